/*
 * Checks the chapter boxes, whose id is difficulty x 100 + index, so 201 is the second box of
 * difficulty 2. GameOver or a raised MaxDifficulty reaches boxes, GetReward claims them, and
 * GetRewardState and GetDisplayReward show the result. DifficultyRewardFinish holds the furthest
 * box reached without a break in the chain, while a single box can be reached beyond it. The
 * constructor sets the clock, the save and three difficulties of three boxes before Model.Init.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>Chapter boxes: their order, how runs reach them, the three the chapter screen shows, and claims.</summary>
    [Collection("Engine")]
    public sealed class ChapterBoxTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, analytics: true);
        readonly DBStyle save;

        static DifficultyModel Model => GameData.Difficulty;

        public ChapterBoxTests()
        {
            MetaRows.Clock();
            save = MetaRows.NewSave(3);
            for (int d = 1; d <= 3; d++) MetaRows.Difficulty(d);
            Model.Init();
        }

        public void Dispose() => game.Dispose();

        List<string> Reached() => Analytics.Events("maintask_complete");

        [Theory]
        [InlineData(0, 100)]
        [InlineData(100, 101)]
        [InlineData(102, 200)]
        [InlineData(301, 302)]
        [InlineData(302, 0)]   // the last box of the highest difficulty
        public void Boxes_follow_one_another_index_by_index_and_difficulty_by_difficulty(int box, int next)
        {
            // Index 2 ends a difficulty, so 102 leads to 200. Box 0 stands before the first one
            // and leads to 100; as a result, 0 means that no box follows.
            Assert.Equal(next, Model.GetNextRewardID(box));
        }

        [Fact]
        public void A_difficulty_with_a_shorter_box_list_ends_after_its_last_box()
        {
            // The new row 2 has indexes 0 and 1 only, so 201 is its last box. The row is replaced
            // after Init and still counts, because the model reads the table when asked.
            MetaRows.Difficulty(2, [20, 21]);

            Assert.Equal(300, Model.GetNextRewardID(201));
            // Difficulty 0 is not at its end even for index 5, while a missing row counts as ended
            // from index 0 on.
            Assert.False(Model.IsMaxRewardIndex(0, 5));
            Assert.True(Model.IsMaxRewardIndex(9, 0));   // no such row
        }

        [Fact]
        public void The_first_win_reaches_all_three_boxes_of_difficulty_one_and_the_next_only_by_time()
        {
            // A win reaches the boxes whatever its time: 100 seconds alone would not reach even
            // the first, which needs 300. The loss after it lasts 300 seconds on difficulty 2 and
            // reaches index 0, but not index 1 at 600.
            Model.GameOver(true, 100);

            Assert.Equal(102, save.DifficultyRewardFinish);
            Assert.Equal(["task_id=100", "task_id=101", "task_id=102"], Reached());
            Assert.Equal(RewardState.Doing, Model.GetRewardState(200));

            Model.GameOver(false, 300);

            Assert.Equal(200, save.DifficultyRewardFinish);
            Assert.Equal(RewardState.Doing, Model.GetRewardState(201));
        }

        [Fact]
        public void One_best_time_reaches_the_survival_boxes_of_every_uncleared_difficulty()
        {
            // The furthest box stays at 101 because 102 breaks the chain, although 200 and 301 are
            // reached by the same time and can already be claimed.
            Model.GameOver(false, 650);

            // 300 and 600 seconds reach indexes 0 and 1; the box of index 2 needs 900.
            Assert.Equal(101, save.DifficultyRewardFinish);
            Assert.Equal(["task_id=100", "task_id=101"], Reached());
            Assert.Equal(RewardState.Doing, Model.GetRewardState(102));
            Assert.Equal(RewardState.Finish, Model.GetRewardState(200));
            Assert.Equal(RewardState.Finish, Model.GetRewardState(301));
            Assert.True(Model.HasRedDot());
        }

        [Fact]
        public void A_shorter_loss_reaches_nothing_new_and_reports_nothing()
        {
            Model.GameOver(false, 650);
            int reported = Reached().Count;

            // The best time stays at 650, so 200 seconds reach no box that was not reached before.
            Model.GameOver(false, 200);

            Assert.Equal(101, save.DifficultyRewardFinish);
            Assert.Equal(reported, Reached().Count);
        }

        [Fact]
        public void The_chapter_screen_walks_the_boxes_one_claim_at_a_time_and_ends_on_the_last_box()
        {
            // Clearing difficulty 3 reaches all nine boxes at once, without a run.
            save.MaxDifficulty = 3;
            var shown = new List<int[]> { Model.GetDisplayReward() };
            for (int claims = 0; claims < 9; claims++)
            {
                // The middle one of the three shown boxes is the next to claim; its id is split
                // into difficulty and index for GetReward.
                Int2Data box = Model.GetRewardIDIndex(shown[^1][1]);
                Assert.True(Model.GetReward(box.id, box.value));
                shown.Add(Model.GetDisplayReward());
            }

            // Ten rows: the first view and one after each of nine claims. Box 0 fills the side
            // where no neighbour exists. The last row repeats because 302 stays in the middle once
            // claimed.
            Assert.Equal(
                [
                    [0, 100, 101], [100, 101, 102], [101, 102, 200], [102, 200, 201], [200, 201, 202],
                    [201, 202, 300], [202, 300, 301], [300, 301, 302], [301, 302, 0], [301, 302, 0],
                ],
                shown);
            Assert.Equal(RewardState.AlreadyGet, Model.GetRewardState(302));
        }

        [Fact]
        public void With_fewer_than_three_boxes_the_last_claim_leaves_box_zero_in_the_middle_which_grants_nothing()
        {
            // Kept as specified; the content check asks every difficulty for three boxes.
            MetaRows.Difficulty(3, [30, 31]);
            save.MaxDifficulty = 3;
            // 201 / 100 = 2 and 201 % 100 = 1 give difficulty and index. All eight boxes are
            // claimed.
            foreach (int box in new[] { 100, 101, 102, 200, 201, 202, 300, 301 }) Assert.True(Model.GetReward(box / 100, box % 100));

            // The box after 301 is 0, and the box after 0 is 100, which is why the first box shows
            // up again on the right.
            Assert.Equal([301, 0, 100], Model.GetDisplayReward());
            Assert.Equal(RewardState.Finish, Model.GetRewardState(0));
            Assert.Empty(Model.GetRewardContent(0, 0));
        }

        [Fact]
        public void A_box_is_claimed_once_and_only_its_first_claim_raises_a_change()
        {
            save.MaxDifficulty = 1;
            int changes = 0;
            // The second claim returns false and leaves no trace: one change, one saved id and one
            // event for two calls.
            Model.AddObserver(() => changes++);

            Assert.True(Model.GetReward(1, 0));
            Assert.False(Model.GetReward(1, 0));

            Assert.Equal(1, changes);
            Assert.Equal([100], save.DifficultyReward);
            Assert.Equal(["task_id=100"], Analytics.Events("get_maintask_reward"));
            Assert.Equal(RewardState.AlreadyGet, Model.GetRewardState(100));
        }

        [Fact]
        public void The_dot_shows_while_the_furthest_reached_box_is_unclaimed()
        {
            Assert.False(Model.HasRedDot());
            Model.GameOver(true, 60);
            Assert.True(Model.HasRedDot());

            // The win reached 102. Claiming 100 and 101 leaves the dot on, and it goes out with
            // the claim of 102.
            foreach (int index in new[] { 0, 1 }) Model.GetReward(1, index);
            Assert.True(Model.HasRedDot());
            Model.GetReward(1, 2);
            Assert.False(Model.HasRedDot());
        }

        [Fact]
        public void A_box_shows_a_gifts_contents_or_its_goods_once_and_nothing_for_a_missing_box()
        {
            // Boxes of difficulty 1 hold goods 10, 11 and 12. Goods 10 is a gift and is shown as
            // its contents; 11 is of another type and is shown as itself, once. Index 3 is past
            // the list and difficulty 4 is closed, so both give an empty list and goods id 0.
            MetaRows.Goods(10, GoodsType.Gift, (6001, 300, 0), (30001, 2, 0));
            MetaRows.Goods(11, (GoodsType)31);
            MetaRows.Difficulty(4, open: 0);

            Assert.Equal([(6001, 300), (30001, 2)], Model.GetRewardContent(1, 0).ConvertAll(p => (p.id, p.value)));
            Assert.Equal([(11, 1)], Model.GetRewardContent(1, 1).ConvertAll(p => (p.id, p.value)));
            Assert.Empty(Model.GetRewardContent(1, 3));
            Assert.Empty(Model.GetRewardContent(4, 0));
            Assert.Equal((12, 0, 0), (Model.GetRewardGoodsID(1, 2), Model.GetRewardGoodsID(1, 3), Model.GetRewardGoodsID(4, 0)));
        }
    }
}
