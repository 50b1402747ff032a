using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// A string drawn in the game's font at a pixel size, wrapped and aligned in its rectangle. The layout
    /// is kept until the text, size or rectangle changes, so an unchanged label costs no allocation.
    /// </summary>
    public sealed class Text : Graphic
    {
        public string text = "";
        public int fontSize = 28;
        public TextAnchor alignment = TextAnchor.UpperLeft;
        public bool wrap = true;

        readonly List<TextLine> lines = new();
        readonly List<string> lineTexts = new();
        string? laidText;
        Rect laidRect;
        float laidSize;
        TextAnchor laidAlign;
        bool laidWrap;
        Font? font;

        /// <summary>The width of the text on one line at this size, in canvas units.</summary>
        public float preferredWidth => (font ??= Font.Default).MeasureWidth(text, fontSize);

        /// <summary>The height of the text wrapped at its rectangle's width, in canvas units.</summary>
        public float preferredHeight => TextMeasure.Height(font ??= Font.Default, text, fontSize, wrap, rectTransform);

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (string.IsNullOrEmpty(text) || tint.a <= 0) return;
            float size = fontSize * ctx.scale;
            Relayout(pixels, size);
            for (int i = 0; i < lines.Count; i++)
            {
                if (lines[i].length == 0) continue;
                ref DrawCommand c = ref ctx.draws.Add(DrawKind.Text);
                c.Text = lineTexts[i];
                c.FontSize = size;
                c.Rect = new Rect(lines[i].x, lines[i].y, lines[i].width, size);
                c.Alignment = alignment;
                c.Color = tint;
            }
        }

        void Relayout(Rect pixels, float size)
        {
            if (string.Equals(laidText, text, StringComparison.Ordinal) && laidRect.Equals(pixels) && laidSize == size && laidAlign == alignment && laidWrap == wrap) return;
            font ??= Font.Default;
            TextLayout.Layout(font, text, size, pixels, alignment, wrap, lines);
            // A moved label keeps its line strings: only lines whose characters changed are cut anew.
            for (int i = 0; i < lines.Count; i++)
            {
                ReadOnlySpan<char> part = text.AsSpan(lines[i].start, lines[i].length);
                if (i < lineTexts.Count && part.SequenceEqual(lineTexts[i])) continue;
                if (i < lineTexts.Count) lineTexts[i] = part.ToString();
                else lineTexts.Add(part.ToString());
            }
            if (lineTexts.Count > lines.Count) lineTexts.RemoveRange(lines.Count, lineTexts.Count - lines.Count);
            laidText = text;
            laidRect = pixels;
            laidSize = size;
            laidAlign = alignment;
            laidWrap = wrap;
        }
    }
}
