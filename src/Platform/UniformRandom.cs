using System;

#pragma warning disable RS0030 // the engine's own generator, seeded by whoever needs repeatable draws

namespace Dravion.Platform
{
    /// <summary>Uniform draws from one generator, repeatable once reseeded.</summary>
    public sealed class UniformRandom
    {
        const int ValueSteps = 1 << 24;

        Random gen = new();

        public void Reseed(int seed) => gen = new Random(seed);

        /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : gen.Next(min, maxExclusive);

        /// <summary>A float between the two bounds, both included.</summary>
        public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * value;

        /// <summary>In [0, 1], both ends included.</summary>
        public float value => gen.Next(0, ValueSteps + 1) / (float)ValueSteps;
    }
}
