using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Sits on a real camera and gives it the picture of the virtual camera that drives: a switch blends
    /// from the picture of the moment over the time its custom blend or the default gives, and impulses shake
    /// the result. It runs after the late callbacks, so the targets have moved for the frame.
    /// </summary>
    public sealed class CameraBrain : Component, ILiveSetMember
    {
        public CameraBlendStyle defaultBlendStyle = CameraBlendStyle.EaseInOut;
        /// <summary>Seconds.</summary>
        public float defaultBlendTime = 2f;
        public CameraBlendSettings? customBlends;

        int liveSetIndex = -1;
        Camera? output;
        VirtualCamera? live;
        // The camera blended from while it still exists; its last picture when it is gone or a blend was cut short.
        VirtualCamera? blendFromCamera;
        CameraPose blendFrom, shown;
        CameraBlendStyle blendStyle;
        float blendElapsed, blendTime;
        bool blending;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        public VirtualCamera? ActiveVirtualCamera => live ? live : null;
        public bool IsBlending => blending;

        protected internal override void OnEnable() => Engine.Current.Rig.Brains.Add(this);

        protected internal override void OnDisable() => Engine.Current.Rig.Brains.Remove(this);

        internal void Drive(CameraRig rig, float dt, Vector3 shake)
        {
            VirtualCamera? best = rig.Strongest();
            if (best != live) Switch(best);
            if (!output) output = GetComponent<Camera>();
            if (!live || !output) return;
            CameraPose pose = live!.Pose;
            if (blending)
            {
                if (blendFromCamera) blendFrom = blendFromCamera!.Pose;
                blendElapsed += dt;
                float t = Math.Min(1f, blendElapsed / blendTime);
                pose = CameraPose.Lerp(blendFrom, pose, Weight(blendStyle, t));
                if (t >= 1f)
                {
                    blending = false;
                    blendFromCamera = null;
                }
            }
            shown = pose;
            Camera cam = output!;
            cam.transform.SetPositionAndRotation(pose.position + shake, pose.rotation);
            cam.fieldOfView = pose.fieldOfView;
            cam.nearClipPlane = pose.nearClipPlane;
            cam.farClipPlane = pose.farClipPlane;
        }

        void Switch(VirtualCamera? to)
        {
            VirtualCamera? from = live ? live : null;
            live = to;
            if (from is null || to is null)
            {
                // The first camera, or none left: nothing to blend from or to.
                blending = false;
                blendFromCamera = null;
                return;
            }
            CustomBlend? custom = customBlends ? customBlends!.Find(from.name, to.name) : null;
            CameraBlendStyle style = custom?.style ?? defaultBlendStyle;
            float time = custom?.time ?? defaultBlendTime;
            if (style == CameraBlendStyle.Cut || time <= 0f)
            {
                blending = false;
                blendFromCamera = null;
                return;
            }
            // A switch during a blend starts from what the blend showed, not from either end of it.
            blendFromCamera = blending ? null : from;
            blendFrom = shown;
            blendStyle = style;
            blendTime = time;
            blendElapsed = 0f;
            blending = true;
        }

        static float Weight(CameraBlendStyle style, float t) => style == CameraBlendStyle.EaseInOut ? t * t * (3f - 2f * t) : t;
    }
}
