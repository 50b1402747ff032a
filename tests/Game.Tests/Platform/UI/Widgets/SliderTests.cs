/*
 * Moves a slider by pointer and from code, and checks its value, its events and where its fill and
 * handle are drawn. Make builds a track from 100 to 300 in any of the four directions, sets the
 * range and starts writing changes into heard. Drawn finds a part by its colour in the last frame
 * and turns its rectangle to count from the lower-left corner, as pointer positions do. After a
 * value is set from code, a frame has to run before the drawing shows it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class SliderTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly GameObject canvas;
        readonly List<float> heard = new();

        public SliderTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        /// <summary>A track from 100 to 300 along its direction, 20 across, from 100 on the other axis.</summary>
        Slider Make(Slider.Direction direction, float min = 0, float max = 1, bool whole = false)
        {
            bool across = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
            Slider s = WidgetScene.Slider(canvas, "slider", new Vector2(100, 100), across ? new Vector2(200, 20) : new Vector2(20, 200));
            s.direction = direction;
            // On an upright track the handle is 20 long along y and adds nothing to the width
            // across.
            if (!across) s.handleRect!.sizeDelta = new Vector2(0, 20);
            s.minValue = min;
            s.maxValue = max;
            s.wholeNumbers = whole;
            // Added after the range is set, so heard does not hold changes made by the setup.
            s.onValueChanged.AddListener(heard.Add);
            game.Host.Step();
            return s;
        }

        /// <summary>The drawn rectangle of a part, from the screen's lower-left corner.</summary>
        Rect Drawn(Color colour)
        {
            DrawCommand c = Array.Find(game.Host.Backend.LastFrame, d => d.Kind == DrawKind.Rect && d.Color == colour);
            // The draw list measures down from the top of a screen 1280 high. A part with its
            // lower edge at 1180 there has it at 1280 - 1180 = 100 here.
            return new Rect(c.Rect.x, 1280 - c.Rect.yMax, c.Rect.width, c.Rect.height);
        }

        static void Near(Rect expected, Rect actual) => ImageScene.Near(expected, actual, "drawn");

        /// <summary>
        /// A click at 150 is 50 along a track of 200, which gives 0.25. In the reversed directions
        /// the value grows from the end at 300, so the same point gives 150 / 200 = 0.75 and the
        /// fill spans 150 to 300.
        /// </summary>
        [Theory]
        // direction, where the track is clicked along it, the value, the fill's span along the track
        [InlineData(Slider.Direction.LeftToRight, 150f, 0.25f, 100f, 150f)]
        [InlineData(Slider.Direction.RightToLeft, 150f, 0.75f, 150f, 300f)]
        [InlineData(Slider.Direction.BottomToTop, 150f, 0.25f, 100f, 150f)]
        [InlineData(Slider.Direction.TopToBottom, 150f, 0.75f, 150f, 300f)]
        public void A_click_on_the_track_moves_the_value_there_and_the_fill_and_handle_follow(Slider.Direction direction, float at, float value, float fillFrom, float fillTo)
        {
            Slider s = Make(direction);
            bool across = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;

            // 110 is the middle of the track's 20 across.
            pointer.Click(across ? new Vector2(at, 110) : new Vector2(110, at));

            Assert.Equal(value, s.value, 4);
            // A click is both a press and a release, yet the value is reported once.
            Assert.Equal(new[] { s.value }, heard);
            Rect fill = across ? new Rect(fillFrom, 100, fillTo - fillFrom, 20) : new Rect(100, fillFrom, 20, fillTo - fillFrom);
            Near(fill, Drawn(WidgetScene.FillColour));
            // The handle is 20 long and centred on the clicked point.
            Rect handle = across ? new Rect(at - 10, 100, 20, 20) : new Rect(100, at - 10, 20, 20);
            Near(handle, Drawn(WidgetScene.HandleColour));
        }

        [Fact]
        public void The_handle_dragged_from_off_its_centre_keeps_that_offset_and_moves_in_whole_numbers_up_to_the_end()
        {
            Slider s = Make(Slider.Direction.LeftToRight, 0, 10, true);
            s.value = 5;
            // Setting 5 was itself reported, so it is cleared to leave only what the drag raises.
            heard.Clear();
            // Draws the handle at its new place before the pointer takes hold of it there.
            pointer.Wait(1);

            // The handle's centre stands at 200; held 5 to its right, a pointer at x stands for (x - 105) / 20.
            pointer.PressAt(new Vector2(205, 110));
            // Pressing the handle off its centre must not pull the centre to the pointer.
            Assert.Equal(5, s.value);
            // Three even steps of 21 put the pointer at 226, 247 and 268, which stand for 6.05,
            // 7.1 and 8.15 and round to 6, 7 and 8.
            pointer.MoveTo(new Vector2(268, 110), 3);
            Assert.Equal(new[] { 6f, 7f, 8f }, heard);
            // The handle snaps to the whole value: 8 puts its centre at 100 + 8 × 20 = 260, not at
            // the 263 the pointer asks for.
            Near(new Rect(250, 100, 20, 20), Drawn(WidgetScene.HandleColour));
            Near(new Rect(100, 100, 160, 20), Drawn(WidgetScene.FillColour));

            // Far past the track's end this stands for 19.75, which is held to the maximum of 10.
            pointer.MoveTo(new Vector2(500, 110)).Release();
            Assert.Equal(10, s.value);
            Assert.Equal(1, s.normalizedValue);
        }

        [Fact]
        public void A_filled_fill_image_fills_to_the_value_over_the_whole_track()
        {
            Slider s = Make(Slider.Direction.LeftToRight);
            Image fill = s.fillRect!.GetComponent<Image>()!;
            // A filled image shows the value through its fillAmount, so the slider has to set that
            // amount over the full track: 0.4 of 200 is the 80 drawn below.
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;

            s.value = 0.4f;
            pointer.Wait(1);

            Assert.Equal(0.4f, fill.fillAmount, 4);
            Near(new Rect(100, 100, 80, 20), Drawn(WidgetScene.FillColour));
        }

        [Fact]
        public void A_narrower_range_holds_the_value_within_it_and_says_so_once_and_a_set_without_notify_says_nothing()
        {
            Slider s = Make(Slider.Direction.LeftToRight, 0, 10);
            s.value = 8;
            s.maxValue = 4;
            s.value = 9;
            s.SetValueWithoutNotify(1);

            // Lowering the maximum to 4 pulls 8 down and reports it. Setting 9 is then held to 4,
            // which changes nothing and so stays silent, as does the last set to 1.
            Assert.Equal(new[] { 8f, 4f }, heard);
            Assert.Equal(1, s.value);
            Assert.Equal(0.25f, s.normalizedValue, 4);
        }
    }
}
