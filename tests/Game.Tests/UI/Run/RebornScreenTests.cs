/*
 * Runs the revival screen over a fight on level 2 and checks price, payment and countdown. The
 * constructor sets the reached difficulty and the price list before entering the fight. Tests then
 * set the number of revivals already used and the coins held, show UIReborn and read or click its
 * buttons. A paid revival is seen in GameData.RebornTimes and in the screen closing, while an
 * expired countdown closes the screen and leaves that number at 0.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The revival screen in a run where revival coins are open: paid by coins or by the first revival's ad, or left to run out.</summary>
    [Collection("Engine")]
    public sealed class RebornScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UIReborn", Buttons = Screen + "/panel/gridBtn/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        public RebornScreenTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            DBStyle.Inst!.MaxDifficulty = 2;
            // The price is looked up by the revivals already made: the first costs 10, the second
            // 20.
            DBStyle.Inst.RebornCost = [10, 20];
            Assert.True(UIManager.EnterFight(2));
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static UIReborn Reborn => UIManager.Get<UIReborn>(UINameType.UIReborn)!;
        static int Coins => GameData.Goods.GetGoodsNum(30009);
        /// <summary>
        /// Sets the balance to n by adding the difference, which is negative when more coins are
        /// held: with 12 held, asking for 5 adds -7.
        /// </summary>
        static void GiveCoins(int n) => GameData.Goods.AddGoods(30009, n - Coins, "GM");

        /// <summary>
        /// With 5 coins against a price of 10 the button stays visible but cannot be pressed, and
        /// its label changes. After one revival the price is 20 and the ad is no longer offered,
        /// even to a player who can pay.
        /// </summary>
        [Theory]
        [InlineData(0, 12, true, 10, true)]
        [InlineData(0, 5, false, 10, true)]
        [InlineData(1, 25, true, 20, false)]
        public void The_price_follows_the_revivals_of_the_run_and_only_the_first_may_be_an_ad(int revived, int coins, bool payable, int cost, bool ad)
        {
            // Both values are set before showing, as the price, label and ad button are checked
            // without a further frame.
            GameData.RebornTimes = revived;
            GiveCoins(coins);
            UIManager.Show(UINameType.UIReborn);
            Assert.Contains(UINameType.UIReborn, GameStart.Inst!.pauseUI);
            Assert.True(ScreenDriver.IsShown(Buttons + "btnReborn"));
            Assert.Equal(payable, Reborn.btnReborn!.interactable);
            Assert.Equal(payable ? LangTag.Btn_Confirm : LangTag.Lack_Goods, ScreenDriver.TextOf(Buttons + "btnReborn/txtConfirm"));
            Assert.Equal(coins + "/" + cost, ScreenDriver.TextOf(Buttons + "btnReborn/txtCost"));
            Assert.Equal(ad, ScreenDriver.IsShown(Buttons + "btnAD"));
        }

        [Fact]
        public void Coins_pay_for_a_revival_and_the_run_goes_on()
        {
            GiveCoins(12);
            DeadAction dead = ActorManager.Chief!.GetAddAction<DeadAction>(-1, 0, false);
            // The action may already hold lives, so the gain is measured from this reading.
            int lives = dead.rebornNum;
            UIManager.Show(UINameType.UIReborn);
            screens.Click(Buttons + "btnReborn");
            // 12 coins less the first price of 10.
            Assert.Equal(2, Coins);
            Assert.Equal(1, GameData.RebornTimes);
            Assert.Equal(lives + 1, dead.rebornNum);
            Assert.False(Reborn.Visible);
            Assert.False(App.Pause);
        }

        [Fact]
        public void The_ad_pays_for_the_first_revival()
        {
            // The ad loads while frames run, so the test waits for it, up to 300 steps, before
            // opening the screen.
            Assert.True(host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300), "no ad loaded");
            UIManager.Show(UINameType.UIReborn);
            screens.Click(Buttons + "btnAD");
            // The desktop's ad plays out in real time.
            host.Step(150);
            Assert.Equal(1, GameData.RebornTimes);
            Assert.False(Reborn.Visible);
        }

        [Fact]
        public void The_countdown_runs_in_real_time_while_the_run_is_held_and_closes_without_a_revival()
        {
            UIManager.Show(UINameType.UIReborn);
            Assert.Equal("10", ScreenDriver.TextOf(Screen + "/panel/txtCount"));
            int time = App.time;
            // The waits add up to 5.2, 11.1 and 12.3 s. The count reads 5 at the first, stands at
            // 0 with the screen still open at the second, and the screen is closed by the third.
            host.Step((int)(5.2f / host.DeltaTime));
            Assert.Equal("5", ScreenDriver.TextOf(Screen + "/panel/txtCount"));
            // The same frames that moved the countdown leave the run's clock untouched.
            Assert.Equal(time, App.time);
            host.Step((int)(5.9f / host.DeltaTime));
            Assert.True(Reborn.Visible);
            Assert.Equal("0", ScreenDriver.TextOf(Screen + "/panel/txtCount"));
            host.Step((int)(1.2f / host.DeltaTime));
            Assert.False(Reborn.Visible);
            Assert.Equal(0, GameData.RebornTimes);
            Assert.False(App.Pause);
        }
    }
}
