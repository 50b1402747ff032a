using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>The root of an actor's AI nodes, updated first in the actor's step.</summary>
    public class AITree : ActorEvents<AIEvent>
    {
        /// <summary>The view level of the last update that ran: 0 in the camera view, 1 in its bounds only, 2 outside.</summary>
        public int posLevel;

        /// <summary>Called when the actor is removed, before the tree is dropped.</summary>
        public void Clear() { }
    }
}
