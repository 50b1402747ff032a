/*
 * Write emits the signature and then the header, data and end chunks, in the order PNG requires.
 * Chunk frames each with its length and checksum, and Compress supplies the pixel data. The rgba
 * array holds rows from the top, four bytes a pixel, without padding.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace AssetGen
{
    /// <summary>Writes 8-bit RGBA pictures as PNG files.</summary>
    public static class Png
    {
        static readonly uint[] CrcTable = MakeCrcTable();

        public static void Write(string path, int width, int height, byte[] rgba)
        {
            using var file = File.Create(path);
            file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
            // interlacing.
            var header = new byte[13];
            BigEndian(header, 0, (uint)width);
            BigEndian(header, 4, (uint)height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            Chunk(file, "IHDR", header);
            Chunk(file, "IDAT", Compress(width, height, rgba));
            Chunk(file, "IEND", Array.Empty<byte>());
        }

        static byte[] Compress(int width, int height, byte[] rgba)
        {
            using var packed = new MemoryStream();
            // The inner block must close before ToArray, because disposing the ZLibStream writes
            // the last data and its checksum; the true keeps packed open.
            using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * stride, stride);
                }
            }
            return packed.ToArray();
        }

        static void Chunk(Stream s, string type, byte[] data)
        {
            var len = new byte[4];
            BigEndian(len, 0, (uint)data.Length);
            s.Write(len);
            byte[] typeBytes = Encoding.ASCII.GetBytes(type);
            s.Write(typeBytes);
            s.Write(data);
            // The checksum covers type and data but not the length. Crc returns the running value,
            // so two calls chain and the final inversion happens once, here.
            uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
            var crcBytes = new byte[4];
            BigEndian(crcBytes, 0, crc);
            s.Write(crcBytes);
        }

        static void BigEndian(byte[] b, int at, uint v)
        {
            b[at] = (byte)(v >> 24);
            b[at + 1] = (byte)(v >> 16);
            b[at + 2] = (byte)(v >> 8);
            b[at + 3] = (byte)v;
        }

        static uint Crc(uint crc, byte[] data)
        {
            foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        static uint[] MakeCrcTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                // This is the bit-reversed CRC-32 polynomial, matching the right shifts in Crc.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }
    }
}
