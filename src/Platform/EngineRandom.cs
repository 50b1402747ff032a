namespace Dravion.Platform
{
    /// <summary>
    /// The engine's uniform random numbers for meta-game draws and the battle's few engine-wide ones (the battle
    /// otherwise uses its own seeded generator), and apart from them the draws of what is only seen or heard:
    /// particles, shakes, footsteps. Those come as often as frames are drawn, so sharing one generator would let
    /// the frame rate change a seeded run. One pair per engine; <see cref="InitState"/> makes both repeatable.
    /// </summary>
    public static class EngineRandom
    {
        sealed class State
        {
            public readonly UniformRandom shared = new(), cosmetic = new();
        }

        const int CosmeticSeedMix = 0x5EED;

        static State Current => PerEngine<State>.Current;

        /// <summary>For what is only seen or heard; never for anything the run's outcome reads.</summary>
        public static UniformRandom Cosmetic => Current.cosmetic;

        public static void InitState(int seed)
        {
            Current.shared.Reseed(seed);
            Current.cosmetic.Reseed(seed ^ CosmeticSeedMix);
        }

        /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
        public static int Range(int min, int maxExclusive) => Current.shared.Range(min, maxExclusive);

        /// <summary>A float between the two bounds, both included.</summary>
        public static float Range(float min, float maxInclusive) => Current.shared.Range(min, maxInclusive);

        /// <summary>In [0, 1], both ends included.</summary>
        public static float value => Current.shared.value;
    }
}
