using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Dravion.Platform;

/// <summary>
/// File writers and readers. Every writer takes the folder it may write in and a name inside it: a name
/// that is rooted, climbs out with ".." or holds a character no file can have is refused and logged, so
/// outside input never picks the target nor makes the writer throw.
/// </summary>
public static partial class MFileUtils
{
    public static readonly char[] FOLDER_SEPARATOR_CHARS = { '/', '\\' };

    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The path of name inside folder with "/" separators; none (and an error logged) when name would leave it or either holds a character no file can have.</summary>
    public static string? InFolder(string folder, string name)
    {
        if (FileNames.HasInvalidChar(folder))
        {
            Debug.LogError("refused folder:" + folder);
            return null;
        }
        if (string.IsNullOrEmpty(name) || FileNames.HasInvalidChar(name) || IsRooted(name) || ClimbsOut(name))
        {
            Debug.LogError("refused path:" + name);
            return null;
        }
        string root = folder.Replace('\\', '/').TrimEnd('/');
        string path = root + "/" + name.Replace('\\', '/');
        string fullRoot = Path.GetFullPath(root.Length == 0 ? "/" : root);
        string full = Path.GetFullPath(path);
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(fullRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Debug.LogError("refused path:" + name);
            return null;
        }
        return path;
    }

    static bool IsRooted(string name) =>
        name[0] is '/' or '\\' || Path.IsPathRooted(name) || (name.Length > 1 && name[1] == ':');

    static bool ClimbsOut(string name)
    {
        foreach (string part in name.Split(FOLDER_SEPARATOR_CHARS))
        {
            if (part == "..") return true;
        }
        return false;
    }

    static void MakeParent(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }

    /// <summary>Stores bytes under a new file (an older one is replaced, never appended to); the written path, or none when refused.</summary>
    public static string? WriteFileStream(byte[] bytes, string folder, string outFile)
    {
        string? path = InFolder(folder, outFile);
        if (path is null) return null;
        MakeParent(path);
        if (File.Exists(path)) File.Delete(path);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Creates or overwrites the file; no encoding means UTF-8 without a byte-order mark.</summary>
    public static void WriteTxt(string folder, string url, string str, Encoding? enc) =>
        Write(folder, url, (enc ?? Utf8NoBom).GetBytes(str), enc);

    /// <summary>The texts joined by "\n", with no line break after the last.</summary>
    public static void WriteTxt(string folder, string url, IEnumerable<string> strs, Encoding? enc) =>
        WriteTxt(folder, url, string.Join("\n", strs), enc);

    public static void WriteTxt(string folder, string url, StringBuilder sb, Encoding? enc) =>
        WriteTxt(folder, url, sb.ToString(), enc);

    /// <summary>The bytes as they are, after the encoding's byte-order mark when it has one.</summary>
    public static void WriteTxt(string folder, string url, byte[] bts, Encoding? enc) => Write(folder, url, bts, enc);

    static void Write(string folder, string url, byte[] body, Encoding? enc)
    {
        string? path = InFolder(folder, url);
        if (path is null) return;
        MakeParent(path);
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        if (enc is not null) fs.Write(enc.Preamble);
        fs.Write(body);
    }

    public static void ReplaceFile(string folder, string url, string replace, string to)
    {
        string? path = InFolder(folder, url);
        if (path is null || !File.Exists(path)) return;
        string text = File.ReadAllText(path);
        WriteTxt(folder, url, text.Replace(replace, to, StringComparison.Ordinal), null);
    }

    /// <summary>Moves source to the name to inside folder, replacing a file there; false (logged) on failure.</summary>
    public static bool MoveFile(string source, string folder, string to, bool deleteOld)
    {
        if (!File.Exists(source))
        {
            Debug.LogError("不存在文件：" + source);
            return false;
        }
        string? path = InFolder(folder, to);
        if (path is null) return false;
        try
        {
            MakeParent(path);
            if (File.Exists(path)) File.Delete(path);
            File.Move(source, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(e.Message + "\n" + e.StackTrace);
            return false;
        }
    }

    /// <summary>Copies every file under from matching key, skipping one extension, into the emptied folder to inside folder.</summary>
    public static void CopyDir(string from, string folder, string to, string key, string exceptExtension)
    {
        if (!Directory.Exists(from)) return;
        string? target = InFolder(folder, to);
        if (target is null) return;
        if (Directory.Exists(target)) Directory.Delete(target, true);
        Directory.CreateDirectory(target);
        string fromFull = Path.GetFullPath(from);
        string toFull = Path.GetFullPath(target);
        int num = 0;
        foreach (string file in Directory.EnumerateFiles(fromFull, key, SearchOption.AllDirectories))
        {
            if (!string.IsNullOrEmpty(exceptExtension) && Path.GetExtension(file) == exceptExtension) continue;
            string dest = toFull + file.Substring(fromFull.Length);
            MakeParent(dest);
            File.Copy(file, dest, true);
            num++;
        }
        Debug.Log("Copy To:" + target + ",Num:" + num);
    }

    /// <summary>Depth first: each subfolder's files before the folder's own; unreadable folders are skipped.</summary>
    public static void FindFile(string dir, string pattern, List<string> list)
    {
        if (FileNames.HasInvalidChar(dir)) return;
        try
        {
            // The platform's own separator: a "\\" would name no folder outside Windows.
            foreach (string sub in Directory.GetDirectories(dir)) FindFile(sub + Path.DirectorySeparatorChar, pattern, list);
            list.AddRange(Directory.GetFiles(dir, string.IsNullOrEmpty(pattern) ? "*.*" : pattern));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public static long GetFileSize(string fileName) => File.Exists(fileName) ? new FileInfo(fileName).Length : 0;

    public static bool SetFileWritableFlag(string path, bool setWritable)
    {
        if (!File.Exists(path)) return false;
        try
        {
            FileAttributes before = File.GetAttributes(path);
            FileAttributes after = setWritable ? before & ~FileAttributes.ReadOnly : before | FileAttributes.ReadOnly;
            if (setWritable && OperatingSystem.IsMacOS()) after |= FileAttributes.Normal;
            if (after == before) return true;
            File.SetAttributes(path, after);
            return File.GetAttributes(path) == after;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public static bool SetFolderWritableFlag(string dirPath, bool writable)
    {
        foreach (string file in Directory.GetFiles(dirPath)) SetFileWritableFlag(file, writable);
        foreach (string sub in Directory.GetDirectories(dirPath)) SetFolderWritableFlag(sub, writable);
        return true;
    }
}
