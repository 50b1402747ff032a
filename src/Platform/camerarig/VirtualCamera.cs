using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A camera position the brain of a real camera can take: it stands at an offset from its follow target,
    /// catching up with damping, and turns to frame its look-at target; its own transform holds the result.
    /// Of the enabled ones the highest priority drives, and of equal ones the one switched on last.
    /// </summary>
    public sealed class VirtualCamera : Component, ILiveSetMember
    {
        public int priority = 10;
        public Transform? follow;
        public Transform? lookAt;
        /// <summary>World offset from the follow target.</summary>
        public Vector3 followOffset = new(0, 0, -10);
        /// <summary>Seconds in which the camera closes about two thirds of the way to its place; 0 keeps it there rigidly.</summary>
        public float damping;
        public float fieldOfView = 60f;
        public float nearClipPlane = 0.3f;
        public float farClipPlane = 1000f;

        int liveSetIndex = -1;
        internal long switchedOnOrder;
        // A camera just switched on starts at its place rather than catching up from where it was left.
        bool placed;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        protected internal override void OnEnable()
        {
            CameraRig rig = Engine.Current.Rig;
            switchedOnOrder = rig.NextSwitchOn();
            placed = false;
            rig.Cameras.Add(this);
        }

        protected internal override void OnDisable() => Engine.Current.Rig.Cameras.Remove(this);

        internal CameraPose Pose
        {
            get
            {
                Transform t = transform;
                return new CameraPose(t.position, t.rotation, fieldOfView, nearClipPlane, farClipPlane);
            }
        }

        /// <summary>Moves toward the follow target's offset and turns to the look-at target.</summary>
        internal void Track(float dt)
        {
            Transform t = transform;
            if (follow)
            {
                Vector3 goal = follow!.position + followOffset;
                t.position = placed && damping > 0 ? Vector3.Lerp(t.position, goal, 1f - MathF.Exp(-dt / damping)) : goal;
            }
            if (lookAt)
            {
                Vector3 dir = lookAt!.position - t.position;
                if (dir.LengthSquared() > 1e-8f) t.rotation = Transform.LookRotation(dir, Vector3.UnitY);
            }
            placed = true;
        }
    }
}
