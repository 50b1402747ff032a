/*
 * Checks which badge sprite and text a gold offer gets for its sale tag, around the boundary
 * between 7 and 8. Each case writes the tag into a private copy of the content, starts the hall
 * and opens the gold section.
 */
using System;
using System.Globalization;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The sale badge of a shop offer by its tag, on a copy of the shipped content with the tag changed.</summary>
    [Collection("Engine")]
    public sealed class ShopTagTests : IDisposable
    {
        const int Gems200 = 17;
        const string Golds = "PanelCanvas/UIShop/scrollShop/content/Coin/listCoin";

        readonly TestGame game = TestGame.OnShippedCopy();

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(1, "bg_tag")]
        [InlineData(7, "bg_tag")]
        [InlineData(8, "bg_tag_8")]
        [InlineData(9, "bg_tag_8")]
        public void A_sale_tag_below_eight_takes_the_plain_badge_and_from_eight_the_best_deals_one(int tag, string sprite)
        {
            // Written before the hall starts, so that the game comes up with the changed tag.
            game.SetCell("Shop", Gems200, "Tag", tag.ToString(CultureInfo.InvariantCulture));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            FuncOpenUtil.GotoShop(ShopType.Coin, "Test");
            MList list = ScreenDriver.Find(Golds).GetComponent<MList>()!;
            // Finds the slot by its row, as its object name follows the position in the list.
            string slot = Golds + "/" + list.listItem.Find(i => i.Visible && i.param is UIShopData { id: Gems200 })!.gameObject.name + "/";

            Assert.True(ScreenDriver.IsShown(slot + "imgTagSale"));
            Assert.False(ScreenDriver.IsShown(slot + "imgTagDouble"));
            Assert.Equal(sprite, ScreenDriver.SpriteOf(slot + "imgTagSale"));
            // The tag also fills the placeholder in the badge's text, so 7 and 8 differ there as
            // well as in the sprite.
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, UIUtil.OperateEnter(LangTag.Shop_On_Sale), tag), ScreenDriver.TextOf(slot + "imgTagSale/txtTagSale"));
        }
    }
}
