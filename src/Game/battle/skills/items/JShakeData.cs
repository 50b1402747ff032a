namespace Dravion.Actor
{
    /// <summary>What shakes (camera, phone, only for the chief) and the vibration level.</summary>
    [EvtJson(eSkillEvent.Shake, typeof(SkillEvent_Shake), false, true)]
    public class JShakeData : SkillEventItem
    {
        public eShake type;
        public int lv;

        public override void OnInit()
        {
            base.OnInit();
            type = (eShake)getInt("type", 0);
            lv = getInt("lv", 0);
        }
    }
}
