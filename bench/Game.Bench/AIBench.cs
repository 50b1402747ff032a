using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of 1,000 walking monsters that each run the shipped boss AI
    /// (a state machine over phase nodes, throttled by their distance from a camera view in the middle of
    /// their square), and the bytes of building 100 new trees once the removed monsters' trees are pooled.
    /// </summary>
    public static class AIBench
    {
        const int Monsters = 1_000, Wave = 100, BossAi = 103;
        static readonly RandomX spread = new(11);

        public static void Run() => BattleBench.Run(static battle =>
        {
            ConfigStyle.Inst!.ai.AddConfig((Dictionary<string, object?>)MiniJson.Deserialize(Resources.Load<TextAsset>("AIs/" + BossAi)!.text)!);
            BattleBench.FixedView(new Vector3(250, 0, 250), 200, 50);
            ActorManager.ChiefId++;
            XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
            chief.camp = 1;
            chief.SetPosition(250, 250, 0, true);
            for (int i = 0; i < Monsters; i++) AddMonster();
            BattleBench.Frames(300);
            BattleBench.Measure($"AI step, {Monsters} monster trees", 2_000);

            long bytes = 0;
            const int Waves = 5;
            for (int w = 0; w < Waves; w++)
            {
                List<XActor> all = ActorManager.ActorsArr;
                for (int i = 1, marked = 0; i < all.Count && marked < Wave; i += Monsters / Wave, marked++) all[i].SetDestroy();
                BattleBench.Frames(3);
                var fresh = new XActor[Wave];
                for (int i = 0; i < Wave; i++) fresh[i] = AddMonster(withAi: false);
                var timer = BenchTimer.Start();
                for (int i = 0; i < Wave; i++) fresh[i].ai = ActorManager.aiMgr.AddAi(fresh[i], BossAi, null);
                bytes += timer.Stop().bytes;
            }
            Console.WriteLine($"AI trees for {Wave} new monsters, pooled nodes: {bytes / (double)Waves,7:0.0} bytes (mean of {Waves} waves)");
        });

        static XActor AddMonster(bool withAi = true)
        {
            XActor a = BattleBench.AddWalker(spread, 50, 450);
            a.camp = 2;
            if (withAi) a.ai = ActorManager.aiMgr.AddAi(a, BossAi, null);
            return a;
        }
    }
}
