namespace Dravion.Actor
{
    /// <summary>A damage or healing rule: one hit of a damage event on one target.</summary>
    public delegate void CalcFun(SkillEvent evt, XActor target);
}
