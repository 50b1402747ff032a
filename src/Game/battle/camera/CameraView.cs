using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Where a camera's view meets the ground: the corners of its view at two distances, and the points where
    /// the lines between them cross a plane. The component's own fields only feed the editor drawing.
    /// </summary>
    public class CameraView : Component
    {
        /// <summary>The ground: normal straight up through the origin, so y = 0.</summary>
        public static readonly Plane plane = new(Vector3.UnitY, 0);

        public Camera? theCamera;
        public float nearDistance = 8.5f;
        public float farDistance = 12;
        public Vector3[] planeCorners = new Vector3[4];

        static readonly Vector3[] nearCorners = new Vector3[4], farCorners = new Vector3[4];

        public static void DrawCamera(Vector3[] corners, Camera? ca, bool showDraw)
        {
            if (ca) DrawCamera(corners, ca, plane, ca!.nearClipPlane, ca.farClipPlane, showDraw);
        }

        public static void DrawCamera(Vector3[] corners, Camera? ca, Plane _plane, float near, float far, bool showDraw)
        {
            if (ca) DrawCamera(corners, ca!.transform, ca.aspect, ca.fieldOfView, _plane, near, far, showDraw);
        }

        /// <summary>corners: top left, top right, bottom right, bottom left on the plane. showDraw only picks debug colours, and nothing draws here.</summary>
        public static void DrawCamera(Vector3[] corners, Transform? tx, float aspect, float fov, Plane _plane, float near, float far, bool showDraw)
        {
            if (!tx) return;
            GetCorners(tx!, aspect, fov, near, nearCorners);
            GetCorners(tx!, aspect, fov, far, farCorners);
            for (int i = 0; i < 4; i++) corners[i] = GetProject(_plane, farCorners[i], nearCorners[i]);
        }

        /// <summary>The four corners of the view at a distance along the camera's forward axis.</summary>
        public static void GetCorners(Transform tx, float aspect, float fov, float distance, Vector3[] corners)
        {
            float h = MathF.Tan(fov * 0.5f * MathF.PI / 180) * distance, w = h * aspect;
            Vector3 right = tx.right, up = tx.up;
            Vector3 c = tx.position + distance * tx.forward;
            corners[0] = c - w * right + h * up;
            corners[1] = c + w * right + h * up;
            corners[2] = c + w * right - h * up;
            corners[3] = c - w * right - h * up;
        }

        public static void GetCorners(Camera ca, float distance, Vector3[] corners) =>
            GetCorners(ca.transform, ca.aspect, ca.fieldOfView, distance, corners);

        /// <summary>Where the segment crosses the plane, when its ends lie on either side of it.</summary>
        public static Vector3 GetProject(Plane p, Vector3 left, Vector3 right)
        {
            float d1 = MathF.Abs(Plane.DotCoordinate(p, left)), d2 = MathF.Abs(Plane.DotCoordinate(p, right));
            float sum = d1 + d2;
            return sum <= 0 ? left : left + (right - left) * (d1 / sum);
        }

        public static Vector3 ProjectDotOfCameraToPlane(Transform tran, Plane p)
        {
            Vector3 at = tran.position;
            return at + MathF.Abs(Plane.DotCoordinate(p, at)) * tran.forward;
        }
    }
}
