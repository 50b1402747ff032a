using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A capsule along one axis of its object's own space (direction 0 x, 1 y, 2 z): height end to end, the
    /// radius scaled by the larger of the object's other two scale axes.
    /// </summary>
    public sealed class CapsuleCollider : Collider
    {
        public Vector3 center = Vector3.Zero;
        public float radius = 0.5f;
        public float height = 2f;
        public int direction = 1;

        internal override bool Cast(in Ray ray, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            int axis = Math.Clamp(direction, 0, 2);
            Vector3 s = Vector3.Abs(transform.lossyScale);
            float along = s[axis];
            float across = MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
            float r = MathF.Abs(radius) * across;
            float halfTube = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
            var unit = Vector3.Zero;
            unit[axis] = 1;
            Vector3 c = transform.TransformPoint(center);
            Vector3 axisWorld = Vector3.Normalize(transform.TransformDirection(unit));
            Vector3 a = c - axisWorld * halfTube, b = c + axisWorld * halfTube;
            if (!RayShapes.Capsule(ray.origin, ray.direction, a, b, r, out float t, out Vector3 n) || t > maxDistance) return false;
            hit = Hit(ray, t, n);
            return true;
        }
    }
}
