using System;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>
    /// Replaces a file in one step: the bytes go to a temporary file beside it, reach the disk, and only then
    /// take the old file's place, so a crash at any point leaves either the old or the new content.
    /// </summary>
    public static class AtomicFile
    {
        public static string TempPathOf(string path) => path + ".tmp";

        /// <param name="beforeCommit">Runs with the temporary file's path once it is on disk, before the move; a fault-injection point for tests.</param>
        /// <exception cref="IOException">The file could not be written, or its name holds a character no file can have.</exception>
        public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeCommit = null)
        {
            if (FileNames.HasInvalidChar(path)) throw new IOException("refused file name: " + path);
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string tmp = TempPathOf(path);
            try
            {
                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    fs.Flush(true);
                }
                beforeCommit?.Invoke(tmp);
                File.Move(tmp, path, true);
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
        }

        static void TryDelete(string file)
        {
            try { File.Delete(file); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }

        /// <summary>Renames a file to a free name made of its own name and the suffix; never replaces anything.</summary>
        public static string MoveAside(string path, string suffix)
        {
            string target = path + suffix;
            for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = path + suffix + "-" + n;
            File.Move(path, target, false);
            return target;
        }
    }
}
