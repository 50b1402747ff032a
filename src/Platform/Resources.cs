using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Dravion.Platform
{
    /// <summary>
    /// The resource folder (<see cref="EngineOptions.ResourceFolder"/>). Paths use "/" and carry no extension;
    /// the type asked for picks the file: text assets (.txt, .json, .bytes, .csv), settings assets (.json),
    /// sounds (.wav), pictures (.png), and template objects from the template registry. Loaded assets are
    /// cached per (path, type) until <see cref="UnloadUnusedAssets"/>. A missing asset gives null silently;
    /// the game's loader reports it.
    /// </summary>
    public static class Resources
    {
        static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".csv"];

        sealed class Cache
        {
            public readonly Dictionary<(string, Type), object> assets = new();
        }

        // Survives unloading, so a record still holding an asset writes its path.
        static readonly ConditionalWeakTable<EngineObject, string> Paths = new();

        static Dictionary<(string, Type), object> Assets => PerEngine<Cache>.Current.assets;

        static string Root => Engine.Current.Options.ResourceFolder;

        public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

        public static object? Load(string path, Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            if (string.IsNullOrEmpty(path) || !Allowed(path)) return null;
            var key = (path, type);
            if (Assets.TryGetValue(key, out object? cached))
            {
                if (cached is not EngineObject { IsDestroyed: true }) return cached;
                Assets.Remove(key);
            }
            object? asset = type == typeof(GameObject) ? Templates.Get(path) : LoadFile(path, type);
            if (asset is EngineObject eo) Paths.AddOrUpdate(eo, path);
            if (asset is not null && type != typeof(GameObject)) Assets[key] = asset;
            return asset;
        }

        /// <summary>The text assets directly in a folder, ordered by ordinal name.</summary>
        public static T[] LoadAll<T>(string folder) where T : class
        {
            if (!typeof(T).IsAssignableFrom(typeof(TextAsset))) throw new NotSupportedException("LoadAll reads text assets only, not " + typeof(T).Name);
            folder = (folder ?? "").TrimEnd('/');
            if (folder.Length > 0 && !Allowed(folder)) return [];
            string dir = Path.Combine(Root, folder);
            if (!Directory.Exists(dir)) return [];
            var names = new SortedSet<string>(StringComparer.Ordinal);
            foreach (string f in Directory.EnumerateFiles(dir))
                if (Array.IndexOf(TextExtensions, Path.GetExtension(f)) >= 0) names.Add(Path.GetFileNameWithoutExtension(f));
            var found = new List<T>(names.Count);
            foreach (string n in names)
                if (Load<T>(folder.Length == 0 ? n : folder + "/" + n) is { } a) found.Add(a);
            return found.ToArray();
        }

        /// <summary>Forgets the cached assets; those still referenced live on, the rest go with the next collection.</summary>
        public static void UnloadUnusedAssets() => Assets.Clear();

        /// <summary>The resource path an asset was loaded from; none for objects made in code.</summary>
        public static string? PathOf(EngineObject asset) => Paths.TryGetValue(asset, out string? p) ? p : null;

        // Paths may come from data files: nothing may reach outside the resource folder.
        static bool Allowed(string path)
        {
            bool ok = !Path.IsPathRooted(path) && path[0] != '/' && path.IndexOf('\\') < 0 && !FileNames.HasInvalidChar(path) && path.IndexOf(':') < 0;
            if (ok)
            {
                foreach (Range r in path.AsSpan().Split('/'))
                    if (path.AsSpan()[r] is "..") { ok = false; break; }
            }
            if (!ok) Engine.Current.Log.Error("refused resource path: " + path);
            return ok;
        }

        static object? LoadFile(string path, Type type)
        {
            string basePath = Path.Combine(Root, path);
            string name = path[(path.LastIndexOf('/') + 1)..];
            try
            {
                if (type == typeof(TextAsset)) return LoadText(basePath, name);
                if (typeof(ScriptableAsset).IsAssignableFrom(type)) return type.IsAbstract ? null : LoadSettings(basePath + ".json", path, name, type);
                if (type == typeof(AudioClip))
                {
                    string file = basePath + ".wav";
                    return File.Exists(file) ? new AudioClip { name = name, file = file, length = MediaHeaders.WavLength(file) } : null;
                }
                if (type == typeof(Texture))
                {
                    string file = basePath + ".png";
                    if (!File.Exists(file)) return null;
                    (int w, int h) = MediaHeaders.PngSize(file);
                    return new Texture { name = name, file = file, width = w, height = h };
                }
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Engine.Current.Log.Error("bad resource " + path + " (" + type.Name + "): " + e.Message);
                return null;
            }
        }

        static TextAsset? LoadText(string basePath, string name)
        {
            foreach (string ext in TextExtensions)
            {
                string file = basePath + ext;
                if (File.Exists(file)) return new TextAsset(File.ReadAllBytes(file), name);
            }
            return null;
        }

        static ScriptableAsset? LoadSettings(string file, string path, string name, Type type)
        {
            if (!File.Exists(file)) return null;
            string json = File.ReadAllText(file);
            var asset = (ScriptableAsset)Activator.CreateInstance(type, nonPublic: true)!;
            asset.name = name;
            // Cached before its fields are read, so assets that refer to each other end up with one another.
            var key = (path, type);
            Assets[key] = asset;
            try
            {
                JsonUtility.FromJsonOverwrite(json, asset);
            }
            catch
            {
                Assets.Remove(key);
                throw;
            }
            return asset;
        }
    }
}
