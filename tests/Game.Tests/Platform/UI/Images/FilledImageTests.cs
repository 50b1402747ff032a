/*
 * Checks the draw commands a filled Image records: one Rect for a linear fill, one Fan for a
 * radial fill, and neither when the amount is zero. A test adds its image with Filled, which
 * builds the canvas through ImageScene.Add, and then steps the game so that a frame is recorded
 * and can be read back. Expected shapes are written as fractions of the image; ImageScene.Part
 * maps the same fractions onto the screen rectangle and onto the sprite's rectangle, so position
 * and source are held to one set of numbers. Radial fills are also checked by area and turning
 * direction through SignedArea.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>Filled images: the strip a linear fill shows, and the wedge a radial fill sweeps as a triangle fan.</summary>
    [Collection("Engine")]
    public sealed class FilledImageTests : IDisposable
    {
        /// <summary>
        /// The image is wider than it is high and lies away from the origin, so swapped axes or a
        /// lost offset would change the results. The tests compare these canvas units directly with
        /// drawn pixels, which holds only while the canvas scale is 1.
        /// </summary>
        static readonly Rect Units = new(100, 200, 300, 100);
        /// <summary>
        /// xUnit creates a new instance of the class for each test case, so no image or frame
        /// carries over from one data row to the next.
        /// </summary>
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The origin is a plain int because its meaning depends on the method: values of
        /// OriginHorizontal, OriginVertical, Origin90, Origin180 and Origin360 come in through the
        /// same parameter.
        /// </summary>
        Image Filled(Image.FillMethod method, int origin, float amount, bool clockwise = true)
        {
            Image img = ImageScene.Add(Units, ImageScene.Sprite(), Image.Type.Filled);
            img.fillMethod = method;
            img.fillOrigin = origin;
            img.fillAmount = amount;
            img.fillClockwise = clockwise;
            return img;
        }

        /// <summary>The part shown as fractions of the image (x, y down, width, height); the sprite shows the same part of itself.</summary>
        [Theory]
        [InlineData(Image.FillMethod.Horizontal, Image.OriginHorizontal.Left, 0.3f, 0, 0, 0.3f, 1)]
        [InlineData(Image.FillMethod.Horizontal, Image.OriginHorizontal.Right, 0.3f, 0.7f, 0, 0.3f, 1)]
        [InlineData(Image.FillMethod.Horizontal, Image.OriginHorizontal.Left, 1, 0, 0, 1, 1)]
        [InlineData(Image.FillMethod.Horizontal, Image.OriginHorizontal.Right, 1, 0, 0, 1, 1)]
        [InlineData(Image.FillMethod.Vertical, Image.OriginVertical.Bottom, 0.3f, 0, 0.7f, 1, 0.3f)]
        [InlineData(Image.FillMethod.Vertical, Image.OriginVertical.Top, 0.3f, 0, 0, 1, 0.3f)]
        [InlineData(Image.FillMethod.Vertical, Image.OriginVertical.Bottom, 1, 0, 0, 1, 1)]
        [InlineData(Image.FillMethod.Vertical, Image.OriginVertical.Top, 1, 0, 0, 1, 1)]
        public void A_linear_fill_shows_the_part_next_to_its_origin(Image.FillMethod method, object origin, float amount, float x, float y, float w, float h)
        {
            // The data rows carry origins of different types, so the parameter is an object;
            // Convert.ToInt32 accepts a boxed enum value as well as a boxed int.
            Filled(method, Convert.ToInt32(origin), amount);
            DrawCommand[] pieces = ImageScene.Frame(game, DrawKind.Rect);

            DrawCommand piece = Assert.Single(pieces);
            // For Horizontal from the right at 0.3 the part is (0.7, 0, 0.3, 1): on the screen x =
            // 100 + 0.7 × 300 = 310 and width 90, in the picture x = 32 + 0.7 × 64 = 76.8 and
            // width 19.2.
            var part = new Rect(x, y, w, h);
            ImageScene.Near(ImageScene.Part(Units, part), piece.Rect, "shown");
            ImageScene.Near(ImageScene.Part(ImageScene.SpriteRect, part), piece.UV, "source");
        }

        [Theory]
        [InlineData(Image.FillMethod.Horizontal, 1)]
        [InlineData(Image.FillMethod.Vertical, 0)]
        [InlineData(Image.FillMethod.Radial360, 2)]
        [InlineData(Image.FillMethod.Radial90, 3)]
        public void An_empty_fill_draws_nothing(Image.FillMethod method, int origin)
        {
            Filled(method, origin, 0);
            // The frame is stepped directly because ImageScene.Frame returns a single kind of
            // draw, and here both Rect and Fan have to be absent.
            game.Host.Step();
            Assert.DoesNotContain(game.Host.Backend.LastFrame, c => c.Kind is DrawKind.Rect or DrawKind.Fan);
        }

        /// <summary>The fan's points in the image's unit square (x right, y up), pivot first.</summary>
        [Theory]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Top, true, 0.25f, new[] { 0.5f, 0.5f, 0.5f, 1, 1, 1, 1, 0.5f })]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Top, false, 0.25f, new[] { 0.5f, 0.5f, 0.5f, 1, 0, 1, 0, 0.5f })]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Top, true, 0.125f, new[] { 0.5f, 0.5f, 0.5f, 1, 1, 1 })]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Bottom, true, 0.5f, new[] { 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 0.5f, 0, 1, 0.5f, 1 })]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Right, false, 0.25f, new[] { 0.5f, 0.5f, 1, 0.5f, 1, 1, 0.5f, 1 })]
        // An eighth of the way from the top the hand leans 22.5° and meets the top edge at 0.5 + 0.5 tan 22.5°.
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Top, true, 0.0625f, new[] { 0.5f, 0.5f, 0.5f, 1, 0.70710678f, 1 })]
        [InlineData(Image.FillMethod.Radial360, Image.Origin360.Left, true, 1, new[] { 0.5f, 0.5f, 0, 0.5f, 0, 1, 0.5f, 1, 1, 1, 1, 0.5f, 1, 0, 0.5f, 0, 0, 0, 0, 0.5f })]
        [InlineData(Image.FillMethod.Radial90, Image.Origin90.BottomLeft, true, 1, new[] { 0f, 0, 0, 1, 1, 1, 1, 0 })]
        [InlineData(Image.FillMethod.Radial90, Image.Origin90.BottomLeft, false, 0.5f, new[] { 0f, 0, 1, 0, 1, 1 })]
        [InlineData(Image.FillMethod.Radial90, Image.Origin90.TopRight, true, 0.5f, new[] { 1f, 1, 1, 0, 0, 0 })]
        [InlineData(Image.FillMethod.Radial180, Image.Origin180.Bottom, true, 0.5f, new[] { 0.5f, 0, 0, 0, 0, 1, 0.5f, 1 })]
        [InlineData(Image.FillMethod.Radial180, Image.Origin180.Left, false, 0.25f, new[] { 0f, 0.5f, 0, 0, 1, 0 })]
        public void A_radial_fill_draws_the_swept_wedge_as_a_fan_round_its_pivot(Image.FillMethod method, object origin, bool clockwise, float amount, float[] corners)
        {
            Filled(method, Convert.ToInt32(origin), amount, clockwise);
            DrawCommand fan = Assert.Single(ImageScene.Frame(game, DrawKind.Fan));

            // The loop below runs to FanCount, so without this check a fan that stops too early
            // would pass with its last corners never compared.
            Assert.Equal(corners.Length / 2, fan.FanCount);
            for (int i = 0; i < fan.FanCount; i++)
            {
                // The corners have y up while Part expects y down, hence 1 - y. The corner (0.5,
                // 1) becomes (0.5, 0), which is (250, 200) on the screen and (64, 16) in the
                // picture. Width and height are zero so that Near compares positions alone.
                var unit = new Rect(corners[2 * i], 1 - corners[2 * i + 1], 0, 0);
                FanPoint p = fan.Fan![i];
                ImageScene.Near(ImageScene.Part(Units, unit), new Rect(p.Position.X, p.Position.Y, 0, 0), "point " + i);
                ImageScene.Near(ImageScene.Part(ImageScene.SpriteRect, unit), new Rect(p.UV.X, p.UV.Y, 0, 0), "source of point " + i);
            }
            Assert.NotNull(fan.Texture);
        }

        /// <summary>
        /// Yields 3 methods × 4 origins × 2 directions = 24 rows. The origins are bare numbers,
        /// which relies on 0 to 3 being valid starts for all three methods.
        /// </summary>
        public static IEnumerable<object[]> EveryRadialStart()
        {
            foreach (Image.FillMethod method in new[] { Image.FillMethod.Radial90, Image.FillMethod.Radial180, Image.FillMethod.Radial360 })
                for (int origin = 0; origin < 4; origin++)
                    foreach (bool clockwise in new[] { true, false })
                        yield return [method, origin, clockwise];
        }

        [Theory]
        [MemberData(nameof(EveryRadialStart))]
        public void Every_radial_fill_covers_half_its_image_at_half_and_all_of_it_at_one_turning_its_way(Image.FillMethod method, int origin, bool clockwise)
        {
            Image img = Filled(method, origin, 0.5f, clockwise);
            DrawCommand half = Assert.Single(ImageScene.Frame(game, DrawKind.Fan));
            // The area is reduced to a number before the next frame runs, because the command only
            // refers to its points through Fan and the result must not depend on what a later
            // frame does with them.
            float halfArea = SignedArea(half);
            img.fillAmount = 1;
            float wholeArea = SignedArea(Assert.Single(ImageScene.Frame(game, DrawKind.Fan)));

            // Pixels run down, so a fan that turns clockwise on the screen has a positive signed area.
            Assert.Equal(clockwise ? 1 : -1, MathF.Sign(wholeArea));
            // The whole image is 300 × 100 = 30000 square pixels and half of it 15000, whichever
            // corner or edge the sweep starts from; both are compared to one decimal place.
            Assert.Equal(Units.width * Units.height, MathF.Abs(wholeArea), 1);
            Assert.Equal(Units.width * Units.height / 2, MathF.Abs(halfArea), 1);
        }

        [Fact]
        public void A_fill_without_a_sprite_shows_its_part_in_plain_colour()
        {
            Image img = Filled(Image.FillMethod.Horizontal, 0, 0.5f);
            img.sprite = null;
            DrawCommand bar = Assert.Single(ImageScene.Frame(game, DrawKind.Rect));
            ImageScene.Near(new Rect(100, 200, 150, 100), bar.Rect, "bar");
            Assert.Null(bar.Texture);

            // The same image keeps its amount of 0.5 and origin 0, so changing the method alone
            // must turn the next frame's Rect into a Fan.
            img.fillMethod = Image.FillMethod.Radial360;
            DrawCommand fan = Assert.Single(ImageScene.Frame(game, DrawKind.Fan));
            Assert.Null(fan.Texture);
            Assert.Equal(img.color, fan.Color);
        }

        /// <summary>
        /// Uses the shoelace formula: the cross products of neighbouring points are summed and
        /// halved. With y down, (0, 0), (1, 0), (1, 1) turns clockwise on the screen and gives
        /// +0.5; the reverse order gives -0.5.
        /// </summary>
        static float SignedArea(in DrawCommand fan)
        {
            float sum = 0;
            for (int i = 0; i < fan.FanCount; i++)
            {
                // The remainder pairs the last point with the first, the pivot, which closes the
                // outline. In a full turn the edges out from the pivot and back to it coincide and
                // cancel, leaving the area inside the rim.
                Vector2 a = fan.Fan![i].Position, b = fan.Fan[(i + 1) % fan.FanCount].Position;
                sum += a.X * b.Y - b.X * a.Y;
            }
            return sum / 2;
        }
    }
}
