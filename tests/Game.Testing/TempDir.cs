/*
 * Names the folder with a new GUID so that instances do not share files, and deletes it with its
 * contents on dispose.
 */
using System;
using System.IO;

namespace Dravion.Testing
{
    /// <summary>A fresh folder under the system temp folder, removed on dispose.</summary>
    public sealed class TempDir : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dravion-test-" + Guid.NewGuid().ToString("N"));

        public TempDir() => Directory.CreateDirectory(Path);

        /// <summary>
        /// Only joins the paths; creates no file.
        /// </summary>
        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose()
        {
            // A locked file or an already deleted folder is ignored, so cleanup does not fail a
            // test.
            try { Directory.Delete(Path, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
