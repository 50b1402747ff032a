using System;

namespace Dravion.Platform
{
    /// <summary>
    /// The engine's uniform random numbers for cosmetic and meta-game draws (the battle uses its own seeded
    /// generator). One generator per engine; <see cref="InitState"/> makes it repeatable.
    /// </summary>
    public static class EngineRandom
    {
        sealed class State
        {
            public Random random = new();
        }

        const int ValueSteps = 1 << 24;

        static Random Gen => PerEngine<State>.Current.random;

        public static void InitState(int seed) => PerEngine<State>.Current.random = new Random(seed);

        /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
        public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Gen.Next(min, maxExclusive);

        /// <summary>A float between the two bounds, both included.</summary>
        public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * value;

        /// <summary>In [0, 1], both ends included.</summary>
        public static float value => Gen.Next(0, ValueSteps + 1) / (float)ValueSteps;
    }
}
