using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A body moved by the physics step from the pushes it was given: forces and accelerations act over the
    /// next step's time, impulses and velocity changes at once. It falls under gravity but meets nothing: the
    /// layer has ray casts, not collisions.
    /// </summary>
    public sealed class Rigidbody : Component, ILiveSetMember
    {
        int liveSetIndex = -1;
        // The pushes since the last step: an acceleration for the step's time and a change of velocity.
        Vector3 pendingAcceleration, pendingVelocity, pendingAngularAcceleration, pendingAngularVelocity;
        float bodyMass = 1f;

        public Vector3 velocity;
        /// <summary>Radians per second about each world axis.</summary>
        public Vector3 angularVelocity;
        public bool useGravity = true;
        /// <summary>Moved by its transform alone: pushes and gravity pass it by.</summary>
        public bool isKinematic;
        /// <summary>In the object's own space.</summary>
        public Vector3 centerOfMass = Vector3.Zero;
        /// <summary>The resistance to turning about each of the object's own axes.</summary>
        public Vector3 inertiaTensor = Vector3.One;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        /// <summary>Kept above zero: a massless body would take an infinite push.</summary>
        public float mass
        {
            get => bodyMass;
            set => bodyMass = MathF.Max(value, 1e-7f);
        }

        public Vector3 worldCenterOfMass => transform.TransformPoint(centerOfMass);

        protected internal override void OnEnable() => Engine.Current.Physics.Bodies.Add(this);

        protected internal override void OnDisable() => Engine.Current.Physics.Bodies.Remove(this);

        public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
        {
            if (isKinematic) return;
            Push(force, mode, bodyMass, ref pendingAcceleration, ref pendingVelocity);
        }

        /// <summary>The force at a world point: it also turns the body about its centre of mass.</summary>
        public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
        {
            AddForce(force, mode);
            AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
        }

        public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        {
            if (isKinematic) return;
            // Turning is resisted about the body's own axes: into them, scaled, and back.
            Quaternion r = transform.rotation;
            Vector3 local = Vector3.Transform(torque, Quaternion.Inverse(r));
            Vector3 turn = mode is ForceMode.Force or ForceMode.Impulse ? Vector3.Transform(local / inertiaTensor, r) : torque;
            Push(turn, mode, 1f, ref pendingAngularAcceleration, ref pendingAngularVelocity);
        }

        static void Push(Vector3 push, ForceMode mode, float mass, ref Vector3 acceleration, ref Vector3 velocityChange)
        {
            switch (mode)
            {
                case ForceMode.Force: acceleration += push / mass; break;
                case ForceMode.Acceleration: acceleration += push; break;
                case ForceMode.Impulse: velocityChange += push / mass; break;
                case ForceMode.VelocityChange: velocityChange += push; break;
                default: Debug.LogWarning("no force mode " + (int)mode + ": the push is dropped"); break;
            }
        }

        /// <summary>One step of dt seconds: the pushes and gravity into the velocities, the velocities into the pose.</summary>
        internal void Step(float dt, Vector3 gravity)
        {
            if (isKinematic)
            {
                pendingAcceleration = pendingVelocity = pendingAngularAcceleration = pendingAngularVelocity = Vector3.Zero;
                return;
            }
            Vector3 fall = useGravity ? gravity : Vector3.Zero;
            velocity += (pendingAcceleration + fall) * dt + pendingVelocity;
            angularVelocity += pendingAngularAcceleration * dt + pendingAngularVelocity;
            pendingAcceleration = pendingVelocity = pendingAngularAcceleration = pendingAngularVelocity = Vector3.Zero;
            Transform t = transform;
            t.position += velocity * dt;
            float angle = angularVelocity.Length() * dt;
            if (angle > 0) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity), angle) * t.rotation);
        }
    }
}
