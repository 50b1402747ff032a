using CSTable;
using Dravion.Actor;

namespace Dravion.Tests.Battle
{
    /// <summary>Buff rows and records written in the test, so each case shows the stacking and class it needs.</summary>
    public static class TestBuffs
    {
        /// <summary>Adds a Buff row; an empty class is buff_number.</summary>
        public static BuffData Row(int id, string type, string cls = "", eBuffAdd mode = eBuffAdd.Reset, int death = 0, int count = 0, string? res = null)
        {
            var row = new BuffData { ID = id, bufftype = type, datatype = cls, addtype = (int)mode, death = death, count = count, res = res };
            StaticTable.Buff.addElement(id, row);
            return row;
        }

        /// <summary>A record built in code; endless unless a length is given.</summary>
        public static BuffEntity Rec(int buffId, float value = 0, int l = -1, int level = 0, int vInt = 0, int triggerId = 0, int flags = 0) =>
            new() { buffId = buffId, value = value, l = l, level = level, v_int = vInt, triggerId = triggerId, flags = flags };

        /// <summary>The record on the actor at time scale 1000 and level lv, from no skill.</summary>
        public static XBuff? Add(this XActor a, BuffEntity db, int lv = 1, int skillId = 0) => a.Attrs.CreatBuff(db, 1000, lv, skillId);
    }
}
