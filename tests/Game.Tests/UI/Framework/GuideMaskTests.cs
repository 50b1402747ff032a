/*
 * Lays the guide mask over a probe screen and checks which taps get through. The constructor
 * writes the probe's layout, starts the game in the hall, points the settings screen's name at
 * that layout and shows it. The tests steer the mask through ShowGuidMask, tap controls by their
 * scene path and read the probe's call log to see what arrived. One test watches the mask's
 * rebuild count as its target moves, and the last one deals with the hall's bottom bar instead.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The guide's mask over a screen of the hall: touches reach the guided control through its hole and nothing else.</summary>
    [Collection("Engine")]
    public sealed class GuideMaskTests : IDisposable
    {
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;
        readonly string layout;
        readonly ProbeScreen probe;

        public GuideMaskTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            // The layout has to be written before start-up, and Use has to redirect UISetting
            // before Show, or Show would not build the probe.
            layout = ProbeScreens.Write(game, eUIType.Popup, eQueueType.None);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            ProbeScreens.Use(UINameType.UISetting, layout);
            // The cast also serves as a check: it throws if the screen that opened is not the
            // probe.
            probe = (ProbeScreen)UIManager.Show(UINameType.UISetting)!;
        }

        public void Dispose() => game.Dispose();

        static UIManager Root => UIManager.Inst!;

        RectTransform Widget(string name) => (RectTransform)probe.transform.Find(name)!;

        [Fact]
        public void Only_a_tap_inside_the_hole_reaches_the_control_under_the_mask()
        {
            Root.ShowGuidMask(true, Widget("btnGo"));
            Assert.True(ScreenDriver.IsShown("GuidMaskCanvas/hoMask"));

            screens.Click("PopCanvas/" + layout + "/btnOther");
            // No click of any kind may be logged, so the tap must neither reach btnOther nor land
            // on another button.
            Assert.DoesNotContain(probe.calls, c => c.StartsWith("click:", StringComparison.Ordinal));

            screens.Click("PopCanvas/" + layout + "/btnGo");
            // The log line goes on with report and sound counts after the name, so only its
            // beginning is compared.
            Assert.Contains(probe.calls, c => c.StartsWith("click:btnGo", StringComparison.Ordinal));

            // Taking the mask away must free the control that was blocked a moment ago.
            Root.ShowGuidMask(false, null);
            screens.Click("PopCanvas/" + layout + "/btnOther");
            Assert.Contains(probe.calls, c => c.StartsWith("click:btnOther", StringComparison.Ordinal));
        }

        [Fact]
        public void A_mask_without_a_target_hides_itself_and_takes_no_touch_until_it_is_given_one()
        {
            // The mask is asked to show but has no target to cut a hole for, so it must stay
            // hidden and not block the whole screen.
            Root.ShowGuidMask(true, null);
            Assert.False(ScreenDriver.IsShown("GuidMaskCanvas/hoMask"));
            screens.Click("PopCanvas/" + layout + "/btnOther");
            Assert.Contains(probe.calls, c => c.StartsWith("click:btnOther", StringComparison.Ordinal));

            Root.ShowGuidMask(true, Widget("btnGo"));
            Assert.True(ScreenDriver.IsShown("GuidMaskCanvas/hoMask"));
        }

        [Fact]
        public void The_hole_and_the_finger_follow_a_moving_target_and_a_still_one_lays_nothing_out_again()
        {
            RectTransform target = Widget("btnGo");
            Root.ShowGuidMask(true, target);
            // Gives the mask a few frames to settle before the rebuild count is taken as the base.
            game.Host.Step(6);
            HollowOutMask mask = Root.hoMask!;
            int built = mask.Rebuilds;
            game.Host.Step(9);
            // 9 frames with a still target add no rebuild, so following the target costs no layout
            // work until it moves.
            Assert.Equal(built, mask.Rebuilds);
            Assert.True(mask.maskFinger!.gameObject.activeSelf);
            Assert.Equal(target.position, mask.maskFinger.position);

            target.anchoredPosition += new Vector2(0, -150);
            game.Host.Step(3);
            // One move costs exactly one rebuild, although three frames have passed.
            Assert.Equal(built + 1, mask.Rebuilds);
            Assert.Equal(target.position, mask.maskFinger.position);
            // The tap shows that the hole itself moved along, not just the finger.
            screens.Click("PopCanvas/" + layout + "/btnGo");
            Assert.Contains(probe.calls, c => c.StartsWith("click:btnGo", StringComparison.Ordinal));
        }

        [Fact]
        public void A_guide_object_is_moved_above_the_mask_at_the_position_given()
        {
            // The copy is made without a parent, so AddGuideObj is what brings it under the mask's
            // canvas.
            Transform copy = EngineObject.Instantiate(Widget("btnOther").gameObject).transform;
            Root.ShowGuidMask(true, Widget("btnGo"));

            Root.AddGuideObj(copy, new Vector3(200, 300, 0));

            Assert.Same(Root.GuidMaskCanvas!.transform, copy.parent);
            // The last sibling is drawn over the others, which puts the copy on top of the mask.
            Assert.Equal(copy.parent!.childCount - 1, copy.GetSiblingIndex());
            Assert.True(Vector3.Distance(new Vector3(200, 300, 0), copy.position) < 1e-3f, "placed at " + copy.position);
        }

        [Fact]
        public void Screens_over_the_hall_hide_and_show_its_bottom_bar()
        {
            UIManager.SetHallBottomState(false);
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
            UIManager.SetHallBottomState(true);
            Assert.True(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
        }
    }
}
