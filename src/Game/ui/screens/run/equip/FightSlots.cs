using System.Collections.Generic;

namespace Dravion
{
    /// <summary>The equipment slot row of a run: the held ids in the order first gained, then 0 for each empty slot.</summary>
    public static class FightSlots
    {
        public static void Fill(List<int> slots)
        {
            slots.Clear();
            slots.AddRange(GameData.Equip.OnUseEquipIds);
            int max = DBStyle.Inst?.UserEquipMaxNums ?? 0;
            while (slots.Count < max) slots.Add(0);
        }
    }
}
