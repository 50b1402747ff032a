using System.Collections;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// A piece of behaviour on a scene object. Callbacks are virtual; the engine only lists a component
    /// for per-frame calls when its class overrides them, so idle components cost nothing per frame.
    /// </summary>
    public abstract class Component : EngineObject
    {
        GameObject? owner;
        // The owner's transform, which never changes: the render pass places thousands of views a frame,
        // and going through the object would cost a trip to it for each.
        Transform? ownTransform;
        bool selfEnabled = true;
        internal long engineOrder;
        internal bool engineAwoken, engineStarted, engineLive, engineStartQueued;
        internal bool engineInUpdate, engineInLate, engineInGui;
        internal ComponentKind engineKind = null!;

        public GameObject gameObject => owner!;
        public Transform transform => ownTransform!;
        public string tag { get => owner!.tag; set => owner!.tag = value; }

        internal void Attach(GameObject go)
        {
            owner = go;
            ownTransform = go.transform;
            engineKind = ComponentKind.Of(GetType());
        }

        /// <summary>A component is named like its object.</summary>
        public override string name
        {
            get => owner?.name ?? base.name;
            set
            {
                if (owner is null) base.name = value;
                else owner.name = value;
            }
        }

        /// <summary>The component's own switch, apart from its object's activation.</summary>
        public bool enabled
        {
            get => selfEnabled;
            set
            {
                if (selfEnabled == value) return;
                selfEnabled = value;
                if (owner is not null && !engineDestroyed) Engine.Current.Lifecycle.Refresh(this);
            }
        }

        public bool isActiveAndEnabled => engineLive;

        internal void SetEnabledSilently(bool value) => selfEnabled = value;

        protected internal virtual void Awake() { }
        protected internal virtual void OnEnable() { }
        protected internal virtual void Start() { }
        protected internal virtual void Update() { }
        protected internal virtual void LateUpdate() { }
        protected internal virtual void OnGUI() { }
        protected internal virtual void OnDisable() { }
        protected internal virtual void OnDestroy() { }
        protected internal virtual void OnApplicationPause(bool paused) { }
        protected internal virtual void OnApplicationQuit() { }

        public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
        public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentInParent<T>(includeInactive);
        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);

        public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);
        public void StopCoroutine(Coroutine? routine) => Engine.Current.Routines.Stop(routine);
        public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

        internal static readonly List<Component> Scratch = new();
    }
}
