using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;

namespace Dravion.Platform
{
    /// <summary>The navigation data of one engine: the surfaces in the order added, and the shared scratch.</summary>
    internal sealed class NavWorld
    {
        // Process-wide, so that a handle kept from an earlier engine never names data of a later one.
        static int lastId;

        public static NavWorld Current => PerEngine<NavWorld>.Current;

        public readonly List<NavSurface> surfaces = new();
        public readonly NavPathFinder finder = new();
        NavMeshTriangulation? triangulation;

        public NavMeshDataInstance Add(NavMeshData? data)
        {
            if (data is null)
            {
                Engine.Current.Log.Error("no navigation data to add");
                return default;
            }
            int id = Interlocked.Increment(ref lastId);
            NavSurface? s = NavSurface.From(data, id, out string? fault);
            if (s is null)
            {
                Engine.Current.Log.Error("bad navigation data " + data.name + ": " + fault);
                return default;
            }
            surfaces.Add(s);
            finder.Reserve(s.TriangleCount);
            triangulation = null;
            return new NavMeshDataInstance(id);
        }

        public void Remove(NavMeshDataInstance handle)
        {
            int i = Find(handle.id);
            if (i < 0) return;
            surfaces.RemoveAt(i);
            triangulation = null;
        }

        public int Find(int id)
        {
            for (int i = 0; i < surfaces.Count; i++)
                if (surfaces[i].id == id) return i;
            return -1;
        }

        /// <summary>The nearest point over every surface; at equal distance the earlier surface keeps it.</summary>
        public NavSurface? Nearest(float px, float pz, float maxDistance, int areaMask, out int triangle, out float qx, out float qz, out float distance)
        {
            NavSurface? found = null;
            triangle = -1;
            qx = qz = 0;
            distance = maxDistance;
            if (areaMask == 0) return null;
            for (int i = 0; i < surfaces.Count; i++)
            {
                NavSurface s = surfaces[i];
                if (!s.Nearest(px, pz, distance, areaMask, out int t, out float x, out float z, out float d)) continue;
                if (found is not null && d >= distance) continue;
                found = s;
                triangle = t;
                qx = x;
                qz = z;
                distance = d;
            }
            return found;
        }

        /// <summary>
        /// Whether (px, pz) lies inside a triangle of the mask on some surface: then the nearest point within
        /// any distance of at least 0 is the point itself, found without the search.
        /// </summary>
        public bool Inside(float px, float pz, float maxDistance, int areaMask)
        {
            if (areaMask == 0 || !(maxDistance >= 0) || !float.IsFinite(px) || !float.IsFinite(pz)) return false;
            for (int i = 0; i < surfaces.Count; i++)
                if (surfaces[i].Inside(px, pz, areaMask)) return true;
            return false;
        }

        public NavMeshTriangulation Triangulation => triangulation ??= Gather();

        NavMeshTriangulation Gather()
        {
            int vertexCount = 0, triangleCount = 0;
            foreach (NavSurface s in surfaces)
            {
                vertexCount += s.x.Length;
                triangleCount += s.TriangleCount;
            }
            var vertices = new Vector3[vertexCount];
            var indices = new int[triangleCount * 3];
            var areas = new int[triangleCount];
            int v0 = 0, t0 = 0;
            foreach (NavSurface s in surfaces)
            {
                for (int v = 0; v < s.x.Length; v++) vertices[v0 + v] = new Vector3(s.x[v], 0, s.z[v]);
                for (int i = 0; i < s.corners.Length; i++) indices[t0 * 3 + i] = v0 + s.corners[i];
                Array.Copy(s.areas, 0, areas, t0, s.TriangleCount);
                v0 += s.x.Length;
                t0 += s.TriangleCount;
            }
            return new NavMeshTriangulation(vertices, indices, areas);
        }
    }
}
