using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Where a ray met a collider; the empty record (no collider) means no hit.</summary>
    public struct RaycastHit
    {
        public Vector3 point;
        public Vector3 normal;
        /// <summary>From the ray's origin, in world units.</summary>
        public float distance;
        public Collider? collider;
        /// <summary>The face of a mesh collider that was hit; -1 for the other shapes.</summary>
        public int triangleIndex;
        /// <summary>The mesh's texture coordinate at the point; zero for the other shapes or a mesh without them.</summary>
        public Vector2 textureCoord;

        public readonly Transform? transform => collider?.transform;
        public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    }
}
