/*
 * Checks the battle camera on a rig built and instantiated the way a scene would have it. The
 * controller keeps virtual cameras in a portrait and a landscape group; the real camera takes its
 * place, direction and field of view from the one in charge. A test enters a fight, sets the
 * controller's position or shows a named camera, and then runs frames, because the camera moves
 * only in a frame. Changing the orientation cuts at once, while a named camera blends in over
 * several frames. The controller and the engine are reached through statics, so the tests run in
 * one collection.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class CameraControllTests : IDisposable
    {
        const float Dt = 1f / 30f;
        readonly CameraControll ctl;
        readonly Transform cam;

        /// <summary>
        /// The initializer runs before the constructor body, so the engine is already up when the
        /// template and the rig are built there.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);

        public CameraControllTests()
        {
            GameObject root = GameObject.NewTemplate("Root3D");
            GameObject rig = CameraControll.BuildRig(root);
            Assert.Same(rig, root.transform.Find("CameraRig")!.gameObject);
            // The rig is built under a template, and only this live copy sets the controller's
            // static instance, so the instance can be read only from here on.
            EngineObject.Instantiate(root);
            ctl = CameraControll.Inst!;
            cam = ctl.mCamera!.transform;
        }

        public void Dispose() => game.Dispose();

        static void Frames(int n)
        {
            for (int i = 0; i < n; i++) Engine.Current.Frame(Dt);
        }

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        /// <summary>
        /// Find gives null for an unknown name, so a misspelt camera shows up as a null reference
        /// where the result is used.
        /// </summary>
        VirtualCamera Named(string name) => ctl.cvList.Find(c => c.gameObject.name == name)!;

        /// <summary>A fight: the game is entered, the camera switched on, the target at p.</summary>
        void Fight(Vector3 p)
        {
            ctl.Init();
            ctl.SetCameraEnabled(true);
            ctl.pos = p;
            // The view footprint is worked out one frame behind the camera, so one frame would
            // place the camera but leave the footprint at the old position.
            Frames(2);
        }

        [Fact]
        public void The_rig_is_the_main_camera_once_a_fight_enables_it()
        {
            Assert.False(ctl.mCamera!.gameObject.IsTemplate);
            Assert.Equal("MainCamera", ctl.mCamera.tag);
            Assert.Equal(ClearMode.Color, ctl.mCamera.clearFlags);
            // The tag alone is not enough: the camera carries it already but is not found as the
            // main one until it is switched on.
            Assert.Null(Camera.main);

            ctl.SetCameraEnabled(true);
            Assert.Same(ctl.mCamera, Camera.main);
            ctl.SetCameraEnabled(false);
            Assert.Null(Camera.main);
        }

        [Fact]
        public void The_camera_looks_down_at_the_position_from_behind_and_above_in_either_framing()
        {
            var p = new Vector3(10, 0, 5);
            Fight(p);
            Assert.Equal(p, ctl.pos);
            VirtualCamera portrait = Named(CameraControll.PortraitPrefix + CameraControll.FollowCamera);
            Near(p + portrait.followOffset, cam.position);
            // The view points steeply down and towards +z, so the camera stands on the -z side of
            // the position.
            Assert.True(cam.forward.Y < -0.5f && cam.forward.Z > 0.3f);
            Near(Vector3.Normalize(p - cam.position), cam.forward);
            Assert.Equal(portrait.fieldOfView, ctl.mCamera!.fieldOfView);

            // The orientation switch cuts to the landscape group's framing.
            ctl.IsLandscape = true;
            Frames(1);
            VirtualCamera landscape = Named(CameraControll.LandscapePrefix + CameraControll.FollowCamera);
            // Were both framings alike, the checks after the switch would pass even if the switch
            // did nothing.
            Assert.NotEqual(portrait.followOffset, landscape.followOffset);
            Near(p + landscape.followOffset, cam.position);
            Near(Vector3.Normalize(p - cam.position), cam.forward);
            Assert.Equal(landscape.fieldOfView, ctl.mCamera.fieldOfView);

            ctl.IsLandscape = false;
            Frames(1);
            Near(p + portrait.followOffset, cam.position);
        }

        [Fact]
        public void The_camera_follows_the_target_frame_by_frame()
        {
            Fight(Vector3.Zero);
            VirtualCamera portrait = Named(CameraControll.PortraitPrefix + CameraControll.FollowCamera);
            for (int i = 1; i <= 5; i++)
            {
                var p = new Vector3(i * 0.5f, 0, -i * 0.25f);
                ctl.pos = p;
                // A single frame must be enough, as the follow camera has no lag: it stands at the
                // full offset from the new position each time.
                Frames(1);
                Near(p + portrait.followOffset, cam.position);
            }
        }

        [Fact]
        public void A_named_camera_of_the_active_group_takes_over_and_hands_back()
        {
            var p = new Vector3(2, 0, 3);
            Fight(p);
            string boss = CameraControll.BossCamera;
            Vector3 follow = cam.position;

            // Only the active group's named camera counts: in landscape the portrait one changes nothing.
            ctl.IsLandscape = true;
            Frames(1);
            Vector3 landFollow = cam.position;
            ctl.ShowCvm(CameraControll.PortraitPrefix + boss, true);
            // 40 frames are about 1.3 s, long enough for a blend to show if the portrait camera
            // were wrongly taken up.
            Frames(40);
            Near(landFollow, cam.position);
            ctl.ShowCvm(CameraControll.PortraitPrefix + boss, false);

            ctl.IsLandscape = false;
            Frames(1);
            Near(follow, cam.position);
            ctl.ShowCvm(CameraControll.PortraitPrefix + boss, true);
            ctl.ShowCvm(CameraControll.LandscapePrefix + boss, true);
            // After three frames, 0.1 s, the blend must have started; the 40 frames that follow
            // let it finish before the exact place is compared.
            Frames(3);
            Assert.NotEqual(follow, cam.position);
            Frames(40);
            Near(p + Named(CameraControll.PortraitPrefix + boss).followOffset, cam.position);
            Assert.Same(Named(CameraControll.PortraitPrefix + boss), ctl.curCvm);

            ctl.ShowCvm(CameraControll.PortraitPrefix + boss, false);
            ctl.ShowCvm(CameraControll.LandscapePrefix + boss, false);
            // An unknown name is passed over without an error and does not disturb the blend back
            // to the follow camera.
            ctl.ShowCvm("no such camera", true);
            Frames(40);
            Near(follow, cam.position);
        }

        [Fact]
        public void An_impulse_shakes_the_camera_briefly_and_it_settles_on_the_target()
        {
            Fight(Vector3.Zero);
            Vector3 rest = cam.position;

            ctl.GenerateImpulse();
            Frames(1);
            Assert.NotEqual(rest, cam.position);
            Assert.True(Vector3.Distance(rest, cam.position) <= ctl.shakeSource!.amplitude * 1.8f);

            // A shake fired just before a pause still dies out.
            Time.timeScale = 0;
            ctl.pos = new Vector3(3, 0, 0);
            // The frames still get their time step while the time scale is zero, and both the
            // shake and the following must go on. The division is cut to a whole number, so one
            // more frame carries the run past the shake's duration.
            Frames((int)(ctl.shakeSource.duration / Dt) + 1);
            Near(rest + new Vector3(3, 0, 0), cam.position);
        }

        [Fact]
        public void The_view_footprint_answers_in_view_in_its_box_only_or_outside()
        {
            var p = new Vector3(30, 0, -20);
            Fight(p);
            Bounds box = ctl.bound;
            // The corners lie on the ground, the near edge of the view narrower than the far one.
            foreach (Vector3 c in ctl.corners) Assert.True(System.MathF.Abs(c.Y) < 1e-3f);
            Assert.True(ctl.corners[1].X - ctl.corners[0].X > ctl.corners[2].X - ctl.corners[3].X);
            // The smaller side of the footprint's box is kept as the range, whichever axis it lies
            // on.
            Assert.Equal(System.MathF.Min(box.size.X, box.size.Z), ctl.minRang);

            Assert.Equal(0, ctl.IsInCameraView(p));
            // Height does not count: a point 5 above the ground is judged by its x and z. The
            // answers are 0 for in view, 1 for in the box only and 2 for outside the box.
            Assert.Equal(0, ctl.IsInCameraView(p + new Vector3(1, 5, 1)));
            Assert.Equal(2, ctl.IsInCameraView(new Vector3(box.max.X + 1, 0, p.Z)));
            Assert.Equal(2, ctl.IsInCameraView(new Vector3(box.max.X + 1, 0, box.max.Z + 100)));
            Assert.Equal(2, ctl.IsInCameraView(new Vector3(p.X, 0, box.min.Z - 1)));
            // Beside the narrow near edge of the view, still in the box.
            var nearCorner = new Vector3(box.max.X - 0.1f, 0, box.min.Z + 0.1f);
            // The view on the ground is a trapezoid inside an upright box, so the box's near
            // corners lie outside the view. The 0.1 inset keeps the point off the box edge.
            Assert.Equal(1, ctl.IsInCameraView(nearCorner));
            foreach (float add in new[] { 0f, 3f, 100f }) Assert.Equal(1, ctl.IsInCameraView(nearCorner, add));
            // On the box edge counts as inside it.
            Assert.NotEqual(2, ctl.IsInCameraView(new Vector3(box.max.X, 0, p.Z)));

            // The footprint goes with the target, one frame behind the camera.
            ctl.pos = p + new Vector3(100, 0, 0);
            Frames(2);
            Assert.Equal(2, ctl.IsInCameraView(p));
            Assert.Equal(0, ctl.IsInCameraView(p + new Vector3(100, 0, 0)));
        }

        /// <summary>
        /// One turn of 360 is added or taken off before the clamp: 370 becomes 10 and -370 becomes
        /// -10. 100 needs no turn and is cut to 80, and -5 passes unchanged.
        /// </summary>
        [Theory]
        [InlineData(370f, 10f)]
        [InlineData(-370f, -10f)]
        [InlineData(100f, 80f)]
        [InlineData(-5f, -5f)]
        public void Angles_wrap_once_then_clamp(float angle, float expected) => Assert.Equal(expected, CameraControll.ClampAngle(angle, -80, 80));
    }
}
