namespace Dravion
{
    /// <summary>The talents; for now what start-up and a run's start ask of them.</summary>
    public sealed class TalentModel
    {
        public void Init() { }

        /// <summary>At a run's start: the learned talents' permanent buffs on the chief.</summary>
        public void AddData() { }
    }
}
