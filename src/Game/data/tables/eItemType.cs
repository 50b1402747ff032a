using System;

namespace Dravion
{
    /// <summary>The kind of a dropped item as a flag; an Item row's type n stands for 1 &lt;&lt; n.</summary>
    [Flags]
    public enum eItemType
    {
        None = 0,
        AddExp = 1,
        AddGold = 2,
        ExcSkill = 4,
        AddHp = 8,
        Chest = 16,
        AddTalent = 32,
        Equip = 64,
        AddHpPer = 128,
        Armor = 256,
    }
}
