using CSTable;

namespace Dravion.Actor
{
    /// <summary>
    /// How a buff is applied: its Buff row, window, level, value, extra integer, trigger filter, effect and
    /// child buff. Read from skill JSON, or built in code for buffs made by id, talents and armor (no JSON
    /// then, so no "obs" key and no child). Every buff made from a record keeps it as its cfg.
    /// </summary>
    [EvtJson(eSkillEvent.AddBuff, typeof(SkillEvent_AddBuff), false, false)]
    public class BuffEntity : SkillEventItem
    {
        public int flags;
        public int buffId;
        /// <summary>Reacts only to triggers of this id; 0 reacts to all.</summary>
        public int triggerId;
        /// <summary>Start delay in ms: the window completes s + l ms after it (re)starts; the buff acts from the start.</summary>
        public int s;
        /// <summary>Window length in ms; negative is endless, 0 is over at once.</summary>
        public int l;
        public int level;
        /// <summary>Value per stack; its meaning depends on the bufftype and the class.</summary>
        public float value;
        /// <summary>The class's extra integer: a skill id, an interval, a check id, a layer mask or a per-mille cap.</summary>
        public int v_int;
        /// <summary>Effect resource; when empty the Buff row's is used.</summary>
        public string? res;
        public BuffEntity? child;
        /// <summary>The creating skill's base id, set by the add-buff event.</summary>
        public int skillId;

        public override void OnInit()
        {
            flags = getInt("flags", 0);
            buffId = getInt("buffId", 0);
            s = getInt("s", 0);
            l = getInt("l", 0);
            level = getInt("level", 0);
            value = getFloat("value", 0);
            v_int = getInt("v_int", 0);
            triggerId = getInt("triggerId", 0);
            res = getString("res", null);
            var map = getHash("child");
            if (map is null) return;
            child = new BuffEntity();
            child.Init(map);
        }

        /// <summary>A record of length 0 gives no buff, so a skill's "mutex" record without "l" counts as absent.</summary>
        public override bool isValid() => l != 0;

        public BuffData? data => StaticTable.Buff.Get(buffId);

        public eBuffAdd addType => (eBuffAdd)(data?.addtype ?? 0);

        /// <summary>The result value of the bool buff kinds.</summary>
        public bool value_bool => value > 0;

        public bool HasFlag(eBuffFlag flag) => (flags & (int)flag) != 0;
    }
}
