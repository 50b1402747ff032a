/*
 * Drives purchases, ads, a hero trial and worn armor through a headless game, then checks the
 * save, the log or the chief of a fight. xUnit makes a new instance for each test, so the
 * constructor puts a fresh game in the hall and Dispose ends it. Shop and Save read static state,
 * which is why the class belongs to the "Engine" collection, whose tests don't run side by side.
 * Store tests answer a dialog by a click, while ad tests step the host until the ad has paid out.
 */
using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// A returning player's game on the shipped content, started headless: the store and ad paths of the shop
    /// and the hero trial, and what the hall's purchases, armor and hero choice bring into the next fight.
    /// </summary>
    [Collection("Engine")]
    public sealed class MetaRunTests : IDisposable
    {
        const int WeekCard = 1, ADEnergy = 13, ADGem = 21, GemEnergy = 14, Gems60 = 22, NormalArmorBox = 30;
        const int WeekCardSkill = 600001, TrialOnly = 1003;

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver driver;
        static ShopModel Shop => GameData.Shop;
        static DBStyle Save => DBStyle.Inst!;

        public MetaRunTests()
        {
            driver = new ScreenDriver(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static UIShopData Row(int id) => Shop.getElementByKey(id)!;

        /// <summary>Frames of the desktop ad's countdown and the ad manager's wait after it closes.</summary>
        const int AdFrames = 120;

        /// <summary>
        /// Has to pass before a test watches an ad that really plays. A failure here means that no
        /// ad became ready within the limit of 300, not that the purchase went wrong.
        /// </summary>
        void AdLoaded() => Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));

        XActor Fight()
        {
            // The fight is entered first and a frame stepped before the chief is read, so callers
            // get the chief as the started run holds it.
            Assert.True(UIManager.EnterFight(1));
            game.Host.Step();
            return ActorManager.Chief!;
        }

        /// <summary>The store's dialog answered with that button, or no answer when the store refused at once.</summary>
        PurchaseResult? Purchase(int row, string button = "btnConfirm")
        {
            // A refusal calls back inside ShopPurchase.Purchase, so answer is already set and
            // there is no dialog to click. Otherwise the click runs the callback, which fills
            // answer before it is returned.
            PurchaseResult? answer = null;
            ShopPurchase.Purchase(Row(row), r => answer = r);
            if (answer is null) driver.Click("TopCanvas/LocalStore/" + button);
            return answer;
        }

        [Fact]
        public void A_real_money_row_is_granted_only_after_the_store_confirms_its_purchase()
        {
            Assert.Equal("$0.99", StoreStyle.GetPriceText(Row(Gems60)));
            Assert.Equal(PurchaseResult.Cancelled, Purchase(Gems60, "btnCancel"));
            StoreStyle.Inst!.FailPurchases = true;
            Assert.Equal(PurchaseResult.Failed, Purchase(Gems60));
            // Checked after both the cancelled and the failed try: neither may add gems or
            // spending, record buyInfo or open the first-purchase reward.
            Assert.Equal((0, 0f), (Save.Gem, Save.Consume));
            Assert.Null(Row(Gems60).buyInfo);
            Assert.False(Shop.IsFirstRecharge);

            StoreStyle.Inst.FailPurchases = false;
            Assert.Equal(PurchaseResult.Confirmed, Purchase(Gems60));

            // The first purchase of this row pays double, so 60 gems become 120. Consume counts in
            // cents: $0.99 adds 99.
            Assert.Equal((120, 99f), (Save.Gem, Save.Consume));
            Assert.True(Shop.IsFirstRecharge);
            Assert.Equal(["purchase gems_60: Cancelled", "purchase gems_60: Failed", "purchase gems_60: Confirmed"],
                game.Log.Lines.ConvertAll(l => l.text).FindAll(t => t.StartsWith("purchase ", StringComparison.Ordinal)));
        }

        [Fact]
        public void The_store_refuses_rows_not_sold_for_money_and_rows_owned_now()
        {
            // With 500 gems in hand, the refusal of GemEnergy can't be put down to a lack of gems.
            Save.ChangeGem(500, "Test");

            Assert.Equal(PurchaseResult.Failed, Purchase(GemEnergy));
            Assert.Equal(PurchaseResult.Confirmed, Purchase(WeekCard));
            Assert.Equal(PurchaseResult.Failed, Purchase(WeekCard));

            // One card brings 300 gems, so 800 shows that the refused second purchase granted
            // nothing.
            Assert.Equal(500 + 300, Save.Gem);
            Assert.Equal(1, Row(WeekCard).GetAlreadBuyNum);
        }

        [Fact]
        public void An_ad_row_is_bought_when_the_ad_rewards_and_the_skip_ads_rights_reward_at_once()
        {
            int energy = Save.Energy;
            AdLoaded();
            Assert.True(ShopPurchase.WatchAd(Row(ADEnergy), "AddEnergy"));
            // The second call comes while the first ad is still running and is turned down, so one
            // ad can't pay twice.
            Assert.False(ShopPurchase.WatchAd(Row(ADEnergy), "AddEnergy"));
            Assert.Equal(energy, Save.Energy);

            game.Host.Step(AdFrames);
            Assert.Equal(energy + 5, Save.Energy);
            Assert.Equal(1, Row(ADEnergy).GetAlreadBuyNum);

            // The week card carries the right to skip ads. Its own gems arrive here too, so the
            // count is read after it and not before.
            Shop.BuyByID(WeekCard);
            int gems = Save.Gem;
            bool? rewarded = null;
            // No frame is stepped between this call and the checks: with the right to skip ads,
            // the callback has to run before WatchAd returns.
            ShopPurchase.WatchAd(Row(ADGem), "ShopCoin", r => rewarded = r);
            Assert.True(rewarded);
            Assert.Equal(gems + 20, Save.Gem);
        }

        [Fact]
        public void A_trial_ad_counts_once_the_ad_rewards_and_the_trial_hero_fights_one_run()
        {
            GameData.Hero.CheckTryHeroExpire();
            AdLoaded();
            Assert.True(TrialAd.Watch());
            Assert.False(GameData.Hero.IsUnlockTry());
            game.Host.Step(AdFrames);
            Assert.True(GameData.Hero.IsUnlockTry());

            GameData.Hero.LotteryCallback([TrialOnly]);
            // Read before the trial hero is put on, so that the check after QuitFight can tell
            // that the earlier hero is back.
            int before = Save.OnUseHeroId;
            GameData.Hero.TryRestoreUsedHero(TrialOnly);
            XActor chief = Fight();
            Assert.Equal(TrialOnly, chief.hero!.config!.ID);

            GameStart.Inst!.QuitFight();
            Assert.Equal(before, Save.OnUseHeroId);
            Assert.Equal((1, 0), (Save.TryHero.usedTryNum, Save.TryHero.heroID));
        }

        [Fact]
        public void A_run_started_after_buying_levelling_and_wearing_a_piece_carries_its_buff_and_an_owned_cards_skill()
        {
            Save.ChangeGem(60, "Test");
            Shop.Exchange(Row(NormalArmorBox));
            UIArmorData piece = Assert.Single(GameData.Armor.list);
            Assert.Equal(200, Save.Gold);
            // Levelling is prepared with the item that the piece itself names in CostDesignID;
            // level 2 below shows that the upgrade went through.
            GameData.Goods.AddGoods(piece.CostDesignID, 1, "Test");
            GameData.Armor.UpgradeLevel(piece);
            Assert.Equal(2, piece.level);
            GameData.Armor.LoadArmor(piece);
            Shop.BuyByID(WeekCard);

            XActor chief = Fight();

            // Single also fails when the buff was added twice. The value is compared with the
            // piece's AttrValue after levelling, so a buff built from the old level would show up.
            XBuff buff = Assert.Single(chief.Attrs.mBuffList, b => b.id == piece.config!.AttrBuff);
            Assert.Equal(piece.AttrValue, buff.GetValue());
            // A length of -1 stands for a buff without end, the same value the talent buffs carry.
            Assert.Equal(-1, buff.cfg.l);
            Assert.NotNull(chief.Skills.Get(WeekCardSkill, false));
        }
    }
}
