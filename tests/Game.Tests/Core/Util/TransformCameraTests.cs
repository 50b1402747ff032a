/*
 * Checks MUtil's transform, camera and pointer helpers, along with Transform.RotateAround and the
 * FollowTarget component. The tests place objects, call a helper and compare world positions and
 * rotations through Near and SameRotation, which allow for rounding. Behaviour that runs per
 * frame, following and pointer input, shows only after game.Host.Step, so those tests set up their
 * state first and then step.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class TransformCameraTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

        /// <summary>
        /// A quaternion and its negative describe the same rotation, so the sign of the dot product
        /// is dropped before comparing.
        /// </summary>
        static void SameRotation(Quaternion expected, Quaternion actual) =>
            Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

        [Fact]
        public void Follow_target_tracks_late_in_the_frame_until_the_target_goes()
        {
            var target = new GameObject("target");
            var follower = new GameObject("follower");
            // Turned by 90 degrees about y, the follower's forward is +x, which makes the forward
            // offset distinguishable from a world z offset.
            follower.transform.eulerAngles = new Vector3(0, 90, 0);
            FollowTarget f = MUtil.SetFollowTarget(follower, target);
            // A second call must reuse the component already on the follower; a second one would
            // compete for its position.
            Assert.Same(f, MUtil.SetFollowTarget(follower, target));
            f.offset = new Vector3(0, 1, 0);
            f.offForward = 2;

            target.transform.position = new Vector3(5, 0, 5);
            game.Host.Step();
            // x is 5 + 2 along the follower's forward, y is 0 + 1 from the offset, and z stays 5.
            Near(new Vector3(7, 1, 5), follower.transform.position);

            EngineObject.Destroy(target);
            game.Host.Step();
            // The follower is moved by hand after the target is gone; if it were still tracking,
            // the next step would carry it away from here.
            follower.transform.position = new Vector3(-1, -1, -1);
            game.Host.Step();
            Near(new Vector3(-1, -1, -1), follower.transform.position);

            Assert.Null(MUtil.SetFollowTarget(follower, null).target);
        }

        [Fact]
        public void Placement_copies_the_targets_world_values()
        {
            var parent = new GameObject("p");
            // The parent's 30 degrees and the child's 60 add up to a world yaw of 90, so copying
            // local values by mistake would fail below.
            parent.transform.eulerAngles = new Vector3(0, 30, 0);
            GameObject target = parent.AddChild("t");
            target.transform.localPosition = new Vector3(0, 0, 2);
            target.transform.localEulerAngles = new Vector3(0, 60, 0);
            Transform source = new GameObject("s").transform;

            MUtil.SetRotation(source, target.transform);
            SameRotation(target.transform.rotation, source.rotation);
            Near(Vector3.Zero, source.position);
            // The rotation is reset so that the next call has to do the work itself and cannot
            // pass on the earlier result.
            source.rotation = Quaternion.Identity;
            MUtil.SetRotationOptimize(source, target.transform);
            SameRotation(target.transform.rotation, source.rotation);

            MUtil.SetTransformByTarget(source, target.transform);
            Near(target.transform.position, source.position);
            Near(new Vector3(0, 90, 0), source.eulerAngles);
        }

        [Fact]
        public void Rotations_turn_about_the_objects_own_axes()
        {
            Transform t = new GameObject("t").transform;
            t.eulerAngles = new Vector3(0, 90, 0);
            MUtil.RotateObjectX(t, 90);
            // Pitching about the turned object's own x axis points its forward straight down.
            Near(new Vector3(0, -1, 0), t.forward);

            Transform u = new GameObject("u").transform;
            MUtil.RotateObjectY(u, 90);
            Near(new Vector3(1, 0, 0), u.forward);
            MUtil.RotateObjectZ(u, 90);
            // A roll about the object's own z axis leaves its forward alone; about the world z
            // axis it would have turned +x to +y.
            Near(new Vector3(1, 0, 0), u.forward);
            Transform v = new GameObject("v").transform;
            MUtil.RotateObject(v, 0, 90, 90);
            // One call with all three angles must match the separate y and z turns made on u.
            SameRotation(u.rotation, v.rotation);
        }

        [Fact]
        public void Rotate_around_swings_position_and_turns_rotation()
        {
            Transform t = new GameObject("t").transform;
            t.position = new Vector3(1, 0, 2);
            t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
            // The offset from the pivot is (0, 0, 2); a turn of 90 degrees about y takes it to (2,
            // 0, 0), and adding the pivot gives (3, 0, 0).
            Near(new Vector3(3, 0, 0), t.position);
            Near(new Vector3(1, 0, 0), t.forward);
            t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, -90);
            Near(new Vector3(1, 0, 2), t.position);
            SameRotation(Quaternion.Identity, t.rotation);
        }

        [Theory]
        [InlineData(0f, 2f, 3f, 0f, 0f)]
        [InlineData(MathF.PI / 2, 2f, 1f, 0f, 2f)]
        [InlineData(MathF.PI, 1f, 0f, 0f, 0f)]
        public void Around_pos_on_the_horizontal_plane(float angle, float radius, float x, float y, float z)
        {
            // Angles are in radians, from +x towards +z: a quarter turn at radius 2 gives x = 1
            // and z = 2. The rows give y relative to the centre's height of 5, which must not
            // change.
            Near(new Vector3(x, y + 5, z), MUtil.GetAroundPos(new Vector3(1, 5, 0), radius, angle));
        }

        /// <summary>
        /// The tag matters: IsInScreen is given no camera and depends on a main camera being
        /// present.
        /// </summary>
        static Camera MainCamera()
        {
            var go = new GameObject("cam") { tag = "MainCamera" };
            return go.AddComponent<Camera>();
        }

        [Fact]
        public void In_screen_tests_only_viewport_x_and_y()
        {
            Assert.False(MUtil.IsInScreen(new Vector3(0, 0, 10)));
            Camera cam = MainCamera();
            Assert.True(MUtil.IsInScreen(new Vector3(0, 0, 10)));
            // A point behind the camera still counts, because depth is not tested.
            Assert.True(MUtil.IsInScreen(new Vector3(0, 0, -10)));
            Assert.False(MUtil.IsInScreen(new Vector3(100, 0, 10)));
            Assert.False(MUtil.IsInScreen(new Vector3(0, -100, 10)));

            var target = new GameObject("p");
            target.transform.position = new Vector3(0, 0, 10);
            Vector3 v = MUtil.WorldToViewportPoint(cam, target.transform);
            // The middle of the view is (0.5, 0.5), and z carries the distance from the camera,
            // 10.
            Near(new Vector3(0.5f, 0.5f, 10), v);
        }

        [Fact]
        public void Tile_mask_is_the_map_tiles_bit()
        {
            Assert.Equal(1 << LayerMask.NameToLayer("MapTiles"), MUtil.mTileLayerMask);
        }

        [Fact]
        public void The_pointer_is_the_one_touch()
        {
            bool[] script = { false, true, true, false, false };
            // Frames count from 1 and the script from 0, hence frame - 1. The button is held in
            // the second and third frames and released for any frame past the script.
            game.Host.Backend.Script = (frame, input) => input.SetMouseButton(0, frame - 1 < script.Length && script[frame - 1]);
            var seen = new (bool down, bool up, float power)[script.Length];
            var probe = new GameObject("probe").AddComponent<TouchProbe>();
            // The probe writes into this same array, so the test can read the results after
            // stepping.
            probe.seen = seen;
            game.Host.Step(script.Length);
            // Down is true only in the first held frame and up only in the first released one,
            // while the power stays 1 as long as the button is held.
            Assert.Equal(new[] { false, true, false, false, false }, Array.ConvertAll(seen, s => s.down));
            Assert.Equal(new[] { false, false, false, true, false }, Array.ConvertAll(seen, s => s.up));
            Assert.Equal(new[] { 0f, 1f, 1f, 0f, 0f }, Array.ConvertAll(seen, s => s.power));
            Assert.False(MUtil.IsThreeTouch());
            Assert.Equal(0f, MUtil.MaximumPossiblePressure());
        }

        public sealed class TouchProbe : Component
        {
            public (bool down, bool up, float power)[] seen = Array.Empty<(bool, bool, float)>();

            protected override void Update()
            {
                // The same shift as in the script, so each entry lines up with the input of its
                // frame.
                int f = Time.frameCount - 1;
                if (f < seen.Length) seen[f] = (MUtil.IsDown(), MUtil.IsUp(), MUtil.ThreeTouchPower());
            }
        }
    }
}
