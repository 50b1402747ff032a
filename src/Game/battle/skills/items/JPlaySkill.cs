namespace Dravion.Actor
{
    /// <summary>A skill added to or played on each target.</summary>
    [EvtJson(eSkillEvent.PlaySkill, typeof(SkillEvent_PlaySkill), false, false)]
    public class JPlaySkill : SkillEventItem
    {
        public int skillId;
        public ePlaySkillFlag flag;

        public override void OnInit()
        {
            base.OnInit();
            skillId = getInt("skillId", 0);
            flag = (ePlaySkillFlag)getInt("flag", 0);
        }
    }
}
