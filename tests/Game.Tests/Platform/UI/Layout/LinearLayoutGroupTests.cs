using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Platform.LayoutObjects;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Three children in a 300 × 400 panel, padding left 10, right 20, top 30, bottom 40, spacing 5 (inner
    /// room 270 × 330). Each child is given as "preferred" or "min-preferred" or "min-preferred-flexible"
    /// heights, its width preferred 100 and its own size 100 wide.
    /// </summary>
    [Collection("Engine")]
    public sealed class LinearLayoutGroupTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static T Group<T>(Vector2 size, string children) where T : HorizontalOrVerticalLayoutGroup, new()
        {
            RectTransform panel = Panel(size);
            bool vertical = typeof(T) == typeof(VerticalLayoutGroup);
            string[] specs = children.Split(' ');
            for (int i = 0; i < specs.Length; i++)
            {
                float[] v = Array.ConvertAll(specs[i].Split('-'), float.Parse);
                (float min, float preferred, float flexible) = v.Length switch { 1 => (-1f, v[0], -1f), 2 => (v[0], v[1], -1f), _ => (v[0], v[1], v[2]) };
                Vector2 Along(float x) => vertical ? new Vector2(-1, x) : new Vector2(x, -1);
                RectTransform r = Element(panel, "c" + i, vertical ? new Vector2(100, preferred) : new Vector2(preferred, 100), Along(min), Along(flexible));
                r.sizeDelta = vertical ? new Vector2(100, preferred) : new Vector2(preferred, 100);
            }
            var g = panel.gameObject.AddComponent<T>();
            g.padding = new RectOffset(10, 20, 30, 40);
            g.spacing = 5;
            return g;
        }

        static Rect Placed(LayoutGroup g, int i) => InParent((RectTransform)g.transform.GetChild(i));

        static Rect Expect(string rect)
        {
            float[] v = Array.ConvertAll(rect.Split(','), float.Parse);
            return new Rect(v[0], v[1], v[2], v[3]);
        }

        static void AssertNear(Rect expected, Rect actual)
        {
            Assert.Equal(expected.x, actual.x, 2);
            Assert.Equal(expected.y, actual.y, 2);
            Assert.Equal(expected.width, actual.width, 2);
            Assert.Equal(expected.height, actual.height, 2);
        }

        [Theory]
        // Own sizes kept, stacked from the top-left inside the padding.
        [InlineData("50 60 40", false, false, TextAnchor.UpperLeft, 400, "10,30,100,50 10,85,100,60 10,150,100,40")]
        // The stack of 160 centred in the room left (170 spare), each child centred across.
        [InlineData("50 60 40", false, false, TextAnchor.MiddleCenter, 400, "95,115,100,50 95,170,100,60 95,235,100,40")]
        // Without control force expand widens the cells, not the children: each sits aligned in a cell of 106.67.
        [InlineData("50 60 40", false, true, TextAnchor.MiddleRight, 400, "180,58.33,100,50 180,170,100,60 180,291.67,100,40")]
        // Controlled and expanded: 170 spare shared out evenly, full inner width.
        [InlineData("50 60 40", true, true, TextAnchor.UpperLeft, 400, "10,30,270,106.67 10,141.67,270,116.67 10,263.33,270,96.67")]
        // Controlled, not expanded: only the flexible child grows; widths stop at the preferred 100.
        [InlineData("50 0-60-1 40", true, false, TextAnchor.UpperLeft, 400, "10,30,100,50 10,85,100,230 10,320,100,40")]
        // Squeezed: 185 high leaves 115 for sizes that want 150 and need 60, so each gets half its range above its minimum.
        [InlineData("20-50 20-60 20-40", true, false, TextAnchor.UpperLeft, 185, "10,30,100,35 10,70,100,40 10,115,100,30")]
        public void A_vertical_group_stacks_its_children_by_their_sizes(string children, bool control, bool expand, TextAnchor alignment, float height, string rects)
        {
            var g = Group<VerticalLayoutGroup>(new Vector2(300, height), children);
            g.childControlWidth = g.childControlHeight = control;
            g.childForceExpandWidth = g.childForceExpandHeight = expand;
            g.childAlignment = alignment;
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            string[] expected = rects.Split(' ');
            for (int i = 0; i < expected.Length; i++) AssertNear(Expect(expected[i]), Placed(g, i));
        }

        [Fact]
        public void A_horizontal_group_runs_left_to_right_and_aligns_to_the_lower_right()
        {
            var g = Group<HorizontalLayoutGroup>(new Vector2(300, 400), "50 60 40");
            g.childControlWidth = g.childControlHeight = false;
            g.childForceExpandWidth = g.childForceExpandHeight = false;
            g.childAlignment = TextAnchor.LowerRight;
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            // 160 of children in a row end at the right padding (300 - 20); each stands on the bottom padding.
            AssertNear(new Rect(120, 260, 50, 100), Placed(g, 0));
            AssertNear(new Rect(175, 260, 60, 100), Placed(g, 1));
            AssertNear(new Rect(240, 260, 40, 100), Placed(g, 2));
            Assert.Equal(10 + 20 + 160, g.preferredWidth);
            Assert.Equal(30 + 40 + 100, g.preferredHeight);
        }

        [Fact]
        public void An_ignored_child_keeps_its_place_and_an_inactive_one_takes_no_room()
        {
            var g = Group<VerticalLayoutGroup>(new Vector2(300, 400), "50 60 40");
            g.childControlWidth = g.childControlHeight = false;
            g.childForceExpandWidth = g.childForceExpandHeight = false;
            var ignored = (RectTransform)g.transform.GetChild(0);
            ignored.gameObject.GetComponent<LayoutElement>()!.ignoreLayout = true;
            ignored.anchoredPosition = new Vector2(7, 9);
            g.transform.GetChild(1).gameObject.SetActive(false);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            Assert.Equal(new Vector2(7, 9), ignored.anchoredPosition);
            AssertNear(new Rect(10, 30, 100, 40), Placed(g, 2));
            Assert.Equal(30 + 40 + 40, g.preferredHeight);
        }

        [Fact]
        public void A_layout_element_outranks_a_text_and_an_image_offers_its_sprite_size()
        {
            RectTransform panel = Panel(new Vector2(300, 400));
            RectTransform label = Child(panel, "label", Vector2.Zero);
            label.gameObject.AddComponent<Dravion.Platform.Text>().text = "A line of text";
            RectTransform icon = Child(panel, "icon", Vector2.Zero);
            icon.gameObject.AddComponent<Image>().sprite = Sprite.Create(null!, new Rect(0, 0, 64, 48));
            Assert.Equal(64, LayoutUtility.GetPreferredWidth(icon));
            Assert.Equal(48, LayoutUtility.GetPreferredHeight(icon));
            float textHeight = LayoutUtility.GetPreferredHeight(label);
            Assert.True(textHeight > 0);

            label.gameObject.AddComponent<LayoutElement>().preferredHeight = 10;
            Assert.Equal(10, LayoutUtility.GetPreferredHeight(label));
            // A minimum above the preferred size wins.
            label.gameObject.GetComponent<LayoutElement>()!.minHeight = 25;
            Assert.Equal(25, LayoutUtility.GetPreferredHeight(label));
            // A disabled element offers nothing: the text's own size is back.
            label.gameObject.GetComponent<LayoutElement>()!.enabled = false;
            Assert.Equal(textHeight, LayoutUtility.GetPreferredHeight(label));
        }
    }
}
