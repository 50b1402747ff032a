using System.Globalization;
using System.IO;

namespace Dravion.Desktop
{
    /// <summary>The desktop program's command line.</summary>
    internal sealed class DesktopOptions
    {
        public const string Usage =
            "Usage: Game.Desktop [--frames N] [--screenshot FILE] [--screenshot-at SECONDS=FILE]... [--data-dir DIR] [--fullscreen]\n" +
            "       Game.Desktop --check-png FILE\n" +
            "       Game.Desktop --check-fight FILE\n" +
            "       Game.Desktop --bench-window N";

        /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
        public int Frames;
        public string? Screenshot;
        public readonly TimedScreenshots TimedShots = new();
        public string? DataDir;
        public bool Fullscreen;
        public string? CheckPng;
        public string? CheckFight;
        /// <summary>Measure the fight with this many monsters against a bare raylib loop, then quit.</summary>
        public int BenchWindow;

        /// <summary>The options, or null with a message when the line is wrong.</summary>
        public static DesktopOptions? Parse(string[] args, out string? error)
        {
            var o = new DesktopOptions();
            error = null;
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                if (a == "--fullscreen")
                {
                    o.Fullscreen = true;
                    continue;
                }
                string? v = i + 1 < args.Length ? args[++i] : null;
                if (string.IsNullOrWhiteSpace(v))
                {
                    error = a + " needs a value";
                    return null;
                }
                switch (a)
                {
                    case "--frames":
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.Frames) || o.Frames <= 0)
                            error = "--frames needs a whole number above 0";
                        break;
                    case "--screenshot":
                        o.Screenshot = Path.GetFullPath(v);
                        break;
                    case "--screenshot-at": error = o.TimedShots.Add(v); break;
                    case "--data-dir":
                        o.DataDir = Path.GetFullPath(v);
                        break;
                    case "--check-png":
                        o.CheckPng = Path.GetFullPath(v);
                        break;
                    case "--check-fight":
                        o.CheckFight = Path.GetFullPath(v);
                        break;
                    case "--bench-window":
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.BenchWindow) || o.BenchWindow <= 0)
                            error = "--bench-window needs a whole number above 0";
                        break;
                    default:
                        error = "unknown option " + a;
                        break;
                }
                if (error is not null) return null;
            }
            return o;
        }
    }
}
