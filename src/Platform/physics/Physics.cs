using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Ray casts against the colliders of the scene, filtered by the layer mask of their objects. Casts that
    /// report every hit give them in the colliders' order, not by distance.
    /// </summary>
    public static class Physics
    {
        public const int IgnoreRaycastLayer = 1 << 2;
        public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
        public const int AllLayers = -1;

        static RaycastHit[] scratch = new RaycastHit[16];

        public static Vector3 gravity
        {
            get => Engine.Current.Physics.Gravity;
            set => Engine.Current.Physics.Gravity = value;
        }

        /// <summary>The nearest hit.</summary>
        public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        {
            hitInfo = default;
            LiveSet<Collider> all = Engine.Current.Physics.Colliders;
            float best = maxDistance;
            for (int i = 0; i < all.Count; i++)
            {
                Collider c = all[i];
                if (!OnLayers(c, layerMask) || !c.Cast(ray, best, out RaycastHit h)) continue;
                best = h.distance;
                hitInfo = h;
            }
            return hitInfo.collider is not null;
        }

        /// <summary>A zero direction hits nothing.</summary>
        public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        {
            hitInfo = default;
            return direction.LengthSquared() > 0 && Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);
        }

        /// <summary>Every hit, one a collider, into results as far as it holds; the count stored.</summary>
        public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        {
            LiveSet<Collider> all = Engine.Current.Physics.Colliders;
            int n = 0;
            for (int i = 0; i < all.Count && n < results.Length; i++)
            {
                Collider c = all[i];
                if (OnLayers(c, layerMask) && c.Cast(ray, maxDistance, out RaycastHit h)) results[n++] = h;
            }
            return n;
        }

        public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        {
            int n;
            // Grow until a cast leaves room, so no hit is cut off.
            while ((n = RaycastNonAlloc(ray, scratch, maxDistance, layerMask)) == scratch.Length) scratch = new RaycastHit[scratch.Length * 2];
            RaycastHit[] hits = new RaycastHit[n];
            Array.Copy(scratch, hits, n);
            Array.Clear(scratch, 0, n);
            return hits;
        }

        /// <summary>A zero direction hits nothing.</summary>
        public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
            direction.LengthSquared() > 0 ? RaycastAll(new Ray(origin, direction), maxDistance, layerMask) : [];

        static bool OnLayers(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;
    }
}
