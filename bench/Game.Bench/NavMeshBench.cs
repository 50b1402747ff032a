/*
 * Times three kinds of navigation query against one baked mesh. Run resets the engine, bakes a
 * random obstacle layout, registers the mesh and draws the query points, then runs Sample, Raycast
 * and FindPaths once untimed before Measure times them again on the same points. The mesh must be
 * registered before the first query. The engine is reset again at the end and the temporary folder
 * deleted.
 */
using System;
using System.IO;
using System.Numerics;
using Dravion.Platform;
using NavBake;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per navigation query on a 100 × 100 map less 300 obstacles: 1,000 samples,
    /// 1,000 ray-casts and 100 paths between random points, as the monsters of a fight ask them.
    /// </summary>
    public static class NavMeshBench
    {
        const float Size = 100;
        const int Obstacles = 300, Samples = 1_000, Rays = 1_000, Paths = 100;

        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            // One seeded generator supplies the obstacles first and the points after, so changing
            // the number of obstacles or draws also moves the query points and makes results
            // incomparable with earlier ones.
            var random = new Random(1);
            var layout = new NavBakeInput { sizeX = Size, sizeZ = Size };
            for (int i = 0; i < Obstacles; i++)
            {
                // w and h are half-extents, so boxes are 1 to 5 units a side. Centres may lie
                // anywhere on the map, so boxes can overlap or reach past its edge: x = 1 with w =
                // 2 starts at -1.
                float x = Next(random, 0, Size), z = Next(random, 0, Size), w = Next(random, 0.5f, 2.5f), h = Next(random, 0.5f, 2.5f);
                layout.obstacles.Add([x - w, z - h, x + w, z - h, x + w, z + h, x - w, z + h]);
            }
            var timer = BenchTimer.Start();
            NavMeshData mesh = NavMeshBaker.Bake(layout);
            (TimeSpan bake, _) = timer.Stop();
            NavMesh.AddNavMeshData(mesh);

            // The ray-casts and paths index these same arrays from 0, so Rays and Paths must not
            // exceed Samples.
            var from = new Vector3[Samples];
            var to = new Vector3[Samples];
            for (int i = 0; i < Samples; i++)
            {
                from[i] = new Vector3(Next(random, 0, Size), 0, Next(random, 0, Size));
                to[i] = new Vector3(Next(random, 0, Size), 0, Next(random, 0, Size));
            }
            var path = new NavMeshPath();
            // Once through everything first: the first calls compile the code and grow the path's corners.
            Sample(from, Samples);
            Raycast(from, to, Rays);
            FindPaths(from, to, Paths, path);

            Console.WriteLine($"navmesh, {mesh.areas.Length} triangles (first bake, compiling included: {bake.TotalMilliseconds:0} ms):");
            Measure("sample", Samples, () => Sample(from, Samples));
            Measure("ray-cast", Rays, () => Raycast(from, to, Rays));
            Measure("path", Paths, () => FindPaths(from, to, Paths, path));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            try { Directory.Delete(data, true); } catch (IOException) { }
        }

        /// <summary>
        /// Scales a draw from 0 to 1 into the range: 0.25 between 0.5 and 2.5 gives 1.
        /// </summary>
        static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

        static int Sample(Vector3[] at, int count)
        {
            int hits = 0;
            for (int i = 0; i < count; i++)
                if (NavMesh.SamplePosition(at[i], out _, 2, NavMesh.AllAreas)) hits++;
            return hits;
        }

        static int Raycast(Vector3[] from, Vector3[] to, int count)
        {
            int blocked = 0;
            for (int i = 0; i < count; i++)
                if (NavMesh.Raycast(from[i], to[i], out _, NavMesh.AllAreas)) blocked++;
            return blocked;
        }

        /// <summary>
        /// A path that is found but stops short of its target is not counted. The caller's path
        /// object is reused for all queries, so after the call it holds the last one.
        /// </summary>
        static int FindPaths(Vector3[] from, Vector3[] to, int count, NavMeshPath path)
        {
            int complete = 0;
            for (int i = 0; i < count; i++)
                if (NavMesh.CalculatePath(from[i], to[i], NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete) complete++;
            return complete;
        }

        /// <summary>
        /// The delegate is created by the caller before the timer starts, so its allocation stays
        /// out of the figures.
        /// </summary>
        static void Measure(string what, int count, Func<int> queries)
        {
            var timer = BenchTimer.Start();
            int answered = queries();
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"  {count,5} {what,-8} ({answered,4} hit/blocked/complete): {took.TotalMilliseconds * 1000 / count,8:0.00} us/query, {bytes / (double)count,5:0.0} bytes/query");
        }
    }
}
