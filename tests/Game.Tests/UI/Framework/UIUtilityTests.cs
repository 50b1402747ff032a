using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The texts, layers and geometry the screens write and place through the UI utilities.</summary>
    [Collection("Engine")]
    public sealed class UIUtilityTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData("a\\nb", "a\nb")]
        [InlineData("no break", "no break")]
        [InlineData("ends in \\", "ends in \\")]
        [InlineData("\\n\\n", "\n\n")]
        [InlineData("\\\\n", "\\\n")]
        public void Escaped_line_breaks_become_line_breaks(string text, string shown) => Assert.Equal(shown, UIUtil.OperateEnter(text));

        [Theory]
        [InlineData(0, "0")]
        [InlineData(10000, "10000")]
        [InlineData(10001, "10k")]
        [InlineData(15999, "15k")]
        [InlineData(1234567, "1234k")]
        [InlineData(-20000, "-20000")]
        public void Amounts_past_ten_thousand_are_shown_in_thousands(int value, string shown) => Assert.Equal(shown, UIUtil.GetShortValue(value));

        [Theory]
        [InlineData("x", "", false, -1, "x")]
        [InlineData("x", "FF0000", false, 0, "<color=#FF0000>x</color>")]
        [InlineData("x", null, true, 30, "<size=30><b>x</b></size>")]
        [InlineData("x", "00FF00", true, 24, "<size=24><b><color=#00FF00>x</color></b></size>")]
        public void Rich_text_wraps_colour_then_bold_then_size(string text, string? color, bool bold, int size, string marked) =>
            Assert.Equal(marked, UIUtil.GetRichText(text, color, bold, size));

        [Fact]
        public void A_label_set_to_nothing_is_empty_and_equal_texts_share_one_instance()
        {
            var go = new GameObject("labels");
            Text a = go.AddChild("a", true).AddComponent<Text>(), b = go.AddChild("b", true).AddComponent<Text>();
            a.SetV("old");
            a.SetV(null);
            Assert.Equal("", a.text);
            b.SetV("old");
            b.SetV("");
            Assert.Equal("", b.text);

            a.SetV(new string('z', 5));
            b.SetV(new string('z', 5));
            Assert.Same(a.text, b.text);
        }

        [Fact]
        public void A_layer_reaches_the_renderers_below_unless_the_object_is_on_it_already()
        {
            int ui = LayerMask.NameToLayer("UI");
            var root = new GameObject("model");
            GameObject part = root.AddChild("part");
            part.AddComponent<MeshRenderer>();
            GameObject bare = root.AddChild("bare");

            UIUtil.SetLayer(root, ui);
            Assert.Equal((ui, ui, 0), (root.layer, part.layer, bare.layer));

            part.layer = 0;
            UIUtil.SetLayer(root, ui);
            Assert.Equal(0, part.layer);

            UIUtil.SetLayer(root, "Default");
            Assert.Equal((0, 0, 0), (root.layer, part.layer, bare.layer));
        }

        [Fact]
        public void A_node_is_found_by_path_or_else_by_name_anywhere_below()
        {
            var root = new GameObject("root");
            GameObject deep = root.AddChild("a").AddChild("b").AddChild("target");
            Assert.Same(deep.transform, UIUtil.RecureFind(root.transform, "a/b/target"));
            Assert.Same(deep.transform, UIUtil.RecureFind(root.transform, "target"));
            Assert.Null(UIUtil.RecureFind(root.transform, "none"));
            Assert.Null(UIUtil.RecureFind(null, "target"));
            Assert.Equal(4, UIUtil.GetChildNum(root.transform));
        }

        [Theory]
        [InlineData(1, 0, 0, 1, 270)]
        [InlineData(0, 1, 1, 0, 90)]
        [InlineData(1, 0, 1, 0, 0)]
        [InlineData(0, 0, 1, 0, 0)]
        public void The_angle_between_two_vectors_counts_round_from_the_lower_one(float ax, float ay, float bx, float by, float degrees) =>
            Assert.Equal(degrees, UIUtil.GetVec2Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);

        [Fact]
        public void Motion_points_follow_their_curves_and_directions()
        {
            Assert.Equal(new Vector3(1, 1, 0), UIUtil.Parabola(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 0.5f));
            Vector3 ground = UIUtil.GetRoteMovePosVec3(Vector3.One, 90, 2);
            Assert.Equal((1f, 1f, 3f), (MathF.Round(ground.X, 4), ground.Y, MathF.Round(ground.Z, 4)));
            Assert.Equal(new Vector3(0, 0, 3), UIUtil.GetBetweenPoint(Vector3.Zero, new Vector3(0, 0, 10), 3));
            Assert.Equal(Vector3.One, UIUtil.GetBetweenPoint(Vector3.One, Vector3.One, 3));
            Assert.Equal((90f, 270f), (MathF.Round(UIUtil.GetAngleBetweenPostion(Vector3.UnitX, Vector3.UnitZ), 3), MathF.Round(UIUtil.GetAngleBetweenPostion(Vector3.UnitZ, Vector3.UnitX), 3)));
        }
    }
}
