using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>
    /// A whole run played through the screens as a player taps them: from the hall into a fight on the second
    /// difficulty, a level-up answered with a card, a chest opened, a death whose revival is let run out, the
    /// result, and the hall again with what the run earned.
    /// </summary>
    [Collection("Engine")]
    public sealed class RunThroughScreensTests
    {
        const int Seed = 5, ChestItem = 1401, Minute = 60_000;
        const string Fight = "PanelCanvas/UIMain/btnFight", ChestClose = "PopCanvas/UILotteryRound/btnClose", Continue = "PopCanvas/UIResult/btnContinue";

        [Fact]
        public void From_the_hall_through_a_lost_run_and_back_with_its_rewards()
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, Seed, returningPlayer: true) { TakeFirstOffer = true };
            DBStyle save = DBStyle.Inst!;
            // The first difficulty won, so the second offers a revival.
            save.MaxDifficulty = 1;
            save.Difficulty = 2;
            int energy = save.Energy, wins = save.data.maxWinNum;

            run.Screens.Click(Fight);
            Assert.True(GameStart.Inst!.isFighting, "Fight did not enter the run");
            Assert.Equal(energy - save.EnergyCost, save.Energy);
            // The gems of the first kills, enough for a level: its choice is answered with a tap on the first card.
            Assert.True(run.PlayUntil(App.time + 1000), "the run ended at once");
            ActorData_Hero chief = ActorManager.Chief!.hero!;
            chief.AddExp(chief.nextExp - chief.curExp, 0);
            Assert.True(run.PlayUntil(App.time + 1000), "the run ended before the choice was answered");
            Assert.Equal(1, run.OffersTaken);
            int taken = run.Taken[0];
            Assert.True(taken == GameData.Equip.GoldEquipData?.id || GameData.Equip.OnUseEquipIds.Contains(taken), "the tapped card's piece is not held");

            int goldBeforeChest = save.Gold;
            LogicBridge.DropItem(0, ChestItem, 1, ActorManager.Chief!.position3, 0);
            Assert.True(game.Host.RunUntil(() => (UIManager.Get(UINameType.UILotteryRound) is { Visible: true } && ScreenDriver.IsShown(ChestClose)) || App.Result != eAppResult.None, 60 * 30), "the chest's wheel never finished");
            run.Screens.Click(ChestClose);
            Assert.True(save.Gold > goldBeforeChest, "the chest granted no bonus gold");

            // Nobody moves the chief: the horde ends it, the revival's countdown runs out, and the death ends the run.
            Assert.False(run.PlayUntil(int.MaxValue, 20 * Minute / 33));
            Assert.Equal(eAppResult.Lose, App.Result);
            Assert.Equal(0, GameData.RebornTimes);
            // Made when it was first shown, closed again by its countdown.
            Assert.True(UIManager.Get(UINameType.UIReborn) is { Visible: false }, "the revival was not offered");
            Assert.True(UIManager.Get(UINameType.UIResult) is { Visible: true }, "the result did not show");
            int gold = save.Gold, expected = UIManager.Get<UIResult>(UINameType.UIResult)!.listReward!.listRewardData.Find(e => e.id == 6001)?.value ?? 0;
            Assert.True(expected > 0, "a lost run of some length earns some gold");

            run.Screens.Click(Continue);
            Assert.True(UIManager.Get(UINameType.UIHall) is { Visible: true });
            Assert.False(GameStart.Inst.isFighting);
            Assert.False(App.Pause);
            Assert.Equal(gold, save.Gold);
            Assert.Equal(UIUtil.GetShortValue(gold), ScreenDriver.TextOf("SceneCanvas/UIHall/imgTop/btnCoin/txtCoin"));
            Assert.Equal(2, save.Difficulty);
            Assert.Equal(wins + 1, save.data.maxWinNum);
            Assert.True(save.DifficultyTime > 0, "the best time of the difficulty was not kept");
        }
    }
}
