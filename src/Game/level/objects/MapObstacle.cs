using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The ground a placed object takes from walking, on its template: rectangles in the object's own units
    /// (x and z), moved, turned and scaled with it. The level tool leaves them out of the baked navigation mesh.
    /// </summary>
    public class MapObstacle : Component
    {
        /// <summary>Each rectangle: corner (x, z) and size (width along x, depth along z).</summary>
        public Rect[] boxes = [];

        /// <summary>The outlines (x, z pairs) the object takes where its record places it.</summary>
        public List<float[]> Outlines(MapInfo info)
        {
            Quaternion turn = Transform.LookRotation(info.r, Vector3.UnitY);
            var outlines = new List<float[]>(boxes.Length);
            foreach (Rect b in boxes)
            {
                var corners = new float[8];
                for (int i = 0; i < 4; i++)
                {
                    var local = new Vector3(i is 1 or 2 ? b.xMax : b.x, 0, i >= 2 ? b.yMax : b.y);
                    Vector3 w = info.p + Vector3.Transform(local * info.s, turn);
                    corners[i * 2] = w.X;
                    corners[i * 2 + 1] = w.Z;
                }
                outlines.Add(corners);
            }
            return outlines;
        }
    }
}
