/*
 * Checks AI trees as a whole: building and linking nodes, choosing a target, finding nodes by
 * name, running less often out of view, and giving nodes back to the pool. Trees are built from
 * JSON for an actor, whose camp decides whether the tree aims at the chief. Trees run in two ways:
 * battle steps let the actor drive its tree, while the view test calls Update itself and advances
 * CDData.time by hand. A test that needs a chief or a camera creates it first, because the tree
 * finds both by itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AITreeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AITreeTests()
        {
            battle = new(game);
            ai = new(battle);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Building_arms_the_auto_nodes_and_links_each_child_to_its_parent()
        {
            // The nodes of kind None and of the unknown kind Nope get no event, which leaves four:
            // a, a1, a2 and b. Arming shows as Reset, and a node without "auto" stays InActive.
            AITree tree = Tree(ai.Ally(),
                P("a", "\"auto\":1,\"childs\":[" + P("a1") + ",{\"typeName\":\"AI_WaitData\",\"type\":\"None\"}," + P("a2", "\"auto\":1") + "]"),
                """{"typeName":"AI_WaitData","type":"Nope","name":"gone"}""",
                P("b"));

            Assert.Equal(7, tree.id);
            Assert.Equal((eUpdateStatus.Reset, -1), (tree.state, tree.timeLength));
            Assert.Equal(new[] { "a", "b" }, tree.childs.Select(c => c.name));
            AIEvent a = tree.childs[0];
            Assert.Equal(new[] { "a1", "a2" }, a.childs.Select(c => c.name));
            Assert.Equal((eUpdateStatus.Reset, eUpdateStatus.InActive, eUpdateStatus.Reset, eUpdateStatus.InActive),
                (a.state, a.childs[0].state, a.childs[1].state, tree.childs[1].state));
            Assert.Equal((null, a, a), (a.parentEvent, a.childs[0].parentEvent, a.childs[1].parentEvent));
            Assert.Null(a.parent);
            // Children are built before their later siblings: depth first from the first event id.
            Assert.Equal(new[] { 3_000_000, 3_000_001, 3_000_002, 3_000_003 }, new[] { a.id, a.childs[0].id, a.childs[1].id, tree.childs[1].id });
            Assert.Same(tree, a.childs[1].ai);
        }

        [Fact]
        public void A_monsters_tree_aims_at_the_chief()
        {
            XActor chief = battle.Chief();
            AITree tree = Tree(battle.Fighter(10, camp: 2));

            Assert.Equal(chief.onlyId, tree.targetId);
            Assert.Same(chief, tree.GetTarget());
            // The same tree now answers null: GetTarget checks the chief's state at the time of
            // the call.
            chief.SetDeath();
            Assert.Null(tree.GetTarget());
            Assert.Equal(-1, Tree(ai.Ally()).targetId);
        }

        [Fact]
        public void The_tree_target_is_none_once_it_is_dead_or_may_not_be_chosen_or_seen()
        {
            TestBuffs.Row(1, "non_select", cls: "buff_bool");
            TestBuffs.Row(2, "non_visible", cls: "buff_bool");
            XActor chief = battle.Chief();
            // The chief gets full health so that only the buffs can rule it out as a target.
            chief.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 10)!.Full();
            AITree tree = Tree(battle.Fighter(10));

            Assert.Same(chief, tree.GetTarget());
            XBuff hidden = chief.Add(TestBuffs.Rec(2, 1))!;
            Assert.Null(tree.GetTarget());
            hidden.Clear();
            // A battle step passes after the buff is cleared, before the chief is expected to be a
            // target again.
            battle.Step(30);
            Assert.Same(chief, tree.GetTarget());
            chief.Add(TestBuffs.Rec(1, 1));
            Assert.Null(tree.GetTarget());
        }

        [Fact]
        public void A_node_turns_on_its_attacker_while_it_is_an_enemy()
        {
            XActor chief = battle.Chief();
            XActor me = battle.Fighter(10), enemy = battle.Fighter(10, camp: 1), friend = battle.Fighter(10);
            AITree tree = Tree(me, P("n"));
            AIEvent n = tree.childs[0];

            me.hero!.targetId = enemy.onlyId;
            Assert.Same(enemy, n.GetTarget());
            // friend is of the same camp as me, so the stored target is refused: GetTarget falls
            // back to the tree's chief and also resets hero.targetId to -1.
            me.hero.targetId = friend.onlyId;
            Assert.Same(chief, n.GetTarget());
            Assert.Equal(-1, me.hero.targetId);
        }

        [Fact]
        public void Names_are_found_depth_first_each_node_before_its_children()
        {
            AITree tree = Tree(ai.Ally(),
                P("x", "\"childs\":[" + P("y", "\"childs\":[" + P("dup") + "]") + "]"),
                P("dup"));
            AIEvent deep = tree.childs[0].childs[0].childs[0];

            Assert.Same(deep, tree.GetEvt("dup"));
            Assert.Same(tree.childs[0].childs[0], tree.GetEvt("y"));
            Assert.Same(deep, tree.childs[0].GetEvt("dup"));
            // A node's GetEvt searches below itself and does not count the node: this one is
            // called dup and still finds nothing.
            Assert.Null(tree.childs[1].GetEvt("dup"));
            Assert.Null(tree.GetEvt("nobody"));
        }

        /// <summary>A battle camera whose view is the square of side 20 round the origin, in a box of side 40.</summary>
        static CameraControll Camera()
        {
            CameraControll cam = new GameObject("camera").AddComponent<CameraControll>();
            // The second argument of Bounds is the full size, so the box reaches 20 from the
            // origin, while the view corners below reach 10.
            cam.bound = new Bounds(Vector3.Zero, new Vector3(40, 1, 40));
            cam.cornersMax = new[] { new Vector3(-10, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, -10), new Vector3(-10, 0, -10) };
            return cam;
        }

        /// <summary>
        /// At (0, 0) the actor is inside the view, at (15, 15) outside it but in the box, at (50,
        /// 50) outside both. The levels 0, 1 and 2 run the tree on every 2nd, 4th and 11th step,
        /// counted from the first, which runs at each level.
        /// </summary>
        [Theory]
        [InlineData(0f, 0, new[] { 0, 2, 4, 6, 8, 10, 12 })]
        [InlineData(15f, 1, new[] { 0, 4, 8, 12 })]
        [InlineData(50f, 2, new[] { 0, 11 })]
        public void Trees_farther_from_the_view_run_less_often(float x, int level, int[] runs)
        {
            Camera();
            XActor a = battle.Fighter(10);
            a.SetPosition(x, x, 0, true);
            AITree tree = Tree(a, P("n", "\"auto\":1,\"l\":-1"));

            var ran = new List<int>();
            for (int step = 0; step < 13; step++)
            {
                int before = steps.Count;
                // The clock is moved by the same 30 ms that Update is told, since no battle step
                // does it here.
                CDData.time += 30;
                tree.Update(0.03f);
                if (steps.Count > before) ran.Add(step);
            }

            Assert.Equal(runs, ran);
            Assert.Equal(level, tree.posLevel);
        }

        [Fact]
        public void The_chiefs_side_runs_every_step_and_stays_in_view()
        {
            Camera();
            XActor pet = ai.Ally();
            // For an actor of the other side this place would give level 2 and a run on every 11th
            // step.
            pet.SetPosition(50, 50, 0, true);
            AITree tree = Tree(pet, P("n", "\"auto\":1,\"l\":-1"));

            ai.Run(tree, 5);

            Assert.Equal(5, steps.Count(l => l == "n update"));
            Assert.Equal(0, tree.posLevel);
        }

        [Fact]
        public void Without_a_battle_camera_nothing_is_in_view()
        {
            AITree tree = Tree(battle.Fighter(10));
            ai.Run(tree, 1);
            Assert.Equal(2, tree.posLevel);
        }

        [Fact]
        public void The_view_level_hides_the_scene_object_and_decides_the_rendering()
        {
            // Frames run now, and each redraws the view's footprint from the camera: a real one on the origin.
            battle.CameraOn(Vector3.Zero);
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = 2;
            _ = new ActorData(a);
            ActorControl view = new GameObject("view").AddComponent<ActorControl>();
            a.SetControl(view);
            a.ai = Tree(a);

            a.SetPosition(50, 0, 0, false);
            battle.Step(30);
            Assert.False(view.Visible);
            Assert.DoesNotContain(a, ActorManager.RenderActors);

            a.SetPosition(3, 4, 0, false);
            // Far trees run on every 11th step, so it can take up to 11 steps until the return
            // into view is noticed.
            for (int i = 0; i < 11; i++) battle.Step(30);
            Assert.True(view.Visible);
            Assert.Equal(a.position3, view.transform.position);
            Assert.Contains(a, ActorManager.RenderActors);
        }

        [Fact]
        public void A_cleared_tree_gives_its_nodes_back_and_the_next_tree_reuses_them()
        {
            XActor a = ai.Ally();
            // The first node carries an interval and a child, so anything left over from it would
            // show in the reused node.
            AITree first = Tree(a, P("a", "\"interval\":500,\"childs\":[" + P("b") + "]"));
            int inUse = ActorEventPool.countActive;

            first.Clear();
            Assert.Equal(inUse - 2, ActorEventPool.countActive);

            AIEvent reused = new AITree().Init(Read<AIJson>("{\"childs\":[" + P("c", "\"auto\":1") + "]}"), a, null).childs[0];
            Assert.Equal(inUse - 1, ActorEventPool.countActive);
            Assert.Equal(("c", 0, (CDData?)null, (ActorEvent?)null), (reused.name, reused.childNums, reused.interval, reused.parent));
        }
    }
}
