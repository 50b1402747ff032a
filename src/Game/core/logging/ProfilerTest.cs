/*
 * Controls two independent recorders through static state. BeginRecord puts an InternalBehaviour
 * on a lasting object, and that component reads waitTime and sampleTime from here as it runs. The
 * other recorder is a pair of calls: debugProfilerLuaStart marks the time and frame, and
 * debugProfilerLuaStop measures from those marks, so start has to come first. The samples
 * themselves are gathered in MDebuger.debugLuaDic.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Profiling markers for the hot paths (empty in this build) and two developer-only recorders:
    /// a few seconds of frame data to a log file, and a CSV of the developer tools' timing samples.
    /// </summary>
    public static class ProfilerTest
    {
        static GameObject? profilerGo;
        public static float sampleTime;
        public static float waitTime;
        public static float testStarUpTime;
        public static float startCpuTime;
        public static int startCpuFrame;

        static ProfilerTest()
        {
            // The fields have no initialisers, so this call supplies the first defaults, such as 5
            // seconds of sampling; the registration restores them on a game reset.
            ResetRecorders();
            GameReset.Register(ResetRecorders);
        }

        static void ResetRecorders()
        {
            profilerGo = null;
            sampleTime = 5;
            waitTime = testStarUpTime = startCpuTime = 0;
            startCpuFrame = 0;
        }

        public static void BeginSample(string name) { }

        public static void EndSample() { }

        public static bool supported => true;

        /// <summary>
        /// Stays true through the delay, the sampling and the closing message, until the component
        /// is gone.
        /// </summary>
        public static bool isSample => profilerGo && profilerGo!.GetComponent<InternalBehaviour>() is not null;

        public static void BeginRecord(float t)
        {
            // Set even when a recorder exists: one still in its delay picks up the new length, one
            // already sampling keeps its old wait.
            sampleTime = t;
            if (!profilerGo)
            {
                profilerGo = new GameObject("#Profiler#");
                EngineObject.DontDestroyOnLoad(profilerGo);
            }
            if (profilerGo!.GetComponent<InternalBehaviour>() is null) profilerGo.AddComponent<InternalBehaviour>();
        }

        public static void targetFrameRateChange() => Application.targetFrameRate = -1;

        public static void debugProfilerLuaStart()
        {
            startCpuTime = Time.realtimeSinceStartup;
            startCpuFrame = Time.frameCount;
        }

        /// <summary>Writes the timing samples, largest first, to "LuaProfiler_" + local time + ".csv" and empties them.</summary>
        public static void debugProfilerLuaStop()
        {
            Dictionary<string, DebugLuaData> dic = MDebuger.debugLuaDic;
            // Without samples no file is written.
            if (dic.Count == 0) return;
            var samples = new List<DebugLuaData>(dic.Values);
            float total = 0;
            foreach (DebugLuaData s in samples) total += s.time;
            samples.Sort(static (a, b) => b.time.CompareTo(a.time));
            float elapsed = Time.realtimeSinceStartup - startCpuTime;
            // Average over the whole span: 300 frames in 10 seconds give 30.
            float fps = (Time.frameCount - startCpuFrame) / elapsed;

            CultureInfo inv = CultureInfo.InvariantCulture;
            var sb = new StringBuilder();
            // The heading row also carries the elapsed seconds, average FPS and summed sample
            // time. "#.##" drops needless zeros, so 0.5 prints as ".5".
            sb.Append("类名,函数名：行数,次数,s次数,耗时,耗时ms/次,占总百分比,")
              .Append(elapsed.ToString("#.##", inv)).Append("s,FPS:").Append(fps.ToString("#.##", inv))
              .Append(',').Append(total.ToString("#.##", inv)).Append("s\n");
            for (int i = 0; i < samples.Count; i++)
            {
                DebugLuaData s = samples[i];
                // Seconds to milliseconds per call: 0.2 s over 50 calls gives 4.
                float perCall = s.time <= 0 ? 0 : s.time * 1000 / s.num;
                // The share is of elapsed time, not of the summed samples, so the rows need not
                // add up to 100%: 0.2 s out of 10 s is 2%. Label brings its own comma when the
                // name has one past its start, filling two columns.
                sb.Append(Label(i + 1, s.name)).Append(',').Append(s.num.ToString(inv)).Append(',')
                  .Append(s.startNum.ToString(inv)).Append(',').Append(s.time.ToString(inv)).Append(',')
                  .Append(perCall.ToString(inv)).Append(',').Append((s.time * 100 / elapsed).ToString(inv)).Append("%\n");
            }
            string name = "LuaProfiler_" + WallClock.Now.ToString("MM-dd-HH-mm-ss", inv) + ".csv";
            MFileUtils.WriteTxt(Application.persistentDataPath, name, sb, null);
            // Cleared only after the write, so the next run counts from empty.
            dic.Clear();
        }

        /// <summary>The row number, the name's part before its first "\r" and its part from its last ",".</summary>
        public static string Label(int n, string name)
        {
            string label = n.ToString(CultureInfo.InvariantCulture);
            int c = name.IndexOf('\r');
            if (c > 0)
            {
                // A first part of ten or more characters loses its first nine: with c = 12, only
                // characters 9 to 11 stay.
                int from = c < 10 ? 0 : 9;
                if (from < c) label += name.Substring(from, c - from);
            }
            int p = name.LastIndexOf(',');
            // The tail keeps its comma: Label(3, "abc\rxyz,f:12") gives "3abc,f:12".
            if (p > 0) label += name.Substring(p);
            // The tail can still hold a "\r" when the last comma stands before it, and that would
            // break the CSV row.
            return label.Replace("\r", "", System.StringComparison.Ordinal);
        }

        public static object? CallMethod(string str, params object[] args) => null;
    }
}
