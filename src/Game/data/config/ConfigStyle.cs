/*
 * Loads the configuration in one Init call, timing three stages and logging their milliseconds.
 * The skill and ai fields exist from construction but are filled only by that call.
 */
using System.Globalization;
using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The configuration loader and the skill and AI records it fills.</summary>
    public class ConfigStyle : BaseStyle<ConfigStyle>
    {
        public JsonConfiger<SkillJson> skill = new();
        public JsonConfiger<AIJson> ai = new();
        public float chief_roate_inter = 0.5f;

        /// <summary>Class registry, then every table, then AI and skill records (which may read tables).</summary>
        public void Init()
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            ProfilerTest.BeginSample("Init AttributeConfig");
            // Clears and rebuilds the registry, through which a nested record's "typeName" becomes
            // an object. An earlier lookup would build it on demand, so running it here keeps that
            // cost in the first timing.
            AttributeConfig.Init();
            ProfilerTest.EndSample();
            float a = sw.ElapsedMilliseconds;
            sw.Restart();

            ProfilerTest.BeginSample("Init Table");
            StaticTable.Init();
            ProfilerTest.EndSample();
            float b = sw.ElapsedMilliseconds;
            // Restarting zeroes the watch, so each figure covers one stage and not the running
            // total.
            sw.Restart();

            ProfilerTest.BeginSample("Init AIs");
            ai.Init(Resources.LoadAll<TextAsset>("AIs"));
            ProfilerTest.EndSample();
            ProfilerTest.BeginSample("Init Skills");
            skill.Init(Resources.LoadAll<TextAsset>("Skills"));
            ProfilerTest.EndSample();
            sw.Stop();
            // Covers AI and skill loading together, unlike the profiler samples, which separate
            // them.
            long c = sw.ElapsedMilliseconds;

            Debug.Log("init config:" + a.ToString(CultureInfo.InvariantCulture) + "," + b.ToString(CultureInfo.InvariantCulture) + "," + c.ToString(CultureInfo.InvariantCulture));
        }
    }
}
