/*
 * Checks the static helpers of UIUtil: text formatting, layers, searches in the object tree,
 * angles and motion points, graying, parenting and dumps to disk. Most tests call a helper with
 * small hand-made objects and compare the result directly, with no frame in between. Each test has
 * its own game, which supplies the layers, fonts, log and data folder that the helpers use. The
 * dump tests also rely on the counter that numbers the files.
 */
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

        /// <summary>
        /// The pair of backslash and n is replaced; a backslash alone stays. There is no way to
        /// escape the pair: in the last row, two backslashes and an n, the first backslash stays
        /// and the rest becomes a line break.
        /// </summary>
        [Theory]
        [InlineData("a\\nb", "a\nb")]
        [InlineData("no break", "no break")]
        [InlineData("ends in \\", "ends in \\")]
        [InlineData("\\n\\n", "\n\n")]
        [InlineData("\\\\n", "\\\n")]
        public void Escaped_line_breaks_become_line_breaks(string text, string shown) => Assert.Equal(shown, UIUtil.OperateEnter(text));

        /// <summary>
        /// The short form begins above 10000, so 10000 itself is written out. Thousands are cut and
        /// not rounded: 15999 gives 15k. Negative amounts stay in full, however large.
        /// </summary>
        [Theory]
        [InlineData(0, "0")]
        [InlineData(10000, "10000")]
        [InlineData(10001, "10k")]
        [InlineData(15999, "15k")]
        [InlineData(1234567, "1234k")]
        [InlineData(-20000, "-20000")]
        public void Amounts_past_ten_thousand_are_shown_in_thousands(int value, string shown) => Assert.Equal(shown, UIUtil.GetShortValue(value));

        /// <summary>
        /// A null or empty colour, a size of 0 or -1 and a false bold flag each leave their tag
        /// out. The colour is given without its # sign, which the helper adds. The last row shows
        /// the nesting with size outermost.
        /// </summary>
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
            // A text is set first, so that the empty result comes from the second call and not
            // from a new label.
            a.SetV("old");
            a.SetV(null);
            Assert.Equal("", a.text);
            b.SetV("old");
            b.SetV("");
            Assert.Equal("", b.text);

            // Two new strings with equal letters are separate objects, so finding the same
            // instance in both labels shows that SetV shares equal texts.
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

            // The child with a renderer follows the root to the layer. The bare child has none and
            // keeps layer 0.
            UIUtil.SetLayer(root, ui);
            Assert.Equal((ui, ui, 0), (root.layer, part.layer, bare.layer));

            // The root is on the layer already, so the call stops there and the part that was
            // moved away is not brought back. A child added later would be missed in the same way.
            part.layer = 0;
            UIUtil.SetLayer(root, ui);
            Assert.Equal(0, part.layer);

            // The layer may also be given by name. The root changes layer this time, so the walk
            // down to the renderers runs again.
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
            // The count includes the root itself: root, a, b and target make 4.
            Assert.Equal(4, UIUtil.GetChildNum(root.transform));
        }

        /// <summary>
        /// With y pointing up, the results match a clockwise turn from the first vector to the
        /// second: from (0, 1) to (1, 0) is 90, and the other way round is 270, not -90. Equal
        /// vectors give 0, and so does a zero vector, which has no direction.
        /// </summary>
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
            // The middle point is a control point that pulls the curve. Halfway the weights are
            // 1/4, 1/2 and 1/4, so x is 0.5 + 0.5 = 1 and y is 2 / 2 = 1.
            Assert.Equal(new Vector3(1, 1, 0), UIUtil.Parabola(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 0.5f));
            // An angle of 90 leads along Z, so z goes from 1 to 1 + 2 = 3 while the height stays.
            // Rounding hides the small float error left in x.
            Vector3 ground = UIUtil.GetRoteMovePosVec3(Vector3.One, 90, 2);
            Assert.Equal((1f, 1f, 3f), (MathF.Round(ground.X, 4), ground.Y, MathF.Round(ground.Z, 4)));
            Assert.Equal(new Vector3(0, 0, 3), UIUtil.GetBetweenPoint(Vector3.Zero, new Vector3(0, 0, 10), 3));
            // Two equal points give no direction to move along; the point itself comes back.
            Assert.Equal(Vector3.One, UIUtil.GetBetweenPoint(Vector3.One, Vector3.One, 3));
            Assert.Equal((90f, 270f), (MathF.Round(UIUtil.GetAngleBetweenPostion(Vector3.UnitX, Vector3.UnitZ), 3), MathF.Round(UIUtil.GetAngleBetweenPostion(Vector3.UnitZ, Vector3.UnitX), 3)));
        }
        [Fact]
        public void Graying_a_button_grays_its_image_and_may_switch_it_off_while_other_widgets_are_left_alone()
        {
            var go = new GameObject("widgets");
            GameObject b = go.AddChild("button", true);
            Image face = b.AddComponent<Image>();
            Button button = b.AddComponent<Button>();
            Image plain = go.AddChild("plain", true).AddComponent<Image>();
            Text label = go.AddChild("label", true).AddComponent<Text>();

            // The last argument says whether the button's interactable state is to follow the
            // graying. The gray material goes on the button's image.
            UIUtil.GrayUI(button, true, true);
            UIUtil.GrayUI(plain, true, false);
            UIUtil.GrayUI(label, true, true);
            Assert.Equal((false, UIUtil.GrayMaterial, UIUtil.GrayMaterial, (Material?)null), (button.interactable, face.material, plain.material, label.material));
            Assert.Same(Shader.UIGray, UIUtil.GrayMaterial.shader);

            // The colour comes back but the button stays off, because the last argument is false.
            // It takes the next call, with true, to switch it on.
            UIUtil.GrayUI(button, false, false);
            Assert.Equal((false, (Material?)null), (button.interactable, face.material));
            UIUtil.GrayUI(button, false, true);
            Assert.True(button.interactable);
        }

        [Fact]
        public void A_text_measures_by_its_glyphs_and_nothing_measures_nothing()
        {
            Text label = GameObject.NewUI("label").AddComponent<Text>();
            label.fontSize = 20;
            label.SetV("Hi");
            float width = UIUtil.GetTextLength(label);
            // The width is the sum of the glyph advances at the label's font size.
            Assert.Equal(label.font.Advance('H', 20) + label.font.Advance('i', 20), width, 3);
            Assert.True(width > 0);
            Assert.Equal(0, UIUtil.GetTextLength(null));
        }

        [Fact]
        public void New_children_sit_at_their_parents_origin_on_its_layer()
        {
            int ui = LayerMask.NameToLayer("UI");
            GameObject parent = GameObject.NewUI("parent");
            parent.layer = ui;
            // The parent is moved off the origin so that a zero local position and a zero world
            // position cannot be confused.
            parent.transform.position = new Vector3(5, 5, 0);

            Button made = UIUtil.AddChild<Button>(parent);
            // A child made by type is named after the full type name, and takes its parent's
            // layer.
            Assert.Equal((typeof(Button).FullName, ui, Vector3.Zero), (made.gameObject.name, made.gameObject.layer, made.transform.localPosition));
            Assert.IsType<RectTransform>(UIUtil.AddChild(null).transform);

            var moved = new GameObject("moved");
            moved.transform.position = new Vector3(1, 2, 3);
            moved.transform.localScale = new Vector3(2, 2, 2);
            // Position and scale are reset in the parent's space, so the object ends at the
            // parent's world position (5, 5, 0) and its old place is lost.
            UIUtil.AddChildReset(moved, parent, true);
            Assert.Equal((parent.transform, Vector3.One, new Vector3(5, 5, 0), ui), (moved.transform.parent, moved.transform.localScale, moved.transform.position, moved.layer));
            // A null child is let through without an exception.
            UIUtil.AddChildReset(null, parent, true);

            var kept = new GameObject("kept");
            kept.transform.localScale = new Vector3(3, 3, 3);
            UIUtil.AddChildToParent(kept.transform, parent.transform);
            Assert.Equal((Vector3.Zero, Vector3.One), (kept.transform.localPosition, kept.transform.localScale));
        }

        [Fact]
        public void Only_active_objects_are_found_by_their_component()
        {
            var on = new GameObject("on").AddComponent<Button>();
            var off = new GameObject("off").AddComponent<Button>();
            off.gameObject.SetActive(false);

            // Membership is checked and not the whole array, so other buttons in the game do not
            // matter.
            Button[] found = UIUtil.FindActive<Button>();
            Assert.Contains(on, found);
            Assert.DoesNotContain(off, found);
        }

        /// <summary>
        /// The first line of the dump is the number of objects, then come the names, with a whole
        /// branch before the next sibling: b, the child of a, is listed before c. Two dumps of one
        /// tree go to separate files because the counter goes up with each. The expected names need
        /// it to start at 0.
        /// </summary>
        [Fact]
        public void A_tree_dump_lists_names_parents_first_in_a_numbered_file_of_the_data_folder()
        {
            var root = new GameObject("tree");
            root.AddChild("a").AddChild("b");
            root.AddChild("c");

            UIUtil.WriteGameObjectsInfo(root);
            UIUtil.WriteGameObjectsInfo(root);

            string first = System.IO.Path.Combine(Application.persistentDataPath, "tree0.txt");
            Assert.Equal("4\ntree\na\nb\nc\n", System.IO.File.ReadAllText(first));
            Assert.True(System.IO.File.Exists(System.IO.Path.Combine(Application.persistentDataPath, "tree1.txt")));
            Assert.Equal(2, UIUtil.WriteGameObjectsInfoNum);
        }

        [Fact]
        public void A_log_dump_is_named_by_the_local_time_and_one_that_cannot_be_written_is_logged()
        {
            UIUtil.WriteLog("fight", "hit");
            // The name is built again from the clock after the write, so it matches while both
            // readings fall in the same second. The colons are the full-width kind, which Windows
            // allows in file names, unlike the plain one.
            string name = "fight" + WallClock.Now.ToString("yyyy-MM-dd HH：mm：ss", System.Globalization.CultureInfo.InvariantCulture) + ".txt";
            Assert.Equal("hit", System.IO.File.ReadAllText(System.IO.Path.Combine(Application.persistentDataPath, name)));

            // A folder where the dump's file should go: the write fails and the game goes on.
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(Application.persistentDataPath, "blocked0.txt"));
            UIUtil.WriteGameObjectsInfo(new GameObject("blocked"));
            Assert.True(game.Log.Has(LogLevel.Error, "dump not written: "));
        }

        [Fact]
        public void Turning_up_toward_a_direction_and_sliding_an_anchor_follow_their_targets()
        {
            // The arguments are two points, and the turn carries the up axis onto the line from
            // the first to the second: (1, 1, 3) minus (1, 1, 1) points along Z.
            Quaternion turn = UIUtil.GetAngle(Vector3.One, new Vector3(1, 1, 3));
            Vector3 up = Vector3.Transform(Vector3.UnitY, turn);
            Assert.Equal(1f, Vector3.Dot(up, Vector3.UnitZ), 4);
            // Straight down is the special case: it lies opposite to up, so the two vectors define
            // no single turning axis. The result must still point down.
            Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, UIUtil.GetAngle(Vector3.Zero, -Vector3.UnitY)).Y, 4);

            var target = (RectTransform)GameObject.NewUI("target").transform;
            var slow = (RectTransform)GameObject.NewUI("slow").transform;
            target.anchorMax = new Vector2(1, 1);
            slow.anchorMax = Vector2.Zero;
            game.Host.Step();
            // With 1000 as the last argument one call brings the anchor exactly to its target and
            // not past it.
            UIUtil.SlowMove(target, slow, 1000);
            Assert.Equal(new Vector2(1, 1), slow.anchorMax);
        }

        [Fact]
        public void The_placeholder_template_loader_loads_nothing() => Assert.Null(UIExtensions.loadGo("UIHall"));
    }
}
