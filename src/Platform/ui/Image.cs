namespace Dravion.Platform
{
    public enum ImageType { Simple, Filled }

    /// <summary>A coloured rectangle, or a sprite stretched over it; Filled shows a left-to-right part.</summary>
    public sealed class Image : Graphic
    {
        public Sprite? sprite;
        public ImageType type = ImageType.Simple;
        public float fillAmount = 1f;

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (tint.a <= 0) return;
            float fill = type == ImageType.Filled ? System.Math.Clamp(fillAmount, 0f, 1f) : 1f;
            if (fill <= 0) return;
            ref DrawCommand c = ref ctx.draws.Add(DrawKind.Rect);
            c.Rect = new Rect(pixels.x, pixels.y, pixels.width * fill, pixels.height);
            c.Color = tint;
            if (sprite?.texture is { } tex)
            {
                c.Texture = tex;
                Rect uv = sprite.rect;
                c.UV = new Rect(uv.x, uv.y, uv.width * fill, uv.height);
            }
        }
    }
}
