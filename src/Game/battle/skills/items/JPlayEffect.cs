namespace Dravion.Actor
{
    /// <summary>An effect placed on each target: resource, node, following, duration and scale.</summary>
    [EvtJson(eSkillEvent.PlayEffect, typeof(SkillEvent_PlayEffect), false, true)]
    public class JPlayEffect : SkillEventItem
    {
        public eEffectFlag flags;
        public string? res = "";
        /// <summary>Node of the target's scene object to place the effect at.</summary>
        public string? locator = "";
        public bool follow;
        /// <summary>Duration in ms.</summary>
        public int l;
        /// <summary>Above 0: the effect's scale on all three axes.</summary>
        public float scale;

        public override void OnInit()
        {
            base.OnInit();
            flags = (eEffectFlag)getInt("flags", 0);
            res = getString("res", "");
            locator = getString("locator", "");
            follow = getBool("follow", false);
            l = getInt("l", 0);
            scale = getFloat("scale", 0);
        }
    }
}
