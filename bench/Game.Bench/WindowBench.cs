using System;
using System.Diagnostics;
using Dravion.Actor;
using Dravion.Desktop;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Bench
{
    /// <summary>
    /// Frames per second of a new player's first fight with N monsters of the level's kinds around the chief,
    /// in the window, beside those of a bare raylib loop drawing the same figures where the game left them
    /// (<see cref="BareMeshLoop"/>), and the ratio of their frame times. The chief and the monsters cannot die and
    /// the level sends no more, so every frame shows the same crowd. The two loops take turns for a few rounds
    /// and each keeps its best round, so a busy machine disturbs the comparison less.
    /// </summary>
    internal static class WindowBench
    {
        const int Seed = 11, Warmup = 120, Frames = 100, Rounds = 5;
        const float Step = 1f / 60f;
        /// <summary>Spacing of the ring slots the crowd stands on: close enough for all of it to be in view.</summary>
        const float Spacing = 0.9f;

        public static int Run(int monsters) => WindowEngine.Run("window", engine =>
        {
            int placed = new FightRun(engine, Step, Seed).Crowd(monsters, Spacing);
            WindowEngine.Unpace();
            for (int i = 0; i < Warmup; i++) engine.Frame(Step);
            using var meshes = new RaylibMeshes(engine.Log);
            using var bare = new BareMeshLoop(Camera.main!);
            AddFigures(bare, meshes);
            for (int i = 0; i < Warmup; i++) bare.Frame();
            double game = double.MaxValue, plain = double.MaxValue;
            for (int r = 0; r < Rounds; r++)
            {
                game = Math.Min(game, Seconds(() => engine.Frame(Step)));
                plain = Math.Min(plain, Seconds(bare.Frame));
            }
            DrawList d = engine.Draws;
            Console.WriteLine($"window, {placed} monsters ({FightRun.LiveMonsters()} live at the end): game {Frames / game,6:0.0} fps " +
                $"({d.CountOf(DrawKind.Mesh)} meshes, {d.CountOf(DrawKind.MeshInstanced)} instanced, {d.CountOf(DrawKind.Rect)} rects, {d.CountOf(DrawKind.Text)} texts), " +
                $"bare raylib {Frames / plain,6:0.0} fps ({bare.Count} meshes), game frame / bare frame {game / plain:0.00}");
            return 0;
        });

        /// <summary>The crowd after that many seconds of fighting round the chief, as a picture in the working folder: to look at how it stands.</summary>
        public static int Picture(int monsters, int seconds) => WindowEngine.Run("window-crowd", engine =>
        {
            int placed = new FightRun(engine, Step, Seed).Crowd(monsters, Spacing);
            WindowEngine.Unpace();
            for (int i = 0; i < seconds / Step; i++) engine.Frame(Step);
            string path = System.IO.Path.GetFullPath($"crowd-{placed}.png");
            if (!Desktop.Program.SaveScreenshot(path, engine.Log)) return 1;
            Console.WriteLine($"window picture of {placed} monsters after {seconds} s: {path}");
            return 0;
        });

        /// <summary>Every mesh part of every live monster's figure, where it stands now, in its material's colour.</summary>
        static void AddFigures(BareMeshLoop bare, RaylibMeshes meshes)
        {
            XActor chief = ActorManager.Chief!;
            foreach (XActor a in ActorManager.Npc.actors)
            {
                if (a.camp == chief.camp || a.death || !a.control) continue;
                foreach (MeshRenderer r in a.control!.GetComponentsInChildren<MeshRenderer>())
                {
                    Platform.Mesh? mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
                    if (r.sharedMaterial is { } material && mesh is not null && meshes.TryGet(mesh, out Raylib_cs.Mesh gpu))
                        bare.Add(in gpu, r.transform.localToWorldMatrix, RaylibMath.ToRaylib(material.color));
                }
            }
        }

        static double Seconds(System.Action frame)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) frame();
            return sw.Elapsed.TotalSeconds;
        }
    }
}
