using System;
using System.Collections.Generic;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>
    /// Templates from layout files: a ".json" file of the resource folder holds a template's node tree, its
    /// components and their settings, and refers to the styles of one theme file by name. Each template is
    /// built when first asked for; every error in its file or the theme is logged as one line naming the file.
    /// </summary>
    public static class LayoutFiles
    {
        const string Extension = ".json";

        sealed class Themes
        {
            public readonly Dictionary<string, LayoutTheme> byPath = new(StringComparer.Ordinal);
        }

        /// <summary>
        /// Registers every layout file directly in a folder of the resource folder, the theme left out, as the
        /// template named prefix + the file's name; returns those names in ordinal order.
        /// </summary>
        public static List<string> RegisterFolder(string folder, string prefix, string themePath)
        {
            var names = new List<string>();
            foreach (string file in Files(folder))
            {
                if (file == themePath) continue;
                string name = prefix + file[(file.LastIndexOf('/') + 1)..];
                Register(file, name, themePath);
                names.Add(name);
            }
            return names;
        }

        /// <summary>Registers one layout file (a resource path without extension) as the template of that name.</summary>
        public static void Register(string file, string name, string themePath) =>
            Templates.Register(name, () => Build(file, name, themePath, null));

        /// <summary>The layout files directly in a folder of the resource folder, as resource paths without the extension, in ordinal order.</summary>
        public static List<string> Files(string folder)
        {
            var files = new List<string>();
            string dir = Path.Combine(Engine.Current.Options.ResourceFolder, folder);
            if (Directory.Exists(dir))
                foreach (string f in Directory.EnumerateFiles(dir, "*" + Extension)) files.Add(folder + "/" + Path.GetFileNameWithoutExtension(f));
            files.Sort(StringComparer.Ordinal);
            return files;
        }

        /// <summary>
        /// The template of a layout file (a resource path without extension), named name. With errors given, what
        /// is wrong (the theme's faults included) is added there and not logged; else each is logged as an error.
        /// A missing or unreadable file gives an empty template, so the name still finds an object.
        /// </summary>
        public static GameObject Build(string file, string name, string themePath, List<string>? errors)
        {
            List<string> found = errors ?? new();
            LayoutTheme theme = Theme(themePath, out bool fresh);
            if (fresh || errors is not null) found.AddRange(theme.Errors);
            string? json = Resources.Load<TextAsset>(file)?.text;
            GameObject? made = null;
            if (json is null) found.Add("layout " + file + ": the file is missing");
            else made = new LayoutBuild(file, theme, found).Build(json, name);
            if (errors is null) foreach (string e in found) Engine.Current.Log.Error(e);
            return made ?? GameObject.NewTemplate(name, true);
        }

        /// <summary>The theme of this engine at that path, read once; fresh when this call read it.</summary>
        static LayoutTheme Theme(string path, out bool fresh)
        {
            Dictionary<string, LayoutTheme> themes = PerEngine<Themes>.Current.byPath;
            fresh = !themes.TryGetValue(path, out LayoutTheme? theme);
            if (fresh) themes[path] = theme = LayoutTheme.Load(path);
            return theme!;
        }
    }
}
