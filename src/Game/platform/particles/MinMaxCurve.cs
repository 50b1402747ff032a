using System;

namespace Dravion.Platform
{
    /// <summary>How a particle parameter picks its value.</summary>
    public enum ParticleSystemCurveMode
    {
        Constant = 0,
        Curve = 1,
        TwoCurves = 2,
        TwoConstants = 3,
    }

    /// <summary>
    /// A particle parameter: a constant, a random pick between two constants, a curve over the particle's
    /// life, or a random blend of two curves; curves are scaled by the multiplier.
    /// </summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constant;
        public float constantMin, constantMax;
        public ParticleCurve? curveMin, curveMax;
        public float curveMultiplier;

        public MinMaxCurve(float value)
        {
            this = default;
            mode = ParticleSystemCurveMode.Constant;
            constant = value;
            curveMultiplier = 1f;
        }

        public MinMaxCurve(float min, float max)
        {
            this = default;
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
            curveMultiplier = 1f;
        }

        public MinMaxCurve(float multiplier, ParticleCurve curve)
        {
            this = default;
            mode = ParticleSystemCurveMode.Curve;
            curveMax = curve;
            curveMultiplier = multiplier;
        }

        public MinMaxCurve(float multiplier, ParticleCurve min, ParticleCurve max)
        {
            this = default;
            mode = ParticleSystemCurveMode.TwoCurves;
            curveMin = min;
            curveMax = max;
            curveMultiplier = multiplier;
        }

        public static implicit operator MinMaxCurve(float value) => new(value);

        /// <summary>The value at a point of the life (0..1), with lerp choosing between the two bounds.</summary>
        public readonly float Evaluate(float life, float lerp) => mode switch
        {
            ParticleSystemCurveMode.Constant => constant,
            ParticleSystemCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * lerp,
            ParticleSystemCurveMode.Curve => (curveMax?.Evaluate(life) ?? 0f) * curveMultiplier,
            ParticleSystemCurveMode.TwoCurves => Lerp(curveMin?.Evaluate(life) ?? 0f, curveMax?.Evaluate(life) ?? 0f, lerp) * curveMultiplier,
            _ => 0f,
        };

        static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    }
}
