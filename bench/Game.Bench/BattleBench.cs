using System;
using System.IO;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// A headless battle for the benchmarks: a fresh engine whose actor registry runs on a 30 ms logic
    /// step, driven by frames of 34 ms, with the time and bytes of a run of frames.
    /// </summary>
    public static class BattleBench
    {
        /// <summary>Walks its actor 4 units a second, turning back at the edges of a square.</summary>
        public sealed class Walk : Dravion.Actor.Action
        {
            public float min = 50, max = 450;

            public override bool OnUpdate(float dt)
            {
                XActor a = actor;
                float step = 4f * dt;
                float nx = a.x + a.forward.X * step, ny = a.y + a.forward.Y * step;
                if (nx < min || nx > max || ny < min || ny > max)
                {
                    a.SetForward(-a.forward.X, -a.forward.Y);
                    return true;
                }
                a.SetPosition(nx, ny, 0, false);
                return true;
            }
        }

        /// <summary>Runs the body in a started battle and tears everything down after it.</summary>
        public static void Run(System.Action body)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            DebugFile.Open();
            try
            {
                App.setSingle(true);
                App.setGM(true);
                App.targetFrameRate = 30;
                App.logicDeltaTime = 30;
                ActorManager.Init();
                App.Play();
                body();
            }
            finally
            {
                App.Stop();
                ActorManager.ClearAll();
                DebugFile.Close();
                Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        /// <summary>A fighter walking from a random point of the square in a random direction; more actions may join its walk.</summary>
        public static XActor AddWalker(RandomX spread, float min, float max, System.Action<XActor>? addActions = null)
        {
            XActor a = ActorManager.Npc.Creat(0);
            _ = new ActorData(a);
            Walk w = a.AddAction<Walk>();
            w.min = min;
            w.max = max;
            addActions?.Invoke(a);
            a.InitAction("", false);
            a.data!.ResetChildren();
            a.isActive = true;
            a.SetPosition(spread.range(min + 10, max - 10), spread.range(min + 10, max - 10), 0, true);
            System.Numerics.Vector2 d = a.GetRandomDir();
            a.SetForward(d.X, d.Y);
            return a;
        }

        /// <summary>Frames of 34 ms: a 30 ms logic step in each, now and then stretched to catch up; returns the steps run.</summary>
        public static int Frames(int n)
        {
            int start = App.CurFrameIndex;
            for (int i = 0; i < n; i++)
            {
                App.Update(0.034f);
                App.LateUpdate();
            }
            return App.CurFrameIndex - start;
        }

        /// <summary>Prints the time and the bytes allocated per logic step over the frames.</summary>
        public static void Measure(string what, int frames)
        {
            var timer = BenchTimer.Start();
            int steps = Frames(frames);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"{what}: {took.TotalMilliseconds * 1000 / steps,9:0.0} us/step, {bytes / (double)steps,7:0.0} bytes/step ({steps} steps, {bytes} bytes in all)");
        }
    }
}
