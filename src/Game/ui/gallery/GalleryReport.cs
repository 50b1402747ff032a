using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// What the gallery found wrong: each text that overflows its rect and each glyph the font lacks, under the
    /// picture that showed it. Any finding makes the gallery fail.
    /// </summary>
    public sealed class GalleryReport
    {
        public const string OverflowPrefix = "text overflows its rect: ";
        public const string NoGlyphPrefix = "the font has no glyph for ";

        public readonly List<string> Lines = new();
        readonly HashSet<(string shot, int codepoint)> glyphsSeen = new();

        public int ExitCode => Lines.Count == 0 ? 0 : 1;

        /// <summary>A log line of the engine while a picture is on; the texts' overflow reports count.</summary>
        public void Note(string shot, string logLine)
        {
            if (logLine.StartsWith(OverflowPrefix, System.StringComparison.Ordinal)) Add(shot + ": " + logLine);
        }

        /// <summary>Every codepoint a drawn text of the frame uses that the font lacks, once per picture.</summary>
        public void CheckGlyphs(string shot, DrawList draws, Font font)
        {
            for (int i = 0; i < draws.Count; i++)
            {
                ref DrawCommand c = ref draws[i];
                if (c.Kind != DrawKind.Text || c.Text is null) continue;
                string s = c.Text;
                for (int k = 0; k < s.Length;)
                {
                    int cp = Font.ReadCodepoint(s, k, out int len);
                    k += len;
                    if (cp <= 32 || font.HasGlyph(cp) || !glyphsSeen.Add((shot, cp))) continue;
                    Add(shot + ": " + NoGlyphPrefix + "U+" + cp.ToString("X4", CultureInfo.InvariantCulture) + " in \"" + s + "\"");
                }
            }
        }

        void Add(string line)
        {
            Lines.Add(line);
            Engine.Current.Log.Error("gallery " + line);
        }
    }
}
