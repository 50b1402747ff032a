namespace Dravion.Actor
{
    /// <summary>
    /// The data record of an actor's kind and the root of its action tree: binding one to an actor arms it
    /// with an endless window and makes it the actor's data. The kinds that spawn all through a fight are
    /// taken from the node pool and go back to it with their actor's shell.
    /// </summary>
    public class ActorData : Action
    {
        Observer? _obs;

        /// <summary>For the pool: unbound until <see cref="Bind"/>.</summary>
        public ActorData() { }

        public ActorData(XActor actor) => Bind(actor);

        /// <summary>A pooled record of kind T, bound to the actor; it goes back to the pool when the removed actor does.</summary>
        protected static T Take<T>(XActor actor) where T : ActorData, new()
        {
            T d = ActorEventPool.Get<T>();
            d.Bind(actor);
            return d;
        }

        void Bind(XActor actor)
        {
            Init(actor, -1, 0, true);
            actor.data = this;
        }

        /// <summary>The cleared record of an actor handed back to the actor pool: a pooled one waits for the next spawn of its kind.</summary>
        internal void ReturnToPool()
        {
            if (isPooled) ActorEventPool.Release(this);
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
