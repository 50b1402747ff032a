using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;
using GameFont = Dravion.Platform.Font;

namespace Dravion.Desktop
{
    /// <summary>
    /// Draws Text commands with the game's font. The glyph atlas is built once, before the first frame, from
    /// the characters the game's texts are written in (printable ASCII and the Lang table); a character outside
    /// them that a text still uses is added, rebuilding the atlas once, and one the font lacks is reported once.
    /// Glyphs are placed with the game font's own advances and kerning, so drawn widths are the measured ones.
    /// </summary>
    internal sealed class RaylibText : IDisposable
    {
        // Atlas glyphs are rendered at this pixel size and scaled to each command's size.
        const int AtlasSize = 48;

        readonly EngineLog log;
        readonly bool[] seenBasic = new bool[0x10000];
        readonly HashSet<int> seenWide = new();
        readonly List<int> codepoints = new();
        GameFont? metrics;
        Raylib_cs.Font atlas;
        bool loaded;

        public RaylibText(EngineLog log) => this.log = log;

        /// <summary>Makes sure the atlas has every glyph this frame's texts use.</summary>
        public void Prepare(DrawList draws)
        {
            bool grew = false;
            if (!loaded)
            {
                metrics = GameFont.Default;
                if (Engine.Current.Options.Glyphs is { } glyphs)
                    foreach (int cp in glyphs()) Note(cp);
                grew = true;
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
                    if (cp > 32) grew |= Note(cp);
                }
            }
            if (grew) Rebuild();
        }

        bool Note(int cp)
        {
            if (cp < 0x10000)
            {
                if (seenBasic[cp]) return false;
                seenBasic[cp] = true;
            }
            else if (!seenWide.Add(cp)) return false;
            if (!metrics!.HasGlyph(cp))
            {
                log.Warning("the font has no glyph for U+" + cp.ToString("X4", CultureInfo.InvariantCulture));
                return false;
            }
            codepoints.Add(cp);
            return true;
        }

        void Rebuild()
        {
            if (loaded) Raylib.UnloadFont(atlas);
            int[] list = codepoints.ToArray();
            atlas = Raylib.LoadFontEx(metrics!.Path, AtlasSize, list, list.Length);
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
            loaded = true;
        }

        /// <summary>Draws a command's text from the top-left of its first line; line feeds start the next line below.</summary>
        public void Draw(in DrawCommand c)
        {
            if (!loaded || c.Text is null || c.FontSize <= 0) return;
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
                if (cp > 32 && f.HasGlyph(cp)) Raylib.DrawTextCodepoint(atlas, cp, new Vector2(x, y), size, colour);
                x += f.Advance(cp, size);
                prev = cp;
            }
        }

        public void Dispose()
        {
            if (loaded) Raylib.UnloadFont(atlas);
            loaded = false;
        }
    }
}
