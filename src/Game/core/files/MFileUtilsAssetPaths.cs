/*
 * Rewrites path strings without touching the disk, so nothing here checks that a file exists.
 * Source forms carry an extension and game forms do not: the SourceToGame methods cut it off and
 * the GameToSource methods append one. GameAssetPathToName and SourceToGameAssetName split only on
 * "/", while MakeSourceAssetPath and GetLastFolderAndFileFromPath take "\" too.
 */
using System;

/// <summary>Conversions between asset paths, source paths and file names.</summary>
public static partial class MFileUtils
{
    public static string GameAssetPathToName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path.Substring(i + 1);
    }

    public static string SourceToGameAssetPath(string path)
    {
        int i = path.LastIndexOf('.');
        return i < 0 ? path : path.Substring(0, i);
    }

    /// <summary>
    /// For "Assets/Art/hero.png" the slash is at 10 and the dot at 15, so 15 - 10 - 1 = 4
    /// characters give "hero". A path lacking either mark, or whose last dot sits in a folder name,
    /// comes back unchanged.
    /// </summary>
    public static string SourceToGameAssetName(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        if (slash < 0 || dot < 0 || dot < slash) return path;
        return path.Substring(slash + 1, dot - slash - 1);
    }

    public static string GameToSourceAssetName(string folder, string name, string ext) => folder + "/" + name + "." + ext;

    public static string GameToSourceAssetPath(string path, string ext) => path + "." + ext;

    public static string GetAssetPath(string fileName) => fileName;

    /// <summary>The path from its "Assets" folder on, with "/" separators.</summary>
    public static string MakeSourceAssetPath(string path)
    {
        string p = path.Replace('\\', '/');
        // The first match in any letter case counts; "D:/proj/Assets/a.png" gives "Assets/a.png",
        // the + 1 below dropping the slash.
        int i = p.IndexOf("/Assets", StringComparison.OrdinalIgnoreCase);
        return i < 0 ? p : p.Substring(i + 1);
    }

    public static string MakeMetaPathFromSourcePath(string path) => path + ".meta";

    public static string MakeSourceAssetMetaPath(string path) => MakeMetaPathFromSourcePath(MakeSourceAssetPath(path));

    /// <summary>A file name made from a URL.</summary>
    public static string GetFileNameOfUrl(string flag) =>
        flag.Replace("\\", "", StringComparison.Ordinal).Replace('/', '_')
            .Replace(":", "", StringComparison.Ordinal).Replace("*", "", StringComparison.Ordinal)
            .Replace("?", "", StringComparison.Ordinal).Replace("<", "", StringComparison.Ordinal)
            .Replace(">", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal);

    public static bool GetLastFolderAndFileFromPath(string path, out string? folderName, out string? fileName)
    {
        folderName = null;
        fileName = null;
        if (string.IsNullOrEmpty(path)) return false;
        int s = path.LastIndexOfAny(FOLDER_SEPARATOR_CHARS);
        if (s < 0)
        {
            fileName = path;
            return true;
        }
        if (s > 0)
        {
            // For "a/b/c.txt" s is 3 and before is 1, giving "b"; with no earlier separator before
            // is -1 and the folder starts at 0.
            int before = path.LastIndexOfAny(FOLDER_SEPARATOR_CHARS, s - 1);
            folderName = path.Substring(before + 1, s - before - 1);
        }
        // A trailing separator leaves fileName null, so "/" alone yields neither part and returns
        // false.
        if (s < path.Length - 1) fileName = path.Substring(s + 1);
        return folderName is not null || fileName is not null;
    }
}
