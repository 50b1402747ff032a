using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class CanvasTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;

        public CanvasTests() => input = new(game.Host.Backend);

        public void Dispose() => game.Dispose();

        static GameObject NewCanvas(string name, int order)
        {
            var b = new TemplateBuilder(name);
            b.Root.AddComponent<Canvas>().sortingOrder = order;
            b.Root.AddComponent<CanvasScaler>();
            return EngineObject.Instantiate(b.Root);
        }

        static Button AddButton(GameObject canvas, string name, Vector2 pos, Vector2 size)
        {
            GameObject go = canvas.AddChild(name);
            var r = (RectTransform)go.transform;
            r.anchorMin = r.anchorMax = Vector2.Zero;
            r.pivot = Vector2.Zero;
            r.anchoredPosition = pos;
            r.sizeDelta = size;
            go.AddComponent<Image>();
            return go.AddComponent<Button>();
        }

        void Click(Vector2 at)
        {
            input.Pointer(at, true);
            game.Host.Step();
            input.Pointer(at, false);
            game.Host.Step();
        }

        [Fact]
        public void Elements_draw_in_sibling_order_in_pixels_with_y_down()
        {
            GameObject canvas = NewCanvas("C", 0);
            AddButton(canvas, "low", new Vector2(0, 0), new Vector2(100, 50));
            AddButton(canvas, "high", new Vector2(0, 1230), new Vector2(100, 50));
            game.Host.Step();
            DrawCommand[] f = game.Host.Backend.LastFrame;
            DrawCommand[] rects = Array.FindAll(f, c => c.Kind == DrawKind.Rect);
            Assert.Equal(2, rects.Length);
            Assert.Equal(Screen.height - 50, rects[0].Rect.y, 2);
            Assert.Equal(0f, rects[1].Rect.y, 2);
        }

        [Fact]
        public void Click_goes_to_the_topmost_target_of_the_highest_canvas()
        {
            GameObject under = NewCanvas("Under", 0);
            GameObject over = NewCanvas("Over", 5);
            int lowClicks = 0, highClicks = 0;
            AddButton(over, "b", new Vector2(0, 0), new Vector2(200, 200)).onClick.AddListener(() => highClicks++);
            AddButton(under, "a", new Vector2(0, 0), new Vector2(400, 400)).onClick.AddListener(() => lowClicks++);
            game.Host.Step();
            Click(new Vector2(50, 50));
            Click(new Vector2(300, 300));
            Assert.Equal(1, highClicks);
            Assert.Equal(1, lowClicks);
        }

        [Fact]
        public void Press_and_release_over_different_buttons_is_no_click_and_groups_can_block()
        {
            GameObject canvas = NewCanvas("C", 0);
            int a = 0, b = 0;
            AddButton(canvas, "a", new Vector2(0, 0), new Vector2(100, 100)).onClick.AddListener(() => a++);
            Button bb = AddButton(canvas, "b", new Vector2(200, 0), new Vector2(100, 100));
            bb.onClick.AddListener(() => b++);
            game.Host.Step();
            input.Pointer(new Vector2(50, 50), true);
            game.Host.Step();
            input.Pointer(new Vector2(250, 50), false);
            game.Host.Step();
            Assert.Equal(0, a + b);

            bb.gameObject.AddComponent<CanvasGroup>().interactable = false;
            Click(new Vector2(250, 50));
            Assert.Equal(0, b);
        }

        [Fact]
        public void Nested_canvas_draws_in_place_in_its_parent_and_takes_clicks()
        {
            GameObject canvas = NewCanvas("C", 0);
            AddButton(canvas, "before", new Vector2(0, 0), new Vector2(10, 10));
            GameObject inner = canvas.AddChild("inner");
            ((RectTransform)inner.transform).Stretch();
            inner.AddComponent<Canvas>();
            int clicks = 0;
            AddButton(inner, "nested", new Vector2(100, 100), new Vector2(20, 20)).onClick.AddListener(() => clicks++);
            AddButton(canvas, "after", new Vector2(0, 0), new Vector2(30, 30));
            game.Host.Step();
            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            Assert.Equal(new[] { 10f, 20f, 30f }, Array.ConvertAll(rects, c => c.Rect.width));
            Click(new Vector2(110, 110));
            Assert.Equal(1, clicks);
        }

        [Fact]
        public void Scaler_fits_the_reference_to_the_screen()
        {
            var s = new GameObject("s").AddComponent<CanvasScaler>();
            s.referenceResolution = new Vector2(720, 1280);
            Assert.Equal(1f, s.ScaleFor(720, 1280), 4);
            Assert.Equal(0.5f, s.ScaleFor(360, 640), 4);
            s.matchWidthOrHeight = 1;
            Assert.Equal(2f, s.ScaleFor(720, 2560), 4);
        }
    }
}
