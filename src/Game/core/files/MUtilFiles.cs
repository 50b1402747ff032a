using System.Collections.Generic;
using System.IO;
using System.Text;

/// <summary>Small file helpers.</summary>
public static partial class MUtil
{
    /// <summary>The whole text of the file; a missing file is a failure the caller sees.</summary>
    public static string GetFileText(string path) => File.ReadAllText(path);

    public static FileInfo? GetFile(string fileName) => File.Exists(fileName) ? new FileInfo(fileName) : null;

    public static void ReadTxtFile(string aFullPath, List<string> aTxtList) => aTxtList.AddRange(File.ReadAllLines(aFullPath));

    /// <summary>Appends each entry and "\n" to the file of that name inside folder, creating it when missing (UTF-8).</summary>
    public static void WriteTxtFile(string folder, string aFullPath, List<string> aTxtList)
    {
        string? path = MFileUtils.InFolder(folder, aFullPath);
        if (path is null) return;
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var w = new StreamWriter(path, true, new UTF8Encoding(false));
        foreach (string line in aTxtList) w.Write(line + "\n");
    }

    /// <summary>Type 11 (audio) only: whether the clip exists in a development tree.</summary>
    public static bool IsExists(string name, int type)
    {
        if (type != 11) return false;
        string basePath = "Assets/ArtRes/Audio/" + name;
        return File.Exists(basePath + ".wav") || File.Exists(basePath + ".mp3");
    }
}
