using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The battle's deterministic generator: a linear congruential sequence on a 64-bit unsigned seed, in
    /// integer and single-precision steps only, so the same seed gives the same numbers on every machine.
    /// </summary>
    public class RandomX
    {
        const ulong Modulus = 233280;

        public ulong seed;

        public RandomX(ulong seed) => Reseed(seed);

        /// <summary>Starts the sequence again from seed, as a new generator would.</summary>
        public void Reseed(ulong seed)
        {
            this.seed = seed;
            if (seed == 0) Debug.Log("seed err" + seed.ToString(CultureInfo.InvariantCulture));
        }

        float Next()
        {
            seed = (seed * 9301 + 49297) % Modulus;
            float s = seed;
            return s / Modulus;
        }

        /// <summary>In [0, 1).</summary>
        public float value => Next();

        public float range(float min, float max)
        {
            float v = Next();
            float d = max - min;
            float scaled = d * v;
            return min + scaled;
        }

        /// <summary>From min to max − 1, as for an index; max − 1 when the two are equal.</summary>
        public int rangeInt(int min, int max)
        {
            float v = Next();
            float fmin = min, fmax = max;
            float d = fmax - fmin;
            float scaled = d * v;
            float sum = fmin + scaled;
            int r = (int)System.MathF.Floor(sum);
            return r == max ? max - 1 : r;
        }

        /// <summary>A unit vector from two draws; its directions are square-based, not uniform.</summary>
        public Vector2 GetRandomDir()
        {
            float a = Next();
            float b = Next();
            return VectorTools.Normalized(new Vector2(a + a - 1f, b + b - 1f));
        }
    }
}
