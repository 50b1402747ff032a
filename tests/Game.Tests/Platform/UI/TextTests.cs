/*
 * Checks how a label is broken into lines and drawn, by reading the text commands of the headless
 * backend's last frame. Each test makes a label with NewLabel, steps the host so that a frame is
 * drawn, then looks at the commands' rectangles and strings. The later tests compare strings by
 * reference, which tells a kept layout from one made again with equal characters. xUnit builds the
 * class anew for each test, so the game made in the field and ended in Dispose is never shared.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Tests of one xUnit collection do not run in parallel with each other, which matters here
    /// because they share static engine state such as Screen.
    /// </summary>
    [Collection("Engine")]
    public sealed class TextTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The label is set up on a template, then the root is instantiated. The Text returned
        /// belongs to the instance, so a test that changes it changes what is drawn, not the
        /// template.
        /// </summary>
        Dravion.Platform.Text NewLabel(string s, float width)
        {
            var b = new TemplateBuilder("C");
            b.Root.AddComponent<Canvas>();
            b.Root.AddComponent<CanvasScaler>();
            Dravion.Platform.Text t = b.Get<Dravion.Platform.Text>("label");
            RectTransform r = b.Rect("label");
            r.sizeDelta = new Vector2(width, 400);
            t.text = s;
            t.fontSize = 30;
            GameObject canvas = EngineObject.Instantiate(b.Root);
            return canvas.GetComponentInChildren<Dravion.Platform.Text>()!;
        }

        [Fact]
        public void Long_text_wraps_into_lines_inside_its_rectangle_and_centres()
        {
            Dravion.Platform.Text t = NewLabel("The chief fights waves of monsters on its own", 300);
            t.alignment = TextAnchor.UpperCenter;
            game.Host.Step();
            DrawCommand[] lines = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text);
            Assert.True(lines.Length >= 2);
            // The rectangle stands in the middle of the screen: at a width of 720 it runs from 210
            // to 510.
            float left = (Screen.width - 300f) / 2, right = left + 300f;
            foreach (DrawCommand l in lines)
            {
                Assert.InRange(l.Rect.x, left - 0.5f, right);
                Assert.InRange(l.Rect.x + l.Rect.width, left, right + 0.5f);
                // Centred: equal space on both sides.
                Assert.Equal(l.Rect.x - left, right - (l.Rect.x + l.Rect.width), 1);
            }
            // Joining the trimmed lines with one space must give the sentence back, so a word
            // lost, split, doubled or out of order fails.
            Assert.Equal("The chief fights waves of monsters on its own", string.Join(" ", Array.ConvertAll(lines, l => l.Text!.Trim())));
        }

        [Fact]
        public void Chinese_text_measures_and_breaks_between_characters()
        {
            // There is no space in this text, so a second line can only come from a break between
            // two characters.
            Dravion.Platform.Text t = NewLabel("勇士独自迎战一波又一波的怪物", 200);
            game.Host.Step();
            DrawCommand[] lines = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text);
            Assert.True(lines.Length >= 2);
            Assert.All(lines, l => Assert.True(l.Rect.width > 0 && l.Rect.width <= 200.5f));
        }

        [Fact]
        public void An_unchanged_label_is_laid_out_once()
        {
            Dravion.Platform.Text t = NewLabel("Loading...", 300);
            game.Host.Step(3);
            string first = Array.Find(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text).Text!;
            game.Host.Step();
            // Same compares references: an equal string cut again by a second layout would fail.
            Assert.Same(first, Array.Find(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text).Text);
            // The other half of the rule: a kept layout must still give way when the text really
            // changes.
            t.text = "No NetWork";
            game.Host.Step();
            Assert.Equal("No NetWork", Array.Find(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text).Text);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void An_equal_text_or_a_moved_label_keeps_its_line_strings(bool move)
        {
            Dravion.Platform.Text t = NewLabel("The chief fights waves of monsters on its own", 300);
            game.Host.Step(2);
            string[] first = Lines();
            for (int i = 0; i < 3; i++)
            {
                // Either the label shifts by one unit each way, or it is given a new string object
                // with the same characters, so the label has to compare contents, not references.
                if (move) ((RectTransform)t.transform).anchoredPosition += new Vector2(1, 1);
                else t.text = new string(t.text.AsSpan());
                game.Host.Step();
                string[] now = Lines();
                Assert.Equal(first.Length, now.Length);
                for (int k = 0; k < first.Length; k++) Assert.Same(first[k], now[k]);
            }
        }

        string[] Lines() => Array.ConvertAll(Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text), c => c.Text!);
    }
}
