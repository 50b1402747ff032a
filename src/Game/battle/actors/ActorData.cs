namespace Dravion.Actor
{
    /// <summary>The data record of an actor's kind; constructing one makes it the actor's data.</summary>
    public class ActorData
    {
        public readonly XActor actor;
        Observer? _obs;

        public ActorData(XActor actor)
        {
            this.actor = actor;
            actor.data = this;
        }

        /// <summary>Listeners to changes of the record (the health bar); made on first use.</summary>
        public Observer obs => _obs ??= new Observer();

        public void Change() => _obs?.Change();

        /// <summary>The actor dies: it lies dead from now on.</summary>
        public void PlayDeath() => actor.SetDeath();

        /// <summary>Called when the actor is destroyed.</summary>
        public virtual void Clear() => _obs?.Clear();
    }
}
