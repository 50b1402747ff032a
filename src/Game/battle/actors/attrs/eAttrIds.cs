/*
 * Keys for looking up an actor's attributes, as regeneration does with Hp and the crit chance with
 * Agile.
 */
namespace Dravion.Actor
{
    /// <summary>The attribute slots of an actor.</summary>
    public enum eAttrIds
    {
        Speed = 0,
        Hp = 1,
        Atk = 2,
        AtkSpeed = 3,
        AtkRang = 4,
        Def = 5,
        Agile = 6,
        Luck = 7,
        HpRecovery = 8,
        Crit = 9,
        Shield = 10,
    }
}
