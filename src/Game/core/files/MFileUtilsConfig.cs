/*
 * Reads a configuration file line by line and hands each pair to the caller's callback as it is
 * met, storing nothing itself. The current section is carried from line to line, so the order of
 * lines in the file decides which section a key belongs to. Malformed lines are logged with their
 * number and skipped; they do not change the true result.
 */
using System.IO;
using Dravion.Platform;

/// <summary>The reader of INI-style configuration files.</summary>
public static partial class MFileUtils
{
    public delegate void ConfigFileEntryParseCallback(string baseKey, string subKey, string val, object? userData);

    static readonly char[] Quotes = { '"', '“', '”' };

    /// <summary>Calls back (section, key, value) for each "key = value" line; false when there is no callback or file.</summary>
    public static bool ParseConfigFile(string filePath, ConfigFileEntryParseCallback? callback, object? userData = null)
    {
        if (callback is null)
        {
            Debug.LogWarning("FileUtils.ParseConfigFile() - no callback given");
            return false;
        }
        if (!File.Exists(filePath))
        {
            Debug.LogWarning(string.Format("FileUtils.ParseConfigFile() - file {0} does not exist", filePath));
            return false;
        }
        using var reader = new StreamReader(filePath);
        // Pairs that come before the first header are reported with this empty section.
        string section = "";
        int lineNo = 0;
        string? raw;
        while ((raw = reader.ReadLine()) is not null)
        {
            lineNo++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith(';')) continue;
            if (line.StartsWith('['))
            {
                // A header without its closing bracket is only logged, so the previous section
                // stays in force for the lines after it.
                if (line.EndsWith(']')) section = line.Substring(1, line.Length - 2);
                else Debug.LogWarning(string.Format("FileUtils.ParseConfigFile() - bad key name \"{0}\" on line {1} in file {2}", line, lineNo, filePath));
                continue;
            }
            if (line.Contains('='))
            {
                string[] pieces = line.Split('=');
                callback(section, pieces[0].Trim(), Unquote(pieces[1].Trim()), userData);
                continue;
            }
            Debug.LogWarning(string.Format("FileUtils.ParseConfigFile() - bad value pair \"{0}\" on line {1} in file {2}", line, lineNo, filePath));
        }
        return true;
    }

    /// <summary>
    /// Strips one pair of outer quotes, straight or curly, which need not match each other. The
    /// length test keeps a lone quote mark from counting as both ends.
    /// </summary>
    static string Unquote(string v)
    {
        if (v.Length >= 2 && v.IndexOfAny(Quotes, 0, 1) == 0 && v.IndexOfAny(Quotes, v.Length - 1) == v.Length - 1)
            return v.Substring(1, v.Length - 2);
        return v;
    }
}
