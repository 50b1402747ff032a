using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A ball about a point of its object's own space; the largest axis of the object's scale scales its radius.</summary>
    public sealed class SphereCollider : Collider
    {
        public Vector3 center = Vector3.Zero;
        public float radius = 0.5f;

        internal override bool Cast(in Ray ray, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            Vector3 s = Vector3.Abs(transform.lossyScale);
            Vector3 c = transform.TransformPoint(center);
            float r = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            if (!RayShapes.Sphere(ray.origin, ray.direction, c, r, out float t) || t > maxDistance) return false;
            hit = Hit(ray, t, Vector3.Normalize(ray.GetPoint(t) - c));
            return true;
        }
    }
}
