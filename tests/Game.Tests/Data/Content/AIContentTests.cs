/*
 * Holds the shipped AI records to the rules in AIContentCheck, and tests that check itself. Both
 * kinds of test load through ConfigStyle.Init, since the check reads the loaded tables as well as
 * the records. The shipped data must come out without faults; a hand-made set full of mistakes
 * must yield the expected messages, which guards against a check that passes because it finds
 * nothing.
 */
using System.Collections.Generic;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class AIContentTests
    {
        [Fact]
        public void Shipped_AI_records_load_without_errors()
        {
            using var shipped = new TestGame(shippedResources: true);
            var config = new ConfigStyle();
            config.Init();

            // Until every table ships, the loader reports the missing ones; nothing else may go wrong.
            Assert.All(shipped.Log.Lines.Where(l => l.level == LogLevel.Error), l => Assert.StartsWith("no table:", l.text));
            // Equal counts mean that no file was skipped and no two share an id, since a second
            // record with the same id would replace the first.
            Assert.Equal(Resources.LoadAll<TextAsset>("AIs").Length, config.ai.count);
        }

        [Fact]
        public void Every_AI_named_has_a_record_and_every_record_keeps_the_authoring_rules()
        {
            using var shipped = new TestGame(shippedResources: true);
            var config = new ConfigStyle();
            config.Init();

            List<string> faults = AIContentCheck.Run(config.ai).Faults;
            // The faults are joined into the failure message, so a failing run lists them all at
            // once.
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        [Fact]
        public void The_check_names_what_a_record_lacks()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env);
            // The nodes carry several mistakes each. The name "b" is used under both m and top, so
            // faults of two different nodes appear under column b. The last node has an unknown
            // class and no usable name.
            env.Write("AIs/7.json", """
                {"id":7,"childs":[
                  {"typeName":"AI_FsmData","type":"Fsm","name":"m","auto":1,"l":-1,"childs":[
                    {"typeName":"AI_WaitData","type":"Patrol","name":"a","l":-1,"to":"top"},
                    {"typeName":"AI_WaitData","type":"Wait","name":"b","l":-1,"condition":{"type":"AIC_Fighting","to":"ghost"}}]},
                  {"typeName":"AIData_Pet","type":"Pet","name":"top","auto":1,"l":0,"minRang":3,"maxRang":2,"childs":[
                    {"typeName":"AIData_Fight_Skill","type":"Fight_Skill","name":"b","data":{"rang":5}}]},
                  {"typeName":"AIData_CVCamera","type":"CVCamera","name":"cam","cvName":"Nowhere","condition":{"type":"Nope"}},
                  {"typeName":"AIData_DropItem","type":"DropItem","name":"drop","auto":1,"dropId":424242},
                  {"typeName":"Nope"}]}
                """);
            // The asset is called other but its id is 8, so the naming fault is filed under
            // other.json and the rest under 8.json, a path built from the id. Its l of 5000 makes
            // the machine end.
            env.Write("AIs/other.json", """{"id":8,"childs":[{"typeName":"AI_FsmData","type":"Fsm","name":"f","auto":1,"l":5000}]}""");
            var config = new ConfigStyle();
            config.Init();

            List<string> faults = AIContentCheck.Run(config.ai).Faults;

            // Contains is used because further faults may be present; only the absence of a listed
            // one fails.
            Assert.Contains("AIs/other.json row 0 column id: the asset is not named by its id", faults);
            Assert.Contains("AIs/8.json row 0 column f: a state machine that ends stops its whole behaviour", faults);
            Assert.Contains("AIs/8.json row 0 column f: an armed state machine without an armed child starts nothing", faults);
            Assert.Contains("AIs/7.json row 0 column childs: a node of no record class", faults);
            Assert.Contains("AIs/7.json row 0 column a: the record class AI_WaitData does not belong to the kind Patrol", faults);
            // A node called top does exist, but it stands at the top level, where no state machine
            // can switch to it.
            Assert.Contains("AIs/7.json row 0 column a: \"top\" names no node under a state machine", faults);
            Assert.Contains("AIs/7.json row 0 column b: \"ghost\" names no node under a state machine", faults);
            Assert.Contains("AIs/7.json row 0 column b: the name is used twice", faults);
            // Neither a nor b under m sets auto. Its l of -1 is allowed, so no fault about ending
            // is expected.
            Assert.Contains("AIs/7.json row 0 column m: an armed state machine without an armed child starts nothing", faults);
            Assert.Contains("AIs/7.json row 0 column top: a window of 0 ends before its children run", faults);
            Assert.Contains("AIs/7.json row 0 column top: a pet whose jump-back range is not beyond its standing range", faults);
            // This is the b under top, an armed Pet. The b under m is unarmed as well, but its
            // parent is a state machine.
            Assert.Contains("AIs/7.json row 0 column b: unarmed under an armed node: it misses its parent's first run", faults);
            // The node does have data, but only a rang; without a camp it reads as null.
            Assert.Contains("AIs/7.json row 0 column b: a fight without a search (data with a camp)", faults);
            Assert.Contains("AIs/7.json row 0 column cam: unarmed at the top: nothing ever arms it", faults);
            Assert.Contains("AIs/7.json row 0 column cam: a condition of no condition class", faults);
            Assert.Contains("AIs/7.json row 0 column cam: no camera def_Nowhere", faults);
            Assert.Contains("AIs/7.json row 0 column cam: no camera land_Nowhere", faults);
            // Here the column is the node's name, and the message comes from looking the dropId up
            // in the drop table.
            Assert.Contains("AIs/7.json row 0 column drop: 424242 is not in DropRules", faults);
        }
    }
}
