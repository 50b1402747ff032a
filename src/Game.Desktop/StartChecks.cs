using System.IO;
using Dravion.Platform;

namespace Dravion.Desktop
{
    /// <summary>Paths of a run that the machine cannot serve, found before any window or engine starts.</summary>
    internal static class StartChecks
    {
        /// <summary>What is wrong with the data folder or a picture's path, or null.</summary>
        public static string? Problem(DesktopOptions o, string dataFolder)
        {
            if (File.Exists(dataFolder))
                return (o.DataDir is null ? PlatformPaths.DataDirVariable : "--data-dir") + " names a file, not a folder: " + dataFolder;
            foreach (string picture in o.Pictures)
                if (PictureFile.Unwritable(picture) is { } why) return why;
            return null;
        }
    }
}
