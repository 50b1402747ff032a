using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Formation layouts and small geometry.</summary>
    public static partial class MathX
    {
        /// <summary>The value that marks a missing crossing.</summary>
        public static readonly Vector2 NoCrossing = new(65536, 65536);

        public static void CreatPosList(List<Vector3> vecList, int form, Vector3 pos, int height, int count, float xScale, float yScale)
        {
            if (form == 1) CreatRectForm(vecList, pos, height, count, xScale, yScale);
            else if (form == 2) CreatRhombusForm(vecList, pos, height, count, xScale, yScale);
        }

        /// <summary>count offsets in rows behind the head, nearest first.</summary>
        public static void CreatRectForm(List<Vector3> vecList, Vector3 headPos, int height, int count, float xScale, float yScale)
        {
            vecList.Clear();
            if (count <= 0) return;
            if (height == 0) height = (int)MathF.Sqrt(count);
            if (height <= 0) return;
            float rows = height;
            int width = (int)MathF.Ceiling(count / rows);
            for (int r = 0; r < height && vecList.Count < count; r++)
            {
                for (int c = 0; c < width && vecList.Count < count; c++)
                {
                    vecList.Add(new Vector3(-width * xScale * 0.5f + c * xScale, 0, r * yScale));
                }
            }
            vecList.Sort(static (a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        }

        /// <summary>Up to count offsets in a diamond of height rows growing, then shrinking; at least one.</summary>
        public static void CreatRhombusForm(List<Vector3> vecList, Vector3 centerPos, int height, int count, float xScale, float yScale)
        {
            vecList.Clear();
            if (height <= 0) return;
            int depth = 0;
            for (int i = 0; i < height; i++, depth++)
            {
                if (AddRhombusRow(vecList, i + 1, depth, count, xScale, yScale)) return;
            }
            for (int n = height - 1; n >= 1; n--, depth++)
            {
                if (AddRhombusRow(vecList, n, depth, count, xScale, yScale)) return;
            }
        }

        /// <summary>Appends one row of n offsets; true once the list holds count offsets.</summary>
        static bool AddRhombusRow(List<Vector3> vecList, int n, int depth, int count, float xScale, float yScale)
        {
            for (int j = 0; j < n; j++)
            {
                vecList.Add(new Vector3((n / 2f - j) * xScale, 0, depth * yScale));
                if (vecList.Count >= count) return true;
            }
            return false;
        }

        /// <summary>The smallest box holding the world bounds of every renderer on and under the object; a point at the origin without one.</summary>
        public static Bounds calcBounds(GameObject go, bool includeInactive)
        {
            Renderer[] renderers = go.GetComponentsInChildren<Renderer>(includeInactive);
            if (renderers.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
            Bounds b = renderers[0].bounds;
            for (int i = 1; i < renderers.Length; i++) b.Encapsulate(renderers[i].bounds);
            return b;
        }

        /// <summary>
        /// Crossings of the segment S–E with the circle of squared radius Radius2 around C. Each crossing that
        /// lies on the segment is set, the other stays at <see cref="NoCrossing"/>; false when the circle misses the line.
        /// </summary>
        public static bool LineInterCircle(Vector2 ptStart, Vector2 ptEnd, Vector2 ptCenter, float Radius2, out Vector2 ptInter1, out Vector2 ptInter2)
        {
            ptInter1 = ptInter2 = NoCrossing;
            float l = Vector2.Distance(ptStart, ptEnd);
            Vector2 d = (ptEnd - ptStart) / l;
            float a = Vector2.DistanceSquared(ptStart, ptCenter);
            float t = Vector2.Dot(ptCenter - ptStart, d);
            float disc = Radius2 - a + t * t;
            if (disc < 0) return false;
            float s = MathF.Sqrt(disc);
            float u1 = t - s, u2 = t + s;
            if (u1 > -0.00001f && u1 - l < 0.00001f) ptInter1 = ptStart + d * u1;
            if (u2 > -0.00001f && u2 - l < 0.00001f) ptInter2 = ptStart + d * u2;
            return true;
        }

        /// <summary>
        /// The coefficient k and vertex time v of h(τ) = k (τ − v)² + maxh, which starts at starth and
        /// passes endh at τ = t. endh equal to starth has no answer.
        /// </summary>
        public static Vector2 GetParabola(float starth, float endh, float maxh, float t)
        {
            float rise = starth - maxh;
            float a = rise * 2f * t;
            float disc = (endh - starth) * 4f * (rise * (t * t)) + a * a;
            float v = (MathF.Sqrt(disc) - a) * 0.5f / (endh - starth);
            return new Vector2(rise / (v * v), v);
        }
    }
}
