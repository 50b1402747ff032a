using System;

namespace Dravion.Actor
{
    /// <summary>
    /// One skill as read from its asset: kind, aiming, cooldown and window, collider, mutual exclusion,
    /// condition and top-level events. Shared by every skill object built from it.
    /// </summary>
    public class SkillJson : ConfigItemBase
    {
        public int id;
        public eSkillBase skillbase;
        public eSkillCheck check;
        public eSkillShow showtype;
        public eSkillDir dir;
        /// <summary>Degrees added to the direction.</summary>
        public int offAngle;
        public int showrang;
        /// <summary>Cooldown in ms.</summary>
        public int cd = 1000;
        /// <summary>The skill's own window in ms; negative lasts until all its events have finished.</summary>
        public int time;
        public eSkillLogic eLogic;
        public TargetData? target;
        public MutexData? mutex;
        /// <summary>The condition of the combo, level and hit-point kinds.</summary>
        public SkillConditionBase? condJson;
        public SkillEventData[]? eventList;

        public override int key => id;

        public override void OnInit()
        {
            id = getInt("id", 0);
            skillbase = getEnum<eSkillBase>("skillbase");
            check = getEnum<eSkillCheck>("check");
            showtype = getEnum<eSkillShow>("showtype");
            dir = getEnum<eSkillDir>("dir");
            offAngle = getInt("offAngle", 0);
            showrang = getInt("showrang", 0);
            cd = getInt("cd", 0);
            time = getInt("time", -1);
            eLogic = (eSkillLogic)getInt("eLogic", 0);
            target = getData<TargetData>("target");
            mutex = getData<MutexData>("mutex");
            condJson = getDataByTypeName<SkillConditionBase>("condJson");
            ReadEvents();
            if (cd <= 0 && (eLogic & eSkillLogic.OneTime) == 0 && skillbase != eSkillBase.trigger) DebugFile.game.LogError("cd <= 0:" + id);
        }

        /// <summary>One faulty event anywhere in the tree leaves the skill without events; the record itself stays.</summary>
        void ReadEvents()
        {
            try
            {
                eventList = getDataArr<SkillEventData>("eventList");
            }
            catch (Exception e)
            {
                eventList = null;
                DebugFile.game.LogError(id + "," + e.Message);
                DebugFile.game.LogError(e.StackTrace ?? "");
            }
        }
    }
}
