/*
 * Builds a throwaway resource folder and runs a headless engine on it, so that asset tests decide
 * exactly which files exist. The constructor writes the load list, the test adds text, sound or
 * picture files, and Start then creates the host and begins capturing its log. Host and Log are
 * null until Start has run, so Count may only be called after it. Dispose ends the capture and
 * removes both folders.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using Dravion.Platform;

namespace Dravion.Tests.Assets
{
    /// <summary>A resource folder in a temp dir with a fresh engine on it; files are written by the test.</summary>
    public sealed class AssetFixture : IDisposable
    {
        public readonly TempDir Data = new(), Res = new();
        public HeadlessHost Host = null!;
        public EngineLog.Capture Log = null!;

        /// <summary>
        /// Writing the same path again before Start replaces this list, as Write overwrites.
        /// </summary>
        public AssetFixture(string resLoadJson = "{}")
        {
            Write("Styles/ResLoad.json", resLoadJson);
        }

        /// <summary>Starts the engine on the folder; call after writing the files the first loads need.</summary>
        public AssetFixture Start()
        {
            // The capture can only begin once the host has made its engine, so lines logged while
            // the host is being built are not in Log.
            Host = new HeadlessHost(Data.Path, Res.Path);
            Log = Host.Engine.Log.StartCapture();
            return this;
        }

        public void Write(string path, string text)
        {
            string file = Path.Combine(Res.Path, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        /// <summary>A silent 8 kHz 16-bit mono WAV of that length.</summary>
        public void Wav(string path, float seconds)
        {
            // One second is 8000 samples of two bytes. Clearing the lowest bit keeps whole
            // samples: 0.0002 s gives 3 bytes, cut to 2.
            int bytes = (int)(seconds * 16000) & ~1;
            var b = new byte[44 + bytes];
            "RIFF"u8.CopyTo(b);
            // The RIFF size leaves out its own tag and size field, so it is the 44 header bytes
            // less 8, plus the samples. The samples stay zero, which is silence in signed 16-bit
            // sound.
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + bytes);
            "WAVEfmt "u8.CopyTo(b.AsSpan(8));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 8000);
            // Bytes per second: 8000 samples of 2 bytes on one channel. It must change along with
            // the rate, the block size and the sample width around it.
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), 16000);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
            "data"u8.CopyTo(b.AsSpan(36));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), bytes);
            string file = Path.Combine(Res.Path, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, b);
        }

        /// <summary>The header of a PNG of that size; the engine reads no further.</summary>
        public void Png(string path, int width, int height)
        {
            // 8 signature bytes, 4 of length, 4 of chunk type, 13 of IHDR data and 4 of checksum.
            // Only the size is filled in; the other data bytes and the checksum stay zero. PNG
            // numbers are big-endian, unlike those of the WAV above.
            var b = new byte[33];
            ((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]).CopyTo(b);
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
            "IHDR"u8.CopyTo(b.AsSpan(12));
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
            string file = Path.Combine(Res.Path, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, b);
        }

        /// <summary>
        /// Counts lines whose level and whole text both match; a line that merely contains the text
        /// does not count. The lock is held for the whole loop, so code taking the same lock cannot
        /// change the list during the enumeration.
        /// </summary>
        public int Count(LogLevel level, string text)
        {
            int n = 0;
            lock (Log.Lines)
                foreach ((LogLevel l, string t) in Log.Lines)
                    if (l == level && t == text) n++;
            return n;
        }

        public void Dispose()
        {
            // Log is still null if the test never called Start or if Start failed; the folders
            // must go in that case too.
            Log?.Dispose();
            Data.Dispose();
            Res.Dispose();
        }
    }
}
