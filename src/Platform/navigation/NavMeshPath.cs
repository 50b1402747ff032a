using System;
using System.Numerics;

namespace Dravion.Platform
{
    public enum NavMeshPathStatus
    {
        /// <summary>The path ends at the target.</summary>
        PathComplete = 0,
        /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
        PathPartial = 1,
        /// <summary>No path: the start is not on the mesh.</summary>
        PathInvalid = 2,
    }

    /// <summary>
    /// A computed path: its corners from the start to the end, on the ground. Meant to be kept and reused;
    /// its corner buffer only grows.
    /// </summary>
    public sealed class NavMeshPath
    {
        Vector3[] buffer = new Vector3[16];
        int count;

        public NavMeshPathStatus status { get; private set; } = NavMeshPathStatus.PathInvalid;

        /// <summary>Valid until the next computation into this path.</summary>
        public ReadOnlySpan<Vector3> corners => buffer.AsSpan(0, count);

        public void ClearCorners() => count = 0;

        internal void Begin(NavMeshPathStatus s)
        {
            status = s;
            count = 0;
        }

        internal void Add(float x, float z)
        {
            if (count == buffer.Length) Array.Resize(ref buffer, count * 2);
            buffer[count++] = new Vector3(x, 0, z);
        }
    }
}
