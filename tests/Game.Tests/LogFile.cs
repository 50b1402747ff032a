using System.IO;
using System.Text.RegularExpressions;

namespace Dravion.Tests
{
    /// <summary>Reads an engine log file back as its messages, the wall and game times taken off each line.</summary>
    public static partial class LogFile
    {
        [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \d+\.\d{3} ")]
        private static partial Regex Stamp();

        public static string[] Messages(string path)
        {
            string[] lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                Match m = Stamp().Match(lines[i]);
                Xunit.Assert.True(m.Success, "no time stamp on line " + (i + 1) + " of " + path + ": " + lines[i]);
                lines[i] = lines[i][m.Length..];
            }
            return lines;
        }
    }
}
