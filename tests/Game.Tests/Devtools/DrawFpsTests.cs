/*
 * Checks the DrawFps overlay in two ways: by the text it writes to fpsStr once an interval, and by
 * the box and text it leaves among the draw commands of the host's last frame. Frames last a
 * thirtieth of a second, so an interval is measured by counting steps of the host.
 * App.maxLogicUseTime is static: the tests write it, and the overlay prints it and puts it back to
 * 0.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The frame-rate overlay: its once-an-interval measure and its immediate-mode box.</summary>
    [Collection("Engine")]
    public sealed class DrawFpsTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 1f / 30f);

        public void Dispose() => game.Dispose();

        static DrawFps NewOverlay() => new GameObject("fps").AddComponent<DrawFps>();

        DrawCommand[] Frame => game.Host.Backend.LastFrame;

        [Fact]
        public void A_steady_30_frames_a_second_shows_the_rate_the_target_and_the_longest_step_of_each_interval()
        {
            Application.targetFrameRate = 60;
            DrawFps fps = NewOverlay();
            game.Host.Step();
            App.maxLogicUseTime = 12;
            game.Host.RunUntil(() => fps.fpsStr.Length > 0, 40);
            // The first interval also counts the frame the overlay started in.
            Assert.Matches("^FPS:3[01]/60,12$", fps.fpsStr);
            Assert.Equal(0, App.maxLogicUseTime);

            App.maxLogicUseTime = 5;
            string first = fps.fpsStr;
            int frames = 0;
            // A new string object marks the end of the next interval, which would work even if the
            // text were the same; the limit of 40 stops the loop if none comes.
            while (ReferenceEquals(first, fps.fpsStr) && frames < 40)
            {
                game.Host.Step();
                frames++;
            }
            Assert.InRange(frames, 29, 31);
            Assert.Equal("FPS:30/60,5", fps.fpsStr);
        }

        [Fact]
        public void The_box_is_white_text_on_black_at_its_place_and_goes_when_switched_off()
        {
            DrawFps fps = NewOverlay();
            game.Host.Step();
            // The text is set by hand, and one frame is too short for the overlay to write its own
            // over it.
            fps.fpsStr = "FPS:30/60,12";
            game.Host.Step();
            DrawCommand box = Array.Find(Frame, c => c.Kind == DrawKind.Rect && c.Rect.Equals(new Rect(100, 10, 160, 32)));
            Assert.Equal(Color.black, box.Color);
            DrawCommand text = Array.Find(Frame, c => c.Kind == DrawKind.Text && c.Text == "FPS:30/60,12");
            Assert.Equal((Color.white, 20f), (text.Color, text.FontSize));
            // Centred in the box.
            Assert.Equal(180f, text.Rect.x + text.Rect.width / 2, 2);
            // The box 100, 10, 160, 32 has its centre at 100 + 80 = 180 and 10 + 16 = 26.
            Assert.Equal(26f, text.Rect.y + text.Rect.height / 2, 2);

            DrawFps.SetShow(false);
            game.Host.Step();
            Assert.DoesNotContain(Frame, c => c.Kind == DrawKind.Text && c.Text == "FPS:30/60,12");
        }

        [Fact]
        public void Switching_on_before_any_overlay_does_nothing_and_a_later_one_is_on()
        {
            DrawFps.SetShow(false);
            // The switch set before this overlay existed is not remembered: the overlay starts
            // enabled, and only the later call turns it off.
            DrawFps fps = NewOverlay();
            Assert.True(fps.enabled);
            DrawFps.SetShow(false);
            Assert.False(fps.enabled);
        }

        [Fact]
        public void A_tint_set_in_one_overlay_does_not_leak_into_the_next_one_s_call()
        {
            new GameObject("tinted").AddComponent<TintedBox>();
            NewOverlay();
            game.Host.Step(2);
            DrawCommand fpsBox = Array.Find(Frame, c => c.Kind == DrawKind.Rect && c.Rect.Equals(new Rect(100, 10, 160, 32)));
            Assert.Equal(Color.black, fpsBox.Color);
        }

        sealed class TintedBox : Component
        {
            protected override void OnGUI()
            {
                // The tint is not put back after the box, so the overlay's black box shows whether
                // its own call starts with a fresh colour.
                GUI.color = new Color(1, 0, 0, 0.5f);
                GUI.Box(new Rect(0, 0, 10, 10), "");
            }
        }
    }
}
