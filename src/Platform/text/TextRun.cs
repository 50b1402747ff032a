namespace Dravion.Platform
{
    /// <summary>One stretch of a shown text (its tags taken out) drawn in one style.</summary>
    public struct TextRun
    {
        public int start, length;
        /// <summary>The colour of a color tag, read only when <see cref="colored"/>.</summary>
        public Color color;
        public bool colored;
        /// <summary>The size of a size tag in canvas units; 0 keeps the text's own.</summary>
        public float size;
        public bool bold;

        public readonly int end => start + length;

        public readonly bool SameStyle(in TextRun o) =>
            colored == o.colored && (!colored || color == o.color) && size == o.size && bold == o.bold;
    }
}
