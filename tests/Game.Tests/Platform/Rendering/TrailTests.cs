/*
 * Checks how a trail renderer lays down, ages and draws its points. The constructor sets up one
 * camera and one moving bullet, Fly alternates engine steps with one-unit moves, and Drawn pulls
 * the trail's strip out of the last recorded frame. Because the frame time is a fixed sixteenth of
 * a second and the trail lasts half a second, a point's x position tells which frame laid it and
 * its age can be counted in whole frames, eight to a lifetime.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class TrailTests : IDisposable
    {
        /// <summary>
        /// A power of two is exact in binary floating point, so summed frame times carry no
        /// rounding error and ages can be compared with the trail time exactly.
        /// </summary>
        const float Frame = 1f / 16f;

        readonly Camera cam;
        readonly TrailRenderer trail;

        /// <summary>
        /// Field initializers run before the constructor body, so the game exists by the time the
        /// constructor creates objects.
        /// </summary>
        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);

        /// <summary>A camera and a bullet with a half-second trail, fading from opaque and one unit wide to nothing.</summary>
        public TrailTests()
        {
            cam = new GameObject("camera").AddComponent<Camera>();
            trail = new GameObject("bullet").AddComponent<TrailRenderer>();
            trail.time = 0.5f;
            trail.startWidth = 1f;
            trail.endWidth = 0f;
            trail.startColor = Color.white;
            trail.endColor = new Color(1, 1, 1, 0);
        }

        public void Dispose() => game.Dispose();

        /// <summary>Moves the bullet one unit along x per frame.</summary>
        void Fly(int frames)
        {
            // Stepping comes before moving, so the last recorded frame shows the bullet one unit
            // behind its current position: after Fly(4) from zero the points are 0 to 3 while the
            // bullet is at 4.
            for (int i = 0; i < frames; i++)
            {
                game.Host.Step();
                trail.transform.position += Vector3.UnitX;
            }
        }

        /// <summary>
        /// Gives an empty array when no strip was drawn and fails when there is more than one. Only
        /// the first StripCount entries belong to the strip, so the rest of the buffer is cut off.
        /// </summary>
        StripPoint[] Drawn()
        {
            DrawCommand[] strips = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Strip);
            if (strips.Length == 0) return [];
            DrawCommand s = Assert.Single(strips);
            return s.Strip.AsSpan(0, s.StripCount).ToArray();
        }

        [Fact]
        public void Points_fade_and_narrow_with_age_and_go_once_older_than_the_trail_time()
        {
            Fly(4);
            StripPoint[] p = Drawn();
            Assert.Equal(new[] { 0f, 1f, 2f, 3f }, Array.ConvertAll(p, x => x.Position.X));
            // Ages are 3, 2, 1 and 0 frames. The oldest is 3/16 s into 1/2 s, which is 0.375 of
            // its life, leaving 0.625 of alpha and width.
            Assert.Equal(new[] { 0.625f, 0.75f, 0.875f, 1f }, Array.ConvertAll(p, x => x.Color.a));
            Assert.Equal(new[] { 0.625f, 0.75f, 0.875f, 1f }, Array.ConvertAll(p, x => x.Width), new FloatNear());

            // Long enough for the ring to wrap: only the last half second is left, still oldest first.
            Fly(40);
            p = Drawn();
            // After 44 frames the newest point is 43. Point 36 is 7/16 s old and stays; point 35
            // has reached exactly 1/2 s and is gone.
            Assert.Equal(8, trail.positionCount);
            Assert.Equal(new[] { 36f, 37f, 38f, 39f, 40f, 41f, 42f, 43f }, Array.ConvertAll(p, x => x.Position.X));
        }

        [Fact]
        public void The_newest_end_follows_a_short_move_and_a_long_trail_keeps_its_order_as_it_grows()
        {
            trail.time = 10f;
            Fly(40);
            game.Host.Step();
            trail.transform.position += new Vector3(0.05f, 0, 0);
            game.Host.Step();
            StripPoint[] p = Drawn();
            Assert.Equal(41, trail.positionCount);
            // The 0.05 move is too short to store a new point, so the count stays at 41, yet the
            // strip gets one extra vertex at the bullet's present position.
            Assert.Equal(42, p.Length);
            for (int i = 0; i < 41; i++) Assert.Equal(i, p[i].Position.X);
            Assert.Equal(40.05f, p[41].Position.X, 4);
            Assert.Equal(1f, p[41].Color.a);
        }

        [Fact]
        public void A_cleared_trail_starts_again_where_the_bullet_is_and_one_no_longer_emitting_fades_away()
        {
            Fly(5);
            trail.transform.position = new Vector3(100, 0, 0);
            trail.Clear();
            game.Host.Step();
            Assert.Equal(1, trail.positionCount);
            Assert.Equal(new Vector3(100, 0, 0), trail.GetPosition(0));
            // One point alone makes no strip.
            Assert.Empty(Drawn());
            Fly(2);
            Assert.Equal(new[] { 100f, 101f }, Array.ConvertAll(Drawn(), x => x.Position.X));

            trail.emitting = false;
            Fly(5);
            Assert.Equal(new[] { 100f, 101f }, Array.ConvertAll(Drawn(), x => x.Position.X));
            // Point 101 was laid in the last frame before emitting stopped. After 5 frames it is
            // 5/16 s old; these 3 more bring it to 1/2 s, and the trail is empty.
            Fly(3);
            Assert.Equal(0, trail.positionCount);
            Assert.Empty(Drawn());
        }

        [Fact]
        public void A_trail_draws_after_the_transparent_meshes_of_each_camera_that_sees_its_layer()
        {
            var glass = new GameObject("glass");
            glass.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            glass.AddComponent<MeshRenderer>().sharedMaterial = new Material("Transparent");
            int npc = LayerMask.NameToLayer("Npc");
            var ui = new GameObject("ui").AddComponent<Camera>();
            ui.depth = 1;
            ui.cullingMask = 1 << npc;
            // Two frames are the fewest that give a strip, since it needs two points. The second
            // camera sees only the Npc layer, so its pass holds neither glass nor trail.
            Fly(2);
            Assert.Equal(new[] { DrawKind.Camera, DrawKind.Mesh, DrawKind.Strip, DrawKind.Camera },
                Array.ConvertAll(game.Host.Backend.LastFrame, c => c.Kind));

            cam.cullingMask = 1 << npc;
            trail.gameObject.layer = npc;
            game.Host.Step();
            Assert.Equal(2, Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Strip).Length);
        }

        /// <summary>
        /// Tolerant comparer for the widths. Nearly equal floats must share a hash code, and a
        /// constant is the simple way to guarantee that.
        /// </summary>
        sealed class FloatNear : System.Collections.Generic.IEqualityComparer<float>
        {
            public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
            public int GetHashCode(float f) => 0;
        }
    }
}
