/*
 * Checks how a camera brain drives the real camera from the virtual cameras in a rig: following
 * and aiming, choosing by priority, blending, and impulse shake. The constructor builds one camera
 * with a brain and two followers of the same target, of which only the default one is on. Tests
 * change the rig, step the game host by fixed frames, and then read the real camera, since changes
 * show there only after a step. Expected poses are computed from the followers' offsets and the
 * frame length.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class CameraRigTests : IDisposable
    {
        /// <summary>
        /// A sixteenth is exact in binary, so frame times add up without rounding and 16 frames
        /// make exactly one second.
        /// </summary>
        const float Frame = 1f / 16f;

        readonly Camera cam;
        readonly CameraBrain brain;
        readonly Transform target;
        readonly VirtualCamera def, boss;

        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);

        /// <summary>A real camera with a brain, and a rig holding the follow target, the default camera and a switched-off close-up.</summary>
        public CameraRigTests()
        {
            var camGo = new GameObject("MainCamera") { tag = "MainCamera" };
            cam = camGo.AddComponent<Camera>();
            brain = camGo.AddComponent<CameraBrain>();
            // Linear over one second makes the blend share equal to the elapsed time; tests that
            // need another style or time override it.
            brain.defaultBlendStyle = CameraBlendStyle.Linear;
            brain.defaultBlendTime = 1f;
            var rig = new GameObject("rig");
            target = rig.AddChild("target").transform;
            def = Follower(rig, "def", new Vector3(0, 10, -10), 60f);
            boss = Follower(rig, "def_boss", new Vector3(0, 4, -4), 40f);
            // Only def is live at the start, so switching boss on later is what triggers a change
            // of camera.
            boss.gameObject.SetActive(false);
        }

        public void Dispose() => game.Dispose();

        VirtualCamera Follower(GameObject rig, string name, Vector3 offset, float fov)
        {
            VirtualCamera v = rig.AddChild(name).AddComponent<VirtualCamera>();
            v.follow = v.lookAt = target;
            v.followOffset = offset;
            v.fieldOfView = fov;
            return v;
        }

        static void Near(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
            Assert.True(Vector3.Distance(expected, actual) <= within, "expected " + expected + ", was " + actual);

        [Fact]
        public void The_camera_stands_at_the_offset_from_its_target_frames_it_and_catches_up_with_damping()
        {
            target.position = new Vector3(5, 0, 3);
            game.Host.Step();
            // Target (5, 0, 3) plus offset (0, 10, -10). With no damping set, the camera is there
            // on the first frame.
            Near(new Vector3(5, 10, -7), cam.transform.position);
            Near(Vector3.Normalize(new Vector3(0, -10, 10)), cam.transform.forward);
            Assert.Same(def, brain.ActiveVirtualCamera);
            Assert.Equal(60f, cam.fieldOfView);

            def.damping = 0.5f;
            target.position = new Vector3(15, 0, 3);
            game.Host.Step();
            // Damping acts as a time constant: one frame closes 1 - e^(-0.125), about 0.1175 of
            // the gap, so x goes from 5 to about 6.175.
            float share = 1f - MathF.Exp(-Frame / 0.5f);
            Near(new Vector3(5 + 10 * share, 10, -7), cam.transform.position);
            // The aim is not damped: the camera looks from its lagging position straight at the
            // target's new one.
            Near(Vector3.Normalize(target.position - cam.transform.position), cam.transform.forward);
            // 160 frames are 10 seconds, or 20 time constants, after which the remaining gap is
            // far below the tolerance.
            game.Host.Step(160);
            Near(new Vector3(15, 10, -7), cam.transform.position, 1e-3f);
        }

        [Fact]
        public void Of_the_cameras_switched_on_the_highest_priority_drives_and_of_equal_ones_the_last()
        {
            game.Host.Step();
            boss.gameObject.SetActive(true);
            game.Host.Step();
            Assert.Same(boss, brain.ActiveVirtualCamera);

            def.priority = 11;
            game.Host.Step();
            Assert.Same(def, brain.ActiveVirtualCamera);

            // With the priority back at 10, switching def off and on makes it the one switched on
            // last, which decides between equals.
            def.priority = 10;
            def.enabled = false;
            def.enabled = true;
            game.Host.Step();
            Assert.Same(def, brain.ActiveVirtualCamera);
        }

        /// <summary>
        /// A null name means no custom blends at all. An empty name matches any camera, and a pair
        /// listed in the opposite direction does not match, so the default second applies.
        /// </summary>
        [Theory]
        [InlineData(null, null, 1f)]
        [InlineData("def", "def_boss", 0.5f)]
        [InlineData("", "def_boss", 0.5f)]
        [InlineData("def", "", 0.5f)]
        [InlineData("def_boss", "def", 1f)]
        public void A_switch_blends_over_the_custom_time_for_its_two_names_else_the_default(string? from, string? to, float seconds)
        {
            if (from is not null)
            {
                brain.customBlends = new CameraBlendSettings();
                brain.customBlends.blends.Add(new CustomBlend { from = from, to = to!, style = CameraBlendStyle.Linear, time = 0.5f });
            }
            // This frame makes def the live camera first, so that there is something to blend
            // from.
            game.Host.Step();
            boss.gameObject.SetActive(true);
            // One second gives 8 frames and half a second gives 4, so both land exactly on the
            // middle of the blend.
            int half = (int)(seconds / Frame / 2);
            game.Host.Step(half);
            Assert.True(brain.IsBlending);
            Near(Vector3.Lerp(def.transform.position, boss.transform.position, 0.5f), cam.transform.position);
            // Midway between 60 and 40 degrees.
            Assert.Equal(50f, cam.fieldOfView, 3);

            game.Host.Step(half);
            Assert.False(brain.IsBlending);
            Near(new Vector3(0, 4, -4), cam.transform.position);
            Assert.Equal(40f, cam.fieldOfView);
        }

        [Fact]
        public void A_cut_switches_at_once_and_a_switch_in_mid_blend_goes_on_from_the_picture_shown()
        {
            brain.defaultBlendStyle = CameraBlendStyle.Cut;
            game.Host.Step();
            boss.gameObject.SetActive(true);
            game.Host.Step();
            Near(new Vector3(0, 4, -4), cam.transform.position);

            brain.defaultBlendStyle = CameraBlendStyle.EaseInOut;
            boss.gameObject.SetActive(false);
            game.Host.Step(4);
            Assert.True(brain.IsBlending);
            // Four frames are a quarter of the one-second blend, and the ease t²(3 - 2t) turns
            // 0.25 into 0.15625.
            float eased = 0.25f * 0.25f * (3f - 2f * 0.25f);
            Near(Vector3.Lerp(new Vector3(0, 4, -4), new Vector3(0, 10, -10), eased), cam.transform.position);

            Vector3 shown = cam.transform.position;
            boss.gameObject.SetActive(true);
            game.Host.Step();
            // One frame of easing from the shown picture moves the camera about 0.015, while
            // starting over from def's pose would jump it by about 7.
            Assert.True(Vector3.Distance(shown, cam.transform.position) < 0.05f, "jumped to " + cam.transform.position);
            // With the frame before, this makes 17 frames, one more than the blend needs.
            game.Host.Step(16);
            Near(new Vector3(0, 4, -4), cam.transform.position);
        }

        [Fact]
        public void An_impulse_shakes_within_its_shrinking_reach_the_same_way_for_a_seed_and_settles()
        {
            var source = new GameObject("shaker").AddComponent<ImpulseSource>();
            source.amplitude = 0.5f;
            source.duration = 0.5f;
            Vector3 rest = new(0, 10, -10);

            Vector3[] Shake()
            {
                // Seeding anew before each impulse is what makes the two runs comparable.
                EngineRandom.InitState(7);
                source.GenerateImpulse();
                var offsets = new Vector3[8];
                for (int i = 0; i < offsets.Length; i++)
                {
                    game.Host.Step();
                    offsets[i] = cam.transform.position - rest;
                    // The limit on each axis falls linearly from the amplitude to zero: 0.4375
                    // after the first frame and 0 after the eighth, when the half second is over.
                    float reach = 0.5f * (0.5f - (i + 1) * Frame) / 0.5f;
                    Assert.True(MathF.Abs(offsets[i].X) <= reach + 1e-5f && MathF.Abs(offsets[i].Y) <= reach + 1e-5f && MathF.Abs(offsets[i].Z) <= reach + 1e-5f);
                }
                return offsets;
            }

            Vector3[] first = Shake();
            // Guards against a shake that passes the limits by not moving at all.
            Assert.Contains(first, o => o.Length() > 0.01f);
            Near(rest, cam.transform.position);
            // The second shake starts eight frames later, yet its offsets must match exactly, so
            // they may not depend on the game time.
            Assert.Equal(first, Shake());
        }
    }
}
