using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The answer of a navigation query. Positions lie on the ground (height 0); distances are measured on the
    /// ground plane. hit is false when the query found nothing (for a ray-cast: nothing in the way).
    /// </summary>
    public struct NavMeshHit
    {
        public Vector3 position;
        /// <summary>For an edge: its unit normal on the ground, pointing into the walkable side; zero otherwise.</summary>
        public Vector3 normal;
        public float distance;
        public bool hit;
    }
}
