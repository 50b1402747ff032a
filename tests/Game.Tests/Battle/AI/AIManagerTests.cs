/*
 * Checks how the AI manager makes trees from configured records and how it sums up the actors
 * chasing the chief. For the second part a step is bracketed by UpdatePre and UpdateEnd, with
 * AddCPos reporting one chaser's position in between; the results are then read from the
 * lastCenter members. The manager is reached through a static member of ActorManager, and its last
 * centre carries over from one step to the next.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIManagerTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AIManagerTests()
        {
            battle = new(game);
            ai = new(battle);
        }

        public void Dispose() => game.Dispose();

        static AIManager mgr => ActorManager.aiMgr;

        [Fact]
        public void An_ai_id_without_record_gives_no_tree() => Assert.Null(mgr.AddAi(battle.Fighter(10), 424242, null));

        [Fact]
        public void A_tree_comes_with_the_manager_and_the_formation_play_that_made_the_actor()
        {
            XActor chief = battle.Chief();
            // The record must be in the config before AddAi is called, as the tree is looked up by
            // its id, 901.
            ConfigStyle.Inst!.ai.AddConfig(Map("{\"id\":901,\"childs\":[" + P("n", "\"auto\":1") + "]}"));
            var play = new CreatEventData();

            AITree tree = mgr.AddAi(battle.Fighter(10), 901, play)!;

            Assert.Equal((901, chief.onlyId, 1), (tree.id, tree.targetId, tree.childNums));
            Assert.Same(mgr, tree.mgr);
            Assert.Same(play, tree.evt);
            Assert.Same(ConfigStyle.Inst.ai.Get(901), tree.config);
            Assert.Same(mgr, tree.childs[0].mgr);
        }

        static void Chasers(params Vector2[] at)
        {
            mgr.UpdatePre(0.03f);
            foreach (Vector2 p in at) mgr.AddCPos(p);
            mgr.UpdateEnd();
        }

        [Fact]
        public void The_centre_of_the_chasers_points_at_the_chief()
        {
            battle.Chief().SetPosition(0, 10, 0, true);

            // The mean of (-2, 0) and (2, 4) is (0, 2); the chief at (0, 10) is 8 away, straight
            // along +y.
            Chasers(new Vector2(-2, 0), new Vector2(2, 4));
            Assert.Equal((new Vector2(0, 2), new Vector2(0, 1), 8f), (mgr.lastCenterPos, mgr.lastCenterDir, mgr.lastCenterLength));

            // A step without chasers keeps the centre but has no direction.
            Chasers();
            Assert.Equal((new Vector2(0, 2), Vector2.Zero, 0f), (mgr.lastCenterPos, mgr.lastCenterDir, mgr.lastCenterLength));

            // Chasers on the chief: no direction either.
            Chasers(new Vector2(0, 10));
            Assert.Equal((new Vector2(0, 10), Vector2.Zero, 0f), (mgr.lastCenterPos, mgr.lastCenterDir, mgr.lastCenterLength));
        }

        [Fact]
        public void Without_a_chief_the_centre_stays_as_it_was()
        {
            XActor chief = battle.Chief();
            Chasers(new Vector2(0, 4));
            ActorManager.Destroy(chief.onlyId);

            // With the chief gone the direction and length stay too, whereas an empty step with a
            // chief present sets them to zero.
            Chasers();
            Assert.Equal((new Vector2(0, 4), new Vector2(0, -1), 4f), (mgr.lastCenterPos, mgr.lastCenterDir, mgr.lastCenterLength));
        }
    }
}
