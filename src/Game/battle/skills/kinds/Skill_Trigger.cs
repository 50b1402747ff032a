namespace Dravion.Actor
{
    /// <summary>A skill played only with a parameter (by buffs, bombs and events); playing all skills passes it over.</summary>
    public class Skill_Trigger : Skill
    {
        public override bool Play(object? param) => param is not null && base.Play(param);
    }
}
