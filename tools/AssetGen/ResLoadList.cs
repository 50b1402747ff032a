using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace AssetGen
{
    /// <summary>Keeps the loader's settings asset listing the generated atlases, with a sprite buffer large enough for each.</summary>
    public static class ResLoadList
    {
        /// <summary>Replaces the generated atlases in "AtlasList" by these (others stay, first), and raises "atlasMaxCount" to the largest.</summary>
        public static void Update(string file, Func<string, bool> generated, IEnumerable<string> atlases, int largest)
        {
            JsonObject settings = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            var list = new JsonArray();
            foreach (JsonNode? entry in settings["AtlasList"]?.AsArray() ?? new JsonArray())
                if (entry?.GetValue<string>() is { } path && !generated(path)) list.Add(path);
            foreach (string atlas in atlases) list.Add(atlas);
            settings["AtlasList"] = list;
            int current = settings["atlasMaxCount"]?.GetValue<int>() ?? 0;
            settings["atlasMaxCount"] = Math.Max(current, largest);
            File.WriteAllText(file, settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
    }
}
