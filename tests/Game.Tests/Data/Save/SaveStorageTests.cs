/*
 * Checks how a saved game is loaded, written, repaired and set aside, using a SaveWorld as the
 * running game. A test usually seeds the stored text, calls Start to load it, changes something,
 * and calls Step so that the late-frame duties write the record; Restart then loads it again from
 * the same folder. Two layers can be damaged: the save text inside the store, whose copies Backups
 * lists, and the store file itself. Expected records come from SaveFill or from a mended JSON
 * text.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// SaveWorld works through static state such as PlayerPrefs, WallClock and DBStyle.Inst.
    /// Sharing one xUnit collection keeps these tests from running in parallel with the other
    /// classes in it.
    /// </summary>
    [Collection("Engine")]
    public sealed class SaveStorageTests
    {
        [Fact]
        public void A_new_player_gets_the_defaults_and_nothing_is_written_until_a_change()
        {
            using var w = new SaveWorld();
            DBData d = w.Start().data;

            Assert.True(d.isNovice);
            Assert.Equal(SaveWorld.T0.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), d.creat_time);
            // The manual clock stands still until a test moves it, so times taken during the load
            // can be compared for exact equality.
            Assert.Equal((w.Now, w.Now, w.Now), (d.registerTime, d.energyUpdateTime, d.patrolTime));
            Assert.Equal((30, 1, 1008, -1, 0), (d.energy, d.level, d.OnUseHeroId, d.language, d.GoldNum));
            Assert.False(d.isNeedSave);

            // Three frames run the late duties without a change; the key must still be absent, not
            // merely hold default text.
            w.Step(3);
            Assert.False(PlayerPrefs.HasKey(DBData.DB_KEY));

            w.Style.AddGold(5, "Test", true);
            w.Step();
            Assert.Equal(d.ToJson(), w.Stored);
        }

        [Fact]
        public void A_welfare_build_starts_rich_but_never_forces_a_loaded_save()
        {
            using var w = new SaveWorld();
            // The file has to be in place before Start, because the new record gets its rich
            // values during that load.
            File.WriteAllText(Path.Combine(w.ResourceFolder, "VersionStyle.json"), "{\"flags\":3}");
            DBData fresh = w.Start().data;
            Assert.Equal((100000, 999), (fresh.GoldNum, fresh.maxDifficulty));

            fresh.GoldNum = 5;
            fresh.maxDifficulty = 2;
            // Direct writes to the record's fields do not request a save, so SaveData is called
            // before the frame that writes them.
            w.Style.SaveData();
            w.Step();
            DBData loaded = w.Restart().data;
            Assert.False(loaded.isNovice);
            Assert.Equal((5, 2), (loaded.GoldNum, loaded.maxDifficulty));
        }

        [Fact]
        public void Missing_keys_keep_their_defaults_and_unknown_keys_are_ignored()
        {
            // patrolTime is given here because a save without it gets the time of the load
            // instead, and the value 5 would then prove nothing.
            using var w = new SaveWorld("{\"GoldNum\":7,\"creat_time\":\"2020-01-01 00:00:00\",\"patrolTime\":5,\"bogus\":[1,{\"x\":2}],\"gem\":12}");
            DBData d = w.Start().data;

            Assert.False(d.isNovice);
            Assert.Equal((7, 12, 5L, 1, 1008), (d.GoldNum, d.gem, d.patrolTime, d.level, d.OnUseHeroId));
            Assert.Empty(d.chanllenge);
            Assert.Equal(0, d.tryHero.heroID);
            // Missing and unknown keys do not count as damage, so no copy of the text is put
            // aside.
            Assert.Empty(w.Backups());
        }

        [Fact]
        public void A_save_from_before_idle_rewards_starts_its_idle_time_at_the_load()
        {
            using var w = new SaveWorld("{\"creat_time\":\"2020-01-01 00:00:00\",\"GoldNum\":1}");
            Assert.Equal(w.Now, w.Start().data.patrolTime);
        }

        [Fact]
        public void Stored_nulls_leave_no_missing_list_or_record()
        {
            using var w = new SaveWorld("{\"creat_time\":null,\"armor\":null,\"goods\":[null,{\"id\":6501,\"num\":2}],\"tryHero\":null,\"patrolTime\":1}");
            DBData d = w.Start().data;

            Assert.NotNull(d.armor);
            Assert.NotNull(d.tryHero);
            // The null entry is dropped rather than turned into an empty item: of the two stored
            // entries, only 6501 remains.
            Assert.Equal(6501, Assert.Single(d.goods).id);
            Assert.Equal(1, w.Style.AddArmor(50101, 1, "Test"));
        }

        [Fact]
        public void A_round_trip_through_the_store_keeps_every_field()
        {
            using var w = new SaveWorld();
            DBData d = w.Start().data;
            // The filling goes straight to the fields, past the setters that mark the record as
            // changed, hence the explicit SaveData. The old object d stays in memory over the
            // restart and serves as the expected value.
            SaveFill.EveryField(d);
            w.Style.SaveData();
            w.Step();

            DBData back = w.Restart().data;
            SaveFill.AssertSameFields(d, back);
        }

        [Fact]
        public void The_text_is_one_compact_object_of_the_70_keys_in_declaration_order()
        {
            using var w = new SaveWorld();
            DBData d = w.Start().data;
            // Both longs are too large for a double to hold exactly, so the digits checked below
            // survive only if they are written as whole numbers.
            d.registerTime = 638_512_345_678_901_234;
            d.tryHero.updateTime = long.MaxValue;
            string json = d.ToJson();

            // The creation time has a blank between date and time. It is taken out first, so that
            // any blank left would be formatting.
            Assert.DoesNotContain(" ", json.Replace(d.creat_time, "", StringComparison.Ordinal), StringComparison.Ordinal);
            Assert.StartsWith("{\"VipLv\":0,\"creat_time\":\"", json);
            Assert.Contains("\"isInitCloud\":false,\"GoldNum\":0,\"MusicValue\":1,", json);
            Assert.Contains("\"registerTime\":638512345678901234,", json);
            Assert.Contains("\"tryHero\":{\"updateTime\":9223372036854775807,\"usedTryNum\":0,\"adNum\":0,\"heroID\":0}", json);
            Assert.EndsWith(",\"chanllenge\":[],\"talentReturnCoin\":0,\"playTime\":0}", json);

            using JsonDocument doc = JsonDocument.Parse(json);
            var names = new System.Collections.Generic.List<string>();
            foreach (JsonProperty p in doc.RootElement.EnumerateObject()) names.Add(p.Name);
            Assert.Equal(SaveFill.FieldNames(), names);
            Assert.Equal(70, names.Count);
        }

        [Theory]
        [InlineData("cut")]
        [InlineData("not json at all")]
        [InlineData("[1,2]")]
        [InlineData("[]")]
        [InlineData("null")]
        [InlineData("\u0001\u00ff\ufffd{\u0000")]
        [InlineData("{\"GoldNum\":1,\"GoldNum\":\"twice, and the second of the wrong kind\"}")]
        [InlineData("   ")]
        public void An_unreadable_save_is_kept_aside_and_a_proper_new_save_replaces_it(string stored)
        {
            // Attribute arguments must be constants, so "cut" only marks the case; the real input
            // is the first 700 characters of a filled save, which ends before its object is
            // closed.
            if (stored == "cut") stored = FullText()[..700];
            using var w = new SaveWorld(stored);
            DBData d = w.Start().data;

            Assert.True(w.Log.Has(LogLevel.Error, "no _QuorvaneData_"));
            Assert.True(d.isNovice);
            Assert.Equal(w.Now, d.registerTime);
            // The copy must match the bad text exactly, including control characters. After the
            // new record is written, a restart reads that one, so the number of copies stays at
            // one.
            Assert.Equal(stored, File.ReadAllText(Assert.Single(w.Backups())));

            w.Step();
            Assert.Equal(d.ToJson(), w.Stored);
            w.Restart();
            Assert.Equal(stored, File.ReadAllText(Assert.Single(w.Backups())));
        }

        [Theory]
        [InlineData("energy", "\"lots\"", null, "$.energy")]
        [InlineData("GoldNum", "99999999999", null, "$.GoldNum")]
        [InlineData("tryHero", "[1]", null, "$.tryHero")]
        [InlineData("armor", "[1,{\"id\":5,\"configID\":50101,\"level\":2,\"quality\":1}]", "[{\"id\":5,\"configID\":50101,\"level\":2,\"quality\":1}]", "$.armor[0]")]
        [InlineData("goods", "[{\"id\":6501,\"num\":\"x\"},{\"id\":6502,\"num\":3}]", "[{\"id\":6501},{\"id\":6502,\"num\":3}]", "$.goods[0].num")]
        [InlineData("heros", "[1001,true,1002]", "[1001,1002]", "$.heros[1]")]
        public void A_value_of_the_wrong_kind_keeps_its_default_and_every_other_field_is_read(string key, string bad, string? mended, string path)
        {
            // The bad value replaces one key of an otherwise full save. The expected record is
            // then parsed from the same JSON with that key removed, or with its mended form. For
            // goods, the entry whose num is "x" stays and only num falls back to its default; for
            // armor, the entry 1 is no record and leaves the list.
            JsonObject full = JsonNode.Parse(FullText())!.AsObject();
            full[key] = JsonNode.Parse(bad);
            string stored = full.ToJsonString();
            if (mended is null) full.Remove(key);
            else full[key] = JsonNode.Parse(mended);
            DBData expected = JsonUtility.FromJson<DBData>(full.ToJsonString());

            using var w = new SaveWorld(stored);
            DBData d = w.Start().data;

            SaveFill.AssertSameFields(expected, d);
            // The blank after the path ends the match, so a warning about "$.goods[0]" cannot pass
            // for one about "$.goods[0].num". Single also demands that one bad value gives one
            // such warning.
            Assert.Single(w.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains(path + " ", StringComparison.Ordinal));
            Assert.False(w.Log.Has(LogLevel.Error, "no _QuorvaneData_"));
            Assert.Equal(stored, File.ReadAllText(Assert.Single(w.Backups())));

            // The mended record is written at once, so the next start reads it cleanly.
            w.Step();
            Assert.Equal(d.ToJson(), w.Stored);
            SaveFill.AssertSameFields(expected, w.Restart().data);
            Assert.Single(w.Backups());
            Assert.False(w.Log.Has(LogLevel.Warning, "saved game:"));
        }

        [Fact]
        public void An_empty_save_is_a_new_player_with_nothing_to_keep()
        {
            using var w = new SaveWorld("");
            Assert.True(w.Start().data.isNovice);
            Assert.Empty(w.Backups());
        }

        [Fact]
        public void A_store_write_cut_off_before_it_lands_keeps_the_previous_save_and_is_retried()
        {
            using var w = new SaveWorld();
            w.Start().AddGold(100, "Test", true);
            w.Step();
            string good = w.Stored;

            // Throwing from this hook stops the commit before the file changes, while the game in
            // memory already holds 101 gold.
            w.Host.Engine.Prefs.BeforeCommit = _ => throw new IOException("power lost");
            w.Style.AddGold(1, "Test", true);
            w.Step();
            // A second store opened on the same file shows what is really on disk; w.Stored would
            // ask the running game's PlayerPrefs instead.
            Assert.Equal(good, new KeyValueStore(PlatformPaths.PrefsFile(w.DataFolder), w.Host.Engine.Log).GetString(DBData.DB_KEY));

            w.Host.Engine.Prefs.BeforeCommit = null;
            // No further change is made before this frame, so the 101 found after the restart can
            // only come from repeating the failed write.
            w.Step();
            Assert.Equal(101, w.Restart().Gold);
        }

        [Fact]
        public void A_damaged_store_file_starts_a_new_save_without_a_crash()
        {
            using var w = new SaveWorld();
            w.Start().AddGold(100, "Test", true);
            w.Step();
            string file = PlatformPaths.PrefsFile(w.DataFolder);
            // The Step above has already committed the store, so no pending write is left for
            // Restart to flush over the shortened file.
            File.WriteAllText(file, File.ReadAllText(file)[..40]);

            DBData d = w.Restart().data;
            Assert.True(d.isNovice);
            // Here the store file itself is set aside, under its own name pattern, and not the
            // save text that Backups looks for.
            Assert.Single(Directory.GetFiles(w.DataFolder, "prefs.json.corrupt-*"));
        }

        [Fact]
        public void A_change_is_written_once_late_in_its_frame_and_a_quiet_frame_writes_nothing()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            int writes = 0;
            // The hook runs once for each commit, which makes it a counter of real file writes.
            // Two changes in one frame followed by two frames must give 1.
            w.Host.Engine.Prefs.BeforeCommit = _ => writes++;

            s.AddGold(1, "Test", true);
            s.ChangeGem(2, "Test");
            w.Step(2);
            Assert.Equal(1, writes);
            Assert.False(s.data.isNeedSave);

            s.data.maxChiefLv = 40; // a run record written directly reaches storage with the next change
            w.Step();
            Assert.Equal(1, writes);
            // This setter marks the record as changed, and the whole record is written, so the
            // earlier direct value 40 goes out with it.
            s.Difficulty = 2;
            w.Step();
            Assert.Equal(2, writes);
            Assert.Contains("\"maxChiefLv\":40", w.Stored);
        }

        [Fact]
        public void ClearSave_empties_the_store_but_the_game_keeps_its_record_and_writes_it_at_the_next_change()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.AddGold(10, "Test", true);
            w.Step();

            s.ClearSave();
            w.Step();
            // Stored also gives an empty text when the key is absent, so this check accepts a
            // removed key as well as a blank one.
            Assert.Equal("", w.Stored);
            Assert.Equal(10, s.Gold);

            s.AddGold(1, "Test", true);
            w.Step();
            // 10 gold kept in memory plus 1 makes 11; had the clearing reset the running record,
            // the restart would show 1.
            Assert.Equal(11, w.Restart().Gold);
        }

        /// <summary>
        /// Gives a valid save text with all stored fields filled, built from a bare record without
        /// starting a game.
        /// </summary>
        static string FullText()
        {
            var d = new DBData();
            SaveFill.EveryField(d);
            return d.ToJson();
        }
    }
}
