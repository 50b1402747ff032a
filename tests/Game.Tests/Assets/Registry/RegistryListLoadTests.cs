/*
 * Tests the loaders that work through a list of resources one after another, PreListLoadHanlder
 * and AtlasLoadHanlder, together with the ways a single Resource completes and is purged. Bundles
 * are small folders holding one text file, and a test steps frames until the chain has moved on.
 * Each finished entry starts the next, so one that does not load holds up those behind it. Two
 * further tests cover the placement that DependentAdd records for a part and the atlas purge in
 * ResourceManager.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class RegistryListLoadTests : IDisposable
    {
        readonly TestGame game = new();

        public RegistryListLoadTests()
        {
            new GameObject("bundles").AddComponent<BundleManager>();
            ResourceManager.GetResource(ResourceType.None, "touch", true);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The folder name is the bundle name, and the note inside it makes the folder exist.
        /// </summary>
        void Bundle(string name) => game.Write("StreamingAssets/Android/" + name + "/note.txt", name);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) game.Host.Step();
        }

        [Fact]
        public void A_template_list_loads_one_at_a_time_reports_each_share_and_empties_the_callers_list_after_completing()
        {
            foreach (string n in new[] { "a", "b", "c" }) Bundle(n);
            var list = new List<PrefabEditorData>();
            foreach (string n in new[] { "a", "b", "c" }) list.Add(new PrefabEditorData { mType = (int)ResourceType.Text, Name = n });
            var shares = new List<(string, float)>();
            PreListLoadHanlder? done = null;
            int listCountAtDone = -1;
            // The list's length is noted inside the callback, because the loader empties the
            // caller's list afterwards: it is 3 there and 0 after Load has finished.
            PreListLoadHanlder.Load(list, h => (done, listCountAtDone) = (h, list.Count), false, (r, p) => shares.Add((r.mName, (float)p!)));
            // No entry for b exists yet, so it is not requested until a has finished.
            Assert.Null(ResourceManager.GetResource(ResourceType.Text, "b", false));
            Frames(2);
            // The share is the number finished divided by the total, so a list of three gives 1/3,
            // 2/3 and 1.
            Assert.Equal([("a", 1 / 3f), ("b", 2 / 3f), ("c", 1f)], shares);
            Assert.Equal(3, listCountAtDone);
            Assert.Empty(list);
            Assert.All(done!.resList, r => Assert.False(r.mAllow));

            // The list leaves mAllow false on its entries; the test sets it to true before UnLoad,
            // after which a is unloaded and the handler's list is empty.
            done.resList.ForEach(r => r.mAllow = true);
            done.UnLoad(false);
            Assert.Empty(done.resList);
            Assert.True(ResourceManager.GetResource(ResourceType.Text, "a", false)!.IsUnLoaded);
        }

        [Fact]
        public void Empty_lists_complete_at_once_and_an_entry_that_never_loads_stops_the_list()
        {
            // Starting from a real object makes the null below meaningful: the callback did run,
            // and for an empty list it was handed null.
            PreListLoadHanlder? none = new();
            PreListLoadHanlder.Load(new List<PrefabEditorData>(), h => none = h, true, null);
            Assert.Null(none);
            int done = 0;
            // With no names, Load calls back before it returns, without a frame.
            new AtlasLoadHanlder([], () => done++, ResourceType.Text, "x").Load();
            Assert.Equal(1, done);

            Bundle("Icons/ok");
            var shares = new List<float>();
            // No bundle exists for the first name, so its load does not report back, and ok behind
            // it is not reached although its file is there.
            var atlas = new AtlasLoadHanlder(["missing", "ok"], () => done++, ResourceType.Text, "Icons") { Progress = (_, p) => shares.Add((float)p!) };
            atlas.Load();
            Frames(3);
            Assert.Empty(shares);
            // The 1 comes from the empty list above; the stalled one adds nothing.
            Assert.Equal(1, done);
            // The total counts the names handed in, not those that loaded.
            Assert.Equal(2, atlas.AllNum);
        }

        [Fact]
        public void An_atlas_list_loads_from_its_folder_in_order()
        {
            Bundle("Icons/one");
            Bundle("Icons/two");
            var names = new List<string>();
            int done = 0;
            // The path joins folder and name with a slash, and the order of the reports follows
            // the order of the names.
            var atlas = new AtlasLoadHanlder(["one", "two"], () => done++, ResourceType.Text, "Icons") { Progress = (r, _) => names.Add(r.mPath) };
            atlas.Load();
            Frames(4);
            Assert.Equal(["Icons/one", "Icons/two"], names);
            Assert.Equal(1, done);
        }

        [Fact]
        public void The_streamed_completion_stores_the_assets_and_completes_two_frames_later_and_the_direct_one_at_once()
        {
            Bundle("streamed");
            Resource res = ResourceManager.GetResource(ResourceType.Text, "streamed", true)!;
            int calls = 0;
            res.AddLoadFunc((_, _) => calls++, null);
            // The routine runs up to its first wait straight away, so the assets are stored before
            // a frame passes, while the callback is held back.
            BundleManager.StartRoutine(res._createStreamImpl());
            Assert.NotNull(res.Assets);
            Frames(1);
            Assert.Equal(0, calls);
            Frames(2);
            Assert.Equal(1, calls);
            Assert.True(res.IsLoaded);

            Resource direct = ResourceManager.GetResource(ResourceType.Text, "direct", true)!;
            direct.AddLoadFunc((_, _) => calls++, null);
            // This route completes inside the call, even though no assets were given to the entry;
            // the shared counter therefore goes from 1 to 2.
            direct.setAssetsCompleteAndroid();
            Assert.Equal((2, true), (calls, direct.IsLoaded));
        }

        [Fact]
        public void A_recorded_part_keeps_its_editor_placement_and_its_layer_only_when_asked()
        {
            var root = new GameObject("root");
            GameObject part = root.AddChild("first");
            // The rect argument gives the child a RectTransform, which the cast below relies on.
            GameObject ui = root.AddChild("panel", rect: true);
            ui.layer = 5;
            PrefabEditor plain = part.AddComponent<PrefabEditor>();
            plain.mData = new PrefabEditorData { mType = (int)ResourceType.Effect, Name = "Fx/Spark" };
            part.transform.localPosition = new Vector3(1, 2, 3);
            part.transform.localScale = new Vector3(2, 2, 2);
            PrefabEditor rect = ui.AddComponent<PrefabEditor>();
            // With isLayer set, layer 5 is recorded; the other part leaves it unset and gets -1.
            rect.isLayer = true;
            var rt = (RectTransform)ui.transform;
            rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(40, 20);
            DependentAdd dep = root.AddComponent<DependentAdd>();

            // AddData takes the values as they are now, so the transforms have to be set up before
            // this call.
            DependentAdd.Data a = dep.AddData(plain), b = dep.AddData(rect);
            Assert.Equal([a, b], dep.list);
            Assert.Equal((ResourceType.Effect, "Fx/Spark", "first", 0), (a.mType, a.Name, a.goName, a.index));
            Assert.Same(root.transform, a.parent);
            Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2), false, -1), (a.pos, a.scale, a.isRect, a.layer));
            Assert.Equal((true, 1, 5), (b.isRect, b.index, b.layer));
            Assert.Equal((new Vector2(0, 1), new Vector2(40, 20)), (b.pivot, b.sizeDelta));
        }

        [Fact]
        public void The_atlas_purge_unloads_every_idle_entry_and_spares_those_held()
        {
            // These entries have no holders, so the purge may take them; the one given a RefCount
            // of 1 is spared.
            for (int i = 0; i < 31; i++) ResourceManager.GetResource(ResourceType.UIAtlas, "atlas" + i, true)!.SetAsset(new TextAsset("x"), true);
            Resource idleText = ResourceManager.GetResource(ResourceType.Text, "idle", true)!;
            idleText.SetAsset(new TextAsset("t"), true);
            Resource held = ResourceManager.GetResource(ResourceType.UIAtlas, "held", true)!;
            held.SetAsset(new TextAsset("h"), true);
            held.RefCount = 1;
            Assert.True(ResourceManager.UnLoadAtlas());
            // Once it runs, the purge is not limited to atlases: an idle text entry goes as well.
            Assert.True(idleText.IsUnLoaded);
            Assert.True(held.IsLoaded);

            ResourceManager.destroy();
            // After destroy no entries are left to purge, and the call returns false.
            Assert.False(ResourceManager.UnLoadAtlas());
        }
    }
}
