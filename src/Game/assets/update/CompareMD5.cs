using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;

namespace Dravion
{
    /// <summary>
    /// The manifest of downloaded asset files, one "digest,url" line each: read, compared with another list,
    /// confirmed by digest, extended and written back every few additions. Urls stay inside the folder: one that
    /// climbs out or is absolute is refused, never read or deleted.
    /// </summary>
    public sealed class CompareMD5
    {
        public static string FLAGSTR = ",";
        public int outageValue;
        readonly List<string> tempMD5 = new();
        readonly Dictionary<string, MD5Config> dicOldMD5Info = new(StringComparer.Ordinal);
        public string dirPath;
        readonly string manifestName;
        public string md5Name;
        public bool isSort = true;
        bool mIsInit;
        public int Length;

        static CompareMD5() => GameReset.Register(static () => FLAGSTR = ",");

        public CompareMD5(string dir, string name, int outageValue)
        {
            dirPath = dir ?? "";
            manifestName = name ?? "";
            md5Name = dirPath + manifestName;
            this.outageValue = Math.Max(1, outageValue);
        }

        public List<string> getTempMD5List => tempMD5;

        /// <summary>Reads the manifest from the text given, else from its file; returns the valid lines.</summary>
        public List<string> InitLocal(string? content)
        {
            mIsInit = true;
            dicOldMD5Info.Clear();
            if (dirPath.Length > 0) Directory.CreateDirectory(dirPath);
            if (string.IsNullOrEmpty(content)) content = File.Exists(md5Name) ? File.ReadAllText(md5Name) : "";
            tempMD5.Clear();
            var valid = new List<string>();
            foreach (string raw in content.Split('\n'))
            {
                string line = raw.TrimEnd();
                string[] parts = line.Split(FLAGSTR, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 2) continue;
                string url = parts[1].Trim();
                dicOldMD5Info[url] = new MD5Config(parts[0], url);
                tempMD5.Add(line);
                valid.Add(line);
            }
            Length = valid.Count;
            return valid;
        }

        /// <summary>True when the manifest lists the url with exactly this digest (it is then confirmed); else adds it when asked.</summary>
        public bool Check(string md5Num, string url, bool add)
        {
            if (dicOldMD5Info.TryGetValue(url, out MD5Config? cfg) && cfg.md5Num == md5Num)
            {
                cfg.IsOld = false;
                return true;
            }
            if (add) AddMD5(md5Num, url, 1);
            return false;
        }

        /// <summary>The file's url is its path after the tag and one separator.</summary>
        /// <exception cref="InvalidOperationException">The path does not hold the tag.</exception>
        public bool Check(FileInfo file, bool add, string tag)
        {
            ArgumentNullException.ThrowIfNull(file);
            ArgumentNullException.ThrowIfNull(tag);
            if (!mIsInit) return false;
            string full = file.FullName;
            int idx = full.LastIndexOf(tag, StringComparison.Ordinal);
            if (idx == -1) throw new InvalidOperationException("idx == -1  url:" + full + "    tag:" + tag);
            int start = Math.Min(full.Length, idx + tag.Length + 1);
            string url = full[start..].Replace('\\', '/');
            return Check(GetMD5HashFromFile(full), url, add);
        }

        /// <summary>Records a digest, replacing the url's line; writes every outageValue-th addition and at the count read.</summary>
        public void AddMD5(string md5, string url, int currentNum)
        {
            if (dicOldMD5Info.TryGetValue(url, out MD5Config? cfg))
            {
                tempMD5.Remove(cfg.GetContent(FLAGSTR));
                cfg.md5Num = md5;
            }
            else dicOldMD5Info[url] = cfg = new MD5Config(md5, url);
            tempMD5.Add(cfg.GetContent(FLAGSTR));
            cfg.IsOld = false;
            if (currentNum % outageValue == 0 || currentNum == Length) SaveMD5(null);
        }

        public void SaveMD5(string[]? saveStr)
        {
            if (isSort) tempMD5.Sort(StringComparer.CurrentCulture);
            MFileUtils.WriteTxt(dirPath, manifestName, saveStr ?? (IEnumerable<string>)tempMD5, null);
        }

        /// <summary>Entries of the list whose digest differs from the manifest's, in manifest order; new urls are not reported.</summary>
        public List<MD5Config> GetDifferentList(List<MD5Config> list)
        {
            ArgumentNullException.ThrowIfNull(list);
            var diff = new List<MD5Config>();
            foreach (MD5Config mine in dicOldMD5Info.Values)
            {
                MD5Config? other = list.Find(c => c.url == mine.url);
                if (other is not null && other.md5Num != mine.md5Num) diff.Add(other);
            }
            return diff;
        }

        public List<MD5Config> GetDeleteList(List<MD5Config> list)
        {
            ArgumentNullException.ThrowIfNull(list);
            var urls = new HashSet<string>(StringComparer.Ordinal);
            foreach (MD5Config c in list) urls.Add(c.url);
            var gone = new List<MD5Config>();
            foreach (MD5Config mine in dicOldMD5Info.Values)
                if (!urls.Contains(mine.url)) gone.Add(mine);
            return gone;
        }

        /// <summary>Deletes the files never confirmed when asked, writes the manifest and forgets it.</summary>
        public void Clear(bool delete)
        {
            if (delete)
                foreach (MD5Config cfg in dicOldMD5Info.Values)
                {
                    if (!cfg.IsOld) continue;
                    string? path = MFileUtils.InFolder(dirPath, cfg.url);
                    if (path is not null && File.Exists(path)) File.Delete(path);
                    tempMD5.Remove(cfg.GetContent(FLAGSTR));
                }
            SaveMD5(null);
            dicOldMD5Info.Clear();
            tempMD5.Clear();
        }

        /// <summary>The file's MD5 as 32 lower-case hexadecimal characters; "" when it does not exist.</summary>
        /// <exception cref="InvalidOperationException">The file could not be read.</exception>
        public static string GetMD5HashFromFile(string fileName)
        {
            try
            {
                return File.Exists(fileName) ? Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(fileName))) : "";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidOperationException("GetMD5HashFromFile() fail,error:" + e.Message + "\n" + e.StackTrace, e);
            }
        }

        public static string GetMD5HashFromFile(byte[]? bts) => bts is null ? "" : Convert.ToHexStringLower(MD5.HashData(bts));
    }
}
