using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.AI;

namespace Dravion.Actor
{
    /// <summary>
    /// The registry of every battle actor and the driver of the battle's logic step. The static side holds
    /// the actors by id and in creation order and hooks the step into the battle clock; each instance is
    /// the registry of one kind ("Npc", "Bullet", "Item") with its spatial grid.
    /// </summary>
    public partial class ActorManager
    {
        /// <summary>Every actor created since the last clearing; a removed actor's entry stays, empty.</summary>
        public static readonly Dictionary<int, XActor?> Actors = new();
        /// <summary>Live actors in creation order; the logic pass walks it from last to first.</summary>
        public static readonly List<XActor> ActorsArr = new();
        public static readonly List<XActor> RenderActors = new();
        public static readonly Dictionary<string, ActorManager> ManagerPool = new(StringComparer.Ordinal);
        /// <summary>The kind registries; made by <see cref="Init"/> at start-up.</summary>
        public static ActorManager Npc = null!, Bullet = null!, Item = null!;
        public static AIManager aiMgr = null!;
        /// <summary>The shared slot ring that spreads drops and formations.</summary>
        public static XTileMap tileMap { get; set; } = null!;
        /// <summary>The map's extent, set by the level; movement off the navigation mesh stays within it.</summary>
        public static float MapSizeX, MapSizeZ;
        /// <summary>Counted up by the level before each chief it creates; clearing keeps it.</summary>
        public static int ChiefId;
        public static readonly List<int> DestroyList = new();
        /// <summary>The level's per-step hook; it runs only while a chief exists.</summary>
        public static readonly Observer<float> logicObs = new();
        /// <summary>The step in seconds while the movement pass runs; -1 otherwise.</summary>
        public static float lastDelta = -1;
        /// <summary>Drives that asked for their trigger pass at the start of the next step.</summary>
        public static readonly List<ActorDrive> tempTriggerList = new();
        // Room for the fighters round a crowded point, so a crowd's neighbour queries never grow the list.
        const int NeighbourRoom = 256;
        /// <summary>Results shared by the queries: each call empties and refills the same list.</summary>
        public static readonly List<XActor> tempArr = new(NeighbourRoom), _targets = new();
        /// <summary>Actors to reuse; an actor comes back one whole step after its removal.</summary>
        public static readonly ObjectPool<XActor> pool_actor = new(null, static a => a.ReleaseSpentData());

        // Removed in this step and in the last one; the older ones go back to the pool at the end of each step.
        static List<XActor> removedNow = new(), removedBefore = new();
        // While above 0, removals only mark the lists, which are compacted in one pass when it drops to 0.
        static int removalBatch;
        static bool registryHasRemovals;

        static ActorManager() => GameReset.Register(static () =>
        {
            Actors.Clear();
            ActorsArr.Clear();
            RenderActors.Clear();
            ManagerPool.Clear();
            Npc = Bullet = Item = null!;
            aiMgr = null!;
            tileMap = null!;
            MapSizeX = MapSizeZ = 0;
            ChiefId = 0;
            DestroyList.Clear();
            logicObs.Clear();
            lastDelta = -1;
            tempTriggerList.Clear();
            tempArr.Clear();
            _targets.Clear();
            pool_actor.Clear();
            removedNow.Clear();
            removedBefore.Clear();
            removalBatch = 0;
            registryHasRemovals = false;
        });

        public static XActor? Chief => Get(ChiefId);

        /// <summary>Grid cells of every kind with at least one actor filed in them.</summary>
        public static int GridCellsInUse
        {
            get
            {
                int n = 0;
                foreach (ActorManager m in ManagerPool.Values) n += m.cellsInUse;
                return n;
            }
        }

        /// <summary>None when never registered or removed.</summary>
        public static XActor? Get(int id) => Actors.TryGetValue(id, out XActor? a) ? a : null;

        /// <summary>Once at start-up: the clock's step and render hooks, the kind registries, the AI manager and the slot ring.</summary>
        public static void Init()
        {
            App.obs_update_logic = UpdateAll;
            App.obs_update_render = UpdateRender;
            Npc = GetManager("Npc", 1, 500);
            Bullet = GetManager("Bullet", 0, 0);
            Item = GetManager("Item", 1, 500);
            aiMgr = new AIManager();
            tileMap = new XTileMap(XTileMap.eType.Hex, 30, 1);
            lastDelta = -1;
        }

        /// <summary>The registry of a kind, made with these grid values when there is none yet.</summary>
        public static ActorManager GetManager(string kind, int gSize, int gNum)
        {
            if (!ManagerPool.TryGetValue(kind, out ActorManager? m)) ManagerPool[kind] = m = new ActorManager(kind, gSize, gNum);
            return m;
        }

        /// <summary>The offset (x, 0, y) of a slot of the slot ring.</summary>
        public static Vector3 GetDropPos(int idx) => tileMap.GetPos(idx);

        /// <summary>
        /// One logic step: the movement triggers of the last step, every actor from last to first (those
        /// created during the pass wait for the next step), the removals the pass collected, the level's
        /// hook while the chief lives, and the movement pass.
        /// </summary>
        public static void UpdateAll(float delta)
        {
            int n = ActorsArr.Count;
            ProfilerTest.BeginSample("Drive.UpdateTrigger");
            for (int i = tempTriggerList.Count - 1; i >= 0; i--) tempTriggerList[i].UpdateTrigger();
            ProfilerTest.EndSample();
            ProfilerTest.BeginSample("XActor.UpdateFrame");
            aiMgr.UpdatePre(delta);
            RenderActors.Clear();
            removalBatch++;
            try
            {
                for (int i = n - 1; i >= 0; i--)
                {
                    XActor a = ActorsArr[i];
                    // Removed from outside during the pass: its parts are gone.
                    if (a.leftRegistry) continue;
                    if (a.CanDestroy) DestroyList.Add(a.onlyId);
                    else if (a.UpdateFrame(delta) == 0) RenderActors.Add(a);
                }
                for (int i = 0; i < DestroyList.Count; i++) Remove(DestroyList[i]);
                DestroyList.Clear();
            }
            finally
            {
                EndRemovals();
            }
            aiMgr.UpdateEnd();
            ProfilerTest.EndSample();
            if (Chief is not null) logicObs.Change(delta);
            lastDelta = delta;
            ProfilerTest.BeginSample("Drive.Update");
            DriveUpdate();
            ProfilerTest.EndSample();
            ReleaseRemoved();
            DrivePool.Recycle();
        }

        /// <summary>The movement pass, only as the last stage of a step: drives that ask for a trigger pass are kept for the next step.</summary>
        public static void DriveUpdate()
        {
            if (lastDelta <= 0) return;
            try
            {
                tempTriggerList.Clear();
                for (int i = ActorsArr.Count - 1; i >= 0; i--)
                {
                    ActorDrive? d = ActorsArr[i].drive;
                    if (d is not null && d.Update(lastDelta)) tempTriggerList.Add(d);
                }
            }
            finally
            {
                lastDelta = -1;
            }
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
            removalBatch++;
            try
            {
                Remove(id);
            }
            finally
            {
                EndRemovals();
            }
        }

        static void Remove(int id)
        {
            XActor? a = Get(id);
            if (a is null) return;
            a.manager.Destroy(a);
            a.OnDestroy();
            a.leftRegistry = true;
            registryHasRemovals = true;
            Actors[id] = null;
            removedNow.Add(a);
        }

        /// <summary>Closes one batch of removals; the last one compacts every list in one pass, keeping creation order.</summary>
        static void EndRemovals()
        {
            if (--removalBatch > 0) return;
            if (registryHasRemovals)
            {
                ActorsArr.RemoveAll(static a => a.leftRegistry);
                registryHasRemovals = false;
            }
            foreach (ActorManager kind in ManagerPool.Values) kind.CompactList();
        }

        /// <summary>The actors removed before this step have been seen dead for a whole step: they may be reused.</summary>
        static void ReleaseRemoved()
        {
            ReleaseAll(removedBefore);
            (removedBefore, removedNow) = (removedNow, removedBefore);
        }

        static void ReleaseAll(List<XActor> removed)
        {
            for (int i = 0; i < removed.Count; i++) pool_actor.Release(removed[i]);
            removed.Clear();
        }

        /// <summary>End of a run: every actor goes, the drop switches and the id counters start again.</summary>
        public static void ClearAll()
        {
            for (int i = 0; i < ActorsArr.Count; i++)
            {
                XActor a = ActorsArr[i];
                if (!a.leftRegistry) a.OnDestroy();
            }
            AppStyle._CreatItem_ = true;
            AppStyle._HideCreatExpItem_ = false;
            for (int i = 0; i < ActorsArr.Count; i++)
            {
                if (!ActorsArr[i].leftRegistry) pool_actor.Release(ActorsArr[i]);
            }
            ReleaseAll(removedNow);
            ReleaseAll(removedBefore);
            registryHasRemovals = false;
            ActorsArr.Clear();
            Actors.Clear();
            RenderActors.Clear();
            DestroyList.Clear();
            foreach (ActorManager m in ManagerPool.Values) m.Clear();
            if (aiMgr is not null)
            {
                aiMgr.lastCenterLength = 0;
                aiMgr.addNum = 0;
            }
            Id.ClearAll();
            logicObs.Clear();
            tempTriggerList.Clear();
        }
    }
}
