/*
 * Follows UITabItem through pointer and selection changes and checks its state, its image colour
 * and its check mark. The constructor opens the screen, binds three tabs and steps one frame so
 * they have drawn rects to aim at. PointerAt holds the pointer at a point for one frame, which
 * lets a test stop between press and release, while ScreenDriver.Click does a whole tap. State
 * follows the pointer and selection follows the list, so a selected tab can be Normal and still be
 * gold.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Lists
{
    /// <summary>Tabs of a list under the pointer: their state, their colour and their check mark following the list's selection.</summary>
    [Collection("Engine")]
    public sealed class TabItemTests : IDisposable
    {
        const string List = ListScreen.Path + "/list";

        readonly TestGame game = TestGame.OnShippedCopy();
        /// <summary>
        /// Shared with the screen driver, so pointer positions set here and taps made there act on
        /// the same input.
        /// </summary>
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        readonly MList list;

        public TabItemTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            list = ListScreen.Open(game).list!;
            list.Init(new List<string> { "A", "B", "C" }, ListScreen.Fill);
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        UITabItem Tab(int i) => (UITabItem)list.GetItemByIndex(i)!;
        // The theme's selected tab colour, text_gold.
        static readonly Color Gold = new(0xFF / 255f, 0xD6 / 255f, 0x6B / 255f);

        static Color ColourOf(UITabItem tab) => tab.GetComponent<Image>()!.color;

        Vector2 Middle(UITabItem tab)
        {
            Rect r = tab.GetComponent<Image>()!.drawnRect;
            // Ten units in from the left edge at half height, which keeps the pointer off btnGo at
            // the right end of the cell.
            return new Vector2(r.x + 10, r.y + r.height / 2);
        }

        void PointerAt(Vector2 at, bool down)
        {
            // The new position and button are acted on when the host steps, so each call must do
            // both.
            input.Pointer(at, down);
            game.Host.Step();
        }

        [Fact]
        public void A_tab_is_over_pressed_and_over_again_under_the_pointer_and_normal_once_it_leaves()
        {
            UITabItem tab = Tab(1);
            ColorBlock look = ColorBlock.defaultColorBlock;

            PointerAt(Middle(tab), false);
            Assert.Equal((UITabItem.TabState.Dravioned, look.highlightedColor), (tab.state, ColourOf(tab)));
            PointerAt(Middle(tab), true);
            Assert.Equal((UITabItem.TabState.Pressed, look.pressedColor), (tab.state, ColourOf(tab)));
            PointerAt(Middle(tab), false);
            Assert.Equal(UITabItem.TabState.Dravioned, tab.state);
            PointerAt(new Vector2(5, 5), false);
            Assert.Equal(UITabItem.TabState.Normal, tab.state);

            // Let go over the tab, it was clicked: it is the list's selection, gold and checked.
            Assert.True(tab.IsSelected);
            Assert.Equal(Gold, ColourOf(tab));
            Assert.True(ScreenDriver.IsShown(List + "/" + tab.name + "/check"));
        }

        [Fact]
        public void A_tab_that_cannot_be_used_shows_so_ignores_taps_and_still_follows_the_pointer()
        {
            UITabItem tab = Tab(2);
            tab.interactable = false;
            Assert.Equal(UITabItem.TabState.Disable, tab.state);
            Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, ColourOf(tab));

            screens.Click(List + "/" + tab.name);
            // Init selected no tab, so -1 shows that the tap changed nothing.
            Assert.Equal(-1, list.mCurIndex);

            // Pressed while it could not be used, it knows it is held once usable: dragged off, it still shows over.
            PointerAt(Middle(tab), true);
            tab.interactable = true;
            // The button is still down here; the release in the next call is what turns the tab
            // Normal.
            PointerAt(new Vector2(5, 5), true);
            Assert.Equal(UITabItem.TabState.Dravioned, tab.state);
            PointerAt(new Vector2(5, 5), false);
            Assert.Equal(UITabItem.TabState.Normal, tab.state);
        }

        [Fact]
        public void Selection_moves_the_check_mark_and_the_selected_colour_from_tab_to_tab()
        {
            list.SetSelect(0, true);
            Assert.Equal(Gold, ColourOf(Tab(0)));
            Assert.True(ScreenDriver.IsShown(List + "/item_0/check"));

            list.SetSelect(2, true);

            Assert.Equal((false, true), (Tab(0).IsSelected, Tab(2).IsSelected));
            // The tab that loses the selection goes back to white as the other turns gold; no
            // frame is stepped, so SetSelect itself must repaint both.
            Assert.Equal((Color.white, Gold), (ColourOf(Tab(0)), ColourOf(Tab(2))));
            Assert.False(ScreenDriver.IsShown(List + "/item_0/check"));
            Assert.True(ScreenDriver.IsShown(List + "/item_2/check"));
        }
    }
}
