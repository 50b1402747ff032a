/*
 * Tests the nodes that steer an actor without chasing anyone, by reading its move action, the
 * heading in its drive and its death flags. Timed cases count runs of 30 ms through ai.Run. The
 * rider and marcher cases use Think, and where a cooldown matters they move CDData.time by hand.
 * Much of each setup has to come before the first run: the facing, the blocked flags and the
 * formation play are what the node's first decisions rest on.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;
using static Dravion.Tests.Battle.AI.BehaviourScene;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>Moving without a fight: waiting, patrolling, fleeing, the charge and the siege march.</summary>
    [Collection("Engine")]
    public sealed class WanderTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;
        readonly BehaviourScene behaviour;

        public WanderTests()
        {
            battle = new(game);
            ai = new(battle);
            behaviour = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Gives degrees from −180 to 180, with 0 along +x and positive values turning toward +y.
        /// It reads the direction held by the drive, so it is valid before the actor has moved.
        /// </summary>
        static float Heading(XActor a) => MathF.Atan2(a.drive!.def.diry, a.drive.def.dirx) * 180 / MathF.PI;

        [Fact]
        public void A_wait_stops_its_actor_and_switches_once_its_condition_holds()
        {
            XActor a = behaviour.Walker(5, 5, camp: 1);
            MoveAction move = a.GetAction<MoveAction>()!;
            // The actor starts out moving, so that standing later can only be the wait's doing.
            move.OnUpdateMoveDir(1, 0);
            AITree tree = Ai(a, null, Fsm("m", "\"auto\":1,\"l\":-1",
                N("AI_WaitData", "Wait", "wait", "\"condition\":{\"type\":\"AIC_AttrValue\",\"attrId\":\"Hp\",\"relation\":\"小于\",\"value\":0.5,\"to\":\"next\"}"),
                N("AI_WaitData", "Wait", "next", "\"auto\":0")));
            AIFsm m = (AIFsm)tree.childs[0];

            ai.Run(tree, 2);
            Assert.True(move.isStand);
            Assert.Equal("wait", m.curEvt!.name);

            // This leaves 40 of 100 hit points, a share of 0.4 and so below the condition's 0.5.
            a.Get(eAttrIds.Hp)!.ChangeValue(-60, false);
            ai.Run(tree, 1);
            Assert.Equal("next", m.curEvt!.name);
        }

        /// <summary>
        /// Run n falls (n − 1) × 30 ms after the trigger. Standing lasts 1000 ms, so the change
        /// lies between run 34 and run 35. The whole cycle is 1000 + 2000 ms, which run 101 reaches
        /// exactly.
        /// </summary>
        [Fact]
        public void A_patrol_stands_then_walks_then_starts_over()
        {
            XActor a = behaviour.Walker(5, 5, camp: 1);
            MoveAction move = a.GetAction<MoveAction>()!;
            AITree tree = Ai(a, null, N("AI_PatrolData", "Patrol", "patrol", "\"standTime\":1000,\"moveTime\":2000,\"findRang\":3"));

            // Steps of 30 ms; the first triggers the patrol.
            ai.Run(tree, 34);
            Assert.True(move.isStand, "still standing 990 ms in");
            ai.Run(tree, 1);
            Assert.True(move.isMoveing, "walking 1020 ms in");
            ai.Run(tree, 65);
            Assert.True(move.isMoveing, "walking 2970 ms in");
            ai.Run(tree, 1);
            Assert.True(move.isStand, "a new cycle 3000 ms in");
        }

        /// <summary>
        /// The fighting condition holds in both rows, so the distance decides: a target 2 units
        /// away is within findRang 3 and lets the switch through, and one 5 units away does not.
        /// The patrol stops walking either way.
        /// </summary>
        [Theory]
        [InlineData(2, true)]
        [InlineData(5, false)]
        public void A_fighting_patrol_stands_and_switches_once_its_target_is_within_reach(float distance, bool switches)
        {
            XActor c = behaviour.Chief(5 + distance, 5);
            XActor a = behaviour.Walker(5, 5, camp: 1);
            AITree tree = Ai(a, null, Fsm("m", "\"auto\":1,\"l\":-1",
                N("AI_PatrolData", "Patrol", "patrol", "\"standTime\":500,\"moveTime\":60000,\"findRang\":3,\"condition\":{\"type\":\"AIC_Fighting\",\"to\":\"fight\"}"),
                N("AI_WaitData", "Wait", "fight", "\"auto\":0")));
            // The target is set directly, so no search takes part and it does not matter that both
            // actors are of camp 1.
            tree.targetId = c.onlyId;
            // Twenty runs reach 570 ms, past the standing time of 500. The long moveTime keeps the
            // patrol walking, so that a later stop must come from the fighting flag.
            ai.Run(tree, 20);
            Assert.True(a.GetAction<MoveAction>()!.isMoveing);

            a.Attrs.IsFighting = true;
            ai.Run(tree, 2);

            Assert.Equal(switches ? "fight" : "patrol", ((AIFsm)tree.childs[0]).curEvt!.name);
            Assert.True(a.GetAction<MoveAction>()!.isStand);
        }

        /// <summary>
        /// Frame 7 turns the runner to the negative side and frame 8 to the positive one. It starts
        /// out facing 0 degrees, so its heading is the turn itself, and multiplying by the sign
        /// lets one range check both rows.
        /// </summary>
        [Theory]
        [InlineData(7, -1)]
        [InlineData(8, 1)]
        public void A_blocked_runner_turns_away_by_ninety_to_less_than_one_eighty_degrees_by_the_frame_index(int frame, int sign)
        {
            // The run goes off in the clock's step of that number.
            battle.Steps(frame - 1);
            XActor a = behaviour.Walker(5, 5, camp: 1);
            a.SetForward(1, 0);
            AITree tree = Ai(a, null, N("AI_RunAwayData", "RunAway", "run", "\"cd\":500,\"angle\":30"));
            // Marks the runner as blocked. The turn of at least 90 degrees then exceeds the node's
            // angle of 30, which bounds only a free swing.
            a.drive!.isCollider = true;

            ai.Run(tree, 1);

            float turn = Heading(a) * sign;
            Assert.InRange(turn, 90 - 1e-2f, 179 + 1e-2f);
        }

        [Fact]
        public void A_free_runner_swings_within_its_angle_once_per_cooldown()
        {
            XActor a = behaviour.Walker(5, 5, camp: 1);
            a.SetForward(1, 0);
            AITree tree = Ai(a, null, N("AI_RunAwayData", "RunAway", "run", "\"cd\":500,\"angle\":30"));

            ai.Run(tree, 1);
            float first = Heading(a);
            Assert.InRange(first, -30.01f, 29.01f);
            // Ten more runs add 300 ms, less than the cooldown of 500, so the heading must stay
            // exactly the same.
            ai.Run(tree, 10);
            Assert.Equal(first, Heading(a));
        }

        /// <summary>
        /// The row at 16 passes beyond the wall, which ends at 14, so the way along +x is open. The
        /// rider is of camp 2, hence Think instead of a plain update.
        /// </summary>
        [Fact]
        public void A_rider_charges_along_its_spawn_facing()
        {
            XActor a = behaviour.Walker(3, 16);
            a.SetForward(1, 0);
            AITree tree = Ai(a, null, N("AI_CavalryData", "Cavalry", "charge", "\"cd\":300"));
            Think(tree);
            Assert.False(a.GetAction<MoveAction>()!.isMoveing, "the first steering check waits for the cooldown");

            // The cooldown counts from the first think, so exactly 300 ms makes the steering check
            // due.
            CDData.time += 300;
            Think(tree);

            Assert.Equal(0, Heading(a), 2);
            Assert.True(a.GetAction<MoveAction>()!.isMoveing);
            Assert.False(a.CanDestroy);
        }

        /// <summary>
        /// The rider stands at x −5, outside the map, and faces further away from it, so there is
        /// no ground to charge onto. The low progress marks it as blocked.
        /// </summary>
        [Fact]
        public void A_blocked_rider_with_no_ground_ahead_vanishes_without_a_death()
        {
            XActor a = behaviour.Walker(-5, 10);
            a.SetForward(-1, 0);
            AITree tree = Ai(a, null, N("AI_CavalryData", "Cavalry", "charge", "\"cd\":300"));
            a.drive!.detalProgress = 0.5f;
            Think(tree);

            CDData.time += 300;
            Think(tree);

            Assert.True(tree.childs[0].isFinish);
            Assert.True(a.death);
            Assert.True(a.CanDestroy);
            // Although flagged dead, it has no death action and can be destroyed at once.
            Assert.Null(a.GetAction<DeadAction>());
        }

        /// <summary>
        /// The formation play is the link between the two: clearing it kills the marcher at its
        /// next think. The chief stays 1 unit from the formation's centre, so that distance is no
        /// reason to call it off.
        /// </summary>
        [Fact]
        public void A_marcher_passes_through_monsters_and_dies_once_its_formation_is_called_off()
        {
            behaviour.Chief(6, 5);
            XActor a = behaviour.Walker(5, 6);
            var play = new CreatEventData { sPos = new Vector3(5, 0, 5) };
            AITree tree = Ai(a, play, N("AIData_Siege", "Siege", "siege"));
            // The layers to ignore are set when the tree is built, before any think.
            Assert.Equal((int)(eActorLayer.Npc1 | eActorLayer.Npc2), a.drive!.def.ignore);

            Think(tree);
            Assert.False(play.isClear);
            Assert.False(a.death);

            play.Clear();
            Think(tree);
            Assert.True(a.death);
            // Dying, it starts its death only once: no second drop, no second count.
            CDData.time += 100;
            Think(tree);
            Assert.Equal(1, a.GetAction<DeadAction>()!.curNum);
        }

        /// <summary>
        /// √6 is about 2.45. With the chief at x 6.4 it is 1.4 from the centre and about 1.72 from
        /// the marcher, both short of that. At x 8 it is 3 and about 3.16 away, both beyond, and
        /// the marcher clears the play itself.
        /// </summary>
        [Theory]
        [InlineData(6.4f, false)]
        [InlineData(8, true)]
        public void A_marcher_calls_its_formation_off_once_the_chief_is_left_far_behind(float chiefX, bool cleared)
        {
            behaviour.Chief(chiefX, 5);
            // One unit from the formation's centre: the chief must be more than √6 away from it.
            XActor a = behaviour.Walker(5, 6);
            // The centre's z of 5 corresponds to the actors' y.
            var play = new CreatEventData { sPos = new Vector3(5, 0, 5) };
            AITree tree = Ai(a, play, N("AIData_Siege", "Siege", "siege"));

            Think(tree);

            Assert.Equal(cleared, play.isClear);
        }
    }
}
