using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using NavBake;
using Xunit;

namespace Dravion.Tests.Platform.Navigation
{
    /// <summary>
    /// A 30 × 20 map baked in code, added to the engine's navigation. A wall x 9–11, z 0–14 leaves a gap above
    /// it, which a mud region (area 3, x 8–12, z 14–20) fills. Four overlapping bars ring a room x 20–26, z 4–10
    /// that nothing reaches.
    /// </summary>
    public sealed class NavMap
    {
        public const int Mud = 3;
        public const int NoMud = ~(1 << Mud);

        static readonly Lazy<NavMeshData> Baked = new(() => NavMeshBaker.Bake(Layout()));

        public NavMap() => NavMesh.AddNavMeshData(Baked.Value);

        /// <summary>The map, its size also the battle's, so movement off the mesh stays within it.</summary>
        public static NavMap ForBattle()
        {
            ActorManager.MapSizeX = Layout().sizeX;
            ActorManager.MapSizeZ = Layout().sizeZ;
            return new NavMap();
        }

        public static NavBakeInput Layout() => new()
        {
            sizeX = 30,
            sizeZ = 20,
            obstacles =
            {
                Box(9, 0, 11, 14),
                Box(19, 3, 27, 4), Box(19, 10, 27, 11), Box(19, 3, 20, 11), Box(26, 3, 27, 11),
            },
            areas = { new NavBakeArea { area = Mud, outline = Box(8, 14, 12, 20) } },
        };

        public static float[] Box(float x0, float z0, float x1, float z1) => [x0, z0, x1, z0, x1, z1, x0, z1];

        public static Vector3 P(float x, float z) => new(x, 0, z);

        public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
    }
}
