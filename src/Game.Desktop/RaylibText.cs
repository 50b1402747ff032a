using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;
using GameFont = Dravion.Platform.Font;
using RlFont = Raylib_cs.Font;

namespace Dravion.Desktop
{
    /// <summary>
    /// Draws Text commands with the game's font from a glyph atlas kept in pages (<see cref="GlyphPages"/>).
    /// Before the first frame the pages take the characters the game's texts are written in (printable ASCII
    /// and the Lang table); a character a text uses beyond them joins the last page or a new one, and only
    /// that page is loaded again; one the font lacks is reported once. Glyphs are placed with the game font's
    /// own advances and kerning, so drawn widths are the measured ones; bold ones are drawn twice, offset.
    /// </summary>
    internal sealed unsafe class RaylibText : IDisposable
    {
        // Atlas glyphs are rendered at this pixel size and scaled to each command's size.
        const int AtlasSize = 48;
        // 512 glyphs of 48 pixels pack into one 2048-pixel texture.
        const int PageCapacity = 512;

        readonly EngineLog log;
        // A page's raylib font by page number; an empty one for a page that failed to load.
        readonly List<RlFont> loaded = new();
        GlyphPages? pages;
        GameFont? metrics;

        public RaylibText(EngineLog log) => this.log = log;

        /// <summary>Makes sure the atlas has every glyph this frame's texts use.</summary>
        public void Prepare(DrawList draws)
        {
            if (pages is null)
            {
                metrics = GameFont.Default;
                pages = new GlyphPages(PageCapacity, metrics.HasGlyph);
                if (Engine.Current.Options.Glyphs is { } glyphs)
                    foreach (int cp in glyphs()) Note(cp);
            }
            for (int i = 0; i < draws.Count; i++)
            {
                ref DrawCommand c = ref draws[i];
                if (c.Kind != DrawKind.Text || c.Text is null) continue;
                string s = c.Text;
                for (int k = 0; k < s.Length;)
                {
                    int cp = GameFont.ReadCodepoint(s, k, out int len);
                    k += len;
                    if (cp > 32) Note(cp);
                }
            }
            for (int p = pages.TakeChanged(); p < pages.PageCount; p++) Load(p);
        }

        void Note(int cp)
        {
            if (pages!.Add(cp) == GlyphPages.Seen.Missing)
                log.Warning("the font has no glyph for U+" + cp.ToString("X4", CultureInfo.InvariantCulture));
        }

        void Load(int page)
        {
            IReadOnlyList<int> list = pages!.Page(page);
            int[] codepoints = new int[list.Count];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = list[i];
            if (page < loaded.Count) Unload(loaded[page]);
            else loaded.Add(default);
            RlFont font = Raylib.LoadFontEx(metrics!.Path, AtlasSize, codepoints, codepoints.Length);
            // Slots are the order the codepoints were given in; a failed load hands back raylib's own font instead.
            if (!HoldsInOrder(font, codepoints))
            {
                log.Error("glyph atlas page " + page + " of " + codepoints.Length + " glyphs did not load from " + metrics.Path);
                Raylib.UnloadFont(font);
                font = default;
            }
            else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded[page] = font;
        }

        static bool HoldsInOrder(RlFont font, int[] codepoints)
        {
            if (font.GlyphCount != codepoints.Length || font.Glyphs == null || font.Recs == null) return false;
            for (int i = 0; i < codepoints.Length; i++)
                if (font.Glyphs[i].Value != codepoints[i]) return false;
            return true;
        }

        /// <summary>Draws a command's text from the top-left of its first line; line feeds start the next line below.</summary>
        public void Draw(in DrawCommand c)
        {
            if (pages is null || c.Text is null || c.FontSize <= 0) return;
            GameFont f = metrics!;
            string s = c.Text;
            float size = c.FontSize, lineHeight = f.LineHeight(size);
            float x = c.Rect.x, y = c.Rect.y;
            Raylib_cs.Color colour = RaylibMath.ToRaylib(c.Color);
            int prev = -1;
            for (int k = 0; k < s.Length;)
            {
                int cp = GameFont.ReadCodepoint(s, k, out int len);
                k += len;
                if (cp == '\n')
                {
                    x = c.Rect.x;
                    y += lineHeight;
                    prev = -1;
                    continue;
                }
                x += f.Kerning(prev, cp, size);
                if (cp > 32 && pages.TryFind(cp, out int page, out int slot))
                {
                    DrawGlyph(loaded[page], slot, x, y, size, colour);
                    if (c.Bold) DrawGlyph(loaded[page], slot, x + GameFont.BoldWidening(size), y, size, colour);
                }
                x += f.Advance(cp, size, c.Bold);
                prev = cp;
            }
        }

        /// <summary>One glyph with its top-left at the line's top-left, as raylib places a codepoint, from its known slot.</summary>
        static void DrawGlyph(in RlFont font, int slot, float x, float y, float size, Raylib_cs.Color colour)
        {
            if (font.GlyphCount <= slot) return;
            GlyphInfo g = font.Glyphs[slot];
            Rectangle r = font.Recs[slot];
            float scale = size / font.BaseSize, pad = font.GlyphPadding;
            var source = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            var target = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
            Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, colour);
        }

        static void Unload(RlFont font)
        {
            if (font.GlyphCount > 0) Raylib.UnloadFont(font);
        }

        public void Dispose()
        {
            foreach (RlFont font in loaded) Unload(font);
            loaded.Clear();
            pages = null;
        }
    }
}
