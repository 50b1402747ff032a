using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>The shipped first level played to its end by a chief nothing can wear down, on the headless host.</summary>
    [Collection("Engine")]
    public sealed class WonRunTests
    {
        const int Seed = 14, Minute = 60_000;
        const int FinalBoss = 2012, FinalBossRow = 12, FinalBossStart = 10 * Minute;
        const int BossHeroType = 2, GoblinHeroType = 3;

        [Fact]
        public void A_chief_that_outlasts_the_first_level_wins_when_its_final_boss_dies()
        {
            using TestGame game = RunRecord.WinningFirstLevel(Seed);
            XActor chief = ActorManager.Chief!;
            Assert.Equal(10_000_000, chief.GetAttrNumber(eAttrIds.Hp));

            RunRecord run = RunRecord.PlayToTheEnd(game.Host, 15 * Minute);

            Assert.True(run.Ended, "no GameOver by " + App.time + " ms; heard " + string.Join(", ", run.RunEvents()));
            Assert.Equal(eAppResult.Win, App.Result);
            Assert.False(chief.death);
            // The final boss comes at its spawn row's start.
            Assert.InRange(run.FirstSeen[FinalBoss], FinalBossStart, FinalBossStart + 1000);
            (int hero, int row, int diedAt) = Assert.Single(run.FinalBossDeaths);
            Assert.Equal((FinalBoss, FinalBossRow), (hero, row));
            // The landing cameras of the 300 s boss and of the final boss, the blood moon, then the end after the settings' wait.
            Assert.Equal(["_UI_Camera", "_BloodMoon", "_UI_Camera", RunRecord.GameOver], run.RunEvents());
            int finalCamera = run.Heard.FindLast(h => h.Payload == "_UI_Camera").At;
            Assert.True(finalCamera >= FinalBossStart, "the final boss's camera came at " + finalCamera);
            // The death's window closes on the first step past its length.
            int wait = diedAt + DBStyle.Inst!.FightOverWait;
            Assert.InRange(run.HeardAt(RunRecord.GameOver), wait, wait + RunRecord.StepSlack);
            Assert.True(chief.Attrs.GetBuffs("invincible") is { Count: > 0 }, "the winner is not made invincible");
            Assert.True(run.LevelUps > 0, "the chief never levelled up");
            Assert.Equal(1 + run.LevelUps, chief.hero!.level);
            // The hub's handlers: the equipment choice, the warning, the blood moon, the boss drop's reward pop-up and the result.
            foreach (UINameType screen in new[] { UINameType.UIMonsterWarning, UINameType.UIBlood, UINameType.UIResult })
                Assert.True(RunRecord.Opened(game, screen), screen + " was not opened");
            Assert.True(run.RewardsClosed > 0, "the boss drop's reward pop-up was not shown");
            Assert.False(RunRecord.Opened(game, UINameType.UIReborn));
            Assert.InRange(run.ChoicesDeclined, 1, run.LevelUps);
            Assert.Equal(LangTag.Result_Title, UIManager.Get<UIResult>(UINameType.UIResult)!.txtTitle!.text);

            TempLevelData kills = LevelStyle.Inst!.tempData;
            Assert.Equal(run.Kills, kills.killNum);
            Assert.Equal(2, kills.killBoss);
            Assert.Equal(run.KillsOfType(BossHeroType), kills.killBoss);
            Assert.Equal(run.KillsOfType(GoblinHeroType), kills.killGoblin);
            Assert.Equal(kills.killNum, DBStyle.Inst.data.maxKillMonsterNum);
        }
    }
}
