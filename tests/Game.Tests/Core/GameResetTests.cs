/*
 * Guards against static game state leaking from one engine into the next. It takes a snapshot of
 * the registries from an unplayed game, plays a second game for sixty steps, then compares a third
 * with the snapshot and with known starting values.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class GameResetTests
    {
        [Fact]
        public void A_fresh_engine_after_a_run_in_the_middle_is_a_fresh_game()
        {
            SortedDictionary<string, string> fresh;
            using (new TestGame(shippedResources: true)) fresh = GameRegistries.Take();

            using (var played = new TestGame(shippedResources: true))
            {
                _ = new HeadlessRun(played.Host, 0);
                played.Host.Step(60);
                // Proves that the run really changed the static state; without this, the checks on
                // the third game could pass because nothing had happened.
                Assert.True(App.IsRunning && App.time > 0 && StaticTable.Hero.count > 0 && Observer.obs_map.Count > 0);
                Assert.NotNull(UIManager.Inst);
                // Moves the actor id counter on, so that the later comparison with its start value
                // has a change to detect.
                Id.Actor.generateNewId();
            }

            using var again = new TestGame(shippedResources: true);
            Assert.Empty(GameRegistries.ChangedSince(fresh));
            Assert.Equal((0, 30, 0), (App.time, App.logicDeltaTime, CDData.time));
            Assert.Equal(0, StaticTable.Hero.count);
            Assert.Equal(0, StaticTable.LevelInfos.count);
            Assert.Empty(AttributeConfig.TypeDic);
            Assert.Null(UIManager.Inst);
            Assert.Null(GameApp.Inst);
            Assert.Null(GameStart.Inst);
            Assert.Equal(Id.Actor.mStart, Id.Actor.mCurrentId);
            Assert.Equal(1ul, App.random.seed);
            Assert.Equal(0, UILoading.progress);
            // The run registered every template of the game; a fresh game has none until it registers its own.
            Assert.False(Templates.Has(StartupTemplates.LoadingScene));
        }
    }
}
