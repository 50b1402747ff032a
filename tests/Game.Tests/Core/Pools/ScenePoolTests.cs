/*
 * Runs the scene-object pools on a test engine, from a single GameObjectPool through the keyed
 * GameObjectPoolMap to MapPoolMgr, which loads templates by prefix and name and updates the items
 * it has handed out. The constructor registers two templates, Spark with a TimedItem and Bare
 * without one. TimedItem counts the calls it receives, so the tests can tell when an item was
 * started, updated and stopped. xUnit makes a new class instance for each test, so the prefix, the
 * build count and the engine are fresh every time.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>A pooled item that asks to stop once it has lived past its time.</summary>
    public sealed class TimedItem : Component, IPoolComponent
    {
        /// <summary>
        /// Nothing in this class advances the time. The manager adds each step before it calls
        /// UpdateLogic, and sets the time back to zero when the item is handed out again.
        /// </summary>
        public float curTime { get; set; }
        public bool needStop { get; set; }
        public float life = 0.25f;
        public int inits, stops, updates;

        public void OnInit() => inits++;
        public void Stop() => stops++;

        public void UpdateLogic(float dt)
        {
            updates++;
            // The item just raises a flag; the manager reads it and takes the item back. With a
            // life of 0.25 and steps of 0.1, the times 0.1 and 0.2 pass and 0.3 raises it.
            if (curTime > life) needStop = true;
        }
    }

    [Collection("Engine")]
    public sealed class ScenePoolTests : IDisposable
    {
        /// <summary>
        /// A random part in the prefix keeps these template names apart from those another test
        /// registered in the same process.
        /// </summary>
        readonly string prefix = "PoolTest/" + Guid.NewGuid().ToString("N") + "/";
        int builds;

        readonly TestGame game = new(shippedResources: true);

        public ScenePoolTests()
        {
            Templates.Register(prefix + "Spark", () =>
            {
                // Counts runs of the template factory, not instances: two items taken from one
                // manager must still leave this at 1.
                builds++;
                GameObject t = GameObject.NewTemplate("Spark");
                t.AddComponent<TimedItem>();
                return t;
            });
            Templates.Register(prefix + "Bare", () => GameObject.NewTemplate("Bare"));
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Pools_without_switching_park_idle_instances_far_below()
        {
            GameObject temp = Templates.Get(prefix + "Spark")!;
            var pool = new GameObjectPool<TimedItem>(temp, null, null, null, false);
            TimedItem a = pool.Get(new Vector3(1, 2, 3));
            Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
            Assert.Equal("Spark", a.gameObject.name);
            pool.Release(a, true);
            // With the last constructor argument false, a released object stays active and is
            // moved to y = -10000 instead, so the next Get has to set its position again.
            Assert.True(a.gameObject.activeSelf);
            Assert.Equal(new Vector3(0, -10000, 0), a.transform.position);
            Assert.Same(a, pool.Get(new Vector3(5, 0, 0)));
            Assert.Equal(new Vector3(5, 0, 0), a.transform.position);
            Assert.Equal(1, pool.countAll);
        }

        [Fact]
        public void An_idle_instance_destroyed_from_outside_is_never_handed_out_again()
        {
            GameObject temp = Templates.Get(prefix + "Spark")!;
            var pool = new GameObjectPool<TimedItem>(temp, null, null, null, true);
            TimedItem a = pool.Get();
            pool.Release(a, true);
            // The pool is not told about this. Its next Get has to notice that the idle entry is
            // dead, drop it from the count and make another, which is why countAll is 1 and not 2.
            EngineObject.DestroyImmediate(a.gameObject);
            TimedItem b = pool.Get();
            Assert.True(b);
            Assert.NotSame(a, b);
            Assert.Equal(1, pool.countAll);
        }

        [Fact]
        public void Switching_pools_turn_instances_off_and_destroy_only_idle_ones()
        {
            GameObject temp = Templates.Get(prefix + "Spark")!;
            var parent = new GameObject("parent").transform;
            var pool = new GameObjectPool<TimedItem>(temp, null, null, parent, true);
            TimedItem a = pool.Get(), b = pool.Get();
            Assert.Same(parent, a.transform.parent);
            pool.Release(a, true);
            Assert.False(a.gameObject.activeSelf);
            // Destroy reaches a, which is idle, and leaves b with its holder, so countAll falls
            // from 2 to 1.
            pool.Destroy();
            Assert.True(a.gameObject == null);
            Assert.False(b.gameObject == null);
            // Only the instance handed out is left.
            Assert.Equal(1, pool.countAll);
        }

        [Fact]
        public void The_map_makes_a_pool_only_when_given_a_template()
        {
            var map = new GameObjectPoolMap<TimedItem>();
            // Without a template an unknown key gives null, and no empty entry is left in the
            // dictionary.
            Assert.Null(map.getPool("x", null, null));
            Assert.Empty(map.poolDic);
            GameObject temp = Templates.Get(prefix + "Spark")!;
            Transform p1 = new GameObject("p1").transform, p2 = new GameObject("p2").transform;
            GameObjectPool<TimedItem> pool = map.getPool("x", temp, p1)!;
            // For a known key the template may be null; the same pool comes back, but its parent
            // is replaced by the one passed in.
            Assert.Same(pool, map.getPool("x", null, p2));
            Assert.Same(p2, pool.mParent);
            TimedItem t = map.Get("x", Vector3.Zero)!;
            // The instance carries the key as its name, not the template's name Spark. Release
            // below is given the item alone, without a key.
            Assert.Equal("x", t.gameObject.name);
            map.Release(t);
            Assert.Equal(1, pool.countInactive);
            Assert.Null(map.Get("unknown", Vector3.Zero));
        }

        [Fact]
        public void Managed_items_are_taken_back_when_they_say_they_are_done()
        {
            MapPoolMgr<TimedItem> mgr = MapPoolMgr<TimedItem>.Creat("EffectRoot", prefix, null);
            TimedItem a = mgr.Get("Spark", Vector3.Zero)!;
            TimedItem b = mgr.Get("Spark", Vector3.Zero)!;
            Assert.NotSame(a, b);
            Assert.Equal(1, builds);
            Assert.Equal(1, a.inits);

            // Keeps b running past the three steps, so that a alone is taken back and b is still
            // out when Clear is called.
            b.life = 100;
            mgr.UpdateLogic(0.1f);
            mgr.UpdateLogic(0.1f);
            Assert.True(a.gameObject.activeSelf);
            mgr.UpdateLogic(0.1f);
            Assert.False(a.gameObject.activeSelf);
            Assert.Equal(1, a.stops);
            Assert.Equal(3, a.updates);

            TimedItem again = mgr.Get("Spark", Vector3.Zero)!;
            Assert.Same(a, again);
            // Left-over time or a raised flag would end the reused item at its first update.
            Assert.Equal(0, again.curTime);
            Assert.False(again.needStop);

            // Clear takes back the items still out, here a and b, and leaves them idle; ClearGC
            // then destroys the idle objects.
            mgr.Clear();
            Assert.False(b.gameObject.activeSelf);
            mgr.ClearGC();
            Assert.True(a.gameObject == null);
        }

        [Fact]
        public void The_manager_runs_late_in_each_frame_on_scaled_time()
        {
            MapPoolMgr<TimedItem> mgr = MapPoolMgr<TimedItem>.Creat("Float3D", prefix, null);
            TimedItem a = mgr.Get("Spark", Vector3.Zero)!;
            // The test does not call UpdateLogic itself: the engine's frame drives the manager,
            // and two frames of 0.1 add up to 0.2.
            Engine.Current.Frame(0.1f);
            Engine.Current.Frame(0.1f);
            Assert.Equal(0.2f, a.curTime, 4);
        }

        [Fact]
        public void Missing_or_wrong_templates_give_none()
        {
            MapPoolMgr<TimedItem> mgr = MapPoolMgr<TimedItem>.Creat("EffectRoot", prefix, null);
            Assert.Null(mgr.Get("Nothing", Vector3.Zero));
            Assert.True(game.Log.Has(LogLevel.Error, "load error:" + prefix + "Nothing"));
            // This template exists but has no TimedItem, so it fails with a different message from
            // the missing one above.
            Assert.Null(mgr.Get("Bare", Vector3.Zero));
            Assert.True(game.Log.Has(LogLevel.Error, "Pool TempGo Component == null:" + prefix + "Bare"));
        }

        [Fact]
        public void An_item_whose_object_was_destroyed_is_stopped_and_dropped()
        {
            MapPoolMgr<TimedItem> mgr = MapPoolMgr<TimedItem>.Creat("EffectRoot", prefix, null);
            TimedItem a = mgr.Get("Spark", Vector3.Zero)!;
            // The item is still handed out when its object goes. Clear must call Stop on it once,
            // yet not put the dead item among the idle ones.
            EngineObject.DestroyImmediate(a.gameObject);
            mgr.Clear();
            Assert.Equal(1, a.stops);
            Assert.Equal(0, mgr.GetPool("Spark")!.countInactive);
        }
    }
}
