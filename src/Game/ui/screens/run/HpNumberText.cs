using System.Collections.Generic;
using System.Globalization;

namespace Dravion
{
    /// <summary>The text of a floating hit-point number: the whole change, "+" before a gain. Kept once made, so hits build no strings.</summary>
    public static class HpNumberText
    {
        /// <summary>Changes this large or larger are rare enough to be written each time instead of kept.</summary>
        const int Kept = 100_000;
        static readonly Dictionary<int, string> texts = new();

        public static string Of(int v)
        {
            if (texts.TryGetValue(v, out string? text)) return text;
            text = v > 0 ? "+" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
            if (v > -Kept && v < Kept) texts[v] = text;
            return text;
        }
    }
}
