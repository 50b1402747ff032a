using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A* over the triangles of one surface, then the string-pulling funnel through the shared edges for the
    /// corners. Its scratch arrays grow to the largest surface once and are reused by every search.
    /// </summary>
    internal sealed class NavPathFinder
    {
        float[] cost = [], estimate = [], entryX = [], entryZ = [];
        int[] parent = [], seen = [], closed = [], heapAt = [], heap = [], corridor = [];
        int mark, heapCount;

        // Side 0 is the right of the way, 1 the left: each edge the path crosses has a point on both.
        readonly float[][] portalX = [[], []], portalZ = [[], []];
        // The funnel: its apex, and how far each side reaches.
        readonly float[] sideX = new float[2], sideZ = new float[2];
        readonly int[] sideAt = new int[2];
        float apexX, apexZ;
        int apexAt;

        public void Reserve(int triangles)
        {
            if (triangles <= cost.Length) return;
            cost = new float[triangles];
            estimate = new float[triangles];
            entryX = new float[triangles];
            entryZ = new float[triangles];
            parent = new int[triangles];
            seen = new int[triangles];
            closed = new int[triangles];
            heapAt = new int[triangles];
            heap = new int[triangles];
            corridor = new int[triangles];
            for (int side = 0; side < 2; side++)
            {
                portalX[side] = new float[triangles + 1];
                portalZ[side] = new float[triangles + 1];
            }
            mark = 0;
        }

        /// <summary>
        /// The path from (sx, sz) in triangle start to (gx, gz) in triangle goal; when goal is -1 or cannot be
        /// reached, to the reachable point nearest to the target (tx, tz).
        /// </summary>
        public void Find(NavSurface s, int start, float sx, float sz, int goal, float gx, float gz, float tx, float tz, int areaMask, NavMeshPath path)
        {
            if (++mark == int.MaxValue)
            {
                Array.Clear(seen);
                Array.Clear(closed);
                mark = 1;
            }
            heapCount = 0;
            int end = -1, nearest = start;
            float nearestDistance = float.MaxValue, nearestX = sx, nearestZ = sz;
            Open(start, -1, 0, sx, sz, gx, gz);
            while (heapCount > 0)
            {
                int t = Pop();
                closed[t] = mark;
                if (t == goal)
                {
                    end = t;
                    break;
                }
                float d = s.Closest(t, tx, tz, out float qx, out float qz);
                if (d < nearestDistance)
                {
                    nearestDistance = d;
                    nearest = t;
                    nearestX = qx;
                    nearestZ = qz;
                }
                for (int k = 0; k < 3; k++)
                {
                    int n = s.links[t * 3 + k];
                    if (n < 0 || closed[n] == mark || !NavGeometry.InMask(areaMask, s.areas[n])) continue;
                    int p = s.corners[t * 3 + k], q = s.corners[t * 3 + (k + 1) % 3];
                    Entry(entryX[t], entryZ[t], gx, gz, s.x[p], s.z[p], s.x[q], s.z[q], out float mx, out float mz);
                    float g = cost[t] + Distance(entryX[t], entryZ[t], mx, mz);
                    if (seen[n] == mark && g >= cost[n]) continue;
                    Open(n, t, g, mx, mz, gx, gz);
                }
            }
            if (end < 0)
            {
                end = nearest;
                gx = nearestX;
                gz = nearestZ;
            }
            path.Begin(end == goal ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
            Funnel(s, Corridor(end), sx, sz, gx, gz, path);
        }

        /// <summary>
        /// Where the search enters the next triangle through edge p–q: where the straight way from the last
        /// entry e to the goal g crosses the edge, else the end of the edge that makes the shorter way. The
        /// costs then follow the pulled path closely, where edge middles would favour long thin triangles.
        /// </summary>
        static void Entry(float ex, float ez, float gx, float gz, float px, float pz, float qx, float qz, out float x, out float z)
        {
            float sp = NavGeometry.Cross(ex, ez, gx, gz, px, pz), sq = NavGeometry.Cross(ex, ez, gx, gz, qx, qz);
            if ((sp <= 0 && sq >= 0) || (sp >= 0 && sq <= 0))
            {
                float u = sp == sq ? 0.5f : sp / (sp - sq);
                x = px + (qx - px) * u;
                z = pz + (qz - pz) * u;
                return;
            }
            bool nearP = Distance(ex, ez, px, pz) + Distance(px, pz, gx, gz) <= Distance(ex, ez, qx, qz) + Distance(qx, qz, gx, gz);
            x = nearP ? px : qx;
            z = nearP ? pz : qz;
        }

        static float Distance(float ax, float az, float bx, float bz)
        {
            float dx = bx - ax, dz = bz - az;
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        void Open(int t, int from, float g, float ex, float ez, float gx, float gz)
        {
            parent[t] = from;
            cost[t] = g;
            entryX[t] = ex;
            entryZ[t] = ez;
            estimate[t] = g + Distance(ex, ez, gx, gz);
            if (seen[t] != mark)
            {
                seen[t] = mark;
                heapAt[t] = heapCount;
                heap[heapCount++] = t;
            }
            // A better cost enters at another edge, so the estimate may move either way.
            Up(heapAt[t]);
            Down(heapAt[t]);
        }

        int Pop()
        {
            int top = heap[0];
            int last = heap[--heapCount];
            if (heapCount > 0)
            {
                heap[0] = last;
                heapAt[last] = 0;
                Down(0);
            }
            return top;
        }

        bool Before(int a, int b) => estimate[a] < estimate[b];

        void Up(int i)
        {
            int t = heap[i];
            while (i > 0)
            {
                int up = (i - 1) / 2;
                if (!Before(t, heap[up])) break;
                Place(i, heap[up]);
                i = up;
            }
            Place(i, t);
        }

        void Down(int i)
        {
            int t = heap[i];
            while (true)
            {
                int child = i * 2 + 1;
                if (child >= heapCount) break;
                if (child + 1 < heapCount && Before(heap[child + 1], heap[child])) child++;
                if (!Before(heap[child], t)) break;
                Place(i, heap[child]);
                i = child;
            }
            Place(i, t);
        }

        void Place(int i, int t)
        {
            heap[i] = t;
            heapAt[t] = i;
        }

        /// <summary>The triangles from the start to end, in corridor[0..count).</summary>
        int Corridor(int end)
        {
            int count = 0;
            for (int t = end; t >= 0; t = parent[t]) count++;
            int i = count;
            for (int t = end; t >= 0; t = parent[t]) corridor[--i] = t;
            return count;
        }

        /// <summary>Pulls the path tight through the edges between the corridor's triangles.</summary>
        void Funnel(NavSurface s, int count, float sx, float sz, float ex, float ez, NavMeshPath path)
        {
            Portal(0, sx, sz, sx, sz);
            for (int i = 1; i < count; i++)
            {
                int t = corridor[i - 1], next = corridor[i], k = 0;
                while (s.links[t * 3 + k] != next) k++;
                // Leaving a counter-clockwise triangle, the edge's first corner is on the right.
                int right = s.corners[t * 3 + k], left = s.corners[t * 3 + (k + 1) % 3];
                Portal(i, s.x[right], s.z[right], s.x[left], s.z[left]);
            }
            Portal(count, ex, ez, ex, ez);

            apexX = sideX[0] = sideX[1] = sx;
            apexZ = sideZ[0] = sideZ[1] = sz;
            apexAt = sideAt[0] = sideAt[1] = 0;
            path.Add(sx, sz);
            for (int i = 1; i <= count; i++)
                if (Tighten(0, i, path) || Tighten(1, i, path)) i = apexAt;
            if (path.corners.Length == 1) path.Add(ex, ez);
            else AddCorner(path, ex, ez);
        }

        void Portal(int i, float rx, float rz, float lx, float lz)
        {
            portalX[0][i] = rx;
            portalZ[0][i] = rz;
            portalX[1][i] = lx;
            portalZ[1][i] = lz;
        }

        /// <summary>
        /// Draws one side of the funnel in to portal i. True when that crosses the other side: the other
        /// side's point is then a corner of the path and the new apex, and the walk goes on from there.
        /// </summary>
        bool Tighten(int side, int i, NavMeshPath path)
        {
            float px = portalX[side][i], pz = portalZ[side][i];
            int other = 1 - side, sign = side == 0 ? 1 : -1;
            if (!Narrows(apexX, apexZ, sideX[side], sideZ[side], px, pz, sign)) return false;
            bool fromApex = apexX == sideX[side] && apexZ == sideZ[side];
            if (fromApex || NavGeometry.Cross(apexX, apexZ, sideX[other], sideZ[other], px, pz) * sign < 0)
            {
                sideX[side] = px;
                sideZ[side] = pz;
                sideAt[side] = i;
                return false;
            }
            AddCorner(path, sideX[other], sideZ[other]);
            apexX = sideX[side] = sideX[other];
            apexZ = sideZ[side] = sideZ[other];
            apexAt = sideAt[side] = sideAt[other];
            return true;
        }

        /// <summary>
        /// The new point p turns the funnel side apex→s inward (side 1: the right side, turning left; -1 the
        /// left side). On the side's line only a nearer point counts: the path turns at the first of a row of
        /// corners, not the last.
        /// </summary>
        static bool Narrows(float ax, float az, float sx, float sz, float px, float pz, int side)
        {
            if (ax == sx && az == sz) return true;
            float turn = NavGeometry.Cross(ax, az, sx, sz, px, pz) * side;
            if (turn != 0) return turn > 0;
            return (px - ax) * (px - ax) + (pz - az) * (pz - az) < (sx - ax) * (sx - ax) + (sz - az) * (sz - az);
        }

        static void AddCorner(NavMeshPath path, float x, float z)
        {
            Vector3 last = path.corners[^1];
            if (last.X != x || last.Z != z) path.Add(x, z);
        }
    }
}
