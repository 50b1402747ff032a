using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dravion.Desktop
{
    /// <summary>
    /// Keeps libasound's error printing off the console. It writes to stderr itself while the sound start
    /// probes devices (some 35 lines on a machine without a sound card); the game logs the outcome instead.
    /// </summary>
    internal static unsafe class AlsaMessages
    {
        /// <summary>Call before the sound device starts. A no-op where there is no libasound.</summary>
        public static void Silence()
        {
            if (!OperatingSystem.IsLinux()) return;
            // The library stays loaded: the handler is process-wide and the sound code opens the same instance.
            if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            set(&Ignore);
        }

        // ALSA passes printf-style arguments after the format; a handler that reads none of them can leave them out.
        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
    }
}
