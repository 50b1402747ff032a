using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A shape that ray casts can hit, on its object's layer. Only enabled colliders of active objects count,
    /// and a ray that starts inside a solid shape does not hit it.
    /// </summary>
    public abstract class Collider : Component, ILiveSetMember
    {
        int liveSetIndex = -1;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        /// <summary>The rigid body on this object or the nearest one above it.</summary>
        public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

        protected internal override void OnEnable() => Engine.Current.Physics.Colliders.Add(this);

        protected internal override void OnDisable() => Engine.Current.Physics.Colliders.Remove(this);

        /// <summary>The nearest hit along the ray (a unit direction) closer than maxDistance.</summary>
        internal abstract bool Cast(in Ray ray, float maxDistance, out RaycastHit hit);

        /// <summary>The hit record of a shape met at distance t along the ray.</summary>
        internal RaycastHit Hit(in Ray ray, float t, Vector3 normal) => new()
        {
            point = ray.GetPoint(t),
            normal = normal,
            distance = t,
            collider = this,
            triangleIndex = -1,
        };

        /// <summary>The ray in this object's own space: a world distance along it is the same number there.</summary>
        internal bool ToLocal(in Ray ray, out Vector3 origin, out Vector3 direction)
        {
            Matrix4x4 toLocal = transform.worldToLocalMatrix;
            origin = Vector3.Transform(ray.origin, toLocal);
            direction = Vector3.TransformNormal(ray.direction, toLocal);
            // A shape squashed flat in some axis has no inside to reach.
            return float.IsFinite(origin.X + origin.Y + origin.Z + direction.X + direction.Y + direction.Z);
        }

        /// <summary>A normal of the object's own space, in the world.</summary>
        internal Vector3 NormalToWorld(Vector3 local) =>
            Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(transform.worldToLocalMatrix)));
    }
}
