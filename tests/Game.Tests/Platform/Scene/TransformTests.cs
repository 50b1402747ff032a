/*
 * Checks Transform's placement maths against positions worked out by hand: Euler angles, parent
 * chains, LookAt, and how a camera maps the world to the screen. Each test builds objects in the
 * engine that the fixture's TestGame starts, sets some placement values and compares what it reads
 * back through Near, which allows for rounding. The expected vectors assume x right, y up and z
 * forward, so they hold for one handedness only. xUnit makes a new instance for each test, so
 * Dispose ends one test's engine before the next test starts its own.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Tests in one xUnit collection do not run in parallel. That matters here because new
    /// GameObject and Screen find the running engine without being handed it.
    /// </summary>
    [Collection("Engine")]
    public sealed class TransformTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Measures the distance between the points, so the error of the three axes together must
        /// stay under 0.001. Exact equality would fail on float trigonometry, where the cosine of
        /// 90 degrees comes out as a tiny number and not 0. A NaN also fails, since NaN &lt; 1e-3f
        /// is false.
        /// </summary>
        static void Near(Vector3 expected, Vector3 actual)
        {
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
        }

        /// <summary>
        /// Forward at heading h is (sin h, 0, cos h), so 90 gives (1, 0, 0). The four quarter turns
        /// together fix both the zero direction and the sense of the turn.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 0f, 1f)]
        [InlineData(90f, 1f, 0f, 0f)]
        [InlineData(180f, 0f, 0f, -1f)]
        [InlineData(270f, -1f, 0f, 0f)]
        public void Heading_turns_forward_from_plus_z_toward_plus_x(float heading, float x, float y, float z)
        {
            var t = new GameObject("t").transform;
            t.eulerAngles = new Vector3(0, heading, 0);
            Near(new Vector3(x, y, z), t.forward);
        }

        /// <summary>
        /// The rows keep x away from 90 and 270, where yaw and roll turn about the same axis and
        /// many triples describe one rotation. An x of 300 is a pitch of -60, which still has a
        /// single reading in range.
        /// </summary>
        [Theory]
        [InlineData(30f, 45f, 60f)]
        [InlineData(0f, 350f, 0f)]
        [InlineData(10f, 200f, 300f)]
        [InlineData(300f, 0f, 0f)]
        public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
        {
            var t = new GameObject("t").transform;
            t.localEulerAngles = new Vector3(x, y, z);
            Near(new Vector3(x, y, z), t.localEulerAngles);
        }

        [Fact]
        public void Negative_euler_angles_wrap_into_range()
        {
            var t = new GameObject("t").transform;
            // -90 and 270 are the same turn, so what is read back differs from what was written.
            t.localEulerAngles = new Vector3(0, -90, 0);
            Near(new Vector3(0, 270, 0), t.localEulerAngles);
        }

        [Fact]
        public void World_placement_follows_parents_and_set_parent_can_keep_either()
        {
            // With this parent at x = 10, facing +x at scale 2, a child at local (0, 0, d) lands
            // at world (10 + 2d, 0, 0).
            var p = new GameObject("p").transform;
            p.position = new Vector3(10, 0, 0);
            p.eulerAngles = new Vector3(0, 90, 0);
            p.localScale = new Vector3(2, 2, 2);
            var c = new GameObject("c").transform;
            c.position = new Vector3(0, 0, 5);

            c.SetParent(p, worldPositionStays: true);
            Near(new Vector3(0, 0, 5), c.position);

            // Detaching first makes the next localPosition independent of p, so the attach after
            // it has a plain (0, 0, 1) to carry over unchanged.
            c.SetParent(null, true);
            c.localPosition = new Vector3(0, 0, 1);
            c.SetParent(p, worldPositionStays: false);
            Near(new Vector3(0, 0, 1), c.localPosition);
            // One unit ahead of a parent facing +x at scale 2.
            Near(new Vector3(12, 0, 0), c.position);
        }

        [Fact]
        public void Cached_world_placements_follow_every_change_above_them_when_read_in_any_order()
        {
            var root = new GameObject("root").transform;
            var mid = new GameObject("mid").transform;
            var leaf = new GameObject("leaf").transform;
            var other = new GameObject("other").transform;
            mid.SetParent(root, false);
            leaf.SetParent(mid, false);
            mid.localPosition = new Vector3(0, 1, 0);
            leaf.localPosition = new Vector3(0, 0, 1);
            // The reads between the changes are part of the test: they let a placement be cached,
            // so that the next change above it has something stale to expose.
            Near(new Vector3(0, 1, 1), leaf.position);
            Near(Vector3.UnitZ, leaf.forward);

            // The grandparent moves while the middle one is read first, then the leaf.
            root.position = new Vector3(5, 0, 0);
            // Reading mid first brings mid up to date by itself. The leaf must still notice the
            // root's move, although its direct parent no longer looks out of date.
            Near(new Vector3(5, 1, 0), mid.position);
            Near(new Vector3(5, 1, 1), leaf.position);
            Near(new Vector3(0, 0, 1), leaf.InverseTransformPoint(new Vector3(5, 1, 2)));

            // Two changes before any read; then a move in world space through the parent's inverse.
            root.eulerAngles = new Vector3(0, 90, 0);
            mid.localScale = new Vector3(2, 2, 2);
            // mid stays at (5, 1, 0), because the turn about y leaves its offset (0, 1, 0) alone.
            // The leaf is 1 ahead of it at scale 2, now along +x, which gives x = 5 + 2 = 7.
            Near(new Vector3(7, 1, 0), leaf.position);
            Near(Vector3.UnitX, leaf.forward);
            // The point is 2 world units ahead of the leaf, and the inherited scale of 2 makes
            // that 1 local unit.
            Near(new Vector3(0, 0, 1), leaf.InverseTransformPoint(new Vector3(9, 1, 0)));
            leaf.position = new Vector3(9, 1, 0);
            // x = 9 is 4 world units ahead of mid, and 4 / 2 gives a local z of 2.
            Near(new Vector3(0, 0, 2), leaf.localPosition);
            Near(new Vector3(9, 1, 0), leaf.position);

            // A new parent that has been placed as often as the old one: the leaf still follows it.
            other.position = new Vector3(0, 0, -3);
            Near(new Vector3(0, 0, -3), other.position);
            leaf.SetParent(other, false);
            // The leaf keeps its local (0, 0, 2) and other has no turn or scale, so z = -3 + 2 =
            // -1. A stale placement would still answer (9, 1, 0).
            Near(new Vector3(0, 0, -1), leaf.position);
        }

        [Fact]
        public void Look_at_points_forward_at_the_target()
        {
            var t = new GameObject("t").transform;
            t.position = new Vector3(1, 1, 1);
            t.LookAt(new Vector3(1, 1, 5));
            Near(Vector3.UnitZ, t.forward);
            // Checking right as well as forward rules out roll: with up kept at +y, facing +z puts
            // right at +x, and facing +x puts it at -z.
            Near(Vector3.UnitX, t.right);
            t.LookAt(new Vector3(4, 1, 1));
            Near(Vector3.UnitX, t.forward);
            Near(-Vector3.UnitZ, t.right);
        }

        [Fact]
        public void Plus_x_shows_on_the_right_of_the_picture_looking_along_plus_z()
        {
            // The camera is left where it is created, and the test points lie 5 units ahead of it
            // along +z.
            Camera cam = new GameObject("cam").AddComponent<Camera>();
            Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
            Vector3 left = cam.WorldToScreenPoint(new Vector3(-1, 0, 5));
            Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
            Assert.True(right.X > Screen.width / 2f && left.X < Screen.width / 2f);
            Assert.True(up.Y > Screen.height / 2f);
            // The z of a screen point is the depth in front of the camera, not a pixel value.
            Assert.Equal(5f, right.Z, 3);
            // A ray through the right of the picture goes toward +x.
            Ray ray = cam.ScreenPointToRay(right);
            // Feeding the projected point back in must give the direction to the world point it
            // came from, so the two camera calls undo each other.
            Near(Vector3.Normalize(new Vector3(1, 0, 5)), ray.direction);
        }

        [Fact]
        public void Sibling_order_and_parenting_under_a_descendant_is_refused()
        {
            var p = new GameObject("p");
            GameObject a = p.AddChild("a"), b = p.AddChild("b");
            b.transform.SetAsFirstSibling();
            Assert.Same(b.transform, p.transform.GetChild(0));
            // a is already a child of p, so accepting this would close a loop that no walk up the
            // parents could leave.
            Assert.Throws<InvalidOperationException>(() => p.transform.SetParent(a.transform));
        }
    }
}
