/*
 * Checks how requests for actors pass from CreatHeroCmd through the level manager's cmdQueue to
 * living actors. A request takes a command from the pool and is refused unless a level is playing,
 * so tests call Play before they queue. Battle steps then drain the queue, make the actors and
 * return the commands. The tests follow this through the queue length, the pool's counts and
 * HeroCountDic, which holds the counted requests for each hero id.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>The level's creation queue: pooled commands, counted at queue time, drained at a throttled rate.</summary>
    [Collection("Engine")]
    public sealed class CreationQueueTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        public CreationQueueTests()
        {
            battle = new(game);
            level = new();
        }

        public void Dispose() => game.Dispose();

        static void Queue(int n)
        {
            // The last argument is false, so these goblins are not counted in HeroCountDic.
            for (int i = 0; i < n; i++) CreatHeroCmd.CreatMonster(Goblin, Start, new Vector2(0, 1), 1, false);
        }

        /// <summary>n queued: how many one step makes, and whether the rules ran in it.</summary>
        [Theory]
        [InlineData(1, 1, true)]
        [InlineData(100, 1, true)]
        [InlineData(101, 2, true)]
        [InlineData(150, 2, true)]
        [InlineData(200, 3, true)]
        [InlineData(201, 3, false)]
        [InlineData(250, 3, false)]
        [InlineData(300, 4, false)]
        public void A_step_makes_one_queued_actor_and_one_more_per_hundred_and_beyond_two_hundred_holds_the_rules(int queued, int made, bool rulesRan)
        {
            level.Rule(1, Bat, interval: 30);
            LevelMgr mgr = Play();
            Queue(queued);

            battle.Steps(1);

            // Up to 100 queued, one is made; above that, one plus the whole hundreds: 101 gives 2,
            // 200 gives 3 and 300 gives 4.
            Assert.Equal(made, Of(Goblin).Count);
            // When the rules run, their bat request joins the queue and is still waiting after the
            // step: 200 queued leaves 200 - 3 + 1 = 198.
            Assert.Equal(queued - made + (rulesRan ? 1 : 0), mgr.cmdQueue.Count);
            // A counted request enters the dictionary when it is queued, so the bat's key shows
            // that the rules ran although no bat has been made yet.
            Assert.Equal(rulesRan, GameData.HeroCountDic.ContainsKey(Bat));
        }

        [Fact]
        public void A_counted_request_counts_when_queued_and_the_count_drops_when_the_monster_goes()
        {
            Play();
            CreatHeroCmd cmd = CreatHeroCmd.CreatMonster(Goblin, Start, new Vector2(1, 0), 3, true)!;
            // No step has run yet, so the count covers a monster that is still only a request.
            Assert.Equal(1, GameData.HeroCountDic[Goblin]);
            Assert.Equal((0, Goblin, eNpcType.Monster, 2, 3, true, (CreatNpcBase?)null), (cmd.oId, cmd.heroId, cmd.type, cmd.camp, cmd.level, cmd.limitNum, cmd.creatData));

            battle.Steps(1);
            XActor m = Assert.Single(Of(Goblin));
            Assert.True(m.hero!.haveNumLimit);
            m.SetDestroy();
            battle.Steps(1);

            // The entry stays in the dictionary at zero; had it been removed, this lookup would
            // throw.
            Assert.Equal(0, GameData.HeroCountDic[Goblin]);
        }

        [Fact]
        public void Commands_come_from_the_pool_and_go_back_to_it_once_run_or_dropped()
        {
            LevelMgr mgr = Play();
            Queue(3);
            Assert.Equal(3, CreatHeroCmd.Pool.countActive);
            battle.Steps(1);
            Assert.Equal(2, CreatHeroCmd.Pool.countActive);
            // The step returned one command, leaving two active. The new request reuses it, so the
            // pool has still made only three in all.
            Queue(1);
            Assert.Equal(3, CreatHeroCmd.Pool.countAll);

            LevelStyle.Inst!.Clear();

            // The manager is read through the local because clearing sets the level state's own
            // reference to null.
            Assert.Empty(mgr.cmdQueue);
            Assert.Equal(0, CreatHeroCmd.Pool.countActive);
        }

        [Fact]
        public void Hero_id_zero_or_no_level_queues_nothing_and_says_so()
        {
            Assert.Null(CreatHeroCmd.CreatMonster(Goblin, Start, Vector2.Zero, 1, true));
            Assert.True(game.Log.Has(LogLevel.Error, "no level:" + Goblin));
            // A refused request must not raise the count, even though it asked to be counted.
            Assert.False(GameData.HeroCountDic.ContainsKey(Goblin));

            LevelMgr mgr = Play();
            Assert.Null(CreatHeroCmd.CreatMonster(0, Start, Vector2.Zero, 1, true));

            Assert.True(game.Log.Has(LogLevel.Error, "_heroId == 0"));
            Assert.Empty(mgr.cmdQueue);
            // Zero commands were ever made, so both refusals come before anything is taken from
            // the pool.
            Assert.Equal(0, CreatHeroCmd.Pool.countAll);
        }

        [Fact]
        public void A_role_is_made_at_once_where_and_as_asked()
        {
            Play();
            // The extra 0.0004 in X exceeds the 0.0001 tolerance of the check below, so an
            // unrounded position would fail it.
            var at = new Vector3(40.0004f, 0.25f, 61.5f);

            // Bypasses the queue: the actor is registered on return, without a step.
            XActor a = CreatHeroCmd.CreatRole(0, Bat, eNpcType.Monster, at, new Vector2(0.6f, 0.8f), 0, 3, false, null);

            Assert.Same(a, ActorManager.Get(a.onlyId));
            Assert.Equal(Id.Actor.mStart, a.onlyId);
            Assert.Equal((3, 0.25f, 0.25f, 1), (a.camp, a.groundH, a.posH, a.hero!.level));
            // Logic positions keep three decimals.
            Assert.Equal(40f, a.x, 0.0001f);
            Assert.Equal(61.5f, a.y, 0.0001f);
            Assert.Equal(a.position, a.lastPosition);
            Assert.Equal(new Vector2(0.6f, 0.8f), a.forward);
            Assert.Null(a.ai);
        }

        [Fact]
        public void The_developer_spawn_queues_counted_monsters_away_from_the_chief()
        {
            LevelMgr mgr = Play();
            // Both the engine's and the logic's generators are seeded, so the count of near points
            // comes out the same on each run.
            EngineRandom.InitState(4);
            LogicBridge.Seed(4);

            mgr.CreatNpc(Goblin, 20, 5);

            Assert.Equal(20, mgr.cmdQueue.Count);
            Assert.Equal(20, GameData.HeroCountDic[Goblin]);
            int near = 0;
            foreach (CreatHeroCmd c in mgr.cmdQueue)
            {
                Assert.Equal(5, c.level);
                Assert.InRange(c.dir.Length(), 0.999f, 1.001f);
                // Near means within 10 on both axes, a square of 20 by 20 around the start and not
                // a circle.
                if (System.MathF.Abs(c.pos.X - Start.X) < 10 && System.MathF.Abs(c.pos.Z - Start.Z) < 10) near++;
            }
            // A point near the chief is drawn again, ten times at most: on the whole map few stay near.
            Assert.InRange(near, 0, 1);
        }
    }
}
