/*
 * Checks how counts in the dot tree reach the hall: as a sprite on a widget, as a call to a
 * callback, or not at all when the screen doesn't exist. The constructor starts the hall, adds two
 * table rows and then calls InitData, so that the tree knows them. Tests set counts through
 * RedDotMgr or through the armor model and read back nodes, widgets or the list of callback calls.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>Dots drawn on the hall's real widgets, through callbacks, and set by the models' listeners.</summary>
    [Collection("Engine")]
    public sealed class RedDotDrawTests : IDisposable
    {
        const string DotWidget = "PanelCanvas/UIMain/energyCost/imgEnergy";

        readonly TestGame game = new(shippedResources: true);

        public RedDotDrawTests()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Row 7 points at a widget of the hall, which is open, and row 8 at a screen that no
            // test here opens. Target is the path below the screen, so DotWidget has to end in the
            // same text as row 7.
            StaticTable.RedDot.addElement(7, new RedDotData { ID = 7, UINameType = "UIMain", Target = "energyCost/imgEnergy" });
            StaticTable.RedDot.addElement(8, new RedDotData { ID = 8, UINameType = "UITask", Target = "tabDaily/imgRedDot" });
            Dots.InitData();
        }

        public void Dispose() => game.Dispose();

        static RedDotMgr Dots => RedDotMgr.Instance;

        [Fact]
        public void A_dot_shows_in_the_sprite_of_its_kind_and_hides_at_a_count_of_zero()
        {
            Dots.SetNum("7", 1, RedType.Upgrade);
            Assert.True(ScreenDriver.IsShown(DotWidget));
            Assert.Equal("red_dot_2", ScreenDriver.SpriteOf(DotWidget));
            Assert.NotNull(ScreenDriver.Find(DotWidget).GetComponent<RedDotComponent>());

            Dots.SetNum("7", 0, RedType.Upgrade);
            Assert.False(ScreenDriver.IsShown(DotWidget));

            Dots.SetState("7", true, RedType.Load);
            Assert.True(ScreenDriver.IsShown(DotWidget));
            Assert.Equal("red_dot_3", ScreenDriver.SpriteOf(DotWidget));
            Assert.False(game.Log.Has(LogLevel.Error, ""));
        }

        [Fact]
        public void A_dot_whose_screen_was_never_made_counts_but_draws_nothing()
        {
            Dots.SetNum("8", 1, RedType.Tip);

            // The count is kept in the node even without a widget. The last check makes sure that
            // setting it didn't create the screen.
            Assert.Equal(1, Dots.FindNode("8").num);
            Assert.Null(Dots.FindNode("8").RedDot);
            Assert.Null(UIManager.Get(UINameType.UITask));
        }

        [Fact]
        public void A_callback_draws_in_place_of_the_widget_and_an_unchanged_sum_is_not_redrawn()
        {
            var drawn = new List<(string, int)>();
            // Setting a callback calls it at once with the present count, which accounts for the
            // two entries at 0.
            Dots.SetCallback("7", n => drawn.Add((n.id, n.num)));
            Dots.SetCallback(RedDotConst.task, n => drawn.Add((n.id, n.num)));
            Assert.Equal([("7", 0), ("6", 0)], drawn);

            Dots.SetNum("7", 1, RedType.Tip);
            // Being shown says nothing about a dot here; the missing RedDotComponent is what
            // proves that the callback took the place of the drawing.
            Assert.True(ScreenDriver.IsShown(DotWidget));
            Assert.Null(ScreenDriver.Find(DotWidget).GetComponent<RedDotComponent>());

            // Daily at 1 and weekly at 0 both leave the parent "6" at a sum of 1, so these three
            // calls add just two entries for it.
            Dots.SetNum(RedDotConst.taskDaily, 1, RedType.Tip);
            Dots.SetNum(RedDotConst.taskWeekly, 0, RedType.Tip);
            Dots.RefreshMainRedDot();
            Assert.Equal([("7", 0), ("6", 0), ("7", 1), ("6", 1), ("6", 1)], drawn);
        }

        [Fact]
        public void A_new_armor_piece_sets_the_load_leaf_and_its_tab_recounts_one_level_up()
        {
            // Kept to show that the recount stops at the armor tab and doesn't reach the root.
            int rootBefore = Dots.root.num;
            UIArmorData piece = GameData.Armor.AddArmor(2, 1, "test");

            Assert.Equal((1, RedType.Load), (Dots.FindNode(RedDotConst.armorLoad).num, Dots.FindNode(RedDotConst.armorLoad).type));
            RedDotNode tab = Dots.FindNode(RedDotConst.armor);
            Assert.Equal(RedType.Load, tab.type);
            // Compared with the sum of the children and not with a fixed number, since other
            // leaves of the tab may count as well.
            Assert.Equal(Sum(tab), tab.num);
            Assert.Equal(rootBefore, Dots.root.num);

            // Wearing the piece takes the load leaf back to 0, and the tab has to follow without a
            // call from the test.
            GameData.Armor.LoadArmor(piece);
            Assert.Equal(0, Dots.FindNode(RedDotConst.armorLoad).num);
            Assert.Equal(Sum(tab), tab.num);
        }

        /// <summary>
        /// Adds up the direct children alone, as a child with leaves of its own already holds their
        /// sum.
        /// </summary>
        static int Sum(RedDotNode node)
        {
            int sum = 0;
            foreach (RedDotNode child in node.children.Values) sum += child.num;
            return sum;
        }
    }
}
