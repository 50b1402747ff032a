/*
 * Checks when an activity chest can be claimed and that a claim takes effect once. Each test adds
 * chest rows, initialises the set's model, and then addresses chests by their position in that
 * model's listReward, not by ID. Claims are judged by the chest's state, the saved list of claimed
 * chests, the analytics event and the reward screen.
 */
using System;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.GoalRows;

namespace Dravion.Tests.Meta
{
    /// <summary>The activity chests of a set: reached by its own points, recorded in its own list, paid once.</summary>
    [Collection("Engine")]
    public sealed class ActivityChestTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, analytics: true);

        public ActivityChestTests() => Fresh("2024-05-08 10:00");

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(TaskType.Daily, TaskType.Weekly)]
        [InlineData(TaskType.Weekly, TaskType.Daily)]
        public void A_set_opens_its_chests_by_its_own_points_and_each_chest_pays_once(TaskType set, TaskType other)
        {
            // The IDs alternate between the sets, so position 1 of the tested set is chest 3, not
            // chest 2.
            Chest(1, set, 30, (Gold, 500));
            Chest(2, other, 10);
            Chest(3, set, 60);
            TaskModel model = Set(set);
            model.Init();
            Set(other).Init();
            int changes = 0;
            model.AddObserver(() => changes++);
            // 30 points meet chest 1 exactly and leave chest 3 short. The other set's 100 would
            // open both if the points were shared.
            SetPoints(set, 30);
            SetPoints(other, 100);

            Assert.Equal([1, 3], model.listReward.ConvertAll(c => c.ID));
            Assert.Equal((RewardState.Finish, RewardState.Doing), (model.GetActiveState(0), model.GetActiveState(1)));

            // The first call hits a chest not yet reached and the last one a chest already
            // claimed; neither may pay.
            model.GetActiveReward(1);
            model.GetActiveReward(0);
            model.GetActiveReward(0);

            Assert.Equal((RewardState.AlreadyGet, RewardState.Doing), (model.GetActiveState(0), model.GetActiveState(1)));
            // The save records the chest's ID, 1, not its position, 0.
            Assert.Equal([1], set == TaskType.Daily ? Save.data.dailyActiveReward : Save.data.weeklyActiveReward);
            Assert.Empty(set == TaskType.Daily ? Save.data.weeklyActiveReward : Save.data.dailyActiveReward);
            Assert.Equal(["task_id=1 task_type=" + set + "Active"], Analytics.Events("get_dailytask_reward"));
            Assert.Single(TestScreens.Rewards());
            Assert.Equal(1, changes);
            // The other set's chest keeps to the other set's points.
            Assert.Equal(RewardState.Finish, Set(other).GetActiveState(0));
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(2)]
        public void A_position_past_the_bar_is_no_chest(int index)
        {
            // With a need of 0 points both real chests are reached at once, so a refusal can come
            // only from the index.
            Chest(1, TaskType.Daily, 0);
            Chest(2, TaskType.Daily, 0);
            GameData.Daily.Init();

            GameData.Daily.GetActiveReward(index);

            Assert.Equal(RewardState.Doing, GameData.Daily.GetActiveState(index));
            Assert.Empty(Analytics.Events("get_dailytask_reward"));
        }
    }
}
