/*
 * Turns a list of straight lines into one flat ribbon mesh, four vertices and six indices per
 * line. Lines are collected first with AddLineLua, and UpdateLineBox then rebuilds the geometry
 * lists from them and uploads the result through UpdateMesh. UpdateLengthPostion takes a shorter
 * way: it overwrites one quad in the geometry lists and uploads again. The lists must stay in
 * step, since line i owns vertices 4i to 4i + 3 in all of the vertex lists.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Straight flat ribbons in one mesh, four vertices each; the second texture coordinate carries each ribbon's scroll speed.</summary>
    public sealed class LineBox : Component
    {
        public MeshFilter? mMeshFilter;
        public Mesh? mMesh;
        /// <summary>Half the ribbon's width.</summary>
        public float width = 2;
        /// <summary>U per unit of length, v across.</summary>
        public Vector2 mUVScale = Vector2.One;
        public List<LineRect> lineList = new();
        public List<Vector3> verList = new();
        public List<Vector2> uvList = new();
        public List<Vector2> uv2List = new();
        public List<int> trianglesList = new();
        /// <summary>
        /// Makes the setup a one-time step: switching the component off and on again keeps the mesh
        /// and does not rebuild it.
        /// </summary>
        bool built;

        protected override void OnEnable()
        {
            if (built) return;
            built = true;
            mMeshFilter ??= ExtensionUtil.AddComp<MeshFilter>(gameObject);
            mMesh = new Mesh { name = "LineBox" };
            mMeshFilter.sharedMesh = mMesh;
            UpdateLineBox();
        }

        public void UpdateLineBox()
        {
            // Without a mesh, before the first OnEnable, the lines just wait in lineList; OnEnable
            // builds them.
            if (mMesh is null) return;
            ClearMesh();
            if (lineList.Count == 0) return;
            foreach (LineRect l in lineList) AddMeshInfo(l.start, l.end, l.speed);
            UpdateMesh();
        }

        public int AddLineLua(Vector3 start, Vector3 end, float speed)
        {
            // The returned index is the one UpdateLengthPostion takes, and it holds until
            // ClearLua. The new line shows only after UpdateLineBox.
            lineList.Add(new LineRect { start = start, end = end, speed = new Vector2(speed, 0) });
            return lineList.Count - 1;
        }

        /// <summary>
        /// Empties the entries only; the drawn ribbons stay until the next UpdateLineBox.
        /// </summary>
        public void ClearLua() => lineList.Clear();

        public void AddMeshInfo(Vector3 start, Vector3 end, Vector2 speed)
        {
            // First vertex of the new quad: six indices stand for four vertices, so 12 indices
            // already present give 12 * 2 / 3 = 8.
            int b = trianglesList.Count * 2 / 3;
            Quad(start, end, out Vector3 v0, out Vector3 v1, out Vector3 v2, out Vector3 v3, out float length);
            verList.Add(v0);
            verList.Add(v1);
            verList.Add(v2);
            verList.Add(v3);
            uvList.Add(Vector2.Zero);
            uvList.Add(new Vector2(0, mUVScale.Y));
            uvList.Add(new Vector2(length * mUVScale.X, mUVScale.Y));
            uvList.Add(new Vector2(length * mUVScale.X, 0));
            for (int i = 0; i < 4; i++) uv2List.Add(speed);
            trianglesList.Add(b);
            trianglesList.Add(b + 1);
            trianglesList.Add(b + 2);
            trianglesList.Add(b);
            trianglesList.Add(b + 2);
            trianglesList.Add(b + 3);
        }

        /// <summary>The four corners: the side is across the line on the ground, each end keeping its own height.</summary>
        void Quad(Vector3 s, Vector3 e, out Vector3 v0, out Vector3 v1, out Vector3 v2, out Vector3 v3, out float length)
        {
            length = Vector3.Distance(s, e);
            Vector3 cross = Vector3.Cross(s - e, -Vector3.UnitY);
            // A vertical or zero-length line has no direction across it on the ground. A zero side
            // folds the ribbon to no width, where normalising would give NaN corners.
            Vector3 side = cross.LengthSquared() > 0 ? Vector3.Normalize(cross) : Vector3.Zero;
            // With width 2 and a line from (0, 0, 0) to (0, 0, 10), the side is (-1, 0, 0), so the
            // corners lie at x = 2 and x = -2 and the ribbon is 4 wide.
            var o = new Vector3(side.X * width, 0, side.Z * width);
            v0 = s - o;
            v1 = s + o;
            v2 = e + o;
            v3 = e - o;
        }

        public void ClearMesh()
        {
            mMesh?.Clear();
            verList.Clear();
            uvList.Clear();
            uv2List.Clear();
            trianglesList.Clear();
        }

        public void UpdateMesh()
        {
            if (mMesh is null) return;
            mMesh.Clear();
            mMesh.vertices = verList.ToArray();
            mMesh.uv = uvList.ToArray();
            mMesh.uv2 = uv2List.ToArray();
            mMesh.triangles = trianglesList.ToArray();
            mMesh.RecalculateBounds();
            if (mMeshFilter is not null) mMeshFilter.sharedMesh = mMesh;
        }

        /// <summary>Moves one built quad to new ends and speed and rebuilds the mesh; its line entry keeps the old values.</summary>
        public bool UpdateLengthPostion(int idx, Vector3 start, Vector3 end, float fSpeedScale)
        {
            // The second bound refuses a line that was added but not yet built: index 1 needs at
            // least eight vertices.
            if (idx < 0 || idx >= lineList.Count || 4 * idx + 3 >= verList.Count) return false;
            Quad(start, end, out Vector3 v0, out Vector3 v1, out Vector3 v2, out Vector3 v3, out float length);
            int at = 4 * idx;
            verList[at] = v0;
            verList[at + 1] = v1;
            verList[at + 2] = v2;
            verList[at + 3] = v3;
            // The first corner's texture coordinate is zero whatever the length, so only the other
            // three are rewritten.
            uvList[at + 1] = new Vector2(0, mUVScale.Y);
            uvList[at + 2] = new Vector2(length * mUVScale.X, mUVScale.Y);
            uvList[at + 3] = new Vector2(length * mUVScale.X, 0);
            for (int i = 0; i < 4; i++) uv2List[at + i] = new Vector2(fSpeedScale, 0);
            UpdateMesh();
            return true;
        }
    }
}
