using System.Collections.Generic;
using Dravion.Testing;

namespace Dravion.Tests.Data
{
    /// <summary>Minimal texts of the 27 fixed tables, one row each, keyed by the table's position.</summary>
    public static class TableFixtures
    {
        public static readonly string[] LoadOrder =
        {
            "Skill", "Hero", "HeroAttr", "Monster", "Prop", "Buff", "DropRules", "Equip", "Talent", "Item", "Lang", "Level", "Achieve",
            "Goods", "Shop", "Exp", "Guide", "LevelUp", "TalentUpgrade", "Armor", "ArmorLevel", "ArmorQuality", "RedDot", "MainLevel",
            "ChallengeLevel", "Task", "TaskReward",
        };

        const string Header = "ID\ta\tb\tc\td\te\tf\tg\nint\tint\tint\tint\tint\tint\tint\tint\n\t\t\t\t\t\t\t\n";

        /// <summary>Row id = 100 + the table's load position; an extra failing row when asked.</summary>
        public static IEnumerable<(string name, string text)> All(bool withFailingRow = false)
        {
            for (int i = 0; i < LoadOrder.Length; i++)
            {
                string rows = (100 + i) + "\t0\t0\t0\t0\t0\t4\t0\n" + (withFailingRow ? "x\n" : "");
                yield return (LoadOrder[i], Header + rows);
            }
        }

        public static void WriteAll(TestGame env, bool withFailingRow = false)
        {
            foreach (var (name, text) in All(withFailingRow)) env.Write("Txts/" + name + ".txt", text);
        }
    }
}
