/*
 * Checks the navigation mesh baker on small layouts, without starting the engine. Most tests bake
 * a layout and examine the resulting triangles, by total area or by corner coordinates. One
 * compares the text form of two bakes and of a read-back, and the last expects bad layouts to
 * throw with a telling message.
 */
using System;
using Dravion.Platform;
using NavBake;
using Xunit;

namespace Dravion.Tests.Platform.Navigation
{
    public sealed class NavMeshBakeTests
    {
        /// <summary>
        /// Sums the triangles of one area, or of the whole mesh when onlyArea is negative.
        /// Overlapping triangles count twice, so a matching total speaks against both gaps and
        /// overlaps.
        /// </summary>
        static float Area(NavMeshData d, int onlyArea = -1)
        {
            float sum = 0;
            for (int t = 0; t < d.areas.Length; t++)
            {
                if (onlyArea >= 0 && d.areas[t] != onlyArea) continue;
                // Vertices are flat x, z pairs, so a vertex index is doubled to reach its x, and z
                // follows it.
                int a = d.indices[t * 3] * 2, b = d.indices[t * 3 + 1] * 2, c = d.indices[t * 3 + 2] * 2;
                float[] v = d.vertices;
                // Half the cross product of two edges; the absolute value makes the winding
                // irrelevant.
                sum += MathF.Abs((v[b] - v[a]) * (v[c + 1] - v[a + 1]) - (v[b + 1] - v[a + 1]) * (v[c] - v[a])) / 2;
            }
            return sum;
        }

        [Fact]
        public void The_same_layout_bakes_to_the_same_text()
        {
            string first = NavMeshBaker.ToText(NavMeshBaker.Bake(NavMap.Layout()));
            string again = NavMeshBaker.ToText(NavMeshBaker.Bake(NavMap.Layout()));
            Assert.Equal(first, again);
            // What the game reads back writes out unchanged.
            Assert.Equal(first, NavMeshBaker.ToText(JsonUtility.FromJson<NavMeshData>(first)));
        }

        [Fact]
        public void The_ground_is_the_map_less_the_obstacles_with_the_regions_areas()
        {
            NavMeshData d = NavMeshBaker.Bake(NavMap.Layout());
            // 30 × 20, less the wall (2 × 14) and the ring of overlapping bars (8 × 8 less its 6 × 6 room).
            Assert.Equal(600 - 28 - 28, Area(d), 3);
            // The mud touches the wall's end at z 14 without overlapping it, so its full 4 × 6
            // counts and comes off the plain ground below.
            Assert.Equal(4 * 6, Area(d, NavMap.Mud), 3);
            Assert.Equal(600 - 56 - 24, Area(d, 0), 3);
        }

        [Fact]
        public void Corners_are_kept_to_a_thousandth()
        {
            var layout = new NavBakeInput { sizeX = 10, sizeZ = 10, obstacles = { NavMap.Box(2.00049f, 2, 4.1234f, 4) } };
            NavMeshData d = NavMeshBaker.Bake(layout);
            // 2.00049 rounds to 2 and 4.1234 to 4.123, compared here as exact floats.
            Assert.Contains(2f, d.vertices);
            Assert.Contains(4.123f, d.vertices);
        }

        /// <summary>
        /// The third outline runs (0, 0), (2, 2), (2, 0), (0, 2), so two of its edges cross at (1,
        /// 1). Indices in the messages count from zero.
        /// </summary>
        public static TheoryData<NavBakeInput, string> BadLayouts => new()
        {
            { new NavBakeInput { sizeX = 0 }, "map size" },
            { new NavBakeInput { obstacles = { new float[] { 1, 1, 2, 2 } } }, "obstacle 0: an outline needs three" },
            { new NavBakeInput { obstacles = { NavMap.Box(1, 1, 2, 2), new float[] { 0, 0, 2, 2, 2, 0, 0, 2 } } }, "obstacle 1: the outline crosses itself" },
            { new NavBakeInput { areas = { new NavBakeArea { area = 32, outline = NavMap.Box(1, 1, 2, 2) } } }, "area region 0: area 32" },
        };

        [Theory]
        [MemberData(nameof(BadLayouts))]
        public void Bad_layouts_are_refused_saying_what_is_wrong(NavBakeInput layout, string reason)
        {
            var e = Assert.Throws<ArgumentException>(() => NavMeshBaker.Bake(layout));
            Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        }
    }
}
