namespace Dravion.Actor
{
    /// <summary>
    /// Adds and or plays a skill on each target, with the origin actor as the play's parameter. Neither the
    /// target's death nor its last played skill are looked at.
    /// </summary>
    public class SkillEvent_PlaySkill : SkillEvent
    {
        public JPlaySkill? data;

        public override void OnInit() => data = config.item as JPlaySkill;

        public override void OnTrigger() => TriggerTargets();

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (data is null || target is null) return;
            Skill? s = target.Skills.Get(data.skillId, (data.flag & ePlaySkillFlag.Add) != 0);
            if (s is not null && (data.flag & ePlaySkillFlag.Play) != 0) s.Play(origin);
        }
    }
}
