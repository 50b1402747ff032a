/*
 * Runs LevelContentCheck over the shipped levels and proves that it notices damage. One test
 * expects no fault at all, one compares the objects of four levels, and the theory breaks a loaded
 * level in one way per case and looks for the matching message. Each test starts its own game
 * through Shipped and disposes it at the end.
 */
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class LevelContentTests
    {
        /// <summary>
        /// Templates are registered before a level is loaded, since the tests read the template
        /// names of the loaded objects.
        /// </summary>
        static TestGame Shipped()
        {
            TestGame game = BattleContentCheck.Shipped();
            GameTemplates.RegisterAll();
            return game;
        }

        [Fact]
        public void Every_shipped_level_asset_loads_and_agrees_with_its_tables_templates_and_mesh()
        {
            using TestGame shipped = Shipped();
            // The joined list is the assertion message, so a failure shows every fault at once.
            List<string> faults = LevelContentCheck.Run(shipped.Log).Faults;
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        [Fact]
        public void The_levels_look_different()
        {
            using TestGame shipped = Shipped();
            var grounds = new HashSet<string>();
            var kinds = new HashSet<string>();
            foreach (string name in new[] { "Level_Meadow", "Level_Crypt", "Level_Ash", "Level_Arena" })
            {
                LevelDataStyle level = Resources.Load<LevelDataStyle>("Levels/" + name)!;
                // A sorted set drops repeats and placement order, so two levels count as alike
                // when they use the same templates, however these are arranged.
                var own = new SortedSet<string>(System.StringComparer.Ordinal);
                foreach (MapInfo info in level.infoList) own.Add(info.prefab!.name);
                // Single also fails when a level has no ground or two different ones.
                Assert.True(grounds.Add(Assert.Single(own, n => n.StartsWith("Ground_", System.StringComparison.Ordinal))), name + " shares its ground");
                Assert.True(kinds.Add(string.Join(",", own)), name + " has the objects of another level");
            }
        }

        /// <summary>Each fault made in a loaded asset, and what the check says about it.</summary>
        public static TheoryData<string, string> Faults => new()
        {
            { "chief in a rock", "the chief's start" },
            { "moved obstacle", "bake to" },
            { "unknown event", "event 99 is not in the level" },
            { "unknown zone", "area 42 is not in" },
            { "unknown monster", "3999 is not in Hero" },
        };

        [Theory]
        [MemberData(nameof(Faults))]
        public void The_check_finds_a_broken_level(string fault, string said)
        {
            using TestGame shipped = Shipped();
            LevelDataStyle level = Resources.Load<LevelDataStyle>("Levels/Level_Meadow")!;
            var tables = new List<TableBase<LevelInfoData>>();
            MapInfo rock = level.infoList.Find(i => i.prefab!.name == "Rock_Large")!;
            switch (fault)
            {
                case "chief in a rock": level.data.chiefPos = rock.p; break;
                // The stored mesh stays as it was while the rock moves half a unit, so a new bake
                // no longer matches it.
                case "moved obstacle": rock.p += new Vector3(0.5f, 0, 0); break;
                case "unknown event": level.data.triggers![0].ids.Add(99); break;
                case "unknown monster": level.data.events[0].id = 3999; break;
                case "unknown zone":
                    // Zone 1 is listed beside 42 to give the row two zones; the expected message
                    // names 42.
                    var table = new TableBase<LevelInfoData>("LevelInfo_Probe");
                    table.addElement(1, new LevelInfoData { ID = 1, zone = [1, 42] });
                    tables.Add(table);
                    break;
            }
            var check = new LevelContentCheck(shipped.Log);
            // Check is called directly because Run would load the assets by name instead of taking
            // this altered object.
            check.Check("Levels/Level_Meadow.json", level, tables);
            Assert.Contains(check.Faults, f => f.Contains(said, System.StringComparison.Ordinal));
        }
    }
}
