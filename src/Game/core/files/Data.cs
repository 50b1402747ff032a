/*
 * Decodes a record field by field at fixed offsets instead of overlaying the struct on the bytes,
 * so the result does not depend on the machine's byte order.
 */
using System;
using System.Buffers.Binary;
using System.Runtime.InteropServices;

/// <summary>A packed 18-byte record, little-endian, no gaps.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Data
{
    public int _int1;
    public int _int2;
    public short _short1;
    public long _long1;

    /// <summary>
    /// The sum of the field widths, 4 + 4 + 2 + 8.
    /// </summary>
    public const int Size = 18;

    /// <summary>
    /// The fields start at offsets 0, 4, 8 and 10. A span shorter than 18 bytes throws, and bytes
    /// after the first 18 are ignored.
    /// </summary>
    public static Data Read(ReadOnlySpan<byte> b) => new()
    {
        _int1 = BinaryPrimitives.ReadInt32LittleEndian(b),
        _int2 = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(4)),
        _short1 = BinaryPrimitives.ReadInt16LittleEndian(b.Slice(8)),
        _long1 = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(10)),
    };
}

public static partial class MFileUtils
{
    static readonly byte[] FixedRecord = { 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 4, 0, 0, 0, 0, 0, 0, 0 };

    /// <summary>Reads the fixed table as one record and discards it.</summary>
    public static void byteToData() => _ = Data.Read(FixedRecord);
}
