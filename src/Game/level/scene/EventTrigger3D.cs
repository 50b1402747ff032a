using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A trigger volume: tells its callbacks when a body of its layers comes in, stays and goes out. The
    /// volume is a box about the object's position, scaled with it and kept upright.
    /// </summary>
    public class EventTrigger3D : Component
    {
        public int id;
        public int layerMask;
        /// <summary>Its own object when left empty.</summary>
        public GameObject? target;
        public TriggerBody? curCollider;
        public onTriggerEvent? onTriggerEnter, onTriggerStay, onTriggerExit;
        /// <summary>The box's centre from the object and its size, in the object's units.</summary>
        public Vector3 center;
        public Vector3 size = Vector3.One;

        readonly List<TriggerBody> inside = new();

        static int hideLayer = -1, dissoveLayer = -1, waterLayer = -1, hideCameraLayer = -1;

        static EventTrigger3D() => GameReset.Register(static () => hideLayer = dissoveLayer = waterLayer = hideCameraLayer = -1);

        public static int HideLayer => Layer(ref hideLayer, "Hide");
        public static int DissoveLayer => Layer(ref dissoveLayer, "Dissove");
        public static int WaterLayer => Layer(ref waterLayer, "Water");
        public static int HideCameraLayer => Layer(ref hideCameraLayer, "HideCamera");

        static int Layer(ref int cached, string name)
        {
            if (cached < 0) cached = LayerMask.NameToLayer(name);
            return cached;
        }

        protected override void Awake()
        {
            if (!target) target = gameObject;
        }

        /// <summary>After the frame's moves: who came in, who stays, who went out.</summary>
        protected override void LateUpdate()
        {
            IReadOnlyList<TriggerBody> bodies = TriggerBody.Live;
            for (int i = 0; i < bodies.Count; i++)
            {
                TriggerBody b = bodies[i];
                if (b.gameObject == gameObject || !Overlaps(b)) continue;
                if (inside.Contains(b))
                {
                    Stay(b);
                    continue;
                }
                inside.Add(b);
                Enter(b);
            }
            for (int i = inside.Count - 1; i >= 0; i--)
            {
                TriggerBody b = inside[i];
                // A body destroyed inside has nothing left to tell of.
                if (!b)
                {
                    inside.RemoveAt(i);
                    continue;
                }
                if (b.isActiveAndEnabled && Overlaps(b)) continue;
                inside.RemoveAt(i);
                Exit(b);
            }
        }

        protected override void OnDisable()
        {
            for (int i = inside.Count - 1; i >= 0; i--)
                if (inside[i]) Exit(inside[i]);
            inside.Clear();
        }

        bool InMask(TriggerBody b) => (layerMask & (1 << b.gameObject.layer)) != 0;

        void Enter(TriggerBody b)
        {
            if (!InMask(b) || onTriggerEnter is null) return;
            curCollider = b;
            onTriggerEnter(this, GetMapId(b.gameObject), b.gameObject);
        }

        void Stay(TriggerBody b)
        {
            if (InMask(b) && onTriggerStay is not null) onTriggerStay(this, GetMapId(b.gameObject), b.gameObject);
        }

        void Exit(TriggerBody b)
        {
            if (!InMask(b) || onTriggerExit is null) return;
            onTriggerExit(this, GetMapId(b.gameObject), b.gameObject);
            curCollider = null;
        }

        /// <summary>Whether the body's sphere touches the box.</summary>
        bool Overlaps(TriggerBody b)
        {
            Vector3 scale = transform.lossyScale;
            Vector3 mid = transform.position + center * scale;
            Vector3 half = Vector3.Abs(size * scale) * 0.5f;
            Vector3 p = b.transform.position;
            Vector3 nearest = Vector3.Clamp(p, mid - half, mid + half);
            return Vector3.DistanceSquared(p, nearest) <= b.radius * b.radius;
        }

        /// <summary>The map id of the decoration on the object or above it; -1 for none.</summary>
        public static int GetMapId(GameObject go) => go.GetComponentInParent<MapItemMono>(true) is { } item ? item.mapId : -1;

        public static EventTrigger3D AddTrigger(GameObject go, int layerMask)
        {
            EventTrigger3D t = go.GetComponent<EventTrigger3D>() ?? go.AddComponent<EventTrigger3D>();
            t.layerMask = layerMask;
            return t;
        }

        public static EventTrigger3D AddTriggerNames(GameObject go, params string[] layerNames) => AddTrigger(go, LayerMask.GetMask(layerNames));
    }
}
