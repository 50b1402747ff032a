using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>An outline round the object's text: four shadows, one to each diagonal by effectDistance.</summary>
    public sealed class Outline : Shadow
    {
        internal override void Emit(Text text, Rect pixels, Color tint, in UiDrawContext ctx)
        {
            Vector2 d = effectDistance;
            EmitCopy(text, pixels, tint, d, ctx);
            EmitCopy(text, pixels, tint, new Vector2(d.X, -d.Y), ctx);
            EmitCopy(text, pixels, tint, new Vector2(-d.X, d.Y), ctx);
            EmitCopy(text, pixels, tint, -d, ctx);
        }
    }
}
