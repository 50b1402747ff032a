using System;
using System.Collections.Generic;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of the actor registry with N actors that each walk every
    /// step (their grid cells change as they go), driven by the clock; and of the step in which a wave of
    /// removals goes, first with cold pools and then once they are warm.
    /// </summary>
    public static class ActorRegistryBench
    {
        static readonly RandomX spread = new(7);

        public static void Run(int actors, int wave) => BattleBench.Run(battle =>
        {
            for (int i = 0; i < actors; i++) Add();
            BattleBench.Frames(1_000);
            BattleBench.Measure($"registry step, {actors,6} walking actors", 2_000);
            if (wave <= 0) return;
            (double us, long bytes) = RemovalWave(actors, wave);
            Console.WriteLine($"registry step removing {wave} of {actors} actors, cold pools: {us,9:0.0} us, {bytes,7} bytes");
            const int Waves = 5;
            double allUs = 0;
            long allBytes = 0;
            for (int w = 0; w < Waves; w++)
            {
                // The removed actors reach the pool after a whole step; new ones take their place from it.
                BattleBench.Frames(3);
                for (int i = 0; i < wave; i++) Add();
                BattleBench.Frames(30);
                (us, bytes) = RemovalWave(actors, wave);
                allUs += us;
                allBytes += bytes;
            }
            Console.WriteLine($"registry step removing {wave} of {actors} actors, warm pools: {allUs / Waves,9:0.0} us, {allBytes / (double)Waves,7:0.0} bytes (mean of {Waves} waves)");
        });

        static void Add() => BattleBench.AddWalker(spread, 50, 450);

        /// <summary>Marks every n-th actor so the wave is spread through the list; the time and bytes of the step that removes them.</summary>
        static (double us, long bytes) RemovalWave(int actors, int wave)
        {
            List<XActor> all = ActorManager.ActorsArr;
            int every = actors / wave;
            for (int i = 0, marked = 0; i < all.Count && marked < wave; i += every, marked++) all[i].SetDestroy();
            var timer = BenchTimer.Start();
            // Frames until one step has run; a frame without a step does no logic.
            while (BattleBench.Frames(1) == 0) { }
            (TimeSpan took, long bytes) = timer.Stop();
            return (took.TotalMilliseconds * 1000, bytes);
        }
    }
}
