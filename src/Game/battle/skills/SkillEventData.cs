using System;
using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>One node of a skill's event tree: its kind, window, target source, own collider, parameters and children.</summary>
    public class SkillEventData : ConfigItemBase
    {
        public eSkillEvent type;
        public eTargetFind targettype;
        public TargetData? target;
        /// <summary>Start delay of the window in ms after the event is armed.</summary>
        public int s;
        /// <summary>Window length in ms: 0 ends in the step it triggers, negative never ends by itself.</summary>
        public int l;
        /// <summary>Arming gives the window the skill cooldown's time scale. No record sets it.</summary>
        public bool scale;
        /// <summary>None when the kind has no registered item class: no event is built for it then.</summary>
        public SkillEventItem? item;
        public SkillEventData[]? childs;

        /// <summary>An event without "item" stops the reading of its whole skill's events.</summary>
        public override void OnInit()
        {
            type = getEnum<eSkillEvent>("type");
            s = getInt("s", 0);
            l = getInt("l", 0);
            targettype = getEnum<eTargetFind>("targettype");
            target = getData<TargetData>("target");
            Dictionary<string, object?> map = getHash("item") ?? throw new FormatException("no item:" + type);
            item = AttributeConfig.CreatSkillEventItem(type);
            item?.Init(map);
            childs = getDataArr<SkillEventData>("childs");
        }
    }
}
