using System;
using System.Runtime.InteropServices;

namespace Dravion.Desktop
{
    /// <summary>
    /// Whether the window's X11 start can reach a display. raylib's InitWindow goes on into GL calls after its
    /// platform failed to start and crashes there, so the host asks before calling it.
    /// </summary>
    internal static unsafe class X11Display
    {
        public static bool CanOpen()
        {
            // raylib's Linux build draws through X11 alone; elsewhere the system's own window layer is always there.
            if (!OperatingSystem.IsLinux()) return true;
            // Left loaded: the window start opens the same library next.
            if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
                || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr openExport)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr closeExport))
                return false;
            var open = (delegate* unmanaged[Cdecl]<sbyte*, IntPtr>)openExport;
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)closeExport;
            // A null name means the DISPLAY variable, as the window start reads it.
            IntPtr display = open(null);
            if (display == IntPtr.Zero) return false;
            close(display);
            return true;
        }
    }
}
