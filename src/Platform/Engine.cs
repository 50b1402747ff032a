using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Where the engine keeps its files and which backend draws, sounds and reads input.</summary>
    public sealed class EngineOptions
    {
        /// <summary>The player's data folder: saves, the key-value store and logs. The host names it.</summary>
        public string DataFolder = PlatformPaths.ScratchDataFolder();
        /// <summary>The characters the game's texts use, asked for once the engine exists, so a backend can make their glyphs ahead.</summary>
        public Func<IEnumerable<int>>? Glyphs;
        /// <summary>The game's scene layers beside the engine's own.</summary>
        public IReadOnlyList<(int layer, string name)> Layers = [];
        /// <summary>The resource folder the game reads its assets from.</summary>
        public string ResourceFolder = PlatformPaths.DefaultResourceFolder();
        public IPlatformBackend Backend = new HeadlessBackend();
        /// <summary>Echo the engine log's warnings and errors to the console.</summary>
        public bool LogToConsole = true;
        /// <summary>Echo its info lines to the console too.</summary>
        public bool ConsoleShowsInfo;
    }

    /// <summary>
    /// The one ambient engine: scene, time, frame lists, routines, storage and backend. Tests replace it
    /// with <see cref="Reset"/>; whoever keeps process-wide state clears it on <see cref="Resetting"/>.
    /// </summary>
    public sealed class Engine
    {
        static Engine? current;

        /// <summary>
        /// Raised by <see cref="Reset"/> once the fresh engine is current, so that a fresh engine also means
        /// fresh state in every library built on it.
        /// </summary>
        public static event Action? Resetting;

        public static Engine Current => current ??= new Engine(new EngineOptions());

        /// <summary>Shuts the current engine down (its pending writes are flushed) and starts a fresh one.</summary>
        public static Engine Reset(EngineOptions? options = null)
        {
            current?.Shutdown();
            current = null;
            Templates.ForgetAll();
            Application.Reset();
            var e = new Engine(options ?? new EngineOptions());
            current = e;
            Resetting?.Invoke();
            return e;
        }

        public readonly EngineOptions Options;
        public readonly Scene Scene = new();
        public readonly EngineLog Log;
        public readonly IPlatformBackend Backend;
        public readonly DrawList Draws = new();
        public readonly InputState Input = new();
        internal readonly Time.State TimeState = new();
        internal readonly string[] LayerNames;
        internal readonly Screen.State ScreenState = new();
        internal readonly Lifecycle Lifecycle;
        internal readonly Routines Routines;
        internal readonly CallbackList Updates, LateUpdates, Guis;
        internal readonly List<Component> StartQueue = new();
        internal readonly CameraSet Cameras = new();
        internal readonly LiveSet<Renderer> RendererList = new();
        internal readonly LiveSet<Animator> AnimatorList = new();
        internal readonly LiveSet<TrailRenderer> TrailList = new();
        internal readonly CameraRig Rig = new();
        internal readonly PhysicsWorld Physics = new();
        internal readonly List<ImmediateDraw> Immediate = new();
        internal readonly DrawList TargetDraws = new();
        internal readonly List<RenderTexture> TemporaryTargets = new();
        internal RenderTexture? ActiveTarget;
        internal readonly CanvasSet Canvases = new();
        internal readonly UiHits UiHits = new();
        public readonly EventSystem Events = new();
        internal float MasterVolume = 1f;
        readonly List<EngineObject> destroyQueue = new();
        readonly List<EngineObject> destroying = new();
        KeyValueStore? prefs;
        long nextOrder;
        bool quitRequested;

        /// <summary>Called before each camera draws, in camera order.</summary>
        public event Action<Camera>? PreCull;

        Engine(EngineOptions options)
        {
            Options = options;
            current = this;
            LayerNames = LayerMask.Table(options.Layers);
            Log = new EngineLog(options.DataFolder, options.LogToConsole, options.ConsoleShowsInfo);
            Log.GameTime = () => TimeState.time;
            Backend = options.Backend;
            Lifecycle = new Lifecycle(this);
            Routines = new Routines(this);
            Updates = new CallbackList(static c => c.engineInUpdate, static (c, v) => c.engineInUpdate = v);
            LateUpdates = new CallbackList(static c => c.engineInLate, static (c, v) => c.engineInLate = v);
            Guis = new CallbackList(static c => c.engineInGui, static (c, v) => c.engineInGui = v);
        }

        public KeyValueStore Prefs => prefs ??= new KeyValueStore(PlatformPaths.PrefsFile(Options.DataFolder), Log);

        public bool QuitRequested => quitRequested;

        internal void RaisePreCull(Camera c) => PreCull?.Invoke(c);

        internal long NextOrder() => ++nextOrder;

        /// <summary>One whole frame, in a fixed order.</summary>
        public void Frame(float deltaTime)
        {
            Time.Advance(TimeState, deltaTime);
            Draws.Begin(Screen.GameWidth, Screen.GameHeight);
            Backend.PollInput(Input);
            Input.BeginFrame();
            MainThread.RunPending(this);
            Events.Process(this);
            RunStarts();
            // Pushes given last frame move the bodies before this frame's callbacks read them.
            Physics.Step(TimeState.deltaTime);
            Updates.Run(this, static c => c.Update());
            Routines.Resume(false);
            Animator.AdvanceAll(this);
            // After Update, routines and animators so a tween's value wins this frame; before LateUpdate so followers see it.
            TweenRunner.Current.Advance(TimeState);
            RunStarts();
            LateUpdates.Run(this, static c => c.LateUpdate());
            Rig.Update(this);
            LayoutRebuilder.RebuildPending();
            Renderer.DrawScene(this);
            Guis.Run(this, static c =>
            {
                GUI.BeginCall();
                c.OnGUI();
            });
            Backend.Present(Draws);
            Routines.Resume(true);
            FlushDestroys();
            Input.EndFrame();
            prefs?.FlushIfChanged();
        }

        void RunStarts()
        {
            for (int i = 0; i < StartQueue.Count; i++)
            {
                Component c = StartQueue[i];
                c.engineStartQueued = false;
                if (c.engineDestroyed || c.engineStarted) continue;
                if (!c.engineLive)
                {
                    // Start waits for the component to be live again.
                    continue;
                }
                c.engineStarted = true;
                if (c.engineKind.HasStart) Guard(c, static x => x.Start());
            }
            int w = 0;
            for (int i = 0; i < StartQueue.Count; i++)
            {
                Component c = StartQueue[i];
                if (!c.engineDestroyed && !c.engineStarted) { c.engineStartQueued = true; StartQueue[w++] = c; }
            }
            StartQueue.RemoveRange(w, StartQueue.Count - w);
        }

        internal void Guard(Component c, Action<Component> call)
        {
            try { call(c); }
            catch (Exception e) { Log.Exception(e, c.gameObject.name + "/" + c.GetType().Name); }
        }

        internal void QueueDestroy(EngineObject o)
        {
            // A flag, not a search: destroying thousands of objects in one frame stays linear.
            if (o.engineDestroyQueued) return;
            o.engineDestroyQueued = true;
            destroyQueue.Add(o);
        }

        void FlushDestroys()
        {
            while (destroyQueue.Count > 0)
            {
                destroying.AddRange(destroyQueue);
                destroyQueue.Clear();
                foreach (EngineObject o in destroying) if (!o.engineDestroyed) DestroyNow(o);
                destroying.Clear();
            }
        }

        internal void DestroyNow(EngineObject o)
        {
            switch (o)
            {
                case GameObject go:
                    DestroyObject(go, true);
                    break;
                case Transform t:
                    DestroyObject(t.gameObject, true);
                    break;
                case Component c:
                    Lifecycle.Destroy(c);
                    c.gameObject.DetachComponent(c);
                    break;
                default:
                    o.engineDestroyed = true;
                    break;
            }
        }

        void DestroyObject(GameObject go, bool detach)
        {
            if (go.engineDestroyed) return;
            if (!go.isTemplate)
            {
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++) Lifecycle.Destroy(comps[i]);
                Routines.StopAllOn(go);
            }
            Transform t = go.transform;
            for (int i = t.childCount - 1; i >= 0; i--) DestroyObject(t.GetChild(i).gameObject, false);
            if (detach)
            {
                if (t.parent is null) Scene.RemoveRoot(go);
                else t.parent.children.Remove(t);
            }
            go.engineDestroyed = true;
            go.activeInTree = false;
            // A child's OnDestroy may have added a component here after the pass above.
            var all = go.components;
            for (int i = 0; i < all.Count; i++)
            {
                if (!go.isTemplate) Lifecycle.Destroy(all[i]);
                all[i].engineDestroyed = true;
            }
        }

        /// <summary>The application lost or regained focus: every live component hears it.</summary>
        public void Pause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

        /// <summary>Asks the host to stop after this frame.</summary>
        public void RequestQuit() => quitRequested = true;

        /// <summary>The last frame ran: quitting callbacks, then pending writes.</summary>
        public void Shutdown()
        {
            Broadcast(static c => c.OnApplicationQuit());
            Application.RaiseQuitting();
            prefs?.FlushIfChanged();
            Log.Flush();
        }

        void Broadcast(Action<Component> call)
        {
            var list = new List<Component>();
            Scene.FindAll(list);
            foreach (Component c in list) if (c.engineLive) Guard(c, call);
        }
    }
}
