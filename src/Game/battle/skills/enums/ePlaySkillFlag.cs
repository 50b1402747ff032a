using System;

namespace Dravion.Actor
{
    /// <summary>What a play-skill event does with the skill on its target: add it when missing, play it.</summary>
    [Flags]
    public enum ePlaySkillFlag
    {
        None = 0,
        Add = 1,
        Play = 2,
    }
}
