namespace FsmLib
{
    /// <summary>A machine's state and the time it was entered, to put it back later.</summary>
    public readonly record struct FsmSnapshot<T>(T CurrentState, float StateAge) where T : notnull
    {
        public FsmSnapshot(float age, T currentState) : this(currentState, age) { }
    }
}
