/*
 * Checks how a level starts, ticks and ends, by playing a small level of the test's own rows on
 * the shipped resources. xUnit builds a new instance for each test, so each gets its own game,
 * battle scene and level scene, and Dispose closes the game afterwards. A test first sets the
 * level row, rules or saved hero it needs, since Play loads the level from them, then calls Play
 * and reads the manager and the actor registry. Tests that need time to pass advance it through
 * the battle scene's steps.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>Starting and ending a level: the chief, the order of the tick actions, the level's AI tree, the clearing.</summary>
    [Collection("Engine")]
    public sealed class LevelPlayTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        /// <summary>
        /// The game is a field initializer and so exists before this body runs; the level scene
        /// needs that, as its constructor fills the engine's static tables and initialises the
        /// player's data.
        /// </summary>
        public LevelPlayTests()
        {
            battle = new(game);
            level = new();
        }

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(1008)]
        [InlineData(1003)]
        public void The_chief_is_the_hero_in_use_not_the_default_hero(int chosen)
        {
            // The default hero differs from both chosen ids, so a chief made from the default
            // would fail either case.
            DBStyle.Inst!.DefaultHeroID = 1002;
            DBStyle.Inst.OnUseHeroId = chosen;
            // The counter goes up before the new chief takes its number, so 4 here gives a chief
            // numbered 5.
            ActorManager.ChiefId = 4;

            LevelMgr mgr = Play();

            XActor chief = Chief;
            Assert.Equal(5, chief.onlyId);
            Assert.Equal((chosen, chosen, eNpcType.Player, 1, 1), (mgr.heroId, chief.hero!.id, chief.hero.type, chief.hero.level, chief.camp));
            // Logic positions are flat: the world's X and Z become X and Y, so the start (50, 0,
            // 50) is compared as (50, 50).
            Assert.Equal(new Vector2(Start.X, Start.Z), chief.position, new ToleranceComparer(0.0001f));
            Assert.Equal(new Vector2(0, 1), chief.forward);
            Assert.False(chief.hero.haveNumLimit);
            Assert.Empty(GameData.HeroCountDic);
        }

        [Fact]
        public void A_new_chief_takes_the_place_of_the_last_which_goes()
        {
            LevelMgr mgr = Play();
            XActor first = Chief;
            // Moves the first chief off the level's start, so that the equal positions below show
            // the second takes over its place and is not put at the start.
            first.SetPos(new Vector3(30, 0, 40), true);

            mgr.CreatChief(1001);

            XActor second = Chief;
            Assert.Equal(first.onlyId + 1, second.onlyId);
            // The old chief is only marked at this point; it leaves the registry with the next
            // step, which is why the lookup is checked after one step.
            Assert.True(first.CanDestroy);
            Assert.Equal(first.position, second.position);
            Assert.Equal((1001, 1001), (mgr.heroId, second.hero!.id));
            battle.Steps(1);
            Assert.Null(ActorManager.Get(first.onlyId));
        }

        [Fact]
        public void Play_starts_the_clock_and_keeps_the_rules_and_then_the_triggers_each_from_its_last()
        {
            level.Rule(1, Goblin);
            level.Rule(2, Bat);
            level.Rule(3, Boss, level: 101);
            var t1 = new LevelEventTrigger { start = 999 };
            var t2 = new LevelEventTrigger { start = 999 };

            LevelMgr mgr = Play([t1, t2]);

            List<CreatNpcRule> rules = mgr.rules;
            Assert.Equal([1, 2, 3], rules.ConvertAll(r => r.info.ID));
            // Rules come before triggers, but each group is in reverse order: rules 1, 2, 3 and
            // triggers t1, t2 give 3, 2, 1, t2, t1. A change to how the list is filled or walked
            // changes which spawner acts first.
            Assert.Equal(new CreatNpcBase[] { rules[2], rules[1], rules[0], t2, t1 }, mgr.actions);
            Assert.True(rules[2].isBoss);
            Assert.False(rules[0].isBoss);
            Assert.True(App.IsRunning);
            Assert.Equal((100f, 100f), (ActorManager.MapSizeX, ActorManager.MapSizeZ));
            Assert.Single(ActorManager.logicObs.mList);
        }

        [Fact]
        public void The_levels_ai_runs_on_the_chief_and_finishes_with_the_level()
        {
            const int LevelAi = 555;
            // The level's row names its AI by this id, so the record must be in the config and the
            // row replaced before Play.
            ConfigStyle.Inst!.ai.AddConfig(new Dictionary<string, object?> { ["id"] = (double)LevelAi });
            Row(ai: LevelAi);

            LevelMgr mgr = Play();

            AITree tree = mgr.aiTree!;
            Assert.Same(Chief, tree.actor);
            Assert.Null(tree.mgr);
            Assert.Null(tree.evt);
            Assert.Equal(LevelAi, tree.config!.key);
            // Counted with the tree running, so that the drop by one after Clear shows the
            // finished tree giving its entry back to the pool.
            int nodes = ActorEventPool.countActive;
            LevelStyle.Inst!.Clear();
            Assert.Null(mgr.aiTree);
            Assert.Equal(nodes - 1, ActorEventPool.countActive);
        }

        [Fact]
        public void A_level_without_an_ai_record_runs_none()
        {
            // No AI record is added under 556, so the row points at nothing and the level still
            // starts, only without a tree.
            Row(ai: 556);
            Assert.Null(Play().aiTree);
        }

        [Fact]
        public void With_creation_closed_a_step_runs_nothing_but_the_levels_ai()
        {
            // At an interval of 30 ms the rule would be due on about every step, so five steps
            // without a goblin cannot be put down to waiting.
            level.Rule(1, Goblin, interval: 30);
            LevelMgr mgr = Play();
            mgr.closeCreatNpc = true;
            CreatHeroCmd.CreatMonster(Bat, Start, Vector2.Zero, 1, false);

            battle.Steps(5);

            // The queued bat command is still there after five steps: closed creation holds the
            // queue back and does not drop it.
            Assert.Single(mgr.cmdQueue);
            Assert.Empty(Of(Goblin));
        }

        [Fact]
        public void The_levels_step_stops_with_the_chief_and_with_the_level()
        {
            level.Rule(1, Goblin, interval: 30);
            LevelMgr mgr = Play();
            battle.Steps(3);
            int made = Of(Goblin).Count;
            Chief.SetDestroy();
            battle.Steps(5);
            // One more goblin is allowed for, as a spawn may already be on its way when the chief
            // goes; five steps of a running rule would make more.
            Assert.InRange(Of(Goblin).Count, made, made + 1);

            // With a chief present again, a stop after Clear can only come from the level itself
            // having ended.
            mgr.CreatChief(1008);
            LevelStyle.Inst!.Clear();
            battle.Steps(5);

            Assert.Empty(mgr.actions);
            Assert.Empty(ActorManager.logicObs.mList);
            Assert.InRange(Of(Goblin).Count, made, made + 1);
        }

        sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
        {
            public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
            /// <summary>
            /// Two vectors within the tolerance count as equal and must then share a hash code,
            /// which only a constant can promise.
            /// </summary>
            public int GetHashCode(Vector2 v) => 0;
        }
    }
}
