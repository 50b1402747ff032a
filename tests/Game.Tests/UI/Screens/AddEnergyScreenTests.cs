/*
 * Drives the energy pop-up through pointer clicks and compares the texts, sprites and save data
 * that result. The constructor starts the game in the hall, then swaps in a manual clock and sets
 * English, which the expected texts rely on. The first row of the list sells energy for gems and
 * the second gives it for ads; both count down a daily allowance. Time moves on the wall clock
 * only through Advance, while ads run on host frames, so a test has to move both. The save is
 * reached through a static instance, and the Engine collection keeps these tests from running
 * beside others that use it.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The energy pop-up opened from the hall's energy button: energy for gems and for rewarded ads, within the day's limits.</summary>
    [Collection("Engine")]
    public sealed class AddEnergyScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UIAddEnergy/";
        const string Gem = Screen + "panel/listEnergy/item_0/";
        const string Ad = Screen + "panel/listEnergy/item_1/";
        const string Toast = "TopCanvas/UIMessage/imgTip/txtTip";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;
        /// <summary>
        /// Starts at noon UTC, so the minutes added in the ad test stay well within the same day
        /// and only the one-day step changes the date.
        /// </summary>
        readonly ManualClock clock = new(new DateTimeOffset(2024, 6, 1, 12, 0, 0, TimeSpan.Zero));

        public AddEnergyScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Replaces the clock before the pop-up is opened, so waits and day limits are measured
            // on the manual time.
            WallClock.Use(clock);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        void Open()
        {
            screens.Click("SceneCanvas/UIHall/imgTop/btnEnergy");
            // Gives the opened pop-up a frame before a test reads or clicks it.
            game.Host.Step();
        }

        /// <summary>The daily task of buying energy once.</summary>
        static int EnergyTaskProgress => GameData.Daily.getElementByKey(108)!.dbData.progress;

        /// <summary>
        /// ChangeGem takes a difference, so the target is turned into one: with 49 held,
        /// SetGems(99) passes 50, and SetGems(49) from 99 would pass -50.
        /// </summary>
        void SetGems(int gems) => Save.ChangeGem(gems - Save.Gem, "GM");

        /// <summary>Taps the ad offer once an ad is ready and lets it run out, rewarding.</summary>
        void WatchAd()
        {
            // Ads become ready as host frames run. The bound of 300 makes an ad that never loads
            // fail here and not later as missing energy.
            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            screens.Click(Ad + "btnAD");
            game.Host.Step(120);
        }

        [Fact]
        public void Gems_buy_ten_energy_counted_for_the_daily_task_and_a_shortage_is_refused_by_the_button_with_its_message()
        {
            // One gem below the price of 50, the nearest case that must be refused.
            SetGems(49);
            Open();
            Assert.Equal("Energy", ScreenDriver.TextOf(Screen + "panel/txtTitle"));
            Assert.Equal(("goods_6201", "+10", "Left: 5"), (ScreenDriver.SpriteOf(Gem + "imgIcon"), ScreenDriver.TextOf(Gem + "txtNum"), ScreenDriver.TextOf(Gem + "txtLeft")));
            Assert.Equal((true, false), (ScreenDriver.IsShown(Gem + "btnGem"), ScreenDriver.IsShown(Gem + "btnAD")));
            // The price is wrapped in a red colour tag while the gems fall short; with 99 gems the
            // same label is a plain "50".
            Assert.Equal("<color=#ff4d4d>50</color>", ScreenDriver.TextOf(Gem + "btnGem/txtPrice"));
            int energy = Save.Energy;

            screens.Click(Gem + "btnGem");

            Assert.Equal("Not enough gems", ScreenDriver.TextOf(Toast));
            // A refused purchase leaves all four untouched: gems, energy, the remaining count and
            // the daily task.
            Assert.Equal((49, energy, "Left: 5", 0), (Save.Gem, Save.Energy, ScreenDriver.TextOf(Gem + "txtLeft"), EnergyTaskProgress));

            SetGems(99);
            // Shows the pop-up that is already open, so that it redraws with the new gem count.
            UIManager.Show(UINameType.UIAddEnergy);
            Assert.Equal("50", ScreenDriver.TextOf(Gem + "btnGem/txtPrice"));
            screens.Click(Gem + "btnGem");

            // 99 - 50 leaves 49 gems, the same figure as before the refusal, so the energy, the
            // count and the task are what prove the purchase.
            Assert.Equal((49, energy + 10, "Left: 4", 1), (Save.Gem, Save.Energy, ScreenDriver.TextOf(Gem + "txtLeft"), EnergyTaskProgress));
        }

        [Fact]
        public void Ads_earn_five_energy_each_until_the_days_three_are_used_and_the_next_day_brings_them_back()
        {
            Open();
            Assert.Equal(("goods_6202", "+5", "Left: 3"), (ScreenDriver.SpriteOf(Ad + "imgIcon"), ScreenDriver.TextOf(Ad + "txtNum"), ScreenDriver.TextOf(Ad + "txtLeft")));
            Assert.Equal((false, true, "Free"), (ScreenDriver.IsShown(Ad + "btnGem"), ScreenDriver.IsShown(Ad + "btnAD"), ScreenDriver.TextOf(Ad + "btnAD/txtFree")));
            int energy = Save.Energy;

            // No ad ready yet: said so, and nothing earned.
            screens.Click(Ad + "btnAD");
            Assert.Equal(LangTag.No_AD, ScreenDriver.TextOf(Toast));
            Assert.Equal(energy, Save.Energy);
            // Clears the message just raised, so the isShow check after the first ad can only see
            // a new one.
            UIManager.Close(UINameType.UIMessage);

            WatchAd();
            Assert.Equal((energy + 5, "Left: 2"), (Save.Energy, ScreenDriver.TextOf(Ad + "txtLeft")));
            Assert.False(UIMessage.isShow);
            Assert.True(UIManager.Get(UINameType.UIFlyReward)!.Visible);
            // Each ad waits five minutes for the next.
            Assert.Equal(UIBuyButton.GraySprite, ScreenDriver.SpriteOf(Ad + "btnAD"));
            for (int i = 0; i < 2; i++)
            {
                // One second more than the five-minute wait (300 s), so the next ad is allowed.
                clock.Advance(TimeSpan.FromSeconds(301));
                // The row is redrawn by the show; the clock step by itself does not pass through
                // the pop-up.
                UIManager.Show(UINameType.UIAddEnergy);
                WatchAd();
            }
            // Three ads at 5 energy each make 15 and use up the daily three.
            Assert.Equal((energy + 15, "Left: 0"), (Save.Energy, ScreenDriver.TextOf(Ad + "txtLeft")));

            // Twice the wait between ads, so the button that is still gray can only be held back
            // by the daily limit.
            clock.Advance(TimeSpan.FromMinutes(10));
            UIManager.Show(UINameType.UIAddEnergy);
            Assert.Equal(UIBuyButton.GraySprite, ScreenDriver.SpriteOf(Ad + "btnAD"));
            screens.Click(Ad + "btnAD");
            // Steps as long as WatchAd does, so an ad started by mistake would have had time to
            // pay out before the energy is compared.
            game.Host.Step(120);
            Assert.Equal(energy + 15, Save.Energy);
            Assert.False(UIMessage.isShow);

            clock.Advance(TimeSpan.FromDays(1));
            UIManager.Show(UINameType.UIAddEnergy);
            Assert.Equal("Left: 3", ScreenDriver.TextOf(Ad + "txtLeft"));
            WatchAd();
            // Watching a fourth ad proves that the offer works again and that the new count is not
            // merely text: 15 + 5 = 20.
            Assert.Equal(energy + 20, Save.Energy);
        }
    }
}
