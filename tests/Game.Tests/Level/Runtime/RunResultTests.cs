using System.Text.Json;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>What a lost run counts for its result and its records, against what an onlooker counted during it.</summary>
    [Collection("Engine")]
    public sealed class RunResultTests
    {
        const int Seed = 11, Minute = 60_000, ChiefDeathWait = 3000;
        const int BossHeroType = 2, GoblinHeroType = 3;

        [Fact]
        public void A_lost_run_counts_the_kills_it_saw_and_the_saved_game_keeps_them_as_records()
        {
            using var game = new TestGame(shippedResources: true);
            var headless = new HeadlessRun(game.Host, Seed);
            XActor chief = ActorManager.Chief!;
            DBData save = DBStyle.Inst!.data;

            RunRecord run = RunRecord.PlayToTheEnd(game.Host, 3 * Minute);

            Assert.Equal(eAppResult.Lose, App.Result);
            Assert.Equal(["ChiefDeath", RunRecord.GameOver], run.RunEvents());
            int diedAt = run.HeardAt("ChiefDeath");
            Assert.InRange(run.HeardAt(RunRecord.GameOver), diedAt + ChiefDeathWait, diedAt + ChiefDeathWait + RunRecord.StepSlack);
            // The result shows the run's length by the render clock; it keeps pace with the logic clock.
            Assert.InRange(App.render_time * 1000, App.time - RunRecord.StepSlack, App.time + RunRecord.StepSlack);

            TempLevelData counted = LevelStyle.Inst!.tempData;
            Assert.True(run.Kills > 0, "the chief killed nothing");
            Assert.Equal(run.Kills, counted.killNum);
            Assert.Equal(run.KillsOfType(BossHeroType), counted.killBoss);
            Assert.Equal(run.KillsOfType(GoblinHeroType), counted.killGoblin);
            Assert.True(run.LevelUps > 0, "the chief never levelled up");
            Assert.Equal(headless.LevelUps, run.LevelUps);
            Assert.Equal(1 + run.LevelUps, chief.hero!.level);
            Assert.Equal(0, GameData.RebornTimes);

            // A new player's first run sets the records; "GameOver" asked for the save, written by the end of its frame.
            Assert.Equal(counted.killNum, save.maxKillMonsterNum);
            Assert.Equal(counted.killGoblin, save.maxKillGoblin);
            using JsonDocument stored = JsonDocument.Parse(PlayerPrefs.GetString(DBData.DB_KEY, "{}"));
            Assert.Equal(counted.killNum, stored.RootElement.GetProperty("maxKillMonsterNum").GetInt32());
            Assert.Equal(counted.killGoblin, stored.RootElement.GetProperty("maxKillGoblin").GetInt32());

            Assert.True(RunRecord.Opened(game, UINameType.UIResult), "the result was not opened");
            // The first difficulty offers no revival; the death is still reported.
            Assert.False(RunRecord.Opened(game, UINameType.UIReborn));
            // Reported at the death with where it happened, and again by the result screen.
            Assert.Equal(2, Analytics.Events("role_dead").Count);
        }
    }
}
