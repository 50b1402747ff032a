using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Tests
{
    /// <summary>Analytics events land in the engine log as "event name k=v k=v"; this reads them back.</summary>
    public static class AnalyticsLog
    {
        /// <summary>The events of that name logged so far, as their field texts "k=v k=v".</summary>
        public static List<string> Events(this EngineLog.Capture log, string name)
        {
            var found = new List<string>();
            string prefix = "event " + name;
            lock (log.Lines)
            {
                foreach ((LogLevel _, string text) in log.Lines)
                {
                    if (text == prefix) found.Add("");
                    else if (text.StartsWith(prefix + " ", StringComparison.Ordinal)) found.Add(text[(prefix.Length + 1)..]);
                }
            }
            return found;
        }
    }
}
