using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A copy of the object's <see cref="Text"/> drawn behind it in one colour, shifted by effectDistance
    /// (canvas units, y up); other graphics ignore it. The effect colour's alpha is multiplied by the text's,
    /// so a fading text fades its shadow too.
    /// </summary>
    public class Shadow : Component
    {
        public Color effectColor = new(0, 0, 0, 0.5f);
        public Vector2 effectDistance = new(1, -1);

        internal virtual void Emit(Text text, Rect pixels, Color tint, in UiDrawContext ctx) =>
            EmitCopy(text, pixels, tint, effectDistance, ctx);

        /// <summary>One copy shifted by a distance in canvas units; pixels run y down.</summary>
        private protected void EmitCopy(Text text, Rect pixels, Color tint, Vector2 distance, in UiDrawContext ctx)
        {
            Color c = effectColor;
            c.a *= tint.a;
            text.EmitSegments(pixels, new Vector2(distance.X, -distance.Y) * ctx.scale, tint, c, ctx);
        }
    }
}
