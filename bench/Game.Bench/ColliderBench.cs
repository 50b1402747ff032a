using System;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step with 1,000 monsters of two camps walking in a 100 × 100
    /// square, each searching its enemies every step with a circle (three nearest) and a sector (the
    /// nearest ahead) whose memory lasts one logic time.
    /// </summary>
    public static class ColliderBench
    {
        const int Monsters = 1_000;

        static readonly TargetData circle = new() { camp = eCampCheck.diff, rang = 3, num = 3, rule = eTargetRule.dis_min };
        static readonly TargetData sector = new() { camp = eCampCheck.diff, rang = 5, angle = 45, num = 1 };

        /// <summary>Both searches of its actor, from where it stands along its facing.</summary>
        sealed class Hunt : Dravion.Actor.Action
        {
            public XCollider near = null!, ahead = null!;
            public static long found;

            public override bool OnUpdate(float dt)
            {
                XActor a = actor;
                found += near.FindTargets(a.x, a.y, a.forward.X, a.forward.Y, null, false).Count;
                found += ahead.FindTargets(a.x, a.y, a.forward.X, a.forward.Y, null, false).Count;
                return true;
            }
        }

        static readonly RandomX spread = new(11);

        public static void Run() => BattleBench.Run(() =>
        {
            // Enough grid cells for every monster in a cell of its own: the crowd's number of filled cells
            // otherwise reaches a new high, and takes a new cell, now and then for a long time.
            var cells = new GridData[Monsters];
            for (int i = 0; i < Monsters; i++) cells[i] = ActorManager.pool_tile.Get();
            for (int i = 0; i < Monsters; i++) ActorManager.pool_tile.Release(cells[i]);
            for (int i = 0; i < Monsters; i++)
            {
                XActor a = BattleBench.AddWalker(spread, 200, 300, static a =>
                {
                    Hunt h = a.AddAction<Hunt>();
                    h.near = new XCollider(a, circle);
                    h.ahead = new XCollider(a, sector);
                });
                a.camp = i % 2 + 1;
                a.size = 0.5f;
            }
            BattleBench.Frames(500);
            Hunt.found = 0;
            int steps = App.CurFrameIndex;
            BattleBench.Measure($"colliders, {Monsters} monsters searching with a circle and a sector", 2_000);
            steps = App.CurFrameIndex - steps;
            Console.WriteLine($"colliders: {Hunt.found / (double)steps / Monsters:0.00} targets found per monster and step");
        });
    }
}
