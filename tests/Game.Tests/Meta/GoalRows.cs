using System;
using System.Globalization;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// The shipped tables with the task and achievement tables emptied for a test's own rows, a new saved game in
    /// English, a wall clock in UTC+8 that the test moves, and a reward pop-up that notes what it shows.
    /// </summary>
    public static class GoalRows
    {
        public const int Gold = 6001, Gem = 6009, DailyPoints = 6020, WeeklyPoints = 6021;
        public static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

        public static DBStyle Save => DBStyle.Inst!;

        /// <summary>Call once the test's engine exists; the clock starts at the local time "yyyy-MM-dd HH:mm".</summary>
        public static ManualClock Fresh(string localTime)
        {
            var clock = new ManualClock(new DateTimeOffset(Local(localTime), TimeSpan.FromHours(8)).ToUniversalTime(), Plus8);
            WallClock.Use(clock);
            StaticTable.Init();
            StaticTable.Task.Clear();
            StaticTable.TaskReward.Clear();
            StaticTable.Achieve.Clear();
            Save.Init();
            Save.Language = (int)EnumLanguage.English;
            GameData.Language.Init();
            TestScreens.Record(UINameType.UIGetReward);
            return clock;
        }

        public static DateTime Local(string time) => DateTime.ParseExact(time, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

        /// <summary>Moves the clock on to the local time.</summary>
        public static void MoveTo(ManualClock clock, string localTime) => clock.Advance(Local(localTime) - WallClock.Now);

        public static TaskModel Set(TaskType set) => set == TaskType.Daily ? GameData.Daily : GameData.Weekly;

        /// <summary>The activity goods of the set.</summary>
        public static int PointsOf(TaskType set) => set == TaskType.Daily ? DailyPoints : WeeklyPoints;

        public static int Points(TaskType set) => set == TaskType.Daily ? Save.DailyActive : Save.WeeklyActive;

        public static void SetPoints(TaskType set, int points)
        {
            if (set == TaskType.Daily) Save.DailyActive = points;
            else Save.WeeklyActive = points;
        }

        /// <summary>An open task of the set counting code, param its Param cell.</summary>
        public static void Task(int id, TaskType set, int code, int[] param, params (int id, int count)[] reward) =>
            StaticTable.Task.addElement(id, new TaskData
            {
                ID = id, LangID = "Task_Desc_4", Param = param, TaskType = (int)set, Order = id, Type = code, Reward = Drops(reward), IsOpen = 1,
            });

        /// <summary>An activity chest of the set opened at num points.</summary>
        public static void Chest(int id, TaskType set, int num, params (int group, int draws)[] reward) =>
            StaticTable.TaskReward.addElement(id, new TaskRewardData { ID = id, Num = num, TaskType = (int)set, Reward = Drops(reward) });

        /// <summary>An open chain of the code from head: one level per condition, each paying its level × 10 gems.</summary>
        public static void Chain(int head, int code, int[] conditions, int extra = 0)
        {
            for (int lv = 1; lv <= conditions.Length; lv++)
            {
                int[] param = extra == 0 ? [conditions[lv - 1]] : [conditions[lv - 1], extra];
                StaticTable.Achieve.addElement(head + lv - 1, new AchieveData
                {
                    ID = head + lv - 1, LangID = "Achieve_Desc_6", Param = param, Level = lv, Order = 1, Type = code,
                    Reward = Drops((Gem, lv * 10)), IsOpen = 1,
                });
            }
        }

        public static DropArray Drops(params (int id, int count)[] pairs)
        {
            var drops = new DropArray();
            foreach ((int id, int count) in pairs) drops.Add(new Int2Data(id, count));
            return drops;
        }

        /// <summary>Writes the saved game and reads it back, as a restart does, at the local time; then a new set.</summary>
        public static TaskModel Reload(ManualClock clock, TaskType set, string localTime)
        {
            Save.data.UpdateCheckSave();
            MoveTo(clock, localTime);
            Save.Init();
            TaskModel model = set == TaskType.Daily ? new DailyModel() : new WeeklyModel();
            model.Init();
            return model;
        }
    }
}
