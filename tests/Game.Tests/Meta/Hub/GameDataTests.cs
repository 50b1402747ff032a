/*
 * Tests the static state a run shares: the monster counts per hero id, the revivals used, the
 * chief's level and the event subscriptions. Init, Play and Clear reset parts of it, and the tests
 * dirty the values first to prove that. One TestGame carries the battle, the meta scene and the
 * hub run, whose constructor adds three monster rows and loads level 1 with two revivals. StartRun
 * then makes a chief and calls GameData.Play.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.HubRun;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>The hub's start-up, its run start and end, and the counters a run shares.</summary>
    [Collection("Engine")]
    public sealed class GameDataTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly HubRun hub;

        public GameDataTests()
        {
            battle = new(game);
            meta = new(game);
            hub = new(game, battle);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Init_takes_the_level_cap_from_the_last_experience_row_and_counts_every_hero_at_zero()
        {
            // The gap between 2 and 60 tells the last row's id apart from a count of these rows.
            foreach (int lv in new[] { 1, 2, 60 }) StaticTable.Exp.addElement(lv, new ExpData { ID = lv, Exp = lv * 10 });
            GameData.HeroCountDic[Wolf] = 4;

            GameData.Init();

            Assert.Equal(60, Save.MaxPlayerLv);
            Assert.Equal(0, GameData.HeroCountDic[Wolf]);
            // Nothing counted Ghost before, so its entry comes from Init's pass over the hero
            // rows.
            Assert.Equal(0, GameData.HeroCountDic[Ghost]);
        }

        [Fact]
        public void Clear_sets_every_hero_id_to_zero_including_ids_never_spawned_and_drops_the_others()
        {
            GameData.HeroCountDic[Wolf] = 3;
            // No hero row has the id 77, so Clear must remove this entry and not merely set it to
            // zero. Otherwise the dictionary would hold more entries than the table has rows.
            GameData.HeroCountDic[77] = 1;

            GameData.Clear();

            Assert.Equal(StaticTable.Hero.count, GameData.HeroCountDic.Count);
            Assert.All(GameData.HeroCountDic.Values, n => Assert.Equal(0, n));
            Assert.Contains(Bat, GameData.HeroCountDic.Keys);
        }

        [Fact]
        public void Play_resets_the_runs_counters_and_subscribes_each_event_once_however_often_it_runs()
        {
            // StartRun already calls Play once, so the call below is the second. A handler added
            // twice would show up as two list entries and as two blood moon screens for one event.
            hub.StartRun();
            GameData.RebornTimes = 2;
            GameData.ChiefLv = 9;

            GameData.Play();

            Assert.Equal((0, 1), (GameData.RebornTimes, GameData.ChiefLv));
            foreach (string key in new[] { "UI", "AddTalent", "_OpenChest", "FinalBossDeath" })
                Assert.Single(Observer.obs_map[key].mList);
            UIEvent("_BloodMoon");
            Assert.Single(Shown(UINameType.UIBlood));
        }

        [Theory]
        [InlineData(2, 0, true)]
        [InlineData(2, 1, true)]
        [InlineData(2, 2, false)]
        [InlineData(2, 3, false)]
        [InlineData(0, 0, false)]   // a level without revivals never offers one
        public void A_revival_is_possible_while_the_revivals_used_stay_below_the_levels(int allowed, int used, bool can)
        {
            // Writes level 1 again over the row HubRun loaded, then reloads it, so that the case's
            // revival count applies.
            LoadLevel(allowed);
            GameData.RebornTimes = used;

            Assert.Equal(can, GameData.CanReborn());
        }

        [Fact]
        public void Without_a_level_no_revival_is_possible()
        {
            // HubRun's constructor has loaded a level, so it must be cleared to reach the case
            // without one.
            LevelStyle.Inst!.Clear();

            Assert.False(GameData.CanReborn());
        }

        [Fact]
        public void A_run_counts_its_limited_monsters_and_each_cleared_one_lowers_its_count()
        {
            hub.StartRun();
            XActor[] wolves = [Limited(Wolf), Limited(Wolf), Limited(Bat)];
            Assert.Equal((2, 1), (GameData.HeroCountDic[Wolf], GameData.HeroCountDic[Bat]));

            wolves[0].SetDestroy();
            // The steps let the destroyed wolf be cleared. Only its own id goes down, from 2 to 1,
            // and the bat's count stays.
            battle.Step(30);

            Assert.Equal((1, 1), (GameData.HeroCountDic[Wolf], GameData.HeroCountDic[Bat]));
        }

        [Fact]
        public void Monsters_alive_when_a_run_is_left_do_not_carry_their_counts_into_the_next_run()
        {
            hub.StartRun();
            Limited(Wolf);
            Limited(Wolf);
            Limited(Bat);

            // The order of leaving a fight: the hub first, then the remaining actors.
            GameData.Clear();
            // These actors are cleared after Clear has zeroed the counts. If they still lowered
            // them, the next run would begin at -2 wolves and -1 bats and let too many spawn.
            ActorManager.ClearAll();
            hub.StartRun();

            Assert.Equal((0, 0), (GameData.HeroCountDic[Wolf], GameData.HeroCountDic[Bat]));
        }

        /// <summary>A monster of the hero id created under a spawn limit, counted as its queuing counts it.</summary>
        XActor Limited(int heroId)
        {
            // The fighter is made directly and not through the spawn queue, so its id, its limit
            // flag and the raised count are set by hand. The three belong together: the count that
            // falls on clearing must have been raised before.
            XActor a = battle.Fighter(10);
            a.hero!.id = heroId;
            a.hero.haveNumLimit = true;
            GameData.HeroCountDic[heroId] = GameData.HeroCountDic.GetValueOrDefault(heroId) + 1;
            return a;
        }
    }
}
