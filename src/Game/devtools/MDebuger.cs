using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A named timing sample of the developer tools.</summary>
    public sealed class DebugLuaData
    {
        public string name = "";
        /// <summary>Samples ended.</summary>
        public int num;
        /// <summary>Samples begun.</summary>
        public int startNum;
        /// <summary>Seconds spent, summed.</summary>
        public float time;
        /// <summary>Real time the running sample began at; 0 while none runs.</summary>
        public float curTime;
    }

    /// <summary>
    /// A debugging component with error lines that only its switch lets through, and the developer tools'
    /// named timing samples, read and emptied by the profiler's report.
    /// </summary>
    public sealed class MDebuger : Component
    {
        public bool ShowDebug;

        public static readonly Dictionary<string, DebugLuaData> debugLuaDic = new();

        static MDebuger() => GameReset.Register(static () => debugLuaDic.Clear());

        /// <summary>A new scene object of that name carrying a debugger.</summary>
        public static MDebuger GetMDebuger(string name) => new GameObject(name).AddComponent<MDebuger>();

        public static void ShowFps(bool b) => DrawFps.SetShow(b);

        /// <summary>The object's name and the formatted text as an error, while the switch is on.</summary>
        public void LogError(string info, params object[] args)
        {
            // The arguments fill the text alone, so braces in an object's name cannot break the format.
            if (ShowDebug) Debug.LogError(name + string.Format(CultureInfo.InvariantCulture, info, args));
        }

        public void TestLogError(string str) => Debug.LogError(name + str);

        public void TestLog(string str) => Debug.Log(name + str);

        public static void debugLuaBegin(string str)
        {
            if (!debugLuaDic.TryGetValue(str, out DebugLuaData? sample)) debugLuaDic[str] = sample = new DebugLuaData { name = str };
            sample.curTime = Time.realtimeSinceStartup;
            sample.startNum++;
        }

        /// <summary>Ends the running sample of that name; nothing when none runs.</summary>
        public static void debugLuaEnd(string str)
        {
            if (!debugLuaDic.TryGetValue(str, out DebugLuaData? sample) || sample.curTime <= 0) return;
            sample.time += Time.realtimeSinceStartup - sample.curTime;
            sample.curTime = 0;
            sample.num++;
        }
    }
}
