/*
 * Checks that a LoopList can show 20 entries with a smaller pool of items, by moving it and
 * comparing each shown item with the entry it should hold. The constructor starts the game in the
 * hall, opens ListScreen and takes its loop; a test binds the entries with Init, moves the list by
 * drag, wheel or SetScrollIndex, steps frames and then calls AssertShownItemsShowTheirEntries.
 * Fill writes the label and counts the fills per item, which shows whether recycling refilled more
 * than it had to.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Lists
{
    /// <summary>A recycling list of 20 entries in a view of 3 columns by 4 rows (or 3 rows by 3 columns across): dragged, wheeled and jumped.</summary>
    [Collection("Engine")]
    public sealed class LoopListTests : IDisposable
    {
        const string Loop = ListScreen.Path + "/loop";

        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;
        readonly LoopList loop;
        readonly List<string> entries = new();
        /// <summary>
        /// Keyed by item, not by entry, so an item filled twice for two entries shows up as 2.
        /// </summary>
        readonly Dictionary<IUIItem, int> fills = new();

        public LoopListTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            loop = ListScreen.Open(game).loop!;
            for (int i = 0; i < 20; i++) entries.Add("E" + i);
        }

        public void Dispose() => game.Dispose();

        void Fill(MList l, IUIItem item, object? p)
        {
            fills[item] = fills.GetValueOrDefault(item) + 1;
            ListScreen.Fill(l, item, p);
        }

        List<IUIItem> Pool => loop.TempList!.listItem;

        /// <summary>Whether the item's cell lies wholly inside the view on screen, as drawn last.</summary>
        static bool InView(IUIItem item)
        {
            // drawnRect dates from the last frame drawn, so step the host after moving the list;
            // the half unit on each side absorbs rounding.
            Rect view = ScreenDriver.Find(Loop).GetComponent<Image>()!.drawnRect, cell = item.GetComponent<Image>()!.drawnRect;
            return cell.x >= view.x - 0.5f && cell.xMax <= view.xMax + 0.5f && cell.y >= view.y - 0.5f && cell.yMax <= view.yMax + 0.5f;
        }

        /// <summary>Every item the view shows holds the entry its label says, and the entry of each is at its own grid cell.</summary>
        void AssertShownItemsShowTheirEntries()
        {
            foreach (IUIItem item in Pool)
            {
                // Hidden items are left out, as their labels and places need not be current.
                if (!item.Visible) continue;
                Assert.Equal("E" + item.Index, ((Text)((UIItem)item).Nodes["txt"]).text);
                Assert.Equal(loop.TempList!.CellPosition(item.Index), item.rectTransform!.anchoredPosition);
            }
        }

        [Fact]
        public void Bound_to_20_entries_it_makes_one_line_more_than_the_view_and_a_drag_recycles_whole_lines()
        {
            loop.Init(entries, -1, Fill);
            game.Host.Step();
            // Four rows fit and one is spare, so 3 * 5 = 15 items. Twenty entries make 7 lines of
            // 3, of which 7 - 4 = 3 can scroll out above; 7 * 50 gives the height of 350.
            Assert.Equal((3, 4, 15, 3), (loop.XColumn, loop.YRow, Pool.Count, loop.MaxIndex));
            Assert.Equal(new Vector2(300, 350), loop.TempList!.Size);
            fills.Clear();

            screens.Drag(Loop, new Vector2(0, 110));
            for (int i = 0; i < 20; i++) game.Host.Step();

            Assert.Equal(15, Pool.Count);
            Assert.InRange(loop.Index, 1, 2);
            // Each line that scrolled out came back at the far end: three items per line, each filled once.
            Assert.Equal(3 * loop.Index, fills.Count);
            Assert.All(fills.Values, n => Assert.Equal(1, n));
            AssertShownItemsShowTheirEntries();

            // Drags back by more than the whole content height of 350, so the list must come to
            // rest at its start from wherever it was.
            screens.Drag(Loop, new Vector2(0, -400));
            for (int i = 0; i < 30; i++) game.Host.Step();
            Assert.Equal(0, loop.Index);
            AssertShownItemsShowTheirEntries();
            Assert.True(loop.IsStart);
        }

        [Fact]
        public void Rebinding_with_fewer_entries_goes_back_to_the_start_and_the_wheel_scrolls_on()
        {
            loop.Init(entries, 19, Fill);
            game.Host.Step();
            Assert.Equal(2, loop.Index);

            loop.Init(entries.GetRange(0, 8), -1, Fill);
            // Read without stepping a frame: Init itself has to reset the line and the content's
            // position.
            Assert.Equal((0, Vector2.Zero), (loop.Index, loop.Content!.anchoredPosition));
            Assert.Equal(8, Pool.FindAll(i => i.Visible).Count);

            loop.Init(entries, -1, Fill);
            screens.Scroll(Loop, -120);
            for (int i = 0; i < 10; i++) game.Host.Step();
            Assert.True(loop.Index > 0, "the wheel moved the list on");
            AssertShownItemsShowTheirEntries();
        }

        [Theory]
        [InlineData(true, GridLayoutGroup.Corner.UpperLeft)]
        [InlineData(true, GridLayoutGroup.Corner.UpperRight)]
        [InlineData(true, GridLayoutGroup.Corner.LowerLeft)]
        [InlineData(true, GridLayoutGroup.Corner.LowerRight)]
        [InlineData(false, GridLayoutGroup.Corner.UpperLeft)]
        [InlineData(false, GridLayoutGroup.Corner.UpperRight)]
        [InlineData(false, GridLayoutGroup.Corner.LowerLeft)]
        [InlineData(false, GridLayoutGroup.Corner.LowerRight)]
        public void A_jump_to_an_entry_shows_it_from_every_start_corner(bool vertical, GridLayoutGroup.Corner corner)
        {
            loop.sRect!.vertical = vertical;
            loop.sRect.horizontal = !vertical;
            loop.TempList!.Grid!.startCorner = corner;
            loop.Init(entries, -1, Fill);

            // The order takes the list forward, back to the start, to the very end and back to the
            // middle, so jumps run both ways.
            foreach (int entry in (int[])[13, 0, 19, 7])
            {
                loop.SetScrollIndex(entry, 0);
                for (int i = 0; i < 3; i++) game.Host.Step();

                IUIItem? item = loop.TempList.GetItemByIndex(entry);
                Assert.True(item is { Visible: true }, "entry " + entry + " has a shown item");
                Assert.True(InView(item!), "entry " + entry + " lies in the view");
                AssertShownItemsShowTheirEntries();
            }
        }

        [Fact]
        public void Bound_to_an_entry_past_the_last_first_line_it_shows_the_end_and_bound_to_none_it_hides_the_pool()
        {
            loop.Init(entries, 10, Fill);
            Assert.Equal(2, loop.Index);
            Assert.Equal(3 * 50 - 0.1f, loop.Content!.anchoredPosition.Y, 3);

            loop.Init(null, -1, Fill);
            Assert.False(ScreenDriver.Find(Loop + "/content").activeSelf);
        }
    }
}
