/*
 * Records one CSV-like line per frame for a limited time and shows its progress on screen.
 * OnEnable starts the Record coroutine, which takes its delay and duration from ProfilerTest and
 * opens the file. Update writes only while dataLog is set, so opening and closing that writer is
 * what starts and stops the recording. OnGUI draws whatever message Record last stored.
 */
using System.Collections;
using System.Globalization;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Records a few seconds of frame data to a log file, saying on screen what it does.</summary>
    public sealed class InternalBehaviour : Component
    {
        public string m_DebugInfo = "";
        StreamWriter? dataLog;
        bool begun;

        protected override void OnEnable()
        {
            // Enabling the component again must not start a second coroutine, which would replace
            // the open writer.
            if (begun) return;
            begun = true;
            StartCoroutine(Record());
        }

        IEnumerator Record()
        {
            if (ProfilerTest.waitTime > 0)
            {
                m_DebugInfo = string.Format(CultureInfo.InvariantCulture, "<color=blue>{0}s后开始保存Profiler日志</color>", ProfilerTest.waitTime);
                yield return new WaitForSeconds(ProfilerTest.waitTime);
            }
            string folder = Application.persistentDataPath;
            string file = folder + "/profiler_" + WallClock.Now.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture) + ".log";
            Directory.CreateDirectory(folder);
            dataLog = new StreamWriter(file, false, new UTF8Encoding(false));
            m_DebugInfo = string.Format(CultureInfo.InvariantCulture, "<color=red>{0}s后结束保存Profiler日志</color>", ProfilerTest.sampleTime);
            yield return new WaitForSeconds(ProfilerTest.sampleTime);
            // Closing comes before the message, so the file is complete once the screen says so;
            // Update writes nothing from here on.
            CloseLog();
            m_DebugInfo = string.Format(CultureInfo.InvariantCulture, "保存完毕:{0}", file);
            // Keeps the final message with the file path readable for ten seconds before the
            // component goes.
            yield return new WaitForSeconds(10);
            Destroy(this);
        }

        protected override void Update()
        {
            dataLog?.Write(Time.frameCount.ToString(CultureInfo.InvariantCulture) + "," + Time.unscaledDeltaTime.ToString(CultureInfo.InvariantCulture) + "\n");
        }

        protected override void OnGUI()
        {
            if (m_DebugInfo.Length == 0) return;
            Engine.Current.Draws.Add(DrawKind.Canvas);
            ref DrawCommand c = ref Engine.Current.Draws.Add(DrawKind.Text);
            c.Text = string.Format(CultureInfo.InvariantCulture, "<size=50>{0}</size>", m_DebugInfo);
            c.FontSize = 50;
            c.Rect = new Rect(0, 0, Screen.width, 100);
            c.Color = new Color(1, 1, 1);
        }

        protected override void OnDestroy() => CloseLog();

        void CloseLog()
        {
            // Runs after sampling and again from OnDestroy, which covers an early removal; the
            // null makes the second call do nothing.
            dataLog?.Dispose();
            dataLog = null;
        }
    }
}
