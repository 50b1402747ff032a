/*
 * Turns a progress value into a position between start and end by scaling a unit shape with the
 * distance end - start and adding it to start. Callers either name a curve directly or pass an
 * EaseType to ease, which does nothing but forward the same three numbers. The methods keep no
 * state, so calls may come in any order. An In curve starts slowly, an Out curve ends slowly, and
 * an InOut curve joins two half-size pieces at value 0.5, where both must give start + e / 2 or
 * the motion jumps.
 */
using System;
using System.Runtime.CompilerServices;

/// <summary>
/// Eased positions between a start and an end at a progress value, in single precision. Only
/// <see cref="linear"/> clamps the progress; every other curve extrapolates outside 0..1.
/// </summary>
public static partial class MTweenEase
{
    /// <summary>
    /// A new member also needs an arm in ease, since one without an arm falls through to the
    /// default and returns the raw progress.
    /// </summary>
    public enum EaseType
    {
        /// <summary>
        /// Gives the progress, not a position: ease with None from 10 to 20 at 0.5 returns 0.5, not
        /// 15.
        /// </summary>
        None = 0,
        Linear = 1,
        EaseInQuad = 2,
        EaseOutQuad = 3,
        EaseInOutQuad = 4,
        EaseInCubic = 5,
        EaseOutCubic = 6,
        EaseInOutCubic = 7,
        EaseInQuart = 8,
        EaseOutQuart = 9,
        EaseInOutQuart = 10,
        EaseInQuint = 11,
        EaseOutQuint = 12,
        EaseInOutQuint = 13,
        EaseInSine = 14,
        EaseOutSine = 15,
        EaseInOutSine = 16,
        EaseInExpo = 17,
        EaseOutExpo = 18,
        EaseInOutExpo = 19,
        EaseInCirc = 20,
        EaseOutCirc = 21,
        EaseInOutCirc = 22,
    }

    /// <summary>
    /// Single-precision constants keep the sine curves in float arithmetic; Pi also feeds the
    /// springs, elastics and parabola in the other half of the class.
    /// </summary>
    const float HalfPi = 1.5707964f;
    const float Pi = 3.1415927f;

    /// <summary>The curve of type at value; None and unknown types give value itself.</summary>
    public static float ease(EaseType type, float start, float end, float value) => type switch
    {
        EaseType.Linear => linear(start, end, value),
        EaseType.EaseInQuad => easeInQuad(start, end, value),
        EaseType.EaseOutQuad => easeOutQuad(start, end, value),
        EaseType.EaseInOutQuad => easeInOutQuad(start, end, value),
        EaseType.EaseInCubic => easeInCubic(start, end, value),
        EaseType.EaseOutCubic => easeOutCubic(start, end, value),
        EaseType.EaseInOutCubic => easeInOutCubic(start, end, value),
        EaseType.EaseInQuart => easeInQuart(start, end, value),
        EaseType.EaseOutQuart => easeOutQuart(start, end, value),
        EaseType.EaseInOutQuart => easeInOutQuart(start, end, value),
        EaseType.EaseInQuint => easeInQuint(start, end, value),
        EaseType.EaseOutQuint => easeOutQuint(start, end, value),
        EaseType.EaseInOutQuint => easeInOutQuint(start, end, value),
        EaseType.EaseInSine => easeInSine(start, end, value),
        EaseType.EaseOutSine => easeOutSine(start, end, value),
        EaseType.EaseInOutSine => easeInOutSine(start, end, value),
        EaseType.EaseInExpo => easeInExpo(start, end, value),
        EaseType.EaseOutExpo => easeOutExpo(start, end, value),
        EaseType.EaseInOutExpo => easeInOutExpo(start, end, value),
        EaseType.EaseInCirc => easeInCirc(start, end, value),
        EaseType.EaseOutCirc => easeOutCirc(start, end, value),
        EaseType.EaseInOutCirc => easeInOutCirc(start, end, value),
        _ => value,
    };

    /// <summary>
    /// The clamp holds the result between the ends: from 10 to 20, a value of 1.5 gives 20.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInQuad(float start, float end, float value) => start + (end - start) * value * value;

    /// <summary>
    /// The factor value - 2 is negative within 0..1, so the leading minus makes the step positive:
    /// at 0.5 it is 0.5 × 1.5 = 0.75 of the distance.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutQuad(float start, float end, float value)
    {
        // w runs 0..2 over the whole move, so each half gets its own 0..1 stretch.
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * w * w;
        float u = w - 1f;
        // From 0 to 10 at 0.75, u is 0.5 and the bracket is -1.75, which gives 8.75; at u = 0 the
        // bracket is -1, the midpoint.
        return start - e / 2f * (u * (u - 2f) - 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutCubic(float start, float end, float value)
    {
        // Shifting progress to -1..0 plays the cubic backwards from the end; the + 1 lifts it back
        // to 0..1.
        float u = value - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutCubic(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * w * w * w;
        // Here u runs from -1 to 0, unlike the quadratic's 0..1, so the bracket climbs from 1 to 2
        // and the halves meet at e / 2.
        float u = w - 2f;
        return start + e / 2f * (u * u * u + 2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutQuart(float start, float end, float value)
    {
        float u = value - 1f;
        // An even power loses the sign of u, so the shape is 1 - u⁴, written with a leading minus;
        // at 0.5 that is 0.9375.
        return start - (end - start) * (u * u * u * u - 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutQuart(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * w * w * w * w;
        float u = w - 2f;
        // At u = -1 the bracket is -1, giving the midpoint; at u = 0 it is -2, giving the end.
        return start - e / 2f * (u * u * u * u - 2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInQuint(float start, float end, float value) => start + (end - start) * value * value * value * value * value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutQuint(float start, float end, float value)
    {
        float u = value - 1f;
        // The odd power keeps u negative, so this adds 1 as the cubic does, where the quartic has
        // to subtract.
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutQuint(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * w * w * w * w * w;
        float u = w - 2f;
        return start + e / 2f * (u * u * u * u * u + 2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInSine(float start, float end, float value)
    {
        float e = end - start;
        // The cosine falls from 1 to 0 over a quarter turn, so the part taken off the end shrinks
        // from e to nothing.
        return start + e - e * MathF.Cos(value * HalfPi);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * HalfPi);

    /// <summary>
    /// Half a cosine turn covers both halves without a branch: the bracket goes 0, -1, -2 at 0, 0.5
    /// and 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutSine(float start, float end, float value) => start - (end - start) / 2f * (MathF.Cos(Pi * value) - 1f);

    /// <summary>
    /// At 0 the power is 2^-10, so the curve begins about 0.001 of the distance past start; at 1 it
    /// lands on the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInExpo(float start, float end, float value) => start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    /// <summary>
    /// The reverse of easeInExpo: exact at 0, and about 0.001 of the distance short of the end at
    /// 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutExpo(float start, float end, float value) => start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutExpo(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        if (w < 1f) return start + e / 2f * MathF.Pow(2f, 10f * (w - 1f));
        // At w = 1 the power is 1 and the bracket 1, which meets the first half at the midpoint.
        return start + e / 2f * (2f - MathF.Pow(2f, -10f * (w - 1f)));
    }

    /// <summary>
    /// The value must lie within -1..1; beyond that the root is taken of a negative number and the
    /// result is NaN.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInCirc(float start, float end, float value) => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeOutCirc(float start, float end, float value)
    {
        // With u = value - 1 the root is real for values from 0 to 2.
        float u = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float easeInOutCirc(float start, float end, float value)
    {
        float e = end - start, w = value * 2f;
        // Real down to value -0.5, while the other half is real up to 1.5; further out the result
        // is NaN.
        if (w < 1f) return start - e / 2f * (MathF.Sqrt(1f - w * w) - 1f);
        float u = w - 2f;
        return start + e / 2f * (MathF.Sqrt(1f - u * u) + 1f);
    }
}
