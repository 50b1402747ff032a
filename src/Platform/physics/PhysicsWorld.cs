using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>One engine's colliders, rigid bodies and gravity.</summary>
    internal sealed class PhysicsWorld
    {
        public readonly LiveSet<Collider> Colliders = new();
        public readonly LiveSet<Rigidbody> Bodies = new();
        public Vector3 Gravity = new(0, -9.81f, 0);

        /// <summary>Moves the bodies by the frame's scaled time; a still frame (paused) keeps their pushes for the next one.</summary>
        public void Step(float dt)
        {
            if (dt <= 0 || Bodies.Count == 0) return;
            Rigidbody[] bodies = Bodies.Snapshot(out int count);
            for (int i = 0; i < count; i++) bodies[i].Step(dt, Gravity);
        }
    }
}
