namespace Dravion.Actor
{
    /// <summary>An attack animation: the clip, state or trigger name and how it plays.</summary>
    [EvtJson(eSkillEvent.PlayAni, typeof(SkillEvent_PlayAni), false, true)]
    public class JPlayAniData : SkillEventItem
    {
        public string? ani = "";
        public eAniFlag flags;
        public bool loop;
        /// <summary>Clip length in ms handed to the clip player.</summary>
        public int l;
        public float speed = 1;
        public float fade;

        public override void OnInit()
        {
            base.OnInit();
            ani = getString("ani", "");
            flags = (eAniFlag)getInt("flags", 0);
            loop = getBool("loop", false);
            l = getInt("l", 0);
            speed = getFloat("speed", 1);
            fade = getFloat("fade", 0);
        }
    }
}
