using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop's attribution SDK: its events are recorded; a desktop install has no deferred deep link.</summary>
    public sealed class LocalAttribution
    {
        public const string Sdk = "Oskel";

        LocalAttribution() { }

        public IReadOnlyList<string> OptInParams { get; private set; } = [];
        public bool Connected { get; private set; }

        public static LocalAttribution GetInstance(string apiKey) => new();

        public void SetOptInParams(IReadOnlyList<string> names) => OptInParams = names;

        public void Connect() => Connected = true;

        /// <summary>The deep link's data, answered on the next frame: empty on the desktop.</summary>
        public void GetDeferredDeeplink(Action<Dictionary<string, string>> callback) => MainThread.Post(() => callback(new Dictionary<string, string>()));

        public void LogEvent(string name) => AnalyticsOutput.Write(new AnalyticsRecord(Sdk, "event", name, []));
    }
}
