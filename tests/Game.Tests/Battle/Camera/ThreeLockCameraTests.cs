/*
 * Checks how a camera rig follows a target, places and aims its cameras, zooms, pauses and moves
 * by hand. The constructor builds the scene but runs no frame, so a test can still change the rig
 * before its first step; the main camera and the camera's place are read only after one. A frame
 * moves the rig and sets its cameras, which trail a moving rig by a frame. The rig publishes
 * itself and its camera through static members, so the tests stay in one collection and run one
 * after another.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>A rig at (10, 0, 10) carrying one camera 8 up and 6 behind, following a target.</summary>
    [Collection("Engine")]
    public sealed class ThreeLockCameraTests : IDisposable
    {
        /// <summary>
        /// Several expected values rest on this frame length: a damping of 6 closes 6/60 = 0.1 of
        /// the gap per frame, and a pause of 0.05 s lasts three frames.
        /// </summary>
        const float Dt = 1f / 60f;
        readonly TestGame game = new(deltaTime: Dt);
        readonly ScriptedInput input;
        readonly ThreeLockCamera rig;
        readonly Camera cam;
        readonly Transform target;

        public ThreeLockCameraTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            var go = new GameObject("rig");
            go.transform.position = new Vector3(10, 0, 10);
            rig = go.AddComponent<ThreeLockCamera>();
            rig.carmeraPos = new Vector3(0, 8, 6);
            cam = go.AddChild("cam").AddComponent<Camera>();
            // The empty entry stands first on purpose: the rig has to drop it and take the next
            // camera as the main one, which leaves a single camera in the list.
            rig.mCameras.Add(null);
            rig.mCameras.Add(cam);
            target = new GameObject("target").transform;
            target.position = new Vector3(10, 0, 10);
        }

        public void Dispose() => game.Dispose();

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        [Fact]
        public void The_cameras_stand_at_the_offset_behind_the_rig_and_look_at_it()
        {
            game.Host.Step();
            Assert.Same(rig, ThreeLockCamera.Main);
            Assert.Same(cam, ThreeLockCamera.mMainCamera);
            Assert.Single(rig.mCameras);
            Assert.Equal(new Vector3(0, 8, 6), rig.mCarmeraPosSource);
            // The offset's z counts backwards: from the rig at (10, 0, 10) an offset of (0, 8, 6)
            // gives z = 10 - 6 = 4. The view direction is then rig minus camera, (0, -8, 6).
            Near(new Vector3(10, 8, 4), cam.transform.position);
            Near(Vector3.Normalize(new Vector3(0, -8, 6)), cam.transform.forward);
            // The zoom's value is the field of view, as it stands even below its minimum.
            Assert.Equal(20f, cam.fieldOfView);
        }

        [Fact]
        public void A_rig_without_cameras_says_so_once_and_stays_off()
        {
            rig.mCameras.Clear();
            rig.mCameras.Add(null);
            // The rig disables itself on finding no usable camera, so the later two frames log
            // nothing more and the count stays at one.
            game.Host.Step(3);
            Assert.False(rig.enabled);
            Assert.Equal(1, game.Count(LogLevel.Error, "ThreeLockCamera >>>>> mCameras.Count <= 0"));
        }

        [Theory]
        [InlineData(1000f)]
        [InlineData(0f)]
        public void A_strong_or_no_damping_snaps_the_rig_onto_the_target_every_frame(float damping)
        {
            // 1000/60 is far above a whole gap per frame and must not overshoot; zero must mean no
            // smoothing rather than no movement.
            rig.mDamping = damping;
            rig.FollowTarget = target;
            rig.offset = new Vector3(0, 1, 0);
            game.Host.Step();
            for (int i = 1; i <= 3; i++)
            {
                target.position = new Vector3(10 + i * 2, 0, 10 - i);
                game.Host.Step();
                Near(target.position + rig.offset, rig.transform.position);
            }
            // The cameras follow from the next frame's place.
            game.Host.Step();
            Near(rig.tPos, cam.transform.position);
        }

        [Fact]
        public void A_weak_damping_closes_part_of_the_gap_each_frame_and_lands_when_near()
        {
            rig.mDamping = 6;
            rig.FollowTarget = target;
            target.position = new Vector3(22, 0, 10);
            game.Host.Step();
            // The gap in x is 22 - 10 = 12, and one frame closes a tenth of it: 10 + 1.2 = 11.2.
            Near(new Vector3(10 + 12 * 0.1f, 0, 10), rig.transform.position);
            // Closing a tenth of what remains only ever approaches the target. The exact
            // comparison below therefore also needs the rig to be set onto the target once it is
            // near.
            game.Host.Step(200);
            Assert.Equal(target.position, rig.transform.position);
        }

        [Fact]
        public void A_frozen_x_keeps_the_rigs_x_while_it_follows_in_y_and_z()
        {
            rig.SetConstraints(AxisConstraints.FreezePositionX);
            rig.FollowTarget = target;
            target.position = new Vector3(30, 2, -5);
            game.Host.Step(2);
            Near(new Vector3(10, 2, -5), rig.transform.position);

            // No longer following: the rig stays and can be placed by hand.
            rig.isUpdateFollowing = false;
            target.position = new Vector3(0, 0, 0);
            game.Host.Step();
            Near(new Vector3(10, 2, -5), rig.transform.position);
            // Placing by hand works only while following is off, and it moves x as well, although
            // x is still frozen for following. With following on again, the second call is
            // ignored.
            rig.SetLocalPosition(new Vector3(1, 0, 1));
            Near(new Vector3(1, 0, 1), rig.transform.position);
            rig.isUpdateFollowing = true;
            rig.SetLocalPosition(new Vector3(5, 0, 5));
            Near(new Vector3(1, 0, 1), rig.transform.position);
        }

        [Fact]
        public void The_wheel_zooms_the_field_of_view_or_the_distance()
        {
            // One notch takes a tenth off the value, 45 x 0.9 = 40.5, and in this mode the value
            // goes straight to the camera's field of view.
            rig.fov = 45;
            input.Wheel(1);
            game.Host.Step();
            Assert.Equal(40.5f, cam.fieldOfView, 3);

            // Zooming the distance instead: the offset scales by the value over the middle of the limits.
            rig.IsFov = false;
            // The value is put back to 45, the middle of the limits 30 and 60, so the scale is
            // 45/45 = 1 and the offset stays. One notch back gives 49.5, a scale of 1.1 and an
            // offset of (0, 8.8, 6.6), while the field of view keeps its last 40.5.
            rig.fov = 45;
            game.Host.Step();
            Near(new Vector3(0, 8, 6), rig.carmeraPos);
            input.Wheel(-1);
            game.Host.Step();
            Near(new Vector3(0, 8, 6) * 49.5f / 45, rig.carmeraPos);
            Assert.Equal(40.5f, cam.fieldOfView, 3);

            rig.SetZoomEnable(false);
            input.Wheel(5);
            game.Host.Step();
            Assert.Equal(49.5f, rig.fov, 3);
        }

        [Fact]
        public void A_pause_holds_the_cameras_until_it_has_run_out()
        {
            game.Host.Step();
            // The step before this has already placed the camera, so there is an old place to
            // hold. The pause covers three frames of 1/60 s, and the changed offset shows only in
            // the fourth.
            rig.pauseTime = 0.05f;
            rig.carmeraPos = new Vector3(0, 20, 0);
            game.Host.Step(3);
            Near(new Vector3(10, 8, 4), cam.transform.position);
            game.Host.Step();
            Near(new Vector3(10, 20, 10), cam.transform.position);
        }

        [Fact]
        public void Moves_by_hand_follow_the_first_cameras_yaw()
        {
            rig.carmeraPos = new Vector3(6, 8, 0);
            game.Host.Step();
            // The camera stands on +x of the rig and looks along -x: a yaw of 270.
            Assert.Equal(270f, rig.eulerY, 2);
            // A move by hand is turned by the camera's yaw: at 270 degrees, forward (0, 0, 1)
            // becomes (-1, 0, 0), so x goes from 10 to 9.
            rig.AddPos(new Vector3(0, 0, 1));
            Near(new Vector3(9, 0, 10), rig.transform.position);
        }

        [Theory]
        [InlineData(0.5f, 0.5f, true)]
        [InlineData(-0.09f, 1.09f, true)]
        [InlineData(-0.11f, 0.5f, false)]
        [InlineData(0.5f, 1.11f, false)]
        public void A_point_is_on_screen_within_the_margin(float vx, float vy, bool expected)
        {
            // Before the first frame the answer is simply false. After it, the viewport range 0 to
            // 1 is widened by 0.1 on both sides, so -0.09 and 1.09 pass while -0.11 and 1.11 fail.
            Assert.False(ThreeLockCamera.IsInScreen(Vector3.Zero, 0.1f));
            game.Host.Step();
            Vector3 world = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10));
            Assert.Equal(expected, ThreeLockCamera.IsInScreen(world, 0.1f));
        }

        [Fact]
        public void Layer_masks_by_index_and_the_main_cameras_rotation()
        {
            // The list entry is used as the mask itself, not as a layer number: 5 sets bits 0 and
            // 2. Index 1 is past the end and -1 before the start, and both leave the camera's mask
            // as it was.
            rig.cameraLayerMask.Add(5);
            rig.SetCameraLayerMask(cam, 0);
            Assert.Equal(5, cam.cullingMask);
            rig.SetCameraLayerMask(cam, 1);
            rig.SetCameraLayerMask(cam, -1);
            Assert.Equal(5, cam.cullingMask);

            game.Host.Step();
            Transform label = new GameObject("label").transform;
            ThreeLockCamera.SetLookAtCamera(label);
            Assert.Equal(cam.transform.rotation, label.rotation);
        }

        [Fact]
        public void The_corners_of_the_widest_view_lie_on_the_ground_around_the_rig()
        {
            game.Host.Step();
            var corners = new Vector3[4];
            rig.GetCorner(corners, 0);
            // The corners run far left, far right, near right, near left, which is the order the
            // width comparison relies on.
            foreach (Vector3 c in corners) Assert.True(MathF.Abs(c.Y) < 1e-3f, c.ToString());
            // The far edge is wider than the near one, and the rig lies between them.
            Assert.True(corners[1].X - corners[0].X > corners[2].X - corners[3].X);
            Assert.True(corners[0].Z > 10 && corners[3].Z < 10);
        }
    }
}
