/*
 * Checks how buff records are read from JSON, and how a record and its table row together decide
 * what a buff carries. The constructor gives each test a fresh battle on its own game, which
 * Dispose releases. The parsing tests go through Read or SkillJson and need no actor. The later
 * ones write a row with Row first, then build a record with Rec or let CreatBuff make one from an
 * id.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class BuffRecordTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public BuffRecordTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        static BuffEntity Read(string json)
        {
            var db = new BuffEntity();
            db.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return db;
        }

        [Fact]
        public void Every_key_is_read_and_the_child_is_a_record_of_its_own()
        {
            BuffEntity db = Read("{\"id\":3,\"flags\":12,\"buffId\":10014,\"triggerId\":5,\"s\":500,\"l\":1000,\"level\":2,"
                + "\"value\":0.5,\"v_int\":30,\"res\":\"Effects/Ring\",\"values\":[1,2],\"child\":{\"buffId\":7,\"l\":-1}}");
            Assert.Equal((3, 12, 10014, 5, 500, 1000, 2, 0.5f, 30, "Effects/Ring"),
                (db.key, db.flags, db.buffId, db.triggerId, db.s, db.l, db.level, db.value, db.v_int, db.res));
            // 12 is 8 + 4, so two bits are set: both SkillLv and OnlyPlay have to lie within them,
            // and Frozen outside.
            Assert.True(db.HasFlag(eBuffFlag.SkillLv) && db.HasFlag(eBuffFlag.OnlyPlay) && !db.HasFlag(eBuffFlag.Frozen));

            BuffEntity child = db.child!;
            // The child's JSON gives only buffId and l, so the zeros show that the parent's s,
            // value and level are not inherited.
            Assert.Equal((7, -1, 0, 0f, 0, 0, null as string, null as BuffEntity), (child.buffId, child.l, child.s, child.value, child.v_int, child.level, child.res, child.child));
        }

        [Fact]
        public void Missing_keys_are_zero_or_empty()
        {
            BuffEntity db = Read("{}");
            Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0f, 0, null as string, null as BuffEntity),
                (db.key, db.flags, db.buffId, db.triggerId, db.s, db.l, db.level, db.value, db.v_int, db.res, db.child));
        }

        /// <summary>A record of length 0 counts as absent where records are read with the validity test (a skill's "mutex").</summary>
        [Theory]
        [InlineData("{\"mutex\":{\"buffId\":7}}", false)]
        [InlineData("{\"mutex\":{\"buffId\":7,\"l\":0}}", false)]
        [InlineData("{\"mutex\":{\"buffId\":7,\"l\":-1}}", true)]
        [InlineData("{\"mutex\":{\"buffId\":7,\"l\":800}}", true)]
        public void A_record_of_length_zero_is_not_valid(string json, bool present)
        {
            var skill = new SkillJson();
            skill.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            // A missing l reads as 0, so the first two cases are the same one. The endless -1
            // passes, so validity means a length other than 0, not a positive one.
            Assert.Equal(present, skill.getData<BuffEntity>("mutex") is not null);
        }

        [Fact]
        public void The_row_gives_the_stacking_mode_and_the_bool_value_is_a_positive_value()
        {
            Row(7, "atk_add", mode: eBuffAdd.Skill_Reset);
            Assert.Equal(eBuffAdd.Skill_Reset, Rec(7).addType);
            // No row 8 was written: its data is null and the stacking mode falls back to Reset.
            Assert.Equal(eBuffAdd.Reset, Rec(8).addType);
            Assert.Null(Rec(8).data);
            Assert.True(Rec(7, 0.1f).value_bool);
            Assert.False(Rec(7, 0).value_bool);
        }

        [Fact]
        public void A_buff_made_by_id_has_a_record_of_that_id_window_and_level_and_nothing_else()
        {
            Row(7, "atk_add");
            XActor a = battle.Fighter(100);
            // The last argument becomes the stack count num, not the record's level, which stays
            // 0.
            XBuff b = a.Attrs.CreatBuff(7, 1000, 500, 3)!;
            Assert.Equal((7, 1000, 500, 0f, 0, 0, 0, 3), (b.cfg.buffId, b.cfg.l, b.cfg.s, b.cfg.value, b.cfg.v_int, b.cfg.level, b.cfg.triggerId, b.num));
            Assert.Equal(1000, b.scale);
            Assert.Null(b.cfg.child);
        }

        /// <summary>The record's effect wins over the row's; without either nothing is shown (and nothing is said).</summary>
        [Theory]
        [InlineData(null, null, 0)]
        [InlineData("Effects/Row", null, 1)]
        [InlineData(null, "Effects/Record", 1)]
        [InlineData("", "", 0)]
        public void The_effect_comes_from_the_record_or_else_the_row(string? rowRes, string? recordRes, int said)
        {
            Row(7, "atk_add", res: rowRes);
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(7, 1);
            db.res = recordRes;
            a.Add(db);
            // The fighter has no scene object, so each attempt to show an effect logs this error
            // once. Counting it tells whether an effect was chosen; null and empty both mean none.
            Assert.Equal(said, game.Count(LogLevel.Error, "XBuff Effect actor.control == null\uFFFD\uFFFD0,"));
        }
    }
}
