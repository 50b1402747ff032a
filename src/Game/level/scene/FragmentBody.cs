using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A piece of a breakable prop thrown by its own motion: falling under gravity, slowed by drag, and stopped
    /// by the ground (y 0), where the level's props stand. Kinematic pieces stay where they are put.
    /// </summary>
    public class FragmentBody : Component
    {
        const float Gravity = 9.81f;

        public Vector3 velocity;
        public float mass;
        public float drag = 1;
        public float angularDrag = 0.05f;
        public bool isKinematic = true;
        public bool useGravity;
        /// <summary>Whether the piece would meet others; kept for the prop's states, as pieces pass through each other here.</summary>
        public bool colliderEnabled;

        protected override void Update()
        {
            if (isKinematic) return;
            float dt = Time.deltaTime;
            if (useGravity) velocity.Y -= Gravity * dt;
            velocity /= 1 + drag * dt;
            Vector3 p = transform.position + velocity * dt;
            if (p.Y < 0)
            {
                p.Y = 0;
                velocity = new Vector3(velocity.X, 0, velocity.Z);
            }
            transform.position = p;
        }
    }
}
