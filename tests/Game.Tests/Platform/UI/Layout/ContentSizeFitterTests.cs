/*
 * Checks that ContentSizeFitter gives a layout column, text labels and a stretched bar the size
 * their content asks for. Objects are built with the helpers of LayoutObjects, and sizes are read
 * back from sizeDelta or from the rectangle in the parent's space. The column and label tests
 * change the content and then step the game, so the frame itself has to notice the change; the bar
 * test asks LayoutRebuilder for the layout at once and needs no frame.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Platform.LayoutObjects;
using FitMode = Dravion.Platform.ContentSizeFitter.FitMode;
using UiText = Dravion.Platform.Text;

namespace Dravion.Tests.Platform
{
    /// <summary>Fitters resize on the frame after their content changed, with no call from the code that changed it.</summary>
    [Collection("Engine")]
    public sealed class ContentSizeFitterTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_fitted_column_grows_with_an_added_child_and_shrinks_with_a_deactivated_one_keeping_its_top()
        {
            RectTransform column = Panel(new Vector2(300, 10));
            // With the pivot on the top edge, a change of height moves the bottom edge only. This
            // is what keeps yMax the same in the checks below.
            column.pivot = new Vector2(0.5f, 1);
            var g = column.gameObject.AddComponent<VerticalLayoutGroup>();
            g.padding = new RectOffset(0, 0, 30, 40);
            g.spacing = 5;
            Fit(column, FitMode.Unconstrained, FitMode.PreferredSize);
            for (int i = 0; i < 3; i++) Element(column, "b" + i, new Vector2(100, 50));
            game.Host.Step();
            // The height is 30 + 40 of padding, three children of 50 and two gaps of 5, 230 in
            // all; the width is unconstrained and stays 300.
            Assert.Equal(new Vector2(300, 70 + 150 + 10), column.sizeDelta);
            float top = LayoutObjects.InParentSpace(column).yMax;

            RectTransform added = Element(column, "b3", new Vector2(100, 50));
            game.Host.Step();
            Assert.Equal(70 + 200 + 15, column.sizeDelta.Y);
            Assert.Equal(top, LayoutObjects.InParentSpace(column).yMax);

            column.GetChild(0).gameObject.SetActive(false);
            game.Host.Step();
            Assert.Equal(70 + 150 + 10, column.sizeDelta.Y);
            // The first active child now starts at the top padding.
            Assert.Equal(30, InParent((RectTransform)column.GetChild(1)).y);
            // The added child is now the third active one: 30 of padding plus two steps of 50 + 5
            // puts it at 140.
            Assert.Equal(30 + 110, InParent(added).y);
        }

        [Fact]
        public void A_fitted_label_widens_with_a_longer_text_and_a_wrapped_one_grows_taller()
        {
            RectTransform panel = Panel(new Vector2(600, 600));
            RectTransform line = Child(panel, "line", Vector2.Zero);
            UiText lineText = line.gameObject.AddComponent<UiText>();
            lineText.text = "Gold";
            Fit(line, FitMode.PreferredSize, FitMode.PreferredSize);
            // The width of 200 is fixed by the unconstrained fit, so text that does not fit can
            // only add height; the starting height of 0 has to be replaced by the fitter.
            RectTransform block = Child(panel, "block", new Vector2(200, 0));
            UiText blockText = block.gameObject.AddComponent<UiText>();
            blockText.text = "Gold";
            Fit(block, FitMode.Unconstrained, FitMode.PreferredSize);
            game.Host.Step();
            float lineHeight = Font.Default.LineHeight(lineText.fontSize);
            Assert.Equal(new Vector2(lineText.preferredWidth, lineHeight), line.sizeDelta);
            Assert.Equal(lineHeight, block.sizeDelta.Y, 3);

            float shortWidth = line.sizeDelta.X;
            lineText.text = blockText.text = "Gold and gems for the chief";
            game.Host.Step();
            Assert.True(line.sizeDelta.X > 2 * shortWidth);
            Assert.Equal(lineHeight, line.sizeDelta.Y, 3);
            // 200 wide holds only part of it: the block keeps its width and takes more lines.
            Assert.Equal(200, block.sizeDelta.X);
            // The small allowance absorbs float rounding when the lines are added up.
            Assert.True(block.sizeDelta.Y >= 2 * lineHeight - 0.01f);
            Assert.Equal(blockText.preferredHeight, block.sizeDelta.Y);
        }

        [Fact]
        public void A_stretched_element_is_fitted_to_its_size_not_its_size_delta()
        {
            RectTransform panel = Panel(new Vector2(600, 600));
            RectTransform bar = Element(panel, "bar", new Vector2(250, 80));
            // Anchors at 0 and 1 stretch the bar across its parent, so its width is 600 +
            // sizeDelta.X and no longer sizeDelta.X itself.
            bar.anchorMin = new Vector2(0, 0.5f);
            bar.anchorMax = new Vector2(1, 0.5f);
            Fit(bar, FitMode.PreferredSize, FitMode.MinSize);
            LayoutRebuilder.ForceRebuildLayoutImmediate(bar);
            // The anchors already span the 600 of the panel; no minimum height means none.
            Assert.Equal(new Vector2(250 - 600, 0), bar.sizeDelta);
            // 600 - 350 = 250: the negative sizeDelta gives back the preferred width.
            Assert.Equal(250, InParent(bar).width);
        }
    }
}
