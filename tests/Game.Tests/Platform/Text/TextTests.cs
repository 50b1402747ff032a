/*
 * Runs the text widget in a whole game and looks at what reaches the headless backend. A test
 * builds a label with Label, steps the host so that a frame is drawn, and then reads the text
 * commands of the last frame through Drawn or DrawnTexts. Preferred sizes are read without a step,
 * since they must be right at once. Label rectangles are in canvas units with y up and drawn ones
 * in pixels with y down, which LabelTop converts. Each test has its own game, disposed at its end.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using UiText = Dravion.Platform.Text;

namespace Dravion.Tests.Platform.Text
{
    /// <summary>The text widget on a canvas of scale 1, drawn through the headless backend.</summary>
    [Collection("Engine")]
    public sealed class TextTests : IDisposable
    {
        const int Size = 30;
        const float LabelX = 40, LabelY = 100;
        readonly TestGame game = new();
        /// <summary>
        /// Null until the first Label call, so a test may use it only after making a label.
        /// </summary>
        GameObject? canvas;

        public void Dispose() => game.Dispose();

        HeadlessHost Host => game.Host;
        static Font F => FontTests.Shipped;
        static float W(string s, bool bold = false) => F.MeasureWidth(s, Size, bold);
        static float LineHeight => F.LineHeight(Size);

        /// <summary>A label with its lower-left corner at (LabelX, LabelY) canvas units, y up.</summary>
        UiText Label(string text, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft)
        {
            // The labels of a test share one canvas. It is instantiated from a template, which is
            // why its name reads "C(Clone)" in the overflow warning.
            if (canvas is null)
            {
                var b = new TemplateBuilder("C");
                b.Root.AddComponent<Canvas>();
                canvas = EngineObject.Instantiate(b.Root);
            }
            GameObject go = canvas.AddChild("label");
            var r = (RectTransform)go.transform;
            // With anchors and pivot in the lower-left corner, anchoredPosition is that corner and
            // sizeDelta is the full size, so tests can work out positions directly.
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.anchoredPosition = new Vector2(LabelX, LabelY);
            r.sizeDelta = new Vector2(width, height);
            UiText t = go.AddComponent<UiText>();
            t.text = text;
            t.fontSize = Size;
            t.alignment = alignment;
            return t;
        }

        /// <summary>
        /// Keeps the order of drawing, which tests rely on to tell what lies behind and which run
        /// comes first.
        /// </summary>
        DrawCommand[] Drawn() => Array.FindAll(Host.Backend.LastFrame, c => c.Kind == DrawKind.Text);

        string[] DrawnTexts() => Array.ConvertAll(Drawn(), c => c.Text!);

        /// <summary>The top of the label's rectangle in pixels, y down.</summary>
        static float LabelTop(float height) => Screen.height - LabelY - height;

        [Fact]
        public void Rich_text_draws_each_run_in_its_colour_size_and_weight_side_by_side()
        {
            UiText t = Label("Gold <color=#ff4d4d>12</color> <b>now</b><size=40>!</size>", 1000, 100);
            t.color = new Color(1, 1, 1, 0.5f);
            Host.Step();
            DrawCommand[] d = Drawn();
            // The space between the two tags is a run of its own, which gives five commands for
            // three words and a mark.
            Assert.Equal(new[] { "Gold ", "12", " ", "now", "!" }, Array.ConvertAll(d, c => c.Text!));
            // The tag gives no alpha and so counts as opaque; the label's alpha of 0.5 still
            // applies to it.
            Color red = new(0xff / 255f, 0x4d / 255f, 0x4d / 255f, 0.5f);
            Assert.Equal(new[] { t.color, red, t.color, t.color, t.color }, Array.ConvertAll(d, c => c.Color));
            Assert.Equal(new[] { false, false, false, true, false }, Array.ConvertAll(d, c => c.Bold));
            Assert.Equal(new[] { 30f, 30, 30, 30, 40 }, Array.ConvertAll(d, c => c.FontSize));
            Assert.Equal(LabelX, d[0].Rect.x, 3);
            // Each run starts where the one before ends, also across the changes of weight and
            // size.
            for (int i = 1; i < d.Length; i++) Assert.Equal(d[i - 1].Rect.x + d[i - 1].Rect.width, d[i].Rect.x, 3);
            Assert.Equal(W("now", bold: true), d[3].Rect.width, 3);
        }

        [Fact]
        public void With_rich_text_off_the_tags_are_drawn_as_written()
        {
            const string Source = "Gold <color=#ff4d4d>12</color>";
            UiText t = Label(Source, 1000, 100);
            t.supportRichText = false;
            Host.Step();
            DrawCommand d = Assert.Single(Drawn());
            Assert.Equal(Source, d.Text);
            Assert.Equal(Color.white, d.Color);
            // The text itself is unchanged, so the switch alone must make the label read its
            // markup again.
            t.supportRichText = true;
            Host.Step();
            Assert.Equal(new[] { "Gold ", "12" }, DrawnTexts());
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_shadow_or_an_outline_draws_behind_the_text_in_its_colour(bool outline)
        {
            UiText t = Label("<color=#ff0000>Hi</color>", 1000, 100);
            t.color = new Color(1, 1, 1, 0.5f);
            // An Outline is also a Shadow, so both cases set colour and distance through the same
            // type.
            Shadow effect = outline ? t.gameObject.AddComponent<Outline>() : t.gameObject.AddComponent<Shadow>();
            effect.effectColor = new Color(0, 0, 0, 0.8f);
            effect.effectDistance = new Vector2(3, 2);
            Host.Step();
            DrawCommand[] d = Drawn();
            int copies = outline ? 4 : 1;
            Assert.Equal(copies + 1, d.Length);
            // The last command is the one drawn on top, so the text proper must come after its
            // copies.
            DrawCommand text = d[^1];
            Assert.Equal(new Color(1, 0, 0, 0.5f), text.Color);
            // Canvas units run y up and pixels y down: a shadow 2 units up is 2 pixels higher.
            var expected = outline ? new[] { (3f, -2f), (3f, 2f), (-3f, -2f), (-3f, 2f) } : new[] { (3f, -2f) };
            for (int i = 0; i < copies; i++)
            {
                Assert.Equal("Hi", d[i].Text);
                // The copies ignore the red of the tag and take the effect's colour, with its
                // alpha multiplied by the label's: 0.8 * 0.5 = 0.4.
                Assert.Equal(new Color(0, 0, 0, 0.4f), d[i].Color);
                Assert.Equal(expected[i].Item1, d[i].Rect.x - text.Rect.x, 3);
                Assert.Equal(expected[i].Item2, d[i].Rect.y - text.Rect.y, 3);
            }
            // Disabling the effect is enough: the next frame has the text alone.
            effect.enabled = false;
            Host.Step();
            Assert.Single(Drawn());
        }

        /// <summary>
        /// For "aaa bbb ccc" in a rectangle as wide as "aaa bbb", the width is that of all three
        /// words on one line, but the height is that of the two wrapped lines. The rectangle's own
        /// height of 10 has no influence.
        /// </summary>
        [Theory]
        [InlineData("Level 12", "Level 12 and more", 1, "Level 12")]
        // Wrapped at the rectangle for the height, unwrapped for the width.
        [InlineData("aaa bbb ccc", "aaa bbb", 2, "aaa bbb ccc")]
        [InlineData("勇士独自迎战怪物", "勇士独", 3, "勇士独自迎战怪物")]
        // Tags take no room; the widest of the lines counts.
        [InlineData("<color=#ff0000>ab</color>\nabc", "abcdefgh", 2, "abc")]
        public void Preferred_sizes_are_the_unwrapped_width_and_the_wrapped_height(string text, string fits, int lines, string widest)
        {
            UiText t = Label(text, W(fits), 10);
            Assert.Equal(W(widest), t.preferredWidth, 3);
            Assert.Equal(lines * LineHeight, t.preferredHeight, 3);
        }

        /// <summary>
        /// No frame is stepped between the changes, so each read of preferredHeight must itself
        /// notice the new width, overflow mode, spacing or text.
        /// </summary>
        [Fact]
        public void Preferred_height_follows_a_new_width_at_once_and_overflowing_text_stays_on_one_line()
        {
            UiText t = Label("aaa bbb ccc", 1000, 10);
            Assert.Equal(LineHeight, t.preferredHeight, 3);
            ((RectTransform)t.transform).sizeDelta = new Vector2(W("bbb"), 10);
            // Only one word fits the width now, which gives three lines.
            Assert.Equal(3 * LineHeight, t.preferredHeight, 3);
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            Assert.Equal(LineHeight, t.preferredHeight, 3);
            t.lineSpacing = 2;
            t.text = "a\nb";
            // Two lines at spacing 2: the second starts at 2 line heights and adds its own, 3 in
            // all.
            Assert.Equal(3 * LineHeight, t.preferredHeight, 3);
        }

        /// <summary>
        /// fx and fy are the shares of the free space left of a line and above the two-line block,
        /// as for the layout alone; here the label's place on screen is added.
        /// </summary>
        [Theory]
        [InlineData(TextAnchor.UpperLeft, 0, 0)]
        [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
        [InlineData(TextAnchor.LowerRight, 1, 1)]
        public void Alignment_places_each_line_in_the_rectangle_on_screen(TextAnchor anchor, float fx, float fy)
        {
            const float Width = 400, Height = 200;
            Label("ab\nabcd", Width, Height, anchor);
            Host.Step();
            DrawCommand[] d = Drawn();
            Assert.Equal(new[] { "ab", "abcd" }, Array.ConvertAll(d, c => c.Text!));
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal(LabelX + (Width - W(d[i].Text!)) * fx, d[i].Rect.x, 2);
                Assert.Equal(LabelTop(Height) + (Height - 2 * LineHeight) * fy + i * LineHeight, d[i].Rect.y, 2);
            }
        }

        [Fact]
        public void A_scaled_canvas_draws_the_same_lines_larger()
        {
            Label("aaa bbb ccc", W("aaa bbb"), 200);
            CanvasScaler scaler = canvas!.AddComponent<CanvasScaler>();
            // A reference of half the screen on both axes makes one canvas unit two pixels.
            scaler.referenceResolution = new Vector2(Screen.width / 2f, Screen.height / 2f);
            canvas.GetComponent<Canvas>()!.enabled = false;
            canvas.GetComponent<Canvas>()!.enabled = true;
            Host.Step();
            DrawCommand[] d = Drawn();
            // Lines break in canvas units, so the scale must not change where they break, only how
            // large they are drawn.
            Assert.Equal(new[] { "aaa bbb", "ccc" }, Array.ConvertAll(d, c => c.Text!));
            Assert.Equal(2f * Size, d[0].FontSize, 3);
            Assert.Equal(2 * LabelX, d[0].Rect.x, 2);
            Assert.Equal(2 * LineHeight, d[1].Rect.y - d[0].Rect.y, 2);
            Assert.Equal(W("aaa bbb") * 2, d[0].Rect.width, 2);
        }

        [Fact]
        public void A_moved_label_keeps_its_layout_without_allocating_and_a_changed_one_lays_out_again()
        {
            UiText t = Label("The chief fights <b>waves</b> of monsters on its own", 300, 400);
            var rect = (RectTransform)t.transform;
            // The first frames do the layout and let buffers grow before allocations are counted.
            Host.Step(3);
            string[] first = DrawnTexts();
            Assert.True(first.Length >= 2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 5; i++)
            {
                // Only the position changes, so the lines and their strings can be kept; the count
                // covers the whole frame, not just the label.
                rect.anchoredPosition += new Vector2(1, 1);
                Host.Step();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // An equal text in a new string keeps the strings drawn too.
            t.text = new string(t.text.AsSpan());
            Host.Step();
            string[] now = DrawnTexts();
            Assert.Equal(first.Length, now.Length);
            // Compares references: the label must go on drawing the very strings it cut before,
            // although its text is a new object.
            for (int k = 0; k < first.Length; k++) Assert.Same(first[k], now[k]);

            t.text = "No network";
            Host.Step();
            Assert.Equal(new[] { "No network" }, DrawnTexts());
            // The text stays the same here; the narrower rectangle alone must cause new line
            // breaks.
            rect.sizeDelta = new Vector2(W("network"), 400);
            Host.Step();
            Assert.Equal(new[] { "No", "network" }, DrawnTexts());
        }

        [Fact]
        public void A_text_cut_off_at_its_rectangle_is_reported_once_for_each_content()
        {
            // Room for one line and a half, so only the first of the three is drawn.
            UiText t = Label("one\ntwo\nthree", 300, LineHeight * 1.5f);
            Host.Step(3);
            Assert.Equal(new[] { "one" }, DrawnTexts());
            ((RectTransform)t.transform).anchoredPosition += new Vector2(5, 0);
            Host.Step();
            string[] warnings = Warnings();
            // Four frames and a move have passed, yet there is one warning: neither drawing again
            // nor moving counts as new content.
            string only = Assert.Single(warnings);
            // The label is named by its path, and the line feeds of its text are written as \n so
            // that the warning stays on one line.
            Assert.StartsWith("text overflows its rect: C(Clone)/label: \"one\\ntwo\\nthree\" needs", only);

            t.text = "x\ny";
            Host.Step(2);
            t.text = "fits";
            Host.Step(2);
            // "x\ny" needs two lines and adds the second warning; "fits" needs one and adds none.
            Assert.Equal(2, Warnings().Length);
            // Drawn past the edge on purpose: no report.
            t.verticalOverflow = VerticalWrapMode.Overflow;
            t.text = "a\nb\nc";
            Host.Step();
            Assert.Equal(3, Drawn().Length);
            Assert.Equal(2, Warnings().Length);
        }

        /// <summary>
        /// Picks out the overflow warnings by level and opening words, so other log lines do not
        /// disturb the counts. The matches are copied to an array while the list is locked, so the
        /// tests then work on a fixed snapshot.
        /// </summary>
        string[] Warnings()
        {
            lock (game.Log.Lines)
                return game.Log.Lines.FindAll(l => l.level == LogLevel.Warning && l.text.StartsWith("text overflows its rect", StringComparison.Ordinal)).ConvertAll(l => l.text).ToArray();
        }
    }
}
