using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Dravion.Desktop
{
    /// <summary>
    /// Function symbols of an ELF file's full symbol table (.symtab), which also lists the functions a shared
    /// library keeps to itself. Only 64-bit little-endian files are read; a stripped or other file finds nothing.
    /// </summary>
    internal static class ElfSymbolTable
    {
        const uint SymbolTableSection = 2;
        const int FunctionSymbol = 2, SymbolSize = 24;

        /// <summary>The values (offsets from the load base) of those NAMES that name one function each in PATH.</summary>
        public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
        {
            var wanted = new HashSet<string>(names);
            var found = new Dictionary<string, ulong>();
            ReadOnlySpan<byte> elf = File.ReadAllBytes(path);
            if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
            var twice = new HashSet<string>();
            try
            {
                ulong sections = U64(elf, 0x28);
                int sectionSize = U16(elf, 0x3A), count = U16(elf, 0x3C);
                for (int s = 0; s < count; s++)
                {
                    ReadOnlySpan<byte> header = elf.Slice(checked((int)sections + s * sectionSize), sectionSize);
                    if (U32(header, 4) != SymbolTableSection) continue;
                    ReadOnlySpan<byte> strings = Contents(elf, elf.Slice(checked((int)sections + (int)U32(header, 40) * sectionSize), sectionSize));
                    ReadOnlySpan<byte> symbols = Contents(elf, header);
                    for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
                    {
                        ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
                        if ((symbol[4] & 0xf) != FunctionSymbol) continue;
                        ReadOnlySpan<byte> name = strings[(int)U32(symbol, 0)..];
                        string text = Encoding.UTF8.GetString(name[..name.IndexOf((byte)0)]);
                        if (!wanted.Contains(text)) continue;
                        ulong value = U64(symbol, 8);
                        // Two static functions of one name in different sources: neither can be told apart.
                        if (found.TryGetValue(text, out ulong seen) && seen != value) twice.Add(text);
                        found[text] = value;
                    }
                }
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
            {
                // A table that points past the file's end: nothing read from it can be trusted.
                found.Clear();
            }
            foreach (string name in twice) found.Remove(name);
            return found;
        }

        static ReadOnlySpan<byte> Contents(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header) =>
            elf.Slice(checked((int)U64(header, 24)), checked((int)U64(header, 32)));

        static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
        static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
        static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
    }
}
