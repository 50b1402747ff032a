namespace Dravion.Actor
{
    /// <summary>
    /// A drop lying in the item registry, waiting to be picked up. Its landing, its flight to the picker and
    /// its effect come with the drop items; here a pick-up only marks it taken.
    /// </summary>
    public class ActorData_Item : ActorData
    {
        /// <summary>The item's kind as one bit.</summary>
        public eItemType type;
        /// <summary>The picker's id; 0 while it lies.</summary>
        public int targetId;

        public ActorData_Item(XActor actor) : base(actor) { }

        /// <summary>The picker collects the item: marked dead, no one picks it twice; active, its flight would run.</summary>
        public void OnTrigger_ByTarget(XActor picker)
        {
            if (actor.death) return;
            targetId = picker.onlyId;
            actor.SetDeath();
            actor.isActive = true;
        }
    }
}
