/*
 * Gives static access to application settings, with folders and quit requests passed on to the
 * current Engine, so those members need one to exist.
 */
using System;

namespace Dravion.Platform
{
    /// <summary>The running application: version, folders, frame-rate and background settings, quitting.</summary>
    public static class Application
    {
        public static string version => "1.0.0";
        public static bool isEditor => false;
        public static int targetFrameRate { get; set; } = -1;
        public static bool runInBackground { get; set; }
        public static string persistentDataPath => Engine.Current.Options.DataFolder;
        public static string streamingAssetsPath => System.IO.Path.Combine(Engine.Current.Options.ResourceFolder, "StreamingAssets");
        public static event Action? quitting;

        public static void Quit() => Engine.Current.RequestQuit();

        /// <summary>
        /// Invokes the subscribers in the order they were added; with none it does nothing.
        /// </summary>
        internal static void RaiseQuitting() => quitting?.Invoke();
    }
}
