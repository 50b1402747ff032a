/*
 * Checks that nested RectMask2D clips limit both drawing and clicks to the area they share. Build
 * lays out one fixed scene and steps a frame, and the tests then read the draw commands or click
 * into it. The two counters tell whether a click reached the clipped button or fell through to the
 * one behind. Switching the masks off must bring back the unclipped drawing.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class ClipTests : IDisposable
    {
        readonly TestGame game = new();
        /// <summary>
        /// Initialisers run in the order written, so the canvas is created only once game exists;
        /// keep game first.
        /// </summary>
        readonly GameObject canvas = UiScene.Canvas();
        int behindClicks, clippedClicks;

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A button behind everything, then an outer clip over 100..400 holding an inner clip over 200..500
        /// (so 200..400 shows), in which a button spans 150..450 and a tile lies wholly at 420..440.
        /// </summary>
        void Build()
        {
            UiScene.Button(canvas, "behind", Vector2.Zero, new Vector2(720, 1280)).onClick.AddListener(() => behindClicks++);
            RectTransform outer = UiScene.Box(canvas, "outer", new Vector2(100, 100), new Vector2(300, 300));
            outer.gameObject.AddComponent<RectMask2D>();
            // Positions are relative to the parent, so 100 inside outer becomes 200 on the canvas.
            RectTransform inner = UiScene.Box(outer.gameObject, "inner", new Vector2(100, 100), new Vector2(300, 300));
            inner.gameObject.AddComponent<RectMask2D>();
            UiScene.Button(inner.gameObject, "clipped", new Vector2(-50, -50), new Vector2(300, 300)).onClick.AddListener(() => clippedClicks++);
            // The tile starts at 200 + 220 = 420, inside the inner clip but past the outer one's
            // end at 400.
            UiScene.Panel(inner.gameObject, "outside", new Vector2(220, 220), new Vector2(20, 20));
            game.Host.Step();
        }

        [Fact]
        public void Draws_under_nested_clips_carry_the_part_all_of_them_show_and_what_none_shows_is_not_drawn()
        {
            Build();

            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            // The button behind and the clipped one remain; the tile is dropped.
            Assert.Equal(2, rects.Length);
            Assert.False(rects[0].Clipped);
            Assert.True(rects[1].Clipped);
            // 200..400 both ways, from the top-left corner of the 1280-pixel-high screen.
            Assert.Equal(new Rect(200, 880, 200, 200), rects[1].Clip);
            // The rectangle keeps its full size, with its top at 1280 - 450 = 830; cutting it down
            // is left to the clip.
            Assert.Equal(new Rect(150, 830, 300, 300), rects[1].Rect);
        }

        /// <summary>
        /// 300 is inside both clips. 420 is inside the inner clip only and 170 inside the outer
        /// only, so both clicks pass to the button behind, although the clipped button spans
        /// 150..450.
        /// </summary>
        [Theory]
        [InlineData(300f, 300f, 1, 0)]
        [InlineData(420f, 420f, 0, 1)]
        [InlineData(170f, 300f, 0, 1)]
        public void The_pointer_reaches_a_clipped_button_only_where_it_shows(float x, float y, int clipped, int behind)
        {
            Build();

            new PointerScript(game.Host).Click(new Vector2(x, y));

            Assert.Equal(clipped, clippedClicks);
            Assert.Equal(behind, behindClicks);
        }

        [Fact]
        public void A_switched_off_mask_clips_nothing()
        {
            Build();
            // The masks are disabled, not removed, and a new frame is needed before the draw list
            // shows it.
            foreach (RectMask2D m in canvas.GetComponentsInChildren<RectMask2D>()) m.enabled = false;
            game.Host.Step();

            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            // The tile is back as the third rectangle, since nothing hides it now.
            Assert.Equal(3, rects.Length);
            Assert.All(rects, r => Assert.False(r.Clipped));
        }
    }
}
