using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>Sliced and tiled images: the pieces they are cut into, on the screen and in the picture.</summary>
    [Collection("Engine")]
    public sealed class SlicedImageTests : IDisposable
    {
        readonly TestGame game = new();

        // Left 10, bottom 12, right 14, top 16.
        static readonly Vector4 Border = new(10, 12, 14, 16);

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(720, true)]
        [InlineData(360, true)]
        [InlineData(720, false)]
        public void A_sliced_image_keeps_its_corners_and_stretches_its_middle(int screenWidth, bool fillCenter)
        {
            Screen.SetResolution(screenWidth, screenWidth * 16 / 9, false);
            float s = screenWidth / 720f;
            Image img = ImageScene.Add(new Rect(100, 200, 300, 100), ImageScene.Sprite(Border), Image.Type.Sliced);
            img.fillCenter = fillCenter;
            DrawCommand[] pieces = ImageScene.Frame(game, DrawKind.Rect);

            // Columns and rows of the cut in canvas units (y down) and in the sprite's pixels (top row first).
            float[] xs = [100, 110, 386, 400], ys = [200, 216, 288, 300];
            float[] us = [32, 42, 82, 96], vs = [16, 32, 68, 80];
            Assert.Equal(fillCenter ? 9 : 8, pieces.Length);
            int i = 0;
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    if (row == 1 && col == 1 && !fillCenter) continue;
                    string where = "row " + row + " column " + col;
                    ImageScene.Near(ImageScene.Scaled(new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]), s), pieces[i].Rect, where);
                    ImageScene.Near(new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), pieces[i].UV, where + " source");
                    Assert.Same(img.sprite!.texture, pieces[i].Texture);
                    Assert.Equal(img.color, pieces[i].Color);
                    i++;
                }
            }
        }

        [Fact]
        public void A_sliced_image_smaller_than_its_borders_shrinks_the_corners_in_proportion()
        {
            ImageScene.Add(new Rect(100, 200, 12, 14), ImageScene.Sprite(Border), Image.Type.Sliced);
            DrawCommand[] pieces = ImageScene.Frame(game, DrawKind.Rect);

            // Left and right (10 + 14) share 12 units, top and bottom (16 + 12) share 14: each is halved; nothing is left between them.
            Assert.Equal(4, pieces.Length);
            ImageScene.Near(new Rect(100, 200, 5, 8), pieces[0].Rect, "top left");
            ImageScene.Near(new Rect(105, 200, 7, 8), pieces[1].Rect, "top right");
            ImageScene.Near(new Rect(100, 208, 5, 6), pieces[2].Rect, "bottom left");
            ImageScene.Near(new Rect(105, 208, 7, 6), pieces[3].Rect, "bottom right");
            // The corners still show the whole of the sprite's corners.
            ImageScene.Near(new Rect(32, 16, 10, 16), pieces[0].UV, "top left source");
            ImageScene.Near(new Rect(82, 16, 14, 16), pieces[1].UV, "top right source");
            ImageScene.Near(new Rect(32, 68, 10, 12), pieces[2].UV, "bottom left source");
            ImageScene.Near(new Rect(82, 68, 14, 12), pieces[3].UV, "bottom right source");
        }

        [Theory]
        [InlineData(Image.Type.Sliced)]
        [InlineData(Image.Type.Tiled)]
        public void Borders_that_do_not_fit_the_sprite_still_draw_inside_the_image_and_the_sprite(Image.Type type)
        {
            // A negative side, a side wider than the sprite, a side that is not a number.
            ImageScene.Add(new Rect(100, 200, 300, 100), ImageScene.Sprite(new Vector4(-5, float.NaN, 100, 70)), type);
            DrawCommand[] pieces = ImageScene.Frame(game, DrawKind.Rect);

            Assert.NotEmpty(pieces);
            float area = 0;
            foreach (DrawCommand p in pieces)
            {
                Assert.True(p.Rect.x >= 100 && p.Rect.xMax <= 400.001f && p.Rect.y >= 200 && p.Rect.yMax <= 300.001f, "drawn at " + p.Rect);
                Assert.True(p.UV.x >= 32 && p.UV.xMax <= 96.001f && p.UV.y >= 16 && p.UV.yMax <= 80.001f, "read from " + p.UV);
                area += p.Rect.width * p.Rect.height;
            }
            Assert.Equal(300 * 100, area, 1);
        }

        [Fact]
        public void A_tiled_image_repeats_the_sprite_at_its_size_from_the_lower_left_corner()
        {
            ImageScene.Add(new Rect(100, 200, 150, 100), ImageScene.Sprite(), Image.Type.Tiled);
            DrawCommand[] tiles = ImageScene.Frame(game, DrawKind.Rect);

            // Three columns (64, 64, 22) by two rows (64 at the bottom, 36 cut above it).
            Assert.Equal(6, tiles.Length);
            ImageScene.Near(new Rect(100, 236, 64, 64), tiles[0].Rect, "lower left");
            ImageScene.Near(ImageScene.SpriteRect, tiles[0].UV, "lower left source");
            ImageScene.Near(new Rect(228, 200, 22, 36), tiles[5].Rect, "upper right");
            // A cut tile shows the sprite's lower left part.
            ImageScene.Near(new Rect(32, 44, 22, 36), tiles[5].UV, "upper right source");
        }

        [Fact]
        public void A_tiled_image_with_a_border_repeats_its_edges_and_centre_between_whole_corners()
        {
            ImageScene.Add(new Rect(100, 200, 300, 100), ImageScene.Sprite(Border), Image.Type.Tiled);
            DrawCommand[] pieces = ImageScene.Frame(game, DrawKind.Rect);

            // The centre, 276 × 72 units, takes the sprite's 40 × 36 centre 7 times across and twice down;
            // the top and bottom edges repeat across, the side edges down.
            Assert.Equal(4 + 2 * 7 + 2 * 2 + 7 * 2, pieces.Length);
            float area = 0;
            foreach (DrawCommand p in pieces)
            {
                Assert.True(p.Rect.width <= 40.001f && p.Rect.height <= 36.001f, "a piece larger than a tile: " + p.Rect);
                area += p.Rect.width * p.Rect.height;
            }
            Assert.Equal(300 * 100, area, 1);
            ImageScene.Near(new Rect(100, 200, 10, 16), pieces[0].Rect, "top left corner");
            ImageScene.Near(new Rect(32, 16, 10, 16), pieces[0].UV, "top left corner source");
        }

        [Fact]
        public void A_tiny_sprite_tiled_over_a_large_image_draws_a_bounded_number_of_pieces()
        {
            ImageScene.Add(new Rect(0, 0, 720, 1280), ImageScene.Sprite(rect: new Rect(0, 0, 1, 1)), Image.Type.Tiled);
            DrawCommand[] tiles = ImageScene.Frame(game, DrawKind.Rect);

            Assert.InRange(tiles.Length, 1, 1024);
            float area = 0;
            foreach (DrawCommand t in tiles) area += t.Rect.width * t.Rect.height;
            Assert.Equal(720f * 1280f, area, 0);
        }
    }
}
