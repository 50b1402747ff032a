using System;
using System.Globalization;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>The running application: version, folders, frame-rate and background settings, quitting, network and language.</summary>
    public static class Application
    {
        static readonly string Version = ReadVersion();

        /// <summary>The entry assembly's informational version, without any build metadata after "+".</summary>
        public static string version => Version;
        public static bool isEditor => false;
        public static int targetFrameRate { get; set; } = -1;
        public static bool runInBackground { get; set; }
        public static string persistentDataPath => Engine.Current.Options.DataFolder;
        public static string streamingAssetsPath => System.IO.Path.Combine(Engine.Current.Options.ResourceFolder, "StreamingAssets");
        public static event Action? quitting;

        /// <summary>Online over a local-area network unless a test sets it: the desktop's cloud and analytics stand-ins need no network.</summary>
        public static NetworkReachability internetReachability => DeviceOverrides.Current.internetReachability ?? NetworkReachability.ReachableViaLocalAreaNetwork;

        public static SystemLanguage systemLanguage => DeviceOverrides.Current.systemLanguage ?? SystemLanguages.Of(CultureInfo.CurrentUICulture);

        /// <summary>The name of the player platform this build runs on.</summary>
        public static string platform =>
            OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : OperatingSystem.IsLinux() ? "LinuxPlayer" : "UnknownPlayer";

        public static void Quit() => Engine.Current.RequestQuit();

        internal static void RaiseQuitting() => quitting?.Invoke();

        /// <summary>Settings and quitting handlers as a fresh process has them.</summary>
        internal static void Reset()
        {
            targetFrameRate = -1;
            runInBackground = false;
            quitting = null;
        }

        static string ReadVersion()
        {
            string? v = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            int plus = v?.IndexOf('+') ?? -1;
            if (plus >= 0) v = v![..plus];
            return string.IsNullOrWhiteSpace(v) ? "1.0.0" : v;
        }
    }
}
