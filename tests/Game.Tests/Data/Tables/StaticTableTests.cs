/*
 * Loads the game's whole set of tables through `StaticTable.Init` from texts written into a test
 * environment. The order matters: a test creates `TestGame`, writes the files, calls `Init`, and
 * then reads the static tables or the captured log. `StaticTable` is shared by the whole process,
 * so the class belongs to the "Engine" collection, whose tests do not overlap.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class StaticTableTests
    {
        [Fact]
        public void Every_fixed_table_and_layout_loads()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env);
            // Three header lines come before the data row 7, 30. The table is later found under
            // "Forest", the part of the file name after the underscore, but keeps the full name as
            // its own.
            env.Write("Txts/LevelInfo_Forest.txt", "ID\tstart\nint\tint\n\t\n7\t30\n");
            env.Write("Txts/Notes.txt", "ignored");
            StaticTable.Init();

            Assert.NotNull(StaticTable.Skill.Get(100));
            Assert.NotNull(StaticTable.Hero.Get(101));
            Assert.NotNull(StaticTable.Monster.Get(103));
            Assert.NotNull(StaticTable.Buff.Get(105));
            // Ids are 100 plus the position in `TableFixtures.LoadOrder`: Item stands at index 9,
            // hence 109.
            Assert.Equal(eItemType.Chest, StaticTable.Item.Get(109)!.eType());
            Assert.NotNull(StaticTable.Lang.Get(110));
            Assert.NotNull(StaticTable.TaskReward.Get(126));
            TableBase<LevelInfoData> layout = StaticTable.LevelInfos.getElementByKey("Forest")!;
            Assert.Equal("LevelInfo_Forest", layout.name);
            Assert.Equal(7, layout.Get(7)!.ID);
            // The fixtures hold only the ID column, so wider rows log their missing cells; no table may be missing.
            Assert.False(env.Log.Has(LogLevel.Error, "no table:"));
        }

        [Fact]
        public void Tables_parse_in_load_order()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env, withFailingRow: true);
            StaticTable.Init();
            var order = new List<string>();
            foreach (var (level, text) in env.Log.Lines)
            {
                // The added row "x" fails in each table and logs the table's name followed by " x
                // 0=x". Cutting those six characters off leaves the name, so the order of the
                // errors gives the order of parsing.
                if (level == LogLevel.Error && text.EndsWith(" x 0=x", System.StringComparison.Ordinal)) order.Add(text[..^6]);
            }
            Assert.Equal(TableFixtures.LoadOrder, order);
        }

        [Fact]
        public void A_missing_table_is_logged_and_the_rest_load()
        {
            using var env = new TestGame();
            foreach (var (name, text) in TableFixtures.All())
            {
                if (name != "Prop") env.Write("Txts/" + name + ".txt", text);
            }
            StaticTable.Init();
            Assert.True(env.Log.Has(LogLevel.Error, "no table:Prop"));
            // TaskReward is last in the load order and Prop is fifth, so finding row 126 shows
            // that loading went on past the gap.
            Assert.NotNull(StaticTable.TaskReward.Get(126));
        }
    }
}
