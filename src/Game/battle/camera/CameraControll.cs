using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The battle camera: looks down at its follow target from behind and above at a fixed offset (one for
    /// portrait, one for landscape), and shakes briefly on an impulse.
    /// </summary>
    public class CameraControll : Component
    {
        public Camera? mCamera;
        /// <summary>The follow target the camera frames; the game moves it with the chief.</summary>
        public Transform? target;
        public Vector3 defOffset = new(0, 15, -10);
        public float defFov = 50;
        public Vector3 landOffset = new(0, 11, -8);
        public float landFov = 42;
        /// <summary>Shake reach in world units at its start, and how long it takes to die out.</summary>
        public float impulseAmplitude = 0.3f;
        public float impulseTime = 0.3f;

        bool isLandscape;
        float shakeLeft;
        Vector3 shakeOffset;

        public static CameraControll? Inst { get; private set; }

        static CameraControll() => GameReset.Register(static () => Inst = null);

        protected override void Awake() => Inst = this;

        protected override void OnDestroy()
        {
            if (Inst == this) Inst = null;
        }

        /// <summary>Once when the game is entered: the current group's lens and the camera on its target.</summary>
        public void Init() => IsLandscape = isLandscape;

        public void SetCameraEnabled(bool b)
        {
            if (mCamera) mCamera!.enabled = b;
        }

        /// <summary>The follow target's world position.</summary>
        public Vector3 pos
        {
            get => target ? target!.position : Vector3.Zero;
            set
            {
                if (!target) return;
                target!.position = value;
                Place();
            }
        }

        /// <summary>Switches between the landscape and the portrait framing.</summary>
        public bool IsLandscape
        {
            set
            {
                isLandscape = value;
                if (mCamera) mCamera!.fieldOfView = value ? landFov : defFov;
                Place();
            }
        }

        /// <summary>Starts the shake again at full strength.</summary>
        public void GenerateImpulse() => shakeLeft = impulseTime;

        protected override void LateUpdate()
        {
            // Real time, so a shake fired just before a pause still settles.
            if (shakeLeft > 0)
            {
                shakeLeft -= Time.unscaledDeltaTime;
                shakeOffset = shakeLeft > 0 ? ShakeAt(impulseTime - shakeLeft) * (impulseAmplitude * shakeLeft / impulseTime) : Vector3.Zero;
            }
            Place();
        }

        /// <summary>Two unrelated wobbles on the ground axes and a smaller one upward.</summary>
        static Vector3 ShakeAt(float t) => new(MathF.Cos(t * 53f), 0.5f * MathF.Sin(t * 61f), MathF.Cos(t * 41f));

        void Place()
        {
            if (!mCamera || !target) return;
            Vector3 offset = isLandscape ? landOffset : defOffset;
            Transform cam = mCamera!.transform;
            cam.position = target!.position + shakeOffset + offset;
            cam.rotation = Transform.LookRotation(-offset, Vector3.UnitY);
        }

        /// <summary>
        /// Adds the camera rig to a template: the rig with this controller, its follow target and the main
        /// camera, switched off until a fight enables it.
        /// </summary>
        public static GameObject BuildRig(GameObject parentTemplate)
        {
            GameObject rig = parentTemplate.AddChild("CameraRig");
            GameObject follow = rig.AddChild("target");
            GameObject camGo = rig.AddChild("MainCamera");
            camGo.tag = "MainCamera";
            Camera cam = camGo.AddComponent<Camera>();
            cam.clearFlags = ClearMode.Color;
            cam.backgroundColor = new Color(0.48f, 0.66f, 0.86f);
            cam.enabled = false;
            CameraControll ctl = rig.AddComponent<CameraControll>();
            ctl.mCamera = cam;
            ctl.target = follow.transform;
            cam.fieldOfView = ctl.defFov;
            camGo.transform.localPosition = ctl.defOffset;
            camGo.transform.localRotation = Transform.LookRotation(-ctl.defOffset, Vector3.UnitY);
            return rig;
        }
    }
}
