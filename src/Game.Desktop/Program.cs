namespace Dravion.Desktop { public static class Program { public static int Main() { Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None); return 0; } } }
