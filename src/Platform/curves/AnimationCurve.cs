using System;

namespace Dravion.Platform
{
    /// <summary>
    /// A keyframed curve: cubic segments between keys in time order, shaped by the keys' tangents and, where a
    /// side is weighted, by the length of its tangent handle; the wrap modes say what happens beyond the ends.
    /// </summary>
    public sealed class AnimationCurve
    {
        const float Third = 1f / 3f;

        Keyframe[] list;

        public WrapMode preWrapMode = WrapMode.ClampForever;
        public WrapMode postWrapMode = WrapMode.ClampForever;

        public AnimationCurve(params Keyframe[] keys) => list = InTimeOrder(keys);

        /// <summary>A copy of the keys; setting them puts them in time order.</summary>
        public Keyframe[] keys
        {
            get => (Keyframe[])list.Clone();
            set => list = InTimeOrder(value);
        }

        public int length => list.Length;

        public Keyframe this[int index] => list[index];

        /// <summary>From the first key's time to the last's; 0 with fewer than two keys.</summary>
        public float timeSpan => list.Length < 2 ? 0f : list[^1].time - list[0].time;

        /// <summary>The value at a time; 0 with no keys, the one value with one key.</summary>
        public float Evaluate(float time)
        {
            int n = list.Length;
            if (n == 0) return 0f;
            float first = list[0].time, last = list[n - 1].time;
            if (time < first) time = Wrap(preWrapMode, time, first, last);
            else if (time > last) time = Wrap(postWrapMode, time, first, last);
            if (!(time > first)) return list[0].value;
            if (time >= last) return list[n - 1].value;
            int i = SegmentAt(time);
            return Interpolate(in list[i], in list[i + 1], time);
        }

        static float Wrap(WrapMode mode, float time, float first, float last)
        {
            float span = last - first;
            if (span <= 0f) return first;
            return mode switch
            {
                WrapMode.Loop => first + Repeat(time - first, span),
                WrapMode.PingPong => first + span - MathF.Abs(Repeat(time - first, span * 2f) - span),
                _ => Math.Clamp(time, first, last),
            };
        }

        static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

        /// <summary>The index i with key i at or before time and key i + 1 after it; time lies strictly inside the keys.</summary>
        int SegmentAt(float time)
        {
            int lo = 0, hi = list.Length - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (list[mid].time <= time) lo = mid;
                else hi = mid;
            }
            return lo;
        }

        static float Interpolate(in Keyframe k0, in Keyframe k1, float time)
        {
            float dt = k1.time - k0.time;
            float u = (time - k0.time) / dt;
            float m0 = k0.outTangent * dt, m1 = k1.inTangent * dt;
            float w0 = (k0.weightedMode & WeightedMode.Out) != 0 ? Math.Clamp(k0.outWeight, 0f, 1f) : Third;
            float w1 = (k1.weightedMode & WeightedMode.In) != 0 ? Math.Clamp(k1.inWeight, 0f, 1f) : Third;
            if (w0 == Third && w1 == Third) return Hermite(k0.value, m0, k1.value, m1, u);
            // Weighted sides move the handles along time too, so the time of the cubic must be solved for first.
            float s = SolveForTime(w0, 1f - w1, u);
            return Bezier(k0.value, k0.value + w0 * m0, k1.value - w1 * m1, k1.value, s);
        }

        static float Hermite(float v0, float m0, float v1, float m1, float u)
        {
            float u2 = u * u, u3 = u2 * u;
            return (2f * u3 - 3f * u2 + 1f) * v0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * v1 + (u3 - u2) * m1;
        }

        static float Bezier(float p0, float p1, float p2, float p3, float s)
        {
            float r = 1f - s;
            return r * r * r * p0 + 3f * r * r * s * p1 + 3f * r * s * s * p2 + s * s * s * p3;
        }

        /// <summary>
        /// The parameter s at which the time handles (0, x1, x2, 1) reach u. With handles inside 0..1 the time
        /// never runs backwards, so Newton steps kept inside a shrinking bracket always converge.
        /// </summary>
        static float SolveForTime(float x1, float x2, float u)
        {
            float lo = 0f, hi = 1f, s = u;
            for (int i = 0; i < 24; i++)
            {
                float x = Bezier(0f, x1, x2, 1f, s) - u;
                if (MathF.Abs(x) < 1e-7f) break;
                if (x > 0f) hi = s;
                else lo = s;
                float r = 1f - s;
                float slope = 3f * r * r * x1 + 6f * r * s * (x2 - x1) + 3f * s * s * (1f - x2);
                float next = slope > 1e-6f ? s - x / slope : -1f;
                s = next > lo && next < hi ? next : (lo + hi) * 0.5f;
            }
            return s;
        }

        /// <summary>A copy sorted by time; keys at equal times keep their order.</summary>
        static Keyframe[] InTimeOrder(Keyframe[]? keys)
        {
            var sorted = keys is null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
            for (int i = 1; i < sorted.Length; i++)
            {
                Keyframe k = sorted[i];
                int j = i - 1;
                for (; j >= 0 && sorted[j].time > k.time; j--) sorted[j + 1] = sorted[j];
                sorted[j + 1] = k;
            }
            return sorted;
        }
    }
}
