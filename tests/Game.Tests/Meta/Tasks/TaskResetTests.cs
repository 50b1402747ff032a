using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.GoalRows;

namespace Dravion.Tests.Meta
{
    /// <summary>When the daily and the weekly set start over, by local time (UTC+8 here), and what a reset clears.</summary>
    [Collection("Engine")]
    public sealed class TaskResetTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>The first start ever resets both sets at once (a reset time of 0 lies in year 1); the next reset follows from that day.</summary>
        [Theory]
        [InlineData(TaskType.Daily, "2024-05-08 23:59", "2024-05-09 00:00")]   // a Wednesday 23:59: due a minute later
        [InlineData(TaskType.Daily, "2024-05-12 00:00", "2024-05-13 00:00")]
        [InlineData(TaskType.Weekly, "2024-05-12 18:00", "2024-05-13 00:00")]  // a Sunday: due the next day, Monday
        [InlineData(TaskType.Weekly, "2024-05-13 00:00", "2024-05-20 00:00")]  // a Monday: due seven days later
        [InlineData(TaskType.Weekly, "2024-05-11 23:59", "2024-05-13 00:00")]  // a Saturday
        [InlineData(TaskType.Weekly, "2024-05-08 09:00", "2024-05-13 00:00")]  // a Wednesday
        public void A_reset_falls_due_at_the_local_midnight_that_begins_its_next_day_or_monday(TaskType set, string resetAt, string due)
        {
            Fresh(resetAt);
            TaskModel model = Set(set);

            model.Init();

            Assert.Equal(WallClock.Ticks, set == TaskType.Daily ? Save.DailyTime : Save.WeeklyTime);
            Assert.Equal(Local(due), new DateTime(model.ResetTime));
            Assert.Equal((float)(Local(due) - Local(resetAt)).TotalSeconds, model.GetResetLeftTime());
        }

        [Theory]
        [InlineData(TaskType.Daily, "2024-05-08 10:00", "2024-05-08 23:59", "2024-05-09 00:00")]
        [InlineData(TaskType.Weekly, "2024-05-13 10:00", "2024-05-18 12:00", "2024-05-20 00:00")]  // Monday's reset holds through Saturday
        public void A_set_keeps_its_progress_through_a_save_and_reload_until_its_reset_then_starts_over(TaskType set, string start, string before, string after)
        {
            ManualClock clock = Fresh(start);
            Task(1, set, UITaskType.DailyShop, [1], (PointsOf(set), 40));
            Task(2, set, UITaskType.DailyShop, [5]);
            Chest(10, set, 30);
            TaskModel model = Set(set);
            model.Init();
            model.OnDailyShopChange();
            model.OnDailyShopChange();
            model.GetReward(model.getElementByKey(1)!);
            model.GetActiveReward(0);

            model = Reload(clock, set, before);

            Assert.Equal("1:2:AlreadyGet 2:2:Doing", Tasks(model));
            Assert.Equal((40, RewardState.AlreadyGet), (Points(set), model.GetActiveState(0)));

            model = Reload(clock, set, after);

            Assert.Equal("1:0:Doing 2:0:Doing", Tasks(model));
            Assert.Equal((0, RewardState.Doing), (Points(set), model.GetActiveState(0)));
            Assert.Equal(WallClock.Ticks, set == TaskType.Daily ? Save.DailyTime : Save.WeeklyTime);
        }

        [Fact]
        public void A_set_that_passes_its_reset_while_the_game_runs_resets_at_the_next_check()
        {
            ManualClock clock = Fresh("2024-05-08 23:59");
            Task(1, TaskType.Daily, UITaskType.Recharge, [5]);
            DailyModel daily = GameData.Daily;
            daily.Init();
            daily.OnRechargeChange();

            MoveTo(clock, "2024-05-09 00:01");
            Assert.Equal(-60f, daily.GetResetLeftTime());
            Assert.Equal("1:1:Doing", Tasks(daily));

            daily.TryReset();
            Assert.Equal("1:0:Doing", Tasks(daily));
            Assert.Equal(Local("2024-05-10 00:00"), new DateTime(daily.ResetTime));
        }

        [Theory]
        [InlineData(-5L)]
        [InlineData(3155378975999999999L)]   // the calendar's last tick: the next day would be past it
        [InlineData(long.MaxValue)]
        public void A_stored_reset_time_outside_the_calendar_counts_as_none_and_the_set_resets(long stored)
        {
            Fresh("2024-05-08 10:00");
            Save.DailyTime = stored;
            Save.WeeklyTime = stored;

            GameData.Daily.Init();
            GameData.Weekly.Init();

            Assert.Equal((WallClock.Ticks, WallClock.Ticks), (Save.DailyTime, Save.WeeklyTime));
        }

        /// <summary>"id:progress:state" per task, in list order.</summary>
        static string Tasks(TaskModel model) =>
            string.Join(" ", model.list.ConvertAll(t => t.id + ":" + t.dbData.progress + ":" + t.State));
    }
}
