namespace Dravion.Actor
{
    /// <summary>One skill of an actor's skill list; its cooldown, targets and events come with the skill kinds.</summary>
    public class Skill
    {
        public readonly int id;
        /// <summary>Damage the chief dealt through this skill's own events.</summary>
        public float totaldDamage;

        public Skill(int id) => this.id = id;

        /// <summary>The skill that plays next when this one is asked for: itself, or a combo's next step.</summary>
        public virtual Skill getNextSkill() => this;
    }
}
