using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

#pragma warning disable RS0030 // random points on the mesh have a generator of their own, which tests seed

namespace Dravion.Actor
{
    /// <summary>Where on the navigation mesh something may stand; every query falls back to a point rather than failing.</summary>
    public static partial class LogicBridge
    {
        const float SlotSample = 2f;
        const int BearingTries = 3, AwayTries = 10;

        /// <summary>Cosmetic draws of the mesh-wide random point; seeded from the wall clock unless a run seeds it.</summary>
        static Random? random;
        static readonly NavMeshPath path = new();

        static Random Random => random ??= new Random((int)WallClock.Ticks);

        /// <summary>Makes the mesh-wide random points repeatable from here on.</summary>
        public static void Seed(int seed) => random = new Random(seed);

        static bool Sample(Vector3 at, float maxDis, out Vector3 point)
        {
            bool hit = NavMesh.SamplePosition(at, out NavMeshHit h, maxDis, NavMesh.AllAreas);
            point = h.position;
            return hit;
        }

        /// <summary>The mesh point nearest to pos within maxDis over all areas; hit is false when there is none.</summary>
        public static NavMeshHit GetNavHitPos(Vector3 pos, float maxDis)
        {
            NavMesh.SamplePosition(pos, out NavMeshHit hit, maxDis, NavMesh.AllAreas);
            return hit;
        }

        /// <summary>The mesh at pos when idx is 0, else the first slot of the ring from idx on whose spot (spread by density) lies on the mesh; pos when none does.</summary>
        public static Vector3 GetDropPos(int idx, Vector3 pos, float maxDis, float density)
        {
            Vector3 p;
            if (idx == 0)
            {
                if (Sample(pos, maxDis, out p)) return p;
                idx = 1;
            }
            return TrySlotPos(ref idx, pos, density, out p) ? p : pos;
        }

        /// <summary>
        /// The first slot of the ring from idx on whose spot around centre, spread by density, lies within reach
        /// of the mesh: idx stays on it and point is its mesh point. False once the slots run out.
        /// </summary>
        public static bool TrySlotPos(ref int idx, Vector3 centre, float density, out Vector3 point)
        {
            for (int n = ActorManager.tileMap.Count; idx < n; idx++)
                if (Sample(centre + density * ActorManager.GetDropPos(idx), SlotSample, out point)) return true;
            point = centre;
            return false;
        }

        /// <summary>A mesh point between min and max along the ground direction dir (x, z), else one at a random bearing.</summary>
        public static Vector3 GetDirRangPos(Vector3 pos, Vector2 dir, float min, float max)
        {
            float r = App.random.range(min, max);
            if (Sample(new Vector3(pos.X + r * dir.X, pos.Y, pos.Z + r * dir.Y), 0.5f, out Vector3 p)) return p;
            return GetRangPos(pos, min, max);
        }

        /// <summary>A mesh point between min and max away at a random bearing; after three misses anywhere on the mesh.</summary>
        public static Vector3 GetRangPos(Vector3 pos, float min, float max)
        {
            for (int i = 0; i < BearingTries; i++)
            {
                float r = App.random.range(min, max);
                Vector2 d = App.random.GetRandomDir();
                if (Sample(new Vector3(pos.X + r * d.X, pos.Y, pos.Z + r * d.Y), SlotSample, out Vector3 p)) return p;
            }
            return GetNavMeshRandomPos();
        }

        /// <summary>A point inside a random triangle of the mesh, any triangle alike; the origin while no mesh is loaded.</summary>
        public static Vector3 GetNavMeshRandomPos()
        {
            NavMeshTriangulation mesh = NavMesh.CalculateTriangulation();
            int triangles = mesh.indices.Length / 3;
            if (triangles == 0) return Vector3.Zero;
            int t = EngineRandom.Range(0, triangles) * 3;
            float a = Random.Next(1, 99), b = Random.Next(1, 99);
            Vector3 v0 = mesh.vertices[mesh.indices[t]], v1 = mesh.vertices[mesh.indices[t + 1]], v2 = mesh.vertices[mesh.indices[t + 2]];
            Vector3 q = v0 + (v1 - v0) * a / 100;
            return q + (v2 - q) * b / 100;
        }

        /// <summary>A random mesh point not within dis of (cx, cz) on both axes, drawn at most ten more times; the two leading numbers are not used.</summary>
        public static Vector3 GetRandomPos(float unusedX, float unusedY, float cx, float cz, float dis)
        {
            Vector3 p = GetNavMeshRandomPos();
            if (dis <= 0) return p;
            for (int i = 0; i < AwayTries && MathF.Abs(p.X - cx) < dis && MathF.Abs(p.Z - cz) < dis; i++) p = GetNavMeshRandomPos();
            return p;
        }

        /// <summary>Appends the path's corners from pos toward a random point near source (or that point alone) and returns the last.</summary>
        public static Vector3 GetRandomPath(List<Vector3> list, Vector3 source, Vector3 pos, float radio)
        {
            var p = new Vector3(source.X + (float)Random.NextDouble() * radio, source.Y, source.Z + (float)Random.NextDouble() * radio);
            if (Sample(p, SlotSample, out Vector3 onMesh)) p = onMesh;
            if (!NavMesh.CalculatePath(pos, p, NavMesh.AllAreas, path) || path.corners.Length == 0)
            {
                list.Add(p);
                return p;
            }
            ReadOnlySpan<Vector3> corners = path.corners;
            for (int i = 0; i < corners.Length; i++) list.Add(corners[i]);
            return corners[^1];
        }

        public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, NavMeshQueryFilter filter) =>
            NavMesh.Raycast(source, target, out hit, filter);
    }
}
