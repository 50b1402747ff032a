/*
 * Tests the ray in the object's own space, where the box is axis-aligned, then builds the hit in
 * world space.
 */
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A box in its object's own space, scaled and turned with it.</summary>
    public sealed class BoxCollider : Collider
    {
        public Vector3 center = Vector3.Zero;
        public Vector3 size = Vector3.One;

        internal override bool Cast(in Ray ray, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            if (!ToLocal(ray, out Vector3 o, out Vector3 d)) return false;
            // A negative size would swap the corners, and rays parallel to an axis would then
            // miss.
            Vector3 half = Vector3.Abs(size) * 0.5f;
            // A hit exactly at maxDistance still counts.
            if (!RayShapes.Box(o, d, center - half, center + half, out float t, out Vector3 n) || t > maxDistance) return false;
            hit = Hit(ray, t, NormalToWorld(n));
            return true;
        }
    }
}
