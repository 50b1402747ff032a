using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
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
            PlayerPrefs.SetString(DBData.DB_KEY, "{\"guide\":[1],\"creat_time\":\"1\"}");
            _ = new HeadlessRun(game.Host, 0);
            Assert.Equal(0, GameStart.Inst!.state);
            return game;
        }

        /// <summary>The main tab's fight button, pressed with the generators seeded.</summary>
        static void Fight(int seed)
        {
            HeadlessRun.Seed(seed);
            UIMain main = UIManager.Get<UIMain>(UINameType.UIMain)!;
            Assert.True(main.Visible, "the hall's main tab is not shown");
            main.OnClick(main.btnFight!);
            Assert.Equal(2, GameStart.Inst!.state);
        }

        /// <summary>
        /// A first run of another seed, left in the middle through the fight screen's quit button or after its
        /// loss as the result's button leaves it, then the seed's run; checked clean at its start.
        /// </summary>
        static (List<string> Lines, int StepMs) SecondRun(int firstSeed, bool leaveMidRun)
        {
            using TestGame game = StartInTheHall();
            Fight(firstSeed);
            SortedDictionary<string, string> atFirstStart = GameRegistries.Take();
            RunRecord left = RunRecord.PlayToTheEnd(game.Host, leaveMidRun ? MidRun : 3 * Minute);
            if (!leaveMidRun)
            {
                Assert.True(left.Ended, "the first run was still undecided at " + App.time + " ms");
                UIManager.QuitFight();
            }
            else
            {
                Assert.False(left.Ended);
                Assert.True(HeadlessRun.LiveMonsters() > 0, "no horde to leave behind");
                Assert.Contains(GameData.HeroCountDic.Values, n => n > 0);
                UIFight fight = UIManager.Get<UIFight>(UINameType.UIFight)!;
                fight.OnClick(fight.btnQuit!);
            }
            game.Host.Step(5);

            Fight(Seed);
            // Buffs the first run gave back wait in their pool to be reused; that is what the pool is for.
            Assert.Empty(GameRegistries.ChangedSince(atFirstStart).FindAll(c => !c.StartsWith("idle buffs:", StringComparison.Ordinal)));
            // Each key the hub hears has its one handler again and nothing of the first run's listeners.
            Assert.All(Observer.obs_map.Values, listeners => Assert.Single(listeners.mList));
            Assert.All(GameData.HeroCountDic, c => Assert.Equal(0, c.Value));
            // Chiefs are numbered on from run to run.
            Assert.Equal(2, ActorManager.ChiefId);
            int step = App.logicDeltaTime;
            return (RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Lines(), step);
        }

        /// <summary>The seed's run as the first of a process, its clock starting on that step length.</summary>
        static List<string> FirstRun(int stepMs)
        {
            using TestGame game = StartInTheHall();
            Fight(Seed);
            App.logicDeltaTime = stepMs;
            return RunRecord.PlayToTheEnd(game.Host, 3 * Minute).Lines();
        }

        [Theory]
        [InlineData(5, true)]
        [InlineData(7, false)]
        public void The_next_run_starts_clean_and_plays_as_a_first_run_of_its_seed(int firstSeed, bool leaveMidRun)
        {
            (List<string> second, int step) = SecondRun(firstSeed, leaveMidRun);

            // The clock keeps the step length it tuned to the frame rate; all else of the first run is gone.
            Assert.Equal(FirstRun(step), second);
        }
    }
}
