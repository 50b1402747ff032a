using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A named timing sample of the developer tools.</summary>
    public sealed class DebugLuaData
    {
        public string name = "";
        public int num;
        public int startNum;
        /// <summary>Seconds spent, summed.</summary>
        public float time;
        public float curTime;
    }

    /// <summary>The developer tools' named timing samples, read and emptied by the profiler's report.</summary>
    public static class MDebuger
    {
        public static readonly Dictionary<string, DebugLuaData> debugLuaDic = new();

        static MDebuger() => GameReset.Register(static () => debugLuaDic.Clear());
    }
}
