using System;

namespace Dravion.Bench
{
    /// <summary>Runs the benchmarks by name ("frame", "clock", "registry", "config", "effects", "facilities", "save", "startup", "maths", "navmesh", "cubes", "buffs", "colliders", "damage", "figures"), or all of them when no name is given.</summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            string which = args.Length > 0 ? args[0] : "all";
            if (which is "all" or "frame")
            {
                FrameLoopBench.Run(1_000);
                FrameLoopBench.Run(10_000);
            }
            if (which is "all" or "clock") ClockBench.Run();
            if (which is "all" or "registry")
            {
                ActorRegistryBench.Run(1_000, 0);
                ActorRegistryBench.Run(10_000, 1_000);
            }
            if (which is "all" or "config") ConfigLoadBench.Run();
            if (which is "all" or "effects") EffectPoolBench.Run();
            if (which is "all" or "facilities") FacilitiesBench.Run();
            if (which is "all" or "save") SaveBench.Run();
            if (which is "all" or "startup") StartUpBench.Run();
            if (which is "all" or "maths") MathsBench.Run();
            if (which is "all" or "buffs") BuffBench.Run();
            if (which is "all" or "figures") FigureBench.Run();
            if (which is "all" or "cubes")
            {
                CubeBench.Run(200);
                CubeBench.Run(2_000);
            }
            if (which is "all" or "navmesh") NavMeshBench.Run();
            if (which is "all" or "colliders") ColliderBench.Run(false);
            if (which is "all" or "damage") ColliderBench.Run(true);
            return 0;
        }
    }
}
