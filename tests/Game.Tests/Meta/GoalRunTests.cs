using System.Collections.Generic;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The shipped tasks and achievements counting what a new player's first start and first run report, on the headless host.</summary>
    [Collection("Engine")]
    public sealed class GoalRunTests
    {
        // Three minutes of frames at the most; the horde ends a run left standing well before.
        const int Seed = 5, MaxFrames = 3 * 60 * 30;

        [Fact]
        public void A_first_start_counts_its_login_day_its_run_and_the_kills_the_result_reports()
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, Seed);

            Assert.Equal([1], Progress(GameData.Daily.list, UITaskType.LoginDay));
            Assert.Equal([1], Progress(GameData.Achieve.list, UITaskType.LoginDay));
            Assert.Equal([1], Progress(GameData.Daily.list, UITaskType.EnterMap));
            // The shipped run achievement counts challenge runs only; the first run is a main level.
            Assert.Equal([0], Progress(GameData.Achieve.list, UITaskType.EnterMap));

            // Played to its end: the result screen reports the kills as it opens.
            Assert.False(run.PlayUntil(int.MaxValue, MaxFrames), "the run was still undecided at " + App.time + " ms");
            Assert.True(UIManager.Get(UINameType.UIResult) is { Visible: true }, "the result did not show");
            TempLevelData kills = LevelStyle.Inst!.tempData;
            Assert.True(kills.killNum > 0, "the chief killed nothing");

            foreach (List<int> counted in new[] { Progress(GameData.Weekly.list, UITaskType.KillEnemy), Progress(GameData.Achieve.list, UITaskType.KillEnemy) })
                Assert.Equal([kills.killNum], counted);
            foreach (List<int> counted in new[] { Progress(GameData.Weekly.list, UITaskType.KillBoss), Progress(GameData.Achieve.list, UITaskType.KillBoss) })
                Assert.Equal([kills.killBoss], counted);
        }

        /// <summary>The progress of every goal counting that code.</summary>
        static List<int> Progress<T>(List<T> goals, int code) where T : UITaskBase =>
            goals.FindAll(t => t.Type == code).ConvertAll(t => t.dbData.progress);
    }
}
