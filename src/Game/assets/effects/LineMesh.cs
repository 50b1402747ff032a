/*
 * Builds a ribbon mesh along a row of points, one separate quad for each step between neighbouring
 * points. InitLine samples the curve into pointList and calls UpdateMesh, which works out a
 * sideways direction at each point and writes the vertices, texture coordinates and triangles. The
 * update methods for ends and height go back through InitLine with one value changed. Changes to
 * width, speed, rotate or deleteIds show only after another UpdateMesh.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One ribbon along a curved path between two points, cut into segments that can be hidden one by one.</summary>
    public sealed class LineMesh : Component
    {
        public const int MaxSegments = 30000;
        public MeshFilter? mMeshFilter;
        public Mesh? mMesh;
        public Vector3[] pointList = [];
        /// <summary>The ribbon's full width.</summary>
        public float width = 1;
        public int segments = 3;
        /// <summary>How often the texture repeats along the whole ribbon.</summary>
        public int uvWidthScale = 1;
        public Vector3 startPos;
        public Vector3 endPos;
        public float mHight = 2;
        public float speed = 1;
        public bool autoInit;
        /// <summary>The axis the ribbon's side is worked out against.</summary>
        public Vector3 rotate = new(0, -1, 0);
        public Curve3D curve = new();
        /// <summary>
        /// Indices of hidden segments, counted from 0 at the start of the ribbon.
        /// </summary>
        public List<int> deleteIds = new();
        bool built;

        protected override void OnEnable()
        {
            if (built) return;
            built = true;
            mMeshFilter ??= ExtensionUtil.AddComp<MeshFilter>(gameObject);
            InitMesh();
            if (!autoInit) return;
            // With a height of 0.001 or less no curve is sampled, and the points already in
            // pointList are built as they are.
            if (mHight > 0.001f) InitLine(startPos, endPos, mHight);
            else UpdateMesh();
        }

        public void InitMesh()
        {
            if (mMesh is not null) return;
            mMesh = new Mesh { name = "LineMesh" };
            if (mMeshFilter is not null) mMeshFilter.sharedMesh = mMesh;
        }

        public void InitLine(Vector3 start, Vector3 end, float hight)
        {
            InitMesh();
            mHight = hight;
            startPos = start;
            endPos = end;
            // A segment count out of range leaves the old points and mesh in place, though the new
            // ends and height are already stored.
            if (segments < 1 || segments > MaxSegments) return;
            pointList = new Vector3[segments + 1];
            for (int i = 0; i < segments; i++) pointList[i] = curve.Evaluate(start, end, (float)i / segments);
            // The last point is set to the end itself, not sampled. With three segments the curve
            // is read at 0, 1/3 and 2/3.
            pointList[segments] = end;
            UpdateMesh();
        }

        public void UpdateStarPos(Vector3 v) => InitLine(v, endPos, mHight);

        public void UpdateEndPos(Vector3 v) => InitLine(startPos, v, mHight);

        public void UpdateHeight(float f) => InitLine(startPos, endPos, f);

        public void UpdateMesh()
        {
            int n = pointList.Length;
            if (n < 2 || mMesh is null) return;
            int m = n - 1;
            var sides = new Vector3[n];
            for (int i = 0; i < n; i++)
            {
                // Inner points take their direction from both neighbours, so point 1 uses point 2
                // minus point 0; the two ends have only one neighbour. Adjoining segments share
                // the side at their common point, which keeps the ribbon closed at bends.
                Vector3 t = i == 0 ? pointList[1] - pointList[0] : i == n - 1 ? pointList[n - 1] - pointList[n - 2] : pointList[i + 1] - pointList[i - 1];
                Vector3 c = Vector3.Cross(t.LengthSquared() > 0 ? Vector3.Normalize(t) : t, rotate);
                // A direction parallel to rotate, or two equal points, gives no side; zero narrows
                // the ribbon there instead of producing NaN.
                sides[i] = c.LengthSquared() > 0 ? Vector3.Normalize(c) : Vector3.Zero;
            }
            // U step per segment: a scale of 1 over four segments gives 0.25, so U runs from 0 to
            // 1 along the whole ribbon.
            float h = width * 0.5f, a = (float)uvWidthScale / m;
            var verts = new Vector3[4 * m];
            var uv = new Vector2[4 * m];
            var uv2 = new Vector2[4 * m];
            var tris = new int[6 * m];
            for (int k = 0; k < m; k++)
            {
                // A hidden segment keeps its vertices but gets no width, so the indices and
                // texture positions of the others do not shift.
                float g = deleteIds.Contains(k) ? 0 : 1;
                Vector3 p0 = pointList[k], p1 = pointList[k + 1], s0 = sides[k] * h * g, s1 = sides[k + 1] * h * g;
                int v = 4 * k;
                verts[v] = p0 + s0;
                verts[v + 1] = p1 - s1;
                verts[v + 2] = p1 + s1;
                verts[v + 3] = p0 - s0;
                uv[v] = new Vector2(a * k, 0);
                uv[v + 1] = new Vector2(a * (k + 1), 1);
                uv[v + 2] = new Vector2(a * (k + 1), 0);
                uv[v + 3] = new Vector2(a * k, 1);
                for (int j = 0; j < 4; j++) uv2[v + j] = new Vector2(speed, 0);
                int t0 = 6 * k;
                tris[t0] = v;
                tris[t0 + 1] = v + 1;
                tris[t0 + 2] = v + 2;
                // Both triangles share the edge from v to v + 1 and are wound the same way, so
                // they face the same side.
                tris[t0 + 3] = v + 1;
                tris[t0 + 4] = v;
                tris[t0 + 5] = v + 3;
            }
            mMesh.Clear();
            mMesh.vertices = verts;
            mMesh.uv = uv;
            mMesh.uv2 = uv2;
            mMesh.triangles = tris;
            mMesh.RecalculateBounds();
        }
    }
}
