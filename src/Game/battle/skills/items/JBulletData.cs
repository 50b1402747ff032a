using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>A fan of bullets: their object, size, hit budget, count and spread, flags, skill, start offsets, movement, hit collider and end effect.</summary>
    [EvtJson(eSkillEvent.CreatBullet, typeof(SkillEvent_CreatBullet), true, false)]
    public class JBulletData : SkillEventItem
    {
        public string? res = "";
        public float size;
        /// <summary>Hits a bullet may make ("pass").</summary>
        public int hp;
        public int num = 1;
        /// <summary>Degrees the base direction turns.</summary>
        public int starAngle;
        /// <summary>Degrees between neighbouring bullets.</summary>
        public int angle;
        public eBulletFlags flags;
        public int skillId;
        public XOffSet[]? offArr;
        public MoveJson? move;
        public TargetData? target;
        public string? effRes = "";
        /// <summary>End effect duration in ms.</summary>
        public int effTime;

        public bool showTarget => (flags & eBulletFlags.Missile) == 0;

        public override void OnInit()
        {
            base.OnInit();
            res = getString("res", "");
            size = getFloat("size", 0);
            hp = getInt("pass", 0);
            num = getInt("num", 0);
            starAngle = getInt("starAngle", 0);
            angle = getInt("angle", 0);
            flags = (eBulletFlags)getInt("flags", 0);
            skillId = getInt("skillId", 0);
            offArr = getDataArr<XOffSet>("offArr");
            move = getData<MoveJson>("move");
            target = getData<TargetData>("target");
            effRes = getString("effRes", "");
            effTime = getInt("effTime", 0);
        }

        /// <summary>
        /// The start of bullet i: entry i of offArr (y ahead along dir, x to the side, h up) moves the world
        /// point pos (X, height, Z); dir is the ground direction with its second part along world z.
        /// </summary>
        public Vector3 GetOffPos(Vector3 pos, int i, Vector2 dir)
        {
            if (offArr is null || i >= offArr.Length) return pos;
            XOffSet o = offArr[i];
            return VectorTools.OffsetAlong(pos, dir, o.x, o.y, o.h);
        }
    }
}
