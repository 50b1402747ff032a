using System;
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

        public AIEvent? CreatEvent() => ClassFactory.Create(actionType) as AIEvent;
    }
}
