using System;
using System.Buffers;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>
    /// The one check every file writer and reader makes on a path before the file system sees it: names from
    /// data or downloads may hold characters (a NUL) that the file calls reject by throwing.
    /// </summary>
    public static class FileNames
    {
        static readonly SearchValues<char> Invalid = SearchValues.Create(Path.GetInvalidPathChars());

        public static bool HasInvalidChar(string path) => path.AsSpan().ContainsAny(Invalid);
    }
}
