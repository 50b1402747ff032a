/*
 * Checks the positions LogicBridge picks on a navigation mesh: random points, points away from a
 * centre, random paths, drop places and points along a direction. The constructor sets up the
 * battle scene and then adds the baked map, which is shared by the test cases. Results are random,
 * so the tests seed the generators and assert properties such as lying on the mesh or within a
 * range, or compare two draws made from equal seeds. OnMesh and TriangleOf are the yardsticks for
 * this.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform.Navigation;
using NavBake;
using Xunit;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>Where the bridge puts things on the navigation test map (a wall at x 9–11 up to z 14, a closed room at x 20–26, z 4–10).</summary>
    [Collection("Engine")]
    public sealed class MeshPositionTests : IDisposable
    {
        static readonly Lazy<NavMeshData> Baked = new(() => NavMeshBaker.Bake(NavMap.Layout()));

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public MeshPositionTests()
        {
            battle = new(game);
            NavMesh.AddNavMeshData(Baked.Value);
        }

        public void Dispose() => game.Dispose();

        static bool OnMesh(Vector3 p) => NavMesh.SamplePosition(p, out NavMeshHit hit, 0.01f, NavMesh.AllAreas) && Vector3.Distance(hit.position, p) < 0.01f;

        /// <summary>
        /// Finds the triangle that holds p, seen from above, or -1 if none does. The point is
        /// inside when the three cross products share a sign, and both signs are accepted so the
        /// winding does not matter. For (0,0), (4,0), (0,4) and p (1,1) they are 4, 8 and 4. A zero
        /// counts as inside, so a point on a shared edge goes to the first triangle that has it.
        /// </summary>
        static int TriangleOf(NavMeshTriangulation mesh, Vector3 p)
        {
            for (int t = 0; t < mesh.indices.Length; t += 3)
            {
                Vector3 a = mesh.vertices[mesh.indices[t]], b = mesh.vertices[mesh.indices[t + 1]], c = mesh.vertices[mesh.indices[t + 2]];
                float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
                if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return t / 3;
            }
            return -1;
        }

        /// <summary>
        /// Twice the signed area of a, b, p in the X-Z plane; the sign tells on which side of the
        /// line a-b the point lies, and height is ignored.
        /// </summary>
        static float Cross(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X);

        [Fact]
        public void Random_mesh_points_fall_inside_every_triangle_the_last_one_too()
        {
            NavMeshTriangulation mesh = NavMesh.CalculateTriangulation();
            int triangles = mesh.indices.Length / 3;
            var hits = new int[triangles];
            // Both generators are seeded so that the draws repeat. With 40 draws per triangle on
            // average, an empty counter points to a triangle that cannot be reached rather than to
            // bad luck.
            EngineRandom.InitState(5);
            LogicBridge.Seed(5);
            for (int i = 0; i < triangles * 40; i++)
            {
                Vector3 p = LogicBridge.GetNavMeshRandomPos();
                Assert.True(OnMesh(p), p + " is off the mesh");
                hits[TriangleOf(mesh, p)]++;
            }
            Assert.True(hits[triangles - 1] > 0, "the last of " + triangles + " triangles is never drawn");
            Assert.DoesNotContain(0, hits);
        }

        [Fact]
        public void A_seeded_bridge_draws_the_same_mesh_points_again()
        {
            Vector3[] Draw(int seed)
            {
                // The engine's generator restarts from the same state in both runs, so a
                // difference between the draws comes from the bridge's own seed.
                EngineRandom.InitState(1);
                LogicBridge.Seed(seed);
                var points = new Vector3[8];
                for (int i = 0; i < points.Length; i++) points[i] = LogicBridge.GetNavMeshRandomPos();
                return points;
            }
            Assert.Equal(Draw(3), Draw(3));
            Assert.NotEqual(Draw(3), Draw(4));
        }

        [Fact]
        public void A_point_away_from_a_centre_is_drawn_again_while_it_is_near_and_dis_zero_takes_the_first()
        {
            EngineRandom.InitState(2);
            LogicBridge.Seed(2);
            Vector3 first = LogicBridge.GetNavMeshRandomPos();
            EngineRandom.InitState(2);
            LogicBridge.Seed(2);
            // The centre is the very point about to be drawn, so any distance above 0 would reject
            // it.
            Assert.Equal(first, LogicBridge.GetRandomPos(99, 99, first.X, first.Z, 0));
            for (int i = 0; i < 20; i++)
            {
                Vector3 p = LogicBridge.GetRandomPos(0, 0, 15, 10, 6);
                // Near is a square, not a circle: (20, 15) is within 6 on both axes and is refused
                // although it is about 7.1 away, while (21, 10) is allowed.
                Assert.True(MathF.Abs(p.X - 15) >= 6 || MathF.Abs(p.Z - 10) >= 6, p + " is near the centre");
            }
        }

        [Fact]
        public void A_random_path_ends_near_its_source_on_the_mesh_after_the_corners_from_the_start()
        {
            LogicBridge.Seed(1);
            var corners = new List<Vector3> { Vector3.One };
            Vector3 end = LogicBridge.GetRandomPath(corners, new Vector3(15, 0, 16), new Vector3(3, 0, 3), 2);
            Assert.Equal(Vector3.One, corners[0]);
            // The count includes the entry put in beforehand, which the call keeps, so more than 2
            // means that at least two corners were appended.
            Assert.True(corners.Count > 2, "the path goes round the wall");
            Assert.Equal(end, corners[^1]);
            Assert.True(OnMesh(end));
            Assert.InRange(end.X, 15, 17);
            Assert.InRange(end.Z, 16, 18);
        }

        [Fact]
        public void Drop_points_take_the_mesh_at_the_point_or_the_first_slot_on_it_or_the_point_itself()
        {
            var open = new Vector3(5, 0, 5);
            Assert.Equal(open, LogicBridge.GetDropPos(0, open, 2, 1));
            Vector3 slot1 = open + ActorManager.GetDropPos(1) * 1.5f;
            Assert.Equal(slot1, LogicBridge.GetDropPos(1, open, 2, 1.5f));
            // Inside the wall the point is off the mesh and its nearest slots too: the first slot that reaches ground.
            var wall = new Vector3(10, 0, 7);
            Vector3 p = LogicBridge.GetDropPos(0, wall, 0.5f, 1);
            Assert.True(OnMesh(p));
            // The search starts at slot 1 because the point itself has already failed. The result
            // must be the ground found near that slot, not the slot's raw position.
            int idx = 1;
            NavMeshHit first;
            while (!NavMesh.SamplePosition(wall + ActorManager.GetDropPos(idx), out first, 2, NavMesh.AllAreas)) idx++;
            Assert.Equal(first.position, p);
            var far = new Vector3(-500, 0, -500);
            Assert.Equal(far, LogicBridge.GetDropPos(0, far, 2, 1));
        }

        [Fact]
        public void Points_along_a_direction_land_on_the_mesh_between_their_distances_or_at_a_random_bearing()
        {
            App.random.seed = 7;
            var from = new Vector3(3, 0, 10);
            Vector3 p = LogicBridge.GetDirRangPos(from, new Vector2(0, 1), 2, 6);
            Assert.True(OnMesh(p));
            // The direction's second component runs along Z, so X stays at 3 and Z ends between 12
            // and 16.
            Assert.Equal(from.X, p.X, 3);
            Assert.InRange(p.Z - from.Z, 2, 6);
            // Off the map: the point comes from a random bearing instead, still on the mesh.
            for (int i = 0; i < 10; i++) Assert.True(OnMesh(LogicBridge.GetDirRangPos(from, new Vector2(-1, 0), 10, 12)));
            Vector3 r = LogicBridge.GetRangPos(new Vector3(5, 0, 5), 2, 3);
            Assert.True(OnMesh(r));
        }
    }
}
