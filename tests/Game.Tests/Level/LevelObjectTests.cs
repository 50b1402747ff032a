/*
 * Checks how a level asset's objects are placed, pooled and saved. The constructor registers probe
 * templates, writes a level as JSON and adds a table row that points to it; tests that need a
 * level then call LoadLevel and drive the chunks directly through UpdatePos, without stepping the
 * host. Others cover spawn points, failed loading, and the records that map items write and read.
 * LevelStyle and the static table are shared state, so the Engine collection keeps these classes
 * from running in parallel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A level asset written in the test: pools 5 and 20 wide on a 100 × 100 map, and objects of sizes 5.4,
    /// 5.6, 20 and 20.6 whose templates count when a chunk shows and clears them.
    /// </summary>
    [Collection("Engine")]
    public sealed class LevelObjectTests : IDisposable
    {
        const int LevelId = 7001;

        /// <summary>
        /// The counters live on the object, so they add up when a pooled object is shown again,
        /// which tells reuse from a fresh copy.
        /// </summary>
        sealed class CountingItem : MapItemBase
        {
            public int created, cleared;
            public override void OnCreat() => created++;
            public override void OnClear() => cleared++;
        }

        readonly TestGame game = new();

        static readonly (string name, float size)[] Sizes = [("Probe_5_4", 5.4f), ("Probe_5_6", 5.6f), ("Probe_20", 20f), ("Probe_20_6", 20.6f)];

        public LevelObjectTests()
        {
            game.Write("Styles/ResLoad.json", "{}");
            game.Write("Styles/LevelStyle.json", "{}");
            // The loop variables are new in each pass, so each factory keeps its own name and size
            // even though it runs later.
            foreach ((string name, float size) in Sizes)
                Templates.Register("Tests/" + name, () =>
                {
                    GameObject go = GameObject.NewTemplate(name);
                    go.AddComponent<CountingItem>().size = size;
                    return go;
                });
            game.Write("NavMeshes/Probe.json", NavMeshBaker.ToText(NavMeshBaker.Bake(new NavBakeInput())));
            var asset = new LevelDataStyle { navData = Resources.Load<NavMeshData>("NavMeshes/Probe") };
            // Order matters: an object goes to the first pool that is wide enough, so the narrow
            // pool has to come first.
            asset.data.datas.Add(new ChunkPoolData { cell = new Vector2(5, 5), size = new Vector2Int(20, 20) });
            asset.data.datas.Add(new ChunkPoolData { cell = new Vector2(20, 20), size = new Vector2Int(5, 5) });
            asset.data.chiefPos = new Vector3(50, 0, 50);
            asset.infoList.Add(Info(1, "Probe_5_4", new Vector3(12, 0, 7)));
            asset.infoList.Add(Info(2, "Probe_5_6", new Vector3(30, 0, 30)));
            asset.infoList.Add(Info(3, "Probe_20", new Vector3(50, 0, 50)));
            MapInfo large = Info(4, "Probe_20_6", new Vector3(80, 0, 80));
            // This record alone sets a facing and a scale, and r is a forward direction rather
            // than angles.
            large.r = Vector3.UnitX;
            large.s = new Vector3(2, 2, 2);
            asset.infoList.Add(large);
            // Lists of three and four points with distinct X values, so an expected X identifies
            // both the area and the index.
            asset.areaList.Add(new AreaPos { id = 1, list = { new(1, 0, 1), new(2, 0, 2), new(3, 0, 3) } });
            asset.areaList.Add(new AreaPos { id = 2, list = { new(10, 0, 10), new(20, 0, 20), new(30, 0, 30), new(40, 0, 40) } });
            game.Write("Levels/Level_Probe.json", JsonUtility.ToJson(asset));
            Resources.UnloadUnusedAssets();
            // LevelRes names the asset under Levels/. No info row called Probe exists, which is
            // logged but does not stop the level from loading.
            StaticTable.Level.addElement(LevelId, new LevelData { ID = LevelId, LevelInfo = "Probe", LevelRes = ["Level_Probe"] });
        }

        public void Dispose() => game.Dispose();

        static MapInfo Info(int id, string template, Vector3 p) => new()
        {
            id = id,
            prefab = Resources.Load<GameObject>("Tests/" + template)!.GetComponent<MapItemBase>(),
            p = p,
        };

        static LevelStyle Level => LevelStyle.Inst!;
        /// <summary>
        /// Reads the current level on each use, so it is only valid after a successful LoadLevel.
        /// </summary>
        static LevelDataStyle Asset => Level.curStyle!;

        static List<CountingItem> Shown()
        {
            var all = new List<CountingItem>();
            // Given-back objects stay under the item root switched off and must be filtered out.
            foreach (CountingItem item in Level.mgr!.itemRoot!.GetComponentsInChildren<CountingItem>(true))
                if (item.gameObject.activeSelf) all.Add(item);
            return all;
        }

        static int[] ShownIds()
        {
            List<int> ids = Shown().ConvertAll(i => i.info!.id);
            ids.Sort();
            return ids.ToArray();
        }

        /// <summary>
        /// Gives null when the object is not shown, despite the non-null mark.
        /// </summary>
        static CountingItem ShownOf(int id) => Shown().Find(i => i.info!.id == id)!;

        [Fact]
        public void Objects_go_to_the_first_pool_wide_enough_for_their_rounded_size_and_the_too_large_stay_from_the_start()
        {
            Assert.True(Level.LoadLevel(LevelId, false));

            Assert.True(game.Log.Has(LogLevel.Error, "0, no TableBase<LevelInfoData>:Probe"));
            ChunkPool<MapItemChunk> small = Asset.ChunkPoolList[0], wide = Asset.ChunkPoolList[1];
            // Size 5.4 rounds to 5 and fits the narrow cells, while 5.6 rounds to 6 and needs the
            // wide ones. 20 just fits there, but 20.6 rounds to 21 and fits neither.
            Assert.Equal([1], Ids(small));
            Assert.Equal([2, 3], Ids(wide));
            // Before any UpdatePos the chunks show nothing, so the one visible object is the one
            // without a pool.
            CountingItem large = Assert.Single(Shown());
            Assert.Same(Asset.infoList[3], large.info);
            Assert.Same(Level.mgr, large.mgr);
            Assert.Equal(new Vector3(80, 0, 80), large.transform.position);
            Assert.True(Vector3.Distance(Vector3.UnitX, large.transform.forward) < 1e-5f);
            Assert.Equal(new Vector3(2, 2, 2), large.transform.localScale);
            // OnCreat belongs to being shown by a chunk; this object was placed by the load itself
            // and does not get the call.
            Assert.Equal(0, large.created);
        }

        static List<int> Ids(ChunkPool<MapItemChunk> pool)
        {
            var ids = new List<int>();
            foreach (List<IItemPos> items in pool.mMap.Values)
                foreach (IItemPos i in items) ids.Add(((MapInfo)i).id);
            ids.Sort();
            return ids;
        }

        [Fact]
        public void Chunks_show_the_objects_around_the_focus_and_give_them_back_to_their_pools_as_it_moves()
        {
            Level.LoadLevel(LevelId, false);
            Asset.UpdatePos(new Vector3(12, 0, 7));

            CountingItem smallOne = ShownOf(1);
            // In 20-unit cells the focus is in cell 0. Object 2 at 30 lies in the neighbouring
            // cell 1 and object 3 at 50 in cell 2, out of reach. Object 4 belongs to no chunk and
            // is there wherever the focus is.
            Assert.Equal(new[] { 1, 2, 4 }, ShownIds());
            Assert.Equal((1, 0), (smallOne.created, smallOne.cleared));
            Assert.Equal(new Vector3(12, 0, 7), smallOne.transform.position);
            Assert.Same(Level.mgr!.itemRoot, smallOne.transform.parent);

            Asset.UpdatePos(new Vector3(70, 0, 70));

            // The focus is now in wide cell 3, so cell 2 with object 3 comes into reach and cell 1
            // with object 2 drops out.
            Assert.Equal(new[] { 3, 4 }, ShownIds());
            Assert.False(smallOne.gameObject.activeSelf);
            Assert.Equal(1, smallOne.cleared);
            Assert.Same(Level.mgr.itemRoot, smallOne.transform.parent);

            Asset.UpdatePos(new Vector3(12, 0, 7));
            Assert.Same(smallOne, ShownOf(1));
            // The same object is shown a second time, and OnCreat runs on each showing, not just
            // after the copy is made. Anything set up there has to stand being repeated.
            Assert.Equal(2, smallOne.created);
        }

        [Fact]
        public void Clearing_the_level_takes_every_object_and_pool_away()
        {
            Level.LoadLevel(LevelId, false);
            Asset.UpdatePos(new Vector3(12, 0, 7));
            // Both references are taken before the clear, because Asset and the item root are
            // reached through the current level.
            LevelDataStyle asset = Asset;
            Transform items = Level.mgr!.itemRoot!;

            Level.Clear();

            // A destroyed engine object converts to false; no host step is needed between Clear
            // and this check.
            Assert.False(items);
            Assert.Empty(asset.prefabMap.poolDic);
            Assert.Empty(asset.ChunkPoolList);
            Assert.False(asset.navInst.valid);
        }

        [Fact]
        public void An_object_without_a_pool_is_destroyed_when_given_back()
        {
            Level.LoadLevel(LevelId, false);
            var stray = new GameObject("stray").AddComponent<MapItemBase>();
            // No template was registered under id 9, so there is no pool to take the object back.
            stray.info = new MapInfo { id = 9 };
            Asset.ReleaseItem(stray);
            Assert.False(stray);
            // Null is accepted and ignored.
            Asset.ReleaseItem(null);
        }

        /// <summary>
        /// Both numbers wrap. Area 7 is unknown, and 7 mod 2 = 1 picks the second area, where index
        /// 10 mod 4 = 2 gives X 30. Known areas are found by id: area 1 has three points, so index
        /// 4 becomes 1 and gives X 2. Negative numbers wrap upwards: -3 leads to remainder 1, and
        /// -1 to the last point, X 40.
        /// </summary>
        [Theory]
        [InlineData(7, 10, 30)]
        [InlineData(1, 4, 2)]
        [InlineData(2, 5, 20)]
        [InlineData(-3, -1, 40)]
        public void A_spawn_point_of_an_unknown_area_comes_from_the_area_of_its_remainder(int area, int idx, float expectedX)
        {
            Level.LoadLevel(LevelId, false);
            Assert.Equal(expectedX, Asset.GetPos(area, idx).X);
        }

        [Fact]
        public void Without_spawn_areas_the_chiefs_start_is_used_and_the_lack_logged()
        {
            Level.LoadLevel(LevelId, false);
            // Emptied after loading, so GetPos has to look at the list at the time of the call; it
            // then falls back to chiefPos.
            Asset.areaList.Clear();
            Assert.Equal(new Vector3(50, 0, 50), Asset.GetPos(1, 0));
            Assert.True(game.Log.Has(LogLevel.Error, "no area:Level_Probe"));
        }

        [Fact]
        public void A_later_area_with_the_same_id_replaces_the_earlier()
        {
            Level.LoadLevel(LevelId, false);
            Level.Clear();
            // The change is made to the loaded asset between two loads, and the second load must
            // pick it up.
            Asset0().areaList.Add(new AreaPos { id = 1, list = { new(9, 0, 9) } });
            Level.LoadLevel(LevelId, false);
            // The replacing list has one point, so index 5 wraps to 0.
            Assert.Equal(9, Asset.GetPos(1, 5).X);
        }

        static LevelDataStyle Asset0() => ResLoad.Inst!.Load<LevelDataStyle>("Levels/Level_Probe")!;

        [Fact]
        public void An_unreadable_asset_loads_nothing_and_says_so()
        {
            // A number stands where a list is expected, so the text is valid JSON that cannot be
            // read into the asset.
            game.Write("Levels/Level_Bad.json", "{ \"infoList\": 5 }");
            StaticTable.Level.addElement(LevelId + 1, new LevelData { ID = LevelId + 1, LevelRes = ["Level_Bad"] });
            // Counted before the attempt, to show that a failed load leaves no root object behind
            // in the scene.
            int roots = Engine.Current.Scene.rootCount;

            Assert.False(Level.LoadLevel(LevelId + 1, false));

            Assert.True(game.Log.Has(LogLevel.Error, "bad resource Levels/Level_Bad"));
            Assert.True(game.Log.Has(LogLevel.Error, "load error:Levels/Level_Bad"));
            Assert.Null(Level.curStyle);
            Assert.Equal(roots, Engine.Current.Scene.rootCount);
        }

        [Fact]
        public void Extra_values_and_settings_of_a_record()
        {
            var item = new GameObject("item").AddComponent<MapItemBase>();
            // Without a record there are no extra values, and the lookup returns null instead of
            // throwing.
            Assert.Null(item.getData(0));
            item.info = new MapInfo { list = ["7", "2.5", "seven"] };
            Assert.Null(item.getData(-1));
            Assert.Null(item.getData(3));
            Assert.Equal("seven", item.getData(2));
            Assert.Equal(7f, item.getDataInt(0));
            // Text that is not a number reads as 0, so a caller cannot tell it from a stored zero.
            Assert.Equal(0f, item.getDataInt(2));
            Assert.Equal(2.5f, item.getDataFloat(1));
            Assert.Equal(0f, item.getDataFloat(2));
            // The record has no settings text yet, which gives null rather than an empty object.
            Assert.Null(item.FromJson<AreaPos>());
            item.info.json = "{\"id\":3}";
            Assert.Equal(3, item.FromJson<AreaPos>()!.id);
        }

        [Fact]
        public void Objects_sort_by_z_without_ties()
        {
            var a = new GameObject("a").AddComponent<MapItemBase>();
            var b = new GameObject("b").AddComponent<MapItemBase>();
            a.transform.position = new Vector3(0, 0, 5);
            b.transform.position = new Vector3(3, 0, 5);
            // Equal z gives -1 whichever object comes first, and the differing X is not used to
            // break the tie. Otherwise the smaller z sorts first.
            Assert.Equal((-1, -1), (a.Compare(a, b), a.Compare(b, a)));
            b.transform.position = new Vector3(0, 0, 4);
            Assert.Equal((1, -1), (a.Compare(a, b), a.Compare(b, a)));
        }

        /// <summary>A kind with settings and extra values of its own, as a level could add.</summary>
        sealed class GateItem : MapItemBase
        {
            public int hp = 40;
            public float openAfter = 2.5f;
            /// <summary>
            /// Puts hp into the settings as an area id, an existing serialisable type that the test
            /// can read back.
            /// </summary>
            public override object? getJson() => new AreaPos { id = hp };

            public override void saveInfoList()
            {
                // The order written here is the index used for reading: 0 for hp, 1 for openAfter,
                // 2 for the text.
                addData(hp);
                addData(openAfter);
                addData("east");
            }
        }

        [Fact]
        public void A_saved_record_reads_back_the_kinds_settings_and_extra_values()
        {
            var go = new GameObject("gate");
            go.transform.position = new Vector3(3, 0, 4);
            go.transform.forward = Vector3.UnitX;
            go.transform.localScale = new Vector3(2, 2, 2);
            GateItem gate = go.AddComponent<GateItem>();
            // The old value shows that Save fills the existing record but starts its list afresh;
            // otherwise "old" would still be at index 0.
            gate.info = new MapInfo { id = 12, list = ["old"] };

            MapInfo saved = gate.Save();

            Assert.Same(saved, gate.info);
            Assert.Equal(new Vector3(3, 0, 4), saved.p);
            Assert.True(Vector3.Distance(Vector3.UnitX, saved.r) < 1e-5f);
            Assert.Equal(new Vector3(2, 2, 2), saved.s);
            // Extra values are held as text, and the getters turn them back into numbers.
            Assert.Equal(["40", "2.5", "east"], saved.list!);
            Assert.Equal(0, gate.mapId);
            Assert.Same(saved.list, gate.infoList);

            // Written and read as the level asset stores it.
            MapInfo back = JsonUtility.FromJson<MapInfo>(JsonUtility.ToJson(saved));
            var other = new GameObject("other").AddComponent<GateItem>();
            other.info = back;
            Assert.Equal(40, other.FromJson<AreaPos>()!.id);
            Assert.Equal(40f, other.getDataInt(0));
            Assert.Equal(2.5f, other.getDataFloat(1));
            Assert.Equal("east", other.getData(2));
        }

        [Fact]
        public void The_plain_kind_saves_no_settings_and_finds_its_level_above_it()
        {
            Level.LoadLevel(LevelId, false);
            // Placed below the item root because SerializeFieldInfo looks for the level manager
            // among the parents.
            var item = Level.mgr!.itemRoot!.gameObject.AddChild("plain").AddComponent<MapItemBase>();
            MapInfo saved = item.Save();
            Assert.Equal("", saved.json);
            // The list exists but is empty, so a saved record can be walked without a null check.
            Assert.Empty(saved.list!);
            Assert.Null(item.FromJson<AreaPos>());

            item.SerializeFieldInfo();
            Assert.Same(Level.mgr, item.mgr);
            item.Visible = false;
            Assert.False(item.Visible);
            var loose = new GameObject("loose").AddComponent<MapItemBase>();
            // With no record to write to, addData neither throws nor creates one.
            loose.addData(1);
            Assert.Null(loose.info);
            loose.SerializeFieldInfo();
            Assert.Null(loose.mgr);
        }
    }
}
