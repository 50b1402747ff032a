namespace FsmLib
{
    /// <summary>What a state's per-step callback is told: where the machine is and how far the state has run.</summary>
    public readonly record struct FsmStateData<T>(FSM<T> Machine, FsmStateBehaviour<T> Behaviour, T State, float StateTime, float AbsoluteTime, float StateProgress)
        where T : notnull
    {
        public void Next() => Machine.Next();
    }
}
