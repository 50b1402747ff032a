using System;

namespace Dravion.Platform
{
    /// <summary>
    /// The one wall clock the game reads (energy, daily resets, patrol, file stamps). It is kept per engine so a
    /// fresh engine starts on the system clock again; tests put their own TimeProvider in with <see cref="Use"/>.
    /// </summary>
    public static class WallClock
    {
        sealed class State
        {
            public TimeProvider provider = TimeProvider.System;
        }

        public static TimeProvider Provider => PerEngine<State>.Current.provider;

        /// <summary>Reads time from this provider for the rest of the current engine's life.</summary>
        public static void Use(TimeProvider provider) => PerEngine<State>.Current.provider = provider ?? throw new ArgumentNullException(nameof(provider));

        public static DateTime Now => Provider.GetLocalNow().DateTime;

        public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

        /// <summary>Local time in 100 ns ticks, the form stored times take.</summary>
        public static long Ticks => Now.Ticks;
    }
}
