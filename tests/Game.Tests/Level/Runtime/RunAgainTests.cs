using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Testing;
using Dravion.Tests.Core;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A run left the way the player leaves it, then the next one started from the hall in the same process.</summary>
    [Collection("Engine")]
    public sealed class RunAgainTests
    {
        const int Seed = 11, Minute = 60_000, MidRun = 20_000;

        /// <summary>A player who has played before, in the hall; the generators are seeded when the fight button is pressed.</summary>
        static TestGame StartInTheHall()
        {
            var game = new TestGame(shippedResources: true);
            _ = new HeadlessRun(game.Host, 0, returningPlayer: true);
            Assert.Equal(0, GameStart.Inst!.state);
            return game;
        }

        /// <summary>The main tab's fight button, pressed with the generators seeded.</summary>
        static void Fight(int seed)
        {
            FightRun.Seed(seed);
            UIMain main = UIManager.Get<UIMain>(UINameType.UIMain)!;
            Assert.True(main.Visible, "the hall's main tab is not shown");
            main.OnClick(main.btnFight!);
            Assert.Equal(2, GameStart.Inst!.state);
        }

        /// <summary>When the first run is left.</summary>
        public enum Leave { MidRun, WhileTheChiefLiesDead, AfterTheLoss }

        /// <summary>
        /// A first run of another seed, left through the pause screen's exit (or, after its loss, as the
        /// result's button leaves it), then the seed's run; checked clean at its start.
        /// </summary>
        static (List<string> Lines, int StepMs) SecondRun(int firstSeed, Leave leave)
        {
            using TestGame game = StartInTheHall();
            Fight(firstSeed);
            SortedDictionary<string, string> atFirstStart = GameRegistries.Take();
            switch (leave)
            {
                case Leave.MidRun:
                    Assert.False(RunRecord.PlayToTheEnd(game.Host, MidRun).Ended);
                    Assert.True(FightRun.LiveMonsters() > 0, "no horde to leave behind");
                    Assert.Contains(GameData.HeroCountDic.Values, n => n > 0);
                    Quit();
                    break;
                case Leave.WhileTheChiefLiesDead:
                    // Its death's window, with the loss and "GameOver" at its end, is still open.
                    RunRecord.PlayUntilHeard(game.Host, "ChiefDeath", 3 * Minute);
                    Assert.True(ActorManager.Chief is { death: true }, "the chief did not die");
                    Assert.Equal(eAppResult.None, App.Result);
                    Quit();
                    break;
                default:
                    Assert.True(RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Ended, "the first run was still undecided at " + App.time + " ms");
                    UIManager.QuitFight();
                    break;
            }
            game.Host.Step(5);
            int firstKills = LevelStyle.Inst!.tempData.killNum;

            Fight(Seed);
            // Buffs the first run gave back wait in their pool to be reused; that is what the pool is for.
            Assert.Empty(GameRegistries.ChangedSince(atFirstStart).FindAll(c => !c.StartsWith("idle buffs:", StringComparison.Ordinal)));
            // Each key the hub hears has its one handler again and nothing of the first run's listeners.
            Assert.All(Observer.obs_map.Values, listeners => Assert.Single(listeners.mList));
            Assert.All(GameData.HeroCountDic, c => Assert.Equal(0, c.Value));
            // Chiefs are numbered on from run to run.
            Assert.Equal(2, ActorManager.ChiefId);
            int step = App.logicDeltaTime;
            List<string> lines = RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Lines();
            // The saved kill record keeps the better of the two runs.
            Assert.Equal(Math.Max(firstKills, LevelStyle.Inst.tempData.killNum), DBStyle.Inst!.data.maxKillMonsterNum);
            return (lines, step);
        }

        /// <summary>Out through the pause screen's exit (shown by the registry, since a dead chief's pause button does nothing).</summary>
        static void Quit()
        {
            UIPause pause = UIManager.Show(UINameType.UIPause) as UIPause ?? throw new InvalidOperationException("no pause screen");
            Assert.True(pause.ExitBtn!.gameObject.activeInHierarchy, "a returning player's pause offers no exit");
            pause.OnClick(pause.ExitBtn);
        }

        /// <summary>The seed's run as the first of a process, its clock starting on that step length.</summary>
        static List<string> FirstRun(int stepMs)
        {
            using TestGame game = StartInTheHall();
            Fight(Seed);
            App.logicDeltaTime = stepMs;
            return RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Lines();
        }

        [Fact]
        public void A_headless_player_takes_offers_in_the_next_run_too()
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, 0, returningPlayer: true) { TakeFirstOffer = true };
            Fight(Seed);
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            run.PlayUntil(Minute);
            int first = run.OffersTaken;
            Assert.True(first > 0, "no offer taken in the first run");
            Quit();
            game.Host.Step(5);

            Fight(Seed);
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            run.PlayUntil(App.time + Minute);

            Assert.True(run.OffersTaken > first, "no offer taken in the second run");
            Assert.Equal(run.LevelUps, run.OffersTaken);
        }

        [Theory]
        [InlineData(5, Leave.MidRun)]
        [InlineData(6, Leave.WhileTheChiefLiesDead)]
        [InlineData(7, Leave.AfterTheLoss)]
        public void The_next_run_starts_clean_and_plays_as_a_first_run_of_its_seed(int firstSeed, Leave leave)
        {
            (List<string> second, int step) = SecondRun(firstSeed, leave);

            // The clock keeps the step length it tuned to the frame rate; all else of the first run is gone.
            Assert.Equal(FirstRun(step), second);
        }
    }
}
