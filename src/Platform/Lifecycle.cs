namespace Dravion.Platform
{
    /// <summary>
    /// Moves components between asleep, live (enabled on an active object) and gone, calling
    /// Awake, OnEnable and OnDisable as they cross, and keeps the per-frame lists in step.
    /// </summary>
    internal sealed class Lifecycle
    {
        readonly Engine engine;

        public Lifecycle(Engine engine) => this.engine = engine;

        public void Refresh(Component c)
        {
            GameObject go = c.gameObject;
            if (go.isTemplate || c.engineDestroyed || c is Transform) return;
            if (!go.activeInTree)
            {
                if (c.engineLive) Disable(c);
                return;
            }
            if (!c.engineAwoken)
            {
                c.engineAwoken = true;
                engine.Guard(c, static x => x.Awake());
                if (c.engineDestroyed || !go.activeInTree) return;
            }
            bool want = c.enabled;
            if (want && !c.engineLive) Enable(c);
            else if (!want && c.engineLive) Disable(c);
        }

        /// <summary>After a change of activation or parent: every object below whose state flipped is visited.</summary>
        public void RefreshTree(GameObject go)
        {
            bool now = go.ComputeActiveInTree();
            if (now == go.activeInTree) return;
            go.activeInTree = now;
            if (!now) engine.Routines.StopAllOn(go);
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) Refresh(comps[i]);
            Transform t = go.transform;
            for (int i = 0; i < t.childCount; i++) RefreshTree(t.GetChild(i).gameObject);
        }

        /// <summary>A new object (or a clone) joining the scene: callbacks for everything active in it.</summary>
        public void Activate(GameObject go)
        {
            go.activeInTree = go.ComputeActiveInTree();
            if (go.activeInTree)
            {
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++) Refresh(comps[i]);
            }
            Transform t = go.transform;
            for (int i = 0; i < t.childCount; i++) Activate(t.GetChild(i).gameObject);
        }

        void Enable(Component c)
        {
            c.engineLive = true;
            ComponentKind k = c.engineKind;
            if (!c.engineStarted && !c.engineStartQueued)
            {
                c.engineStartQueued = true;
                engine.StartQueue.Add(c);
            }
            if (k.HasUpdate) engine.Updates.Add(c);
            if (k.HasLateUpdate) engine.LateUpdates.Add(c);
            if (k.HasGui) engine.Guis.Add(c);
            engine.Guard(c, static x => x.OnEnable());
        }

        void Disable(Component c)
        {
            c.engineLive = false;
            engine.Guard(c, static x => x.OnDisable());
        }

        public void Destroy(Component c)
        {
            if (c.engineDestroyed) return;
            if (c.engineLive) Disable(c);
            if (c.engineAwoken) engine.Guard(c, static x => x.OnDestroy());
            engine.Routines.StopAll(c);
            c.engineDestroyed = true;
        }
    }
}
