using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Where a screen point falls on a UI element's plane; canvases drawn over the screen look along +z.</summary>
    internal static class UiGeometry
    {
        /// <summary>The point of the plane under a screen point seen straight on; false when the plane stands edge-on.</summary>
        public static bool ScreenToPlane(Vector2 screen, Vector3 planePoint, Vector3 planeNormal, out Vector3 world) =>
            RayToPlane(new Vector3(screen.X, screen.Y, 0), Vector3.UnitZ, planePoint, planeNormal, out world);

        public static bool RayToPlane(Vector3 origin, Vector3 direction, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
        {
            float facing = Vector3.Dot(direction, planeNormal);
            if (MathF.Abs(facing) < 1e-6f)
            {
                world = default;
                return false;
            }
            world = origin + direction * (Vector3.Dot(planePoint - origin, planeNormal) / facing);
            return true;
        }
    }
}
