/*
 * Loads shipped levels through the level state and checks what a load builds, what a clear removes
 * and what carries over to the next load. The constructor builds the battle scene on the test
 * game, then fills the tables, registers the templates and initialises the style store, and only
 * then does a test call LoadLevel. Results are read back from the level state, the engine scene,
 * the navigation mesh, the preference store and the log. These are reached through statics, so the
 * class shares the "Engine" collection, whose tests xunit does not run in parallel with each
 * other.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>The shipped levels loaded and cleared by the level state, on the shipped tables and templates.</summary>
    [Collection("Engine")]
    public sealed class LevelStyleTests : IDisposable
    {
        /// <summary>
        /// NoSuchLevel must have no row in the shipped table. Meadow's row has to name one asset
        /// and Crypt's several, since the tests of the random pick depend on it.
        /// </summary>
        const int NoSuchLevel = 987_654, Meadow = 1, Crypt = 3;

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public LevelStyleTests()
        {
            // Field initialisers run before this body, so the game already exists when the scene
            // is built on it.
            battle = new(game);
            StaticTable.Init();
            GameTemplates.RegisterAll();
            DBStyle.Inst!.Init();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Looked up on each use instead of being stored, so it is only usable once the game has
        /// set the instance.
        /// </summary>
        static LevelStyle Level => LevelStyle.Inst!;

        /// <summary>
        /// The sample alone would accept a mesh point up to 0.1 away. The distance check narrows
        /// that to under 0.01, so p has to lie practically on the mesh; with no mesh in reach the
        /// first half is already false.
        /// </summary>
        static bool OnMesh(Vector3 p) => NavMesh.SamplePosition(p, out NavMeshHit hit, 0.1f, NavMesh.AllAreas) && Vector3.Distance(hit.position, p) < 0.01f;

        /// <summary>A row whose asset is not shipped.</summary>
        static int AddRowWithoutAsset()
        {
            // The row goes into the table under the id that had none, so a load gets past the row
            // lookup and fails only at the asset.
            StaticTable.Level.addElement(NoSuchLevel, new LevelData { ID = NoSuchLevel, Type = 1, LevelInfo = "Main1", LevelRes = ["Level_Nowhere"] });
            return NoSuchLevel;
        }

        [Theory]
        [InlineData(Meadow)]
        [InlineData(Crypt)]
        [InlineData(5)]
        [InlineData(101)]
        public void A_level_loads_with_its_roots_areas_objects_and_navigation_and_clears_away(int id)
        {
            // Taken before the load, so the later counts are relative to whatever the scene
            // already holds: one more root while loaded, the same number after the clear.
            int roots = Engine.Current.Scene.rootCount;
            Assert.True(Level.LoadLevel(id, false));

            LevelDataStyle asset = Level.curStyle!;
            LevelMgr mgr = Level.mgr!;
            // A row may name several assets and the load picks one, so membership is checked here,
            // not a fixed name.
            Assert.Contains(asset.name, StaticTable.Level.Get(id)!.LevelRes!);
            Assert.True(game.Log.Has(LogLevel.Info, "LoadLevel:" + asset.name));
            Assert.Equal((id, asset, asset.data), (mgr.id, mgr.style, mgr.data));
            Assert.Same(StaticTable.LevelInfos.getElementByKey(asset.LvData!.LevelInfo!), asset.infoDataTable);
            Assert.Equal(asset.name, mgr.gameObject.name);
            Assert.Equal(new[] { "npcRoot", "items", "triggers" }, new[] { mgr.npcRoot!.name, mgr.itemRoot!.name, mgr.triggerRoot!.name });
            // The whole load adds a single scene root, so the npc, item and trigger roots cannot
            // stand as scene roots of their own.
            Assert.Equal(roots + 1, Engine.Current.Scene.rootCount);
            foreach (AreaPos area in asset.areaList) Assert.Same(area, asset.areaDic[area.id]);
            // One chunk pool is made for each entry of the level's data.
            Assert.Equal(asset.data.datas.Count, asset.ChunkPoolList.Count);
            // The ground is too large for every pool: it is there from the start.
            Assert.Contains(mgr.itemRoot.GetComponentsInChildren<MapItemBase>(), o => o.name.StartsWith("Ground_", System.StringComparison.Ordinal));
            Assert.True(asset.navInst.valid);
            Assert.True(OnMesh(asset.data.chiefPos));

            Level.Clear();

            Assert.Null(Level.curStyle);
            Assert.Null(Level.mgr);
            // The local still holds the reference, so this asks the object's own conversion to
            // bool, which turns false once it is destroyed.
            Assert.False(mgr.gameObject);
            Assert.Equal(roots, Engine.Current.Scene.rootCount);
            Assert.False(asset.navInst.valid);
            // The asset outlives the clear and is read through the local, as curStyle is null by
            // now. The same point that was on the mesh before must have lost it.
            Assert.False(OnMesh(asset.data.chiefPos));
            Assert.Empty(asset.ChunkPoolList);
            Assert.Empty(asset.prefabMap.poolDic);
            Assert.Empty(NavMesh.CalculateTriangulation().areas);
        }

        [Fact]
        public void The_cached_asset_is_instantiated_again_for_the_next_run()
        {
            Level.LoadLevel(Meadow, false);
            LevelDataStyle first = Level.curStyle!;
            // The level is played before the clear, so the second load starts from an asset that
            // has been used and not merely loaded.
            Level.mgr!.Play();
            Level.Clear();

            Assert.True(Level.LoadLevel(Meadow, false));
            Assert.Same(first, Level.curStyle);
            // The asset object is the same, but clearing had invalidated its navigation and
            // emptied its pools, so both must have been built anew.
            Assert.True(first.navInst.valid);
            Assert.Equal(first.data.datas.Count, first.ChunkPoolList.Count);
            first.UpdatePos(first.data.chiefPos);
            Assert.NotEmpty(first.ChunkPoolList[0].mActiveDic);
        }

        [Fact]
        public void Playing_the_level_starts_the_single_player_clock_and_streams_around_the_chiefs_start()
        {
            // Both flags are switched off first, so the true values after Play must come from
            // starting the level and not from an earlier state.
            App.setSingle(false);
            App.setGM(false);
            Level.LoadLevel(Meadow, false);
            LevelMgr mgr = Level.mgr!;
            mgr.PrePlay();
            // PrePlay alone neither starts the clock nor fills a chunk; both wait for Play.
            Assert.False(App.IsRunning);
            Assert.Empty(Level.curStyle!.ChunkPoolList[0].mActiveDic);

            mgr.Play();

            Assert.True(App.IsRunning);
            Assert.True(App.IsSingle);
            Assert.True(App.IsGM);
            Assert.Equal(0, App.time);
            ChunkPool<MapItemChunk> pool = Level.curStyle.ChunkPoolList[0];
            // All cells of the pool's square are seated at once, and the square is centred on the
            // cell of the chief's start.
            Assert.Equal(pool.allNum, pool.mActiveDic.Count);
            Assert.Equal(pool.GetXY(mgr.data.chiefPos), pool.mRect.center);
        }

        [Fact]
        public void The_load_counter_comes_from_the_store_and_grows_with_every_load_a_refresh_included()
        {
            // The stored 41 is read back unchanged, becomes 42 with the first load and 43 with the
            // refresh.
            PlayerPrefs.SetInt("_LoadOnlyId_", 41);
            Assert.Equal(41, Level.LoadOnlyId);

            Level.LoadLevel(Meadow, false);
            Assert.Equal(42, Level.LoadOnlyId);
            Level.tempData.killNum = 5;
            Level.tempData.killBoss = 1;
            TempLevelData run = Level.tempData;

            Level.LoadLevel(Meadow, true);

            Assert.Equal(43, PlayerPrefs.GetInt("_LoadOnlyId_"));
            // A refresh replaces the run's data with a new object; the kills set on the old one
            // must not show in it.
            Assert.NotSame(run, Level.tempData);
            Assert.Equal((0, 0, 0), (Level.tempData.killNum, Level.tempData.killBoss, Level.tempData.killGoblin));
            // Clearing keeps the run's kills for the result screen.
            Level.Clear();
            Assert.Equal(0, Level.tempData.killNum);
        }

        [Fact]
        public void Without_a_stored_counter_the_first_load_is_number_one()
        {
            Level.LoadLevel(Meadow, false);
            // The fallback of -1 keeps a counter that was never written apart from a stored
            // number.
            Assert.Equal(1, PlayerPrefs.GetInt("_LoadOnlyId_", -1));
        }

        [Theory]
        [InlineData(1UL)]
        [InlineData(2UL)]
        [InlineData(77UL)]
        [InlineData(4242UL)]
        public void A_row_of_several_assets_picks_one_with_the_clocks_generator(ulong seed)
        {
            string[] res = StaticTable.Level.Get(Crypt)!.LevelRes!;
            // Repeats the pick with a separate generator on the same seed. The names agree only if
            // the load's pick is the first draw taken from App.random after seeding.
            string expected = res[new RandomX(seed).rangeInt(0, res.Length)];
            App.random.seed = seed;

            Level.LoadLevel(Crypt, false);

            Assert.Equal(expected, Level.curStyle!.name);
        }

        [Fact]
        public void A_row_of_one_asset_draws_nothing()
        {
            App.random.seed = 99;
            Level.LoadLevel(Meadow, false);
            // A draw changes the seed, so an unchanged 99 shows that none was made.
            Assert.Equal(99UL, App.random.seed);
            Assert.Equal("Level_Meadow", Level.curStyle!.name);
        }

        [Fact]
        public void A_missing_row_or_asset_loads_nothing_and_says_so()
        {
            int roots = Engine.Current.Scene.rootCount;
            // First failure: there is no row at all. The second load below finds the added row but
            // not its asset, and logs the path made of "Levels/" and the row's asset name.
            Assert.False(Level.LoadLevel(NoSuchLevel, false));
            Assert.True(game.Log.Has(LogLevel.Error, "no level:" + NoSuchLevel));

            AddRowWithoutAsset();
            Assert.False(Level.LoadLevel(NoSuchLevel, false));

            Assert.True(game.Log.Has(LogLevel.Error, "load error:Levels/Level_Nowhere"));
            // A failed load must leave nothing half built: no style, no manager, no extra root and
            // no navigation.
            Assert.Null(Level.curStyle);
            Assert.Null(Level.mgr);
            Assert.Equal(roots, Engine.Current.Scene.rootCount);
            Assert.Empty(NavMesh.CalculateTriangulation().areas);
        }

        [Fact]
        public void Loading_again_clears_the_level_still_loaded()
        {
            Level.LoadLevel(Meadow, false);
            GameObject firstRoot = Level.mgr!.gameObject;
            // There is no Clear in between, so this load has to remove the first level itself.
            Level.LoadLevel(Meadow, true);
            Assert.False(firstRoot);
            var levels = new System.Collections.Generic.List<LevelMgr>();
            Engine.Current.Scene.FindAll(levels, true);
            Assert.Same(Level.mgr, Assert.Single(levels));
        }
    }
}
