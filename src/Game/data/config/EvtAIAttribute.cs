using System;
using Dravion.Actor;
using Dravion.AI;

namespace Dravion
{
    /// <summary>Binds an AI node kind to the node class; it stands on the node's data record class.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = false)]
    public sealed class EvtAIAttribute : Attribute
    {
        public eAIEvent type;
        public bool chids;
        public Type actionType;

        public EvtAIAttribute(eAIEvent type, Type actionType, bool haveChid)
        {
            this.type = type;
            this.actionType = actionType;
            chids = haveChid;
        }

        /// <summary>A node of the class, from the node pool: monsters made and removed all through a fight reuse their trees.</summary>
        public AIEvent? CreatEvent() => typeof(AIEvent).IsAssignableFrom(actionType) ? (AIEvent?)ActorEventPool.Get(actionType) : null;
    }
}
