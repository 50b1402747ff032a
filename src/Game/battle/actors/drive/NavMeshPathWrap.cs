using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// A direction toward a point along a path on the navigation mesh. A path is planned only when the way
    /// is blocked, and kept while the point stays near the one it was planned for; its corners are walked
    /// one by one. The corner buffer is the mover's own, kept between calls and lives; every planner computes into
    /// one shared engine path, whose corners are copied out at once.
    /// </summary>
    public class NavMeshPathWrap
    {
        /// <summary>Closer than this to a corner, the walk goes on to the next one.</summary>
        const float CornerReached = 0.1f;

        static readonly NavMeshPath path = new();

        static NavMeshPathWrap() => GameReset.Register(static () => path.ClearCorners());

        /// <summary>The target (x, z) the current path was planned for.</summary>
        public Vector2 tLastPos;
        /// <summary>The corner being walked to; 0 is no path.</summary>
        public int lastIndex;
        public Vector3[] m_WayPoint = new Vector3[10];
        public int wayPointLength;

        public bool isPathFinding => lastIndex > 0 && wayPointLength > 0 && lastIndex < wayPointLength;

        public void ClearFind() => wayPointLength = lastIndex = 0;

        public Vector2 FindPathWay(XActor owner, Vector3 targetPos, bool force, float rang) => MoveByFindPath(owner, rang, targetPos, force, out _);

        /// <summary>
        /// The planar direction for owner toward targetPos. A new plan is made without a path, when forced,
        /// after the owner was bent by the mesh's edge, or when the target moved more than rang from the
        /// planned one. ok is false when the way is clear (straight at the target) or the corners are used
        /// up (the owner's facing).
        /// </summary>
        public Vector2 MoveByFindPath(XActor owner, float rang, Vector3 targetPos, bool force, out bool ok)
        {
            Vector3 pos = owner.position3;
            Vector2 target = VectorTools.ToVector2(targetPos);
            if (lastIndex <= 0 || force || (owner.drive?.isCollider ?? false) || Vector2.Distance(tLastPos, target) > rang)
            {
                if (!NavMesh.Raycast(pos, targetPos, out _, NavMesh.AllAreas))
                {
                    ok = false;
                    return VectorTools.ToVector2(VectorTools.Normalized(targetPos - pos));
                }
                ok = true;
                Plan(pos, targetPos);
                lastIndex = 1;
                if (wayPointLength == 0) return owner.forward;
                tLastPos = target;
            }
            for (; lastIndex < wayPointLength; lastIndex++)
            {
                Vector3 off = m_WayPoint[lastIndex] - pos;
                if (off.Length() < CornerReached) continue;
                ok = true;
                return VectorTools.Normalized(new Vector2(off.X, off.Z));
            }
            ok = false;
            return owner.forward;
        }

        /// <summary>Only a complete path replaces the corners; a partial or invalid one keeps the last.</summary>
        void Plan(Vector3 from, Vector3 to)
        {
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            if (path.status != NavMeshPathStatus.PathComplete) return;
            ReadOnlySpan<Vector3> corners = path.corners;
            if (corners.Length > m_WayPoint.Length) m_WayPoint = new Vector3[corners.Length];
            corners.CopyTo(m_WayPoint);
            wayPointLength = corners.Length;
            path.ClearCorners();
        }
    }
}
