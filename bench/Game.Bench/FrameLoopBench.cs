/*
 * Measures what the engine's loop costs when the components do almost nothing. Run starts a
 * headless host on a temporary data folder with a unique name, fills it with objects, steps 60
 * frames uncounted and then the timed ones. It prints the averages, then resets the engine and
 * deletes the folder.
 */
using System;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>Time and bytes allocated per frame of the headless loop with N objects that each have a per-frame component.</summary>
    public static class FrameLoopBench
    {
        sealed class Spinner : Component
        {
            public float angle;
            protected override void Update() => angle += Time.deltaTime;
        }

        sealed class LateSpinner : Component
        {
            public float angle;
            protected override void LateUpdate() => angle -= Time.deltaTime;
        }

        public static void Run(int objects, int frames = 600)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            var host = new HeadlessHost(data, layers: GameLayers.Names);
            for (int i = 0; i < objects; i++)
            {
                var go = new GameObject("o" + i);
                go.AddComponent<Spinner>();
                // With 1,000 objects this adds 250 late components, so a frame makes 1,250
                // component calls.
                if (i % 4 == 0) go.AddComponent<LateSpinner>();
                go.transform.localPosition = new System.Numerics.Vector3(i, 0, 0);
            }
            host.Step(60);
            var timer = BenchTimer.Start();
            host.Step(frames);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"frame loop, {objects,6} objects: {took.TotalMilliseconds * 1000 / frames,9:0.0} us/frame, {bytes / (double)frames,7:0.0} bytes/frame");
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            // DirectoryNotFoundException is an IOException, so a missing folder is passed over
            // too.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
