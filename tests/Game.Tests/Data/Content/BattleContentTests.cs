/*
 * Tests the battle tables in three ways: the shipped ones must load and refer to each other
 * correctly, small broken tables written into a fresh game must make BattleContentCheck report the
 * expected faults, and row classes must read their cells by position. The tests that use
 * StaticTable make a TestGame first and load the tables after it, because the tables are static
 * and take their content from the current resources. The column order that Columns finds by
 * reflection underlies the written headers, the header tests and the position test, so the
 * declaration order of the members in a row class matters here.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which the static tables need, as
    /// two tests loading them at once would disturb each other.
    /// </summary>
    [Collection("Engine")]
    public sealed class BattleContentTests
    {
        /// <summary>
        /// These are names of static fields of StaticTable, looked up by reflection, and are also
        /// compared with the table names in the loader's messages. A name without such a field
        /// fails with a null reference.
        /// </summary>
        static readonly string[] BattleTables = { "Skill", "Hero", "HeroAttr", "Monster", "Prop", "Buff", "DropRules", "Equip", "Item", "Level", "Exp", "LevelUp" };

        public static TheoryData<string> Tables() => new(BattleTables);

        /// <summary>
        /// The layout row class is added by hand because layouts live in StaticTable.LevelInfos and
        /// not in a field named in BattleTables.
        /// </summary>
        public static TheoryData<Type> RowClasses() => new(BattleTables.Select(RowClassOf).Append(typeof(LevelInfoData)));

        /// <summary>
        /// Returned as object because the row type differs from table to table; callers read count
        /// and heads by reflection for the same reason.
        /// </summary>
        static object Table(string name) => typeof(StaticTable).GetField(name)!.GetValue(null)!;

        /// <summary>
        /// Takes the row class from the field's declared type, which must itself be generic with
        /// the row class as its first argument.
        /// </summary>
        static Type RowClassOf(string table) => typeof(StaticTable).GetField(table)!.FieldType.GetGenericArguments()[0];

        /// <summary>The row's columns: its public fields or properties other than the key, in declaration order.</summary>
        static MemberInfo[] Columns(Type row) => row.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m is FieldInfo || (m is PropertyInfo p && p.Name != "key"))
            .OrderBy(m => m.MetadataToken)
            .ToArray();

        /// <summary>The three header rows of a table of that row class: column names, then empty type and default rows.</summary>
        static string Header(Type row) => string.Join("\t", Columns(row).Select(m => m.Name)) + "\n\n\n";

        /// <summary>
        /// The cast holds because Columns lets through just fields and properties.
        /// </summary>
        static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

        static object? ValueOf(MemberInfo m, object row) => m is FieldInfo f ? f.GetValue(row) : ((PropertyInfo)m).GetValue(row);

        [Fact]
        public void Shipped_battle_tables_and_layouts_load_without_errors()
        {
            using var shipped = BattleContentCheck.Shipped();
            var errors = shipped.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
            // Until every table ships, the loader reports the missing ones; none of them may be a battle table.
            Assert.All(errors, e =>
            {
                // What follows the prefix is compared as a whole name, so "no table:Hero" leaves
                // "Hero" and fails the next assertion, while a table outside the list passes.
                Assert.StartsWith("no table:", e);
                Assert.DoesNotContain(e["no table:".Length..], BattleTables);
            });
            // A table can be present and still hold no rows, so the count is tested apart from the
            // log.
            foreach (string name in BattleTables) Assert.True((int)Table(name).GetType().GetProperty("count")!.GetValue(Table(name))! > 0, name + " is empty");
            Assert.True(StaticTable.LevelInfos.count >= 2);
        }

        [Fact]
        public void Every_id_the_shipped_battle_tables_name_exists()
        {
            // Must come before Run, which reads whatever the static tables hold at that moment.
            using var shipped = BattleContentCheck.Shipped();
            List<string> faults = BattleContentCheck.Run().Faults;
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        /// <summary>The buff classes come from the game's class registry: a registered class that is no buff does not count.</summary>
        [Fact]
        public void The_check_names_buff_rows_whose_type_or_class_the_game_does_not_know()
        {
            using var env = new TestGame();
            // Row 10006 is sound and also satisfies the check that this id exists. Row 2 has a
            // known bufftype but a class that is no buff, and row 3 is wrong in both columns.
            env.Write("Txts/Buff.txt", Header(typeof(BuffData))
                + "10006\t\tinvincible\t\t\t\tbuff_layer_check\t0\t1\t1\n"
                + "2\t\tatk_add\t\t\t\tSkillEventItem\t0\t1\t1\n"
                + "3\t\tnothing\t\t\t\tbuff_nothing\t0\t1\t1\n");
            // Loads after the file is written, since Init is what reads it.
            StaticTable.Init();

            // The filter keeps just the Buff.txt faults, because tables left out here bring their
            // own, such as the missing levels of Exp.
            Assert.Equal(new[]
            {
                "Buff.txt row 2 column datatype: 'SkillEventItem' is no buff class",
                "Buff.txt row 3 column bufftype: 'nothing' is no bufftype",
                "Buff.txt row 3 column datatype: 'buff_nothing' is no buff class",
            }, BattleContentCheck.Run().Faults.Where(f => f.StartsWith("Buff.txt", StringComparison.Ordinal)));
        }

        [Fact]
        public void The_default_hero_is_playable_from_the_start_and_every_difficulty_has_its_level()
        {
            using var shipped = BattleContentCheck.Shipped();
            // The row must exist; a missing one would end the test with a null reference at the
            // next line.
            HeroData hero = StaticTable.Hero.Get(1008)!;
            Assert.Equal((0, 0), (hero.type, hero.unlockType));
            Assert.True(StaticTable.Hero.list.Count(h => h.type == 0) >= 3);
            Assert.True(StaticTable.Level.list.Count(l => l.Type == 1) >= 5);
            Assert.Contains(StaticTable.Level.list, l => l.Type == 2);
            // Type 4 is the monster type Layout looks for when it decides whether a run can be
            // won.
            Assert.Contains(StaticTable.Monster.list, m => m.MonsterType == 4);
        }

        /// <summary>
        /// Init gets bare cells without column names, so a header in another order than the members
        /// would mean that shipped values land in the wrong ones.
        /// </summary>
        [Theory]
        [MemberData(nameof(Tables))]
        public void Shipped_headers_name_the_row_columns_in_order(string table)
        {
            using var shipped = BattleContentCheck.Shipped();
            var heads = (List<HeadData>)Table(table).GetType().GetField("heads")!.GetValue(Table(table))!;
            Assert.Equal(Columns(RowClassOf(table)).Select(m => m.Name), heads.Select(h => h.key));
        }

        [Fact]
        public void Shipped_layout_headers_name_the_layout_fields()
        {
            using var shipped = BattleContentCheck.Shipped();
            string[] fields = Columns(typeof(LevelInfoData)).Select(m => m.Name).ToArray();
            // Each layout is a table with its own header, so they are compared one by one.
            foreach (TableBase<LevelInfoData> layout in StaticTable.LevelInfos.list) Assert.Equal(fields, layout.heads.Select(h => h.key));
        }

        /// <summary>Column k holds a value made from k, so a cell read from the wrong position shows up.</summary>
        [Theory]
        [MemberData(nameof(RowClasses))]
        public void Every_column_is_read_from_its_own_position(Type rowClass)
        {
            MemberInfo[] cols = Columns(rowClass);
            // The cells go straight into Init, so no file or header takes part and just the
            // positions read by the row class are tested.
            var cells = new string?[cols.Length];
            for (int k = 0; k < cols.Length; k++) cells[k] = CellFor(TypeOf(cols[k]), k);
            var row = (DataItemBase)Activator.CreateInstance(rowClass)!;
            row.Init(cells);

            // The key must come from the first column as an int: k is 0 there, and 0 * 7 + 3 is 3.
            Assert.Equal(3, row.key);
            for (int k = 0; k < cols.Length; k++) AssertColumn(TypeOf(cols[k]), k, ValueOf(cols[k], row), cols[k].Name);
        }

        /// <summary>
        /// Writes the cell whose parsed value AssertColumn expects for the same type and k, so the
        /// two methods must be changed together.
        /// </summary>
        static string CellFor(Type t, int k)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            // Column 2 gets 17 and column 3 gets 24, so an int read from a neighbouring int column
            // differs.
            if (t == typeof(int)) return (k * 7 + 3).ToString(CultureInfo.InvariantCulture);
            if (t == typeof(float)) return n + ".25";
            if (t == typeof(string)) return "c" + n;
            if (t == typeof(bool)) return "1";
            if (t == typeof(int[])) return n + ",1";
            if (t == typeof(string[])) return "a,c" + n;
            // The # parts the entries and the comma parts the values inside one: k = 4 gives
            // "4,2#5,6", read as (4, 2) and (5, 6).
            if (t == typeof(DropArray)) return n + ",2#5,6";
            // The second entry has two values on purpose; its third must then read as 0.
            if (t == typeof(OddsArray)) return n + ",2,3#4,5";
            // A column of a new type stops the test here until both methods know it.
            throw new NotSupportedException(t.Name);
        }

        /// <summary>
        /// The last branch takes what is left to be an OddsArray, which holds because CellFor has
        /// already thrown for types it does not know. The name serves as the failure message of the
        /// single-value branches.
        /// </summary>
        static void AssertColumn(Type t, int k, object? v, string name)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            if (t == typeof(int)) Assert.True(k * 7 + 3 == (int)v!, name);
            else if (t == typeof(float)) Assert.True(k + 0.25f == (float)v!, name);
            else if (t == typeof(string)) Assert.True("c" + n == (string?)v, name);
            else if (t == typeof(bool)) Assert.True((bool)v!, name);
            else if (t == typeof(int[])) Assert.Equal(new[] { k, 1 }, (int[]?)v);
            else if (t == typeof(string[])) Assert.Equal(new[] { "a", "c" + n }, (string[]?)v);
            else if (t == typeof(DropArray)) Assert.Equal(new[] { (k, 2), (5, 6) }, ((DropArray)v!).Select(e => (e.id, e.value)));
            else Assert.Equal(new[] { (k, 2, 3), (4, 5, 0) }, ((OddsArray)v!).Select(e => (e.id, e.odds, e.value2)));
        }

        /// <summary>
        /// The content checks take null to mean that a cell names nothing, so an empty cell must
        /// give null and not an empty list.
        /// </summary>
        [Fact]
        public void Empty_list_and_array_cells_stay_absent()
        {
            var hero = new HeroData();
            hero.Init(new string?[26] { "2001", "n", "", "", "0", "", "0", "", "", "", "0", "0", "0.5", "1", "1", "", "", "", "", "", "0", "0", "0", "0", "0", "0" });
            Assert.Equal(2001, hero.ID);
            Assert.Null(hero.skills);
            Assert.Null(hero.drop);
            Assert.False(hero.birthanim);
            var rule = new DropRulesData();
            rule.Init(new string?[] { "16", "" });
            Assert.Null(rule.Drops);
        }

        [Fact]
        public void The_check_names_file_row_and_column_of_every_broken_reference()
        {
            using var env = new TestGame();
            // Row 1008 is playable and lacks its attribute row and weapon. Row 2001 is not
            // playable, so its empty equip is no fault. Its drop 40,50 is a single entry with id
            // 40, and of its dropNpc entries 2001 finds this very row, 0 means none, and 55 is
            // missing.
            env.Write("Txts/Hero.txt", Header(typeof(HeroData))
                + "1008\t\t\t\t1008\t\t1\t\t\t\t0\t0\t0.5\t1\t0\t\t\t\t0\t\t1\t0\t1\t0\t1\t0\n"
                + "2001\t\t\t\t0\t7\t0\t\t\t\t0\t0\t0.5\t1\t1\t40,50\t2001,1#0,1#55,1\t\t0\t\t1\t0\t1\t0\t0\t0\n");
            env.Write("Txts/Level.txt", Header(typeof(LevelData)) + "1\t1\t\t\t\tNowhere\t0\t50\tLevel_A\t0\t5\t100\t100\t1\n");
            // The entry 6001,5,5 gives two faults, one for the unknown goods id and one for the
            // empty range. No row is a final boss, which adds the fault of row 0.
            env.Write("Txts/LevelInfo_Field.txt", Header(typeof(LevelInfoData)) + "1\t0\t60\t2001\t99\t10\t1000\t0\t\t0\t0\t0\t0\t\t1801\t6001,5,5\n");
            // Max 0 leaves no level to look up, so the fault is about Max and not about a missing
            // skill.
            env.Write("Txts/Equip.txt", Header(typeof(EquipData)) + "401\t\t1\t0\t2\t1\t\t4011\t0\t203,5\t\t\n");
            // The jump from 1 to 3 is the gap; LevelUp is not written at all and so reports that
            // it has no levels.
            env.Write("Txts/Exp.txt", Header(typeof(ExpData)) + "1\t10\n3\t30\n");
            env.Write("Styles/DBStyle.json", "{\"EquipUnLock\":[0]}");
            StaticTable.Init();

            // Compares the whole list in order, so a check that is added, moved or reworded must
            // be followed here.
            Assert.Equal(new[]
            {
                "Hero.txt row 1008 column attrName: 1008 is not in HeroAttr",
                "Hero.txt row 1008 column equip: a playable hero needs a starting weapon",
                "Hero.txt row 2001 column skills: 7 is not in Skill",
                "Hero.txt row 2001 column drop: 40 is not in DropRules",
                "Hero.txt row 2001 column dropNpc: 55 is not in Hero",
                "Buff.txt row 10006 column ID: 10006 is not in Buff",
                "Equip.txt row 401 column EquipSkill: Max 0 gives no level",
                "Equip.txt row 401 column Mix: 203 is not in Equip",
                "Equip.txt row 0 column EquipType: no coin piece (type 3)",
                "Level.txt row 1 column LevelInfo: no layout LevelInfo_Nowhere",
                "LevelInfo_Field.txt row 1 column npcLevel: 99 is not in Monster",
                "LevelInfo_Field.txt row 1 column itemId: 1801 is not in Item",
                "LevelInfo_Field.txt row 1 column armorDrop: 6001 is not in Goods",
                "LevelInfo_Field.txt row 1 column armorDrop: goods 6001 count range 5 to 5 is empty",
                "LevelInfo_Field.txt row 0 column npcLevel: no final boss rule: the run cannot be won",
                "Exp.txt row 3 column ID: level 2 expected here",
                "LevelUp.txt row 0 column ID: no levels",
                "Styles/DBStyle.json row 0 column EquipUnLock: 1 choice slots, at least 2 expected",
            }, BattleContentCheck.Run().Faults);
        }
    }
}
