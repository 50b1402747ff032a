using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>
    /// A node's "rect": "anchor" (both anchors at one point) or "anchorMin" and "anchorMax", "stretch": true
    /// (anchors at the parent's corners, no size beyond them), "pivot", "size" (the size delta) and "pos" (the
    /// anchored position), each [x, y]. Left out, a value keeps the rect transform's default.
    /// </summary>
    internal static class LayoutRect
    {
        static readonly string[] Keys = ["anchor", "anchorMin", "anchorMax", "stretch", "pivot", "size", "pos"];

        public static void Apply(RectTransform rt, JsonNode node, Action<string> report)
        {
            if (node is not JsonObject rect)
            {
                report("must be an object");
                return;
            }
            foreach (KeyValuePair<string, JsonNode?> p in rect)
                if (Array.IndexOf(Keys, p.Key) < 0) report("unknown key " + p.Key + " (a rect has " + string.Join(", ", Keys) + ")");
            if (rect["stretch"] is { } stretch)
            {
                if (stretch.GetValueKind() == JsonValueKind.True) rt.Stretch();
                else report("stretch is true or left out");
            }
            if (Vector(rect, "anchor", report) is { } anchor) rt.anchorMin = rt.anchorMax = anchor;
            if (Vector(rect, "anchorMin", report) is { } min) rt.anchorMin = min;
            if (Vector(rect, "anchorMax", report) is { } max) rt.anchorMax = max;
            if (Vector(rect, "pivot", report) is { } pivot) rt.pivot = pivot;
            if (Vector(rect, "size", report) is { } size) rt.sizeDelta = size;
            if (Vector(rect, "pos", report) is { } pos) rt.anchoredPosition = pos;
        }

        static Vector2? Vector(JsonObject rect, string key, Action<string> report)
        {
            if (!rect.TryGetPropertyValue(key, out JsonNode? value)) return null;
            Vector2? v = LayoutValues.Vector2Of(value);
            if (v is null) report(key + " must be [x, y]");
            return v;
        }
    }
}
