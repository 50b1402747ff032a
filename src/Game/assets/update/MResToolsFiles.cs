using System;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>File listing, asset classes by extension and the repeating-key scramble.</summary>
    public static partial class MResTools
    {
        static readonly string[][] ResClasses =
        [
            [".jpg", ".png", ".tga", ".tif", ".exr", ".psd", ".txt", ".anim", ".mp3", ".wav", ".cs", ".js", ".shader"],
            [".mat", ".asset"],
            [".fbx", ".ttf", ".fnt"],
            [".template"],
        ];

        /// <summary>Every file below rootPath, sub-folders first, kept (IsFan) or dropped by its lower-cased extension; the list is reused.</summary>
        public static System.Collections.Generic.List<string> GetFileList(string rootPath, string[]? removeEndStr, bool IsFan)
        {
            mFileNames.Clear();
            Walk(rootPath, removeEndStr, IsFan);
            return mFileNames;
        }

        static void Walk(string folder, string[]? ends, bool keepListed)
        {
            foreach (string sub in Directory.GetDirectories(folder)) Walk(sub, ends, keepListed);
            foreach (string file in Directory.GetFiles(folder))
            {
                bool listed = ends is not null && Array.IndexOf(ends, Path.GetExtension(file).ToLowerInvariant()) >= 0;
                if (listed == keepListed) mFileNames.Add(file.Replace('\\', '/'));
            }
        }

        /// <summary>The class, 1 to 4, of the first text the lower-cased path contains; 0, logged, for none.</summary>
        public static int GetResType(string mPath)
        {
            ArgumentNullException.ThrowIfNull(mPath);
            string path = mPath.ToLowerInvariant();
            for (int c = 0; c < ResClasses.Length; c++)
                foreach (string end in ResClasses[c])
                    if (path.Contains(end, StringComparison.Ordinal)) return c + 1;
            Debug.LogError("资源类型错误：" + mPath);
            return 0;
        }

        /// <summary>Each byte XOR the key's byte at its place modulo the key length, in place; twice restores the data.</summary>
        /// <exception cref="ArgumentException">An empty key.</exception>
        public static byte[] byteEncrypt(byte[] content, string secretKey)
        {
            ArgumentNullException.ThrowIfNull(content);
            ArgumentException.ThrowIfNullOrEmpty(secretKey);
            byte[] key = Encoding.Default.GetBytes(secretKey);
            for (int i = 0; i < content.Length; i++) content[i] ^= key[i % key.Length];
            return content;
        }

        public static byte[] byteDecrypt(byte[] data, string secretKey) => byteEncrypt(data, secretKey);
    }
}
