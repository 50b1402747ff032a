using System;
using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// The registry of every battle actor and the driver of the battle's logic step. The static side holds
    /// the actors by id and in creation order and hooks the step into the battle clock; each instance is
    /// the registry of one kind ("Npc", "Bullet", "Item").
    /// </summary>
    public class ActorManager
    {
        public static readonly Dictionary<int, XActor?> Actors = new();
        public static readonly List<XActor> ActorsArr = new();
        public static readonly List<XActor> RenderActors = new();
        public static readonly Dictionary<string, ActorManager> ManagerPool = new(StringComparer.Ordinal);
        /// <summary>The kind registries; made by <see cref="Init"/> at start-up.</summary>
        public static ActorManager Npc = null!, Bullet = null!, Item = null!;
        /// <summary>Counted up by the level before each chief it creates; clearing keeps it.</summary>
        public static int ChiefId;
        public static readonly List<int> DestroyList = new();
        /// <summary>The level's per-step hook; it runs only while a chief exists.</summary>
        public static readonly Observer<float> logicObs = new();

        static ActorManager() => GameReset.Register(static () =>
        {
            Actors.Clear();
            ActorsArr.Clear();
            RenderActors.Clear();
            ManagerPool.Clear();
            Npc = Bullet = Item = null!;
            ChiefId = 0;
            DestroyList.Clear();
            logicObs.Clear();
        });

        readonly List<XActor> mapsArr = new();
        public readonly int gSize;
        public readonly int gNum;
        public readonly string type;

        public ActorManager(string kind, int gSize, int gNum)
        {
            type = kind;
            this.gSize = gSize;
            this.gNum = gNum;
        }

        public List<XActor> actors => mapsArr;
        public int num => mapsArr.Count;

        public static XActor? Chief => Get(ChiefId);

        public static XActor? Get(int id) => Actors.TryGetValue(id, out XActor? a) ? a : null;

        /// <summary>Once at start-up: the clock's step and render hooks, and the kind registries.</summary>
        public static void Init()
        {
            App.obs_update_logic = UpdateAll;
            App.obs_update_render = UpdateRender;
            Npc = GetManager("Npc", 1, 500);
            Bullet = GetManager("Bullet", 0, 0);
            Item = GetManager("Item", 1, 500);
        }

        /// <summary>The registry of a kind, made with these grid values when there is none yet.</summary>
        public static ActorManager GetManager(string kind, int gSize, int gNum)
        {
            if (!ManagerPool.TryGetValue(kind, out ActorManager? m)) ManagerPool[kind] = m = new ActorManager(kind, gSize, gNum);
            return m;
        }

        /// <summary>
        /// One logic step: every actor from last to first (those created during the pass wait for the next
        /// step), then the removals the pass collected, then the level's hook while the chief lives.
        /// </summary>
        public static void UpdateAll(float delta)
        {
            int n = ActorsArr.Count;
            RenderActors.Clear();
            for (int i = n - 1; i >= 0; i--)
            {
                XActor a = ActorsArr[i];
                if (a.CanDestroy) DestroyList.Add(a.onlyId);
                else if (a.UpdateFrame(delta) == 0) RenderActors.Add(a);
            }
            for (int i = 0; i < DestroyList.Count; i++) Destroy(DestroyList[i]);
            DestroyList.Clear();
            if (Chief is not null) logicObs.Change(delta);
        }

        /// <summary>Once per rendered frame: the actors the last step found in view follow their logic.</summary>
        public static void UpdateRender(float interpolation)
        {
            for (int i = 0; i < RenderActors.Count; i++)
            {
                XActor a = RenderActors[i];
                if (a.control) a.UpdateRender(interpolation);
            }
        }

        /// <summary>Removes one actor; an id already removed or never known does nothing.</summary>
        public static void Destroy(int id)
        {
            XActor? a = Get(id);
            if (a is null) return;
            a.manager?.Destroy(a);
            a.OnDestroy();
            ActorsArr.Remove(a);
            Actors[id] = null;
        }

        /// <summary>End of a run: every actor goes, the drop switches and the id counters start again.</summary>
        public static void ClearAll()
        {
            foreach (XActor? a in Actors.Values) a?.OnDestroy();
            AppStyle._CreatItem_ = true;
            AppStyle._HideCreatExpItem_ = false;
            ActorsArr.Clear();
            Actors.Clear();
            RenderActors.Clear();
            foreach (ActorManager m in ManagerPool.Values) m.Clear();
            Id.ClearAll();
            logicObs.Clear();
            DestroyList.Clear();
        }

        /// <summary>A new actor of this kind, registered under id (the next actor id when 0).</summary>
        public XActor Creat(int id)
        {
            if (id == 0) id = Id.Actor.generateNewId();
            var a = new XActor();
            a.Init(id, this);
            Actors[id] = a;
            ActorsArr.Add(a);
            mapsArr.Add(a);
            return a;
        }

        public void Destroy(XActor actor) => mapsArr.Remove(actor);

        public void Clear() => mapsArr.Clear();
    }
}
