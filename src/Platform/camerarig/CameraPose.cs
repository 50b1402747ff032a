/*
 * Carries one camera's picture as an immutable value, read from a VirtualCamera, blended by
 * CameraBrain through Lerp and then written to the real camera.
 */
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>What a camera shows: where it stands, where it looks and its lens.</summary>
    internal readonly struct CameraPose
    {
        /// <summary>
        /// Without impulse shake, which Drive adds only on output, so a blend starting from a shown
        /// pose stays steady.
        /// </summary>
        public readonly Vector3 position;
        public readonly Quaternion rotation;
        public readonly float fieldOfView, nearClipPlane, farClipPlane;

        public CameraPose(Vector3 position, Quaternion rotation, float fieldOfView, float nearClipPlane, float farClipPlane)
        {
            this.position = position;
            this.rotation = rotation;
            this.fieldOfView = fieldOfView;
            this.nearClipPlane = nearClipPlane;
            this.farClipPlane = farClipPlane;
        }

        /// <summary>
        /// Does not clamp t, so callers keep it in 0..1; fields of view 60 and 40 at t 0.25 give
        /// 55.
        /// </summary>
        public static CameraPose Lerp(in CameraPose a, in CameraPose b, float t) => new(
            Vector3.Lerp(a.position, b.position, t),
            Quaternion.Slerp(a.rotation, b.rotation, t),
            a.fieldOfView + (b.fieldOfView - a.fieldOfView) * t,
            a.nearClipPlane + (b.nearClipPlane - a.nearClipPlane) * t,
            a.farClipPlane + (b.farClipPlane - a.farClipPlane) * t);
    }
}
