using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The shape of a straight start–end path bent upward and sideways by curves over time; its values are
    /// set with the component that owns it.
    /// </summary>
    [Serializable]
    public class Curve3D
    {
        /// <summary>An amplitude this small or smaller leaves its curve out.</summary>
        const float NoAmplitude = 0.0001f;

        public int id;
        /// <summary>Time to progress along the path; none (or a curve without a time span) uses the time itself.</summary>
        public AnimationCurve? ProgressCurve;
        public AnimationCurve CrossCurve = new();
        public float CrossValue;
        /// <summary>A range (min, max) for a random <see cref="CrossValue"/>.</summary>
        public Vector2 CrossClamp;
        public AnimationCurve TangentCurve = new();
        public float TangentValue;
        /// <summary>A range (min, max) for a random <see cref="TangentValue"/>.</summary>
        public Vector2 TangentClamp;

        /// <summary>Draws the amplitudes whose range is not empty, from the platform's generator.</summary>
        public void Active()
        {
            if (CrossClamp.X < CrossClamp.Y) CrossValue = MUtil.RandomFloat(CrossClamp.X, CrossClamp.Y);
            if (TangentClamp.X < TangentClamp.Y) TangentValue = MUtil.RandomFloat(TangentClamp.X, TangentClamp.Y);
        }

        /// <summary>The point at time: the straight path at the clamped progress, then bent.</summary>
        public Vector3 Evaluate(Vector3 start, Vector3 end, float time)
        {
            float p = ProgressCurve is not null && ProgressCurve.timeSpan > 0f ? ProgressCurve.Evaluate(time) : time;
            p = Math.Clamp(p, 0f, 1f);
            return Evaluate(start, end, time, start + (end - start) * p);
        }

        /// <summary>next moved by the height and sideways offsets at the raw time (not the progress).</summary>
        public Vector3 Evaluate(Vector3 start, Vector3 end, float time, Vector3 next)
        {
            if (MathF.Abs(CrossValue) > NoAmplitude) next.Y += CrossCurve.Evaluate(time) * CrossValue;
            if (MathF.Abs(TangentValue) > NoAmplitude)
            {
                Vector3 side = VectorTools.Normalized(Vector3.Cross(end - start, Vector3.UnitY));
                next += side * TangentCurve.Evaluate(time) * TangentValue;
            }
            return next;
        }
    }
}
