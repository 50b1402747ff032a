using System;
using System.Globalization;
using System.Text.Json;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Level;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The shipped first level played headless to its end, lost and won, and what the saved game keeps of it.</summary>
    [Collection("Engine")]
    public sealed class MainRunTests
    {
        const int Seed = 11, Minute = 60_000;

        /// <summary>The run's length by the render clock, by which the result screen settled the run as it showed.</summary>
        static float SettledByTheResultScreen()
        {
            Assert.True(UIManager.Get(UINameType.UIResult) is { Visible: true }, "the result did not show");
            return App.render_time;
        }

        /// <summary>The saved game as stored, once the frame that follows has written it.</summary>
        static JsonElement Stored(TestGame game)
        {
            game.Host.Step();
            return JsonDocument.Parse(PlayerPrefs.GetString(DBData.DB_KEY, "{}")).RootElement.Clone();
        }

        [Fact]
        public void A_lost_first_run_keeps_its_survival_time_as_the_best_and_stays_on_difficulty_one()
        {
            using var game = new TestGame(shippedResources: true);
            _ = new HeadlessRun(game.Host, Seed);

            Assert.True(RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Ended, "the run was still undecided at " + App.time + " ms");
            Assert.Equal(eAppResult.Lose, App.Result);
            float duration = SettledByTheResultScreen();

            JsonElement save = Stored(game);
            Assert.True(duration > 0);
            Assert.Equal(duration, save.GetProperty("difficultyTime").GetSingle());
            Assert.Equal((1, 0), (save.GetProperty("difficulty").GetInt32(), save.GetProperty("maxDifficulty").GetInt32()));
            // A first box needs five minutes; the horde ends a run left standing well before.
            Assert.Equal(0, save.GetProperty("difficultyRewardFinish").GetInt32());
            Assert.Equal(1, save.GetProperty("maxWinNum").GetInt32());
        }

        [Fact]
        public void A_won_first_run_grants_the_final_boss_drop_clears_difficulty_one_and_reaches_its_three_boxes()
        {
            using TestGame game = RunRecord.WinningFirstLevel(Seed);
            int gems = DBStyle.Inst!.Gem;

            RunRecord run = RunRecord.PlayToTheEnd(game.Host, 15 * Minute);
            Assert.True(run.Ended, "no GameOver by " + App.time + " ms");
            Assert.Equal(eAppResult.Win, App.Result);

            // The final boss's row drops 10 to 20 gems and 300 to 600 gold, granted as a boss drop and shown.
            Assert.InRange(DBStyle.Inst.Gem - gems, 10, 20);
            string bossGold = Assert.Single(Analytics.Events("operator_item"), e => e.StartsWith("item_id=6001 item_type=0 item_num=", StringComparison.Ordinal) && e.EndsWith(" source=Boss", StringComparison.Ordinal));
            Assert.InRange(int.Parse(bossGold.Split(' ')[2]["item_num=".Length..], CultureInfo.InvariantCulture), 300, 600);
            Assert.True(run.RewardsClosed > 0, "the boss drop was not shown");

            SettledByTheResultScreen();

            JsonElement save = Stored(game);
            Assert.Equal((2, 1), (save.GetProperty("difficulty").GetInt32(), save.GetProperty("maxDifficulty").GetInt32()));
            Assert.Equal(0f, save.GetProperty("difficultyTime").GetSingle());
            Assert.Equal(102, save.GetProperty("difficultyRewardFinish").GetInt32());
            Assert.Equal(DBStyle.Inst.Gem, save.GetProperty("gem").GetInt32());
            Assert.Equal(["task_id=100", "task_id=101", "task_id=102"], Analytics.Events("maintask_complete"));
            Assert.True(GameData.Difficulty.HasRedDot());
        }
    }
}
