using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using StbTrueTypeSharp;

namespace Dravion.Platform
{
    /// <summary>
    /// The game's font for measuring text, read from a TrueType file. A size is the pixel height from the
    /// highest ascender to the lowest descender, the scale the window's glyph atlas uses too, so a measured
    /// width is the drawn width. Read-only once loaded: safe to share between threads.
    /// </summary>
    public sealed unsafe class Font
    {
        public const string DefaultFile = "Fonts/wqy-microhei.ttf";

        static readonly Dictionary<string, Font> Loaded = new();

        // Pinned for good: the font info points into it.
        readonly byte[] data;
        readonly StbTrueType.stbtt_fontinfo info = new();
        readonly ushort[] bmpGlyphs = new ushort[0x10000];
        readonly int[] advances;
        readonly int ascent, descent, lineGap;
        readonly bool kerning;

        public readonly string Path;

        /// <summary>The font's name: its file's, without the extension.</summary>
        public string name => System.IO.Path.GetFileNameWithoutExtension(Path);

        Font(string path)
        {
            Path = path;
            byte[] file = File.ReadAllBytes(path);
            data = GC.AllocateUninitializedArray<byte>(file.Length, pinned: true);
            file.CopyTo(data, 0);
            fixed (byte* p = data)
            {
                int offset = StbTrueType.stbtt_GetFontOffsetForIndex(p, 0);
                if (offset < 0 || StbTrueType.stbtt_InitFont(info, p, offset) == 0)
                    throw new InvalidDataException("Not a TrueType font: " + path);
            }
            int a, d, g;
            StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
            ascent = a;
            descent = d;
            lineGap = g;
            if (ascent - descent <= 0) throw new InvalidDataException("Font without vertical metrics: " + path);
            advances = new int[Math.Max(1, info.numGlyphs)];
            for (int i = 0; i < advances.Length; i++)
            {
                int adv, lsb;
                StbTrueType.stbtt_GetGlyphHMetrics(info, i, &adv, &lsb);
                advances[i] = adv;
            }
            // The whole basic plane up front, so look-ups later are plain array reads.
            for (int cp = 0; cp < bmpGlyphs.Length; cp++)
                if (cp < 0xD800 || cp > 0xDFFF) bmpGlyphs[cp] = (ushort)StbTrueType.stbtt_FindGlyphIndex(info, cp);
            kerning = info.kern != 0 || info.gpos != 0;
        }

        /// <summary>The font shipped with the game, from the resource folder, else from the folder next to the program.</summary>
        public static Font Default
        {
            get
            {
                string path = System.IO.Path.Combine(Engine.Current.Options.ResourceFolder, DefaultFile);
                if (!File.Exists(path)) path = System.IO.Path.Combine(PlatformPaths.DefaultResourceFolder(), DefaultFile);
                return Load(path);
            }
        }

        /// <summary>The font of a file, loaded once per path.</summary>
        public static Font Load(string path)
        {
            string full = System.IO.Path.GetFullPath(path);
            lock (Loaded)
            {
                if (!Loaded.TryGetValue(full, out Font? f))
                {
                    f = new Font(full);
                    Loaded[full] = f;
                }
                return f;
            }
        }

        /// <summary>Font units to pixels at a size.</summary>
        public float Scale(float size) => size / (ascent - descent);

        public float LineHeight(float size) => (ascent - descent + lineGap) * Scale(size);

        /// <summary>From the top of a line to its baseline.</summary>
        public float Ascent(float size) => ascent * Scale(size);

        /// <summary>The glyph of a codepoint; 0 when the font has none.</summary>
        public int GlyphIndex(int codepoint) =>
            (uint)codepoint < 0x10000 ? bmpGlyphs[codepoint] : StbTrueType.stbtt_FindGlyphIndex(info, codepoint);

        public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

        /// <summary>How far a codepoint moves the pen; control characters take no room.</summary>
        public float Advance(int codepoint, float size)
        {
            if (codepoint < 32) return 0f;
            int g = GlyphIndex(codepoint);
            return advances[g < advances.Length ? g : 0] * Scale(size);
        }

        /// <summary>The same for a bold glyph, which is drawn twice, <see cref="BoldWidening"/> apart, and takes that much more room.</summary>
        public float Advance(int codepoint, float size, bool bold) =>
            bold && codepoint >= 32 ? Advance(codepoint, size) + BoldWidening(size) : Advance(codepoint, size);

        /// <summary>How much wider a bold glyph is: the font has a single weight, so bold is the glyph drawn again this far right.</summary>
        public static float BoldWidening(float size) => size / 24f;

        /// <summary>The pen's shift between two codepoints drawn in a row (previous -1 for none).</summary>
        public float Kerning(int previous, int codepoint, float size)
        {
            if (!kerning || previous < 32 || codepoint < 32) return 0f;
            return StbTrueType.stbtt_GetGlyphKernAdvance(info, GlyphIndex(previous), GlyphIndex(codepoint)) * Scale(size);
        }

        /// <summary>The width of one line of text: advances with kerning; control characters take no room.</summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false)
        {
            float w = 0;
            int prev = -1;
            for (int i = 0; i < text.Length;)
            {
                int cp = ReadCodepoint(text, i, out int len);
                w += Kerning(prev, cp, size) + Advance(cp, size, bold);
                prev = cp;
                i += len;
            }
            return w;
        }

        /// <summary>The codepoint at an index and how many chars it takes; broken surrogates read as U+FFFD.</summary>
        public static int ReadCodepoint(ReadOnlySpan<char> text, int index, out int length)
        {
            Rune.DecodeFromUtf16(text.Slice(index), out Rune r, out length);
            if (length < 1) length = 1;
            return r.Value;
        }
    }
}
