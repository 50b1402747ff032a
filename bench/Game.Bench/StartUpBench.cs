using System;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>Wall time and frames from a fresh engine to the end of start-up (first fight for a new player, hall for a returning one), headless.</summary>
    public static class StartUpBench
    {
        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-start-" + Guid.NewGuid().ToString("N"));
            foreach (bool returning in new[] { false, true })
            {
                var timer = BenchTimer.Start();
                var host = new HeadlessHost(data, layers: GameLayers.Names);
                DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                GameBoot.Start();
                int frames = 0;
                while (frames < 1000 && !(InitLoading.Inst is { } l && l && !l.gameObject.activeSelf))
                {
                    host.Step();
                    frames++;
                }
                (TimeSpan took, _) = timer.Stop();
                string who = returning ? "returning player to the hall" : "new player to the first fight";
                Console.WriteLine($"start-up headless, {who}: {took.TotalMilliseconds,7:0.0} ms, {frames} frames");
                Steady(host, returning ? "the hall" : "a run");
                if (GameStart.Inst is { } gs && gs.state == 2) UIManager.QuitFight();
                // The next start finds the saved guide step and goes to the hall.
                DBStyle.Inst?.data?.guide.Add(1);
                DBStyle.Inst?.SaveData();
                host.Step();
            }
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            try { Directory.Delete(data, true); } catch (IOException) { }
        }

        /// <summary>Time and bytes per frame once start-up is over and nothing changes.</summary>
        static void Steady(HeadlessHost host, string where)
        {
            host.Step(120);
            const int Frames = 600;
            var timer = BenchTimer.Start();
            host.Step(Frames);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"steady frame in {where}: {took.TotalMilliseconds * 1000 / Frames,7:0.0} us/frame, {bytes / (double)Frames,8:0.0} bytes/frame");
        }
    }
}
