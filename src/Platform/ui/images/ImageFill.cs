using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The part of a filled image that shows: a strip from one side, or the wedge a clock hand sweeps round
    /// a corner, an edge's middle or the centre. Sweeps are measured in the rectangle stretched to a square
    /// quarter by quarter, as the engine does, so a hand always reaches a corner at an eighth of its turn.
    /// </summary>
    internal static class ImageFill
    {
        /// <summary>The pivot, the start, then a corner and an edge point for each of at most four quarters.</summary>
        public const int MaxFanPoints = 10;

        /// <summary>The shown strip and the source part it shows, growing from the origin side.</summary>
        public static (Rect dest, Rect source) Linear(Rect pixels, Rect source, bool vertical, int origin, float amount)
        {
            if (!vertical)
            {
                float w = pixels.width * amount, sw = source.width * amount;
                bool fromRight = origin == (int)Image.OriginHorizontal.Right;
                return (new Rect(fromRight ? pixels.xMax - w : pixels.x, pixels.y, w, pixels.height),
                    new Rect(fromRight ? source.xMax - sw : source.x, source.y, sw, source.height));
            }
            float h = pixels.height * amount, sh = source.height * amount;
            // Screen and picture rows both run down: a fill from the bottom keeps the last rows.
            bool fromTop = origin == (int)Image.OriginVertical.Top;
            return (new Rect(pixels.x, fromTop ? pixels.y : pixels.yMax - h, pixels.width, h),
                new Rect(source.x, fromTop ? source.y : source.yMax - sh, source.width, sh));
        }

        /// <summary>Writes the swept wedge as a fan, pivot first, and returns its point count (3 or more for any amount above 0).</summary>
        public static int Radial(FanPoint[] fan, Rect pixels, Rect source, Image.FillMethod method, int origin, bool clockwise, float amount)
        {
            (Vector2 pivot, Vector2 dir, int quarters) = Sweep(method, origin, clockwise);
            // Eighths of a turn covered: the hand reaches a corner at each odd one, an edge point square to it at each even one.
            float reach = amount * quarters * 2;
            int n = 0;
            fan[n++] = Map(pivot, pixels, source);
            Vector2 from = Hit(pivot, dir);
            fan[n++] = Map(from, pixels, source);
            for (int q = 0; q < quarters; q++)
            {
                float a = reach - 2 * q;
                if (a <= 0) break;
                Vector2 next = Turn(dir, clockwise);
                Vector2 to = Hit(pivot, next);
                Vector2 corner = from + to - pivot;
                // The hand turns evenly: along an edge it moves by the tangent of its angle.
                if (a < 1)
                {
                    fan[n++] = Map(from + (corner - from) * MathF.Tan(a * MathF.PI / 4), pixels, source);
                    break;
                }
                fan[n++] = Map(corner, pixels, source);
                if (a == 1) break;
                if (a < 2)
                {
                    fan[n++] = Map(to + (corner - to) * MathF.Tan((2 - a) * MathF.PI / 4), pixels, source);
                    break;
                }
                fan[n++] = Map(to, pixels, source);
                dir = next;
                from = to;
            }
            return n;
        }

        /// <summary>
        /// Where the hand turns (in the unit square, y up), where it starts pointing and how many quarters
        /// it sweeps. Radial 90 and 180 start along the side that the turn's direction leads away from.
        /// </summary>
        static (Vector2 pivot, Vector2 start, int quarters) Sweep(Image.FillMethod method, int origin, bool clockwise)
        {
            int o = (uint)origin < 4 ? origin : 0;
            switch (method)
            {
                case Image.FillMethod.Radial90:
                {
                    Vector2 corner = o switch { 1 => new(0, 1), 2 => new(1, 1), 3 => new(1, 0), _ => Vector2.Zero };
                    var across = new Vector2(corner.X == 0 ? 1 : -1, 0);
                    var up = new Vector2(0, corner.Y == 0 ? 1 : -1);
                    return (corner, Turn(up, clockwise) == across ? up : across, 1);
                }
                case Image.FillMethod.Radial180:
                {
                    (Vector2 edge, Vector2 inward) = o switch
                    {
                        1 => (new Vector2(0, 0.5f), new Vector2(1, 0)),
                        2 => (new Vector2(0.5f, 1), new Vector2(0, -1)),
                        3 => (new Vector2(1, 0.5f), new Vector2(-1, 0)),
                        _ => (new Vector2(0.5f, 0), new Vector2(0, 1)),
                    };
                    return (edge, Turn(inward, !clockwise), 2);
                }
                default:
                    Vector2 start = o switch { 1 => new(1, 0), 2 => new(0, 1), 3 => new(-1, 0), _ => new(0, -1) };
                    return (new Vector2(0.5f, 0.5f), start, 4);
            }
        }

        /// <summary>A quarter turn of an axis direction, y up.</summary>
        static Vector2 Turn(Vector2 d, bool clockwise) => clockwise ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);

        /// <summary>Where a ray from p along an axis direction leaves the unit square.</summary>
        static Vector2 Hit(Vector2 p, Vector2 d) =>
            d.X > 0 ? new Vector2(1, p.Y) : d.X < 0 ? new Vector2(0, p.Y) : d.Y > 0 ? new Vector2(p.X, 1) : new Vector2(p.X, 0);

        /// <summary>A unit-square point (y up) on the screen and in the picture, both y down.</summary>
        static FanPoint Map(Vector2 v, Rect pixels, Rect source) => new()
        {
            Position = new Vector2(pixels.x + v.X * pixels.width, pixels.y + (1 - v.Y) * pixels.height),
            UV = new Vector2(source.x + v.X * source.width, source.y + (1 - v.Y) * source.height),
        };
    }
}
