using System.Text;
using System.Text.Json;

namespace LevelGen
{
    /// <summary>
    /// A level's JSON laid out for review: the records and lists of the top two levels one member per line,
    /// each placed object, area, pool, event or trigger on a line of its own.
    /// </summary>
    public static class LevelText
    {
        public static string Format(string json)
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            var sb = new StringBuilder();
            Write(sb, doc.RootElement, 0);
            return sb.Append('\n').ToString();
        }

        static void Write(StringBuilder sb, JsonElement e, int depth)
        {
            string pad = new(' ', depth * 2 + 2), end = new(' ', depth * 2);
            if (e.ValueKind == JsonValueKind.Object && depth < 2)
            {
                sb.Append("{\n");
                bool first = true;
                foreach (JsonProperty p in e.EnumerateObject())
                {
                    if (!first) sb.Append(",\n");
                    first = false;
                    sb.Append(pad).Append(JsonSerializer.Serialize(p.Name)).Append(": ");
                    Write(sb, p.Value, depth + 1);
                }
                sb.Append('\n').Append(end).Append('}');
            }
            else if (e.ValueKind == JsonValueKind.Array && depth < 3 && e.GetArrayLength() > 0 && e[0].ValueKind == JsonValueKind.Object)
            {
                sb.Append("[\n");
                bool first = true;
                foreach (JsonElement x in e.EnumerateArray())
                {
                    if (!first) sb.Append(",\n");
                    first = false;
                    sb.Append(pad).Append(x.GetRawText());
                }
                sb.Append('\n').Append(end).Append(']');
            }
            else
            {
                sb.Append(e.GetRawText());
            }
        }
    }
}
