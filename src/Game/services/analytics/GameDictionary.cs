using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dravion
{
    /// <summary>Maps written as text: a JSON object of their entries in order, or "key_value," pairs.</summary>
    public static class GameDictionary
    {
        /// <summary>Key and value each in double quotes.</summary>
        public const string QuotedPair = "\"{0}\":\"{1}\"";
        /// <summary>The key in double quotes, the value as it is: the form of the key "data", whose value is JSON already.</summary>
        public const string RawPair = "\"{0}\":{1}";

        public static string ToJson(IEnumerable<KeyValuePair<string, object?>> map, string format)
        {
            var text = new StringBuilder("{");
            bool first = true;
            foreach (KeyValuePair<string, object?> entry in map)
            {
                if (!first) text.Append(',');
                first = false;
                string value = Text(entry.Value);
                if (entry.Key == "data") text.AppendFormat(CultureInfo.InvariantCulture, RawPair, Escape(entry.Key), value);
                else text.AppendFormat(CultureInfo.InvariantCulture, format, Escape(entry.Key), Escape(value));
            }
            return text.Append('}').ToString();
        }

        public static string ToKVString(IEnumerable<KeyValuePair<string, object?>> map)
        {
            var text = new StringBuilder();
            foreach (KeyValuePair<string, object?> entry in map) text.Append(entry.Key).Append('_').Append(Text(entry.Value)).Append(',');
            return text.ToString();
        }

        /// <summary>An absent value is empty text; numbers in the invariant form.</summary>
        static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

        static string Escape(string text) => JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
    }
}
