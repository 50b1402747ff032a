/*
 * Checks the progress that DBStyle records: wins, chapter boxes, rating prompts, talents, id
 * lists, armor, goods, patrols, shop purchases, counters and tasks. Each test starts a new save in
 * a SaveWorld, calls the DBStyle methods and looks at the lists in s.data, the events and
 * isNeedSave. Step runs the late part of a frame, which reports the armor tallies, writes the save
 * and clears isNeedSave. Tests therefore step before checking whether a later call marks the save
 * dirty.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class ProgressRecordTests
    {
        /// <summary>
        /// Difficulty 3 with 512 seconds scores 3000 + 512 = 3512. A difficulty scores only when it
        /// is above maxDifficulty, so 2 against 2 leaves the total at 0.
        /// </summary>
        [Theory]
        [InlineData(3, 2, 2900, 512, 3512)]
        [InlineData(3, 2, 3512, 400, 3512)]   // 3400 does not beat the best
        [InlineData(2, 2, 0, 100, 0)]         // an already cleared difficulty never scores
        [InlineData(1, 5, 0, 100, 0)]
        public void Win_counts_the_run_and_keeps_the_best_score_of_an_uncleared_difficulty(int difficulty, int maxDifficulty, int total, int seconds, int expected)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            (s.data.difficulty, s.data.maxDifficulty, s.data.totalScore) = (difficulty, maxDifficulty, total);

            s.Win(seconds);

            Assert.Equal(expected, s.data.totalScore);
            // The win is counted even in the rows where the score does not change.
            Assert.Equal(1, s.MaxWinNum);
            Assert.True(s.data.isNeedSave);
        }

        [Fact]
        public void The_reached_chapter_box_is_reported_only_when_it_changes_and_a_box_is_claimed_once()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            int raised = 0;
            s.obs.AddObserver(() => raised++);

            // The value is already 0, so setting it again must raise, report and mark nothing.
            s.DifficultyRewardFinish = 0;
            Assert.Equal(0, raised);
            Assert.False(s.data.isNeedSave);
            Assert.Empty(w.Events("maintask_complete"));

            s.DifficultyRewardFinish = 3;
            Assert.Equal(1, raised);
            Assert.Equal("task_id=3", Assert.Single(w.Events("maintask_complete")));

            // The return value tells the caller whether to pay out: true for the first claim,
            // false after it. The list and the event must not gain a second entry.
            Assert.True(s.GetDifficultyReward(3));
            Assert.False(s.GetDifficultyReward(3));
            Assert.Equal([3], s.DifficultyReward);
            Assert.Equal("task_id=3", Assert.Single(w.Events("get_maintask_reward")));
        }

        [Fact]
        public void A_rated_game_stays_rated_after_a_new_prompt_and_a_reload()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // A prompt alone is remembered but does not mark the save dirty.
            s.ShowReview(2);
            Assert.True(s.IsShowedReview(2));
            Assert.False(s.IsReview);
            Assert.False(s.data.isNeedSave);

            // IsReview has no value of its own: it is true when the saved list holds all the tuned
            // difficulties. Setting it adds the missing 4 and 6 to the 2 already there.
            s.IsReview = true;
            Assert.True(s.IsReview);
            Assert.True(s.data.isNeedSave);

            // A prompt closed after the rating, for a difficulty outside the tuning list.
            s.ShowReview(99);
            Assert.True(s.IsReview);
            w.Step();

            // Restart loads the written save, so the list below comes from storage. s must be
            // reassigned to follow the loaded data.
            s = w.Restart();
            Assert.Equal([2, 4, 6, 99], s.data.reviewDifficulty);
            Assert.True(s.IsReview);
        }

        [Fact]
        public void The_saved_list_and_the_tuning_list_never_change_each_other()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // After this both lists hold 2, 4 and 6. If they were one object, the additions below
            // would show up in both.
            s.IsReview = true;
            Assert.NotSame(s.ReviewDifficulty, s.data.reviewDifficulty);

            s.ShowReview(99);
            Assert.Equal([2, 4, 6], s.ReviewDifficulty);

            s.ReviewDifficulty.Add(8);
            Assert.Equal([2, 4, 6, 99], s.data.reviewDifficulty);
        }

        /// <summary>
        /// Membership decides, not the count or the order: 2, 4, 7 has three entries but lacks 6,
        /// while 6, 2, 4 is complete.
        /// </summary>
        [Theory]
        [InlineData(new int[0], false)]
        [InlineData(new[] { 2, 4 }, false)]
        [InlineData(new[] { 2, 4, 7 }, false)]   // as many entries, but 6 never prompted
        [InlineData(new[] { 6, 2, 4 }, true)]
        [InlineData(new[] { 2, 4, 6, 9 }, true)]
        public void Rated_means_every_tuned_difficulty_was_prompted(int[] prompted, bool rated)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            foreach (int d in prompted) s.ShowReview(d);
            Assert.Equal(rated, s.IsReview);
        }

        [Fact]
        public void Talent_levels_only_rise()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.UpgradeTalent(7, 3);
            w.Step();

            // A lower level is ignored and must not mark the save dirty.
            s.UpgradeTalent(7, 2);
            Assert.Equal(3, s.GetTalentLevel(7));
            Assert.False(s.data.isNeedSave);
            s.UpgradeTalent(7, 4);
            // A talent with no record reads as level 0.
            Assert.Equal((4, 0), (s.GetTalentLevel(7), s.GetTalentLevel(8)));
            Assert.True(s.data.isNeedSave);
        }

        [Fact]
        public void Id_lists_append_once_and_mark_dirty_only_when_they_grow()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // Pairs each adding method with the list it fills. The list is a function so that it
            // is read after the add and not when the array is built.
            var adds = new (Action<int> add, Func<List<int>> list)[]
            {
                (s.SaveGuide, () => s.data.guide),
                (s.UnlockHero, () => s.HeroList),
                (s.GetEquip, () => s.EquipGetList),
                (s.GetDailyActiveReward, () => s.data.dailyActiveReward),
                (s.GetWeeklyActiveReward, () => s.data.weeklyActiveReward),
            };
            foreach ((Action<int> add, Func<List<int>> list) in adds)
            {
                add(5);
                Assert.True(s.data.isNeedSave);
                w.Step();
                // The second add of the same id must neither grow the list nor mark the save.
                add(5);
                Assert.False(s.data.isNeedSave);
                Assert.Equal([5], list());
            }
            Assert.True(s.IsGuideSave(5) && s.IsDailyActiveGet(5) && s.IsWeeklyActiveGet(5));

            // Clearing an id that is not in the list still marks the save dirty.
            s.ClearGuide(42);
            Assert.True(s.data.isNeedSave);
            s.ClearGuide(5);
            s.ClearDailyActiveReward();
            Assert.False(s.IsGuideSave(5) || s.IsDailyActiveGet(5));
        }

        [Fact]
        public void Armor_gains_and_losses_of_a_frame_are_tallied_and_reported_late_in_it()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();

            // AddArmor returns the new piece's own id, counted up from 1, which is different from
            // its config id. Later calls take that own id.
            int a = s.AddArmor(50101, 2, "Shop");
            int b = s.AddArmor(50101, 3, "Shop");
            int c = s.AddArmor(50202, 1, "Boss");
            s.DeleteArmor(c, "Compound");
            // No piece has this id, so nothing is removed and no loss is reported.
            s.DeleteArmor(999, "Compound");
            Assert.Equal((1, 2, 3, 3), (a, b, c, s.data.maxArmorID));
            Assert.Equal(2, s.Armor.Count);
            Assert.Empty(w.Events("operator_item"));

            w.Step();
            // Gains are summed by config id and source, so the two Shop pieces become one event
            // with 2. Losses follow the gains with a negative number. Piece 50202 came and went in
            // one frame and is reported both ways, not cancelled out.
            Assert.Equal(
                ["item_id=50101 item_type=5 item_num=2 source=Shop", "item_id=50202 item_type=5 item_num=1 source=Boss", "item_id=50202 item_type=5 item_num=-1 source=Compound"],
                w.Events("operator_item"));
            Assert.Empty(s.dicAddArmor);
            Assert.Empty(s.dicDeleteArmor);
            // The tallies were emptied with the report, so a further frame must not send them
            // again.
            w.Step();
            Assert.Equal(3, w.Events("operator_item").Count);

            // Two pieces share config 50101, so the change must go by the piece's own id.
            s.ChangeAromorLevel(b, 7);
            s.ChangeAromorQuality(b, 4);
            Assert.Equal((50101, 7, 4), (s.GetArmorByID(b)!.configID, s.GetArmorByID(b)!.level, s.GetArmorByID(b)!.quality));
            Assert.Null(s.GetArmorByID(c));
        }

        [Fact]
        public void Equipping_grows_the_slot_list_to_the_armor_type()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();

            // Armor types count from 1, so type 3 sits at index 2 and the two slots before it are
            // filled with 0.
            s.ChangeArmor(3, 42);
            Assert.Equal([0, 0, 42], s.LoadArmor);
            Assert.True(s.IsArmorLoaded(3, 42));
            // A type beyond the list counts as not loaded even for id 0, although
            // GetLoadArmorByType gives 0 for it.
            Assert.False(s.IsArmorLoaded(5, 0));
            Assert.Equal((42, 0, 0), (s.GetLoadArmorByType(3), s.GetLoadArmorByType(5), s.GetLoadArmorByType(0)));

            w.Step();
            // Type 0 has no slot, so the call changes nothing and leaves the save unmarked.
            s.ChangeArmor(0, 7);
            Assert.Equal([0, 0, 42], s.LoadArmor);
            Assert.False(s.data.isNeedSave);
        }

        /// <summary>
        /// ChangeGoods sets the count and does not add to it: 4 and then 9 gives 9. Zero removes a
        /// record only if it exists; the first call for a new id appends it even with 0.
        /// </summary>
        [Fact]
        public void A_goods_count_of_zero_is_appended_when_absent_and_removes_the_record_when_present()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.ChangeGoods(6501, 0);
            Assert.Equal((6501, 0), (Assert.Single(s.Goods).id, s.Goods[0].num));
            s.ChangeGoods(6501, 0);
            Assert.Empty(s.Goods);
            s.ChangeGoods(6502, 4);
            s.ChangeGoods(6502, 9);
            Assert.Equal(9, Assert.Single(s.Goods).num);
        }

        /// <summary>
        /// The count is an index into the list, held at the last entry: 2 is the last index here,
        /// and 9 costs the same 200.
        /// </summary>
        [Theory]
        [InlineData(0, 50)]
        [InlineData(2, 200)]
        [InlineData(9, 200)]
        public void Revival_costs_past_the_list_repeat_its_last_entry(int count, int cost)
        {
            using var w = new SaveWorld();
            w.Style.RebornCost = [50, 100, 200];
            Assert.Equal(cost, w.Style.GetRebornCost(count));
        }

        /// <summary>
        /// One number holds both counts: 12 is 1 ad and 2 energy patrols. An ad adds 10 and an
        /// energy patrol adds 1, so 12 becomes 23 and reads as 2 and 3.
        /// </summary>
        [Theory]
        [InlineData(12, 1, 2)]
        [InlineData(3, 0, 3)]
        [InlineData(20, 2, 0)]
        public void The_fast_patrol_code_is_ad_count_tens_and_energy_count_units(int code, int ads, int energy)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.data.fastPatrolCode = code;
            Assert.Equal((ads, energy), (s.FastPatrolADNum, s.FastPatrolEnergyNum));

            s.AddFastPatrolADNum();
            s.AddFastPatrolEnergyNum();
            Assert.Equal((ads + 1, energy + 1), (s.FastPatrolADNum, s.FastPatrolEnergyNum));
            // Moves the clock so that the reset's new time differs from the start time.
            w.Advance(60);
            s.ResetFastPatrol();
            Assert.Equal((0, w.Now), (s.data.fastPatrolCode, s.FastPatrolTime));
        }

        [Fact]
        public void Shop_purchases_count_with_a_time_in_whole_seconds_and_daily_offers_are_replaced()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.AddBuyInfo(30);
            s.AddBuyInfo(30);
            DBShopData info = s.GetBuyInfo(30)!;
            // Purchase times are whole seconds, while DailyShopTime further down is in ticks. The
            // two must not be compared directly.
            Assert.Equal((2, w.Now / TimeSpan.TicksPerSecond), (info.num, info.time));

            w.Step();
            // Removing a purchase does not mark the save by itself.
            s.ClearBuyInfo(30);
            Assert.Null(s.GetBuyInfo(30));
            Assert.False(s.data.isNeedSave);

            // An old offer that has to be gone after the update, which leaves just the two new
            // ones.
            s.data.dailyShop.Add(new DBDailyShopData { id = 1 });
            s.UpdateDailyShop([new UIShopData { id = 71, GoodsID = 6001, Num = 500 }, new UIShopData { id = 72, GoodsID = 6009, Num = 1 }]);
            Assert.Equal(2, s.DailyShop.Count);
            Assert.Equal((71, 6001, 500), (s.DailyShop[0].id, s.DailyShop[0].goodsID, s.DailyShop[0].num));
            Assert.Equal(w.Now, s.DailyShopTime);
        }

        [Fact]
        public void Counters_challenges_and_tasks_follow_their_lookup_rules()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // Two records with the same id show how duplicates are treated: SetRandomNum writes
            // both, and an unknown id such as 5 is appended.
            s.data.random.AddRange([new DBGoodsData(4, 1), new DBGoodsData(4, 2)]);
            s.SetRandomNum(4, 9);
            s.SetRandomNum(5, 3);
            Assert.Equal([9, 9, 3], s.RandomData.ConvertAll(g => g.num));
            Assert.Equal((9, 0), (s.GetRandomNum(4), s.GetRandomNum(6)));

            // With duplicates, SetChallengeState changes the last record while GetChanllengeState
            // reads the first. That is why the states are 0, 2, 1 and id 8 still reads 0.
            s.data.chanllenge.AddRange([new DBChallengeData(8), new DBChallengeData(8)]);
            s.SetChallengeState(8, 2);
            s.SetChallengeState(9, 1);
            Assert.Equal([0, 2, 1], s.data.chanllenge.ConvertAll(c => c.state));
            Assert.Equal((0, 1, 0), (s.GetChanllengeState(8), s.GetChanllengeState(9), s.GetChanllengeState(10)));

            var first = new DBTaskData(3) { progress = 5 };
            s.SetAchieveData(3, first);
            // A second record for the same id takes the place of the first, so the list keeps one
            // entry.
            s.SetAchieveData(3, new DBTaskData(3) { progress = 6 });
            s.SetDailyData(4, new DBTaskData(4));
            Assert.Equal(6, s.GetAchieveData(3)!.progress);
            Assert.Single(s.data.achieve);
            // A new task record starts at level 1 with state 0.
            Assert.Equal((1, 0), (s.GetDailyData(4)!.level, s.GetDailyData(4)!.state));
            // Daily and weekly tasks are looked up separately, so the daily task 4 is not found
            // here.
            Assert.Null(s.GetWeeklyData(4));
        }
    }
}
