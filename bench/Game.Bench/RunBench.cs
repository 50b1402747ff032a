using System;
using System.IO;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// A whole first-level run on the headless host with its shipped content: the chief kept alive and taking
    /// the first offer at every level-up, ten minutes of game time. Prints the wall time and the peak of live monsters.
    /// </summary>
    public static class RunBench
    {
        const int Minutes = 10, Seed = 11;

        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-run-" + Guid.NewGuid().ToString("N"));
            try
            {
                var host = new HeadlessHost(data);
                var run = new HeadlessRun(host, Seed) { TakeFirstOffer = true };
                ActorManager.Chief!.Attrs.AddInvincible_10006();
                var timer = BenchTimer.Start();
                bool undecided = run.PlayUntil(Minutes * 60_000);
                (TimeSpan took, long bytes) = timer.Stop();
                double mb = bytes / 1048576.0;
                Console.WriteLine($"{Minutes}-minute run of level 1: {took.TotalSeconds:F2} s wall, peak {run.PeakMonsters} live monsters, " +
                    $"{run.LevelUps} level-ups, {run.OffersTaken} pieces taken, {mb:F1} MB allocated{(undecided ? "" : ", decided at " + App.time + " ms")}");
            }
            finally
            {
                Engine.Current.Shutdown();
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
    }
}
