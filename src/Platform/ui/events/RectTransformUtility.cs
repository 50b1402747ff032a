using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Screen points and UI rectangles. Screen points are game-screen pixels from the lower-left corner;
    /// a null camera means a canvas drawn over the screen, whose world is those pixels.
    /// </summary>
    public static class RectTransformUtility
    {
        static readonly Vector3[] Corners = new Vector3[4];

        /// <summary>A world point on the screen: through the camera, or as it is for a canvas drawn over the screen.</summary>
        public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
        {
            if (cam is null) return new Vector2(worldPoint.X, worldPoint.Y);
            Vector3 s = cam.WorldToScreenPoint(worldPoint);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Where the screen point falls on the rectangle's plane, in its own space; false when the plane is seen edge-on.</summary>
        public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
        {
            localPoint = default;
            Matrix4x4 m = rect.localToWorldMatrix;
            Vector3 normal = new(m.M31, m.M32, m.M33);
            bool hit;
            Vector3 world;
            if (cam is null) hit = UiGeometry.ScreenToPlane(screenPoint, m.Translation, normal, out world);
            else
            {
                Ray ray = cam.ScreenPointToRay(new Vector3(screenPoint.X, screenPoint.Y, 0));
                hit = UiGeometry.RayToPlane(ray.origin, ray.direction, m.Translation, normal, out world);
            }
            if (!hit) return false;
            Vector3 local = rect.InverseTransformPoint(world);
            localPoint = new Vector2(local.X, local.Y);
            return true;
        }

        public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
            ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out Vector2 local) && rect.rect.Contains(local);

        /// <summary>The box around the rectangles of child and everything below it, active or not, in root's space.</summary>
        public static Bounds CalculateRelativeRectTransformBounds(Transform root, Transform child)
        {
            bool any = false;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            Gather(child, root.worldToLocalMatrix, ref any, ref min, ref max);
            return any ? new Bounds((min + max) * 0.5f, max - min) : new Bounds(Vector3.Zero, Vector3.Zero);
        }

        public static Bounds CalculateRelativeRectTransformBounds(Transform trans) => CalculateRelativeRectTransformBounds(trans, trans);

        static void Gather(Transform t, in Matrix4x4 worldToRoot, ref bool any, ref Vector3 min, ref Vector3 max)
        {
            if (t is RectTransform r)
            {
                r.GetWorldCorners(Corners);
                for (int i = 0; i < 4; i++)
                {
                    Vector3 p = Vector3.Transform(Corners[i], worldToRoot);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                any = true;
            }
            for (int i = 0; i < t.childCount; i++) Gather(t.GetChild(i), worldToRoot, ref any, ref min, ref max);
        }
    }
}
