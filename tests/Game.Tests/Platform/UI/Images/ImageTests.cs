/*
 * Checks Image through the draws of a stepped frame, through the size it gives its RectTransform
 * and through the borders that atlas sprites carry. The drawing tests place images with
 * ImageScene.Add and read commands back with ImageScene.Frame; a command shows the state at the
 * time of its frame, so a changed property needs another frame before it can be checked. The atlas
 * test draws nothing and instead writes a sheet into the test game and loads it. The last test
 * measures the memory allocated while frames run.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>What every image type shares: its shape, its native size, a missing sprite, the border from the atlas, a frame's cost.</summary>
    [Collection("Engine")]
    public sealed class ImageTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>A 100 × 100 image; the picture drawn as fractions of it (x, y down, width, height).</summary>
        [Theory]
        [InlineData(64, 32, 0.5f, 0.5f, 0, 0.25f, 1, 0.5f)]
        [InlineData(64, 32, 0, 0, 0, 0.5f, 1, 0.5f)]
        [InlineData(64, 32, 0, 1, 0, 0, 1, 0.5f)]
        [InlineData(32, 64, 0.5f, 0.5f, 0.25f, 0, 0.5f, 1)]
        [InlineData(32, 64, 1, 0, 0.5f, 0, 0.5f, 1)]
        [InlineData(64, 64, 0.5f, 0.5f, 0, 0, 1, 1)]
        public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_placed_by_the_pivot(float w, float h, float px, float py, float x, float y, float fw, float fh)
        {
            // A 64 × 32 sprite scales to 100 × 50 in this square, so half the height is left over.
            // The pivot shares it out: the top gap is (1 - py) × 0.5, which gives 0.25 for a
            // centred pivot, 0.5 for a pivot at the bottom and 0 for one at the top.
            var units = new Rect(100, 200, 100, 100);
            Image img = ImageScene.Add(units, ImageScene.Sprite(rect: new Rect(0, 0, w, h)), Image.Type.Simple, new Vector2(px, py));
            img.preserveAspect = true;
            DrawCommand drawn = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));
            ImageScene.Near(ImageScene.Part(units, new Rect(x, y, fw, fh)), drawn.Rect, "picture");
            ImageScene.Near(new Rect(0, 0, w, h), drawn.UV, "source");

            // A fill shows its part of the fitted picture.
            img.type = Image.Type.Filled;
            img.fillMethod = Image.FillMethod.Horizontal;
            img.fillAmount = 0.5f;
            drawn = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));
            // The fill cuts the fitted picture, not the full rectangle: in the first row the
            // picture is (100, 225, 100, 50) and its left half is (100, 225, 50, 50).
            ImageScene.Near(ImageScene.Part(units, new Rect(x, y, fw / 2, fh)), drawn.Rect, "half the picture");
        }

        [Theory]
        [InlineData(720)]
        [InlineData(360)]
        public void Native_size_takes_the_sprites_pixels_as_canvas_units(int screenWidth)
        {
            Screen.SetResolution(screenWidth, screenWidth * 16 / 9, false);
            // At 720 pixels wide one canvas unit is one pixel. At 360 the scale is 0.5, so the 48
            // × 20 sprite is still 48 × 20 units but is drawn 24 × 10 pixels.
            float s = screenWidth / 720f;
            Image img = ImageScene.Add(new Rect(100, 200, 300, 100), ImageScene.Sprite(rect: new Rect(0, 0, 48, 20)), Image.Type.Simple);
            var rt = (RectTransform)img.transform;
            // Spreading the anchors makes sizeDelta an offset from the parent's width instead of a
            // size. SetNativeSize has to bring the anchors together again, or a sizeDelta of 48
            // would be added to that width.
            rt.anchorMax = new Vector2(1, 1);

            img.SetNativeSize();

            Assert.Equal(rt.anchorMin, rt.anchorMax);
            Assert.Equal(new Vector2(48, 20), rt.sizeDelta);
            DrawCommand drawn = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));
            Assert.Equal(48 * s, drawn.Rect.width, 3);
            Assert.Equal(20 * s, drawn.Rect.height, 3);

            img.sprite = null;
            // A size unlike the sprite's 48 × 20 shows that SetNativeSize without a sprite leaves
            // the rectangle as it was.
            rt.sizeDelta = new Vector2(7, 9);
            img.SetNativeSize();
            Assert.Equal(new Vector2(7, 9), rt.sizeDelta);
        }

        [Theory]
        [InlineData(Image.Type.Simple, false)]
        [InlineData(Image.Type.Sliced, false)]
        [InlineData(Image.Type.Tiled, false)]
        [InlineData(Image.Type.Filled, false)]
        [InlineData(Image.Type.Sliced, true)]
        [InlineData(Image.Type.Tiled, true)]
        public void A_missing_sprite_or_picture_draws_a_plain_rectangle_of_the_colour(Image.Type type, bool spriteWithoutPicture)
        {
            Sprite? sprite = null;
            if (spriteWithoutPicture)
            {
                // With a picture this border would cut a sliced or tiled image into many pieces;
                // the single Rect expected below shows that it has no effect when the texture is
                // missing.
                sprite = ImageScene.Sprite(new Vector4(10, 12, 14, 16));
                sprite.texture = null;
            }
            Image img = ImageScene.Add(new Rect(100, 200, 300, 100), sprite, type);
            // This matters for the Filled row, where a linear method gives a Rect and not a Fan.
            // The amount is left alone, so the full rectangle expected below also relies on it
            // starting at 1.
            img.fillMethod = Image.FillMethod.Horizontal;
            DrawCommand drawn = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));

            ImageScene.Near(new Rect(100, 200, 300, 100), drawn.Rect, "rectangle");
            Assert.Null(drawn.Texture);
            Assert.Equal(img.color, drawn.Color);
            // A missing picture counts as a normal state, so drawing it must not log a warning or
            // anything more severe.
            Assert.DoesNotContain(game.Log.Lines, l => l.level >= LogLevel.Warning);
        }

        [Fact]
        public void A_sliced_sprite_without_a_border_draws_whole()
        {
            ImageScene.Add(new Rect(100, 200, 300, 100), ImageScene.Sprite(), Image.Type.Sliced);
            // With no border the outer pieces have no area, so a single command covering the whole
            // sprite is expected instead of nine.
            DrawCommand drawn = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));
            ImageScene.Near(new Rect(100, 200, 300, 100), drawn.Rect, "rectangle");
            ImageScene.Near(ImageScene.SpriteRect, drawn.UV, "source");
        }

        [Fact]
        public void An_atlas_sheet_gives_its_sprites_their_border_and_none_to_those_without()
        {
            game.Png("Sprites/Panels.png", 128, 64);
            game.Write("Sprites/Panels.json", """
                {
                  "texture": "Sprites/Panels",
                  "sprites": [
                    { "name": "bg_panel", "x": 0, "y": 0, "width": 64, "height": 64, "border": { "left": 10, "bottom": 12, "right": 14, "top": 16 } },
                    { "name": "btn_close", "x": 64, "y": 0, "width": 32, "height": 32, "border": { "left": 5 } },
                    { "name": "goods_1", "x": 96, "y": 0, "width": 32, "height": 32 }
                  ]
                }
                """);
            // The picture and its description have to be written before this load, which names the
            // sheet by its path without an extension.
            SpriteAtlas atlas = Resources.Load<SpriteAtlas>("Sprites/Panels")!;

            // The vector holds left, bottom, right, top. The four numbers differ, so two swapped
            // sides would fail; the next sprite names one side only, and its others must be zero.
            Assert.Equal(new Vector4(10, 12, 14, 16), atlas.GetSprite("bg_panel")!.border);
            Assert.Equal(new Vector4(5, 0, 0, 0), atlas.GetSprite("btn_close")!.border);
            Assert.Equal(Vector4.Zero, atlas.GetSprite("goods_1")!.border);
            Assert.False(new Image { sprite = atlas.GetSprite("goods_1") }.hasBorder);
        }

        [Fact]
        public void Drawing_images_of_every_type_frame_after_frame_allocates_nothing()
        {
            var border = new Vector4(10, 12, 14, 16);
            ImageScene.Add(new Rect(0, 0, 100, 100), ImageScene.Sprite(), Image.Type.Simple).preserveAspect = true;
            ImageScene.Add(new Rect(0, 100, 300, 100), ImageScene.Sprite(border), Image.Type.Sliced);
            ImageScene.Add(new Rect(0, 200, 300, 100), ImageScene.Sprite(border), Image.Type.Tiled);
            Image bar = ImageScene.Add(new Rect(0, 300, 300, 20), ImageScene.Sprite(), Image.Type.Filled);
            bar.fillMethod = Image.FillMethod.Horizontal;
            Image clock = ImageScene.Add(new Rect(0, 400, 80, 80), ImageScene.Sprite(), Image.Type.Filled);
            ImageScene.Add(new Rect(0, 500, 80, 80), null, Image.Type.Sliced);
            // Runs a few frames first so that one-time work, such as the first layout, falls
            // outside the measurement.
            game.Host.Step(3);

            // The counter covers the current thread alone, so allocations made on other threads
            // would not show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                // Both amounts change on each pass, the clock from 0 to 0.9 and the bar from 1 to
                // 0.1, so the frames have new shapes to work out and cannot just repeat the last
                // one.
                clock.fillAmount = i / 10f;
                bar.fillAmount = 1 - i / 10f;
                game.Host.Step();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Guards against a scene that allocates nothing because it draws nothing: the sliced
            // image alone gives 9 pieces and the tiled one 36.
            Assert.True(game.Host.Backend.LastFrameSpan.Length > 40);
        }
    }
}
