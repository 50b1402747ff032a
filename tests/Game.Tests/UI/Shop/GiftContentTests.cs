using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>A gift package of only two contents, on a copy of the shipped content: a first and a last icon and nothing between.</summary>
    [Collection("Engine")]
    public sealed class GiftContentTests : IDisposable
    {
        const string Week = "PanelCanvas/UIGiftPackage/scrollShop/transContent/listGift/item_0/";

        readonly TestGame game = TestGame.OnShippedCopy();

        public void Dispose() => game.Dispose();

        [Fact]
        public void Two_contents_fill_the_first_and_last_icons_and_leave_the_inner_list_empty()
        {
            game.SetCell("Goods", (int)GoodsIDType.WeekGift, "content", "6009,300#6002,20");
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            UIManager.Show(UINameType.UIGiftPackage);

            Assert.Equal("+300", ScreenDriver.TextOf(Week + "itemIconFirst/txtNum"));
            Assert.Equal("+20%", ScreenDriver.TextOf(Week + "itemIconLast/txtNum"));
            Assert.False(ScreenDriver.IsShown(Week + "listIcon"));
            Assert.Equal(0, UIManager.Get<UIGiftPackage>(UINameType.UIGiftPackage)!.listWeek!.Count);
        }
    }
}
