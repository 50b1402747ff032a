using System.Collections.Generic;
using System.Linq;

namespace Dravion.Tests
{
    /// <summary>The custom events that reached the desktop's analytics library, read back from its record.</summary>
    public static class Analytics
    {
        /// <summary>The keys of the common block every custom event ends with.</summary>
        public static readonly string[] CommonKeys =
            ["level", "datetime", "channel", "eqpt", "platform", "ver", "google_id", "userid", "net", "ip", "role_lv", "strength_num", "coins_num", "diamonds_num"];

        /// <summary>Starts the publisher's library as the kit's start does, for tests that do not run the start-up.</summary>
        public static void StartLibrary() => Dravion.Testing.TestGame.StartAnalytics();

        /// <summary>The custom events of that name, with every field.</summary>
        public static List<AnalyticsRecord> Custom(string name) =>
            AnalyticsOutput.Records.Where(r => r.Sdk == "VezoderirARIve" && r.Kind == "custom" && r.Name == name).ToList();

        /// <summary>
        /// The events of that name as "k=v k=v": their own fields, the common block at the end left out (a block key
        /// that replaced an own field stays in its place with the block's value).
        /// </summary>
        public static List<string> Events(string name) => Custom(name).ConvertAll(r =>
        {
            int own = r.Fields.Count;
            while (own > 0 && CommonKeys.Contains(r.Fields[own - 1].Key)) own--;
            return string.Join(" ", r.Fields.Take(own).Select(f => f.Key + "=" + f.Value));
        });
    }
}
