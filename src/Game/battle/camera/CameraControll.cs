using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The battle camera, over the camera rig: moves the follow target with the chief, switches between the
    /// portrait and the landscape group of virtual cameras and the named cameras of scripted moments, fires
    /// the shake, and once a frame works out where the view meets the ground, which answers how far a point
    /// is from what the player sees.
    /// </summary>
    public class CameraControll : Component
    {
        /// <summary>Virtual cameras of the groups: the follow camera of each orientation, and the boss-entrance camera an AI switches on.</summary>
        public const string PortraitPrefix = "def_", LandscapePrefix = "land_", FollowCamera = "Follow", BossCamera = "Boss";

        public float offsetProgress;
        public Camera? mCamera;
        public ImpulseSource? shakeSource;
        /// <summary>The follow target the virtual cameras follow.</summary>
        public Transform? target;
        [NonSerialized] public CameraBrain? brain;
        /// <summary>The default virtual camera, on whatever the groups do.</summary>
        public VirtualCamera? def;
        [NonSerialized] public List<VirtualCamera> cvList = new();
        public Vector2 eulerScale = new(1, 1);
        /// <summary>Pitch limits (x, y) and yaw limits (z, w) in degrees.</summary>
        public Vector4 eulerClamp = new(-80, 80, -360, 360);
        [NonSerialized] public List<CustomBlend> blendList = new();
        public GameObject? defCVCNode, landCVCNode;
        public Vector3 euler;
        [NonSerialized] public Vector3[] corners = new Vector3[4];
        [NonSerialized] public Vector3[] cornersMax = new Vector3[4];
        public Bounds bound;
        public float minRang;

        public static CameraControll? Inst { get; private set; }

        static CameraControll() => GameReset.Register(static () => Inst = null);

        protected override void Awake() => Inst = this;

        protected override void OnDestroy()
        {
            if (Inst == this) Inst = null;
        }

        protected override void Start()
        {
            brain = mCamera ? mCamera!.GetComponent<CameraBrain>() : null;
            if (brain?.customBlends is { } asset) blendList.AddRange(asset.blends);
        }

        /// <summary>Once when the game is entered: the virtual cameras other than the default, the target's angles, the default camera on.</summary>
        public void Init()
        {
            cvList.Clear();
            foreach (VirtualCamera c in GetComponentsInChildren<VirtualCamera>(true))
                if (c != def) cvList.Add(c);
            if (target)
            {
                Vector3 e = target!.eulerAngles;
                euler = new Vector3(e.X, e.Y, 0);
            }
            if (def) def!.gameObject.SetActive(true);
        }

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
                if (target) target!.position = value;
            }
        }

        /// <summary>The landscape group on and the portrait one off, or the reverse.</summary>
        public bool IsLandscape
        {
            set
            {
                if (defCVCNode) defCVCNode!.SetActive(!value);
                if (landCVCNode) landCVCNode!.SetActive(value);
            }
        }

        public void GenerateImpulse()
        {
            if (shakeSource) shakeSource!.GenerateImpulse();
        }

        /// <summary>Switches every virtual camera of that name on or off, so the named camera of the active group takes over.</summary>
        public void ShowCvm(string name, bool v)
        {
            foreach (VirtualCamera c in cvList)
                if (c && c.gameObject.name == name) c.gameObject.SetActive(v);
        }

        /// <summary>The last virtual camera that is on, or the default.</summary>
        public VirtualCamera? curCvm
        {
            get
            {
                for (int i = cvList.Count - 1; i >= 0; i--)
                    if (cvList[i] && cvList[i].gameObject.activeInHierarchy) return cvList[i];
                return def;
            }
        }

        /// <summary>Adds an ease-in-out blend between two named cameras to the brain's blends; nothing without a blends asset.</summary>
        public void AddBlends(string s, string t, float time)
        {
            if (brain?.customBlends is not { } asset) return;
            blendList.Add(new CustomBlend { from = s, to = t, style = CameraBlendStyle.EaseInOut, time = time });
            asset.blends = new List<CustomBlend>(blendList);
        }

        /// <summary>The point a share p of the way from the follow target to the camera.</summary>
        public Vector3 GetPivotPos(float p)
        {
            if (!target || !mCamera) return pos;
            return Vector3.Lerp(target!.position, mCamera!.transform.position, Math.Clamp(p, 0, 1));
        }

        /// <summary>Turns the follow target by a drag in pixels, within the angle limits.</summary>
        public void Rotate(Vector2 drag)
        {
            float pitch = ClampAngle(euler.X - eulerScale.Y * drag.Y / Screen.height, eulerClamp.X, eulerClamp.Y);
            float yaw = ClampAngle(euler.Y + eulerScale.X * drag.X / Screen.width, eulerClamp.Z, eulerClamp.W);
            euler = new Vector3(pitch, yaw, euler.Z);
            if (target) target!.rotation = Euler.ToQuaternion(euler);
        }

        public static float ClampAngle(float angle, float min, float max)
        {
            if (angle < -360) angle += 360;
            if (angle > 360) angle -= 360;
            return Math.Clamp(angle, min, max);
        }

        /// <summary>The view's footprint on the ground, fresh every frame whether a fight runs or not.</summary>
        protected override void Update()
        {
            CameraView.DrawCamera(corners, mCamera, true);
            Vector3 t = pos;
            bound = new Bounds(t, Vector3.One);
            for (int i = 0; i < 4; i++)
            {
                Vector3 c = corners[i];
                bound.Encapsulate(c);
                cornersMax[i] = new Vector3(t.X < c.X ? c.X + 2 : c.X - 2, c.Y, c.Z > t.Z ? c.Z + 2 : c.Z - 2);
            }
            bound.Expand(new Vector3(5, 0, 5));
            minRang = MathF.Min(bound.size.X, bound.size.Z);
        }

        /// <summary>
        /// 0 inside the view (the footprint pushed out by 2), 1 inside its box only, 2 outside; from the last
        /// frame's footprint, as logic steps run between frames. addSize is not used.
        /// </summary>
        public int IsInCameraView(Vector3 p, float addSize = 0)
        {
            Vector3 lo = bound.min, hi = bound.max;
            if (p.X < lo.X || p.X > hi.X || p.Z < lo.Z || p.Z > hi.Z) return 2;
            return AreaCalcUtil.IsPointInPolygon(p, cornersMax) ? 0 : 1;
        }

        /// <summary>
        /// Adds the camera rig to a template: this controller with its follow target and shake, the default
        /// camera, the portrait and landscape groups, and the main camera with its brain, switched off until
        /// a fight enables it.
        /// </summary>
        public static GameObject BuildRig(GameObject parentTemplate)
        {
            GameObject rig = parentTemplate.AddChild("CameraRig");
            CameraControll ctl = rig.AddComponent<CameraControll>();
            Transform follow = rig.AddChild("target").transform;
            ctl.target = follow;
            ctl.shakeSource = rig.AddComponent<ImpulseSource>();
            ctl.def = Virtual(rig, "def", follow, 10, PortraitView);
            ctl.defCVCNode = Group(rig, "defCVCNode", PortraitPrefix, follow, PortraitView);
            ctl.landCVCNode = Group(rig, "landCVCNode", LandscapePrefix, follow, LandscapeView);
            ctl.landCVCNode.SetActive(false);

            GameObject camGo = rig.AddChild("MainCamera");
            camGo.tag = "MainCamera";
            Camera cam = camGo.AddComponent<Camera>();
            cam.clearFlags = ClearMode.Color;
            cam.backgroundColor = new Color(0.48f, 0.66f, 0.86f);
            cam.enabled = false;
            CameraBrain brain = camGo.AddComponent<CameraBrain>();
            brain.defaultBlendStyle = CameraBlendStyle.EaseInOut;
            brain.defaultBlendTime = 1f;
            brain.customBlends = OrientationCuts();
            ctl.mCamera = cam;
            // Until the brain first places it, the camera stands where the default camera would.
            cam.fieldOfView = PortraitView.fov;
            camGo.transform.localPosition = PortraitView.offset;
            camGo.transform.localRotation = Transform.LookRotation(-PortraitView.offset, Vector3.UnitY);
            return rig;
        }

        /// <summary>Where a group's cameras stand from the target and how wide they see.</summary>
        readonly record struct View(Vector3 offset, float fov, Vector3 bossOffset, float bossFov);

        static readonly View PortraitView = new(new Vector3(0, 15, -10), 50, new Vector3(0, 22, -15), 55);
        static readonly View LandscapeView = new(new Vector3(0, 11, -8), 42, new Vector3(0, 16, -12), 48);

        static GameObject Group(GameObject rig, string name, string prefix, Transform target, View view)
        {
            GameObject group = rig.AddChild(name);
            Virtual(group, prefix + FollowCamera, target, 20, view);
            VirtualCamera boss = Virtual(group, prefix + BossCamera, target, 30, view);
            boss.followOffset = view.bossOffset;
            boss.fieldOfView = view.bossFov;
            boss.gameObject.SetActive(false);
            return group;
        }

        static VirtualCamera Virtual(GameObject parent, string name, Transform target, int priority, View view)
        {
            VirtualCamera c = parent.AddChild(name).AddComponent<VirtualCamera>();
            c.follow = target;
            c.lookAt = target;
            c.priority = priority;
            c.followOffset = view.offset;
            c.fieldOfView = view.fov;
            c.nearClipPlane = 0.3f;
            c.farClipPlane = 200;
            return c;
        }

        /// <summary>An orientation change cuts; other switches (a boss entrance and back) take the brain's default blend.</summary>
        static CameraBlendSettings OrientationCuts()
        {
            var blends = new CameraBlendSettings { name = "CameraBlends" };
            string[] follows = { "def", PortraitPrefix + FollowCamera, LandscapePrefix + FollowCamera };
            foreach (string from in follows)
                foreach (string to in follows)
                    if (from != to) blends.blends.Add(new CustomBlend { from = from, to = to, style = CameraBlendStyle.Cut, time = 0 });
            return blends;
        }
    }
}
