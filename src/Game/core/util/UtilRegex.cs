using System.Text.RegularExpressions;

namespace Dravion
{
    public static partial class Util
    {
        // \z rather than $: "$" would also accept a name followed by a line feed.
        static readonly Regex NamePattern = new("^[A-Za-z0-9\u4e00-\u9fa5]+\\z", RegexOptions.CultureInvariant);

        /// <summary>One or more ASCII letters, digits or CJK ideographs (U+4E00–U+9FA5), nothing else.</summary>
        public static bool RegexName(string str) => NamePattern.IsMatch(str);
    }
}
