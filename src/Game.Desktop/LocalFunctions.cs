using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;

namespace Dravion.Desktop
{
    /// <summary>
    /// Addresses of functions that a loaded native library holds but does not export, from the symbol table of
    /// the very file it was loaded from: its load base is an exported function's address less that one's symbol value.
    /// </summary>
    internal static class LocalFunctions
    {
        const string Mappings = "/proc/self/maps";

        /// <summary>The addresses of NAMES in LIBRARY, which exports ANCHOR; null, with what was missing, when any cannot be found.</summary>
        public static Dictionary<string, nint>? Find(nint library, string anchor, IReadOnlyList<string> names, out string missing)
        {
            missing = "";
            if (!NativeLibrary.TryGetExport(library, anchor, out nint exported))
            {
                missing = "the library exports no " + anchor;
                return null;
            }
            string? file = MappedFile(exported);
            if (file is null)
            {
                missing = "no file is mapped at " + anchor + " in " + Mappings;
                return null;
            }
            Dictionary<string, ulong> values;
            try
            {
                values = ElfSymbolTable.Functions(file, [anchor, .. names]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                missing = file + " cannot be read: " + e.Message;
                return null;
            }
            if (!values.TryGetValue(anchor, out ulong anchorValue))
            {
                missing = file + " has no symbol table";
                return null;
            }
            nint loadBase = exported - (nint)anchorValue;
            var addresses = new Dictionary<string, nint>();
            foreach (string name in names)
            {
                if (!values.TryGetValue(name, out ulong value))
                {
                    missing = file + " lists no single function " + name;
                    return null;
                }
                addresses[name] = loadBase + (nint)value;
            }
            return addresses;
        }

        /// <summary>The file this process has mapped at ADDRESS, or null (or on a system without /proc).</summary>
        static string? MappedFile(nint address)
        {
            if (!File.Exists(Mappings)) return null;
            // Lines read "start-end perms offset device inode   /path".
            foreach (string line in File.ReadLines(Mappings))
            {
                int dash = line.IndexOf('-'), space = line.IndexOf(' '), slash = line.IndexOf('/');
                if (dash < 0 || space < dash || slash < space) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong end))
                    continue;
                if ((ulong)address >= start && (ulong)address < end) return line[slash..];
            }
            return null;
        }
    }
}
