/*
 * Tests the shipped decoration maps with DecorationContentCheck, and then the check itself by
 * breaking a loaded map in one way per case. Both tests start from Shipped, which sets up the game
 * before registering the templates the maps refer to, and pass that game's log to the check.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class DecorationContentTests
    {
        static TestGame Shipped()
        {
            var game = new TestGame(shippedResources: true);
            GameTemplates.RegisterAll();
            return game;
        }

        [Fact]
        public void Every_shipped_decoration_map_loads_and_shows_only_known_templates_on_its_pools()
        {
            using TestGame shipped = Shipped();
            // Without a map the check would find no faults and the test would pass for nothing.
            Assert.NotEmpty(Resources.LoadAll<TextAsset>("MapData"));
            List<string> faults = DecorationContentCheck.Run(shipped.Log).Faults;
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        /// <summary>Each fault made in a loaded map, and what the check says about it.</summary>
        public static TheoryData<string, string> Faults => new()
        {
            { "unknown template", "template 77 is not in the map" },
            { "off the map", "off every pool" },
            { "no shared object", "need a shared object" },
            { "no radius", "streams nothing" },
            { "twice", "given twice" },
        };

        [Theory]
        [MemberData(nameof(Faults))]
        public void The_check_finds_a_broken_map(string fault, string said)
        {
            using TestGame shipped = Shipped();
            MapDataStyle map = Resources.Load<MapDataStyle>("MapData/Decor_Meadow")!;
            switch (fault)
            {
                case "unknown template": map.dataList[0].id = 77; break;
                // The pools must start at the origin, so a negative x lies outside them whatever
                // their size.
                case "off the map": map.dataList[0].pos = new Vector3(-3, 0, 500); break;
                case "no shared object": map.Temp = null; break;
                case "no radius": map.ChunkPoolDataList[0].radius = 0; break;
                // Adds the same record again, which repeats its template id.
                case "twice": map.mapItemPrefabDataList.Add(map.mapItemPrefabDataList[0]); break;
            }
            // Calls Check directly, because Run would load the maps by itself and the change was
            // made to this object.
            var check = new DecorationContentCheck(shipped.Log);
            check.Check("Decor_Meadow", map);
            // Looks for part of one message, so further faults caused by the same change do no
            // harm.
            Assert.Contains(check.Faults, f => f.Contains(said, System.StringComparison.Ordinal));
        }
    }
}
