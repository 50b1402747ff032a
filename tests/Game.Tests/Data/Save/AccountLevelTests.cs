/*
 * Checks how DBStyle.AddExp turns experience into levels and how level-up rewards are then taken.
 * The constructor fills the static LevelUp table with three levels, and Dispose empties it for the
 * next test. Each test starts its own save in the SaveWorld and reads back the level, the events,
 * the observer count and the save flag.
 */
using System;
using CSTable;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class AccountLevelTests : IDisposable
    {
        // Levels 1 to 3; 300 is the experience at which the last level is capped.
        const string LevelUp = "ID\tExp\tEnergy\tCoin\tGem\nint\tint\tint\tint\tint\n0\t0\t0\t0\t0\n1\t100\t5\t0\t0\n2\t200\t0\t100\t0\n3\t300\t0\t0\t10\n";

        readonly SaveWorld w = new();

        public AccountLevelTests()
        {
            StaticTable.LevelUp.Clear();
            StaticTable.LevelUp.Init(LevelUp);
        }

        public void Dispose()
        {
            StaticTable.LevelUp.Clear();
            w.Dispose();
        }

        /// <summary>
        /// Exp is what a level costs to leave, and the remainder carries over. From level 1 with
        /// 50, adding 350 gives 400; less 100 is level 2 with 300, less 200 is level 3 with 100, so
        /// two level-ups. Hitting the cost exactly, as 0 + 100 does, also raises the level.
        /// </summary>
        [Theory]
        [InlineData(1, 0, 50, 1, 50, 0)]
        [InlineData(1, 0, 100, 2, 0, 1)]
        [InlineData(1, 50, 350, 3, 100, 2)]
        [InlineData(1, 0, 10000, 3, 300, 2)]   // past the last row: capped at its Exp
        [InlineData(3, 0, 300, 3, 300, 0)]
        [InlineData(2, 150, -100, 2, 50, 0)]
        public void Experience_raises_the_level_along_the_table(int level, int exp, int add, int toLevel, int toExp, int levelUps)
        {
            DBStyle s = w.Start();
            (s.data.level, s.data.exp) = (level, exp);
            int raised = 0;
            s.obs.AddObserver(() => raised++);

            s.AddExp(add, "Result");

            Assert.Equal((toLevel, toExp), (s.PlayerLevel, s.Exp));
            Assert.Equal(levelUps, w.Events("role_update").Count);
            // The event carries the amount asked for, so the capped row still reports 10000.
            Assert.Equal("item_id=6010 item_type=3 item_num=" + add + " source=Result", Assert.Single(w.Events("operator_item")));
            // One call notifies once, however many levels it passes.
            Assert.Equal(1, raised);
            Assert.True(s.data.isNeedSave);
        }

        [Fact]
        public void Level_up_rewards_are_taken_one_level_at_a_time()
        {
            // 350 less 100 and 200 ends at level 3, which leaves two rewards to take.
            DBStyle s = w.Start();
            s.AddExp(350, "Result");
            Assert.True(s.IsLevelUp);
            s.ResetLevelUp();
            s.ResetLevelUp();
            Assert.Equal(3, s.RewardLevel);
            Assert.False(s.IsLevelUp);

            // The step clears the save flag, so the check below shows that a call with no reward
            // left still marks the save dirty.
            w.Step();
            s.ResetLevelUp();
            Assert.Equal(3, s.RewardLevel);
            Assert.True(s.data.isNeedSave);
        }
    }
}
