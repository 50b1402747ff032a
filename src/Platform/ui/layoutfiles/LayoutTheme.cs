/*
 * Turns a theme's JSON into lookup tables that layouts query by name. Load parses the text and
 * hands the root to Read, which fills the colours, atlases and raw styles and then flattens each
 * style with its bases through ResolveStyle. Faults found on the way go to Errors while reading
 * carries on, so a partly wrong theme still serves its good entries. After Load, Style and
 * TryColor only read, while Sprite searches the atlases on demand and remembers the answer.
 * LayoutFiles keeps one theme per path and engine, so its layouts share these tables.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>
    /// The one theme of a game's layouts: named colours ("#RRGGBB" or "#RRGGBBAA"), the atlases whose sprites
    /// layouts name, and named styles. A style gives settings to components by class name and may extend one
    /// other style, whose settings it overrides key by key. Colours and font sizes are numbers only here.
    /// </summary>
    public sealed class LayoutTheme
    {
        readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
        /// <summary>
        /// Styles as written, bases not merged in; the nodes still belong to the parsed tree.
        /// </summary>
        readonly Dictionary<string, JsonObject> styles = new(StringComparer.Ordinal);
        /// <summary>
        /// Flattened styles. Style hands out these very lists and objects, so changing a returned
        /// setting changes it for later users of the style.
        /// </summary>
        readonly Dictionary<string, List<(string component, JsonObject settings)>> resolved = new(StringComparer.Ordinal);
        readonly List<SpriteAtlas> atlases = new();
        /// <summary>
        /// Misses are kept too, as null, so an unknown name searches the atlases only once.
        /// </summary>
        readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

        /// <summary>What was wrong with the theme file itself.</summary>
        public readonly List<string> Errors = new();

        public readonly string Path;

        LayoutTheme(string path) => Path = path;

        /// <summary>The theme of a resource path (no extension); a missing or unreadable file gives an empty theme with its error.</summary>
        public static LayoutTheme Load(string path)
        {
            var theme = new LayoutTheme(path);
            string? json = Resources.Load<TextAsset>(path)?.text;
            if (json is null)
            {
                theme.Errors.Add("theme " + path + " is missing");
                return theme;
            }
            try
            {
                // The whole text is parsed before Read starts, so a syntax error leaves the theme
                // empty, not half filled.
                if (LayoutJson.Parse(json) is JsonObject root) theme.Read(root);
                else theme.Errors.Add("theme " + path + ": not a JSON object");
            }
            catch (JsonException e)
            {
                theme.Errors.Add("theme " + path + ": " + e.Message);
            }
            return theme;
        }

        void Read(JsonObject root)
        {
            foreach (KeyValuePair<string, JsonNode?> p in root)
            {
                switch (p.Key)
                {
                    case "atlases": ReadAtlases(p.Value); break;
                    case "colors": ReadColors(p.Value); break;
                    case "styles": ReadStyles(p.Value); break;
                    default: Errors.Add("theme " + Path + ": unknown key " + p.Key); break;
                }
            }
            // Runs after all keys are read, so a style may extend one written further down, and
            // "styles" may stand anywhere in the file. Styles no layout uses are checked here as
            // well.
            foreach (string name in styles.Keys) ResolveStyle(name, 0);
        }

        void ReadAtlases(JsonNode? node)
        {
            if (node is not JsonArray list)
            {
                Errors.Add("theme " + Path + ": atlases must be a list of atlas paths");
                return;
            }
            foreach (JsonNode? item in list)
            {
                string? atlasPath = LayoutJson.String(item);
                SpriteAtlas? atlas = atlasPath is null ? null : Resources.Load<SpriteAtlas>(atlasPath);
                if (atlas is null) Errors.Add("theme " + Path + ": no atlas " + item?.ToJsonString());
                else atlases.Add(atlas);
            }
        }

        void ReadColors(JsonNode? node)
        {
            if (node is not JsonObject map)
            {
                Errors.Add("theme " + Path + ": colors must map names to \"#RRGGBB\" or \"#RRGGBBAA\"");
                return;
            }
            foreach (KeyValuePair<string, JsonNode?> p in map)
            {
                // A bad colour gets no entry, so a layout or style naming it later fails as an
                // unknown colour.
                if (ParseHex(LayoutJson.String(p.Value)) is { } c) colors[p.Key] = c;
                else Errors.Add("theme " + Path + ": colour " + p.Key + " is not \"#RRGGBB\" or \"#RRGGBBAA\"");
            }
        }

        void ReadStyles(JsonNode? node)
        {
            if (node is not JsonObject map)
            {
                Errors.Add("theme " + Path + ": styles must map names to component settings");
                return;
            }
            foreach (KeyValuePair<string, JsonNode?> p in map)
            {
                if (p.Value is JsonObject style) styles[p.Key] = style;
                else Errors.Add("theme " + Path + ": style " + p.Key + " is not an object");
            }
        }

        // Base settings first, each later key replacing the same key of an earlier one.
        List<(string component, JsonObject settings)>? ResolveStyle(string name, int depth)
        {
            if (resolved.TryGetValue(name, out var done)) return done;
            if (!styles.TryGetValue(name, out JsonObject? style)) return null;
            // A chain without repeats among n styles reaches depth n - 1 at most, so going deeper
            // than n proves a loop. With A extending B and B extending A, the calls run A 0, B 1,
            // A 2, B 3, and 3 > 2 stops them.
            if (depth > styles.Count)
            {
                Errors.Add("theme " + Path + ": style " + name + " extends itself");
                return null;
            }
            var parts = new List<(string, JsonObject)>();
            // A separate pass for "extends" puts the base's settings in first, wherever the key
            // stands in the style.
            foreach (KeyValuePair<string, JsonNode?> p in style)
            {
                if (p.Key != "extends") continue;
                string? baseName = LayoutJson.String(p.Value);
                if (baseName is not null && ResolveStyle(baseName, depth + 1) is { } inherited)
                    foreach ((string c, JsonObject s) in inherited) parts.Add((c, (JsonObject)s.DeepClone()));
                else if (baseName is null || !styles.ContainsKey(baseName)) Errors.Add("theme " + Path + ": style " + name + " extends unknown style " + p.Value?.ToJsonString());
            }
            foreach (KeyValuePair<string, JsonNode?> p in style)
            {
                if (p.Key == "extends") continue;
                if (p.Value is not JsonObject settings)
                {
                    Errors.Add("theme " + Path + ": style " + name + ": " + p.Key + " must be an object of settings");
                    continue;
                }
                // If the base sets a component's size 20 and colour ink, and this style sets size
                // 30, the result is size 30 and colour ink. A nested object is replaced whole.
                LayoutJson.MergeInto(parts, p.Key, settings);
            }
            resolved[name] = parts;
            return parts;
        }

        /// <summary>The style's settings by component class, its bases' merged in; none for an unknown style.</summary>
        public IReadOnlyList<(string component, JsonObject settings)>? Style(string name) => resolved.TryGetValue(name, out var s) ? s : null;

        public bool TryColor(string name, out Color color) => colors.TryGetValue(name, out color);

        /// <summary>The sprite of that name from the theme's atlases, the first that has it; one object per name.</summary>
        public Sprite? Sprite(string name)
        {
            if (sprites.TryGetValue(name, out Sprite? known)) return known;
            Sprite? found = null;
            foreach (SpriteAtlas atlas in atlases)
            {
                found = atlas.GetSprite(name);
                // Atlases are asked in the order the theme lists them, so an earlier one hides a
                // same-named sprite in a later one.
                if (found is null) continue;
                found.name = name;
                break;
            }
            sprites[name] = found;
            return found;
        }

        static Color? ParseHex(string? s)
        {
            if (s is null || s.Length is not (7 or 9) || s[0] != '#') return null;
            if (!uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return null;
            // Six digits get full alpha: #FF8000 becomes 0xFF8000FF, which gives red 1, green
            // 128/255, blue 0 and alpha 1.
            if (s.Length == 7) v = (v << 8) | 0xFF;
            return new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
    }
}
