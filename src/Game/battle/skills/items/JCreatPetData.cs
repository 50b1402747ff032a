using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>Pets: their hero id and level, how many, their lifetime, an extra skill, the layers they pass and their spawn offsets.</summary>
    [EvtJson(eSkillEvent.CreatPet, typeof(SkillEvent_CreatPet), false, true)]
    public class JCreatPetData : SkillEventItem
    {
        public int id;
        public int lv;
        public int num = 1;
        /// <summary>Lifetime in ms; 0 or less is unlimited.</summary>
        public int time;
        public int skillId;
        /// <summary>eActorLayer bits the pet's movement ignores.</summary>
        public int ignore;
        public XVector2[]? offArr;

        /// <summary>Reads no "audio": calling pets plays no sound.</summary>
        public override void OnInit()
        {
            id = getInt("id", 0);
            lv = getInt("lv", 0);
            num = getInt("num", 0);
            time = getInt("time", 0);
            skillId = getInt("skillId", 0);
            ignore = getInt("ignore", 0);
            offArr = getDataArr<XVector2>("offArr");
        }

        /// <summary>The spawn point of pet i: entry i (y ahead along dir, x to the side) moves the world point pos (X, height, Z).</summary>
        public Vector3 GetOffPos(Vector3 pos, int i, Vector2 dir)
        {
            if (offArr is null || i >= offArr.Length) return pos;
            XVector2 o = offArr[i];
            return VectorTools.OffsetAlong(pos, dir, o.x, o.y, 0);
        }
    }
}
