/*
 * Shows the text, description and icon bubbles at chosen points and measures where their
 * backgrounds end up, then opens the description bubble through a real tap on a goods icon. Points
 * are given in canvas units: OnScreen turns them into pixels for the bubble's data, and Edges
 * turns the measured corners back, so expected numbers do not depend on the window size. A frame
 * is stepped between showing a bubble directly and measuring it. The tap tests reach their icons
 * through the reward pop-up.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The bubbles placed over the widget they explain and kept on the screen, and the goods icon's tap that opens one.</summary>
    [Collection("Engine")]
    public sealed class TipScreenTests : IDisposable
    {
        /// <summary>
        /// Long enough to need more than two lines at a width of 300, which the wrapping test
        /// relies on.
        /// </summary>
        const string Long = "Used for talents, armor levels and the shop, and for nearly everything else one buys.";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public TipScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The path takes the screen's name from the enum member, so UITip gives
        /// TopCanvas/UITip/transTip/imgTip.
        /// </summary>
        static string Bubble(UINameType kind) => "TopCanvas/" + kind + "/transTip/imgTip";

        // Screen pixels per canvas unit: the cases are written in the canvas's 720 x 1280 units.
        static float Scale => Screen.width / 720f;

        /// <summary>
        /// Both axes use the scale taken from the width: on a screen 1080 wide it is 1.5, and (360,
        /// 600) becomes (540, 900).
        /// </summary>
        static Vector3 OnScreen(float x, float y) => new(x * Scale, y * Scale, 0);

        /// <summary>The bubble's background on the screen: left, bottom, right, top in canvas units from the lower left.</summary>
        static (float left, float bottom, float right, float top) Edges(UINameType kind)
        {
            // Corner 0 is the lower left and corner 2 the upper right, which together give all
            // four edges.
            var corners = new Vector3[4];
            ((RectTransform)ScreenDriver.Find(Bubble(kind)).transform).GetWorldCorners(corners);
            return (corners[0].X / Scale, corners[0].Y / Scale, corners[2].X / Scale, corners[2].Y / Scale);
        }

        static void Open(UINameType kind, float x, float y)
        {
            Vector3 at = OnScreen(x, y);
            // Each bubble takes its own data type. The last arm serves the icon bubble, so a new
            // kind needs its own arm or it would be handed a row of goods.
            object data = kind switch
            {
                UINameType.UITip => new TipData(Long, at, 0),
                UINameType.UITipDesc => new TipDescData("Gold", Long, at, 0),
                _ => new TipIconData([new(6001, 10), new(6009, 5), new(6008, 2)], at, 0),
            };
            UIManager.Show(kind, data);
        }

        public enum Edge { Left, Right, Top, Bottom }

        /// <summary>
        /// The description bubble is centred on its point, so at x 5 its left half would leave the
        /// screen and it is pushed to 0, while the text bubble simply starts at 5. Both stand on
        /// their point, so at y 3 the bottom stays at 3.
        /// </summary>
        [Theory]
        // The text bubble grows right from its widget: only the right edge pushes it back.
        [InlineData(UINameType.UITip, 5, 600, Edge.Left, 5)]
        [InlineData(UINameType.UITip, 700, 600, Edge.Right, 720)]
        [InlineData(UINameType.UITip, 360, 1270, Edge.Top, 1280)]
        [InlineData(UINameType.UITip, 360, 3, Edge.Bottom, 3)]
        [InlineData(UINameType.UITipDesc, 5, 600, Edge.Left, 0)]
        [InlineData(UINameType.UITipDesc, 715, 600, Edge.Right, 720)]
        [InlineData(UINameType.UITipDesc, 360, 1275, Edge.Top, 1280)]
        [InlineData(UINameType.UITipDesc, 360, 3, Edge.Bottom, 3)]
        [InlineData(UINameType.UITipIcon, 2, 600, Edge.Left, 0)]
        [InlineData(UINameType.UITipIcon, 718, 600, Edge.Right, 720)]
        [InlineData(UINameType.UITipIcon, 360, 1279, Edge.Top, 1280)]
        public void A_bubble_stands_at_its_widget_and_is_kept_inside_the_screen_at_each_edge(UINameType kind, float x, float y, Edge edge, float expected)
        {
            Open(kind, x, y);
            game.Host.Step();

            (float left, float bottom, float right, float top) = Edges(kind);
            float at = edge switch { Edge.Left => left, Edge.Right => right, Edge.Top => top, _ => bottom };
            Assert.Equal(expected, at, 2);
            // Each case checks all four sides, since a push away from one edge must not drive the
            // bubble over another; 0.01 allows for float rounding.
            Assert.True(left >= -0.01f && right <= 720.01f && bottom >= -0.01f && top <= 1280.01f, $"bubble at {left}..{right} x {bottom}..{top}");
            // A bubble as wide as the screen would touch both sides at once and meet the left and
            // right cases wherever it was placed.
            Assert.True(right - left < 720, "a bubble narrower than the screen");
        }

        [Theory]
        [InlineData(0)]
        [InlineData(300)]
        public void A_text_bubble_keeps_the_natural_width_or_wraps_at_the_given_one(int width)
        {
            UIManager.Show(UINameType.UITip, new TipData("Short tip", OnScreen(100, 600), 0));
            var text = ScreenDriver.Find(Bubble(UINameType.UITip) + "/txtTip").GetComponent<Text>()!;
            // Read before the next Show, which may change this same text; here the short tip gives
            // its natural width and the height of one line.
            float natural = text.preferredWidth, line = text.preferredHeight;

            UIManager.Show(UINameType.UITip, new TipData(width > 0 ? Long : "Short tip", OnScreen(100, 600), width));
            game.Host.Step();

            (float left, float bottom, float right, float top) = Edges(UINameType.UITip);
            // The background adds 20 to the text: 300 gives 320, and a natural width of 81.3 is
            // rounded up to 82 and gives 102.
            Assert.Equal(width > 0 ? 320 : MathF.Ceiling(natural) + 20, right - left, 2);
            // With a line height of 24 the bubble must be taller than 2 × 24 + 20 = 68, so at
            // least a third line has begun.
            if (width > 0) Assert.True(top - bottom > 2 * line + 20, "the long text wraps onto several lines");
            else Assert.Equal(MathF.Ceiling(line) + 20, top - bottom, 2);
        }

        [Fact]
        public void An_icon_bubble_is_sized_around_its_row_of_goods()
        {
            Open(UINameType.UITipIcon, 360, 600);
            game.Host.Step();

            (float left, float bottom, float right, float top) = Edges(UINameType.UITipIcon);
            // Three cells of 120 with two gaps of 16, and 40 of padding each way.
            Assert.Equal(3 * 120 + 2 * 16 + 40, right - left, 2);
            // The goods stand in a single row, so the height is one cell and its padding, 160,
            // beside a width of 360 + 32 + 40 = 432.
            Assert.Equal(120 + 40, top - bottom, 2);
            // Items count from 0, so item_1 is the second of the goods given in Open, with an
            // amount of 5.
            Assert.Equal("X5", ScreenDriver.TextOf(Bubble(UINameType.UITipIcon) + "/listReward/item_1/txtNum"));
        }

        [Fact]
        public void Tapping_a_goods_icon_opens_its_description_over_it_and_a_tap_anywhere_closes_it()
        {
            UIGetReward.Show([new Int2Data(6001, 100), new Int2Data(6009, 5)], GetRewardType.Default);
            const string Icon = "PopCanvas/UIGetReward/imgPanel/listReward/item_1";

            screens.Click(Icon);

            Assert.True(ScreenDriver.IsShown("TopCanvas/UITipDesc"));
            Assert.Equal("Gems", ScreenDriver.TextOf(Bubble(UINameType.UITipDesc) + "/txtName"));
            Assert.Equal("Premium currency for chests and energy.", ScreenDriver.TextOf(Bubble(UINameType.UITipDesc) + "/txtDesc"));
            (float left, float bottom, float right, _) = Edges(UINameType.UITipDesc);
            // Divided by the scale to bring the icon's anchor into the same canvas units as Edges.
            Vector3 tip = ScreenDriver.Find(Icon + "/transTip").transform.position / Scale;
            // The bubble is centred over the anchor and stands on it, which holds only while no
            // screen edge pushes it aside.
            Assert.Equal(tip.X, (left + right) / 2, 2);
            Assert.Equal(tip.Y, bottom, 2);

            screens.Click("TopCanvas/UITipDesc/Close_btn");
            Assert.False(ScreenDriver.IsShown("TopCanvas/UITipDesc"));
            // The tap closes the bubble alone; the reward pop-up beneath it stays open.
            Assert.True(ScreenDriver.IsShown("PopCanvas/UIGetReward"));
        }

        [Fact]
        public void A_claimed_goods_icon_opens_no_description()
        {
            UIGetReward.Show([new Int2Data(6001, 100)], GetRewardType.Default);
            const string Icon = "PopCanvas/UIGetReward/imgPanel/listReward/item_0";
            game.Host.Step();
            // The claimed look is put straight on the icon, so no real claim is needed to test the
            // tap.
            ScreenDriver.Find(Icon).GetComponent<ItemGoods>()!.SetGetState();

            screens.Click(Icon);

            // Null is a stronger result than a hidden bubble: none was opened in this game, which
            // is new for this test.
            Assert.Null(UIManager.Get(UINameType.UITipDesc));
        }
    }
}
