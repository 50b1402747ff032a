using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Dravion.Platform
{
    /// <summary>
    /// A bundle of assets: a folder, or a zip archive on disk or in memory. Each file is one asset named by its
    /// file name without extension, in ordinal order of its path: pictures (.png), sounds (.wav, folders only),
    /// text assets (.txt, .json, .bytes, .csv), template objects (.template, whose text is the template's path) and
    /// scenes (.scene, whose text is the scene's name). Loading reads the listing; the assets come with the first
    /// <see cref="LoadAllAssets"/>.
    /// </summary>
    public sealed class AssetBundle : EngineObject
    {
        const string TemplateExtension = ".template", SceneExtension = ".scene";
        static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".csv"];

        readonly List<(string path, byte[]? bytes, string? file)> entries;
        object[]? loaded;
        bool unloaded;

        AssetBundle(string name, List<(string, byte[]?, string?)> entries)
        {
            this.name = name;
            this.entries = entries;
        }

        /// <summary>Holds scenes only; its assets cannot be listed.</summary>
        public bool isStreamedSceneAssetBundle
        {
            get
            {
                if (entries.Count == 0) return false;
                foreach (var e in entries)
                    if (!e.path.EndsWith(SceneExtension, StringComparison.OrdinalIgnoreCase)) return false;
                return true;
            }
        }

        /// <summary>The bundle of a folder or an archive file; none when neither exists.</summary>
        /// <exception cref="InvalidDataException">The file is not a readable archive.</exception>
        public static AssetBundle? LoadFromFile(string path)
        {
            ArgumentNullException.ThrowIfNull(path);
            if (Directory.Exists(path)) return FromFolder(path);
            if (!File.Exists(path)) return null;
            return LoadFromMemory(File.ReadAllBytes(path), Path.GetFileName(path));
        }

        /// <summary>The bundle of an archive's bytes.</summary>
        /// <exception cref="InvalidDataException">The bytes are not a readable archive.</exception>
        public static AssetBundle LoadFromMemory(byte[] bytes, string name = "")
        {
            ArgumentNullException.ThrowIfNull(bytes);
            var list = new List<(string, byte[]?, string?)>();
            using var zip = new ZipArchive(new MemoryStream(bytes, false), ZipArchiveMode.Read);
            foreach (ZipArchiveEntry e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                using Stream s = e.Open();
                using var copy = new MemoryStream();
                s.CopyTo(copy);
                list.Add((e.FullName.Replace('\\', '/'), copy.ToArray(), null));
            }
            list.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
            return new AssetBundle(name, list);
        }

        static AssetBundle FromFolder(string folder)
        {
            var list = new List<(string, byte[]?, string?)>();
            foreach (string f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                list.Add((Path.GetRelativePath(folder, f).Replace('\\', '/'), null, Path.GetFullPath(f)));
            list.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
            return new AssetBundle(Path.GetFileName(folder.TrimEnd('/', '\\')), list);
        }

        /// <summary>Every asset, made once; none for a scene bundle or after unloading.</summary>
        /// <exception cref="InvalidDataException">A file of the bundle is not what its extension says.</exception>
        public object[]? LoadAllAssets()
        {
            if (unloaded || isStreamedSceneAssetBundle) return null;
            if (loaded is not null) return loaded;
            var found = new List<object>(entries.Count);
            foreach (var e in entries)
                if (MakeAsset(e.path, e.bytes, e.file) is { } a) found.Add(a);
            return loaded = found.ToArray();
        }

        /// <summary>The names of the scenes the bundle holds.</summary>
        public string[] GetAllScenePaths()
        {
            var names = new List<string>();
            foreach (var e in entries)
                if (e.path.EndsWith(SceneExtension, StringComparison.OrdinalIgnoreCase)) names.Add(Text(e.bytes, e.file).Trim());
            return names.ToArray();
        }

        /// <summary>Lets the bundle go; assets already made stay usable, unless asked to go with it.</summary>
        public void Unload(bool unloadAllLoadedObjects)
        {
            if (unloadAllLoadedObjects && loaded is not null)
                foreach (object o in loaded)
                    if (o is EngineObject eo and not GameObject) DestroyImmediate(eo);
            loaded = null;
            unloaded = true;
        }

        static object? MakeAsset(string path, byte[]? bytes, string? file)
        {
            string ext = Path.GetExtension(path).ToLowerInvariant();
            string assetName = Path.GetFileNameWithoutExtension(path);
            if (ext == ".png")
            {
                (int w, int h) = file is not null ? MediaHeaders.PngSize(file) : MediaHeaders.PngSize(bytes!);
                return new Texture { name = assetName, file = file, encoded = file is null ? bytes : null, width = w, height = h };
            }
            if (ext == ".wav" && file is not null) return new AudioClip { name = assetName, file = file, length = MediaHeaders.WavLength(file) };
            if (Array.IndexOf(TextExtensions, ext) >= 0) return new TextAsset(bytes ?? File.ReadAllBytes(file!), assetName);
            if (ext == TemplateExtension) return Templates.Get(Text(bytes, file).Trim());
            return null;
        }

        static string Text(byte[]? bytes, string? file) => bytes is not null ? Encoding.UTF8.GetString(bytes) : File.ReadAllText(file!);
    }
}
