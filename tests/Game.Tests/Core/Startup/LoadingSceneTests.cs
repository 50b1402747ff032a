/*
 * Starts the loading scene with GameBoot.Start and steps the headless host frame by frame,
 * checking the version text, the progress bar, the status line and the creation of the application
 * object. InitLoading drives the start-up, so tests of the bar or the drawing disable it first and
 * the bar then moves by itself.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class LoadingSceneTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        /// <summary>
        /// The application object is held in a static field, and one left by another test would
        /// break the check that the first frame creates none.
        /// </summary>
        public LoadingSceneTests() => GameApp.Inst = null;

        public void Dispose() => game.Dispose();

        [Fact]
        public void Shows_the_version_and_creates_the_application_object_on_its_second_frame()
        {
            GameBoot.Start();
            Assert.Equal("v_" + Application.version, InitLoading.Inst!.tfVersion!.text);
            game.Host.Step();
            Assert.Null(GameApp.Inst);
            game.Host.Step();
            Assert.NotNull(GameApp.Inst);
            Assert.Equal("LoadingGo(Clone)", GameApp.Inst!.gameObject.name);
            Assert.False(InitLoading.Inst.enabled);
            Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);
            Assert.Equal(LayerMask.NameToLayer("Bullet"), LayerUtil.Bullet);
        }

        [Fact]
        public void Loading_bar_climbs_one_percent_a_frame_toward_its_target()
        {
            GameBoot.Start();
            // The bar alone, without the start-up that sets its own targets.
            InitLoading.Inst!.enabled = false;
            // Ten frames add ten percent. Setting the target to 80 lifts the bar from 10 to 50 at
            // once, without a frame.
            game.Host.Step(10);
            Assert.Equal(10, UILoading.curProgress);
            UILoading.SetProgress(80);
            Assert.Equal(50, UILoading.curProgress);
            // The bar stops one past its target: 31 of these frames take it from 50 to 81 and the
            // other nine add nothing.
            game.Host.Step(40);
            Assert.Equal(81, UILoading.curProgress);
        }

        [Fact]
        public void The_frame_draws_the_bar_and_the_version_while_the_status_line_waits_for_the_language()
        {
            GameBoot.Start();
            InitLoading.Inst!.enabled = false;
            game.Host.Step(30);
            DrawCommand[] frame = game.Host.Backend.LastFrame;
            Assert.Contains(frame, c => c.Kind == DrawKind.Canvas);
            Assert.Contains(frame, c => c.Kind == DrawKind.Text && c.Text == "v_" + Application.version);
            // Without the application object no language is chosen, so no status text in any language yet.
            Assert.Equal("", InitLoading.Inst.tfInfo!.text);
            // Background, bar and its fill, which has grown with the progress.
            DrawCommand fill = Array.FindLast(frame, c => c.Kind == DrawKind.Rect);
            // After 30 frames the fill must be visible but less than half of 600/720 of the screen
            // width: on a screen 720 wide, between 1 and 300.
            Assert.InRange(fill.Rect.width, 1f, 600f * Screen.width / 720f * 0.5f);
        }

        [Fact]
        public void Show_info_and_init_over_act_only_while_the_loading_scene_is_active()
        {
            GameBoot.Start();
            InitLoading.ShowInfo("No NetWork");
            Assert.Equal("No NetWork", InitLoading.Inst!.tfInfo!.text);
            InitLoading.InitOver();
            Assert.False(InitLoading.Inst.gameObject.activeSelf);
            // InitOver has switched the scene object off, so this call is ignored and the earlier
            // text stays.
            InitLoading.ShowInfo("later");
            Assert.Equal("No NetWork", InitLoading.Inst.tfInfo.text);
        }
    }
}
