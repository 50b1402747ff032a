/*
 * Gives each bullet option its own bit, so one number carries several: Missile with Chain is 2 + 4
 * = 6.
 */
using System;

namespace Dravion.Actor
{
    /// <summary>Flags of a bullet record.</summary>
    [Flags]
    public enum eBulletFlags
    {
        None = 0,
        Locator = 1,
        Missile = 2,
        Chain = 4,
        TargetDeathContinue = 8,
        OwnerPos = 16,
        DirUpdate = 32,
        EndSkill = 64,
        Hp_Bomb = 128,
        UpdateTarget = 256,
    }
}
