/*
 * Command-line entry that picks benchmarks from a table of names and actions. Main walks the table
 * in order, runs the entries that match the first argument, and returns 0 if something ran, or 1
 * after listing the known names on the error stream.
 */
using System;
using System.Collections.Generic;

namespace Dravion.Bench
{
    /// <summary>Runs one benchmark by name, or all of them in this order when no name is given.</summary>
    public static class Program
    {
        /// <summary>
        /// Entries are plain actions, so a lambda both fixes the arguments and drops a returned
        /// value, such as the int of ScreensWindowBench.Run. The name "all" is taken by Main to
        /// mean the whole table.
        /// </summary>
        static readonly (string name, Action run)[] Benchmarks =
        [
            ("frame", () => { FrameLoopBench.Run(1_000); FrameLoopBench.Run(10_000); }),
            ("clock", ClockBench.Run),
            ("registry", () => { ActorRegistryBench.Run(1_000, 0); ActorRegistryBench.Run(10_000, 1_000); }),
            ("config", () => ConfigLoadBench.Run()),
            ("effects", EffectPoolBench.Run),
            ("facilities", FacilitiesBench.Run),
            ("tweens", () => TweenBench.Run()),
            ("ui", () => UiBench.Run()),
            ("screens", ScreensBench.Run),
            ("save", SaveBench.Run),
            ("startup", StartUpBench.Run),
            ("maths", MathsBench.Run),
            ("buffs", BuffBench.Run),
            ("figures", FigureBench.Run),
            ("cubes", () => { CubeBench.Run(200); CubeBench.Run(2_000); }),
            ("window", () => WindowBench.Run(500)),
            ("screens-window", () => ScreensWindowBench.Run()),
            ("window-crowd", () => WindowBench.Picture(1_000, 20)),
            ("navmesh", NavMeshBench.Run),
            ("colliders", () => ColliderBench.Run(false)),
            ("damage", () => ColliderBench.Run(true)),
            ("movement", MovementBench.Run),
            ("skills", SkillBench.Run),
            ("ai", AIBench.Run),
            ("chase", ChaseBench.Run),
            ("fight", () => FightBench.Run(1_000, false)),
            ("fight-3000", () => FightBench.Run(3_000, false)),
            ("fight-chained", () => FightBench.Run(1_000, true)),
            ("run", RunBench.Run),
        ];

        public static int Main(string[] args)
        {
            // Arguments after the first are ignored.
            string which = args.Length > 0 ? args[0] : "all";
            var known = new List<string>();
            bool ran = false;
            foreach ((string name, Action run) in Benchmarks)
            {
                // Collected before the filter, so that when nothing matches the error message has
                // the complete list.
                known.Add(name);
                if (which != "all" && which != name) continue;
                // An exception is not caught here, so it ends the whole run and the later
                // benchmarks don't start.
                run();
                ran = true;
            }
            if (ran) return 0;
            Console.Error.WriteLine("unknown benchmark " + which + "; known: " + string.Join(", ", known));
            return 1;
        }
    }
}
