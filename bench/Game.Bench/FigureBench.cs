using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per frame of the headless loop with 300 actor figures of every monster kind
    /// walking (footsteps included), attacking with weapon trails and being hit, each posed from its
    /// animator every frame. The backend only counts the draws.
    /// </summary>
    public static class FigureBench
    {
        const int Figures = 300;
        const int Frames = 600;

        /// <summary>Every second a tenth of the figures switch between walking and attacking, and some are hit.</summary>
        sealed class Fight : Component
        {
            public readonly ActorControl[] views = new ActorControl[Figures];
            readonly AnimatorData walk = new() { name = "Walk", speed = 1, fade = 0.3f, loop = true };
            readonly AnimatorData attack = new() { name = "Attack", speed = 1, fade = 0.1f };
            int frame;

            protected override void Update()
            {
                frame++;
                for (int i = frame % 60; i < views.Length; i += 60)
                {
                    views[i].PlayAni((frame / 60 + i) % 2 == 0 ? walk : attack);
                    if (i % 3 == 0) views[i].Flash();
                }
            }
        }

        public static void Run()
        {
            using var bench = new BenchEngine();
            GameTemplates.RegisterAll();
            new GameObject("camera").AddComponent<Camera>();
            _ = CTPool.Inst;
            Fight fight = new GameObject("fight").AddComponent<Fight>();
            for (int i = 0; i < Figures; i++)
            {
                string kind = "Monsters/Monster_" + (2001 + i % 13);
                ActorControl view = EngineObject.Instantiate(Templates.Get(kind)!).GetComponent<ActorControl>()!;
                view.transform.position = new Vector3(i % 20 * 2, 0, i / 20 * 2);
                fight.views[i] = view;
            }

            // Long enough for every figure to have walked, attacked and flashed once.
            (double micros, double bytes) = bench.Measure(300, Frames, 1f / 60f);
            Console.WriteLine($"figures, {Figures} posed ({bench.Backend.draws} draws): {micros,9:0.0} us/frame, {bytes,7:0.0} bytes/frame");
        }
    }
}
