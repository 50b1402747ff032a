/*
 * Checks how a decoration map is split into chunk pools and how its objects are shown, handed back
 * and reused as the chief moves. The constructor builds a map in memory, writes it as JSON, loads
 * that text back and initialises it. The streaming tests then create a manager over the map, move
 * the chief and step the host, since the set of shown objects is only compared after a step. The
 * last tests work on single records and components without a manager. xUnit builds a new instance
 * for each case, and the shared collection keeps these classes from running in parallel over the
 * engine's static state.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A decoration map written in the test: pools of 10- and 30-unit cells on a 100 × 100 map, bushes and
    /// rubble as pooled copies, pebbles as shared objects, and a lantern whose showing outside callers hear of.
    /// </summary>
    [Collection("Engine")]
    public sealed class DecorationStreamingTests : IDisposable
    {
        /// <summary>
        /// Missing has a template row without a prefab, while the id 99 used in the setup has no
        /// row at all, so both ways of failing to resolve a record are covered.
        /// </summary>
        const int Bush = 1, Rubble = 2, Pebble = 3, Lantern = 4, Missing = 7;

        readonly TestGame game = new();
        readonly MapDataStyle map;
        readonly Transform chief;

        public DecorationStreamingTests()
        {
            DecorTemplates.Register();
            // Of the templates here, the lantern is the one that sets callLua, which the test of
            // outside callers relies on to hear of one object and no others.
            Templates.Register("Tests/Lantern", () =>
            {
                GameObject go = GameObject.NewTemplate("Lantern");
                MapItemMono item = go.AddComponent<MapItemMono>();
                item.callLua = true;
                item.Type = 9;
                return go;
            });
            // Temp is the shared object that mesh decorations are copied from. With IsAutoDestory
            // false, objects given back are kept for reuse; one test switches it on to see the
            // opposite.
            var asset = new MapDataStyle { Temp = Resources.Load<GameObject>(DecorTemplates.SharedItem), IsAutoDestory = false };
            asset.ChunkPoolDataList.Add(new ChunkPoolData { cell = new Vector2(10, 10), size = new Vector2Int(10, 10) });
            asset.ChunkPoolDataList.Add(new ChunkPoolData { cell = new Vector2(30, 30), size = new Vector2Int(4, 4) });
            asset.mapItemPrefabDataList.Add(Template(Bush, "Decor/Bush"));
            asset.mapItemPrefabDataList.Add(Template(Rubble, "Decor/Rubble"));
            asset.mapItemPrefabDataList.Add(Template(Pebble, "Decor/Pebble"));
            asset.mapItemPrefabDataList.Add(Template(Lantern, "Tests/Lantern"));
            // A row without a prefab must be reported and left out of the dictionary, not stop the
            // map from loading.
            asset.mapItemPrefabDataList.Add(new MapItemPrefabData { tempId = Missing });
            asset.dataList.Add(At(Bush, 5, 5));
            asset.dataList.Add(At(Rubble, 8, 12));
            asset.dataList.Add(At(Pebble, 15, 4));
            asset.dataList.Add(At(Pebble, 3, 18));
            asset.dataList.Add(At(Lantern, 14, 14));
            asset.dataList.Add(At(Bush, 75, 75));
            asset.dataList.Add(At(Pebble, 72, 78));
            // Size 2 at scale 6: a footprint of 12, too wide for the 10-unit cells.
            MapItemPos wide = At(Bush, 45, 45);
            // The bush template's size of 2 times 6 gives 12, which exceeds the 10-unit cell and
            // fits the 30-unit one.
            wide.scale = new Vector3(6, 6, 6);
            asset.dataList.Add(wide);
            asset.dataList.Add(At(Missing, 6, 6));
            asset.dataList.Add(At(99, 6, 6));
            game.Write("MapData/Decor_Test.json", JsonUtility.ToJson(asset));
            Resources.UnloadUnusedAssets();

            // The tests use the map read back from JSON, not the object filled above, so a field
            // that did not survive serialisation would show up as a failure. Init has to run
            // before the pools and the prefab dictionary are looked at.
            map = Resources.Load<MapDataStyle>("MapData/Decor_Test")!;
            map.Init();
            chief = new GameObject("chief").transform;
            chief.position = new Vector3(5, 0, 5);
        }

        public void Dispose() => game.Dispose();

        static MapItemPrefabData Template(int id, string path) => new() { tempId = id, prefab = Resources.Load<GameObject>(path)!.GetComponent<MapItemMono>() };

        /// <summary>
        /// The 30 degree turn about Y is there to be checked on a shown bush. The id is narrowed to
        /// ushort, as the record stores it.
        /// </summary>
        static MapItemPos At(int id, float x, float z) => new() { id = (ushort)id, pos = new Vector3(x, 0, z), euler = new Vector3(0, 30, 0) };

        /// <summary>A manager in the scene streaming the map around the chief, its decorations under their own root.</summary>
        MapItemMgr Manager()
        {
            // The fields are filled on a template and the copy is what runs, so the manager
            // already has its map, root and target when it starts. The root is a child of the
            // template and the copy gets its own, which is why it disappears together with the
            // manager; the map and the chief stay shared.
            GameObject t = GameObject.NewTemplate("DecorMap");
            MapItemMgr mgr = t.AddComponent<MapItemMgr>();
            mgr.mStyle = map;
            mgr.root = t.AddChild("decor").transform;
            mgr.target = chief;
            return EngineObject.Instantiate(t).GetComponent<MapItemMgr>()!;
        }

        static List<(int id, Vector3 at)> Shown(MapItemMgr mgr)
        {
            var shown = new List<(int id, Vector3 at)>();
            // Objects waiting in a pool remain under the root switched off, so inactive ones are
            // fetched too and then filtered by activeSelf.
            foreach (MapItemMono m in mgr.root!.GetComponentsInChildren<MapItemMono>(true))
                if (m.gameObject.activeSelf) shown.Add((m.mPosData!.id, m.mPosData.pos));
            // Sorting by X makes the result independent of the order of children. The sort is not
            // stable, so decorations shown together need different X values, as they have here.
            shown.Sort((a, b) => a.at.X.CompareTo(b.at.X));
            return shown;
        }

        /// <summary>
        /// Counts active and inactive objects alike, so the number rises only when an object is
        /// created, not when one comes out of a pool.
        /// </summary>
        static int Made(MapItemMgr mgr) => mgr.root!.GetComponentsInChildren<MapItemMono>(true).Length;

        [Fact]
        public void Decorations_go_to_the_first_pool_whose_cell_holds_their_footprint()
        {
            Assert.True(game.Log.Has(LogLevel.Error, "GetItem prefab == null pId:7"));
            Assert.Equal(2, map.ChunkPoolList.Count);
            // Of the ten records, seven fit the 10-unit cells, the wide bush goes to the second
            // pool, and the two with ids 7 and 99 are dropped.
            Assert.Equal(7, Count(map.ChunkPoolList[0]));
            Assert.Equal(1, Count(map.ChunkPoolList[1]));
            Assert.False(map.mapItemPrefabDataDic.ContainsKey(Missing));
            // The pebble is drawn from its template's mesh, so its row carries mesh data; the bush
            // is copied as a whole object and its vertex list stays empty.
            Assert.Equal(eMapItemType.Mesh, map.mapItemPrefabDataDic[Pebble].eType);
            Assert.NotNull(map.mapItemPrefabDataDic[Pebble].mesh);
            Assert.NotEmpty(map.mapItemPrefabDataDic[Pebble].vertices);
            Assert.Empty(map.mapItemPrefabDataDic[Bush].vertices);
        }

        static int Count(ChunkPool<MapDataStyle.ItemChunk> pool)
        {
            int n = 0;
            foreach (List<IItemPos> items in pool.mMap.Values) n += items.Count;
            return n;
        }

        [Fact]
        public void The_decorations_near_the_chief_are_shown_and_given_back_as_it_moves()
        {
            MapItemMgr mgr = Manager();
            Assert.Same(mgr, MapItemMgr.Inst);
            Assert.Same(map, MapDataStyle.CurMap);
            game.Host.Step();
            // The wide bush streams with the 30-unit cells, whose square reaches farther.
            Assert.Equal([(Pebble, new Vector3(3, 0, 18)), (Bush, new Vector3(5, 0, 5)), (Rubble, new Vector3(8, 0, 12)), (Lantern, new Vector3(14, 0, 14)), (Pebble, new Vector3(15, 0, 4)), (Bush, new Vector3(45, 0, 45))],
                Shown(mgr));
            MapItemMono bush = Find(mgr, new Vector3(5, 0, 5));
            Assert.Equal(new Vector3(0, 30, 0), Round(bush.transform.eulerAngles));
            Assert.Same(mgr.root, bush.transform.parent);

            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            // The wide bush stays: its cell 1 also borders cell 75 / 30 = 2, where the chief now
            // is.
            Assert.Equal([new Vector3(45, 0, 45), new Vector3(72, 0, 78), new Vector3(75, 0, 75)], Shown(mgr).ConvertAll(s => s.at));
            // The bush given back is the one shown there; the rubble waits, switched off, far above the map.
            Assert.Same(bush, Find(mgr, new Vector3(75, 0, 75)));
            // Pebbles have the Stones type as well, so the Prefab kind is needed to single out the
            // rubble.
            MapItemMono rubble = Array.Find(mgr.root!.GetComponentsInChildren<MapItemMono>(true), m => m.Type == DecorTemplates.Stones && m.eType == eMapItemType.Prefab)!;
            Assert.False(rubble.gameObject.activeSelf);
            Assert.Equal(10000, rubble.transform.position.Y);
            // Taken after both places have been visited once, when the pools hold what either
            // place needs.
            int made = Made(mgr);

            // Back again: the same objects come out of their pools, none is made anew.
            chief.position = new Vector3(5, 0, 5);
            game.Host.Step();
            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            chief.position = new Vector3(5, 0, 5);
            game.Host.Step();
            Assert.Equal(made, Made(mgr));
            Assert.Same(bush, Find(mgr, new Vector3(5, 0, 5)));
        }

        /// <summary>
        /// Euler angles are worked out from a rotation and carry float error, so they are compared
        /// to two decimals.
        /// </summary>
        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

        /// <summary>
        /// Matches the record's position exactly, which works because the tests pass the same
        /// literals the setup stored. Without a match the result is null despite the non-null mark.
        /// </summary>
        static MapItemMono Find(MapItemMgr mgr, Vector3 at) =>
            Array.Find(mgr.root!.GetComponentsInChildren<MapItemMono>(true), m => m.gameObject.activeSelf && m.mPosData!.pos == at)!;

        [Fact]
        public void Pebbles_share_copies_of_one_object_dressed_in_their_templates_mesh()
        {
            MapItemMgr mgr = Manager();
            game.Host.Step();
            MapItemMono pebble = Find(mgr, new Vector3(15, 0, 4)), other = Find(mgr, new Vector3(3, 0, 18));
            MapItemPrefabData rec = map.mapItemPrefabDataDic[Pebble];
            Assert.Equal("MeshItem", pebble.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal));
            // The copy must refer to the template's own mesh and material; private duplicates
            // would defeat the sharing.
            Assert.Same(rec.mesh, pebble.mFilter!.sharedMesh);
            Assert.Same(rec.materials[0], pebble.mRender!.sharedMaterial);
            Assert.Equal(eMapItemType.Mesh, pebble.eType);

            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            // The one pebble there is one of the two freed here; the other waits for the next.
            Assert.Contains(Find(mgr, new Vector3(72, 0, 78)), new[] { pebble, other });
            // Two pebbles were freed and one was taken again, which leaves one spare.
            Assert.Single(map.itemPool);
        }

        [Fact]
        public void Outside_callers_hear_of_the_lanterns_shown_and_cleared_and_gather_decorations_by_kind()
        {
            var heard = new List<string>();
            // Both callbacks are set before the manager exists, because the first step already
            // shows the lantern.
            map.InitAction = m => heard.Add("in " + m.mapId);
            map.ClearAction = m => heard.Add("out " + m.mapId);
            MapItemMgr mgr = Manager();
            game.Host.Step();
            // The id is the whole X times 100000 plus the whole Z: 14 × 100000 + 14 = 1400014.
            Assert.Equal(["in 1400014"], heard);

            var found = new HashSet<MapItemMono>();
            map.GetNearItembyChunk(0, found, DecorTemplates.Stones, new Vector3(5, 0, 5));
            // The rubble and two pebbles. The set is not emptied between calls, so the next one
            // adds the small bush and reaches 4; the wide bush is in pool 1 and is not found
            // through pool 0.
            Assert.Equal(3, found.Count);
            map.GetNearItembyChunk(0, found, DecorTemplates.Plant, new Vector3(5, 0, 5));
            Assert.Equal(4, found.Count);
            // There is no pool 5, and such an index leaves the set as it was.
            map.GetNearItembyChunk(5, found, DecorTemplates.Plant, Vector3.Zero);
            Assert.Equal(4, found.Count);

            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            Assert.Equal(["in 1400014", "out 1400014"], heard);
        }

        [Fact]
        public void A_map_that_destroys_what_it_gives_back_makes_fresh_objects()
        {
            map.IsAutoDestory = true;
            MapItemMgr mgr = Manager();
            game.Host.Step();
            MapItemMono bush = Find(mgr, new Vector3(5, 0, 5));
            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            // The variable still holds a reference; a destroyed engine object converts to false,
            // which is what is tested.
            Assert.False(bush);
            Assert.Empty(map.itemPool);
        }

        [Fact]
        public void Taking_the_manager_away_clears_the_map_and_its_spare_objects()
        {
            MapItemMgr mgr = Manager();
            game.Host.Step();
            chief.position = new Vector3(75, 0, 75);
            game.Host.Step();
            // Read beforehand, since the manager is gone after the step that follows Destroy.
            Transform root = mgr.root!;
            EngineObject.Destroy(mgr.gameObject);
            game.Host.Step();
            Assert.Empty(map.ChunkPoolList);
            Assert.Empty(map.mPrefabDic);
            Assert.Empty(map.itemPool);
            Assert.Null(MapItemMgr.Inst);
            Assert.False(root);
        }

        [Fact]
        public void Baked_lighting_goes_to_the_renderers_only_when_the_record_has_one_entry_for_each()
        {
            var go = new GameObject("lit");
            Renderer a = go.AddComponent<MeshRenderer>(), b = go.AddChild("b").AddComponent<MeshRenderer>();
            MapItemMono item = go.AddComponent<MapItemMono>();
            item.size = 2;
            // The empty slot checks that entries keep their renderer's index: slot 1 is recorded
            // as null rather than skipped.
            item.mRenders = [a, null, b];
            a.lightmapIndex = 3;
            a.lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0, 0.25f);
            var record = new MapItemPos { scale = new Vector3(1.5f, 1, -4) };
            MapItemMono.SerializeLightMapData(item, record);
            Assert.Equal(3, record.lightMapDataList!.Length);
            Assert.Null(record.lightMapDataList[1]);

            a.lightmapIndex = b.lightmapIndex = -1;
            item.DeSerializeLightMapData(record);
            Assert.Equal(3, a.lightmapIndex);
            Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0.25f), a.lightmapScaleOffset);
            Assert.Equal(-1, b.lightmapIndex);
            // Size 2 times the X scale of 1.5 gives 3; the Z scale of -4 does not count by its
            // magnitude.
            Assert.Equal(3f, item.showSize);

            // One renderer against three recorded entries: nothing is applied, so the index stays
            // 0 instead of becoming 3.
            item.mRenders = [a];
            a.lightmapIndex = 0;
            item.DeSerializeLightMapData(record);
            Assert.Equal(0, a.lightmapIndex);
            item.mRenders = [];
            MapItemMono.SerializeLightMapData(item, record);
            Assert.Null(record.lightMapDataList);
        }

        /// <summary>
        /// For id 12, types 15, 10 and 9 return the surface unchanged, even the negative -2, while
        /// type 21 turns 13 into 0. Ids 46 and 16 give 0 with the same type 15 and surface 5 that
        /// id 12 passes through.
        /// </summary>
        [Theory]
        [InlineData(12, 0, 0, 0)]
        [InlineData(12, 15, 5, 5)]
        [InlineData(46, 15, 5, 0)]
        [InlineData(16, 15, 5, 0)]
        [InlineData(12, 21, 13, 0)]
        [InlineData(12, 10, 14, 14)]
        [InlineData(12, 9, -2, -2)]
        public void Water_counts_only_under_an_edge(int id, int type, int surface, int expected)
        {
            var p = new MapItemPos { id = (ushort)id, type = (byte)type };
            Assert.Equal(expected, p.CheckSurface(surface));
        }

        [Fact]
        public void A_decorations_copy_leaves_its_lighting_and_equality_looks_at_place_and_kind()
        {
            var p = new MapItemPos { id = 3, type = 2, pos = new Vector3(1, 0, 2), euler = new Vector3(0, 90, 0), scale = new Vector3(2, 1, 3), lightMapDataList = [new LightMapData()] };
            MapItemPos copy = p.clone();
            // The source has one lighting entry and the copy none, yet the two compare equal, so
            // lighting plays no part in Equal.
            Assert.Null(copy.lightMapDataList);
            Assert.True(p.Equal(copy));
            copy.type = 1;
            Assert.False(p.Equal(copy));
            Assert.Equal(3f, p.size);
            // At (1, 2) with cells of 5, both cell indices are 0, and so is the id packed from
            // them.
            Assert.Equal((0u << 16) | 0, p.getPosId(new Vector2(5, 5)));

            var go = new GameObject("m");
            go.transform.position = new Vector3(-2.5f, 0, 7.9f);
            // Coordinates are rounded down, not towards zero: -2.5 becomes -3 and 7.9 becomes 7.
            Assert.Equal(-300000 + 7, go.AddComponent<MapItemMono>().mapId);
        }
    }
}
