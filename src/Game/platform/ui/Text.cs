namespace Dravion.Platform
{
    /// <summary>A string drawn in the game's font at a pixel size, aligned in its rectangle.</summary>
    public sealed class Text : Graphic
    {
        public string text = "";
        public int fontSize = 28;
        public TextAnchor alignment = TextAnchor.UpperLeft;
        public bool wrap = true;

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (string.IsNullOrEmpty(text) || tint.a <= 0) return;
            ref DrawCommand c = ref ctx.draws.Add(DrawKind.Text);
            c.Text = text;
            c.FontSize = fontSize * ctx.scale;
            c.Rect = pixels;
            c.Alignment = alignment;
            c.Color = tint;
        }
    }
}
