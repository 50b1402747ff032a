using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Bench
{
    /// <summary>
    /// A headless battle for the benchmarks: the test kit's battle scene with its clock started, its 30 ms logic
    /// steps driven by frames of 34 ms, with the time and bytes of a run of frames.
    /// </summary>
    public static class BattleBench
    {
        const float FrameSeconds = 0.034f;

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

        /// <summary>Runs the body in a battle scene of a fresh game, its clock started, and tears everything down after it.</summary>
        public static void Run(System.Action<BattleScene> body)
        {
            using var game = new TestGame(shippedResources: true);
            DebugFile.Open();
            var battle = new BattleScene(game);
            battle.StartClock();
            body(battle);
        }

        /// <summary>
        /// A battle camera whose view stays where it is put, a square footprint of that half-width about centre
        /// inside a box of that size: frames do not redraw it, so every run sees the same view.
        /// </summary>
        public static void FixedView(Vector3 centre, float boxSize, float half)
        {
            CameraControll cam = new GameObject("camera").AddComponent<CameraControll>();
            cam.enabled = false;
            cam.bound = new Bounds(centre, new Vector3(boxSize, 1, boxSize));
            cam.cornersMax = new[]
            {
                centre + new Vector3(-half, 0, half), centre + new Vector3(half, 0, half), centre + new Vector3(half, 0, -half), centre + new Vector3(-half, 0, -half),
            };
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
            Vector2 d = a.GetRandomDir();
            a.SetForward(d.X, d.Y);
            return a;
        }

        /// <summary>
        /// Frames of 34 ms of the battle clock alone (its per-frame half and its late half): a 30 ms logic step in
        /// each, now and then stretched to catch up; returns the steps run. The whole engine frame would also pose
        /// the figures, whose hands bullets start from, so the fights would not be the ones measured before.
        /// </summary>
        public static int Frames(int n)
        {
            int start = App.CurFrameIndex;
            for (int i = 0; i < n; i++)
            {
                App.Update(FrameSeconds);
                App.LateUpdate();
                // Played effects go back to their pools late in the frame, as the game's effect pool does.
                CTPool.Inst?.effMaps.UpdateLogic(FrameSeconds);
            }
            return App.CurFrameIndex - start;
        }

        /// <summary>Prints the time and the bytes allocated per logic step over the frames.</summary>
        public static (double usPerStep, int steps) Measure(string what, int frames)
        {
            var timer = BenchTimer.Start();
            int steps = Frames(frames);
            (TimeSpan took, long bytes) = timer.Stop();
            double us = took.TotalMilliseconds * 1000 / steps;
            Console.WriteLine($"{what}: {us,9:0.0} us/step, {bytes / (double)steps,7:0.0} bytes/step ({steps} steps, {bytes} bytes in all)");
            return (us, steps);
        }
    }
}
