/*
 * Compares two ways of drawing the same grid of cubes: through engine.Frame with the raylib
 * backend, and through a bare raylib loop. BuildScene creates the objects and camera and hands
 * back their world matrices, which MeasureBare feeds to BareMeshLoop together with the same
 * camera. Both loops go through Measure, so warm-up and frame count match and the ratio is fair.
 * The window must be open before either loop runs, and the engine must stay alive until both are
 * done.
 */
using System;
using System.IO;
using System.Numerics;
using Dravion.Desktop;
using Dravion.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dravion.Bench
{
    /// <summary>
    /// Frames per second of N lit cubes drawn through the engine stand-in and the raylib backend, then of
    /// the same cubes in a bare raylib loop with the same shader and render size, and the ratio. Needs a display.
    /// </summary>
    public static class CubeBench
    {
        const int Frames = 300, Warmup = 20;

        public static void Run(int n)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            var backend = new RaylibBackend(PlatformPaths.DefaultResourceFolder(), false);
            Engine engine = Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, Backend = backend, LogToConsole = false });
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            try
            {
                // The early return still passes through the finally block, so the engine and
                // backend are released without a display too.
                if (!backend.Open(engine.Log))
                {
                    Console.WriteLine($"cubes, {n} objects: skipped, no display could be opened (try xvfb-run)");
                    return;
                }
                // Zero lifts raylib's frame cap; with a cap, both rates could settle at the same
                // limit and the ratio would say nothing.
                Raylib.SetTargetFPS(0);
                Matrix4x4[] placed = BuildScene(n);
                double engineFps = Measure(() => engine.Frame(1f / 60f));
                double bareFps = MeasureBare(placed);
                Console.WriteLine($"cubes, {n,6} objects: stand-in {engineFps,7:0.0} fps, bare raylib {bareFps,7:0.0} fps, ratio {engineFps / bareFps:0.00}");
            }
            finally
            {
                // The closing reset installs an engine without this backend, so later benches do
                // not draw through a disposed one.
                engine.Shutdown();
                backend.Dispose();
                Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        /// <summary>A square grid of cubes under one camera; returns their world matrices for the bare loop.</summary>
        static Matrix4x4[] BuildScene(int n)
        {
            // Rounding up makes the grid large enough for n cubes, with the last row possibly
            // short: 1000 gives a side of 32.
            int side = (int)MathF.Ceiling(MathF.Sqrt(n));
            var material = new Platform.Material("Standard") { color = new Platform.Color(0.8f, 0.45f, 0.2f) };
            Platform.Mesh cube = Platform.Mesh.GetPrimitive(PrimitiveType.Cube);
            var placed = new Matrix4x4[n];
            for (int i = 0; i < n; i++)
            {
                var go = new GameObject("cube" + i);
                // The remainder picks the column and the integer quotient the row, centred near
                // the origin. With side 32, cube 33 is column 1, row 1, so x and z are both (1 -
                // 16) * 1.5 = -22.5.
                go.transform.position = new Vector3((i % side - side / 2f) * 1.5f, 0, (i / side - side / 2f) * 1.5f);
                go.AddComponent<MeshFilter>().sharedMesh = cube;
                go.AddComponent<MeshRenderer>().sharedMaterial = material;
                // Read after the position is set, so the bare loop draws each cube exactly where
                // the engine does.
                placed[i] = go.transform.localToWorldMatrix;
            }
            Camera cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            // Height and distance grow with the side, so the grid fills a similar part of the view
            // for any n; side 32 puts the camera 44.8 up and 44.8 back.
            cam.transform.position = new Vector3(0, side * 1.4f, -side * 1.4f);
            cam.transform.LookAt(Vector3.Zero);
            return placed;
        }

        /// <summary>
        /// Warm-up frames run before the timer starts, which keeps first-use costs out of the rate;
        /// the result is 300 frames over the elapsed seconds.
        /// </summary>
        static double Measure(Action frame)
        {
            for (int i = 0; i < Warmup; i++) frame();
            var timer = BenchTimer.Start();
            for (int i = 0; i < Frames; i++) frame();
            return Frames / timer.Stop().elapsed.TotalSeconds;
        }

        /// <summary>The same cubes straight through raylib, one lit DrawMesh each.</summary>
        static double MeasureBare(Matrix4x4[] placed)
        {
            Raylib_cs.Mesh cube = Raylib.GenMeshCube(1, 1, 1);
            double fps;
            // The loop is disposed at the end of this block, before the mesh it draws is unloaded.
            using (var bare = new BareMeshLoop(Camera.main!))
            {
                // The byte colour matches the engine material: 0.8, 0.45 and 0.2 times 255 round
                // to 204, 115 and 51.
                for (int i = 0; i < placed.Length; i++) bare.Add(in cube, placed[i], new RlColor(204, 115, 51, 255));
                fps = Measure(bare.Frame);
            }
            Raylib.UnloadMesh(cube);
            return fps;
        }
    }
}
