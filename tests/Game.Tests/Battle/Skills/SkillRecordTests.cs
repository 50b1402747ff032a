/*
 * Feeds JSON text to the skill record reader and checks the fields, the fallbacks and the logged
 * errors. Most tests go through Read, which initialises a single record directly; those about one
 * bad record among others go through Load, which writes assets and runs the real loader over them.
 * Each test creates its TestGame before reading, because the errors logged while reading are
 * looked up in that environment's log. Records carry a cooldown of 1 or more where a missing one
 * would only add an unrelated error.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>Skill records read from their JSON: defaults, enums as text, the guard around the events, the cooldown check.</summary>
    [Collection("Engine")]
    public sealed class SkillRecordTests
    {
        static Dictionary<string, object?> Json(string json) => (Dictionary<string, object?>)MiniJson.Deserialize(json)!;

        static SkillJson Read(string json)
        {
            // Init runs without the loader around it, so a type error outside the events has no
            // loader here to skip the record; tests of that case use Load.
            var s = new SkillJson();
            s.Init(Json(json));
            return s;
        }

        /// <summary>Records loaded the way the configuration loader loads them, one asset each.</summary>
        static JsonConfiger<SkillJson> Load(TestGame env, params (string name, string json)[] assets)
        {
            // The assets must be written before LoadAll looks the folder up. Records are
            // afterwards found by the id inside the JSON, which the tests keep equal to the asset
            // name.
            foreach ((string name, string json) in assets) env.Write("Skills/" + name + ".json", json);
            var skills = new JsonConfiger<SkillJson>();
            skills.Init(Resources.LoadAll<TextAsset>("Skills"));
            return skills;
        }

        [Fact]
        public void A_record_with_only_an_id_has_the_defaults_and_reports_its_missing_cooldown()
        {
            using var env = new TestGame();
            SkillJson s = Read("{\"id\":101}");
            Assert.Equal((101, 101), (s.id, s.key));
            Assert.Equal((eSkillBase.normal, eSkillCheck.none, eSkillShow.rang, eSkillDir.Self), (s.skillbase, s.check, s.showtype, s.dir));
            // Time defaults to -1 while the other numbers default to 0, so a record that leaves it
            // out differs from one that says 0.
            Assert.Equal((0, 0, 0, -1, eSkillLogic.None), (s.offAngle, s.showrang, s.cd, s.time, s.eLogic));
            Assert.Null(s.target);
            Assert.Null(s.mutex);
            Assert.Null(s.condJson);
            Assert.Null(s.eventList);
            // A normal skill with the default cooldown of 0 is reported but still read: the fields
            // above are all filled.
            Assert.Equal(1, env.Count(LogLevel.Error, "cd <= 0:101"));
        }

        /// <summary>
        /// The first two rows leave the cooldown out and are excused by their eLogic or skillbase;
        /// the third passes by having one. Note that eLogic is a bare number, unlike the enums
        /// written as text.
        /// </summary>
        [Theory]
        [InlineData("{\"id\":1,\"eLogic\":2}")]
        [InlineData("{\"id\":1,\"skillbase\":\"trigger\"}")]
        [InlineData("{\"id\":1,\"cd\":1}")]
        public void One_time_and_trigger_skills_need_no_cooldown(string json)
        {
            using var env = new TestGame();
            Read(json);
            Assert.DoesNotContain(env.Log.Lines, l => l.level == LogLevel.Error);
        }

        [Fact]
        public void Every_key_is_read_into_its_field()
        {
            using var env = new TestGame();
            SkillJson s = Read("""
                {"id":202,"skillbase":"target","check":"none","showtype":"rang_pos","dir":"RandomOnce","offAngle":30,"showrang":5,
                 "cd":1500,"time":800,"eLogic":12,"target":{"camp":"diff","rang":3},"mutex":{"buffId":7,"level":2,"s":100,"l":400},
                 "eventList":[{"type":"PlayAni","item":{}},{"type":"CalcDamage","item":{"per":1}}]}
                """);
            Assert.Equal((eSkillBase.target, eSkillShow.rang_pos, eSkillDir.RandomOnce), (s.skillbase, s.showtype, s.dir));
            Assert.Equal((30, 5, 1500, 800), (s.offAngle, s.showrang, s.cd, s.time));
            // eLogic holds flags: 12 is AtkSpeed and AtkRang combined, so one number can switch on
            // several.
            Assert.Equal(eSkillLogic.AtkSpeed | eSkillLogic.AtkRang, s.eLogic);
            Assert.Equal((eCampCheck.diff, 3f), (s.target!.camp, s.target.rang));
            Assert.NotNull(s.mutex);
            Assert.Equal(new[] { eSkillEvent.PlayAni, eSkillEvent.CalcDamage }, Array.ConvertAll(s.eventList!, e => e.type));
        }

        /// <summary>Member names are case-sensitive; a number written as text is a member; a bare number is a data error.</summary>
        [Theory]
        [InlineData("\"child\"", eSkillBase.child)]
        [InlineData("\"Child\"", eSkillBase.normal)]
        [InlineData("\"4\"", eSkillBase.child)]
        [InlineData("\"nothing\"", eSkillBase.normal)]
        public void Enums_are_read_from_text(string value, eSkillBase expected)
        {
            using var env = new TestGame();
            // Text that matches no member gives normal, the same value as a record without the
            // key, and nothing is thrown.
            Assert.Equal(expected, Read("{\"id\":1,\"cd\":1,\"skillbase\":" + value + "}").skillbase);
        }

        [Fact]
        public void A_bare_number_where_an_enum_text_is_expected_is_a_type_error()
        {
            using var env = new TestGame();
            JsonConfiger<SkillJson> skills = Load(env,
                ("1", "{\"id\":1,\"cd\":1,\"skillbase\":4}"),
                ("2", "{\"id\":2,\"cd\":1,\"eventList\":[{\"type\":5,\"item\":{}}]}"),
                ("3", "{\"id\":3,\"cd\":1}"));

            // Outside the events the record is skipped; inside, the guard empties the skill's events.
            Assert.Null(skills.Get(1));
            // The loader catches the type error of record 1 and names the key at fault. The space
            // after the 1 keeps an id such as 10 from matching.
            Assert.Contains(env.Log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith("load error:1 ", StringComparison.Ordinal) && l.text.Contains("skillbase"));
            Assert.Null(skills.Get(2)!.eventList);
            // For record 2 the guard around the events logs instead, with the skill id and a comma
            // in front, and the record itself stays usable.
            Assert.Contains(env.Log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith("2,", StringComparison.Ordinal) && l.text.Contains("\"type\""));
            // Neither failure keeps the remaining record from loading.
            Assert.NotNull(skills.Get(3));
        }

        [Fact]
        public void An_event_without_item_leaves_its_whole_skill_without_events_and_the_others_load()
        {
            using var env = new TestGame();
            JsonConfiger<SkillJson> skills = Load(env,
                ("7", """
                    {"id":7,"cd":500,"eventList":[{"type":"PlayAni","item":{}},
                      {"type":"CreatBullet","item":{"num":1},"childs":[{"type":"BombOnce","item":{},"childs":[{"type":"CalcDamage"}]}]}]}
                    """),
                ("8", "{\"id\":8,\"cd\":500,\"eventList\":[{\"type\":\"PlayAni\",\"item\":{}}]}"));

            // The faulty CalcDamage lies three levels down, under BombOnce under CreatBullet, yet
            // the whole list goes, the sound PlayAni included. A skill thus has all its events or
            // none.
            Assert.Null(skills.Get(7)!.eventList);
            Assert.Equal(1, env.Count(LogLevel.Error, "7,no item:CalcDamage"));
            // The guard logs two errors in a row: the skill id with the event kind, then a line
            // that mentions SkillEventData. Looking at the next index means nothing may be logged
            // between them.
            int at = env.Log.Lines.FindIndex(l => l.text == "7,no item:CalcDamage");
            Assert.Equal(LogLevel.Error, env.Log.Lines[at + 1].level);
            Assert.Contains("SkillEventData", env.Log.Lines[at + 1].text);
            Assert.Single(skills.Get(8)!.eventList!);
        }

        [Fact]
        public void A_null_item_is_missing_too()
        {
            using var env = new TestGame();
            // A key that is present with null is treated like an absent key, so the same message
            // appears and the events are dropped.
            Assert.Null(Read("{\"id\":9,\"cd\":1,\"eventList\":[{\"type\":\"Shake\",\"item\":null}]}").eventList);
            Assert.Equal(1, env.Count(LogLevel.Error, "9,no item:Shake"));
        }

        [Fact]
        public void Event_nodes_read_their_window_targets_and_children()
        {
            using var env = new TestGame();
            SkillEventData e = Read("""
                {"id":1,"cd":1,"eventList":[{"type":"UpdateChilds","targettype":"root_froce","s":300,"l":-1,
                  "target":{"camp":"all","num":4},"item":{"evt":"hit"},"childs":[{"type":"SendObs","item":{"evt":"x"}}]}]}
                """).eventList![0];
            Assert.Equal((eSkillEvent.UpdateChilds, eTargetFind.root_froce, 300, -1, false), (e.type, e.targettype, e.s, e.l, e.scale));
            Assert.Equal((eCampCheck.all, 4), (e.target!.camp, e.target.num));
            // The class of the item follows from the event's type: UpdateChilds gives
            // JTriggerChilds and SendObs gives JSendObs. Children are read by the same rules as
            // their parent.
            Assert.Equal("hit", Assert.IsType<JTriggerChilds>(e.item).evt);
            Assert.IsType<JSendObs>(Assert.Single(e.childs!).item);

            // Only the item is required. A missing type falls back to PlayAni, and l defaults to
            // 0, not to -1 as a skill's time does. Missing children give null, not an empty array,
            // so readers must check.
            SkillEventData bare = Read("{\"id\":1,\"cd\":1,\"eventList\":[{\"item\":{}}]}").eventList![0];
            Assert.Equal((eSkillEvent.PlayAni, eTargetFind.none, 0, 0), (bare.type, bare.targettype, bare.s, bare.l));
            Assert.Null(bare.target);
            Assert.Null(bare.childs);
        }

        [Fact]
        public void A_kind_without_a_registered_item_class_has_no_item()
        {
            using var env = new TestGame();
            // The text 17 is taken as a number and kept as the type, though no item class belongs
            // to it. The item key is present, so the guard is not set off: the event stays in the
            // list with a null item, and code using items must expect that.
            SkillEventData e = Read("{\"id\":1,\"cd\":1,\"eventList\":[{\"type\":\"17\",\"item\":{}}]}").eventList![0];
            Assert.Equal((eSkillEvent)17, e.type);
            Assert.Null(e.item);
        }

        [Fact]
        public void A_target_or_mutex_that_cannot_work_counts_as_absent()
        {
            using var env = new TestGame();
            // The target has a range but no camp, the mutex lacks s and l, and the event's camp
            // fails on its capital letter. Each becomes null by itself, while the skill and its
            // event remain.
            SkillJson s = Read("{\"id\":1,\"cd\":1,\"target\":{\"rang\":3},\"mutex\":{\"buffId\":7,\"level\":2},\"eventList\":[{\"target\":{\"camp\":\"Diff\"},\"item\":{}}]}");
            Assert.Null(s.target);
            Assert.Null(s.mutex);
            Assert.Null(s.eventList![0].target);
            // The same mutex with its window given is kept, which shows that the missing s and l
            // made the first one absent.
            MutexData m = Read("{\"id\":1,\"cd\":1,\"mutex\":{\"buffId\":7,\"level\":2,\"s\":100,\"l\":400}}").mutex!;
            Assert.Equal((7, 2, 100, 400), (m.buffId, m.level, m.s, m.l));
        }

        [Theory]
        [InlineData("SKC_Attr", typeof(SKC_Attr))]
        [InlineData("SKC_Level", typeof(SKC_Level))]
        [InlineData("SKC_Childs", typeof(SKC_Childs))]
        public void The_condition_class_is_chosen_by_its_type_name(string typeName, Type expected)
        {
            using var env = new TestGame();
            // IsType asks for the exact class, so a base or derived condition would not pass.
            Assert.IsType(expected, Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"" + typeName + "\"}}").condJson);
        }

        [Fact]
        public void Conditions_read_their_keys()
        {
            using var env = new TestGame();
            var attr = (SKC_Attr)Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_Attr\",\"eCond\":\"小于等于\",\"value\":0.5}}").condJson!;
            // The type key is left out and falls back to HpPer; the relation is matched by its
            // Chinese member name.
            Assert.Equal((SKC_Attr.eType.HpPer, eCondRelation.小于等于, 0.5f), (attr.type, attr.eCond, attr.value));
            var level = (SKC_Level)Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_Level\",\"lv_per\":5,\"count\":3}}").condJson!;
            Assert.Equal((5, 3), (level.lv_per, level.count));
            var combo = (SKC_Childs)Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_Childs\",\"list\":[{\"id\":11,\"s\":200,\"l\":500},{\"id\":12}]}}").condJson!;
            // Entry 12 gives only its id, so its s and l are 0.
            Assert.Equal(new[] { (11, 200, 500), (12, 0, 0) }, Array.ConvertAll(combo.list!, c => (c.id, c.s, c.l)));
        }

        [Fact]
        public void A_condition_of_an_unknown_class_is_absent_and_logged()
        {
            using var env = new TestGame();
            // The unknown name costs only the condition; the record is still returned. For
            // JBulletData below, only the absent condition is checked, not a log line.
            Assert.Null(Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_None\"}}").condJson);
            Assert.True(env.Log.Has(LogLevel.Error, "no class key:SKC_None"));
            Assert.Null(Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"JBulletData\"}}").condJson);
        }

        [Theory]
        [InlineData("等于", 0.5f, true)]
        [InlineData("等于", 0.4f, false)]
        [InlineData("大于", 0.6f, true)]
        [InlineData("大于", 0.5f, false)]
        [InlineData("小于", 0.4f, true)]
        [InlineData("小于", 0.5f, false)]
        [InlineData("大于等于", 0.5f, true)]
        [InlineData("大于等于", 0.4f, false)]
        [InlineData("小于等于", 0.5f, true)]
        [InlineData("小于等于", 0.6f, false)]
        [InlineData("不等", 0.4f, true)]
        [InlineData("5", 0.5f, false)]
        [InlineData("6", 0.5f, false)]
        public void The_hit_point_condition_compares_the_fraction_with_its_bound(string relation, float hp, bool met)
        {
            using var env = new TestGame();
            // The bound is always 0.5, which a float holds exactly, so the rows at 0.5 really test
            // equality: met by 等于, 大于等于 and 小于等于, not by 大于 or 小于. The relations written as 5 and
            // 6 are not met there either.
            var attr = (SKC_Attr)Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_Attr\",\"eCond\":\"" + relation + "\",\"value\":0.5}}").condJson!;
            Assert.Equal(met, attr.IsMet(hp));
        }

        [Fact]
        public void An_unknown_hit_point_condition_type_is_never_met()
        {
            using var env = new TestGame();
            // 0.1 is below 0.5, so the relation alone would be met; the false result comes from
            // the type, which is not HpPer.
            var attr = (SKC_Attr)Read("{\"id\":1,\"cd\":1,\"condJson\":{\"typeName\":\"SKC_Attr\",\"type\":\"1\",\"eCond\":\"小于\",\"value\":0.5}}").condJson!;
            Assert.False(attr.IsMet(0.1f));
        }
    }
}
