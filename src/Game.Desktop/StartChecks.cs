using System.IO;
using Dravion.Platform;

namespace Dravion.Desktop
{
    /// <summary>Paths of a run that the machine cannot serve, found before any window or engine starts.</summary>
    internal static class StartChecks
    {
        /// <summary>What is wrong with the data folder or a picture's path, or null.</summary>
        /// <param name="dataDirVariable">The environment variable that names the data folder when the command line does not.</param>
        public static string? Problem(DesktopOptions o, string dataFolder, string dataDirVariable)
        {
            if (File.Exists(dataFolder))
                return (o.DataDir is null ? dataDirVariable : "--data-dir") + " names a file, not a folder: " + dataFolder;
            foreach (string picture in o.Pictures)
                if (PictureFile.Unwritable(picture) is { } why) return why;
            if (o.Gallery is not null && FolderProbe.WriteProblem(o.Gallery) is { } galleryWhy)
                return "cannot write the gallery to " + o.Gallery + " (" + galleryWhy + ")";
            return null;
        }
    }
}
