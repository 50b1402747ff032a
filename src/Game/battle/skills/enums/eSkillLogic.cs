/*
 * Packs skill behaviours into bits: an "eLogic" of 34 is OneTime plus DeathContinue.
 */
using System;

namespace Dravion.Actor
{
    /// <summary>Behaviour flags of a skill.</summary>
    [Flags]
    public enum eSkillLogic
    {
        None = 0,
        MoveBreak = 1,
        OneTime = 2,
        AtkSpeed = 4,
        AtkRang = 8,
        BulletSpeed = 16,
        DeathContinue = 32,
        /// <summary>
        /// Sets the sixteen low bits, ten more than are named above.
        /// </summary>
        All = 65535,
    }
}
