/*
 * Checks the static ResourceManager registry and the Resource entries it hands out, from the first
 * request through loading, callbacks and unloading. xunit builds a new instance for each test, so
 * each one starts with its own TestGame and a BundleManager, and Dispose ends that game. A typical
 * test writes bundle files, creates the registry with Touch, asks for an entry and then steps the
 * host with Frames, because bundle loads finish during a frame and not inside LoadAsync. Tests
 * that need no bundle fill an entry directly with SetAsset or AddRes.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    /// <summary>
    /// Classes in one xunit collection do not run in parallel with each other, which these tests
    /// need because ResourceManager and BundleManager.Instance are reached through statics.
    /// </summary>
    [Collection("Engine")]
    public sealed class ResourceManagerTests : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the game already exists when the
        /// constructor creates the BundleManager object.
        /// </summary>
        readonly TestGame game = new();

        public ResourceManagerTests() => new GameObject("bundles").AddComponent<BundleManager>();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The bundle is a folder named after the path that is later requested: Bundle("notes",
        /// "hello.txt", "hi") writes StreamingAssets/Android/notes/hello.txt, which LoadAsync finds
        /// as "notes".
        /// </summary>
        void Bundle(string name, string file, string text) => game.Write("StreamingAssets/Android/" + name + "/" + file, text);

        /// <summary>Any first use makes the registry; loads are refused before.</summary>
        static void Touch() => ResourceManager.GetResource(ResourceType.None, "touch", true);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) game.Host.Step();
        }

        [Fact]
        public void Loading_before_the_registry_exists_is_refused_and_works_once_it_does()
        {
            // IsNormalScene is asked before and after the refused load to show that neither call
            // creates the registry as a side effect.
            Assert.False(ResourceManager.IsNormalScene());
            Assert.Null(ResourceManager.LoadAsync(ResourceType.Text, "notes", null, null));
            Assert.True(game.Log.Has(LogLevel.Error, "未初始化"));
            Assert.False(ResourceManager.IsNormalScene());
            // Asking for a different entry is enough to create the registry, after which the same
            // LoadAsync call that returned null succeeds.
            ResourceManager.GetResource(ResourceType.Text, "other", true);
            Assert.NotNull(ResourceManager.LoadAsync(ResourceType.Text, "notes", null, null));
        }

        [Fact]
        public void A_loaded_entry_calls_back_at_once_a_loading_one_only_queues_and_a_single_asset_is_kept_alone()
        {
            Bundle("notes", "hello.txt", "hi");
            Touch();
            var calls = new List<string>();
            Resource res = ResourceManager.LoadAsync(ResourceType.Text, "notes", (r, o) => calls.Add("first:" + o), 1)!;
            // The second request for a path that is still loading joins the same entry. Its
            // callback is appended, so the results arrive in request order, each with its own
            // argument: "first:1", then "second:2".
            ResourceManager.LoadAsync(ResourceType.Text, "notes", (r, o) => calls.Add("second:" + o), 2);
            Assert.True(res.IsLoading);
            Assert.Empty(calls);
            Frames(1);
            Assert.Equal(["first:1", "second:2"], calls);
            // The bundle holds one file, so Assets is the TextAsset itself and not a collection
            // around it.
            Assert.Equal("hi", ((TextAsset)res.Assets!).text);
            // No frame is stepped after this call: the entry is already loaded, so the callback
            // has run by the time LoadAsync returns.
            ResourceManager.LoadAsync(ResourceType.Text, "notes", (r, o) => calls.Add("third"), null);
            Assert.Equal("third", calls[^1]);
            Assert.Equal(1f, res.progress);
        }

        [Fact]
        public void An_entry_whose_download_fails_is_in_error_and_never_calls_back()
        {
            Touch();
            Resource res = ResourceManager.GetResource(ResourceType.NetPNG, "missing.png", true)!;
            // The load is driven by hand here: the state is set to LOADING and loadError is hooked
            // up before BundleManager starts, so the failed download has a handler to report to
            // and moves the entry into its error state.
            res.mState = Resource.LoadState.LOADING;
            res.ABInfo.ErrorFun = res.loadError;
            BundleManager.Instance!.LoadResource(res.ABInfo);
            int calls = 0;
            res.AddLoadFunc((_, _) => calls++, null);
            Frames(2);
            Assert.True(res.IsError);
            // Asking again for an entry in error neither calls back nor queues a visible result,
            // so the shared counter stays at 0 for both the waiter and this callback.
            ResourceManager.LoadAsync(ResourceType.NetPNG, "missing.png", (_, _) => calls++, null);
            Assert.Equal(0, calls);
        }

        [Fact]
        public void A_missing_or_corrupt_bundle_leaves_the_entry_loading_with_its_callbacks()
        {
            // "bad" is a plain three-byte file where a bundle is expected, while "gone" has
            // nothing on disk. Unlike the failed download, both stay in the loading state, and the
            // waiter remains in mLoadFuncList.
            game.WriteBytes("StreamingAssets/Android/bad", [0, 1, 2]);
            Touch();
            int calls = 0;
            Resource gone = ResourceManager.LoadAsync(ResourceType.Text, "gone", (_, _) => calls++, null)!;
            Resource bad = ResourceManager.LoadAsync(ResourceType.Text, "bad", (_, _) => calls++, null)!;
            Frames(2);
            Assert.True(gone.IsLoading && bad.IsLoading);
            Assert.Single(bad.mLoadFuncList);
            Assert.Equal(0, calls);
            Assert.Contains(game.Log.Lines, l => l.text.StartsWith("AB加载报错：bad,", StringComparison.Ordinal));
        }

        [Fact]
        public void Entries_are_keyed_by_the_path_as_given_and_named_by_its_lower_cased_file_part()
        {
            Resource a = ResourceManager.GetResource(ResourceType.Model, "Models/Heroes/Goblin_Red", true)!;
            // This path differs from the first only in letter case, yet it gives a second entry.
            // Only mName is lower-cased: "Models/Heroes/Goblin_Red" becomes "goblin_red", while
            // mPath keeps its case.
            Resource b = ResourceManager.GetResource(ResourceType.Model, "models/heroes/goblin_red", true)!;
            Assert.Equal("goblin_red", a.mName);
            Assert.Equal("Models/Heroes/Goblin_Red", a.mPath);
            Assert.NotSame(a, b);
            Assert.IsType<PrefabResource>(a);
            // The same path "m" yields a different class for each type, so the type is part of an
            // entry's identity. Assert.IsType demands the exact class, so Audio must give a plain
            // Resource and not a subclass.
            Assert.IsType<MaterialResource>(ResourceManager.GetResource(ResourceType.Material, "m", true));
            Assert.IsType<AtlasResource>(ResourceManager.GetResource(ResourceType.UIAtlas, "m", true));
            Assert.IsType<Resource>(ResourceManager.GetResource(ResourceType.Audio, "m", true));
        }

        [Fact]
        public void A_held_entry_unloads_only_when_forced_and_one_added_by_hand_never_by_the_purge()
        {
            var go = new GameObject("hand");
            ResourceManager.AddRes(ResourceType.Model, "Hand", go);
            Resource hand = ResourceManager.GetResource(ResourceType.Model, "Hand", false)!;
            Resource held = ResourceManager.GetResource(ResourceType.Text, "held", true)!;
            held.SetAsset(new TextAsset("x"), true);
            // A count of 1 is what makes UnLoad(false) refuse and the purge pass over this entry;
            // UnLoad(true) ignores the count, clears Assets and sets progress to -1.
            held.RefCount = 1;
            Assert.False(held.UnLoad(false));
            ResourceManager.UnloadUnusedAssets();
            Assert.True(hand.IsLoaded && held.IsLoaded);
            Assert.True(held.UnLoad(true));
            Assert.True(held.IsUnLoaded);
            Assert.Null(held.Assets);
            Assert.Equal(-1f, held.progress);
        }

        /// <summary>
        /// The two rows sit on either side of the limit: 30 idle atlases are kept, and the 31st
        /// makes the purge run.
        /// </summary>
        [Theory]
        [InlineData(30, false)]
        [InlineData(31, true)]
        public void The_atlas_purge_runs_past_thirty_idle_atlases(int idle, bool purged)
        {
            var atlases = new List<Resource>();
            for (int i = 0; i < idle; i++)
            {
                Resource r = ResourceManager.GetResource(ResourceType.UIAtlas, "atlas" + i, true)!;
                // SetAsset marks the entry loaded without a bundle, and RefCount is left alone, so
                // each atlas counts as idle.
                r.SetAsset(new TextAsset("x"), true);
                atlases.Add(r);
            }
            Assert.Equal(purged, ResourceManager.UnLoadAtlas());
            Assert.Equal(purged, atlases[0].IsUnLoaded);
        }

        [Fact]
        public void A_waiter_that_throws_stops_the_rest_which_stay_queued()
        {
            Bundle("notes", "a.txt", "a");
            Touch();
            int later = 0;
            // The first waiter throws, so the second is not reached. Neither is removed from the
            // list, the thrower included, which is why the count below is 2 and not 1.
            Resource res = ResourceManager.LoadAsync(ResourceType.Text, "notes", (_, _) => throw new InvalidOperationException("boom"), null)!;
            res.AddLoadFunc((_, _) => later++, null);
            Frames(1);
            Assert.Equal(0, later);
            Assert.Equal(2, res.mLoadFuncList.Count);
            Assert.Contains(game.Log.Lines, l => l.text.StartsWith("notes\nboom\n", StringComparison.Ordinal));
        }

        [Fact]
        public void Hosts_are_counted_once_and_dropped_when_gone()
        {
            Resource res = ResourceManager.GetResource(ResourceType.Text, "hosted", true)!;
            var host = new GameObject("host");
            res.Hosted(host);
            // Registering the same host twice adds one reference, not two.
            res.Hosted(host);
            Assert.Equal(1u, res.RefCount);
            Assert.Throws<ArgumentException>(() => res.Hosted(null!));
            Assert.False(res.CheckRef());
            // DestroyImmediate takes effect without a frame, so the next CheckRef finds the host
            // gone, returns true and leaves the count at 0.
            EngineObject.DestroyImmediate(host);
            Assert.True(res.CheckRef());
            Assert.Equal(0u, res.RefCount);
        }

        [Fact]
        public void A_template_preloads_at_once_and_its_clone_keeps_the_template_name()
        {
            Templates.Register("Parts/Wing", () => GameObject.NewTemplate("Wing"));
            // The text inside the .template file is the key under which the factory was
            // registered, so it has to match "Parts/Wing" exactly.
            Bundle("wing", "wing.template", "Parts/Wing");
            // No frame is stepped, so the preload has to finish inside the call. The name is
            // "Wing", without a "(Clone)" suffix.
            Assert.Equal("Wing", ResourceManager.GetPreLoad(ResourceType.Model, "wing", true)!.name);
            Assert.Null(ResourceManager.GetPreLoad(ResourceType.Model, "nowhere", false));
            Assert.True(game.Log.Has(LogLevel.Error, "预加载资源不存在：nowhere"));
        }

        [Fact]
        public void A_template_with_parts_completes_on_its_last_listed_part_and_the_parts_are_placed()
        {
            Templates.Register("Parts/Wing", () => GameObject.NewTemplate("Wing"));
            Templates.Register("Parts/Body", () =>
            {
                GameObject body = GameObject.NewTemplate("Body");
                // Both parts use the same bundle and the same goName on purpose. They differ in
                // scale, and only the first sets a layer, so the asserts can tell them apart.
                body.AddComponent<DependentAdd>().list.AddRange(
                [
                    new DependentAdd.Data { Name = "wing", goName = "left", scale = System.Numerics.Vector3.One, layer = 5 },
                    new DependentAdd.Data { Name = "wing", goName = "left", scale = new(2, 2, 2) },
                ]);
                return body;
            });
            Bundle("wing", "wing.template", "Parts/Wing");
            Bundle("body", "body.template", "Parts/Body");
            Touch();
            int done = 0;
            var res = (PrefabResource)ResourceManager.LoadAsync(ResourceType.Model, "body", (_, _) => done++, null)!;
            Assert.Equal(0, done);
            Frames(1);
            Assert.Equal(1, done);
            // The total counts list items and not distinct bundles: two items naming "wing" give
            // 2, while the completion callback still runs once.
            Assert.Equal(2, res.allPrefabNum);
            Assert.False(ResourceManager.GetResource(ResourceType.Model, "wing", false)!.mAllow);

            DependentAdd parts = EngineObject.Instantiate((GameObject)res.Assets!).GetComponent<DependentAdd>()!;
            Assert.Equal(2, parts.depList.Count);
            // With two parts called "left", Get returns the first in list order.
            Assert.Same(parts.depList[0], parts.Get("left"));
            Assert.Equal(5, parts.depList[0].layer);
            Assert.Equal(0, parts.depList[1].layer);
            Assert.Equal(new System.Numerics.Vector3(2, 2, 2), parts.depList[1].transform.localScale);
        }
    }
}
