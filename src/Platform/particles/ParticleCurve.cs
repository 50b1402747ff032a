/*
 * Copies the keys into two parallel arrays once, checking their order, so that Evaluate can scan
 * the times and blend the two values around t.
 */
using System;

namespace Dravion.Platform
{
    /// <summary>A value over the particle's life: straight lines between keys, flat beyond the ends.</summary>
    public sealed class ParticleCurve
    {
        readonly float[] times;
        readonly float[] values;

        /// <summary>Keys as (time, value) pairs in increasing time.</summary>
        public ParticleCurve(params (float time, float value)[] keys)
        {
            if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
            times = new float[keys.Length];
            values = new float[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                // Equal times pass and make a step: keys (0, 0), (0.5, 1), (0.5, 3), (1, 3) give 1
                // at 0.5 and 3 just after it.
                if (i > 0 && keys[i].time < keys[i - 1].time) throw new ArgumentException("curve keys must be in time order", nameof(keys));
                times[i] = keys[i].time;
                values[i] = keys[i].value;
            }
        }

        public float Evaluate(float t)
        {
            int last = times.Length - 1;
            if (t <= times[0]) return values[0];
            if (t >= times[last]) return values[last];
            // A numeric t is now strictly between the first and last times, so the scan ends by
            // the last key.
            int i = 1;
            while (times[i] < t) i++;
            float span = times[i] - times[i - 1];
            float k = span <= 0 ? 1f : (t - times[i - 1]) / span;
            // Keys (0, 2) and (1, 4) at t = 0.25 give 2 + 2 * 0.25 = 2.5.
            return values[i - 1] + (values[i] - values[i - 1]) * k;
        }
    }
}
