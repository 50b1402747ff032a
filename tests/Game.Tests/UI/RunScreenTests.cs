/*
 * Covers two parts of a running fight: the toast message and the on-screen joystick. The
 * constructor enters the first level and steps one frame, so the fight screen exists before a test
 * asks for it. Toast tests call UIMessage directly and measure its rects and its time on screen.
 * The stick test feeds pointer positions through ScriptedInput, steps frames so they are routed,
 * and follows them from the stick's handle to the KeyMoveEvent that moves the chief.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The toast and the fight screen's stick in a started game, in a run.</summary>
    [Collection("Engine")]
    public sealed class RunScreenTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        HeadlessHost host => game.Host;

        public RunScreenTests()
        {
            input = new(game.Host.Backend);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            host.Step();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Allows for float rounding where positions have been divided or multiplied by the canvas
        /// scale; exact equality is kept for clamped or reset values.
        /// </summary>
        static void Near(Vector2 expected, Vector2 actual) =>
            Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        [Fact]
        public void A_toast_shows_alone_for_a_second_of_real_time_even_while_the_game_is_paused()
        {
            GameStart.Inst!.Pause(UINameType.UIPause);
            UIMessage.ShowMessage("Not enough gold");
            // Sent while the first toast is up, so it is discarded, not queued: the text checked
            // below is still the first one.
            UIMessage.ShowMessage("Dropped");
            UIMessage toast = UIManager.Get<UIMessage>(UINameType.UIMessage)!;
            Assert.True(toast.Visible);
            Assert.Equal("Not enough gold", toast.txtTip!.text);
            Assert.Same(UIManager.Inst!.TopCanvas!.transform, toast.transform.parent);
            Assert.Equal(480, toast.rectContent!.sizeDelta.X);
            // The background is 10 units larger than the content both ways, so a content width of
            // 480 gives 490.
            Assert.Equal(new Vector2(490, toast.rectContent.sizeDelta.Y + 10), toast.rectBg!.sizeDelta);
            host.Step();
            Assert.Contains(host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == "Not enough gold");

            // At 1/30 s a frame, the step above and these 25 make about 0.87 s, so the toast is
            // still up. Ten more reach 1.2 s and close it. The game is paused throughout, so a
            // timer on game time would never finish.
            host.Step(25);
            Assert.True(toast.Visible);
            host.Step(10);
            Assert.False(toast.Visible);
            // This flag must be cleared on closing, or the next message would be dropped like the
            // second one above.
            Assert.False(UIMessage.isShow);
            UIMessage.ShowMessage("Again");
            Assert.Equal("Again", toast.txtTip.text);
        }

        [Fact]
        public void A_toast_is_as_tall_as_its_text_and_a_second_line_makes_it_taller()
        {
            UIMessage.ShowMessage("One line");
            UIMessage toast = UIManager.Get<UIMessage>(UINameType.UIMessage)!;
            float one = toast.rectContent!.sizeDelta.Y;
            Assert.Equal(toast.txtTip!.preferredHeight, one);
            // The first toast has to be closed before the next message, which would otherwise be
            // discarded and leave the old height in place.
            UIManager.Close(UINameType.UIMessage);

            UIMessage.ShowMessage("First line\nSecond line");
            Assert.True(toast.rectContent.sizeDelta.Y > one * 1.5f, "two lines: " + toast.rectContent.sizeDelta.Y + ", one: " + one);
            Assert.Equal(toast.rectContent.sizeDelta.Y + 10, toast.rectBg!.sizeDelta.Y);
        }

        [Fact]
        public void The_stick_jumps_to_the_finger_steers_the_chief_within_its_radius_and_stops_it_when_let_go()
        {
            Joystick stick = UIManager.Get<UIFight>(UINameType.UIFight)!.Joystick!;
            KeyMoveEvent keys = GameStart.Inst!.keyMove;
            var press = new Vector2(300, 400);
            input.Pointer(press, true);
            host.Step();
            Assert.True(stick.IsDraging);
            // Pixels to the canvas's units.
            float scale = stick.GetComponentInParent<Canvas>()!.scaleFactor;
            // Pointer positions are in pixels and anchored positions in canvas units, hence the
            // division. The base moves under the finger, so the handle starts centred and a mere
            // press steers nowhere.
            Near(press / scale, stick.backGround!.anchoredPosition);
            Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);

            // The finger goes 200 pixels to the right, but the handle stops at its radius of 50
            // units, which reads as a full deflection of 1.
            input.Pointer(press + new Vector2(200, 0), true);
            host.Step(2);
            Assert.Equal(new Vector2(50, 0), stick.handle.anchoredPosition);
            Assert.Equal(new Vector2(1, 0), stick.joysticValue);
            Assert.True(keys.isMove);
            Assert.Equal(new Vector2(1, 0), keys.lastDir);

            // Multiplying by the scale makes this 20 canvas units downwards, inside the radius: 20
            // / 50 gives the stick value -0.4. The direction kept for the chief is still of length
            // 1, so lastDir carries no deflection.
            input.Pointer(press + new Vector2(0, -20 * scale), true);
            host.Step(2);
            Near(new Vector2(0, -0.4f), stick.joysticValue);
            Assert.Equal(new Vector2(0, -1), keys.lastDir);

            input.Pointer(press + new Vector2(0, -20 * scale), false);
            host.Step();
            Assert.False(stick.IsDraging);
            Assert.False(keys.isMove);
            // Letting go also returns the base to its resting place, not just the handle to the
            // centre.
            Assert.Equal(stick.sPos, stick.backGround.anchoredPosition);
            Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);

            // Hidden while held, the stick lets go and the chief stops.
            input.Pointer(press, true);
            host.Step();
            input.Pointer(press + new Vector2(30, 30), true);
            host.Step(2);
            Assert.True(keys.isMove);
            // Hides the stick with the pointer still down, so no release event arrives.
            // Deactivation itself must end the drag, stop the chief and reset the pointer id, and
            // it does so without a frame being stepped.
            stick.gameObject.SetActive(false);
            Assert.False(stick.IsDraging);
            Assert.False(keys.isMove);
            Assert.Equal(Joystick.DEFPID, stick.pointerId);
        }
    }
}
