using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A level-editor tool: an invisible wall's floor outline from points, built as a fan of triangles on the
    /// ground. Nothing here runs in the game; the level editor calls its hooks.
    /// </summary>
    public class AirWallEditor : Component
    {
        public float wallHight = 10;
        public Mesh? wallMash;
        public List<AirWallPoint> wallpoints = new();
        public Vector3[] vertices = [];
        public int[] triangles = [];

        /// <summary>A corner of the outline.</summary>
        public class AirWallPoint
        {
            public Vector3 position;
            public int pointID;
        }

        /// <summary>When the editor switches the tool on: a first triangle for an empty outline, then the mesh.</summary>
        public void EditorEnable()
        {
            if (wallpoints.Count == 0)
            {
                wallpoints.Add(new AirWallPoint { position = Vector3.Zero, pointID = 0 });
                wallpoints.Add(new AirWallPoint { position = new Vector3(5, 0, 0), pointID = 1 });
                wallpoints.Add(new AirWallPoint { position = new Vector3(5, 0, 5), pointID = 2 });
            }
            UpdateMesh();
        }

        /// <summary>When the editor resets the tool.</summary>
        public void Reset() => UpdateMesh();

        /// <summary>The outline as a fan from its first point, flat on the ground; needs two points at least.</summary>
        public void UpdateMesh()
        {
            if (wallpoints.Count < 2) return;
            MeshFilter filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
            if (wallMash is null || wallMash.name != gameObject.name) wallMash = new Mesh { name = gameObject.name };
            filter.sharedMesh = wallMash;
            wallMash.Clear();
            int n = wallpoints.Count;
            triangles = new int[3 * (n - 2)];
            for (int j = 2, k = 0; j < n; j++)
            {
                triangles[k++] = j;
                triangles[k++] = j - 1;
                triangles[k++] = 0;
            }
            vertices = new Vector3[n];
            for (int i = 0; i < n; i++) vertices[i] = new Vector3(wallpoints[i].position.X, 0, wallpoints[i].position.Z);
            wallMash.vertices = vertices;
            wallMash.triangles = triangles;
            wallMash.RecalculateNormals();
        }
    }
}
