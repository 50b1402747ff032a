/*
 * Checks how canvases draw, take clicks and scale, using a TestGame and a scripted pointer bound
 * to its host. The tests build elements through UiScene, step the host once, and then read the
 * recorded draw commands or click at chosen points. Element positions and pointer points count y
 * upwards from the bottom, while draw commands count it down from the top. The scaler test needs
 * no frame, as it asks for the scale factor directly.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Kept in one collection so that tests sharing the static engine state, such as Screen, do not
    /// overlap.
    /// </summary>
    [Collection("Engine")]
    public sealed class CanvasTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;

        /// <summary>
        /// Set in the constructor because a field initialiser cannot read another instance field,
        /// here game.
        /// </summary>
        public CanvasTests() => pointer = new PointerScript(game.Host);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Elements_draw_in_sibling_order_in_pixels_with_y_down()
        {
            GameObject canvas = UiScene.Canvas();
            UiScene.Button(canvas, "low", new Vector2(0, 0), new Vector2(100, 50));
            UiScene.Button(canvas, "high", new Vector2(0, 1230), new Vector2(100, 50));
            game.Host.Step();
            // Only rectangles count here; other kinds of draw command in the frame are left out.
            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            Assert.Equal(2, rects.Length);
            // The low button's top edge is at 50 from the bottom, so it lies at height - 50 from
            // the top. The high one reaches 1230 + 50 = 1280, the full height, and so lands on 0.
            Assert.Equal(Screen.height - 50, rects[0].Rect.y, 2);
            Assert.Equal(0f, rects[1].Rect.y, 2);
        }

        [Fact]
        public void A_click_goes_to_the_topmost_target_of_the_highest_canvas()
        {
            GameObject under = UiScene.Canvas(0);
            GameObject over = UiScene.Canvas(5);
            int lowClicks = 0, highClicks = 0;
            UiScene.Button(over, "b", new Vector2(0, 0), new Vector2(200, 200)).onClick.AddListener(() => highClicks++);
            UiScene.Button(under, "a", new Vector2(0, 0), new Vector2(400, 400)).onClick.AddListener(() => lowClicks++);
            game.Host.Step();
            // The first point lies in both buttons and must reach only the one on the canvas made
            // with 5. The second lies outside its 200 pixels and falls to the larger button below.
            pointer.Click(new Vector2(50, 50)).Click(new Vector2(300, 300));
            Assert.Equal(1, highClicks);
            Assert.Equal(1, lowClicks);
        }

        [Fact]
        public void Press_and_release_over_different_buttons_is_no_click_and_a_group_can_switch_a_button_off()
        {
            GameObject canvas = UiScene.Canvas();
            int a = 0, b = 0;
            UiScene.Button(canvas, "a", new Vector2(0, 0), new Vector2(100, 100)).onClick.AddListener(() => a++);
            Button bb = UiScene.Button(canvas, "b", new Vector2(200, 0), new Vector2(100, 100));
            bb.onClick.AddListener(() => b++);
            game.Host.Step();
            // The press lands on a and the release on b, and neither may count it.
            pointer.PressAt(new Vector2(50, 50)).MoveTo(new Vector2(250, 50)).Release();
            Assert.Equal(0, a + b);

            // The group sits on the button itself and works on the next click, without a frame in
            // between.
            bb.gameObject.AddComponent<CanvasGroup>().interactable = false;
            pointer.Click(new Vector2(250, 50));
            Assert.Equal(0, b);
        }

        [Fact]
        public void A_nested_canvas_draws_in_place_in_its_parent_and_takes_clicks()
        {
            GameObject canvas = UiScene.Canvas();
            // The widths 10, 20 and 30 serve as labels, so the order of drawing can be read from
            // the rectangles alone.
            UiScene.Button(canvas, "before", new Vector2(0, 0), new Vector2(10, 10));
            GameObject inner = canvas.AddChild("inner");
            ((RectTransform)inner.transform).Stretch();
            inner.AddComponent<Canvas>();
            int clicks = 0;
            UiScene.Button(inner, "nested", new Vector2(100, 100), new Vector2(20, 20)).onClick.AddListener(() => clicks++);
            UiScene.Button(canvas, "after", new Vector2(0, 0), new Vector2(30, 30));
            game.Host.Step();
            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            // The nested canvas must draw between its siblings, not after the whole parent.
            Assert.Equal(new[] { 10f, 20f, 30f }, Array.ConvertAll(rects, c => c.Rect.width));
            pointer.Click(new Vector2(110, 110));
            Assert.Equal(1, clicks);
        }

        [Fact]
        public void The_scaler_fits_the_reference_to_the_screen()
        {
            var s = new GameObject("s").AddComponent<CanvasScaler>();
            s.referenceResolution = new Vector2(720, 1280);
            // Without setting the match, width decides: 720 / 720 = 1 and 360 / 720 = 0.5.
            Assert.Equal(1f, s.ScaleFor(720, 1280), 4);
            Assert.Equal(0.5f, s.ScaleFor(360, 640), 4);
            s.matchWidthOrHeight = 1;
            // A match of 1 goes by height, 2560 / 1280 = 2, where width would still give 1.
            Assert.Equal(2f, s.ScaleFor(720, 2560), 4);
        }
    }
}
