/*
 * Works the hero choice by clicks and checks the outcome on the widgets and in the save. The
 * constructor reaches the hall, Open shows the screen over it, and Tap picks a card by hero id
 * with the help of ItemOf; the fight, unlock and back buttons then act on the card tapped last.
 * The hero in use is checked after leaving the screen or starting a fight. The trial test is one
 * long chain, from the ad through the lottery and a run to the end of the trial, and its steps
 * depend on that order.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The hero choice: selecting, unlocking with gold, and the trial slot won through ads.</summary>
    [Collection("Engine")]
    public sealed class SelectHeroTests : IDisposable
    {
        const string Screen = "PanelCanvas/UISelectHero/", Heroes = Screen + "listHero/content/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public SelectHeroTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static HeroModel Heroes_ => GameData.Hero;
        static UISelectHero Choice => UIManager.Get<UISelectHero>(UINameType.UISelectHero)!;

        /// <summary>
        /// Matches the hero id in the item's data, not its place in the list, and passes over
        /// hidden items. If nothing matches, the ! lets a null through and the caller fails on
        /// gameObject.
        /// </summary>
        static IUIItem ItemOf(int id) => Choice.listHero!.TempList!.listItem.Find(i => i.Visible && i.param is UIHeroData h && h.id == id)!;

        void Tap(int id) => driver.Click(Heroes + ItemOf(id).gameObject.name);

        void Open()
        {
            UIManager.Show(UINameType.UISelectHero);
            Assert.True(Choice.Visible);
        }

        [Fact]
        public void A_locked_hero_shows_its_price_and_is_unlocked_with_gold()
        {
            // 1000 short of the price of 5000, so the price is drawn in red and the unlock is
            // refused with a toast.
            DBStyle.Inst!.Gold = 4000;
            Open();
            // The screen opens with a playable hero chosen, hence the fight button and not the
            // unlock button.
            Assert.True(ScreenDriver.IsShown(Screen + "btnFight"));
            Assert.Equal("X" + DBStyle.Inst.EnergyCost, ScreenDriver.TextOf(Screen + "btnFight/txtCost"));
            Assert.True(ScreenDriver.IsShown(Heroes + ItemOf(1001).gameObject.name + "/imgLock"));

            Tap(1001);
            Assert.True(ScreenDriver.IsShown(Screen + "btnUnlock"));
            Assert.False(ScreenDriver.IsShown(Screen + "btnFight"));
            Assert.Equal("<color=#ff4d4d>5000</color>", ScreenDriver.TextOf(Screen + "btnUnlock/txtUnlock"));
            driver.Click(Screen + "btnUnlock");
            Assert.Equal(LangTag.Lack_Coin, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));

            DBStyle.Inst.Gold = 6000;
            // The choice moves to another hero and back so that the price is drawn again with the
            // new gold, now without the red.
            Tap(1008);
            Tap(1001);
            Assert.Equal("5000", ScreenDriver.TextOf(Screen + "btnUnlock/txtUnlock"));
            driver.Click(Screen + "btnUnlock");
            // 6000 less the price of 5000.
            Assert.Equal(1000, DBStyle.Inst.Gold);
            Assert.Contains(1001, DBStyle.Inst.HeroList);
            Assert.True(ScreenDriver.IsShown(Screen + "btnFight"));

            // Leaving keeps an unlocked choice as the hero in use.
            driver.Click(Screen + "btnBack");
            Assert.Equal(1001, DBStyle.Inst.OnUseHeroId);
        }

        [Fact]
        public void A_hero_unlocked_another_way_shows_its_price_plainly_and_the_button_does_nothing()
        {
            Open();
            Tap(1003);
            // A price of 0 does not mean free: the click that follows must not add the hero to the
            // list.
            Assert.Equal("0", ScreenDriver.TextOf(Screen + "btnUnlock/txtUnlock"));
            driver.Click(Screen + "btnUnlock");
            Assert.DoesNotContain(1003, DBStyle.Inst!.HeroList);
            // Leaving with a locked hero chosen must not make it the hero in use.
            driver.Click(Screen + "btnBack");
            Assert.NotEqual(1003, DBStyle.Inst.OnUseHeroId);
        }

        [Fact]
        public void The_trial_slot_counts_ads_draws_a_locked_hero_and_the_trial_hero_plays_one_run()
        {
            // Kept so that the end of the test can show the trial gives the player's own hero
            // back.
            int before = DBStyle.Inst!.OnUseHeroId;
            Open();
            // randomHeroID is the id of the trial slot itself and stays the same after the draw;
            // the hero drawn is held in TryHeroID.
            IUIItem slot = ItemOf(Heroes_.randomHeroID);
            Assert.Equal(0, slot.Index);
            Assert.True(ScreenDriver.IsShown(Heroes + slot.gameObject.name + "/imgTry/imgTryUnlock/imgTryAd"));
            Assert.Equal("0/1", ScreenDriver.TextOf(Heroes + slot.gameObject.name + "/imgTry/imgTryUnlock/imgTryAd/txtTryAd"));

            // With the skip-ads right the ad is granted at once and the draw opens.
            GameData.Shop.Buy(GameData.Shop.getElementByKey((int)ShopIDType.SkipIAD)!);
            Assert.True(GameData.Shop.HasSkipIAD);
            Tap(Heroes_.randomHeroID);
            Assert.True(Heroes_.IsUnlockTry());
            // The reel stops on the drawn hero and hands it back as the lottery closes.
            UILottery lottery = UIManager.Get<UILottery>(UINameType.UILottery)!;
            Assert.True(lottery.Visible);
            // The result is already in the lottery's data while the reel is still turning, so it
            // is noted here and compared once the lottery has closed.
            int drawn = ((LotteryData)lottery.param!).listResult[0];
            // The limit makes a lottery that stays open fail the test instead of hanging it.
            Assert.True(game.Host.RunUntil(() => !lottery.Visible, 300), "the lottery never closed");
            Assert.Equal(drawn, Heroes_.TryHeroID);
            // Looked up again, since the list may have been filled anew after the draw.
            slot = ItemOf(Heroes_.randomHeroID);
            Assert.True(ScreenDriver.IsShown(Heroes + slot.gameObject.name + "/imgTry/imgTryUnlock/imgTryTime"));
            Assert.Equal(LangTag.Hero_Try_Unlock, ScreenDriver.TextOf(Heroes + slot.gameObject.name + "/imgTry/imgTryUnlock/txtTryUnlock"));
            Assert.Equal("Hero_" + drawn, ScreenDriver.SpriteOf(Heroes + slot.gameObject.name + "/imgIcon"));
            Assert.True(ScreenDriver.IsShown(Screen + "btnFight"));

            // The trial pop-up shows the drawn hero and leads back to the choice.
            UIManager.Show(UINameType.UITryHero);
            Assert.Equal("Hero_" + drawn, ScreenDriver.SpriteOf("PopCanvas/UITryHero/panel/imgHero"));
            driver.Click("PopCanvas/UITryHero/panel/btnGet");
            Assert.False(UIManager.Get(UINameType.UITryHero)!.Visible);
            Assert.True(Choice.Visible);

            driver.Click(Screen + "btnFight");
            // The drawn hero is written as the one in use for the run, though the player does not
            // own it.
            Assert.Equal(drawn, DBStyle.Inst.OnUseHeroId);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
            // Ending the run ends the trial: the earlier hero is in use again and TryHeroID is
            // back to 0.
            GameStart.Inst!.QuitFight();
            Assert.Equal(before, DBStyle.Inst.OnUseHeroId);
            Assert.Equal(0, Heroes_.TryHeroID);
        }
    }
}
