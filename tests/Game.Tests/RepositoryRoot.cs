using System;
using System.IO;

namespace Dravion.Tests
{
    /// <summary>The checkout the tests were built from.</summary>
    public static class RepositoryRoot
    {
        /// <summary>The nearest folder above the test binaries that holds Dravion.slnx.</summary>
        public static string Find()
        {
            for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(Path.Combine(dir, "Dravion.slnx"))) return dir;
            }
            throw new DirectoryNotFoundException("no Dravion.slnx above " + AppContext.BaseDirectory);
        }
    }
}
