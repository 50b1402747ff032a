/*
 * Turns mouse input into pixels on a texture shown by the target's material. Start makes the
 * texture and wipes it; Update then takes the pixel under the mouse from HitPixel, keeps it in the
 * start, end or center field, and draws the shape again in each frame its button is held. Nothing
 * is erased between frames, so a drag leaves the lines it swept through until the board is wiped.
 * Line, BresenhamLine and MidpointCircle plot through RainbowPoint, which works through the shared
 * h, s and v fields, while WuLine plots through Darken.
 */
using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A drawing board on a 512 x 512 texture: the left button draws Bresenham lines, the right one Wu's
    /// anti-aliased lines, the middle one circles of radius 20; space wipes the board, escape quits.
    /// </summary>
    public sealed class Bresenham : Component
    {
        const int Size = 512;
        const int CircleRadius = 20;

        public GameObject? target;
        public Vector3 bStart, wStart, bEnd, wEnd, center;
        public Camera? cam;
        public Ray ray;
        public RaycastHit selected;
        public Texture texture = new(Size, Size);
        public float h, s, v;

        // Set up on start rather than creation, so a board built in code has its target by then.
        protected override void Start()
        {
            cam = GetComponent<Camera>();
            texture = new Texture(Size, Size) { filterMode = FilterMode.Point };
            selected = default;
            // Clear fills the texture the field holds, so the new one must be in place first.
            Clear();
            Material? m = target ? target!.GetComponent<Renderer>()?.material : null;
            if (m is not null) m.mainTexture = texture;
        }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
            if (Input.GetKeyDown(KeyCode.Space)) Clear();
            if (Input.GetMouseButtonDown(0) && HitPixel(out Vector3 p)) bStart = p;
            if (Input.GetMouseButton(0))
            {
                // When the mouse is off the board the last end stays, and the line is still drawn
                // to it.
                if (HitPixel(out p)) bEnd = p;
                Line(Floor(bStart.X), Floor(bStart.Y), Floor(bEnd.X), Floor(bEnd.Y));
                texture.Apply();
            }
            if (Input.GetMouseButtonDown(1) && HitPixel(out p)) wStart = p;
            if (Input.GetMouseButton(1))
            {
                if (HitPixel(out p)) wEnd = p;
                WuLine(Floor(wStart.X), Floor(wStart.Y), Floor(wEnd.X), Floor(wEnd.Y));
                texture.Apply();
            }
            if (Input.GetMouseButton(2))
            {
                if (HitPixel(out p)) center = p;
                MidpointCircle(Floor(center.X), Floor(center.Y), CircleRadius);
                texture.Apply();
            }
        }

        static int Floor(float f) => (int)MathF.Floor(f);

        /// <summary>The board's pixel under the mouse, from the hit's texture coordinate.</summary>
        bool HitPixel(out Vector3 pixel)
        {
            pixel = default;
            if (!cam) return false;
            ray = cam!.ScreenPointToRay(Input.mousePosition);
            if (!Physics.Raycast(ray, out selected)) return false;
            // Scales a coordinate of 0 to 1 up to pixels: 0.25 across 512 gives 128. The fraction
            // is kept here and floored by the callers.
            pixel = new Vector3(selected.textureCoord.X * texture.width, selected.textureCoord.Y * texture.height, 0);
            return true;
        }

        /// <summary>Every pixel white.</summary>
        public void Clear()
        {
            Array.Fill(texture.pixels!, (byte)255);
            texture.Apply();
        }

        public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

        /// <summary>Bresenham's line without exchanging its ends: the error term steps x and y in turn.</summary>
        public void Line(int x0, int y0, int x1, int y1)
        {
            int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
            int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
            // From (0, 0) to (2, 1) err starts at 1. The first pass moves x alone and leaves 0,
            // the second moves both x and y, so (0, 0), (1, 0) and (2, 1) are plotted.
            int err = dx - dy;
            int x = x0, y = y0;
            while (true)
            {
                RainbowPoint(x, y);
                if (x == x1 && y == y1) return;
                // Taken once before either step, so that the change the x step makes to err does
                // not sway the y test.
                int e2 = 2 * err;
                if (e2 > -dy)
                {
                    err -= dy;
                    x += sx;
                    // When the x step alone lands on the end, the end is plotted here, because
                    // returning skips the plot at the top of the loop.
                    if (x == x1 && y == y1)
                    {
                        RainbowPoint(x, y);
                        return;
                    }
                }
                if (e2 < dx)
                {
                    err += dx;
                    y += sy;
                }
            }
        }

        /// <summary>Bresenham's line drawn along its longer axis from its lower end.</summary>
        public void BresenhamLine(int x0, int y0, int x1, int y1)
        {
            bool steep = Order(ref x0, ref y0, ref x1, ref y1);
            int ystep = y0 < y1 ? 1 : -1;
            // Starting at half the length centres the steps. From (0, 0) to (4, 2) error starts at
            // 2 and falls below 0 after x = 1 and x = 3, which gives y = 0, 0, 1, 1, 2.
            int error = (x1 - x0) / 2, y = y0, dy = Math.Abs(y1 - y0);
            for (int x = x0; x <= x1; x++)
            {
                // Order exchanged the axes of a steep line, so they are exchanged back for
                // plotting.
                if (steep) RainbowPoint(y, x);
                else RainbowPoint(x, y);
                error -= dy;
                if (error < 0)
                {
                    y += ystep;
                    error += x1 - x0;
                }
            }
        }

        /// <summary>Wu's anti-aliased line: each column between the ends darkens the two pixels the line passes by their share.</summary>
        public void WuLine(int x0, int y0, int x1, int y1)
        {
            bool steep = Order(ref x0, ref y0, ref x1, ref y1);
            Darken(x0, y0, 1, steep);
            Darken(x1, y1, 1, steep);
            // A single point has no columns between its ends.
            float gradient = x1 == x0 ? 0 : (float)(y1 - y0) / (x1 - x0);
            float y = y0;
            for (int x = x0 + 1; x < x1; x++)
            {
                y += gradient;
                // At y = 2.3 row 2 gets a share of 0.7 and row 3 gets 0.3, together 1. The cast
                // drops the fraction, which equals the floor only for y of zero or more.
                int f = (int)y;
                Darken(x, f, 1 - (y - f), steep);
                Darken(x, f + 1, y - f, steep);
            }
        }

        /// <summary>Makes the line run along x from left to right; true when x and y were exchanged.</summary>
        static bool Order(ref int x0, ref int y0, ref int x1, ref int y1)
        {
            // Decided before the ends are put in order, since that comparison must use the longer
            // axis. It also keeps WuLine's gradient between -1 and 1.
            bool steep = Math.Abs(x1 - x0) < Math.Abs(y1 - y0);
            if (steep)
            {
                Swap(ref x0, ref y0);
                Swap(ref x1, ref y1);
            }
            if (x1 < x0)
            {
                Swap(ref x0, ref x1);
                Swap(ref y0, ref y1);
            }
            return steep;
        }

        /// <summary>
        /// Walks one eighth of the circle, from x = 0 until x passes y, and mirrors each point into
        /// the other seven. For radius 3 that eighth is (0, 3), (1, 3), (2, 2). Mirrored points
        /// coincide on the axes and diagonals, so the hue advances twice there; radius 0 plots the
        /// centre eight times.
        /// </summary>
        public void MidpointCircle(int cx, int cy, int r)
        {
            if (r < 0) return;
            int x = 0, y = r, d = 1 - r;
            while (x <= y)
            {
                RainbowPoint(cx + y, cy + x);
                RainbowPoint(cx + y, cy - x);
                RainbowPoint(cx - y, cy + x);
                RainbowPoint(cx - y, cy - x);
                RainbowPoint(cx + x, cy + y);
                RainbowPoint(cx + x, cy - y);
                RainbowPoint(cx - x, cy + y);
                RainbowPoint(cx - x, cy - y);
                if (d < 0) d += 2 * x + 3;
                else
                {
                    d += 2 * (x - y) + 6;
                    y--;
                }
                x++;
            }
        }

        void Darken(int x, int y, float c, bool steep)
        {
            if (steep) Swap(ref x, ref y);
            Color p = texture.GetPixel(x, y);
            // White with a share of 0.7 drops to 0.3, and a second pass drops it to 0.09, so a
            // line darkens while the button is held. A share of 1 gives black.
            float k = 1 - c;
            texture.SetPixel(x, y, new Color(p.r * k, p.g * k, p.b * k, p.a));
        }

        /// <summary>Advances the pixel's hue by 20 degrees at saturation and value 0.95; past 340 it starts again at red.</summary>
        public void RainbowPoint(int x, int y)
        {
            Color p = texture.GetPixel(x, y);
            // Must run before the choice below, which reads the h, s and v it sets. A white pixel
            // has hue -1, so its first visit gives hue 19 and the next about 39.
            ToHsv(p);
            Color next = h <= 340 ? FromHsv(h + 20, 0.95f, 0.95f) : FromHsv(0, s, v);
            texture.SetPixel(x, y, next);
        }

        void ToHsv(Color c)
        {
            const float Near = 1e-6f;
            float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
            v = max;
            // Black would divide by a zero max and grey by a zero range, so both return early with
            // hue -1 as the mark for no hue.
            if (max < Near || max - min < Near)
            {
                s = 0;
                h = -1;
                return;
            }
            float range = max - min;
            s = range / max;
            if (c.r == max) h = 60 * ((c.g - c.b) / range);
            else if (c.g == max) h = 60 * (2 + (c.b - c.r) / range);
            else h = 60 * (4 + (c.r - c.g) / range);
            // Only the red case can go negative: (0.95, 0, 0.475) gives -30, which becomes 330.
            if (h < 0) h += 360;
        }

        static Color FromHsv(float hue, float sat, float val)
        {
            float scaled = hue / 60;
            int sector = (int)scaled;
            float f = scaled - sector;
            float p = val * (1 - sat), q = val * (1 - sat * f), t = val * (1 - sat * (1 - f));
            // Hue 360, reached from 340, falls in sector 6 and wraps to 0, which is red. Hue 90 is
            // sector 1 with f = 0.5, so red is halfway down while green is full.
            return (sector % 6) switch
            {
                0 => new Color(val, t, p),
                1 => new Color(q, val, p),
                2 => new Color(p, val, t),
                3 => new Color(p, q, val),
                4 => new Color(t, p, val),
                _ => new Color(val, p, q),
            };
        }
    }
}
