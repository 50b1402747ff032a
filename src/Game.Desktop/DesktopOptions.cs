using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Dravion.Desktop
{
    /// <summary>The desktop program's command line.</summary>
    internal sealed class DesktopOptions
    {
        public const string Usage =
            "Usage: Game.Desktop [--frames N] [--screenshot FILE] [--screenshot-at SECONDS=FILE]... [--data-dir DIR] [--cloud-dir DIR] [--fullscreen] [--verbose]\n" +
            "       Game.Desktop --gallery DIR\n" +
            "       Game.Desktop --check-png FILE\n" +
            "       Game.Desktop --check-fight FILE\n" +
            "       Game.Desktop --help";

        /// <summary>An option: its value's name (none for a switch), its line in the help, and what it sets (an error, or null).</summary>
        sealed record Option(string Name, string? Value, string Summary, Func<DesktopOptions, string, string?> Set);

        static readonly Option[] All =
        [
            new("--data-dir", "DIR", "Keep saves, settings and the log in DIR.", (o, v) => Stored(o.DataDir = Path.GetFullPath(v))),
            new("--cloud-dir", "DIR", "Keep the signed-in account and its cloud copy of the save in DIR (default: the data folder's cloud).",
                (o, v) => Stored(o.CloudDir = Path.GetFullPath(v))),
            new("--fullscreen", null, "Start full screen on the current monitor.", (o, _) => Stored(o.Fullscreen = true)),
            new("--frames", "N", "Quit after N frames.",
                (o, v) => WholeAboveZero(v, out o.Frames) ? null : "--frames needs a whole number above 0"),
            new("--screenshot", "FILE", "Write the last frame to FILE as a PNG.", (o, v) => Stored(o.Screenshot = Path.GetFullPath(v))),
            new("--screenshot-at", "SECONDS=FILE", "Write the window to FILE at SECONDS of fight time; may be given again.",
                (o, v) => o.TimedShots.Add(v)),
            new("--verbose", null, "Show every log line on the console, not only warnings and errors.", (o, _) => Stored(o.Verbose = true)),
            new("--gallery", "DIR", "Write every screen in each language to DIR as PNGs and exit; 1 when a text overflows or a glyph is missing.",
                (o, v) => Stored(o.Gallery = Path.GetFullPath(v))),
            new("--check-png", "FILE", "Open no window; exit 0 if FILE has two colours or more.",
                (o, v) => Stored(o.CheckPng = Path.GetFullPath(v))),
            new("--check-fight", "FILE", "Open no window; exit 0 if the fight picture FILE shows more than ground at its centre.",
                (o, v) => Stored(o.CheckFight = Path.GetFullPath(v))),
            new("--help", null, "Show this help.", (o, _) => Stored(o.ShowHelp = true)),
        ];

        /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
        public int Frames;
        public string? Screenshot;
        public readonly TimedScreenshots TimedShots = new();
        public string? DataDir;
        /// <summary>The desktop account's cloud folder; none keeps it in the data folder.</summary>
        public string? CloudDir;
        public bool Fullscreen;
        /// <summary>The console shows info lines too.</summary>
        public bool Verbose;
        public bool ShowHelp;
        /// <summary>The folder the gallery's pictures go to; the gallery runs instead of the game.</summary>
        public string? Gallery;
        public string? CheckPng;
        public string? CheckFight;

        /// <summary>Every picture the run is asked to write.</summary>
        public IEnumerable<string> Pictures
        {
            get
            {
                if (Screenshot is not null) yield return Screenshot;
                foreach (string path in TimedShots.Paths) yield return path;
            }
        }

        /// <summary>The usage, then each option on a line of its own.</summary>
        public static string Help
        {
            get
            {
                var text = new StringBuilder(Usage).Append("\n\nOptions:\n");
                int width = 0;
                foreach (Option option in All) width = Math.Max(width, Form(option).Length);
                foreach (Option option in All) text.Append("  ").Append(Form(option).PadRight(width + 2)).Append(option.Summary).Append('\n');
                return text.ToString();
            }
        }

        /// <summary>The options, or null with a message when the line is wrong. --help stops the reading.</summary>
        public static DesktopOptions? Parse(string[] args, out string? error)
        {
            var o = new DesktopOptions();
            error = null;
            for (int i = 0; i < args.Length && !o.ShowHelp; i++)
            {
                string a = args[i];
                Option? option = Array.Find(All, x => x.Name == a);
                if (option is null)
                {
                    error = "unknown option: " + a;
                    return null;
                }
                string value = "";
                if (option.Value is not null)
                {
                    // "--data-dir --frames 60" forgot the folder rather than naming one called "--frames".
                    if (i + 1 == args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = a + " needs a value";
                        return null;
                    }
                    value = args[++i];
                }
                error = option.Set(o, value);
                if (error is not null) return null;
            }
            return o;
        }

        static string Form(Option option) => option.Value is null ? option.Name : option.Name + " " + option.Value;

        /// <summary>The answer of an option that stores its value and cannot be wrong.</summary>
        static string? Stored<T>(T _) => null;

        static bool WholeAboveZero(string value, out int n) =>
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
    }
}
