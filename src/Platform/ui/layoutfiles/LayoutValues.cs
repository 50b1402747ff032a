using System;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>
    /// The values layouts write their own way: enums by member name, vectors as [x, y], colours and sprites by
    /// their names in the theme. Every other value goes to the engine's JSON reader as written.
    /// </summary>
    internal static class LayoutValues
    {
        /// <summary>Fields only the theme's styles may set: colours and font sizes.</summary>
        public static bool ThemeOnly(FieldInfo f) => f.FieldType == typeof(Color) || f.Name == "fontSize";

        /// <summary>Sets a converted value at once, or adds the value to plain for the JSON reader; false with why when it cannot be read.</summary>
        public static bool Set(Component comp, FieldInfo f, JsonNode? value, LayoutTheme theme, JsonObject plain, out string? bad)
        {
            bad = null;
            Type t = f.FieldType;
            string? name = LayoutJson.String(value);
            if (t == typeof(Color))
            {
                if (name is not null && theme.TryColor(name, out Color c)) f.SetValue(comp, c);
                else bad = name is null ? "a colour is named, from the theme's colours" : "unknown colour " + name;
            }
            else if (t == typeof(Sprite))
            {
                Sprite? sprite = name is null ? null : theme.Sprite(name);
                if (value is null || sprite is not null) f.SetValue(comp, sprite);
                else bad = name is null ? "a sprite is named by its name in the theme's atlases" : "no sprite " + name + " in the theme's atlases";
            }
            else if (t.IsEnum)
            {
                if (name is not null && Enum.TryParse(t, name, false, out object? member) && Enum.IsDefined(t, member!))
                    plain[f.Name] = Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture);
                else bad = "expected one of " + string.Join(", ", Enum.GetNames(t));
            }
            else if (VectorSize(t) is int n and > 0)
            {
                if (Vector(value, n) is { } v) plain[f.Name] = v;
                else bad = "expected a list of " + n + " numbers";
            }
            else plain[f.Name] = value?.DeepClone();
            return bad is null;
        }

        static int VectorSize(Type t) => t == typeof(Vector2) ? 2 : t == typeof(Vector3) ? 3 : t == typeof(Vector4) ? 4 : 0;

        static readonly string[] Axes = ["X", "Y", "Z", "W"];

        // The engine's reader takes a vector as the record of its fields.
        static JsonObject? Vector(JsonNode? value, int n)
        {
            if (value is not JsonArray list || list.Count != n) return null;
            var record = new JsonObject();
            for (int i = 0; i < n; i++)
            {
                if (list[i] is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return null;
                record[Axes[i]] = v.GetValue<double>();
            }
            return record;
        }

        /// <summary>[x, y] as a vector; none when it is not two numbers.</summary>
        public static Vector2? Vector2Of(JsonNode? value)
        {
            if (value is not JsonArray { Count: 2 } list) return null;
            if (list[0] is not JsonValue x || x.GetValueKind() != JsonValueKind.Number) return null;
            if (list[1] is not JsonValue y || y.GetValueKind() != JsonValueKind.Number) return null;
            return new Vector2(x.GetValue<float>(), y.GetValue<float>());
        }
    }
}
