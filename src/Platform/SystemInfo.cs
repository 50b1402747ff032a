/*
 * Answers device queries from three sources: overrides, values read from the system, and fixed
 * answers for the desktop host. Memory size, device id and instancing look at DeviceOverrides on
 * each call and use their own value only when it sets none. Memory and model are read once when
 * the class is initialised; the id is looked up on first request, then held in the engine's
 * IdState. File errors end in a fallback value, not an exception.
 */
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
        /// <summary>
        /// Name of the file inside the engine's data folder. Changing it gives existing
        /// installations a new id.
        /// </summary>
        public const string DeviceIdFile = "device-id";

        sealed class IdState
        {
            /// <summary>
            /// Null until the id is first asked for.
            /// </summary>
            public string? id;
        }

        /// <summary>
        /// Runs in the static initialiser, where an escaping exception would make the whole class
        /// unusable; hence the readers catch file errors.
        /// </summary>
        static readonly int MemoryMB = ReadMemoryMB();
        static readonly string Model = ReadModel();

        /// <summary>Memory in MB.</summary>
        public static int systemMemorySize => DeviceOverrides.Current.systemMemorySize ?? MemoryMB;

        /// <summary>A GUID made on first use and kept in the data folder, so it lasts across runs.</summary>
        public static string deviceUniqueIdentifier
        {
            get
            {
                // An override wins before the file is touched, so it is neither stored nor cached.
                if (DeviceOverrides.Current.deviceUniqueIdentifier is { } set) return set;
                IdState s = PerEngine<IdState>.Current;
                return s.id ??= ReadOrMakeId();
            }
        }

        public static bool supportsInstancing => DeviceOverrides.Current.supportsInstancing ?? true;
        public static bool supportsComputeShaders => false;
        public static string operatingSystem => RuntimeInformation.OSDescription;
        /// <summary>The machine's product name as the OS reports it (Linux: the firmware's), else "PC" and the processor architecture.</summary>
        public static string deviceModel => Model;
        public static string deviceName => Environment.MachineName;
        public static string deviceType => "Desktop";
        /// <summary>The desktop host draws with OpenGL 3.3 core.</summary>
        public static string graphicsDeviceType => "OpenGLCore";
        /// <summary>Floating-point render textures, the default HDR format, come with OpenGL 3.3.</summary>
        public static bool supportsDefaultHdrRenderTexture => true;
        public static int processorCount => Environment.ProcessorCount;

        /// <summary>
        /// Returns the stored id if it parses; a missing, unreadable or malformed file leads to a
        /// new one. If storing fails, the new id is still returned and serves this engine, but a
        /// later run will not find it.
        /// </summary>
        static string ReadOrMakeId()
        {
            Engine e = Engine.Current;
            string file = Path.Combine(e.Options.DataFolder, DeviceIdFile);
            try
            {
                if (File.Exists(file))
                {
                    string text = File.ReadAllText(file).Trim();
                    // Brings other GUID spellings, such as one without hyphens, to the same
                    // hyphenated form that new ids have.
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

        static string ReadModel()
        {
            try
            {
                const string Product = "/sys/class/dmi/id/product_name";
                if (OperatingSystem.IsLinux() && File.Exists(Product))
                {
                    string name = File.ReadAllText(Product).Trim();
                    // A blank name falls through to the general answer, such as "PC X64".
                    if (name.Length > 0) return name;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return "PC " + RuntimeInformation.OSArchitecture;
        }

        /// <summary>
        /// Takes the runtime's figure first and /proc/meminfo when that is not positive; 0 means
        /// neither gave one. The cap is applied before the cast so that it cannot overflow.
        /// </summary>
        static int ReadMemoryMB()
        {
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            if (bytes <= 0) bytes = MemTotalFromProc();
            return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }

        /// <summary>
        /// The line reads like "MemTotal: 16384000 kB"; the number times 1024 gives bytes, here
        /// 16000 MB in the end. On systems without the file, opening it throws an IOException,
        /// which becomes 0.
        /// </summary>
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
