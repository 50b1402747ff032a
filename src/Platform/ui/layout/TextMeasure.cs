using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>How tall a text comes out when wrapped at a width, for the layouts; lays it out in a list of its own.</summary>
    internal static class TextMeasure
    {
        static readonly List<TextLine> Scratch = new();

        /// <summary>The height of the text at that size, wrapped at the width of its rectangle in canvas units.</summary>
        public static float Height(Font font, string text, int fontSize, bool wrap, RectTransform? rect)
        {
            if (string.IsNullOrEmpty(text)) return 0f;
            float width = rect is null ? 0f : LayoutRects.SizeOf(rect).X;
            return TextLayout.Layout(font, text, fontSize, new Rect(0, 0, width, 0), TextAnchor.UpperLeft, wrap, Scratch);
        }
    }
}
