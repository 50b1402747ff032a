/*
 * Works out a WAVE file's duration and a PNG's pixel size from a few header bytes. WavLength walks
 * the chunks in file order and needs the format chunk before the data chunk, because the length is
 * data bytes over byte rate. The file form of PngSize reads the leading bytes and leaves the
 * checks to the span form. Content that fails a check throws InvalidDataException, while a file
 * ending inside a read throws EndOfStreamException.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>Reads what the engine needs from sound and picture files without decoding them.</summary>
    internal static class MediaHeaders
    {
        /// <summary>Length in seconds of a RIFF/WAVE file, from its format and data chunks.</summary>
        public static float WavLength(string file)
        {
            using FileStream fs = File.OpenRead(file);
            Span<byte> head = stackalloc byte[12];
            fs.ReadExactly(head);
            if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a WAVE file");
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                fs.ReadExactly(chunk);
                long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                // Chunks are padded to an even length that the size leaves out: a size of 5 moves
                // on 6 bytes. The sum is in long, so a large unsigned size can't overflow.
                long next = fs.Position + size + (size & 1);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16) throw new InvalidDataException("format chunk too short");
                    fs.ReadExactly(fmt);
                    // Bytes per second sit at offset 8, after the format tag, channel count and
                    // sample rate.
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    if (byteRate <= 0) throw new InvalidDataException("byte rate " + byteRate);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (byteRate == 0) throw new InvalidDataException("data before format");
                    // A streamed file may claim more data than it has.
                    long have = Math.Min(size, fs.Length - fs.Position);
                    // For example, 352800 bytes at 176400 per second give 2 seconds.
                    return (float)((double)have / byteRate);
                }
                // Also skips whatever a format chunk holds past its first 16 bytes.
                fs.Position = next;
            }
            throw new InvalidDataException("no data chunk");
        }

        /// <summary>Width and height of a PNG file, from its header chunk.</summary>
        public static (int width, int height) PngSize(string file)
        {
            using FileStream fs = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            fs.ReadExactly(head);
            return PngSize(head);
        }

        /// <summary>Width and height of a PNG in memory.</summary>
        public static (int width, int height) PngSize(ReadOnlySpan<byte> head)
        {
            if (head.Length < 24) throw new InvalidDataException("not a PNG file");
            if (!head[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]) || !head[12..16].SequenceEqual("IHDR"u8))
                throw new InvalidDataException("not a PNG file");
            // The signature, chunk length and chunk type fill bytes 0 to 15, so width starts at 16
            // and height at 20. A value past int.MaxValue reads as negative and is refused below.
            int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            if (w <= 0 || h <= 0) throw new InvalidDataException("size " + w + "x" + h);
            return (w, h);
        }
    }
}
