namespace Dravion.Actor
{
    /// <summary>
    /// One skill of an actor: its id is the skill id, its children are its top-level events; a combo step
    /// has its combo skill as parent. Cooldown, targets and play come with the skill kinds.
    /// </summary>
    public class Skill : ActorEvents<SkillEvent>
    {
        /// <summary>Damage the chief dealt through this skill's own events.</summary>
        public float totaldDamage;

        public int baseId => id / 100;

        public Skill? parentSkill => parent as Skill;

        /// <summary>The top-most skill above this one; the skill itself without a parent skill.</summary>
        public Skill root
        {
            get
            {
                Skill s = this;
                while (s.parentSkill is { } p) s = p;
                return s;
            }
        }

        /// <summary>The skill that plays next when this one is asked for: itself, or a combo's next step.</summary>
        public virtual Skill getNextSkill() => this;
    }
}
