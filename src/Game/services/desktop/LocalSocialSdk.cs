/*
 * Keeps two flags that gate event recording: Init sets the first from a posted action, ActivateApp
 * copies it into the second, and LogAppEvent drops events until the second is set.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop's social SDK: initialised on the next frame; app events are recorded once activated.</summary>
    public static class LocalSocialSdk
    {
        public const string Sdk = "Plumeo";

        public static bool IsInitialized { get; private set; }
        public static bool Activated { get; private set; }

        static LocalSocialSdk() => GameReset.Register(static () => IsInitialized = Activated = false);

        public static void Init(Action onInitComplete) => MainThread.Post(() =>
        {
            // Set before the callback, so that onInitComplete can call ActivateApp and have it
            // take effect.
            IsInitialized = true;
            onInitComplete();
        });

        /// <summary>
        /// A call made before initialisation completes leaves Activated false and is not
        /// remembered; it must be repeated afterwards.
        /// </summary>
        public static void ActivateApp() => Activated = IsInitialized;

        public static void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
        {
            if (Activated) AnalyticsOutput.Write(new AnalyticsRecord(Sdk, "app_event", name, parameters ?? []));
        }
    }
}
