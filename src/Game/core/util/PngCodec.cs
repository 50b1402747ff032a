/*
 * Converts between RGBA pixel arrays and PNG bytes in memory. Encode compresses the rows into one
 * zlib stream and hands each chunk to WriteChunk, which frames it and adds the checksum built from
 * CrcTable. TryDecode wraps Decode, which first walks the chunks to collect header, palette and
 * compressed data, then inflates everything, and for each row runs Unfilter before ToRgba. Rows
 * must be handled top to bottom, because a row's filter can refer to the row above. The checksum
 * table is the only state shared between calls, and it is not changed after it is built.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

/// <summary>
/// PNG files of 8-bit RGBA pixels, rows top first. Reads non-interlaced 8-bit grey, grey with alpha,
/// RGB, RGBA and palette images, which is what picture tools write for game art.
/// </summary>
internal static class PngCodec
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException("pixels do not fill " + width + " x " + height, nameof(rgba));
        var raw = new MemoryStream();
        // Disposing the compressor writes the last block and the zlib trailer, so raw is read only
        // after this block ends.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter number; 0 means the bytes follow unchanged.
                z.WriteByte(0);
                z.Write(rgba, y * stride, stride);
            }
        }
        var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the three bytes after them stay 0: standard
        // compression, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>The image's size and RGBA pixels, or false for bytes that are not a PNG this reads.</summary>
    /// <summary>Pictures come from downloads too; a header claiming more than this is refused before any buffer is made.</summary>
    public const int MaxSide = 8192;

    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        // Decode assigns its ref arguments only once all rows are converted, so a failure at any
        // point leaves 0, 0 and the empty array.
        try { return Decode(data, ref width, ref height, ref rgba); }
        catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return false;
        }
    }

    static bool Decode(byte[] data, ref int width, ref int height, ref byte[] rgba)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int w = 0, h = 0, colorType = -1;
        byte[]? palette = null, alphas = null;
        var idat = new MemoryStream();
        for (int p = 8; p + 8 <= data.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(p));
            string type = Encoding.ASCII.GetString(data, p + 4, 4);
            // A negative length, or one running past the data, makes AsSpan throw, which TryDecode
            // turns into false.
            ReadOnlySpan<byte> body = data.AsSpan(p + 8, len);
            switch (type)
            {
                case "IHDR":
                    w = BinaryPrimitives.ReadInt32BigEndian(body);
                    h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    colorType = body[9];
                    if (body[8] != 8 || body[12] != 0 || w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return false;
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alphas = body.ToArray(); break;
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                case "IDAT": idat.Write(body); break;
            }
            // Tested outside the switch, where break leaves the loop.
            if (type == "IEND") break;
            // 12 is the 4-byte length, 4-byte type and 4-byte CRC around the body.
            p += 12 + len;
        }
        // Bytes per pixel in the file; a missing header leaves colorType at -1, which gives 0 and
        // is refused.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette is null)) return false;

        int stride = checked(w * channels);
        // One filter byte precedes each row: an RGB image 2 wide has a stride of 6 and takes 7
        // bytes a row.
        var rows = new byte[checked((stride + 1) * h)];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(rows);

        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new byte[checked(w * h * 4)];
        for (int y = 0; y < h; y++)
        {
            int filter = rows[y * (stride + 1)];
            Array.Copy(rows, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, channels);
            for (int x = 0; x < w; x++) ToRgba(cur, x, colorType, palette, alphas, pixels, (y * w + x) * 4);
            (prev, cur) = (cur, prev);
        }
        width = w;
        height = h;
        rgba = pixels;
        return true;
    }

    /// <summary>
    /// Restores cur in place, left to right, so a is already a restored byte; prev must be the
    /// restored row above, all zeros for the first row. bpp is the distance to the same channel of
    /// the left pixel.
    /// </summary>
    static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        for (int i = 0; i < cur.Length; i++)
        {
            int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException("unknown row filter " + filter),
            };
            // The sum wraps at 256: 250 + 10 is stored as 4.
            cur[i] = (byte)(cur[i] + add);
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper-left is nearest to a + b - c, ties going to a, then
    /// b. For 10, 20, 15 the estimate is 15, the distances are 5, 5, 0, and c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void ToRgba(byte[] row, int x, int colorType, byte[]? palette, byte[]? alphas, byte[] dst, int o)
    {
        switch (colorType)
        {
            case 0:
                dst[o] = dst[o + 1] = dst[o + 2] = row[x];
                dst[o + 3] = 255;
                break;
            case 4:
                dst[o] = dst[o + 1] = dst[o + 2] = row[x * 2];
                dst[o + 3] = row[x * 2 + 1];
                break;
            case 2:
                dst[o] = row[x * 3];
                dst[o + 1] = row[x * 3 + 1];
                dst[o + 2] = row[x * 3 + 2];
                dst[o + 3] = 255;
                break;
            case 3:
                int i = row[x];
                dst[o] = palette![i * 3];
                dst[o + 1] = palette[i * 3 + 1];
                dst[o + 2] = palette[i * 3 + 2];
                // The alpha list may be shorter than the palette; entries beyond it are opaque.
                dst[o + 3] = alphas is not null && i < alphas.Length ? alphas[i] : (byte)255;
                break;
            default:
                Array.Copy(row, x * 4, dst, o, 4);
                break;
        }
    }

    static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
        s.Write(n);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The CRC covers type and body but not the length; it starts from all ones and is inverted
        // at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(n, crc);
        s.Write(n);
    }

    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Entry i is the CRC remainder of the single byte i, lowest bit first, so Crc can take a whole
    /// byte per step instead of eight bits.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
