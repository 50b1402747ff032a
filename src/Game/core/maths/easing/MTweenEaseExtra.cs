/*
 * Adds curves that ease does not dispatch to, so callers name them directly. Most scale a shape by
 * end - start, while clerp picks a direction round the circle and punch returns only an offset.
 * The In and InOut bounces are built from easeOutBounce, and the elastic curves share ElasticWave,
 * so a change to either helper alters the whole family.
 */
using System;

/// <summary>Curves beyond the movement records' ease types: bounces, overshoots, springs and angle blends.</summary>
public static partial class MTweenEase
{
    const float TwoPi = 2f * Pi;
    const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period, which makes ElasticWave(0) equal -1; the elastic curves rely on that to
    /// meet their ends and midpoint.
    /// </summary>
    const float ElasticShift = ElasticPeriod / 4f;
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Equals 2.75², so each arc in easeOutBounce touches the full distance exactly at its bounds
    /// in 1/2.75 steps.
    /// </summary>
    const float Bounce = 7.5625f;

    public static float easeParabola(float start, float end, float value)
    {
        // Half the difference, reached at 0.5, where both pieces are flat: from 0 to 10 the curve
        // slows to rest at 5, then speeds up to 10.
        float h = (end - start) / 2f;
        if (value < 0.5f) return start + (h - start) * MathF.Sin(value * Pi);
        return h + (end - h) * (1f - MathF.Cos((value - 0.5f) * Pi));
    }

    /// <summary>Angles in degrees, the short way round through 0/360.</summary>
    public static float clerp(float start, float end, float value)
    {
        float d = end - start;
        // From 350 to 10 this adds 20 degrees and ends at 370; the result is not wrapped back into
        // 0..360.
        if (d < -180f) return start + ((360f - start) + end) * value;
        if (d > 180f) return start - ((360f - end) + start) * value;
        return start + d * value;
    }

    public static float spring(float start, float end, float value)
    {
        // Without the clamp, a value above 1 would raise a negative base to the power 2.2 and give
        // NaN.
        float v = Math.Clamp(value, 0f, 1f);
        // The shape overshoots on the way, about 1.05 at v = 0.5, and settles on 1.
        float f = (MathF.Sin(v * Pi * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
        return start + (end - start) * f;
    }

    public static float easeOutBounce(float start, float end, float value)
    {
        float e = end - start;
        if (value < 1f / 2.75f) return start + e * Bounce * value * value;
        if (value < 2f / 2.75f)
        {
            float u = value - 1.5f / 2.75f;
            // At 0.5, u is about -0.045 and the shape is 0.765625, just above this arc's low point
            // of 0.75.
            return start + e * (Bounce * u * u + 0.75f);
        }
        // This bound has always been compared in double precision.
        if (value < 2.5 / 2.75)
        {
            float u = value - 2.25f / 2.75f;
            return start + e * (Bounce * u * u + 0.9375f);
        }
        float w = value - 2.625f / 2.75f;
        return start + e * (Bounce * w * w + 0.984375f);
    }

    public static float easeInBounce(float start, float end, float value)
    {
        float e = end - start;
        // Starting the inner call at 0 yields a bare offset, which is mirrored in time and
        // distance.
        return start + e - easeOutBounce(0f, e, 1f - value);
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (value < 0.5f) return start + (e - easeOutBounce(0f, e, 1f - w)) * 0.5f;
        return start + easeOutBounce(0f, e, w - 1f) * 0.5f + e * 0.5f;
    }

    /// <summary>
    /// Negative while value is below Back / (Back + 1), so it first backs away by up to about a
    /// tenth of the distance.
    /// </summary>
    public static float easeInBack(float start, float end, float value) =>
        start + (end - start) * value * value * ((Back + 1f) * value - Back);

    public static float easeOutBack(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * ((Back + 1f) * u + Back) + 1f);
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * w * w * ((BackInOut + 1f) * w - BackInOut);
        float u = w - 2f;
        return start + e / 2f * (u * u * ((BackInOut + 1f) * u + BackInOut) + 2f);
    }

    public static float easeInElastic(float start, float end, float value)
    {
        float e = end - start;
        // At 0 the formula leaves a residue of about 0.0005 of the distance, so the ends are
        // returned outright.
        if (value == 0f) return start;
        if (value == 1f) return start + e;
        float u = value - 1f;
        return start - e * MathF.Pow(2f, 10f * u) * ElasticWave(u);
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        float e = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + e;
        return start + e + e * MathF.Pow(2f, -10f * value) * ElasticWave(value);
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (value == 0f) return start;
        if (w == 2f) return start + e;
        float u = w - 1f;
        if (w < 1f) return start - e / 2f * MathF.Pow(2f, 10f * u) * ElasticWave(u);
        return start + e + e / 2f * MathF.Pow(2f, -10f * u) * ElasticWave(u);
    }

    /// <summary>A decaying shake around 0: 0 at both ends.</summary>
    public static float punch(float amplitude, float value)
    {
        // The sine is not at a zero when value is 1, so the end is forced to 0.
        if (value == 0f || value == 1f) return 0f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TwoPi / ElasticPeriod);
    }

    static float ElasticWave(float u) => MathF.Sin((u - ElasticShift) * TwoPi / ElasticPeriod);
}
