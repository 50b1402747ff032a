/*
 * Reads counts and flags from the game's static state into named strings, and compares two such
 * readings. A caller keeps the result of Take from a known moment, lets the game run, and passes
 * it to ChangedSince, which takes a second reading and lists the differences. Take only reads, but
 * ResLoad.Inst must exist by then, because it is used without a null check. Adding an entry to the
 * dictionary is enough to include it in the comparison.
 */
using System.Collections.Generic;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.Core
{
    /// <summary>
    /// What every registry of the game holds, by name, so a test can compare two moments of a process:
    /// whatever a run adds and does not take away shows up as a difference.
    /// </summary>
    public static class GameRegistries
    {
        public static SortedDictionary<string, string> Take()
        {
            // Adds up the count each actor manager keeps for itself, so a manager that forgets to
            // lower its own count shows up even when the shared actor lists are empty.
            int kindActors = 0;
            foreach (ActorManager kind in ActorManager.ManagerPool.Values) kindActors += kind.num;
            int chunkPools = 0, seatedChunks = 0, shownObjects = 0, objectPools = 0;
            // Level assets stay cached from run to run; what a run builds on them must go with it.
            foreach (object asset in ResLoad.Inst!.dic.Values)
            {
                // The cache holds other kinds of asset as well; those are skipped and just the
                // level data is searched for pools.
                if (asset is not LevelDataStyle level) continue;
                chunkPools += level.ChunkPoolList.Count;
                objectPools += level.prefabMap.poolDic.Count;
                foreach (ChunkPool<MapItemChunk> pool in level.ChunkPoolList)
                {
                    // Two separate measures per pool: chunks in its active dictionary, and the
                    // items held by the chunks in its list. Items left on a chunk that is no
                    // longer active would still be counted.
                    seatedChunks += pool.mActiveDic.Count;
                    foreach (Chunk c in pool.mList) shownObjects += ((MapItemChunk)c).itemList.Count;
                }
            }
            int actorViews = 0;
            // Counts views that are out, not views made: a pool that made 5 and has 3 idle adds 2.
            // A pool may therefore grow during a run without counting as a change, provided its
            // views come back.
            foreach (GameObjectPool<Transform> pool in ResLoad.Inst.actorPoolMap.poolDic.Values) actorViews += pool.countAll - pool.countInactive;
            // The pool may not exist yet. It then reads as 0 below, so creating an empty one is no
            // difference.
            HUDPool? hud = HUDPool.Inst;
            // Flags, counts and the time scale all become text in the invariant culture, so one
            // string comparison serves for each of them and the language a test selects cannot
            // alter the result.
            return new SortedDictionary<string, string>
            {
                ["scene roots"] = N(Engine.Current.Scene.rootCount),
                ["time scale"] = Time.timeScale.ToString(CultureInfo.InvariantCulture),
                ["clock running"] = App.IsRunning.ToString(),
                ["clock paused"] = App.Pause.ToString(),
                ["clock result"] = App.Result.ToString(),
                ["clock second subscribers"] = N(App.obs_second.mList.Count),
                ["clock logic hook"] = (App.obs_update_logic is not null).ToString(),
                ["clock render hook"] = (App.obs_update_render is not null).ToString(),
                // The clock keeps its last queued list until the next run starts, as the result and the time.
                ["frame command lists"] = N(App.new_datas.Count + App.temp_datas.Count),
                ["once-a-second subscribers"] = N(Observer.SecObs.mList.Count),
                ["keyed events"] = N(Observer.obs_map.Count),
                ["timer pool subscribers"] = N(TimerPool.obs_update.mList.Count),
                ["timer events"] = N(Timer.Inst.mTimerEvents.Count),
                ["actors by id"] = N(ActorManager.Actors.Count),
                ["actors in order"] = N(ActorManager.ActorsArr.Count),
                ["actors to render"] = N(ActorManager.RenderActors.Count),
                ["actors to destroy"] = N(ActorManager.DestroyList.Count),
                ["actors of the kinds"] = N(kindActors),
                ["level step hooks"] = N(ActorManager.logicObs.mList.Count),
                ["level loaded"] = (LevelStyle.Inst?.mgr is not null).ToString(),
                ["level chunk pools"] = N(chunkPools),
                ["level chunks seated"] = N(seatedChunks),
                ["level objects shown by chunks"] = N(shownObjects),
                ["level object pools"] = N(objectPools),
                ["creation commands in use"] = N(CreatHeroCmd.Pool.countActive),
                ["heroes counted against spawn caps"] = N(GameData.HeroCountDic.Count),
                ["navigation triangles"] = N(NavMesh.CalculateTriangulation().areas.Length),
                ["pooled actors in use"] = N(ActorManager.pool_actor.countActive),
                ["grid cells in use"] = N(ActorManager.GridCellsInUse),
                ["actor nodes in use"] = N(ActorEventPool.countActive),
                ["idle buffs"] = N(BuffPool.countIdle),
                ["bufftype keys"] = N(BuffTypeKeys.Count),
                ["movement triggers waiting"] = N(ActorManager.tempTriggerList.Count),
                ["screen stacks"] = N(UIManager.SceneQueue.Count + UIManager.PanelQueue.Count),
                ["revivals this run"] = N(GameData.RebornTimes),
                ["chief level this run"] = N(GameData.ChiefLv),
                ["actor views out of their pools"] = N(actorViews),
                ["health bars"] = N(hud?.mlist.Count ?? 0),
                ["floating numbers"] = N(hud?.float3d.countActive ?? 0),
            };
        }

        /// <summary>"name: before -> now" for every registry that changed since before.</summary>
        public static List<string> ChangedSince(SortedDictionary<string, string> before)
        {
            var changed = new List<string>();
            // Looks up each current name in the earlier reading, so that reading must come from
            // Take; a missing name would throw. A value that rose and returned in between is not
            // reported, while scene roots going from 7 to 8 gives "scene roots: 7 -> 8".
            foreach ((string name, string now) in Take())
                if (before[name] != now) changed.Add(name + ": " + before[name] + " -> " + now);
            return changed;
        }

        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
