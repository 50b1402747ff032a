using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The walkable ground of the current engine: every navigation data added and not yet removed, queried
    /// as one. The ground is flat at height 0: queries read a position's x and z and answer at height 0.
    /// Separately added pieces are not joined, so ray-casts, paths and edges stay on the piece they start on.
    /// No query allocates; the triangulation is gathered once after each change of the data.
    /// </summary>
    public static class NavMesh
    {
        public const int AllAreas = -1;

        /// <summary>How far off the mesh the ends of a path may be: a start farther away has no path.</summary>
        public const float PathEndDistance = 1f;

        // Positions are kept to 0.001, so a point this close to the mesh stands on it.
        const float OnMeshDistance = 0.01f;

        /// <summary>An invalid handle, and an error logged, for missing or broken data.</summary>
        public static NavMeshDataInstance AddNavMeshData(NavMeshData? data) => NavWorld.Current.Add(data);

        /// <summary>Nothing for a handle already removed or never valid.</summary>
        public static void RemoveNavMeshData(NavMeshDataInstance handle) => NavWorld.Current.Remove(handle);

        /// <summary>The mesh point nearest to the source within maxDistance, on triangles of the masked areas.</summary>
        public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
        {
            hit = default;
            NavWorld world = NavWorld.Current;
            float x = sourcePosition.X, z = sourcePosition.Z, d = 0;
            // Most samples come from actors standing on the mesh: their point is the answer.
            if (!world.Inside(x, z, maxDistance, areaMask) && world.Nearest(x, z, maxDistance, areaMask, out _, out x, out z, out d) is null) return false;
            hit.position = new Vector3(x, 0, z);
            hit.distance = d;
            hit.hit = true;
            return true;
        }

        public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter) =>
            SamplePosition(sourcePosition, out hit, maxDistance, filter.EffectiveMask);

        /// <summary>
        /// Walks the mesh from the source straight toward the target. True when an edge (the end of the mesh
        /// or of the masked areas) stops it first: the hit is the crossing, its normal points back into the
        /// mesh. False when the way is clear (the hit is the target) or the source is not on the mesh.
        /// </summary>
        public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
        {
            float px = sourcePosition.X, pz = sourcePosition.Z;
            NavSurface? s = NavWorld.Current.Nearest(px, pz, OnMeshDistance, areaMask, out _, out _, out _, out _);
            if (s is null)
            {
                hit = default;
                hit.position = sourcePosition;
                return false;
            }
            return s.Raycast(px, pz, targetPosition.X, targetPosition.Z, OnMeshDistance, areaMask, out hit);
        }

        public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, NavMeshQueryFilter filter) =>
            Raycast(sourcePosition, targetPosition, out hit, filter.EffectiveMask);

        /// <summary>
        /// A path over the masked areas into the given path object. Both ends are first moved onto the mesh
        /// when within <see cref="PathEndDistance"/>. Complete when it reaches the target; partial when the
        /// target cannot be reached, ending at the reachable point nearest to it; invalid (false, no corners)
        /// when the start is not on the mesh.
        /// </summary>
        public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
        {
            NavWorld world = NavWorld.Current;
            NavSurface? s = world.Nearest(sourcePosition.X, sourcePosition.Z, PathEndDistance, areaMask, out int start, out float sx, out float sz, out _);
            if (s is null)
            {
                path.Begin(NavMeshPathStatus.PathInvalid);
                return false;
            }
            float tx = targetPosition.X, tz = targetPosition.Z;
            // A target nearest to another piece cannot be reached from this one.
            if (world.Nearest(tx, tz, PathEndDistance, areaMask, out int goal, out float gx, out float gz, out _) != s) goal = -1;
            world.finder.Find(s, start, sx, sz, goal, gx, gz, tx, tz, areaMask, path);
            return true;
        }

        /// <summary>Every loaded triangle; the same object until navigation data is added or removed.</summary>
        public static NavMeshTriangulation CalculateTriangulation() => NavWorld.Current.Triangulation;

        /// <summary>
        /// The edge nearest to a source on the mesh whose far side is off the mesh or outside the masked
        /// areas: the hit is the nearest point of that edge, its normal points into the mesh. False when the
        /// source is not on the mesh.
        /// </summary>
        public static bool FindClosestEdge(Vector3 sourcePosition, out NavMeshHit hit, int areaMask)
        {
            float px = sourcePosition.X, pz = sourcePosition.Z;
            NavSurface? s = NavWorld.Current.Nearest(px, pz, OnMeshDistance, areaMask, out _, out _, out _, out _);
            if (s is null)
            {
                hit = default;
                return false;
            }
            return s.ClosestEdge(px, pz, float.PositiveInfinity, areaMask, out hit);
        }
    }
}
