/*
 * Checks how the engine's static navigation takes in, answers from and drops pieces of mesh data.
 * Tests add small squares, or a baked map, and look at the effect through position sampling,
 * paths, raycasts and the combined triangulation. Adding returns a handle that tells whether the
 * piece is still in use and serves to remove it. A restart of the game clears all pieces, so
 * nothing carries over from one engine to the next.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;
using Xunit;

namespace Dravion.Tests.Platform.Navigation
{
    /// <summary>
    /// NavMesh is static, so these tests must not run beside others that use the engine; xUnit runs
    /// the classes of one collection in turn.
    /// </summary>
    [Collection("Engine")]
    public sealed class NavMeshDataTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        static Vector3 P(float x, float z) => new(x, 0, z);

        /// <summary>A unit square at (x0, z0) in two triangles, the second wound clockwise.</summary>
        static NavMeshData Square(float x0, float z0, int area) => new()
        {
            vertices = [x0, z0, x0 + 1, z0, x0 + 1, z0 + 1, x0, z0 + 1],
            indices = [0, 1, 2, 0, 3, 2],
            areas = [area, area],
        };

        [Fact]
        public void A_fresh_engine_has_no_navigation_data()
        {
            // Added before the restart, so the empty answers below show that the restart cleared
            // it.
            NavMesh.AddNavMeshData(Square(0, 0, 0));
            game.Restart();
            Assert.False(NavMesh.SamplePosition(P(0.5f, 0.5f), out _, 10, NavMesh.AllAreas));
            // The path call returns false, rather than a partial path, when there is no mesh at
            // the start or end.
            Assert.False(NavMesh.CalculatePath(P(0.5f, 0.5f), P(0.6f, 0.6f), NavMesh.AllAreas, new NavMeshPath()));
            Assert.Empty(NavMesh.CalculateTriangulation().indices);
        }

        [Fact]
        public void Queries_see_every_added_piece_until_it_is_removed()
        {
            NavMeshDataInstance a = NavMesh.AddNavMeshData(Square(0, 0, 0));
            NavMeshDataInstance b = NavMesh.AddNavMeshData(Square(5, 0, 2));
            Assert.True(a.valid && b.valid);
            // The radius of 0.1 is far less than the 4 units between the squares, so neither can
            // answer for the other.
            Assert.True(NavMesh.SamplePosition(P(0.5f, 0.5f), out _, 0.1f, NavMesh.AllAreas));
            Assert.True(NavMesh.SamplePosition(P(5.5f, 0.5f), out _, 0.1f, NavMesh.AllAreas));

            NavMesh.RemoveNavMeshData(a);
            Assert.False(a.valid);
            Assert.True(b.valid);
            Assert.False(NavMesh.SamplePosition(P(0.5f, 0.5f), out _, 0.1f, NavMesh.AllAreas));
            Assert.True(NavMesh.SamplePosition(P(5.5f, 0.5f), out _, 0.1f, NavMesh.AllAreas));
            // Removing a piece twice, or removing the default handle, does nothing and leaves the
            // other piece in place.
            NavMesh.RemoveNavMeshData(a);
            NavMesh.RemoveNavMeshData(default);
            Assert.True(b.valid);

            game.Restart();
            Assert.False(b.valid);
            // Adding the same square after a restart must not bring the old handle back to life,
            // as a reused number could.
            NavMeshDataInstance c = NavMesh.AddNavMeshData(Square(5, 0, 2));
            Assert.False(b.valid);
            Assert.True(c.valid);
        }

        [Fact]
        public void Separate_pieces_are_not_joined()
        {
            NavMesh.AddNavMeshData(Square(0, 0, 0));
            // This square shares the edge x = 1 with the first, but touching edges of separate
            // pieces do not connect.
            NavMesh.AddNavMeshData(Square(1, 0, 0));
            var path = new NavMeshPath();
            // The call succeeds although the goal is out of reach; only the status tells that the
            // path is partial.
            Assert.True(NavMesh.CalculatePath(P(0.5f, 0.5f), P(1.5f, 0.5f), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
            Assert.True(NavMesh.Raycast(P(0.5f, 0.5f), P(1.5f, 0.5f), out NavMeshHit hit, NavMesh.AllAreas));
            Assert.Equal(1, hit.position.X, 4);
        }

        [Fact]
        public void The_triangulation_lists_every_piece_counter_clockwise()
        {
            NavMeshDataInstance a = NavMesh.AddNavMeshData(Square(0, 0, 0));
            NavMesh.AddNavMeshData(Square(5, 0, 2));
            NavMeshTriangulation t = NavMesh.CalculateTriangulation();
            // With nothing added or removed in between, the same object is handed out again.
            Assert.Same(t, NavMesh.CalculateTriangulation());
            Assert.Equal([P(0, 0), P(1, 0), P(1, 1), P(0, 1), P(5, 0), P(6, 0), P(6, 1), P(5, 1)], t.vertices);
            // Each square's second triangle comes in as 0, 3, 2 and is turned to 0, 2, 3. The
            // second square's indices are shifted by the four vertices before it.
            Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], t.indices);
            Assert.Equal([0, 0, 2, 2], t.areas);

            NavMesh.RemoveNavMeshData(a);
            // Removal makes a new triangulation, and the remaining square's indices start from 0
            // again.
            NavMeshTriangulation after = NavMesh.CalculateTriangulation();
            Assert.Equal([P(5, 0), P(6, 0), P(6, 1), P(5, 1)], after.vertices);
            Assert.Equal([0, 1, 2, 0, 2, 3], after.indices);
        }

        /// <summary>
        /// Each entry breaks one rule: coordinates in pairs, indices in threes, an area per
        /// triangle, indices below the vertex count (three here, so 3 is too high), areas below 32,
        /// and finite coordinates.
        /// </summary>
        public static TheoryData<NavMeshData, string> BadData => new()
        {
            { new NavMeshData { vertices = [0, 0, 1], indices = [], areas = [] }, "pairs" },
            { new NavMeshData { vertices = [0, 0, 1, 0, 0, 1], indices = [0, 1], areas = [] }, "threes" },
            { new NavMeshData { vertices = [0, 0, 1, 0, 0, 1], indices = [0, 1, 2], areas = [] }, "one area per triangle" },
            { new NavMeshData { vertices = [0, 0, 1, 0, 0, 1], indices = [0, 1, 3], areas = [0] }, "index 3" },
            { new NavMeshData { vertices = [0, 0, 1, 0, 0, 1], indices = [0, 1, 2], areas = [32] }, "area 32" },
            { new NavMeshData { vertices = [0, 0, float.NaN, 0, 0, 1], indices = [0, 1, 2], areas = [0] }, "finite" },
        };

        [Theory]
        [MemberData(nameof(BadData))]
        public void Bad_data_is_refused_with_an_error(NavMeshData data, string reason)
        {
            data.name = "broken";
            NavMeshDataInstance h = NavMesh.AddNavMeshData(data);
            Assert.False(h.valid);
            Assert.True(game.Log.Has(LogLevel.Error, "bad navigation data broken: "));
            Assert.True(game.Log.Has(LogLevel.Error, reason));
            // Refused data leaves nothing behind, not even its valid vertices or triangles.
            Assert.Empty(NavMesh.CalculateTriangulation().indices);
        }

        [Fact]
        public void Baked_data_loads_from_the_resource_folder()
        {
            NavMeshData baked = NavMeshBaker.Bake(NavMap.Layout());
            // A second game with its own resource folder; it is disposed when the method ends,
            // before the class's own game.
            using var written = new TestGame();
            written.Write("NavMeshes/arena.json", NavMeshBaker.ToText(baked));

            // The resource path leaves out the .json extension of the file written above.
            NavMeshData? loaded = Resources.Load<NavMeshData>("NavMeshes/arena");
            Assert.NotNull(loaded);
            Assert.Equal(baked.vertices, loaded.vertices);
            Assert.Equal(baked.indices, loaded.indices);
            Assert.Equal(baked.areas, loaded.areas);
            Assert.True(NavMesh.AddNavMeshData(loaded).valid);
            // The ray runs along z = 5 into the wall that begins at x = 9, which shows that the
            // loaded mesh also works in queries.
            Assert.True(NavMesh.Raycast(P(5, 5), P(15, 5), out NavMeshHit hit, NavMesh.AllAreas));
            Assert.Equal(9, hit.position.X, 4);
        }
    }
}
