using System;

namespace Dravion.Platform
{
    /// <summary>The ease curves: each maps progress 0..1 to an eased fraction, 0 at the start and 1 at the end.</summary>
    public static class Easing
    {
        // The usual back overshoot: about 10 % past the end.
        const float Overshoot = 1.70158f;

        public static float Evaluate(Ease ease, float t) => ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
            Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
            Ease.OutBounce => OutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no such ease"),
        };

        /// <summary>Four falling arcs, each bounce lower than the one before.</summary>
        static float OutBounce(float t)
        {
            const float K = 7.5625f, D = 2.75f;
            if (t < 1f / D) return K * t * t;
            if (t < 2f / D) { t -= 1.5f / D; return K * t * t + 0.75f; }
            if (t < 2.5f / D) { t -= 2.25f / D; return K * t * t + 0.9375f; }
            t -= 2.625f / D;
            return K * t * t + 0.984375f;
        }
    }
}
