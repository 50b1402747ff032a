/*
 * Runs two benchmarks on a headless engine: the battle clock raising keyed events, then pools
 * handing out and taking back objects. In the first, frames drive App, whose logic hook calls
 * RaiseAll; that counts the step and raises each key, and the shared counter later divides the
 * time and bytes. Run sets up the engine and its temporary folder, and its finally block stops the
 * clock and clears the hooks even if a benchmark throws.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle-clock step with 10,000 keyed-event subscribers and 1,000 keyed
    /// events raised per step, one frame command per step; and per round of pool takes and returns.
    /// </summary>
    public static class ClockBench
    {
        const int Keys = 1_000, PerKey = 10;

        sealed class Listener
        {
            public int heard;
            public void OnEvent(object payload) => heard++;
        }

        sealed class MoveCmd : IFrameCMD
        {
            /// <summary>
            /// Counts from the first frame, so the commands printed include those of the warm-up,
            /// while steps starts again at zero after it.
            /// </summary>
            public int runs;
            public bool execute() => ++runs > 0;
            public void toString(List<int> list) => list.Add(runs);
        }

        sealed class Item { }

        static readonly string[] keys = new string[Keys];
        static readonly object payload = new();
        static int steps;

        /// <summary>
        /// With ten subscribers to a key, one call makes 1,000 × 10 = 10,000 deliveries. The keys
        /// and the payload exist beforehand, so the loop creates no objects of its own that would
        /// blur the byte count.
        /// </summary>
        static void RaiseAll(float dt)
        {
            steps++;
            for (int i = 0; i < keys.Length; i++) Observer.ChangeObs(keys[i], payload);
        }

        static void Render(float factor) { }

        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            DebugFile.Open();
            try
            {
                RunClock();
                RunPools();
            }
            finally
            {
                // The hooks are static and would otherwise outlive this benchmark. The engine
                // moves to a new instance before the folder is deleted, and an IOException there
                // only leaves the folder behind.
                App.Stop();
                App.obs_update_logic = null;
                App.obs_update_render = null;
                DebugFile.Close();
                Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        static void RunClock()
        {
            App.setSingle(true);
            App.setGM(true);
            App.targetFrameRate = 30;
            App.logicDeltaTime = 30;
            App.Play();
            var listeners = new Listener[Keys * PerKey];
            for (int k = 0; k < Keys; k++)
            {
                keys[k] = "actor" + k + "_hit";
                for (int j = 0; j < PerKey; j++)
                {
                    // Listeners lie grouped by key: k = 2, j = 3 goes to index 23 and hears
                    // actor2_hit.
                    var l = listeners[k * PerKey + j] = new Listener();
                    Observer.AddObs(keys[k], l.OnEvent);
                }
            }
            App.obs_update_logic = RaiseAll;
            App.obs_update_render = Render;
            var cmd = new MoveCmd();

            void Frames(int n)
            {
                for (int i = 0; i < n; i++)
                {
                    // One command object is pushed again each frame, so creating commands adds
                    // nothing to the bytes.
                    App.EndFrameList?.push(cmd);
                    App.Update(0.034f);
                    App.LateUpdate();
                }
            }

            Frames(300);
            // The divisor must cover the timed frames only, and it counts logic steps because a 34
            // ms frame and a 30 ms step need not match one to one.
            steps = 0;
            var timer = BenchTimer.Start();
            Frames(3_000);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"clock step, {Keys * PerKey} subscribers, {Keys} events: {took.TotalMilliseconds * 1000 / steps,9:0.0} us/step, {bytes / (double)steps,7:0.0} bytes/step ({steps} steps, {cmd.runs} commands)");
        }

        static void RunPools()
        {
            const int Round = 1_000, Rounds = 2_000;
            var pool = new ObjectPool<Item>();
            var held = new Item[Round];
            void Cycle(int n)
            {
                for (int r = 0; r < n; r++)
                {
                    // The whole round is held before the first item goes back, so the pool has to
                    // supply 1,000 items at once; the warm-up rounds let it grow to that size
                    // before timing.
                    for (int i = 0; i < Round; i++) held[i] = pool.Get();
                    for (int i = 0; i < Round; i++) pool.Release(held[i]);
                    List<int> list = ListPool<int>.Get();
                    list.Add(r);
                    ListPool<int>.Release(list);
                }
            }
            Cycle(50);
            var timer = BenchTimer.Start();
            Cycle(Rounds);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"pools, {Round} takes and returns per round: {took.TotalMilliseconds * 1000 / Rounds,9:0.0} us/round, {bytes / (double)Rounds,7:0.0} bytes/round");
        }
    }
}
