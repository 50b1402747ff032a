/*
 * Exercises MList on the test screen: Init binds entries to a pool of items, SetSelect or a tap
 * picks one, and clicks on buttons inside items go to the owner. The constructor starts the game,
 * opens ListScreen and keeps both the screen, for its records of clicks and selections, and its
 * list. Tests read the pool through listItem, where items left over from a longer binding stay
 * hidden, so Shown counts the visible ones. The grid test uses a bare GridLayoutGroup and the
 * static helpers of MList instead of the screen.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Lists
{
    /// <summary>The plain list on a screen: its pool, its data, its selection and its items' clicks, worked through the pointer.</summary>
    [Collection("Engine")]
    public sealed class MListTests : IDisposable
    {
        const string List = ListScreen.Path + "/list";

        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;
        readonly ListScreen screen;
        readonly MList list;

        public MListTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            screen = ListScreen.Open(game);
            list = screen.list!;
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Builds new strings on each call, so Assert.Same on an entry proves that very object was
        /// passed on, not one with the same text.
        /// </summary>
        static List<string> Entries(int n)
        {
            var entries = new List<string>();
            for (int i = 0; i < n; i++) entries.Add("Entry " + i);
            return entries;
        }

        static int Shown(MList l) => l.listItem.FindAll(i => i.Visible).Count;

        [Fact]
        public void A_list_rebound_from_10_to_3_to_12_entries_keeps_its_items_and_its_selected_entry()
        {
            list.Init(Entries(10), ListScreen.Fill);
            Assert.Equal((10, 10), (list.listItem.Count, Shown(list)));
            Assert.Equal("Entry 9", ScreenDriver.TextOf(List + "/item_9"));
            list.SetSelect(5, true);
            Assert.Same(list.GetItemByIndex(5), list.mSelected);

            // The pool does not shrink: ten items stay and seven are hidden, so the next binding
            // to twelve has to add just two.
            list.Init(Entries(3), ListScreen.Fill);
            Assert.Equal((10, 3), (list.listItem.Count, Shown(list)));
            Assert.False(ScreenDriver.IsShown(List + "/item_3"));
            // The entry stays selected, but no shown item holds it.
            Assert.Equal(5, list.mCurIndex);
            Assert.Null(list.mSelected);

            list.Init(Entries(12), ListScreen.Fill);
            Assert.Equal((12, 12), (list.listItem.Count, Shown(list)));
            Assert.Equal("Entry 11", ScreenDriver.TextOf(List + "/item_11"));
            Assert.Equal("Entry 10", ScreenDriver.TextOf(List + "/item_10"));
            Assert.True(list.GetItemByIndex(5)!.IsSelected);
            Assert.Same(list.GetItemByIndex(5), list.mSelected);
        }

        [Fact]
        public void An_empty_list_hides_itself_and_shows_its_tip_until_entries_come()
        {
            list.Init(Entries(4), ListScreen.Fill);
            list.Init(null, ListScreen.Fill);
            Assert.False(ScreenDriver.IsShown(List));
            Assert.True(ScreenDriver.IsShown(ListScreen.Path + "/tip"));

            list.Init(Entries(2), ListScreen.Fill);
            Assert.True(ScreenDriver.IsShown(List));
            Assert.False(ScreenDriver.IsShown(ListScreen.Path + "/tip"));
            // Still the four of the first binding; neither the empty nor the shorter one dropped
            // an item.
            Assert.Equal(4, list.listItem.Count);
        }

        [Fact]
        public void An_items_button_reaches_the_owners_item_handler_with_the_list_the_item_and_its_entry()
        {
            List<string> entries = Entries(4);
            list.Init(entries, ListScreen.Fill);

            // The click lands on a child of the item, and the handler still has to receive the
            // item that holds the button, along with the button itself.
            screens.Click(List + "/item_2/btnGo");

            (Button button, MList l, IUIItem item, object? p) = Assert.Single(screen.ItemClicks);
            Assert.Equal(("btnGo", "item_2"), (button.name, item.name));
            Assert.Same(list, l);
            Assert.Same(entries[2], p);
            Assert.Contains("sound_button", game.Host.Backend.SoundsPlayed);
            // A button is not the item's area: it does not select.
            Assert.Empty(screen.Selections);
        }

        [Fact]
        public void A_tap_on_an_item_selects_it_refilling_the_one_before_and_tells_the_owner()
        {
            List<string> entries = Entries(6);
            var filled = new List<int>();
            list.Init(entries, (l, item, p) =>
            {
                filled.Add(item.Index);
                ListScreen.Fill(l, item, p);
            });
            screens.Click(List + "/item_2/txtName");
            // Drops the fills of the binding and of the first tap, so the check below sees just
            // what the second tap caused.
            filled.Clear();

            screens.Click(List + "/item_5/txtName");

            Assert.Equal((2, 5), (list.mLastIndex, list.mCurIndex));
            // The item losing the selection is refilled before the one gaining it.
            Assert.Equal(new[] { 2, 5 }, filled);
            Assert.Equal(new[] { "Entry 2", "Entry 5" }, screen.Selections.ConvertAll(s => (string)s.param!));
            Assert.True(list.GetItemByIndex(5)!.IsSelected);
            Assert.False(list.GetItemByIndex(2)!.IsSelected);

            // Selecting the same entry again without force changes nothing but the last index.
            filled.Clear();
            list.SetSelect(5, false);
            Assert.Empty(filled);
            Assert.Equal(5, list.mLastIndex);
            list.SetSelect(5, true);
            Assert.Equal(new[] { 5 }, filled);
            // Two taps and the forced SetSelect make three; the unforced one on the same entry
            // reported nothing.
            Assert.Equal(3, screen.Selections.Count);
        }

        [Fact]
        public void A_fault_filling_one_item_is_logged_and_the_others_are_still_filled()
        {
            list.Init(5, ListScreen.Fill, null, null);
            // Swaps in three entries and then builds five items, so items 3 and 4 ask for entries
            // past the end; each must fail on its own and leave items 0 to 2 filled.
            list.DataArr = Entries(3);
            list.CreateList(5);

            Assert.Equal("Entry 2", ScreenDriver.TextOf(List + "/item_2"));
            List<(LogLevel level, string text)> faults = game.Log.Lines.FindAll(l => l.level == LogLevel.Error && l.text.Contains("out of range", StringComparison.Ordinal));
            // One for each of the two items past the data: the message, a line break, the stack trace.
            Assert.Equal(2, faults.Count);
            Assert.Contains("\n   at ", faults[0].text, StringComparison.Ordinal);
        }

        [Fact]
        public void A_fixed_column_grid_sizes_its_entries_and_places_each_from_the_top_left()
        {
            var go = new GameObject("grid");
            GridLayoutGroup grid = go.AddComponent<GridLayoutGroup>();
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            grid.cellSize = new Vector2(100, 50);
            grid.spacing = new Vector2(10, 5);
            grid.padding = new RectOffset(4, 0, 6, 0);

            // Width is 4 + 3 * 100 + 2 * 10 = 324. Seven entries take three rows, so height is 6 +
            // 3 * 50 + 2 * 5 = 166.
            Assert.Equal((324f, 166f), (MList.GetGridWidth(grid, 7), MList.GetGridHeight(grid, 7)));
            // Entry 4 is in column 1, row 1, and the position is the cell's centre: x = 4 + 110 +
            // 50 = 164, y = -(6 + 55 + 25) = -86.
            Assert.Equal(new Vector2(164, -86), MList.GetPosByIndex(grid, 4));
            // With no entries the padding is not counted either.
            Assert.Equal(0f, MList.GetGridWidth(grid, 0));
        }
    }
}
