/*
 * Tests the chief's own behaviour (the late start of its skills, the camera, picking up drops,
 * move buffs) and the delayed skill of a bomb field. xUnit builds a new instance for each test, so
 * each one gets its own TestGame, a BattleScene on that game and an ActionScene on both, created
 * in that order. A test sets up actors and table rows, moves time with battle.Step and then reads
 * the actors' state. Helpers such as View and Move come from the static import of ActionScene.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.ActionScene;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// The tests work on static state such as ActorManager and ConfigStyle.Inst; classes that share
    /// a collection do not run in parallel, so they cannot disturb each other there.
    /// </summary>
    [Collection("Engine")]
    public sealed class ChiefActionTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;

        public ChiefActionTests()
        {
            battle = new(game);
            actions = new(game, battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>An experience gem lying at (x, y): gems need no landing, so the chief can take it at once.</summary>
        static ActorData_Item Drop(float x, float y)
        {
            XActor item = ActorManager.Item.Creat(0);
            item.SetPosition(x, y, 0, true);
            return new ActorData_Item(item).Init(new ItemData { ID = 1, value = 1 }, x, 0, y, 0, 0);
        }

        /// <summary>
        /// A pick-up shows as the chief's onlyId in the drop's targetId.
        /// </summary>
        static bool PickedBy(ActorData_Item drop, XActor chief) => drop.targetId == chief.onlyId;

        [Fact]
        public void The_chief_starts_its_skills_two_seconds_after_its_creation()
        {
            XActor chief = actions.Chief(10, 10);
            ChiefAction own = chief.GetAction<ChiefAction>()!;
            // Runs 66 steps, up to 1980 ms. The step after the loop reaches 2010 ms, the first one
            // past two seconds.
            for (int t = 30; t < 2000; t += 30)
            {
                battle.Step(30);
                Assert.False(own.isTrigger);
            }
            battle.Step(30);
            Assert.True(own.isTrigger);
        }

        [Fact]
        public void The_camera_follows_the_chiefs_view()
        {
            // The flow object is made before the view is bound and is handed to nobody; binding
            // the chief's view is what sets its follow target.
            GameStart flow = new GameObject("Root3D").AddComponent<GameStart>();
            XActor chief = actions.Chief(10, 10);
            AnimatorBox view = View(chief);
            Assert.Same(view.transform, flow.follow);
            Assert.Equal(1, game.Count(LogLevel.Info, "ChiefAction load ok"));
        }

        /// <summary>A "pick_rang_add" of 1.5 reaches two cells out: a 5 × 5 square around the chief's cell.</summary>
        [Fact]
        public void The_chief_picks_up_the_live_drops_in_the_square_of_its_reach()
        {
            TestBuffs.Row(1, "pick_rang_add");
            XActor chief = actions.Chief(10.5f, 10.5f);
            TestBuffs.Add(chief, TestBuffs.Rec(1, 1.5f));
            // The chief stands in cell 10, so the square covers cells 8 to 12: 8.1 and 12.9 are
            // just inside, while 13.1 and 7.9 fall into cells 13 and 7.
            var inside = new List<ActorData_Item> { Drop(8.1f, 8.1f), Drop(12.9f, 12.9f), Drop(8.5f, 12.5f) };
            var outside = new List<ActorData_Item> { Drop(13.1f, 10.5f), Drop(10.5f, 7.9f) };
            ActorData_Item picked = Drop(10, 10);
            // This drop lies well inside the square, so only its death can keep it from being
            // taken.
            picked.actor.SetDeath();

            battle.Step(30);
            foreach (ActorData_Item d in inside) Assert.True(PickedBy(d, chief));
            foreach (ActorData_Item d in outside) Assert.False(PickedBy(d, chief));
            Assert.False(PickedBy(picked, chief));
        }

        [Fact]
        public void A_dead_chief_picks_nothing_up()
        {
            XActor chief = actions.Chief(10.5f, 10.5f);
            ActorData_Item drop = Drop(10.5f, 10.5f);
            chief.SetDeath();
            battle.Step(30);
            Assert.False(PickedBy(drop, chief));
        }

        [Fact]
        public void The_chiefs_move_buffs_hear_of_each_step_it_walks()
        {
            TestBuffs.Row(1, "skill_move", cls: "buff_skill");
            XActor chief = actions.Chief(10, 10);
            XBuff onMove = TestBuffs.Add(chief, TestBuffs.Rec(1, 1))!;

            // Three steps on the spot come first, to show that time alone does not use up the
            // buff.
            for (int i = 0; i < 3; i++) battle.Step(30);
            Assert.False(onMove.IsClear);
            Move(chief).OnUpdateMoveDir(0, 1);
            battle.Step(30);
            Assert.True(onMove.IsClear);
        }

        [Fact]
        public void A_bomb_field_plays_its_skill_after_its_scaled_delay_and_takes_the_actor_away()
        {
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = 7.0, ["time"] = 0.0 });
            XActor owner = actions.Monster();
            XActor bomb = ActorManager.Bullet.Creat(0);
            bomb.ownerId = owner.onlyId;
            _ = new ActorData(bomb);
            bomb.isActive = true;

            // The last argument, 2, divides both times: 1000 / 2 = 500 for the length and 500 / 2
            // = 250 for the delay. The steps of 240 and 10 ms below meet the delay exactly, and
            // the bomb may go then, not at 500.
            BombFieldAction field = BombFieldAction.Add(bomb, new JBombFieldData { skill = 7, l = 1000, s = 500 }, null, 2);
            Assert.Equal((500, 250), (field.timeLength, field.evtCD.start));
            battle.Step(240);
            Assert.Null(bomb.Skills.Get(7, false));
            Assert.False(bomb.CanDestroy);

            battle.Step(10);
            Assert.NotNull(bomb.Skills.Get(7, false));
            Assert.True(bomb.CanDestroy);
        }
    }
}
