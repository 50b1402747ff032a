namespace Dravion.Platform
{
    /// <summary>A text placed in the world, drawn by the renderer on its object. The stand-in keeps its settings; nothing draws it.</summary>
    public sealed class TextMesh : Component
    {
        public string text = "";
        /// <summary>The font the text is set in; none takes the default.</summary>
        public Font? font;
        /// <summary>The glyph size; 0 takes the font's own.</summary>
        public int fontSize;
        public Color color = Color.white;
    }
}
