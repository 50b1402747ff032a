using System;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>Binds a skill-event kind to its item record (the class carrying this) and the event class that runs it.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = false)]
    public sealed class EvtJsonAttribute : Attribute
    {
        public eSkillEvent type;
        public bool chids;
        public bool audio;
        public Type actionType;
        /// <summary>Filled by the registry with the class that carries the attribute.</summary>
        public Type? jsonType;

        public EvtJsonAttribute(eSkillEvent type, Type actionType, bool haveChid, bool haveAudio)
        {
            this.type = type;
            this.actionType = actionType;
            chids = haveChid;
            audio = haveAudio;
        }

        public SkillEventItem? CreatItem() => jsonType is null ? null : ClassFactory.Create(jsonType) as SkillEventItem;

        public SkillEvent? CreatAction() => ClassFactory.Create(actionType) as SkillEvent;
    }
}
