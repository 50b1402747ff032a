/*
 * Covers nodes whose effect shows in the battle's item count, in an actor's removal or in the
 * camera rig. Each test builds a small tree, runs it for a counted number of updates and reads the
 * shared state afterwards. The drop tests need GoldRule first, since the node only carries the id
 * of a rule in the static tables. The camera tests need CameraRig before the tree runs, and they
 * wrap the node in a state machine to see which state follows it.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;
using static Dravion.Tests.Battle.AI.BehaviourScene;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>Nodes that act on the battle rather than move: drops, removal and the boss camera.</summary>
    [Collection("Engine")]
    public sealed class RemoveAndDropTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;
        readonly BehaviourScene behaviour;

        public RemoveAndDropTests()
        {
            battle = new(game);
            ai = new(battle);
            behaviour = new(battle);
        }

        public void Dispose() => game.Dispose();

        const int Gold = 7201, Rule = 7301;

        /// <summary>
        /// One drop of this rule adds 2 to the item count, so the count divided by 2 is the number
        /// of drops made.
        /// </summary>
        static void GoldRule()
        {
            StaticTable.Item.addElement(Gold, new ItemData { ID = Gold, type = 1 });
            StaticTable.DropRules.addElement(Rule, new DropRulesData { ID = Rule, Drops = new DropArray { new Int2Data(Gold, 2) } });
        }

        /// <summary>
        /// Running the tree three times shows that the node stops by itself: with no cooldown the
        /// count stays at 2 and does not climb to 6. With a cooldown of 1000 the node finishes
        /// before the first drop falls due.
        /// </summary>
        [Theory]
        [InlineData(0, 2)]
        [InlineData(1000, 0)]
        public void A_drop_node_with_count_zero_finishes_in_its_first_update_after_one_drop_only_without_cooldown(int cd, int items)
        {
            GoldRule();
            AITree tree = Ai(behaviour.Walker(5, 5, camp: 1), null, N("AIData_DropItem", "DropItem", "drop", "\"dropId\":" + Rule + ",\"cd\":" + cd + ",\"count\":0"));

            ai.Run(tree, 3);

            Assert.True(tree.childs[0].isFinish);
            Assert.Equal(items, ActorManager.Item.num);
        }

        /// <summary>
        /// The node is triggered at step 1, so drops fall due 1000 ms apart at steps 11, 21 and 31.
        /// Step 10 is only 900 ms in and has none, and step 40 still shows 6 because the count of 3
        /// is used up.
        /// </summary>
        [Fact]
        public void A_drop_node_drops_its_rule_every_cooldown_and_finishes_at_its_count()
        {
            GoldRule();
            XActor a = behaviour.Walker(5, 5, camp: 1);
            AITree tree = Ai(a, null, N("AIData_DropItem", "DropItem", "drop", "\"dropId\":" + Rule + ",\"cd\":1000,\"count\":3"));
            var counts = new List<int>();

            // Steps of 100 ms; the first triggers the node.
            for (int i = 1; i <= 40; i++)
            {
                // The loop does not use ai.Run, so it moves the cooldown clock itself, and does so
                // before the update that reads it.
                CDData.time += 100;
                tree.Update(0.1f);
                if (i is 10 or 11 or 21 or 31 or 40) counts.Add(ActorManager.Item.num);
                // Two of the three drops have been made by now.
                if (i == 30) Assert.False(tree.childs[0].isFinish);
            }

            Assert.Equal(new[] { 0, 2, 4, 6, 6 }, counts);
            Assert.True(tree.childs[0].isFinish);
        }

        /// <summary>
        /// The condition compares Hp as a share of its maximum: 80 of 100 is not below 0.5, and 20
        /// of 100 is. The row without a condition shows that low hit points alone do not remove the
        /// actor.
        /// </summary>
        [Theory]
        [InlineData("", 0.2f, false)]
        [InlineData(",\"condition\":{\"type\":\"AIC_AttrValue\",\"attrId\":\"Hp\",\"relation\":\"小于\",\"value\":0.5}", 0.8f, false)]
        [InlineData(",\"condition\":{\"type\":\"AIC_AttrValue\",\"attrId\":\"Hp\",\"relation\":\"小于\",\"value\":0.5}", 0.2f, true)]
        public void A_death_node_removes_its_actor_only_once_its_condition_holds(string condition, float hpLeft, bool removed)
        {
            XActor a = behaviour.Walker(5, 5, camp: 1);
            a.Get(eAttrIds.Hp)!.ChangeValue(-100 * (1 - hpLeft), false);
            // Each condition string brings its own leading comma, so the empty one still leaves
            // valid JSON.
            AITree tree = Ai(a, null, "{\"typeName\":\"AIData_Death\",\"type\":\"Death\",\"name\":\"end\",\"auto\":1,\"l\":-1" + condition + "}");

            ai.Run(tree, 3);

            Assert.Equal(removed, a.CanDestroy);
            // Removal happens without a death action, so CanDestroy is the only sign of it here.
            Assert.Null(a.GetAction<DeadAction>());
        }

        /// <summary>The battle camera rig; true while the named virtual camera is on.</summary>
        static System.Func<string, bool> CameraRig()
        {
            // The rig is built on the template before it is instantiated, and Inst is read only
            // after that.
            GameObject root = GameObject.NewTemplate("Root3D");
            CameraControll.BuildRig(root);
            EngineObject.Instantiate(root);
            CameraControll cam = CameraControll.Inst!;
            cam.Init();
            // The state is looked up anew at each call, so one function serves before and after a
            // switch. A name that is not in the rig throws instead of reading as off.
            return name => cam.cvList.Find(c => c.gameObject.name == name)!.gameObject.activeSelf;
        }

        /// <summary>
        /// The length is the node's window in milliseconds. "after" is where the node's own "to"
        /// leads, while "other" is entered only when a test switches to it, so the final state
        /// tells how the node ended.
        /// </summary>
        AITree BossCamera(int length) => Ai(behaviour.Chief(5, 5), null, Fsm("m", "\"auto\":1,\"l\":-1",
            "{\"typeName\":\"AIData_CVCamera\",\"type\":\"CVCamera\",\"name\":\"boss\",\"auto\":1,\"l\":" + length + ",\"cvName\":\"Boss\",\"to\":\"after\"}",
            N("AI_WaitData", "Wait", "after", "\"auto\":0"),
            N("AI_WaitData", "Wait", "other", "\"auto\":0")));

        [Fact]
        public void A_camera_node_shows_the_boss_cameras_tells_the_screens_and_turns_them_off_when_cut_short()
        {
            System.Func<string, bool> on = CameraRig();
            var told = new List<object>();
            Observer.AddObs("UI", told.Add);
            // The window of 4000 ms is far longer than the runs below, so only the switch can end
            // the node.
            AITree tree = BossCamera(4000);
            AIFsm m = (AIFsm)tree.childs[0];
            Assert.False(on("def_Boss"));

            ai.Run(tree, 1);
            Assert.True(on("def_Boss"));
            Assert.True(on("land_Boss"));
            Assert.Equal(new object[] { "_UI_Camera" }, told);

            m.Switch(tree.GetEvt("other")!, false);
            // The cameras must already be off here, before the tree runs again.
            Assert.False(on("def_Boss"));
            Assert.False(on("land_Boss"));
            ai.Run(tree, 1);
            Assert.Equal("other", m.curEvt!.name);
        }

        /// <summary>
        /// The first run triggers the node and the next two add 30 ms each, which uses up the
        /// window of 60 ms.
        /// </summary>
        [Fact]
        public void A_camera_node_whose_window_runs_out_turns_its_cameras_off_and_follows_its_to()
        {
            System.Func<string, bool> on = CameraRig();
            AITree tree = BossCamera(60);

            ai.Run(tree, 3);

            Assert.False(on("def_Boss"));
            Assert.False(on("land_Boss"));
            Assert.Equal("after", ((AIFsm)tree.childs[0]).curEvt!.name);
        }
    }
}
