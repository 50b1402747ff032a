using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Scales a canvas so its reference resolution fits the screen, matching width (0), height (1) or a
    /// blend; the reference can change at run time (portrait and landscape layouts).
    /// </summary>
    public sealed class CanvasScaler : Component
    {
        public Vector2 referenceResolution = new(Screen.LogicalShort, Screen.LogicalLong);
        public float matchWidthOrHeight;

        public float ScaleFor(float width, float height)
        {
            if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
            float lw = MathF.Log2(width / referenceResolution.X);
            float lh = MathF.Log2(height / referenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        }
    }
}
