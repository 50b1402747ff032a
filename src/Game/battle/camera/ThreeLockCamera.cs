using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A follow rig of its own: plain cameras kept at an offset and looking at the rig, the rig following a
    /// target with damping and an optional frozen x, and the wheel zooming the cameras' field of view or
    /// their distance. The battle uses <see cref="CameraControll"/>; this acts only where a scene places it.
    /// </summary>
    public class ThreeLockCamera : Component
    {
        /// <summary>Closer than this the rig lands on the target rather than creeping up on it.</summary>
        const float SnapDistance = 0.03f;

        public bool IsRotateParent = true;
        public List<Camera?> mCameras = new();
        /// <summary>Culling masks by index for <see cref="SetCameraLayerMask"/>.</summary>
        public List<int> cameraLayerMask = new();
        /// <summary>The camera offset as configured.</summary>
        public Vector3 mCarmeraPosSource;
        /// <summary>The camera offset in use.</summary>
        public Vector3 carmeraPos;
        public ZoomData mFovZoom = new();
        /// <summary>Follow speed; 0 or less snaps.</summary>
        public float mDamping = 1000;
        /// <summary>The wheel changes the field of view, else the offset.</summary>
        public bool IsFov = true;
        public Transform? FollowTarget;
        public AxisConstraints Constraints;
        public bool isUpdateFollowing = true;
        /// <summary>Kept between the rig and the followed point.</summary>
        public Vector3 offset;
        /// <summary>The yaw <see cref="AddPos"/> moves by.</summary>
        public Quaternion mQuater = Quaternion.Identity;
        /// <summary>While positive the frame only counts it down.</summary>
        public float pauseTime;
        public float eulerY;
        public Vector3 curPos;

        public static Camera? mMainCamera { get; private set; }
        /// <summary>The first rig that started.</summary>
        public static ThreeLockCamera? Main { get; private set; }

        static ThreeLockCamera() => GameReset.Register(static () =>
        {
            mMainCamera = null;
            Main = null;
        });

        public Vector3 mCarmeraPos
        {
            get => carmeraPos;
            set => mCarmeraPosSource = carmeraPos = value;
        }

        public float fov
        {
            get => mFovZoom.curValue;
            set => mFovZoom.curValue = value;
        }

        public Vector2 clampHeight
        {
            get => mFovZoom.clampZoom;
            set => mFovZoom.clampZoom = value;
        }

        /// <summary>Where the cameras stand: the rig plus the offset, its z turned round so the cameras stand behind.</summary>
        public Vector3 tPos => transform.position + new Vector3(carmeraPos.X, carmeraPos.Y, -carmeraPos.Z);

        protected override void Start()
        {
            Main ??= this;
            mCarmeraPosSource = carmeraPos;
            curPos = transform.position;
            mCameras.RemoveAll(static c => c is null || !c);
            if (mCameras.Count == 0)
            {
                Debug.LogError("ThreeLockCamera >>>>> mCameras.Count <= 0");
                enabled = false;
                return;
            }
            // World placement: the cameras may sit under the rig or beside it.
            foreach (Camera? c in mCameras) c!.transform.position = tPos;
            mMainCamera ??= mCameras[0];
        }

        protected override void OnDestroy()
        {
            if (Main == this) Main = null;
        }

        public bool IsFollowing() => FollowTarget && isUpdateFollowing;

        public void AddPos(Vector3 pos) => transform.localPosition += Vector3.Transform(pos, mQuater);

        public void SetLocalPosition(Vector3 pos)
        {
            if (!IsFollowing()) transform.localPosition = pos;
        }

        public void SetConstraints(AxisConstraints v) => Constraints = v;

        public void SetZoomEnable(bool enable) => mFovZoom.enable = enable;

        public void CleartFollowTarget() => FollowTarget = null;

        public void AddCamera(Camera ca) => mCameras.Add(ca);

        public void RemoveCamera(Camera ca) => mCameras.Remove(ca);

        public static void SetMainCamera(Camera? ca) => mMainCamera = ca;

        public void SetCameraLayerMask(Camera ca, int idx)
        {
            if (idx >= 0 && idx < cameraLayerMask.Count) ca.cullingMask = cameraLayerMask[idx];
        }

        public static void SetLookAtCamera(Transform tf)
        {
            if (mMainCamera) tf.rotation = mMainCamera!.transform.rotation;
        }

        /// <summary>Whether a world point shows on the main camera, with a margin of scale screens on every side.</summary>
        public static bool IsInScreen(Vector3 pos, float scale)
        {
            if (!mMainCamera) return false;
            Vector3 v = mMainCamera!.WorldToViewportPoint(pos);
            return v.X >= -scale && v.X <= 1 + scale && v.Y >= -scale && v.Y <= 1 + scale;
        }

        /// <summary>Where the first camera's view meets the ground with the widest zoom plus off as its field of view.</summary>
        public void GetCorner(Vector3[] corners, float off)
        {
            if (mCameras.Count == 0 || mCameras[0] is not { } ca || !ca) return;
            Place(ca);
            CameraView.DrawCamera(corners, ca.transform, ca.aspect, mFovZoom.clampZoom.Y + off, CameraView.plane, ca.nearClipPlane, ca.farClipPlane, false);
        }

        void Place(Camera ca)
        {
            ca.transform.position = tPos;
            ca.transform.LookAt(transform.position);
        }

        protected override void Update()
        {
            if (mCameras.Count == 0) return;
            if (pauseTime > 0)
            {
                pauseTime -= Time.deltaTime;
                return;
            }
            mFovZoom.UpdateZoom();
            if (mFovZoom.enable && !IsFov)
                carmeraPos = mCarmeraPosSource * mFovZoom.curValue / ((mFovZoom.clampZoom.X + mFovZoom.clampZoom.Y) * 0.5f);
            foreach (Camera? ca in mCameras)
            {
                if (ca is null || !ca) continue;
                Place(ca);
                if (IsFov) ca.fieldOfView = mFovZoom.curValue;
            }
            if (IsRotateParent && mCameras[0] is { } first && first)
            {
                float e = first.transform.eulerAngles.Y;
                if (MathF.Abs(eulerY - e) > 1)
                {
                    eulerY = e;
                    mQuater = Euler.ToQuaternion(new Vector3(0, e, 0));
                }
            }
        }

        protected override void LateUpdate()
        {
            if (!IsFollowing()) return;
            curPos = transform.position - offset;
            Vector3 goal = FollowTarget!.position;
            if ((Constraints & AxisConstraints.FreezePositionX) != 0) goal.X = curPos.X;
            if (mDamping <= 0 || Vector3.Distance(curPos, goal) < SnapDistance) curPos = goal;
            else curPos = Vector3.Lerp(curPos, goal, Math.Clamp(mDamping * Time.deltaTime, 0, 1));
            transform.position = curPos + offset;
        }
    }
}
