namespace Dravion.Actor
{
    /// <summary>
    /// The data record of an actor's kind and the root of its action tree: constructing one arms it with an
    /// endless window and makes it the actor's data.
    /// </summary>
    public class ActorData : Action
    {
        Observer? _obs;

        public ActorData(XActor actor)
        {
            Init(actor, -1, 0, true);
            actor.data = this;
        }

        /// <summary>Listeners to changes of the record (the health bar); made on first use.</summary>
        public Observer obs => _obs ??= new Observer();

        public void Change() => _obs?.Change();

        /// <summary>The actor dies: its death action, made on its first death and kept for the next, plays.</summary>
        public void PlayDeath() => GetAddAction<DeadAction>(-1, 0, false).Play();

        /// <summary>Called when the actor is removed: the listeners go, then the action tree is cleared.</summary>
        public virtual void Clear()
        {
            _obs?.Clear();
            OnClear();
        }
    }
}
