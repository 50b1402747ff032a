namespace Dravion.Actor
{
    /// <summary>Makes the skill object of a skill kind.</summary>
    public static class CreatSkill
    {
        /// <summary>None for a kind number outside the known kinds.</summary>
        public static Skill? Creat(eSkillBase kind) => kind switch
        {
            eSkillBase.normal => new Skill(),
            eSkillBase.dir => new Skill_Dir(),
            eSkillBase.pos => new Skill_LockPos(),
            eSkillBase.target => new Skill_LockTarget(),
            eSkillBase.child => new Skill_Child(),
            eSkillBase.level => new Skill_Level(),
            eSkillBase.trigger => new Skill_Trigger(),
            eSkillBase.attrCondition => new Skill_AttrCondition(),
            _ => null,
        };
    }
}
