using System;

namespace Dravion.Actor
{
    /// <summary>Bits of a buff record's "flags".</summary>
    [Flags]
    public enum eBuffFlag
    {
        None = 0,
        Childs = 1,
        /// <summary>A non-control buff also freezes the animation.</summary>
        Frozen = 2,
        /// <summary>The add-buff event gives the skill's level instead of 1.</summary>
        SkillLv = 4,
        /// <summary>A skill buff plays only a skill the actor already has.</summary>
        OnlyPlay = 8,
    }
}
