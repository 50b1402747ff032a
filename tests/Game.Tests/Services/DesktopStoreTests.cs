/*
 * Drives the desktop store's purchase dialog as a player would, in a game that has been started
 * into the hall. ShopPurchase.Purchase opens the dialog and returns at once; the result arrives
 * later through the callback, when ScreenDriver clicks the confirm button or when the next
 * purchase finds the dialog hidden. The tests keep the last result in a nullable variable, where
 * null means not answered yet, and then check what the player was granted.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The desktop store's dialog: what it names, the player's answer, and one purchase at a time.</summary>
    [Collection("Engine")]
    public sealed class DesktopStoreTests : IDisposable
    {
        /// <summary>
        /// Ends in a slash so that child paths can be appended; the slash is trimmed where the
        /// dialog itself is meant.
        /// </summary>
        const string Dialog = "TopCanvas/LocalStore/";
        /// <summary>
        /// Keys of rows in the shipped shop table, so the tests need the shipped resources.
        /// </summary>
        const int Gems300 = 23, MonthCard = 2;

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver driver;

        public DesktopStoreTests()
        {
            // The scripted input is attached before the hall starts, and the driver's clicks go
            // through it.
            driver = new ScreenDriver(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static UIShopData Row(int id) => GameData.Shop.getElementByKey(id)!;

        /// <summary>
        /// The gem count is checked before and after the click, so a grant on opening or with
        /// passing time would be noticed.
        /// </summary>
        [Fact]
        public void The_dialog_names_the_offer_and_its_price_and_only_its_confirm_button_grants()
        {
            PurchaseResult? answer = null;
            ShopPurchase.Purchase(Row(Gems300), r => answer = r);
            Assert.Null(answer);
            Assert.Equal("$4.99", ScreenDriver.TextOf(Dialog + "imgPanel/imgPrice/txtPrice"));
            Assert.Equal(GameData.Language.GetLang(Row(Gems300).goodsConfig!.name), ScreenDriver.TextOf(Dialog + "imgPanel/txtName"));
            Assert.Equal("goods_6102", ScreenDriver.SpriteOf(Dialog + "imgPanel/imgIconBg/imgIcon"));
            // Thirty frames without a click must neither answer nor grant: the dialog waits for
            // the player.
            game.Host.Step(30);
            Assert.Null(answer);
            Assert.Equal(0, DBStyle.Inst!.Gem);

            driver.Click(Dialog + "btnConfirm");
            Assert.Equal(PurchaseResult.Confirmed, answer);
            Assert.False(ScreenDriver.IsShown(Dialog.TrimEnd('/')));
            // Starting from zero, this row grants 600 gems on confirmation.
            Assert.Equal(600, DBStyle.Inst.Gem);
        }

        /// <summary>
        /// Covers three endings in one run: refused while another waits, failed after confirming,
        /// and cancelled. The variables first and second are reused, so each later value must
        /// differ from the one left before it to prove that the callback ran again.
        /// </summary>
        [Fact]
        public void A_second_purchase_while_one_waits_is_refused_a_failed_one_says_so_and_a_hidden_one_is_cancelled()
        {
            StoreStyle.Inst!.FailPurchases = true;
            PurchaseResult? first = null, second = null;
            ShopPurchase.Purchase(Row(Gems300), r => first = r);
            ShopPurchase.Purchase(Row(MonthCard), r => second = r);
            // The refusal comes at once, and the check below shows that the open dialog still
            // offers the first purchase.
            Assert.Equal(PurchaseResult.Failed, second);
            Assert.Equal("$4.99", ScreenDriver.TextOf(Dialog + "imgPanel/imgPrice/txtPrice"));

            driver.Click(Dialog + "btnConfirm");
            Assert.Equal(PurchaseResult.Failed, first);
            Assert.Equal(LangTag.Store_Failed, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));
            // A failed purchase leaves gems and the recorded spending at zero, and the refused
            // month card can still be bought.
            Assert.Equal((0, 0f), (DBStyle.Inst!.Gem, DBStyle.Inst.Consume));
            Assert.True(GameData.Shop.CanBuyByID(MonthCard));

            // A dialog taken away unanswered cancels its purchase when the next one is asked for.
            StoreStyle.Inst.FailPurchases = false;
            ShopPurchase.Purchase(Row(Gems300), r => first = r);
            // Hiding alone reports nothing to the caller; the waiting purchase is cancelled when
            // the following one is asked for.
            DesktopStore.Dialog()!.gameObject.SetActive(false);
            ShopPurchase.Purchase(Row(MonthCard), r => second = r);
            Assert.Equal(PurchaseResult.Cancelled, first);
            // The dialog now belongs to the month card, so this click confirms that one and not
            // the cancelled gems.
            driver.Click(Dialog + "btnConfirm");
            Assert.Equal(PurchaseResult.Confirmed, second);
            // The failed and the cancelled attempt did not count as bought, while the confirmed
            // month card can no longer be bought.
            Assert.Equal(0, GameData.Shop.getElementByKey(Gems300)!.GetAlreadBuyNum);
            Assert.False(GameData.Shop.CanBuyByID(MonthCard));
        }
    }
}
