/*
 * Checks ray casts against box, sphere, capsule and mesh colliders: where the surface is met, with
 * what normal, and which colliders are passed over. Shape builds an object with one collider, the
 * tests cast rays mostly along z, and Cases supplies the worked distances for the main theory.
 * Casts directly follow the set-up with no game step between, so new, moved or switched colliders
 * must count at once; only the check after Destroy steps the game first.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class RaycastTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Compares by distance rather than exactly, since turned and scaled shapes bring rounding
        /// errors.
        /// </summary>
        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        /// <summary>One collider of each kind, placed at 5 on z and turned, scaled and offset as the case says.</summary>
        static GameObject Shape(string kind, Vector3 at, Vector3 scale, float turnY = 0)
        {
            // The kind doubles as the object's name. A kind without a case below yields an object
            // with no collider, so a new kind needs its own case.
            var go = new GameObject(kind);
            go.transform.position = at;
            go.transform.localScale = scale;
            go.transform.eulerAngles = new Vector3(0, turnY, 0);
            switch (kind)
            {
                // Size 2 reaches 1 from the centre before scaling. At z 5 the near face is at 4,
                // and with a z scale of 2 it is at 3.
                case "box": go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2); break;
                case "sphere": go.AddComponent<SphereCollider>().radius = 1; break;
                case "capsule-y":
                {
                    // No direction is set, so the capsule stands upright and a ray along z meets
                    // its side at 5 - 0.5 = 4.5.
                    CapsuleCollider c = go.AddComponent<CapsuleCollider>();
                    c.radius = 0.5f;
                    c.height = 3;
                    break;
                }
                case "capsule-z":
                {
                    CapsuleCollider c = go.AddComponent<CapsuleCollider>();
                    c.radius = 0.5f;
                    c.height = 3;
                    // Direction 2 lays the capsule along z. The height of 3 includes the round
                    // ends, so its tip is at 5 - 1.5 = 3.5; turned by 90 about y it shows its side
                    // instead, at 4.5.
                    c.direction = 2;
                    break;
                }
                case "mesh":
                    // A wall facing -z: clockwise seen from the front, as the world is left-handed.
                    go.AddComponent<MeshCollider>().sharedMesh = new Mesh
                    {
                        vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
                        uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
                        triangles = [0, 1, 2, 0, 2, 3],
                    };
                    break;
            }
            return go;
        }

        /// <summary>
        /// The less obvious rows: a box turned by 45 has its edge at 5 - √2, and a ray 0.1 beside
        /// it meets the slanted face 0.1 later, about 3.686. A sphere scaled (1, 3, 1) stays round
        /// and takes the largest factor, so it is met at 5 - 3 = 2. The mesh row with x offset 1.5
        /// hits only because the scale widens the wall from 1 to 2 on each side.
        /// </summary>
        public static TheoryData<string, Vector3, float, float, Vector3, float> Cases => new()
        {
            // kind, scale, turn about y, ray's x offset, hit normal, distance from the origin at z = 0
            { "box", Vector3.One, 0, 0, -Vector3.UnitZ, 4 },
            { "box", new Vector3(1, 1, 2), 0, 0, -Vector3.UnitZ, 3 },
            { "box", Vector3.One, 90, 0.5f, -Vector3.UnitZ, 4 },
            { "box", Vector3.One, 45, 0.1f, Vector3.Normalize(new Vector3(1, 0, -1)), 5.1f - MathF.Sqrt(2) },
            { "sphere", Vector3.One, 0, 0, -Vector3.UnitZ, 4 },
            { "sphere", new Vector3(1, 3, 1), 0, 0, -Vector3.UnitZ, 2 },
            { "capsule-y", Vector3.One, 0, 0, -Vector3.UnitZ, 4.5f },
            { "capsule-z", Vector3.One, 0, 0, -Vector3.UnitZ, 3.5f },
            { "capsule-z", Vector3.One, 90, 0, -Vector3.UnitZ, 4.5f },
            { "mesh", Vector3.One, 0, 0.5f, -Vector3.UnitZ, 5 },
            { "mesh", new Vector3(2, 2, 2), 0, 1.5f, -Vector3.UnitZ, 5 },
        };

        [Theory]
        [MemberData(nameof(Cases))]
        public void A_ray_meets_each_kind_of_collider_at_its_surface(string kind, Vector3 scale, float turnY, float x, Vector3 normal, float distance)
        {
            GameObject go = Shape(kind, new Vector3(0, 0, 5), scale, turnY);
            var ray = new Ray(new Vector3(x, 0, 0), Vector3.UnitZ);

            Assert.True(Physics.Raycast(ray, out RaycastHit hit));
            Assert.Same(go.transform, hit.transform);
            Assert.Equal(distance, hit.distance, 4);
            Near(new Vector3(x, 0, distance), hit.point);
            Near(normal, hit.normal);
            // The same ray cut 0.01 short of the surface must miss, which proves that the maximum
            // distance is kept.
            Assert.False(Physics.Raycast(ray, out _, distance - 0.01f));
        }

        [Theory]
        [InlineData("box")]
        [InlineData("sphere")]
        [InlineData("capsule-y")]
        [InlineData("mesh")]
        public void A_ray_that_passes_by_or_starts_inside_meets_nothing(string kind)
        {
            Shape(kind, new Vector3(0, 0, 5), Vector3.One);
            // At x 3 the ray runs clear of every shape here, as none reaches further than 1 from
            // the axis.
            Assert.False(Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out _));
            // Depth 5.2 is inside the box, sphere and capsule, whose far side must not count as a
            // hit; for the flat mesh it is already behind the wall.
            Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 5.2f), Vector3.UnitZ), out _));
            // A zero direction is answered with no hit, not with an exception.
            Assert.False(Physics.Raycast(new Vector3(0, 0, 0), Vector3.Zero, out _));
        }

        [Fact]
        public void A_mesh_is_hit_from_its_front_only_and_reports_its_face_and_texture_point()
        {
            Shape("mesh", new Vector3(0, 0, 5), Vector3.One);
            Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, -0.5f, 0), Vector3.UnitZ), out RaycastHit hit));
            // The point (0.5, -0.5) lies in the lower right half, which is the second triangle (0,
            // 2, 3), so index 1. Its texture point is ((0.5 + 1) / 2, (-0.5 + 1) / 2) = (0.75,
            // 0.25).
            Assert.Equal(1, hit.triangleIndex);
            Assert.Equal(0.75f, hit.textureCoord.X, 4);
            Assert.Equal(0.25f, hit.textureCoord.Y, 4);
            // The same spot approached from z 10 shows the back of the wall, so nothing is hit.
            Assert.False(Physics.Raycast(new Ray(new Vector3(0.5f, -0.5f, 10), -Vector3.UnitZ), out _));
        }

        [Fact]
        public void Layer_masks_pick_the_colliders_of_their_layers_and_the_nearest_wins()
        {
            GameObject near = Shape("box", new Vector3(0, 0, 5), Vector3.One);
            GameObject far = Shape("sphere", new Vector3(0, 0, 10), Vector3.One);
            GameObject ignored = Shape("box", new Vector3(0, 0, 2), Vector3.One);
            far.layer = 13;
            // Layer 2 is left out when no mask is given. This box is the nearest of the three, so
            // it would win the first cast if it counted.
            ignored.layer = 2;
            var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

            Assert.True(Physics.Raycast(ray, out RaycastHit hit));
            Assert.Same(near.transform, hit.transform);
            // The mask holds one bit per layer. With only bit 13 set, the ray goes through the
            // nearer box to the sphere.
            Assert.True(Physics.Raycast(ray, out hit, 100, 1 << 13));
            Assert.Same(far.transform, hit.transform);
            Assert.True(Physics.Raycast(ray, out hit, 100, Physics.AllLayers));
            Assert.Same(ignored.transform, hit.transform);
            Assert.False(Physics.Raycast(ray, out _, 100, 1 << 9));

            // Without a mask this also skips layer 2, hence two hits. The comparison below is
            // ordered, near before far.
            RaycastHit[] all = Physics.RaycastAll(ray, 100);
            Assert.Equal(2, all.Length);
            Assert.Equal(new[] { near.transform, far.transform }, Array.ConvertAll(all, h => h.transform));
        }

        [Fact]
        public void Switched_off_colliders_and_inactive_objects_are_not_hit()
        {
            GameObject box = Shape("box", new Vector3(0, 0, 5), Vector3.One);
            var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
            box.GetComponent<BoxCollider>()!.enabled = false;
            Assert.False(Physics.Raycast(ray, out _));
            box.GetComponent<BoxCollider>()!.enabled = true;
            box.SetActive(false);
            Assert.False(Physics.Raycast(ray, out _));
            box.SetActive(true);
            Assert.True(Physics.Raycast(ray, out _));
            EngineObject.Destroy(box);
            // Unlike the switches above, the destroyed box is only expected to be gone after a
            // step.
            game.Host.Step();
            Assert.False(Physics.Raycast(ray, out _));
        }

        [Fact]
        public void Every_hit_is_reported_however_many_colliders_lie_on_the_ray()
        {
            // The centres run from 5 to 122 in steps of 3, so spheres of radius 1 never touch and
            // each gives its own hit.
            for (int i = 0; i < 40; i++) Shape("sphere", new Vector3(0, 0, 5 + 3 * i), Vector3.One);
            Assert.Equal(40, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Length);
            // A zero direction gives an empty array, never null, so callers can loop over it
            // directly.
            Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.Zero));
        }
    }
}
