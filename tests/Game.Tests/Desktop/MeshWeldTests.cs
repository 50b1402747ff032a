/*
 * Checks `MeshWeld.Weld`, which merges triangle corners that agree in position, normal, texture
 * coordinate and stored colour. It returns an index with an entry for each corner and fills
 * `source` with the corner from which each welded vertex is taken. Following the index and then
 * `source` must lead back to a corner equal to the one started from.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Desktop;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>Welding a flat-shaded mesh's corners before upload, as the figures are built: two triangles of one face.</summary>
    public sealed class MeshWeldTests
    {
        /// <summary>
        /// Six corners on four positions: corners 0 and 3 coincide, as do 2 and 4. Full welding
        /// therefore leaves 4 vertices.
        /// </summary>
        static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(0, 0, 1)];

        /// <summary>The square's second triangle differs from the first in one attribute ("" for none) at its corners.</summary>
        static (Vector3[] n, Vector2[] uv, Color[] col) Attributes(string differing)
        {
            var n = new Vector3[6];
            var uv = new Vector2[6];
            var col = new Color[6];
            for (int i = 0; i < 6; i++)
            {
                bool second = i >= 3 && differing != "";
                // The tilt is slight on purpose: even nearly equal normals must keep the corners
                // apart.
                n[i] = second && differing == "normal" ? Vector3.Normalize(new Vector3(0, 1, 0.01f)) : Vector3.UnitY;
                uv[i] = second && differing == "uv" ? new Vector2(0.5f, 0) : Vector2.Zero;
                col[i] = second && differing == "colour" ? new Color(1, 0, 0) : new Color(0.5f, 0.5f, 0.5f);
            }
            return (n, uv, col);
        }

        [Theory]
        [InlineData("", 4)]
        [InlineData("normal", 6)]
        [InlineData("uv", 6)]
        [InlineData("colour", 6)]
        public void Corners_alike_in_every_attribute_become_one_vertex_and_each_corner_keeps_its_own(string differing, int vertices)
        {
            (Vector3[] n, Vector2[] uv, Color[] col) = Attributes(differing);
            var source = new List<int>();

            int[] index = MeshWeld.Weld(Square, n, uv, col, [0, 1, 2, 3, 4, 5], 6, source);

            // A difference in one attribute separates corner 3 from 0 and corner 4 from 2, which
            // brings the 4 vertices back to 6.
            Assert.Equal(vertices, source.Count);
            for (int i = 0; i < 6; i++)
            {
                // For corner i, `index[i]` is its welded vertex and `source` names the corner that
                // supplied the data, which may be another one, such as 0 for 3.
                int s = source[index[i]];
                Assert.Equal((Square[i], n[i], uv[i], col[i].ToBytes()), (Square[s], n[s], uv[s], col[s].ToBytes()));
            }
        }

        [Fact]
        public void Attributes_not_given_per_vertex_are_left_out_and_colours_match_as_stored()
        {
            // Shades apart by less than a byte step are stored alike, so they draw alike.
            Color[] col = [new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5001f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)];
            var source = new List<int>();

            MeshWeld.Weld(Square, Array.Empty<Vector3>(), Array.Empty<Vector2>(), col, [0, 1, 2, 3, 4, 5], 6, source);

            // Corner 3 differs from corner 0 by 0.0001 in red and still merges with it. The empty
            // normal and texture arrays must neither fail nor keep corners apart.
            Assert.Equal(4, source.Count);
        }
    }
}
