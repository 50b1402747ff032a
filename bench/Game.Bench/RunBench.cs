using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Bench
{
    /// <summary>
    /// A whole first-level run on the headless host with its shipped content: the chief kept alive and tapping
    /// the first card of every level-up choice on the screen, ten minutes of game time. Prints the wall time, the peak of live monsters
    /// and the bytes allocated per frame, over the whole run and once the first minute has filled the pools.
    /// </summary>
    public static class RunBench
    {
        const int Minutes = 10, Seed = 11, WarmUpMs = 60_000;

        public static void Run()
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, Seed) { TakeFirstOffer = true };
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            int startFrame = Time.frameCount;
            var whole = BenchTimer.Start();
            bool undecided = run.PlayUntil(WarmUpMs);
            var steady = BenchTimer.Start();
            int warmFrame = Time.frameCount;
            if (undecided) undecided = run.PlayUntil(Minutes * 60_000);
            (_, long steadyBytes) = steady.Stop();
            (TimeSpan took, long bytes) = whole.Stop();
            int frames = Time.frameCount - startFrame, steadyFrames = Math.Max(1, Time.frameCount - warmFrame);
            Console.WriteLine($"{Minutes}-minute run of level 1: {took.TotalSeconds:F2} s wall for {frames} frames, peak {run.PeakMonsters} live monsters, " +
                $"{run.LevelUps} level-ups, {run.OffersTaken} pieces taken, {bytes / 1048576.0:F1} MB allocated, " +
                $"{steadyBytes / (double)steadyFrames:F0} bytes/frame after the first minute{(undecided ? "" : ", decided at " + App.time + " ms")}");
            Console.WriteLine($"run checksum: {BattleChecksum.Of():x16}");
        }
    }
}
