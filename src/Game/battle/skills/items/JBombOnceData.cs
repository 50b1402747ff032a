namespace Dravion.Actor
{
    /// <summary>Instant explosions: how many, their turn and distance ahead, the effect's duration, scale and resource.</summary>
    [EvtJson(eSkillEvent.BombOnce, typeof(SkillEvent_BombOnce), true, false)]
    public class JBombOnceData : SkillEventItem
    {
        public int num = 1;
        /// <summary>Degrees each explosion's direction turns.</summary>
        public int offAngle;
        public float dis;
        /// <summary>Above 0: the distance is drawn between this and dis.</summary>
        public float dis_min;
        /// <summary>Effect duration in ms.</summary>
        public int l;
        /// <summary>Above 0: the effect's scale.</summary>
        public float scale;
        public string? res = "";

        /// <summary>Reads no "audio": explosions play no sound.</summary>
        public override void OnInit()
        {
            num = getInt("num", 0);
            offAngle = getInt("offAngle", 0);
            dis = getFloat("dis", 0);
            dis_min = getFloat("dis_min", 0);
            l = getInt("l", 0);
            scale = getFloat("scale", 0);
            res = getString("res", "");
        }
    }
}
