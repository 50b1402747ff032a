using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Dravion.Platform
{
    /// <summary>What the game asks of the device: memory, a stable id, graphics support, system names.</summary>
    public static class SystemInfo
    {
        public const string DeviceIdFile = "device-id";

        sealed class IdState
        {
            public string? id;
        }

        static readonly int MemoryMB = ReadMemoryMB();

        /// <summary>Memory in MB.</summary>
        public static int systemMemorySize => DeviceOverrides.Current.systemMemorySize ?? MemoryMB;

        /// <summary>A GUID made on first use and kept in the data folder, so it lasts across runs.</summary>
        public static string deviceUniqueIdentifier
        {
            get
            {
                IdState s = PerEngine<IdState>.Current;
                return s.id ??= ReadOrMakeId();
            }
        }

        public static bool supportsInstancing => DeviceOverrides.Current.supportsInstancing ?? true;
        public static bool supportsComputeShaders => false;
        public static string operatingSystem => RuntimeInformation.OSDescription;
        public static string deviceModel => "PC " + RuntimeInformation.OSArchitecture;
        public static int processorCount => Environment.ProcessorCount;

        static string ReadOrMakeId()
        {
            Engine e = Engine.Current;
            string file = Path.Combine(e.Options.DataFolder, DeviceIdFile);
            try
            {
                if (File.Exists(file))
                {
                    string text = File.ReadAllText(file).Trim();
                    if (Guid.TryParse(text, out Guid kept)) return kept.ToString("D");
                    e.Log.Warning("device id file " + file + " holds no id; making a new one");
                }
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                e.Log.Error("device id not read: " + x.Message);
            }
            string id = Guid.NewGuid().ToString("D");
            try
            {
                AtomicFile.Write(file, Encoding.ASCII.GetBytes(id));
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                e.Log.Error("device id not stored: " + x.Message);
            }
            return id;
        }

        static int ReadMemoryMB()
        {
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            if (bytes <= 0) bytes = MemTotalFromProc();
            return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }

        static long MemTotalFromProc()
        {
            try
            {
                foreach (string line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    string kb = line["MemTotal:".Length..].Trim().Split(' ')[0];
                    return long.TryParse(kb, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v * 1024 : 0;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return 0;
        }
    }
}
