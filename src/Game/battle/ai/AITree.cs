using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>The root of an actor's AI nodes, updated first in the actor's step.</summary>
    public class AITree : ActorEvents<AIEvent>
    {
        /// <summary>The view level of the last update that ran: 0 in the camera view, 1 in its bounds only, 2 outside.</summary>
        public int posLevel;
        public AIManager? mgr;
        public AIJson? config;
        /// <summary>The formation play that made the actor, if any.</summary>
        public CreatEventData? evt;

        /// <summary>The tree of that record on the actor, armed with an endless window.</summary>
        public AITree Init(AIJson data, XActor ac, ActorEvent? _parent)
        {
            config = data;
            Init(ac, -1, 0, true);
            return this;
        }

        /// <summary>Called when the actor is removed, before the tree is dropped.</summary>
        public void Clear() { }
    }
}
