/*
 * Checks what an idle patrol pays and when it may be claimed, by moving a manual clock over a new
 * saved game and a few table rows. The game is built first, then the clock, and the constructor
 * adds the save and rows before the tests call Wait and ask the model for a preview, a claim or a
 * fast patrol. Results are read back from the save, from Pairs and from the recorded analytics
 * events. Tables, save and model are static state, so the class belongs to the Engine collection,
 * whose tests do not run in parallel with each other.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The idle patrol paid from the highest cleared difficulty: minutes, tiers, claims, and the fast patrols of a day.</summary>
    [Collection("Engine")]
    public sealed class PatrolTests : IDisposable
    {
        /// <summary>
        /// Design and Pieces are drop groups, while Key is the good drawn from Design. Minute and
        /// Hour are in seconds, the unit the reward calls and the patrol interval use.
        /// </summary>
        const int Design = 41001, Pieces = 40001, Key = 30001;
        const int Minute = 60, Hour = 3600;

        readonly TestGame game = new(shippedResources: true, analytics: true);
        readonly ManualClock clock = MetaRows.Clock();
        readonly DBStyle save;

        static DifficultyModel Model => GameData.Difficulty;

        public PatrolTests()
        {
            save = MetaRows.NewSave(9);
            // The hourly rates divide evenly: 120 exp is 2 a minute and 600 gold is 10.
            // PatrolDuration holds the tier thresholds in minutes. Content names the group for
            // each extra row by position, so PatrolDesign draws from Design and both armor rows
            // from Pieces. PatrolArmor2 is zero in the first two tiers and has no third entry,
            // which covers both ways a row can add nothing.
            StaticTable.MainLevel.addElement(1, new MainLevelData
            {
                ID = 1, IsOpen = 1, PatrolExp = 120, PatrolCoin = 600, PatrolDuration = [60, 180, 480],
                PatrolDesign = [1, 2, 4], PatrolArmor1 = [0, 2, 3], PatrolArmor2 = [0, 0], Content = [Design, Pieces, Pieces],
            });
            Model.Init();
            MetaRows.Goods(6001, GoodsType.Coin);
            MetaRows.Goods(6010, GoodsType.Exp);
            MetaRows.Goods(Key, (GoodsType)31);
            // Each group is given one good, so a random draw has a single possible outcome and the
            // grants can be compared exactly.
            MetaRows.Pool(Design, Key);
            MetaRows.Armor(50101, 1);
            MetaRows.Pool(Pieces, 50101);
            save.MaxDifficulty = 1;
        }

        public void Dispose() => game.Dispose();

        static List<(int, int)> Pairs(List<Int2Data> list) => list.ConvertAll(p => (p.id, p.value));

        void Wait(double seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));

        /// <summary>
        /// Counts how often the reward pop-up was asked for, by the load warning logged for it
        /// here.
        /// </summary>
        int Shown() => game.Count(LogLevel.Warning, "load error:" + UINameType.UIGetReward);

        [Fact]
        public void A_player_who_cleared_nothing_patrols_for_nothing()
        {
            save.MaxDifficulty = 0;

            Assert.Empty(Model.GetPatrolRewardData(16 * Hour, true));
            Assert.Equal((0, 0), (Model.GetPatrolCoin(1), Model.GetPatrolExp(1)));
        }

        [Theory]
        [InlineData(59, 0, 0)]
        [InlineData(60, 2, 10)]
        [InlineData(119, 2, 10)]
        [InlineData(30 * Minute, 60, 300)]
        public void Patrol_pays_whole_minutes_at_the_hourly_rates_divided_by_sixty(int seconds, int exp, int gold)
        {
            // Seconds are cut to whole minutes first: 119 seconds is 1 minute, so 2 exp and 10
            // gold. Under a minute both entries are still listed, with a count of 0, and exp comes
            // before gold. Even 30 minutes is below the first tier, so no extras follow.
            Assert.Equal([(6010, exp), (6001, gold)], Pairs(Model.GetPatrolRewardData(seconds, false)));
        }

        [Fact]
        public void The_per_minute_rate_is_truncated_before_the_minutes_multiply_it()
        {
            // The only threshold is 600 minutes, so a 90-minute patrol adds no extras to the two
            // amounts under test.
            StaticTable.MainLevel.addElement(2, new MainLevelData { ID = 2, IsOpen = 1, PatrolCoin = 100, PatrolExp = 90, PatrolDuration = [600] });
            Model.Init();
            save.MaxDifficulty = 2;

            // 100 an hour is 1 a minute: 90 minutes give 90, not 150.
            Assert.Equal([(6010, 90), (6001, 90)], Pairs(Model.GetPatrolRewardData(90 * Minute, false)));
            // The rates reported for the cleared row stay hourly and untruncated; only the payout
            // rounds down to a minute's share.
            Assert.Equal((100, 90), (Model.GetPatrolCoin(1), Model.GetPatrolExp(1)));
        }

        [Theory]
        [InlineData(30, new int[0])]                  // below the first threshold: no extras
        [InlineData(60, new[] { Design, 1 })]         // tier 0; an extra row of 0 there adds nothing
        [InlineData(200, new[] { Design, 2, Pieces, 2 })]
        [InlineData(960, new[] { Design, 4, Pieces, 3 })]   // tier 2; the row too short for it adds nothing
        public void The_preview_lists_each_extra_group_with_the_count_of_the_tier_the_minutes_reach(int minutes, int[] extras)
        {
            // At 200 minutes the 180 threshold is passed but not 480, so tier 1 applies: 2 from
            // Design, 2 from the first armor row and nothing from the second. With false the
            // groups themselves are listed, not goods drawn from them.
            List<(int, int)> list = Pairs(Model.GetPatrolRewardData(minutes * Minute, false));

            var expected = new List<(int, int)> { (6010, minutes * 2), (6001, minutes * 10) };
            // The extras are flattened to id, count, id, count because attribute arguments cannot
            // hold tuples.
            for (int i = 0; i < extras.Length; i += 2) expected.Add((extras[i], extras[i + 1]));
            Assert.Equal(expected, list);
        }

        [Fact]
        public void The_grant_draws_the_extras_from_their_groups()
        {
            // With true the same 200 minutes yield real goods. The two keys are merged into one
            // entry, while each armor piece keeps an entry of its own.
            Assert.Equal(
                [(6010, 400), (6001, 2000), (Key, 2), (50101, 1), (50101, 1)],
                Pairs(Model.GetPatrolRewardData(200 * Minute, true)));
        }

        [Fact]
        public void A_claim_grants_restarts_the_patrol_reports_and_shows_it()
        {
            // The patrol has been running since the constructor, so the claim covers exactly 200
            // minutes, reported below as 12000 seconds.
            Wait(200 * Minute);
            int gold = save.Gold;

            Assert.True(Model.GetNormalPatrol());

            Assert.Equal(gold + 2000, save.Gold);
            Assert.Equal(2, GameData.Goods.GetGoodsNum(Key));
            // Armor is stored piece by piece, so two draws of the same row make two entries.
            Assert.Equal(2, save.Armor.Count);
            Assert.Equal(WallClock.Ticks, save.PatrolTime);
            Assert.Equal(0, Model.GetPatrolInterval());
            Assert.Equal(["patrol_durtion=12000 patrol_type=Normal item_list=6010_400,6001_2000,30001_2,50101_1,50101_1,"], Analytics.Events("patrol_reward"));
            Assert.Contains("item_id=30001 item_type=31 item_num=2 source=Patrol", Analytics.Events("operator_item"));
            Assert.Equal(1, Shown());
        }

        [Fact]
        public void A_claim_waits_for_ten_minutes_of_patrol()
        {
            Wait(9 * Minute + 59);
            Assert.False(Model.GetNormalPatrol());
            Assert.Empty(Analytics.Events("patrol_reward"));

            // The refused claim must leave the patrol's start alone: this one second completes
            // 600, and the report shows the full ten minutes.
            Wait(1);
            Assert.True(Model.GetNormalPatrol());
            Assert.Equal("patrol_durtion=600 patrol_type=Normal item_list=6010_20,6001_100,", Assert.Single(Analytics.Events("patrol_reward")));
        }

        [Fact]
        public void Patrol_time_stops_at_sixteen_hours_and_the_rest_is_lost()
        {
            Wait(20 * Hour);

            Assert.Equal(16 * Hour, Model.GetPatrolInterval());
            Model.GetNormalPatrol();

            // 57600 seconds is 960 minutes, hence 1920 exp and 9600 gold. Only the start is
            // compared because the tier's extras follow.
            Assert.StartsWith("patrol_durtion=57600 patrol_type=Normal item_list=6010_1920,6001_9600,", Assert.Single(Analytics.Events("patrol_reward")));
        }

        [Fact]
        public void A_claim_time_ahead_of_the_clock_has_patrolled_nothing()
        {
            // A start three hours in the future, as after the clock is set back, would give a
            // negative interval; it counts as zero.
            save.PatrolTime = WallClock.Ticks + 3 * TimeSpan.TicksPerHour;

            Assert.Equal(0, Model.GetPatrolInterval());
            Assert.False(Model.GetNormalPatrol());
        }

        /// <summary>A player past the new-player hours, when spending energy is free.</summary>
        void Veteran(int energy)
        {
            save.data.registerTime = 0;
            save.ChangeEnergy(energy - save.Energy, "Test");
        }

        [Fact]
        public void Three_energy_fast_patrols_a_day_then_none_until_the_next_local_midnight()
        {
            // Each patrol costs 15, so three leave 15, enough for a fourth. The refusal below
            // therefore comes from the daily count and not from a lack of energy.
            Veteran(60);
            long patrolStart = save.PatrolTime;

            for (int i = 0; i < 3; i++) Assert.True(Model.FastPatrolByEnergy());
            Assert.False(Model.FastPatrolByEnergy());

            Assert.Equal(15, save.Energy);
            Assert.Equal(0, Model.FastPatrolEnergyLeft());
            // A fast patrol is reported as 18000 seconds, five hours, however long the real patrol
            // has run.
            Assert.Equal(3, Analytics.Events("patrol_reward").FindAll(e => e.StartsWith("patrol_durtion=18000 patrol_type=Energy ", StringComparison.Ordinal)).Count);
            Assert.Equal(WallClock.Ticks, save.FastPatrolTime);
            // A fast patrol does not consume the running patrol.
            Assert.Equal(patrolStart, save.PatrolTime);

            Wait(13 * Hour);   // 23:00 the same day
            Assert.Equal(0, Model.FastPatrolEnergyLeft());
            Wait(Hour);        // midnight
            // Nothing but the clock has moved, so the count is renewed by comparing the last fast
            // patrol's day with today when it is asked for.
            Assert.Equal(3, Model.FastPatrolEnergyLeft());
            Assert.True(Model.FastPatrolByEnergy());
        }

        [Fact]
        public void A_fast_patrol_without_enough_energy_spends_and_grants_nothing()
        {
            // One short of the cost of 15.
            Veteran(14);
            int gold = save.Gold;

            Assert.False(Model.FastPatrolByEnergy());

            Assert.Equal((14, gold, 3), (save.Energy, save.Gold, Model.FastPatrolEnergyLeft()));
            Assert.Empty(Analytics.Events("patrol_reward"));
        }

        [Fact]
        public void One_advertisement_fast_patrol_a_day_and_the_entry_stays_open_while_either_kind_is_left()
        {
            Veteran(60);

            Assert.True(Model.FastPatrolByAD());
            Assert.False(Model.FastPatrolByAD());
            Assert.True(Model.CanFastPatrol());
            // The 45 energy needed is covered by the 60 given, so these three use up the energy
            // kind and leave neither open.
            for (int i = 0; i < 3; i++) Model.FastPatrolByEnergy();
            Assert.False(Model.CanFastPatrol());

            Wait(14 * Hour);
            Assert.True(Model.CanFastPatrol());
            Assert.Equal(1, Model.FastPatrolADLeft());
            // The first event is the advertisement patrol, which ran before the others: 300
            // minutes at 2 exp and 10 gold.
            Assert.StartsWith("patrol_durtion=18000 patrol_type=AD item_list=6010_600,6001_3000,", Analytics.Events("patrol_reward")[0]);
        }
    }
}
