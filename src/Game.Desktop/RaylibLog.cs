/*
 * Registers a native callback with raylib and passes each message it receives to the engine log
 * last given to RouteTo, with raylib's levels folded into three.
 */
using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>Sends raylib's own trace messages into the engine log.</summary>
    internal static unsafe class RaylibLog
    {
        static EngineLog? target;

        public static void RouteTo(EngineLog log)
        {
            // Set before the callback is registered, so the first message already has a log to go
            // to.
            target = log;
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib.SetTraceLogCallback(&OnTrace);
        }

        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        static void OnTrace(int level, sbyte* text, sbyte* args)
        {
            // Nothing may escape into native code.
            try
            {
                // raylib passes a printf-style format and its argument list; this call joins them
                // into one string.
                string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
                // Fatal ranks above Error and becomes Error.
                LogLevel l = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
                target?.Write(l, "raylib: " + message);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("raylib log: " + e.Message);
            }
        }
    }
}
