namespace Dravion.AI
{
    /// <summary>The base of each behaviour kind, with its record as the kind's own record class.</summary>
    public abstract class AIEventBase<T> : AIEvent where T : AIEventJson
    {
        /// <summary>None when the asset paired the kind with another record class.</summary>
        public new T? config => base.config as T;
    }
}
