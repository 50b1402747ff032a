using System;
using System.Numerics;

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

        /// <summary>Each axis drawn on its own between the two bounds.</summary>
        public Vector3 RangeVector(float min, float maxInclusive) => new(Range(min, maxInclusive), Range(min, maxInclusive), Range(min, maxInclusive));

        /// <summary>A point inside the unit sphere, every spot equally likely (drawn in the cube, kept when inside).</summary>
        public Vector3 insideUnitSphere
        {
            get
            {
                while (true)
                {
                    Vector3 p = RangeVector(-1f, 1f);
                    if (p.LengthSquared() <= 1f) return p;
                }
            }
        }
    }
}
