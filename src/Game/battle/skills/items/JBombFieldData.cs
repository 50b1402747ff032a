using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>Delayed bombs that each play a skill, or an instant blast: count, distance, window and resource.</summary>
    [EvtJson(eSkillEvent.BombField, typeof(SkillEvent_BombField), true, false)]
    public class JBombFieldData : SkillEventItem
    {
        public eBombFlags flags;
        /// <summary>The skill each bomb plays.</summary>
        public int skill;
        /// <summary>Size given to bomb actors; no record sets it.</summary>
        public float size;
        public int offAngle;
        /// <summary>Distance of the bomb point ahead of its origin.</summary>
        public float dis;
        /// <summary>Above 0 and below dis: the distance is drawn between the two.</summary>
        public float dis_min;
        public int num;
        /// <summary>Bomb delay in ms.</summary>
        public int s;
        /// <summary>Bomb window and effect length in ms.</summary>
        public int l;
        public string? res = "";

        public bool isSkill => skill > 0;

        /// <summary>The window's length in ms for an event running at scale.</summary>
        public int ScaledLength(float scale) => RoundMs(l / scale);

        /// <summary>The start delay in ms for an event running at scale.</summary>
        public int ScaledStart(float scale) => RoundMs(s / scale);

        static int RoundMs(float v) => (int)System.MathF.Round(v, System.MidpointRounding.ToEven);

        public override void OnInit()
        {
            base.OnInit();
            flags = (eBombFlags)getInt("flags", 0);
            skill = getInt("skill", 0);
            offAngle = getInt("offAngle", 0);
            dis = getFloat("dis", 0);
            dis_min = getFloat("dis_min", 0);
            num = getInt("num", 0);
            s = getInt("s", 0);
            l = getInt("l", 0);
            res = getString("res", "");
        }

        /// <summary>The world point pos (X, height, Z) moved dis, or a draw of the battle clock's generator, along the ground direction dir.</summary>
        public Vector3 randomPos(Vector3 pos, Vector2 dir)
        {
            if (dis <= 0) return pos;
            float d = dis_min > 0 && dis > dis_min ? App.random.range(dis_min, dis) : dis;
            return new Vector3(pos.X + d * dir.X, pos.Y, pos.Z + d * dir.Y);
        }
    }
}
