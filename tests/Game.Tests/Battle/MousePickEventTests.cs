/*
 * Checks how MousePickEvent turns pointer input into pick calls on scene objects, drag values and
 * a camera depth setting. The constructor starts a game, hooks scripted input to its backend and
 * puts the picker on an object that already has a Camera. A test then places balls on the camera's
 * axis, sets the pointer and steps the host so that the picker can react. Each Pickable logs its
 * calls as text, so one comparison covers their order, the object hit and the distance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which matters here because the
    /// drag values are static members shared by the process.
    /// </summary>
    [Collection("Engine")]
    public sealed class MousePickEventTests : IDisposable
    {
        sealed class Pickable : Component, IMousePick
        {
            public readonly List<string> heard = new();

            public void OnPointerDown(RaycastHit hit) => heard.Add("down " + hit.transform!.name + " at " + hit.distance);

            public void OnPointerUp() => heard.Add("up");
        }

        readonly TestGame game = new();
        readonly ScriptedInput input;
        readonly MousePickEvent picker;

        public MousePickEventTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            picker = new GameObject("camera").AddComponent<Camera>().gameObject.AddComponent<MousePickEvent>();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Read anew on each use from the current screen size. The ray through it runs along x = y
        /// = 0, where Target puts its balls.
        /// </summary>
        static Vector2 Middle => new(Screen.width / 2f, Screen.height / 2f);

        /// <summary>A ball of radius 0.5 straight ahead; the camera's rays start at its near plane, so a hit at z − 0.5 lies 0.3 nearer.</summary>
        static Pickable Target(string name, float z)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(0, 0, z);
            go.AddComponent<SphereCollider>();
            return go.AddComponent<Pickable>();
        }

        /// <summary>
        /// Press and release each get a step of their own, so one click yields both "down" and "up"
        /// on the object it picks.
        /// </summary>
        void Click(Vector2 at)
        {
            input.Pointer(at, true);
            game.Host.Step();
            input.Pointer(at, false);
            game.Host.Step();
        }

        [Fact]
        public void A_click_on_a_3d_object_picks_it_and_lets_it_go_on_release()
        {
            Pickable chest = Target("chest", 10);
            game.Host.Step();
            input.Pointer(Middle, true);
            game.Host.Step();
            Assert.Equal(new[] { "down chest at 9.2" }, chest.heard);
            input.Pointer(Middle, false);
            game.Host.Step();
            Assert.Equal(new[] { "down chest at 9.2", "up" }, chest.heard);

            // A click near the corner misses the ball, so neither its press nor its release may
            // add to the two entries.
            Click(new Vector2(5, 5));
            Assert.Equal(2, chest.heard.Count);
        }

        [Fact]
        public void A_switched_off_pick_is_passed_over_for_the_next_one_on_the_ray()
        {
            Pickable near = Target("near", 5);
            Pickable far = Target("far", 10);
            // The nearer ball keeps its collider and stays on the ray; only its Pickable is off,
            // so the pick has to go on to the ball behind.
            near.enabled = false;
            Click(Middle);
            Assert.Empty(near.heard);
            Assert.Equal(new[] { "down far at 9.2", "up" }, far.heard);
        }

        [Fact]
        public void The_ui_over_the_pointer_keeps_the_touch_unless_it_lets_rays_through()
        {
            Pickable chest = Target("chest", 10);
            GameObject canvas = UiScene.Canvas();
            Image panel = UiScene.Panel(canvas, "panel", Middle - new Vector2(50, 50), new Vector2(100, 100));
            game.Host.Step();
            Click(Middle);
            Assert.Empty(chest.heard);

            panel.gameObject.AddComponent<RayIgnore>();
            Click(Middle);
            Assert.Equal(new[] { "down chest at 9.2", "up" }, chest.heard);
        }

        [Fact]
        public void The_drag_values_follow_the_touch_while_it_lasts()
        {
            var from = new Vector2(100, 200);
            input.Pointer(from, true);
            game.Host.Step();
            // The first step of a touch gives no movement, although the pointer has just appeared
            // at (100, 200).
            Assert.Equal(Vector2.Zero, MousePickEvent.dtMoveMouse);
            input.Pointer(from + new Vector2(36, 48), true);
            game.Host.Step();
            Assert.Equal(new Vector2(36, 48), MousePickEvent.dtMoveMouse);
            Assert.Equal(36f / Screen.width, MousePickEvent.dtMoveXProgress, 6);
            // The length of the offset (36, 48): the square root of 1296 + 2304 is 60.
            Assert.Equal(60f, MousePickEvent.moveDis, 3);
            input.Pointer(from, false);
            game.Host.Step();
            Assert.Equal(0f, MousePickEvent.dtMoveXProgress);
        }

        [Fact]
        public void The_camera_asks_for_depth_while_the_picker_is_on()
        {
            Camera cam = picker.mCamera!;
            Assert.Equal(DepthTextureMode.Depth, cam.depthTextureMode);
            picker.enabled = false;
            Assert.Equal(DepthTextureMode.None, cam.depthTextureMode);
        }
    }
}
