using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of the actor registry with N actors that each walk every
    /// step (their grid cells change as they go), driven by the clock; and of the step in which a wave of
    /// removals goes, first with cold pools and then once they are warm.
    /// </summary>
    public static class ActorRegistryBench
    {
        /// <summary>Walks its actor 4 units a second, turning back at the edges of the middle of the map.</summary>
        sealed class Walk : Dravion.Actor.Action
        {
            public override bool OnUpdate(float dt)
            {
                XActor a = actor;
                float step = 4f * dt;
                float nx = a.x + a.forward.X * step, ny = a.y + a.forward.Y * step;
                if (nx < 50 || nx > 450 || ny < 50 || ny > 450)
                {
                    a.SetForward(-a.forward.X, -a.forward.Y);
                    return true;
                }
                a.SetPosition(nx, ny, 0, false);
                return true;
            }
        }

        static readonly RandomX spread = new(7);

        public static void Run(int actors, int wave)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
            DebugFile.Open();
            try
            {
                App.setSingle(true);
                App.setGM(true);
                App.targetFrameRate = 30;
                App.logicDeltaTime = 30;
                ActorManager.Init();
                App.Play();
                for (int i = 0; i < actors; i++) Add();
                Frames(1_000);
                Measure($"registry step, {actors,6} walking actors", 2_000);
                if (wave > 0)
                {
                    (double us, long bytes) = RemovalWave(actors, wave);
                    Console.WriteLine($"registry step removing {wave} of {actors} actors, cold pools: {us,9:0.0} us, {bytes,7} bytes");
                    const int Waves = 5;
                    double allUs = 0;
                    long allBytes = 0;
                    for (int w = 0; w < Waves; w++)
                    {
                        // The removed actors reach the pool after a whole step; new ones take their place from it.
                        Frames(3);
                        for (int i = 0; i < wave; i++) Add();
                        Frames(30);
                        (us, bytes) = RemovalWave(actors, wave);
                        allUs += us;
                        allBytes += bytes;
                    }
                    Console.WriteLine($"registry step removing {wave} of {actors} actors, warm pools: {allUs / Waves,9:0.0} us, {allBytes / (double)Waves,7:0.0} bytes (mean of {Waves} waves)");
                }
            }
            finally
            {
                App.Stop();
                ActorManager.ClearAll();
                DebugFile.Close();
                Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        static void Add()
        {
            XActor a = ActorManager.Npc.Creat(0);
            _ = new ActorData(a);
            Walk w = a.AddAction<Walk>();
            a.InitAction("", false);
            w.Reset();
            a.isActive = true;
            a.SetPosition(spread.range(60, 440), spread.range(60, 440), 0, true);
            System.Numerics.Vector2 d = a.GetRandomDir();
            a.SetForward(d.X, d.Y);
        }

        /// <summary>Frames of 34 ms: a 30 ms logic step in each, now and then stretched to catch up.</summary>
        static int Frames(int n)
        {
            int start = App.CurFrameIndex;
            for (int i = 0; i < n; i++)
            {
                App.Update(0.034f);
                App.LateUpdate();
            }
            return App.CurFrameIndex - start;
        }

        static void Measure(string what, int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            int steps = Frames(frames);
            TimeSpan took = Stopwatch.GetElapsedTime(start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{what}: {took.TotalMilliseconds * 1000 / steps,9:0.0} us/step, {bytes / (double)steps,7:0.0} bytes/step ({steps} steps, {bytes} bytes in all)");
        }

        /// <summary>Marks every n-th actor so the wave is spread through the list; the time and bytes of the step that removes them.</summary>
        static (double us, long bytes) RemovalWave(int actors, int wave)
        {
            List<XActor> all = ActorManager.ActorsArr;
            int every = actors / wave;
            for (int i = 0, marked = 0; i < all.Count && marked < wave; i += every, marked++) all[i].SetDestroy();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            // Frames until one step has run; a frame without a step does no logic.
            while (Frames(1) == 0) { }
            TimeSpan took = Stopwatch.GetElapsedTime(start);
            return (took.TotalMilliseconds * 1000, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
