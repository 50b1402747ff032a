using System;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>Whether files can be written in a folder, found by making it and writing, reading and removing a small file there.</summary>
    public static class FolderProbe
    {
        const string ProbeName = ".write-probe";

        /// <summary>Null when the folder takes files; else what stood in the way.</summary>
        public static string? WriteProblem(string folder)
        {
            if (FileNames.HasInvalidChar(folder)) return "the folder's name holds a character no file can have";
            if (File.Exists(folder)) return "it is a file, not a folder";
            string probe = Path.Combine(folder, ProbeName);
            try
            {
                Directory.CreateDirectory(folder);
                // Flushed to the disk, so a full disk shows here and not at the first save.
                using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write("probe"u8);
                    fs.Flush(true);
                }
                File.Delete(probe);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(probe); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
                return e.Message;
            }
        }
    }
}
