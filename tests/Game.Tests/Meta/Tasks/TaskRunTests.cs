using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The shipped tasks counting what a new player's first start and first run report, on the headless host.</summary>
    [Collection("Engine")]
    public sealed class TaskRunTests
    {
        const int Seed = 5, RunMs = 60_000;

        [Fact]
        public void A_first_start_counts_its_login_day_its_run_and_the_kills_the_result_reports()
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, Seed);

            Assert.Equal([1], Progress(GameData.Daily, UITaskType.LoginDay));
            Assert.Equal([1], Progress(GameData.Daily, UITaskType.EnterMap));

            run.PlayUntil(RunMs);
            TempLevelData kills = LevelStyle.Inst!.tempData;
            Assert.True(kills.killNum > 0, "the chief killed nothing");
            // What the result screen reports when it opens.
            GameData.Weekly.OnKillChange(kills.killBoss, kills.killNum);

            Assert.Equal([kills.killNum], Progress(GameData.Weekly, UITaskType.KillEnemy));
            Assert.Equal([kills.killBoss], Progress(GameData.Weekly, UITaskType.KillBoss));
            Assert.All(Progress(GameData.Weekly, UITaskType.WinGame), p => Assert.Equal(0, p));
        }

        /// <summary>The progress of every task of the set counting that code.</summary>
        static List<int> Progress(TaskModel set, int code) => set.list.FindAll(t => t.Type == code).ConvertAll(t => t.dbData.progress);
    }
}
