using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The pointer targets drawn last frame, in draw order, each with its placement and clip: the topmost
    /// under a point is the last one whose rectangle holds it, inside its clip, that no raycast filter on
    /// it or above it turns away.
    /// </summary>
    internal sealed class UiHits
    {
        struct Target
        {
            public Graphic graphic;
            public Matrix4x4 worldToLocal;
            public Vector3 planePoint, planeNormal;
            public Rect local;
            public UiClip clip;
        }

        Target[] items = new Target[64];
        int count;

        public void Clear()
        {
            // Drop the graphics so removed ones can be collected.
            System.Array.Clear(items, 0, count);
            count = 0;
        }

        public void Add(Graphic g, Transform t, Rect local, in UiClip clip)
        {
            if (count == items.Length) System.Array.Resize(ref items, count * 2);
            Matrix4x4 m = t.localToWorldMatrix;
            ref Target x = ref items[count++];
            x.graphic = g;
            x.worldToLocal = t.worldToLocalMatrix;
            x.planePoint = m.Translation;
            x.planeNormal = new Vector3(m.M31, m.M32, m.M33);
            x.local = local;
            x.clip = clip;
        }

        /// <summary>The topmost live graphic under a point in game-screen pixels from the lower-left corner.</summary>
        public Graphic? Topmost(Vector2 point)
        {
            for (int i = count - 1; i >= 0; i--)
                if (HitAt(i, point) is { } g) return g;
            return null;
        }

        /// <summary>Every live graphic's object under the point, topmost first.</summary>
        public void All(Vector2 point, List<GameObject> results)
        {
            for (int i = count - 1; i >= 0; i--)
                if (HitAt(i, point) is { } g) results.Add(g.gameObject);
        }

        Graphic? HitAt(int i, Vector2 point)
        {
            ref Target x = ref items[i];
            if (!x.clip.Shows(point)) return null;
            if (!UiGeometry.ScreenToPlane(point, x.planePoint, x.planeNormal, out Vector3 world)) return null;
            Vector3 p = Vector3.Transform(world, x.worldToLocal);
            if (!x.local.Contains(new Vector2(p.X, p.Y))) return null;
            Graphic g = x.graphic;
            return g && g.isActiveAndEnabled && RaycastFilters.Allow(g.transform, point) ? g : null;
        }
    }
}
