using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>The small JSON steps layouts and the theme share.</summary>
    internal static class LayoutJson
    {
        static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

        /// <summary>The tree of a text; comments and trailing commas are allowed. Bad text throws a <see cref="JsonException"/>.</summary>
        public static JsonNode? Parse(string json) => JsonNode.Parse(json, null, Options);

        /// <summary>The node's text when it is a JSON string; none otherwise.</summary>
        public static string? String(JsonNode? node) =>
            node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

        /// <summary>Adds a component's settings to a list of them, key by key over the same component's earlier ones.</summary>
        public static void MergeInto(List<(string component, JsonObject settings)> parts, string component, JsonObject settings)
        {
            int at = parts.FindIndex(p => p.component == component);
            if (at < 0)
            {
                parts.Add((component, (JsonObject)settings.DeepClone()));
                return;
            }
            foreach (KeyValuePair<string, JsonNode?> p in settings) parts[at].settings[p.Key] = p.Value?.DeepClone();
        }
    }
}
