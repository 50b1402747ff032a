/*
 * Runs hand-made spawn rules on a test level and checks when, where and how many monsters they
 * send. A test adds its rules and the level's row first, then calls Play and steps the battle,
 * because a wave is only queued in one step and turned into an actor in the next. Timing tests
 * read the arrivals from the actors on the field, while cap tests also read GameData.HeroCountDic,
 * which counts queued monsters too. Some tests make a rule due by hand and inspect the queue
 * without stepping.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>The spawn rules of a level's table: their windows and waves, the caps, the odds and where monsters come from.</summary>
    [Collection("Engine")]
    public sealed class SpawnRuleTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        public SpawnRuleTests()
        {
            battle = new(game);
            level = new();
        }

        public void Dispose() => game.Dispose();

        /// <summary>The logic times at which monsters of the hero appear, over the steps up to ms.</summary>
        List<int> Arrivals(int hero, int ms)
        {
            var times = new List<int>();
            // Actors of the hero already on the field are not arrivals, so counting starts from
            // them.
            int seen = Of(hero).Count;
            while (App.time < ms)
            {
                battle.Steps(1);
                // Adds one entry per newcomer, so two in the same step give the same time twice.
                // The tally never goes down, so a death during the wait would hide the next
                // arrival.
                for (int n = Of(hero).Count; seen < n; seen++) times.Add(App.time);
            }
            return times;
        }

        [Fact]
        public void A_rule_sends_one_monster_every_interval_through_its_window_and_is_then_removed()
        {
            CreatNpcRule rule = null!;
            // The window runs from 10 s to 30 s: start and length are in seconds, the interval in
            // milliseconds.
            level.Rule(1, Goblin, start: 10, length: 20, interval: 1000);
            LevelMgr mgr = Play();
            // The rule is kept from here because the check after the window needs the object
            // itself to show that it has left the manager's actions.
            rule = mgr.rules[0];

            List<int> times = Arrivals(Goblin, 32_000);

            // Queued in the first step at 10 s, made at the start of the next.
            Assert.InRange(times[0], 10_000, 10_060);
            // The 30 ms of slack cover an interval that runs out between two steps and is noticed
            // only on the later one.
            for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1000, 1030);
            // The last wave falls in the window's final second. The extra 60 ms allow for the step
            // that queues it and the step that makes it.
            Assert.InRange(times[^1], 29_000, 30_060);
            Assert.DoesNotContain(rule, mgr.actions);
            XActor monster = Of(Goblin)[0];
            Assert.Equal((1, 2, eNpcType.Monster), (monster.hero!.LvInfoId, monster.camp, monster.hero.type));
        }

        [Fact]
        public void A_monster_of_a_rule_is_scaled_by_its_row_and_faces_the_chief()
        {
            // hp and attack are multipliers on the monster table's row for level 4, so this goblin
            // must have twice that row's health and three times its attack.
            level.Add(new LevelInfoData { ID = 3, npcId = Goblin, npcLevel = 4, interval = 1000, length = 60, maxNum = 5, hp = 2, attack = 3 });
            Play();
            // One step queues the goblin and the next one makes it. Further steps would give it
            // time to walk and turn before its facing is checked.
            battle.Steps(2);

            XActor m = Assert.Single(Of(Goblin));
            MonsterData lv4 = StaticTable.Monster.Get(4)!;
            Assert.Equal(4, m.hero!.level);
            Assert.Equal(2f * lv4.MonsterHp, m.GetAttrNumber(eAttrIds.Hp));
            Assert.Equal(3f * lv4.MonsterAttack, m.GetAttrNumber(eAttrIds.Atk));
            Vector2 toChief = Vector2.Normalize(Chief.position - m.position);
            // For unit vectors a dot product above 0.999 means an angle of less than about 2.6
            // degrees.
            Assert.True(Vector2.Dot(toChief, m.forward) > 0.999f, "faces " + m.forward + ", not the chief at " + toChief);
        }

        [Fact]
        public void A_hero_at_its_live_cap_loses_the_wave_and_tries_again_one_interval_later()
        {
            level.Rule(1, Goblin, interval: 300, maxNum: 3);
            Play();
            // Ten intervals of 300 ms fit into this time, so the rule has come due well after its
            // three places were filled.
            battle.StepTo(3000);
            List<XActor> three = Of(Goblin);
            Assert.Equal(3, three.Count);
            Assert.Equal(3, GameData.HeroCountDic[Goblin]);

            // The destroyed goblin drops out of the count at once, so Arrivals starts from 2 and
            // sees the replacement as the third.
            three[0].SetDestroy();
            // The waves lost at the cap restarted the timer: the next try is at most one interval away.
            List<int> times = Arrivals(Goblin, App.time + 300 + 60);

            // The wait is one interval plus 60 ms for queueing and making, which leaves room for
            // exactly one replacement.
            Assert.Single(times);
            Assert.Equal(3, Of(Goblin).Count);
            Assert.Equal(3, GameData.HeroCountDic[Goblin]);
        }

        [Fact]
        public void Queued_monsters_already_count_against_the_cap()
        {
            level.Rule(1, Goblin, interval: 30, maxNum: 2);
            LevelMgr mgr = Play();
            // More waves than the queue runs: the third would go over the cap, queued ones included.
            for (int i = 0; i < 3; i++)
            {
                // Clearing the cooldown makes the rule due again at once. The battle is not
                // stepped in this loop, so nothing leaves the queue between the three updates.
                mgr.rules[0].intervalCD!.Clear();
                mgr.rules[0].Update();
            }
            Assert.Equal(2, mgr.cmdQueue.Count);
            Assert.Equal(2, GameData.HeroCountDic[Goblin]);
        }

        [Fact]
        public void The_levels_cap_holds_ordinary_rules_but_not_boss_rules()
        {
            // The level's cap counts the chief as well, so 4 leaves room for three goblins
            // although their rule comes due every 100 ms.
            Row(maxNum: 4);
            level.Rule(1, Goblin, interval: 100);
            // A window of length 0 still sends its boss once, here at 2 s.
            level.Rule(2, Boss, start: 2, length: 0, interval: 100, level: 101);
            Play();
            battle.StepTo(1500);
            Assert.Equal(3, Of(Goblin).Count);

            battle.StepTo(2500);
            Assert.Equal(3, Of(Goblin).Count);
            Assert.Single(Of(Boss));
            Assert.True(game.Log.Has(LogLevel.Info, "CreatBoss:2"));
            // The chief, three goblins and the boss make five, one over the level's cap of 4.
            Assert.Equal(5, ActorManager.Npc.num);
        }

        [Fact]
        public void A_rule_held_at_the_levels_cap_for_its_whole_window_sends_one_monster_once_the_cap_frees_and_goes()
        {
            // The chief and two fighters fill the cap; once they go, it has room for the goblin and more.
            Row(maxNum: 3);
            // The window closes at 2 s, while the cap is still full, so the goblin can only come
            // from a wave still owed after the window.
            level.Rule(1, Goblin, start: 0, length: 2, interval: 100);
            LevelMgr mgr = Play();
            XActor[] holders = [battle.Fighter(100), battle.Fighter(100)];
            battle.StepTo(3000);
            Assert.Empty(Of(Goblin));

            foreach (XActor holder in holders) holder.SetDestroy();
            List<int> times = Arrivals(Goblin, 4000);

            // The second after the cap frees would hold about ten waves at this interval. Only the
            // owed one comes, and the rule then leaves the manager's actions.
            Assert.Single(times);
            Assert.Empty(mgr.actions);
        }

        /// <summary>Waves sent out of 99, one due every step: a roll from 1 to 99 below the odds skips the wave.</summary>
        [Theory]
        [InlineData(0, 99, 99)]
        [InlineData(1, 99, 99)]
        [InlineData(100, 99, 99)]
        [InlineData(250, 99, 99)]
        [InlineData(50, 35, 65)]
        [InlineData(99, 0, 5)]
        public void The_odds_skip_waves(int odds, int fewest, int most)
        {
            // The window of 600 s and the caps of 1000 here and on the level's row stay out of
            // reach of 99 waves, so only the odds can hold a wave back.
            level.Add(new LevelInfoData { ID = 1, npcId = Goblin, npcLevel = 1, length = 600, interval = 30, maxNum = 1000, odds = odds });
            Row(maxNum: 1000);
            Play();
            battle.Steps(99);
            // A counted monster counts from the moment it is queued.
            int sent = GameData.HeroCountDic.GetValueOrDefault(Goblin);
            // With odds of 50 the rolls 1 to 49 skip, so 50 of the 99 possible rolls send and
            // about 50 waves are expected. With odds of 99 only a roll of 99 sends, which makes
            // about one wave. Odds of 0, 1, 100 and 250 must skip none.
            Assert.InRange(sent, fewest, most);
        }

        [Fact]
        public void Without_zones_monsters_come_from_20_to_35_away_on_the_mesh()
        {
            level.Rule(1, Goblin, interval: 30);
            Play();
            battle.StepTo(3000);

            List<XActor> all = Of(Goblin);
            Assert.True(all.Count > 50);
            foreach (XActor m in all)
            {
                // The distance is taken on the ground from the level's start point, with half a
                // unit of slack at both ends of the range.
                Assert.InRange(Vector2.Distance(m.position, new Vector2(Start.X, Start.Z)), 19.5f, 35.5f);
                Assert.True(OnMesh(m));
            }
        }

        [Fact]
        public void Monsters_come_from_beyond_the_chief_when_the_chasers_centre_stands_away_from_him()
        {
            level.Rule(1, Goblin);
            LevelMgr mgr = Load();
            mgr.Play();
            CreatNpcRule rule = mgr.rules[0];
            // The chasers stand west of the chief: newcomers arrive from the east.
            ActorManager.aiMgr.lastCenterDir = new Vector2(1, 0);
            ActorManager.aiMgr.lastCenterLength = 8;
            for (int i = 0; i < 20; i++)
            {
                // Waves are forced without stepping, so the chasers' centre set above stays as it
                // is and the commands stay in the queue to be read.
                rule.intervalCD!.Clear();
                rule.Update();
            }
            foreach (CreatHeroCmd cmd in mgr.cmdQueue)
            {
                Vector2 off = new Vector2(cmd.pos.X, cmd.pos.Z) - Chief.position;
                // The newcomers must lie in a wedge to the east: 20 units out, they may be at most
                // 20 * 0.5 + 1 = 11 units to either side.
                Assert.True(off.X > 0 && MathF.Abs(off.Y) <= off.X * 0.5f + 1, "came from " + off);
            }
        }

        [Theory]
        [InlineData(new[] { 3 })]
        [InlineData(new[] { 1, 2, 3, 4 })]
        public void A_zoned_rule_sends_its_monsters_from_its_areas(int[] zone)
        {
            level.Add(new LevelInfoData { ID = 1, npcId = Goblin, npcLevel = 1, length = 600, interval = 30, maxNum = 100, zone = zone });
            LevelMgr mgr = Play();
            battle.StepTo(2000);

            var used = new HashSet<int>();
            var points = new HashSet<Vector3>();
            foreach (XActor m in Of(Goblin))
            {
                // A monster belongs to the first area that has a point within 3.5 units of it on
                // the ground. The slack is needed because it need not stand exactly on the point.
                AreaPos? area = mgr.style!.areaList.Find(a => a.list.Exists(p => Ground(m.position, p) < 3.5f));
                Assert.NotNull(area);
                Assert.Contains(area.id, zone);
                used.Add(area.id);
                // The monster is traced back to the area's nearest point, and the set keeps each
                // point once however many monsters came from it.
                Vector3 nearest = area.list[0];
                foreach (Vector3 p in area.list)
                    if (Ground(m.position, p) < Ground(m.position, nearest)) nearest = p;
                points.Add(nearest);
            }
            // Each area used was checked to be in the zone list, so equal counts mean that no
            // listed area was left out.
            Assert.Equal(zone.Length, used.Count);
            // The point within an area changes with the step.
            Assert.True(points.Count > zone.Length, points.Count + " points used");
        }

        /// <summary>Where the first ten monsters of a rule with and without zones stand, after the clock's generator is seeded.</summary>
        List<Vector2> SpawnsWithSeed(ulong seed)
        {
            // Seeding comes before Play so that the draws made for this run's spawns start from
            // the seed.
            App.random.Reseed(seed);
            Play();
            battle.StepTo(1200);
            var at = new List<Vector2>();
            foreach (XActor a in ActorManager.Npc.actors)
                if (!a.IsChief) at.Add(a.position);
            // Takes the run down so that the next seed begins on an empty field. The rules the
            // test added must survive this, since it adds them once and plays them three times.
            LevelStyle.Inst!.Clear();
            ActorManager.ClearAll();
            GameData.Clear();
            return at;
        }

        [Fact]
        public void Spawn_points_follow_the_clocks_generator()
        {
            level.Rule(1, Goblin, interval: 30);
            level.Add(new LevelInfoData { ID = 2, npcId = Bat, npcLevel = 1, length = 600, interval = 30, maxNum = 100, zone = [1, 2] });

            List<Vector2> first = SpawnsWithSeed(5);
            // Guards the comparisons below, which would prove little if hardly any monsters had
            // come.
            Assert.True(first.Count >= 20);
            Assert.Equal(first, SpawnsWithSeed(5));
            Assert.NotEqual(first, SpawnsWithSeed(6));
        }
    }
}
