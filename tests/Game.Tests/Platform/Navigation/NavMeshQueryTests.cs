using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Platform.Navigation.NavMap;

namespace Dravion.Tests.Platform.Navigation
{
    [Collection("Engine")]
    public sealed class NavMeshQueryTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly NavMap map = new();

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(5, 5, 1, NavMesh.AllAreas, true, 5, 5, 0)]          // on the ground
        [InlineData(-0.5f, 5, 1, NavMesh.AllAreas, true, 0, 5, 0.5f)]   // off the map's edge
        [InlineData(9.4f, 5, 2, NavMesh.AllAreas, true, 9, 5, 0.4f)]    // inside the wall, near its face
        [InlineData(10, 5, 0.5f, NavMesh.AllAreas, false, 0, 0, 0)]     // inside the wall, too far from it
        [InlineData(23, 3.2f, 1, NavMesh.AllAreas, true, 23, 3, 0.2f)]  // in a bar of the ring
        [InlineData(23, 7, 1, NavMesh.AllAreas, true, 23, 7, 0)]        // the room is ground too
        [InlineData(8.5f, 17, 3, NoMud, true, 8, 17, 0.5f)]             // mud left out
        [InlineData(5, 17, 5, 1 << Mud, true, 8, 17, 3)]                // mud only
        [InlineData(5, 5, 100, 0, false, 0, 0, 0)]                      // no area at all
        public void Sampling_finds_the_nearest_ground_of_the_masked_areas(float x, float z, float maxDistance, int mask, bool found, float hx, float hz, float distance)
        {
            Assert.Equal(found, NavMesh.SamplePosition(P(x, z), out NavMeshHit hit, maxDistance, mask));
            Assert.Equal(found, hit.hit);
            if (!found) return;
            Near(P(hx, hz), hit.position);
            Assert.Equal(distance, hit.distance, 4);
        }

        [Fact]
        public void Sampling_ignores_height_and_answers_on_the_ground()
        {
            Assert.True(NavMesh.SamplePosition(new System.Numerics.Vector3(5, 3, 5), out NavMeshHit hit, 0.1f, NavMesh.AllAreas));
            Near(P(5, 5), hit.position);
        }

        [Fact]
        public void A_point_on_the_ground_samples_as_itself_inside_on_an_edge_or_on_a_corner()
        {
            NavMeshTriangulation mesh = NavMesh.CalculateTriangulation();
            for (int t = 0; t < mesh.areas.Length; t++)
            {
                System.Numerics.Vector3 a = mesh.vertices[mesh.indices[t * 3]], b = mesh.vertices[mesh.indices[t * 3 + 1]], c = mesh.vertices[mesh.indices[t * 3 + 2]];
                foreach (System.Numerics.Vector3 p in new[] { a, (a + b) / 2, (a + b + c) / 3 })
                {
                    // Even with no distance allowed: the answer is the point itself, to the bit.
                    Assert.True(NavMesh.SamplePosition(p, out NavMeshHit hit, 0, NavMesh.AllAreas), "triangle " + t);
                    Assert.Equal(P(p.X, p.Z), hit.position);
                    Assert.Equal(0f, hit.distance);
                }
            }
            Assert.False(NavMesh.SamplePosition(P(5, 5), out _, -1, NavMesh.AllAreas));
        }

        [Fact]
        public void A_filter_for_another_agent_type_finds_no_ground()
        {
            var mine = new NavMeshQueryFilter { areaMask = NavMesh.AllAreas };
            var other = new NavMeshQueryFilter { areaMask = NavMesh.AllAreas, agentTypeID = 1 };
            Assert.True(NavMesh.SamplePosition(P(5, 5), out _, 1, mine));
            Assert.False(NavMesh.SamplePosition(P(5, 5), out _, 1, other));
            Assert.False(NavMesh.Raycast(P(5, 5), P(15, 5), out _, other));
        }

        [Theory]
        [InlineData(5, 5, 8, 5, NavMesh.AllAreas, false, 8, 5, 0, 0, 3)]       // clear
        [InlineData(5, 5, 15, 5, NavMesh.AllAreas, true, 9, 5, -1, 0, 4)]      // the wall's face
        [InlineData(15, 16, 5, 16, NavMesh.AllAreas, false, 5, 16, 0, 0, 10)]  // over the mud
        [InlineData(5, 16, 15, 16, NoMud, true, 8, 16, -1, 0, 3)]              // the mud's border
        [InlineData(25, 7, 30, 7, NavMesh.AllAreas, true, 26, 7, -1, 0, 1)]    // out of the room
        [InlineData(11, 14, 15, 10, NavMesh.AllAreas, false, 15, 10, 0, 0, 5.656854f)] // from the wall's corner, away
        [InlineData(11, 14, 10, 10, NavMesh.AllAreas, true, 11, 14, 0, 0, 0)]  // from the wall's corner, into it
        [InlineData(9, 14, 9, 19, NavMesh.AllAreas, false, 9, 19, 0, 0, 5)]    // from the other corner, up
        public void A_ray_cast_stops_at_the_first_edge_in_its_way(float sx, float sz, float tx, float tz, int mask, bool blocked, float hx, float hz, float nx, float nz, float distance)
        {
            Assert.Equal(blocked, NavMesh.Raycast(P(sx, sz), P(tx, tz), out NavMeshHit hit, mask));
            Assert.Equal(blocked, hit.hit);
            Near(P(hx, hz), hit.position);
            Assert.Equal(distance, hit.distance, 4);
            if (nx != 0 || nz != 0) Near(P(nx, nz), hit.normal);
        }

        [Fact]
        public void A_ray_cast_from_off_the_mesh_reports_nothing()
        {
            Assert.False(NavMesh.Raycast(P(10, 5), P(5, 5), out NavMeshHit hit, NavMesh.AllAreas));
            Assert.False(hit.hit);
            // The fallback of a failed placement: straight down from above a point off the mesh.
            Assert.False(NavMesh.Raycast(new System.Numerics.Vector3(10, 2, 5), new System.Numerics.Vector3(10, -4, 5), out _, NavMesh.AllAreas));
        }

        [Theory]
        [InlineData(7, 5, NavMesh.AllAreas, 9, 5, -1, 0, 2)]        // the wall's face, not the map's edges
        [InlineData(10, 16.5f, NavMesh.AllAreas, 10, 14, 0, 1, 2.5f)] // the wall's top, under the mud
        [InlineData(7, 16, NoMud, 8, 16, -1, 0, 1)]                 // the mud's border counts without mud
        [InlineData(23, 6, NavMesh.AllAreas, 23, 4, 0, 1, 2)]       // inside the room
        public void The_closest_edge_is_the_nearest_border_of_the_masked_ground(float x, float z, int mask, float ex, float ez, float nx, float nz, float distance)
        {
            Assert.True(NavMesh.FindClosestEdge(P(x, z), out NavMeshHit hit, mask));
            Assert.True(hit.hit);
            Near(P(ex, ez), hit.position);
            Near(P(nx, nz), hit.normal);
            Assert.Equal(distance, hit.distance, 4);
        }

        [Theory]
        [InlineData(10, 5, NavMesh.AllAreas)]  // in the wall
        [InlineData(10, 17, NoMud)]           // in the mud, mud left out
        public void No_closest_edge_off_the_mesh(float x, float z, int mask)
        {
            Assert.False(NavMesh.FindClosestEdge(P(x, z), out NavMeshHit hit, mask));
            Assert.False(hit.hit);
        }
    }
}
