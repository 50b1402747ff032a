using System;
using System.Collections.Generic;
using System.IO;

namespace AssetGen
{
    /// <summary>
    /// Pictures of every sprite, for looking at them: each at its native size over a checkered ground with its
    /// name under it; each sliced one again stretched by its 9-slice border, the way the screens stretch it; each
    /// large icon again at the small size of a badge or a price. Pages "name-1.png", "name-2.png", ….
    /// </summary>
    public static class ContactSheet
    {
        const int Width = 1800, PageHeight = 1400, Pad = 10, LabelHeight = 12, Small = 44;

        sealed record Placed(PaintedSprite Sprite, int X, int Y);

        /// <summary>Writes the pages; returns their files.</summary>
        public static List<string> Write(string file, IReadOnlyList<PaintedSprite> sprites)
        {
            var pages = new List<List<Placed>> { new() };
            int x = Pad, y = Pad, row = 0;
            foreach (PaintedSprite s in sprites)
            {
                (int w, int h) = Footprint(s.Art);
                if (x + w > Width - Pad)
                {
                    x = Pad;
                    y += row + Pad;
                    row = 0;
                }
                if (y + h > PageHeight)
                {
                    pages.Add(new List<Placed>());
                    x = y = Pad;
                    row = 0;
                }
                pages[^1].Add(new Placed(s, x, y));
                x += w + Pad * 2;
                row = Math.Max(row, h);
            }
            var files = new List<string>();
            for (int p = 0; p < pages.Count; p++)
            {
                string name = Path.ChangeExtension(file, null) + "-" + (p + 1) + ".png";
                WritePage(name, pages[p]);
                files.Add(name);
            }
            return files;
        }

        static void WritePage(string file, List<Placed> cells)
        {
            int height = 0;
            foreach (Placed c in cells) height = Math.Max(height, c.Y + Footprint(c.Sprite.Art).h + Pad);
            var sheet = new Canvas(Width, height);
            sheet.Fill((px, py) => true, 0x2A2D33, 0, 0, sheet.Width, sheet.Height);
            foreach ((PaintedSprite s, int x, int y) in cells)
            {
                SpriteArt art = s.Art;
                int right = x + art.Width + Pad;
                Draw(sheet, s, x, y, art.Width, art.Height);
                (int w, int h) = Second(art);
                if (w > 0) Draw(sheet, s, right, y, w, h);
                int labelY = y + Math.Max(art.Height, h) + 3;
                sheet.Fill(PixelFont.Text(art.Name.ToUpperInvariant(), x, labelY, 1), 0xE8ECF2, x, labelY, Width, LabelHeight);
            }
            Png.Write(file, sheet.Width, sheet.Height, sheet.ToBytes());
        }

        /// <summary>The room a sprite takes on the sheet: itself, its second look beside it, its name below.</summary>
        static (int w, int h) Footprint(SpriteArt art)
        {
            (int w, int h) = Second(art);
            return (Math.Max(art.Width + (w > 0 ? w + Pad : 0), (int)PixelFont.TextWidth(art.Name, 1)), Math.Max(art.Height, h) + LabelHeight + 4);
        }

        /// <summary>A sliced sprite stretched wider and taller; a large icon shrunk to a badge; none for the others.</summary>
        static (int w, int h) Second(SpriteArt art) =>
            art.Border is not null ? (art.Width * 2, art.Height * 3 / 2)
            : art.Width > Small * 2 && art.Width == art.Height ? (Small, Small)
            : (0, 0);

        static void Draw(Canvas sheet, PaintedSprite s, int x0, int y0, int w, int h)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    sheet.Blend(x0 + x, y0 + y, ((x / 8 + y / 8) & 1) == 0 ? 0x6A6E76u : 0x8A8E96u, 1);
            if (s.Art.Border is { } border) Sliced(sheet, s, border, x0, y0, w, h);
            else Shrunk(sheet, s, x0, y0, w, h);
        }

        /// <summary>The sprite in a box of size (w, h): its borders kept, its middle stretched, like a 9-slice image.</summary>
        static void Sliced(Canvas sheet, PaintedSprite s, Slice b, int x0, int y0, int w, int h)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    Put(sheet, s, Source(x, w, s.Art.Width, b.Left, b.Right), Source(y, h, s.Art.Height, b.Top, b.Bottom), x0 + x, y0 + y);
        }

        /// <summary>The sprite averaged down into a box of size (w, h), as a screen's smaller image shows it.</summary>
        static void Shrunk(Canvas sheet, PaintedSprite s, int x0, int y0, int w, int h)
        {
            int sw = s.Art.Width, sh = s.Art.Height;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0;
                    int n = 0;
                    for (int sy = y * sh / h; sy < (y + 1) * sh / h; sy++)
                        for (int sx = x * sw / w; sx < (x + 1) * sw / w; sx++, n++)
                        {
                            int i = (sy * sw + sx) * 4;
                            float alpha = s.Rgba[i + 3] / 255f;
                            r += s.Rgba[i] * alpha;
                            g += s.Rgba[i + 1] * alpha;
                            b += s.Rgba[i + 2] * alpha;
                            a += alpha;
                        }
                    if (a > 0) sheet.Blend(x0 + x, y0 + y, new Rgba(r / a / 255f, g / a / 255f, b / a / 255f), a / n);
                }
        }

        static void Put(Canvas sheet, PaintedSprite s, int sx, int sy, int tx, int ty)
        {
            int i = (sy * s.Art.Width + sx) * 4;
            var c = new Rgba(s.Rgba[i] / 255f, s.Rgba[i + 1] / 255f, s.Rgba[i + 2] / 255f);
            sheet.Blend(tx, ty, c, s.Rgba[i + 3] / 255f);
        }

        /// <summary>The source pixel of a target pixel along one axis: the low and high borders as they are, the middle scaled.</summary>
        static int Source(int t, int target, int source, int low, int high)
        {
            if (target == source || t < low) return t;
            if (t >= target - high) return source - (target - t);
            return Math.Min(source - high - 1, low + (t - low) * Math.Max(1, source - low - high) / Math.Max(1, target - low - high));
        }
    }
}
