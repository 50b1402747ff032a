/*
 * Checks how reported actions move task progress, how a finished task is claimed, and when a set
 * shows its red dot. Each test adds task or chest rows, calls Init on the daily or weekly model,
 * reports actions through the model's On...Change methods, and reads progress from each task's
 * dbData. A task goes from Doing to Finish when its count reaches its condition, and to AlreadyGet
 * when GetReward pays it. Rows have to be in place before Init, and the constructor gives every
 * test a fresh save at a fixed time.
 */
using System;
using System.Collections.Generic;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.GoalRows;

namespace Dravion.Tests.Meta
{
    /// <summary>What each reported action counts in the daily and the weekly set, and a task's one claim.</summary>
    [Collection("Engine")]
    public sealed class TaskProgressTests : IDisposable
    {
        /// <summary>
        /// LevelUpgrade, GemPrice and NormalBox are arguments the hooks need; the expected counts
        /// do not depend on them. ChallengeType is the level type passed to OnEnterMapChange.
        /// </summary>
        const int LevelUpgrade = 1, ChallengeType = 2, GemPrice = 6009, NormalBox = 20010;

        readonly TestGame game = new(shippedResources: true, analytics: true);

        public TaskProgressTests() => Fresh("2024-05-08 10:00");

        public void Dispose() => game.Dispose();

        /// <summary>The hooks as the game calls them; the Daily and Weekly prefix names the set told.</summary>
        static void Report(string hook)
        {
            // The text is both the test's label and the key of the call, so a new InlineData row
            // needs a matching case here. A key without one throws, so a misspelt row fails
            // instead of passing with nothing counted.
            switch (hook)
            {
                case "Daily.OnLoginDayChange": GameData.Daily.OnLoginDayChange(); break;
                case "Daily.OnEnterMapChange(2)": GameData.Daily.OnEnterMapChange(ChallengeType); break;
                case "Daily.OnBuyEnergyChange(6009)": GameData.Daily.OnBuyEnergyChange(GemPrice); break;
                case "Daily.OnRechargeChange": GameData.Daily.OnRechargeChange(); break;
                case "Daily.OnGetPortalChange": GameData.Daily.OnGetPortalChange(); break;
                case "Daily.OnGetFastPortalChange": GameData.Daily.OnGetFastPortalChange(); break;
                case "Daily.OnArmorUpgradeChange(3, 1)": GameData.Daily.OnArmorUpgradeChange(3, LevelUpgrade); break;
                case "Weekly.OnArmorUpgradeChange(1, 2)": GameData.Weekly.OnArmorUpgradeChange(1, 2); break;
                case "Daily.OnOpenBoxChange(2, 20010)": GameData.Daily.OnOpenBoxChange(2, NormalBox); break;
                case "Weekly.OnOpenBoxChange(10, 20010)": GameData.Weekly.OnOpenBoxChange(10, NormalBox); break;
                case "Daily.OnDailyShopChange": GameData.Daily.OnDailyShopChange(); break;
                case "Weekly.OnDailyShopChange": GameData.Weekly.OnDailyShopChange(); break;
                case "Weekly.OnKillChange(2, 50)": GameData.Weekly.OnKillChange(2, 50); break;
                case "Weekly.OnWinGameChange(1)": GameData.Weekly.OnWinGameChange(1); break;
                default: throw new ArgumentException(hook);
            }
        }

        /// <summary>Every set holds one task of every code; only the reported codes of the told set move, by their amounts.</summary>
        [Theory]
        [InlineData("Daily.OnLoginDayChange", new[] { UITaskType.LoginDay, 1 })]
        [InlineData("Daily.OnEnterMapChange(2)", new[] { UITaskType.EnterMap, 1 })]
        [InlineData("Daily.OnBuyEnergyChange(6009)", new[] { UITaskType.BuyEnergy, 1 })]
        [InlineData("Daily.OnRechargeChange", new[] { UITaskType.Recharge, 1 })]
        [InlineData("Daily.OnGetPortalChange", new[] { UITaskType.GetPortal, 1 })]
        [InlineData("Daily.OnGetFastPortalChange", new[] { UITaskType.GetFastPortal, 1 })]
        [InlineData("Daily.OnArmorUpgradeChange(3, 1)", new[] { UITaskType.ArmorUpgrade, 3 })]
        [InlineData("Weekly.OnArmorUpgradeChange(1, 2)", new[] { UITaskType.ArmorUpgrade, 1 })]
        [InlineData("Daily.OnOpenBoxChange(2, 20010)", new[] { UITaskType.OpenBox, 2 })]
        [InlineData("Weekly.OnOpenBoxChange(10, 20010)", new[] { UITaskType.OpenBox, 10 })]
        [InlineData("Daily.OnDailyShopChange", new[] { UITaskType.DailyShop, 1 })]
        [InlineData("Weekly.OnDailyShopChange", new[] { UITaskType.DailyShop, 1 })]
        [InlineData("Weekly.OnKillChange(2, 50)", new[] { UITaskType.KillBoss, 2, UITaskType.KillEnemy, 50 })]
        [InlineData("Weekly.OnWinGameChange(1)", new[] { UITaskType.WinGame, 1 })]
        public void Each_action_counts_its_amount_toward_the_tasks_of_its_kind_in_the_set_told(string hook, int[] counted)
        {
            // The task id is the set's number times 100 plus the code, so a task can be found from
            // the two. The goal of 1000 is far above the largest amount reported, 50, so no task
            // finishes. The loop relies on the codes from LoginDay to WinGame being consecutive.
            foreach (TaskType set in new[] { TaskType.Daily, TaskType.Weekly })
                for (int code = UITaskType.LoginDay; code <= UITaskType.WinGame; code++) Task((int)set * 100 + code, set, code, [1000]);
            GameData.Daily.Init();
            GameData.Weekly.Init();

            Report(hook);

            var expected = new Dictionary<int, int>();
            // The prefix of the hook's text decides which set is expected to move.
            TaskType told = hook.StartsWith("Daily", StringComparison.Ordinal) ? TaskType.Daily : TaskType.Weekly;
            // The array holds pairs of code and amount. The kill hook, for example, gives KillBoss
            // 2 and KillEnemy 50, which become two entries for the weekly set.
            for (int i = 0; i < counted.Length; i += 2) expected[(int)told * 100 + counted[i]] = counted[i + 1];
            // Tasks without an entry are expected at 0, so a hook that also moves another code or
            // the other set fails here.
            foreach (TaskType set in new[] { TaskType.Daily, TaskType.Weekly })
                foreach (UITaskData task in Set(set).list)
                    Assert.True(expected.GetValueOrDefault(task.id) == task.dbData.progress, "task " + task.id + " counted " + task.dbData.progress);
        }

        [Theory]
        [InlineData(new[] { 3, 2 }, 2, 1)]
        [InlineData(new[] { 3, 2 }, 1, 0)]
        [InlineData(new[] { 3 }, 1, 1)]
        [InlineData(new[] { 3 }, 2, 1)]
        public void A_task_with_an_extra_parameter_counts_only_the_runs_on_that_level_type(int[] param, int levelType, int progress)
        {
            // The first parameter is the goal and the second, if present, the level type that
            // counts. With [3, 2] a run on type 2 counts and one on type 1 does not; with [3] both
            // count.
            Task(1, TaskType.Daily, UITaskType.EnterMap, param);
            GameData.Daily.Init();

            GameData.Daily.OnEnterMapChange(levelType);

            Assert.Equal(progress, GameData.Daily.getElementByKey(1)!.dbData.progress);
        }

        [Theory]
        [InlineData(TaskType.Daily)]
        [InlineData(TaskType.Weekly)]
        public void A_task_pays_its_whole_reward_once_and_stays_claimed_however_far_it_counts_on(TaskType set)
        {
            Task(1, set, UITaskType.DailyShop, [3], (Gold, 300), (PointsOf(set), 15));
            TaskModel model = Set(set);
            model.Init();
            UITaskData task = model.getElementByKey(1)!;
            // Observers hear of the claim but not of progress: the count is still 0 after five
            // reports and 1 after the claim.
            int changes = 0;
            model.AddObserver(() => changes++);
            int gold = Save.Gold;
            string name = "task_id=1 task_type=" + set;

            // Claiming at progress 0 must do nothing; the gold and observer checks below would
            // show a payment.
            model.GetReward(task);
            // The goal is 3, so the last two reports arrive after completion. Progress still rises
            // to 5, while the completion event is sent once.
            for (int i = 0; i < 5; i++) model.OnDailyShopChange();

            Assert.Equal((RewardState.Finish, 5), (task.State, task.dbData.progress));
            Assert.Equal([name], Analytics.Events("dailytask_complete"));
            Assert.Equal((gold, 0), (Save.Gold, changes));

            model.GetReward(task);

            Assert.Equal(RewardState.AlreadyGet, task.State);
            Assert.Equal(gold + 300, Save.Gold);
            // The 15 points go to the task's own set and the other set stays at 0.
            Assert.Equal((15, 0), (Points(set), Points(set == TaskType.Daily ? TaskType.Weekly : TaskType.Daily)));
            // Both rewards appear in one showing of the screen, not one each.
            Assert.Equal(["Default 6001x300 " + PointsOf(set) + "x15"], TestScreens.Rewards());
            Assert.Equal([name], Analytics.Events("get_dailytask_reward"));
            Assert.Equal(1, changes);

            // A claimed task goes on counting, to 6, but does not return to Finish, so the second
            // claim pays nothing.
            model.OnDailyShopChange();
            model.GetReward(task);

            Assert.Equal((RewardState.AlreadyGet, 6), (task.State, task.dbData.progress));
            Assert.Single(Analytics.Events("dailytask_complete"));
            Assert.Equal((gold + 300, 1), (Save.Gold, changes));
            Assert.Single(TestScreens.Rewards());
        }

        [Fact]
        public void A_task_shows_its_rows_name_with_its_condition_its_first_reward_and_its_extra_parameter()
        {
            // The first task has two rewards, of which Reward exposes the first. The second has no
            // extra parameter and no reward, which read as 0 and null.
            Task(1, TaskType.Daily, UITaskType.EnterMap, [3, 2], (Gold, 300), (DailyPoints, 15));
            Task(2, TaskType.Daily, UITaskType.EnterMap, [4]);
            GameData.Daily.Init();
            UITaskData first = GameData.Daily.getElementByKey(1)!, second = GameData.Daily.getElementByKey(2)!;

            Assert.Equal(("Start runs ×3", 3, 2, 1), (first.Name, first.Condition, first.ExtraParam, first.Order));
            Assert.Equal((Gold, 300), (first.Reward!.id, first.Reward.value));
            Assert.Equal(("Start runs ×4", 0), (second.Name, second.ExtraParam));
            Assert.Null(second.Reward);
        }

        [Fact]
        public void The_sets_dot_shows_a_claimable_task_or_a_reached_chest_that_is_not_claimed()
        {
            // The reward is gold only, so claiming the task adds no points and cannot open the
            // chest by itself.
            Task(1, TaskType.Daily, UITaskType.Recharge, [1], (Gold, 1));
            Chest(7, TaskType.Daily, 30);
            DailyModel daily = GameData.Daily;
            daily.Init();
            Assert.False(daily.HasRedDot());

            daily.OnRechargeChange();
            Assert.Equal((true, true, false), (daily.HasRedDot(), daily.HasRedDotTask(), daily.HasRedDotActive()));

            daily.GetReward(daily.getElementByKey(1)!);
            // The points are written straight into the save and the dot follows without another
            // Init, so it is worked out from the current points when asked.
            Save.DailyActive = 30;
            Assert.Equal((true, false, true), (daily.HasRedDot(), daily.HasRedDotTask(), daily.HasRedDotActive()));

            // Chest 7 is the set's only chest and so stands at position 0.
            daily.GetActiveReward(0);
            Assert.False(daily.HasRedDot());
        }
    }
}
