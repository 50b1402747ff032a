using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Dravion.Platform;

namespace Dravion.Desktop
{
    /// <summary>
    /// Pictures taken once the fight's clock has run so many seconds ("--screenshot-at SECONDS=FILE"). The
    /// fight's own clock, not the wall's, so a slow software renderer still shows that much play. A run decided
    /// earlier gets its remaining pictures at once, so a lost fight still leaves something to look at.
    /// </summary>
    internal sealed class TimedScreenshots
    {
        readonly List<(int ms, string path)> shots = new();
        int next;

        public bool Any => shots.Count > 0;
        public bool Done => next >= shots.Count;
        /// <summary>The pictures' files, in the order they are due.</summary>
        public IEnumerable<string> Paths
        {
            get
            {
                foreach (var (_, path) in shots) yield return path;
            }
        }

        /// <summary>Adds one "SECONDS=FILE"; the error when the value is wrong, else null.</summary>
        public string? Add(string value)
        {
            int eq = value.IndexOf('=');
            if (eq <= 0 || eq == value.Length - 1
                || !int.TryParse(value.AsSpan(0, eq), NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) || seconds <= 0)
                return "--screenshot-at needs SECONDS=FILE with a whole number of seconds above 0";
            int ms = seconds * 1000, at = shots.Count;
            while (at > 0 && shots[at - 1].ms > ms) at--;
            shots.Insert(at, (ms, Path.GetFullPath(value[(eq + 1)..])));
            return null;
        }

        /// <summary>After a frame is shown: takes every picture the fight's clock has reached; false when one could not be written.</summary>
        public bool AfterFrame(EngineLog log)
        {
            bool decided = GameBoot.RunDecided;
            int now = GameBoot.FightTime;
            for (; next < shots.Count && (now >= shots[next].ms || decided); next++)
            {
                if (now < shots[next].ms)
                    log.Warning("The run ended (" + GameBoot.RunResult + ") at " + now / 1000 + " s, before the picture due at " + shots[next].ms / 1000 + " s.");
                if (!Program.SaveScreenshot(shots[next].path, log)) return false;
            }
            return true;
        }
    }
}
