using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per frame of the headless loop with 500 pooled effects kept playing (each one
    /// played again from its pool when it ends, a tenth following moving nodes), footsteps, and the shadow
    /// and gem batches filled and drawn every frame. The backend only counts the draws: the headless
    /// backend's copy of each frame is test tooling, not the game's cost.
    /// </summary>
    public static class EffectPoolBench
    {
        const int Effects = 500;
        const int Frames = 600;

        static readonly string[] Kinds =
        {
            EffectTemplates.Hit, EffectTemplates.Death, EffectTemplates.BulletEnd,
            EffectTemplates.Birth, EffectTemplates.LevelUp, EffectTemplates.Confetti,
        };

        /// <summary>Plays what ended, steps the walkers and fills the batches, as a fight would.</summary>
        sealed class Fight : Component
        {
            public readonly EffectBox?[] boxes = new EffectBox?[Effects];
            public readonly Transform[] walkers = new Transform[Effects / 10];
            int frame;

            protected override void Update()
            {
                CTPool pool = CTPool.Inst!;
                frame++;
                for (int i = 0; i < walkers.Length; i++)
                    walkers[i].position = new Vector3(i % 10 * 2, 0, i / 10 * 2 + MathF.Sin(frame * 0.05f + i));
                for (int i = 0; i < boxes.Length; i++)
                {
                    EffectBox? box = boxes[i];
                    if (box is not null && !box.IsStop) continue;
                    var at = new Vector3(i % 25, 0, i / 25);
                    boxes[i] = i < walkers.Length
                        ? pool.PlayEffect(EffectTemplates.Buff, at, 1.5f, walkers[i])
                        : pool.PlayEffect(Kinds[i % Kinds.Length], at, 0, null);
                }
                if (frame % 10 == 0)
                    for (int i = 0; i < walkers.Length; i += 5) pool.PlayFoot(walkers[i], walkers[i]);
            }

            protected override void LateUpdate()
            {
                CTPool pool = CTPool.Inst!;
                for (int i = 0; i < Effects; i++) pool.shadowInst!.Add(i % 25, 0.01f, i / 25, 1, 0.02f, 1);
                for (int i = 0; i < 200; i++) pool.gemInst!.Add(new Vector3(i % 20, 0.3f, i / 20), new Vector3(0.3f, 0.3f, 0.3f));
                pool.LateUpdateEnd();
            }
        }

        public static void Run()
        {
            using var bench = new BenchEngine();
            EffectTemplates.Register();
            new GameObject("camera").AddComponent<Camera>();
            _ = CTPool.Inst;
            Fight fight = new GameObject("fight").AddComponent<Fight>();
            for (int i = 0; i < fight.walkers.Length; i++) fight.walkers[i] = new GameObject("walker" + i).transform;

            // Long enough for every template's pool to reach the most clones it needs.
            (double micros, double bytes) = bench.Measure(300, Frames, 1f / 60f);
            int particles = 0;
            foreach (ParticleSystem ps in GameObject.Find("EffectRoot")!.GetComponentsInChildren<ParticleSystem>()) particles += ps.particleCount;
            Console.WriteLine($"effect pool, {Effects} effects ({particles} particles, {bench.Backend.draws} draws): {micros,9:0.0} us/frame, {bytes,7:0.0} bytes/frame");
        }
    }
}
