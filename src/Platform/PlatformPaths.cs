using System;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>Where the player's data and the game's resources live.</summary>
    public static class PlatformPaths
    {
        public const string DataDirVariable = "DRAVION_DATA_DIR";
        public const string GameFolderName = "Dravion";

        /// <summary>The environment variable when set, else the user's per-OS application data folder.</summary>
        public static string DefaultDataFolder()
        {
            string? env = Environment.GetEnvironmentVariable(DataDirVariable);
            if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
            string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "dravion-user");
            return Path.Combine(root, GameFolderName);
        }

        public static string DefaultResourceFolder() => Path.Combine(AppContext.BaseDirectory, "Resources");

        public static string PrefsFile(string dataFolder) => Path.Combine(dataFolder, "prefs.json");
    }
}
