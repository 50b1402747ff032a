namespace Dravion.Actor
{
    /// <summary>
    /// A drop lying in the item registry, waiting to be picked up. Its landing, its flight to the picker and
    /// its effect come with the drop items; here what a picked-up chest or armor piece tells the run.
    /// </summary>
    public class ActorData_Item : ActorData
    {
        /// <summary>The item's kind as one bit.</summary>
        public eItemType type;
        /// <summary>The spawn row of the monster that dropped it.</summary>
        public int lvInfoId;

        public ActorData_Item(XActor actor) : base(actor) { }
    }
}
