namespace Dravion.Actor
{
    /// <summary>How a buff of a Buff row stacks onto one the actor already has (the row's addtype).</summary>
    public enum eBuffAdd
    {
        /// <summary>The stack count becomes the new level.</summary>
        Reset = 0,
        /// <summary>The new level adds to the stack count.</summary>
        Add = 1,
        /// <summary>A record of an equal or higher level takes over; a lower one is ignored.</summary>
        Replace = 2,
        /// <summary>Never stacks: every add is a buff of its own.</summary>
        Repeat = 3,
        /// <summary>Stacks only onto the buff the same skill made.</summary>
        Skill_Reset = 4,
    }
}
