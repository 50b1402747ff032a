using Dravion;
using Dravion.Platform;

namespace Vesko
{
    public sealed partial class RuvadOZA
    {
        /// <summary>The kit's one log gate: lines prefixed "RuvadOZA:", written only while the kit's EnableLog is on.</summary>
        public static class Log
        {
            public const string Prefix = "RuvadOZA:";

            public static bool EnableLog;

            static Log() => GameReset.Register(static () => EnableLog = false);

            public static void I(string text)
            {
                if (EnableLog) Debug.Log(Prefix + text);
            }

            public static void E(string text)
            {
                if (EnableLog) Debug.LogError(Prefix + text);
            }
        }
    }
}
