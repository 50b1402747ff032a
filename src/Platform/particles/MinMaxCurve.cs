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

        MinMaxCurve(ParticleSystemCurveMode mode, float constant, float min, float max, ParticleCurve? curveMin, ParticleCurve? curveMax, float multiplier)
        {
            this.mode = mode;
            this.constant = constant;
            constantMin = min;
            constantMax = max;
            this.curveMin = curveMin;
            this.curveMax = curveMax;
            curveMultiplier = multiplier;
        }

        public MinMaxCurve(float value) : this(ParticleSystemCurveMode.Constant, value, 0, 0, null, null, 1f) { }

        public MinMaxCurve(float min, float max) : this(ParticleSystemCurveMode.TwoConstants, 0, min, max, null, null, 1f) { }

        public MinMaxCurve(float multiplier, ParticleCurve curve) : this(ParticleSystemCurveMode.Curve, 0, 0, 0, null, curve, multiplier) { }

        public MinMaxCurve(float multiplier, ParticleCurve min, ParticleCurve max) : this(ParticleSystemCurveMode.TwoCurves, 0, 0, 0, min, max, multiplier) { }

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
