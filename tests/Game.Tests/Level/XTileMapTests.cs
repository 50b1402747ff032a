/*
 * Checks the tile maps that give numbered slots around a centre, both the one the battle uses and
 * small ones built on the spot. Slots are sorted by their l, and ties are broken by a comparison
 * that switches axis through the static flag XTileMap.sortX. That flag outlives a map and a test,
 * so tests that depend on tie order set it first.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class XTileMapTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        /// <summary>
        /// The battle needs a running game. Field initialisers run before the constructor body, so
        /// game exists by now.
        /// </summary>
        public XTileMapTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_battles_hexagonal_ring_has_its_slots_from_the_centre_outwards()
        {
            XTileMap ring = ActorManager.tileMap;

            // A hexagon of radius n holds 3n(n + 1) + 1 slots: 3 * 30 * 31 + 1 = 2791.
            Assert.Equal((XTileMap.eType.Hex, 30, 1f, 2791), (ring.type, ring.half, ring.size, ring.Count));
            Assert.Equal((0, 0, 0, Vector2.Zero), (ring.list[0].x, ring.list[0].y, ring.list[0].l, ring.list[0].pos));
            for (int i = 1; i <= 6; i++)
            {
                Assert.Equal(10, ring.list[i].l);
                Assert.Equal(1f, ring.list[i].pos.Length(), 5);
            }
            var seen = new HashSet<(int, int)>();
            for (int i = 0; i < ring.Count; i++)
            {
                // Add returns false for a pair already in the set, so this fails on a duplicate
                // slot.
                Assert.True(seen.Add((ring.list[i].x, ring.list[i].y)));
                if (i > 0) Assert.True(ring.list[i - 1].l <= ring.list[i].l);
                Assert.Equal(ring.list[i].pos3, ActorManager.GetDropPos(i));
            }
        }

        [Fact]
        public void A_square_map_of_radius_one_has_the_centre_then_the_edges_then_the_corners()
        {
            var map = new XTileMap(XTileMap.eType.Grid, 1, 2);

            Assert.Equal(9, map.Count);
            Assert.Equal(Vector3.Zero, map.GetPos(0));
            // l does not grow with the slot size: an edge slot has l 1 while its position is 2
            // from the centre.
            for (int i = 1; i <= 4; i++) Assert.Equal((1, 2f), (map.list[i].l, map.list[i].pos.Length()));
            for (int i = 5; i <= 8; i++) Assert.Equal(2, map.list[i].l);
            Assert.Equal(new Vector3(map.list[5].x * 2, 0, map.list[5].y * 2), map.GetPos(5));
        }

        /// <summary>
        /// Both sides of the valid range are tried; 2791 is the count and so the first index past
        /// the end.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(2791)]
        public void A_slot_outside_the_list_is_the_centre(int idx) => Assert.Equal(Vector3.Zero, ActorManager.tileMap.GetPos(idx));

        [Fact]
        public void Offsets_of_hexagonal_columns_cancel_the_row_below()
        {
            // Both hexagonal values fit x * 0.8660254 * size across and -(x / 2 + y) * size along.
            // For (2, -1) the second part is -(1 - 1) = 0.
            Assert.Equal(new Vector2(1.7320508f, 0), XTileMap.GetPosByXY(eGPosType.Hex, 2, -1, 1));
            Assert.Equal(new Vector2(-0.8660254f * 1.5f, 0.75f), XTileMap.GetPosByXY(eGPosType.Hex, -1, 0, 1.5f));
            Assert.Equal(new Vector2(4, -6), XTileMap.GetPosByXY(eGPosType.Grid, 2, -3, 2));
            // A value outside the enum falls back to the centre and does not throw.
            Assert.Equal(Vector2.Zero, XTileMap.GetPosByXY((eGPosType)7, 2, -3, 2));
            Assert.Equal(3 * 3 * 4 + 1, new XTileMap(XTileMap.eType.Hex, 3, 1).Count);
            // A radius of -1 gives an empty list, without even the centre.
            Assert.Empty(XTileMap.CreatHexPosList(-1, 1));
        }

        [Fact]
        public void Ties_alternate_their_axis_and_flip_the_flag_only_on_ties()
        {
            // The flag is static, so it is set here to make the trace start from a known state.
            XTileMap.sortX = true;
            var a = new XTilePos { x = 1, y = 5, l = 10 };
            var b = new XTilePos { x = 2, y = 3, l = 10 };
            var far = new XTilePos { x = 0, y = 0, l = 20 };

            // The first tie compares x (1 before 2) and flips the flag, the second compares y (5
            // after 3) and flips it back. The unequal pair leaves it alone, so the last tie
            // compares x again and ends with the flag false.
            Assert.True(XTileMap.sortList(a, b) < 0);
            Assert.True(XTileMap.sortList(a, b) > 0);
            Assert.True(XTileMap.sortList(a, far) < 0);
            Assert.True(XTileMap.sortList(a, b) < 0);
            Assert.False(XTileMap.sortX);
        }

        [Fact]
        public void A_ring_comes_out_mixed_and_the_flag_carries_over_to_the_next_build()
        {
            XTileMap.sortX = true;
            var first = new XTileMap(XTileMap.eType.Hex, 4, 1);
            bool carried = XTileMap.sortX;
            // Tie order depends on the flag's starting value, so it must be put back for the
            // second build to match the first.
            XTileMap.sortX = true;
            var again = new XTileMap(XTileMap.eType.Hex, 4, 1);

            Assert.Equal(Slots(first), Slots(again));
            Assert.Equal(carried, XTileMap.sortX);
            // The six neighbours are not swept along one axis.
            var ring = first.list.GetRange(1, 6).ConvertAll(static s => s.x);
            // Sort works in place, so a copy is sorted and the ring keeps its order for the
            // comparison.
            var sorted = new List<int>(ring);
            sorted.Sort();
            Assert.NotEqual(sorted, ring);
        }

        static List<(int, int)> Slots(XTileMap m) => m.list.ConvertAll(static s => (s.x, s.y));
    }
}
