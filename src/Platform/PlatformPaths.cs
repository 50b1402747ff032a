using System;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>Where the player's data and the game's resources live.</summary>
    public static class PlatformPaths
    {
        /// <summary>The environment variable when set, else the game's folder in the user's per-OS application data folder.</summary>
        public static string DefaultDataFolder(string gameFolderName, string dataDirVariable)
        {
            string? env = Environment.GetEnvironmentVariable(dataDirVariable);
            if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
            string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), gameFolderName.ToLowerInvariant() + "-user");
            return Path.Combine(root, gameFolderName);
        }

        /// <summary>Where an engine started without a data folder keeps its files: nothing of a player's.</summary>
        public static string ScratchDataFolder() => Path.Combine(Path.GetTempPath(), "engine-scratch-data");

        public static string DefaultResourceFolder() => Path.Combine(AppContext.BaseDirectory, "Resources");

        public static string PrefsFile(string dataFolder) => Path.Combine(dataFolder, "prefs.json");
    }
}
