/*
 * Checks how JSON records of AI trees, nodes and conditions are read into typed objects, and how
 * node kinds map to classes. A record is created first and Init then fills it from the parsed map;
 * child and condition objects are created by the class name in their "typeName" or "type" key.
 * Entries of an unfit class become null and leave errors in the game's log, which Errors collects.
 * Reflection over the record and node classes checks that each kind is tied to its record.
 */
using System;
using System.Linq;
using System.Reflection;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIRecordTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AIRecordTests()
        {
            battle = new(game);
            ai = new(battle);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_node_reads_its_common_keys()
        {
            // The condition's "type" picks its class, while a node's class comes from "typeName"
            // and its "type" is only the kind.
            AIEventJson n = Read<AI_WaitData>("""
                {"typeName":"AI_WaitData","name":"idle","type":"Wait","auto":1,"s":200,"l":-1,"interval":500,"to":"next",
                 "condition":{"type":"AIC_Fighting","to":"fight","isNot":1},
                 "childs":[{"typeName":"AI_WaitData","name":"inner"}]}
                """);

            Assert.Equal(("idle", eAIEvent.Wait, true, 200, -1, 500, "next"), (n.name, n.type, n.auto, n.s, n.l, n.interval, n.to));
            AIC_Fighting c = Assert.IsType<AIC_Fighting>(n.condition);
            Assert.Equal(("fight", true), (c.to, c.isNot));
            Assert.Equal("inner", Assert.Single(n.childs!)!.name);
        }

        [Fact]
        public void A_node_without_keys_is_an_unarmed_instant_node_of_no_kind()
        {
            AIEventJson n = Read<AI_WaitData>("""{"typeName":"AI_WaitData"}""");
            Assert.Equal(("", eAIEvent.None, false, 0, 0, 0, ""), (n.name, n.type, n.auto, n.s, n.l, n.interval, n.to));
            Assert.Null(n.condition);
            Assert.Null(n.childs);
        }

        /// <summary>
        /// Arming needs the number 1; other numbers and even the JSON value true leave auto false.
        /// </summary>
        [Theory]
        [InlineData("1", true)]
        [InlineData("2", false)]
        [InlineData("0", false)]
        [InlineData("true", false)]
        public void Only_the_number_one_arms_a_node(string auto, bool armed) =>
            Assert.Equal(armed, Read<AI_WaitData>("{\"auto\":" + auto + "}").auto);

        /// <summary>
        /// A name must match in case, and a number may be given as text: "3" is Patrol. A text that
        /// matches nothing, such as "patrol", falls back to None.
        /// </summary>
        [Theory]
        [InlineData("Patrol", eAIEvent.Patrol)]
        [InlineData("3", eAIEvent.Patrol)]
        [InlineData("patrol", eAIEvent.None)]
        [InlineData("CVCamera", eAIEvent.CVCamera)]
        public void The_kind_is_a_member_name_or_its_number(string type, eAIEvent kind) =>
            Assert.Equal(kind, Read<AI_WaitData>("{\"type\":\"" + type + "\"}").type);

        /// <summary>
        /// DeclaredOnly leaves out the common keys inherited from AIEventJson, so just the fields a
        /// kind adds itself are looked at.
        /// </summary>
        static FieldInfo[] OwnKeys(Type record) => record.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

        /// <summary>
        /// The records are found by their EvtAIAttribute, so a new marked class joins the test
        /// below without being listed.
        /// </summary>
        public static TheoryData<Type> KindRecords() => new(typeof(AIEventJson).Assembly.GetTypes().Where(t => t.GetCustomAttribute<EvtAIAttribute>() is not null));

        [Theory]
        [MemberData(nameof(KindRecords))]
        public void A_kind_record_without_its_keys_holds_zero_empty_or_none(Type record)
        {
            var r = (AIEventJson)Activator.CreateInstance(record)!;
            r.Init(new() { ["typeName"] = record.Name });
            foreach (FieldInfo f in OwnKeys(record))
            {
                object? v = f.GetValue(r);
                // The constants match boxed values by exact type: int 0, float 0 or an empty
                // string. A bool or enum field would fail here even at its default, so a record
                // with such a key needs a wider pattern.
                Assert.True(v is null or 0 or 0f or "", record.Name + "." + f.Name + " is " + v);
            }
        }

        [Theory]
        [InlineData("AI_PatrolData", """{"findRang":4.5,"moveTime":2000,"standTime":1000}""", "findRang=4.5 moveTime=2000 standTime=1000")]
        [InlineData("AI_Fight_DefData", """{"outRang":10,"navFindCD":300}""", "outRang=10 navFindCD=300")]
        [InlineData("AI_CavalryData", """{"cd":250}""", "cd=250")]
        [InlineData("AI_RunAwayData", """{"angle":45,"cd":500}""", "angle=45 cd=500")]
        [InlineData("AIData_DropItem", """{"dropId":2,"cd":1000,"count":3}""", "dropId=2 cd=1000 count=3")]
        [InlineData("AIData_Pet", """{"minRang":1.5,"maxRang":12}""", "minRang=1.5 maxRang=12")]
        [InlineData("AIData_CVCamera", """{"cvName":"Boss"}""", "cvName=Boss")]
        public void A_kind_record_reads_its_own_keys(string record, string json, string expected)
        {
            AIEventJson r = AttributeConfig.Creat<AIEventJson>(record)!;
            r.Init(Map(json));
            // The invariant culture keeps 4.5 written with a point on any machine. The expected
            // texts list the keys in the order in which reflection returns the fields.
            string read = string.Join(" ", OwnKeys(r.GetType()).Select(f => f.Name + "=" + Convert.ToString(f.GetValue(r), System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(expected, read);
        }

        /// <summary>
        /// A search without "camp" is dropped as a whole, so its "rang" is lost and data is null,
        /// just as when the key is missing.
        /// </summary>
        [Fact]
        public void The_fight_search_is_a_target_record_only_with_a_camp()
        {
            Assert.Equal(6f, Read<AIData_Fight_Skill>("""{"data":{"camp":"diff","rang":6}}""").data!.rang);
            Assert.Null(Read<AIData_Fight_Skill>("""{"data":{"rang":6}}""").data);
            Assert.Null(Read<AIData_Fight_Skill>("{}").data);
        }

        [Theory]
        [InlineData(eAIEvent.Fsm, typeof(AI_FsmData), typeof(AIFsm))]
        [InlineData(eAIEvent.Wait, typeof(AI_WaitData), typeof(AIEvent_Wait))]
        [InlineData(eAIEvent.Patrol, typeof(AI_PatrolData), typeof(AIEvent_Patrol))]
        [InlineData(eAIEvent.Fight_Def, typeof(AI_Fight_DefData), typeof(AIEvent_Fight_Def))]
        [InlineData(eAIEvent.Cavalry, typeof(AI_CavalryData), typeof(AIEvent_Cavalry))]
        [InlineData(eAIEvent.RunAway, typeof(AI_RunAwayData), typeof(AIEvent_RunAway))]
        [InlineData(eAIEvent.DropItem, typeof(AIData_DropItem), typeof(AIEvent_DropItem))]
        [InlineData(eAIEvent.Siege, typeof(AIData_Siege), typeof(AIEvent_Siege))]
        [InlineData(eAIEvent.Pet, typeof(AIData_Pet), typeof(AIEvent_Pet))]
        [InlineData(eAIEvent.Fight_Skill, typeof(AIData_Fight_Skill), typeof(AIEvent_Fight_Skill))]
        [InlineData(eAIEvent.Death, typeof(AIData_Death), typeof(AIEvent_Death))]
        [InlineData(eAIEvent.CVCamera, typeof(AIData_CVCamera), typeof(AIEvent_CVCamera))]
        public void Each_kind_has_its_record_class_and_a_node_class_that_reads_it(eAIEvent kind, Type record, Type node)
        {
            // AIScene has added the probe kind to the registry; Init runs again to rebuild it, so
            // that the count below sees the 12 kinds listed above alone.
            AttributeConfig.Init();
            EvtAIAttribute mark = record.GetCustomAttribute<EvtAIAttribute>()!;
            Assert.Equal((kind, node), (mark.type, mark.actionType));
            Assert.IsType(node, AttributeConfig.CreatAIEvent(kind));
            // The node class derives from a generic base whose only type argument is the record it
            // reads, which ties the two together.
            Assert.Equal(record, node.BaseType!.GetGenericArguments().Single());
            Assert.Equal(12, AttributeConfig.aiEvtDic.Count);
        }

        [Fact]
        public void Unknown_node_classes_leave_their_places_empty_and_are_logged()
        {
            AIJson ai = Read<AIJson>("""
                {"id":3,"childs":[{"typeName":"Nope"},{"name":"untyped"},{"typeName":"AIC_Fighting"},{"typeName":"AI_WaitData","name":"kept"}]}
                """);

            Assert.Equal(3, ai.key);
            Assert.Equal(new[] { null, null, null, "kept" }, ai.childs!.Select(c => c?.name));
            // The places are logged in order. Nope gives two errors, the entry without a typeName
            // three, and AIC_Fighting one, because its class is known but is no node record.
            Assert.Equal(new[] { "no class key:Nope", "no item:Nope", "class k == null", "no class key:", "no item:", "no item:AIC_Fighting" },
                Errors());
        }

        string[] Errors() => game.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToArray();

        [Fact]
        public void An_AI_without_nodes_has_no_child_list() => Assert.Null(Read<AIJson>("""{"id":4}""").childs);

        [Fact]
        public void A_condition_of_no_condition_class_is_logged_with_its_node_and_left_out()
        {
            // AI_WaitData is a known class, so it causes no "no class key" error, just the one
            // naming the node; Nope in the list below causes both kinds.
            AIEventJson n = Read<AI_WaitData>("""{"name":"guard","condition":{"type":"AI_WaitData"}}""");
            AIC_ConditionList list = Read<AIC_ConditionList>("""{"list":[{"type":"Nope"},{"type":"AIC_Fighting"}]}""");

            Assert.Null(n.condition);
            // A failed entry keeps its place as null, so later conditions keep their index.
            Assert.Null(list.list![0]);
            Assert.IsType<AIC_Fighting>(list.list[1]);
            Assert.Equal(new[] { "guard AICondition:AI_WaitData", "no class key:Nope", "no eAICondition:Nope" }, Errors());
        }

        [Fact]
        public void Conditions_read_their_keys_and_defaults()
        {
            AIC_AttrValue hp = Read<AIC_AttrValue>("""{"attrId":"Hp","relation":"小于","value":0.3,"to":"flee","isNot":1}""");
            // Enum keys accept a number as text too: "1" is Hp and "4" is 小于等于 (less than or
            // equal).
            AIC_AttrValue byNumber = Read<AIC_AttrValue>("""{"attrId":"1","relation":"4"}""");
            AIC_AttrValue bare = Read<AIC_AttrValue>("{}");

            Assert.Equal((eAttrIds.Hp, eCondRelation.小于, 0.3f, "flee", true), (hp.attrId, hp.relation, hp.value, hp.to, hp.isNot));
            Assert.Equal((eAttrIds.Hp, eCondRelation.小于等于), (byNumber.attrId, byNumber.relation));
            Assert.Equal((eAttrIds.Speed, eCondRelation.等于, 0f, "", false), (bare.attrId, bare.relation, bare.value, bare.to, bare.isNot));
            Assert.Equal(eCondLogic.OR, Read<AIC_ConditionList>("""{"logic":"OR"}""").logic);
            Assert.Equal(eCondLogic.OR, Read<AIC_ConditionList>("""{"logic":"1"}""").logic);
            AIC_ConditionList none = Read<AIC_ConditionList>("{}");
            Assert.Equal(eCondLogic.AND, none.logic);
            Assert.Null(none.list);
        }
    }
}
