using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Platform.LayoutObjects;
using FitMode = Dravion.Platform.ContentSizeFitter.FitMode;
using UiText = Dravion.Platform.Text;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class LayoutRebuildTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static T Add<T>(RectTransform r) where T : Component, new() => r.gameObject.AddComponent<T>();

        /// <summary>
        /// A fitted page of rows: a text beside an icon, a flexible grid whose rows depend on the width the page
        /// gives it, and under a plain frame a fitted label the page's own rebuild does not reach.
        /// </summary>
        static RectTransform Page()
        {
            RectTransform page = Panel(new Vector2(0, 0));
            var column = Add<VerticalLayoutGroup>(page);
            column.padding = new RectOffset(5, 5, 5, 5);
            column.spacing = 4;
            column.childForceExpandHeight = false;
            Fit(page, FitMode.PreferredSize, FitMode.PreferredSize);
            Element(page, "stretch", new Vector2(340, 20));
            RectTransform row = Child(page, "row", Vector2.Zero);
            var across = Add<HorizontalLayoutGroup>(row);
            across.childForceExpandWidth = across.childForceExpandHeight = false;
            across.spacing = 8;
            Add<UiText>(Child(row, "name", Vector2.Zero)).text = "Chest of the chief";
            Add<Image>(Child(row, "icon", Vector2.Zero)).sprite = Sprite.Create(null!, new Rect(0, 0, 40, 70));
            RectTransform cells = Child(page, "cells", Vector2.Zero);
            var grid = Add<GridLayoutGroup>(cells);
            grid.cellSize = new Vector2(100, 50);
            grid.spacing = new Vector2(10, 5);
            for (int i = 0; i < 5; i++) Child(cells, "cell" + i, Vector2.Zero);
            RectTransform frame = Element(page, "frame", new Vector2(0, 30));
            RectTransform label = Child(frame, "label", Vector2.Zero);
            label.anchorMin = Vector2.Zero;
            label.anchorMax = new Vector2(1, 0);
            // Long enough to wrap once the page has given the frame its width.
            Add<UiText>(label).text = "Tap the chest to open it and see what the chief has won";
            Fit(label, FitMode.Unconstrained, FitMode.PreferredSize);
            return page;
        }

        static List<(Vector2, Vector2, Vector2, Vector2)> Snapshot(Transform t, List<(Vector2, Vector2, Vector2, Vector2)>? into = null)
        {
            into ??= new();
            if (t is RectTransform r) into.Add((r.anchorMin, r.anchorMax, r.sizeDelta, r.anchoredPosition));
            for (int i = 0; i < t.childCount; i++) Snapshot(t.GetChild(i), into);
            return into;
        }

        [Fact]
        public void A_nested_layout_comes_out_right_from_one_pass_and_a_second_changes_nothing()
        {
            RectTransform page = Page();
            game.Host.Step();
            var first = Snapshot(page);

            var cells = (RectTransform)page.Find("cells")!;
            // Inside its padding the page is 340 wide, room for three columns of cells: five cells take two rows.
            Assert.Equal(new Vector2(340, 105), cells.sizeDelta);
            var name = (RectTransform)page.Find("row/name")!;
            float nameWidth = name.GetComponent<UiText>()!.preferredWidth;
            Assert.Equal(nameWidth, name.sizeDelta.X);
            var row = (RectTransform)page.Find("row")!;
            Assert.Equal(nameWidth + 8 + 40, row.GetComponent<HorizontalLayoutGroup>()!.preferredWidth);
            // The page's column stretches the row across (force expand), and makes it as tall as the icon.
            Assert.Equal(new Vector2(340, 70), row.sizeDelta);
            var label = (RectTransform)page.Find("frame/label")!;
            float lineHeight = Font.Default.LineHeight(label.GetComponent<UiText>()!.fontSize);
            Assert.Equal(label.GetComponent<UiText>()!.preferredHeight, label.sizeDelta.Y);
            Assert.True(label.sizeDelta.Y > 1.5f * lineHeight);
            Assert.Equal(new Vector2(350, 10 + 20 + 70 + 105 + 30 + 3 * 4), page.sizeDelta);

            LayoutRebuilder.ForceRebuildLayoutImmediate(page);
            game.Host.Step();
            Assert.Equal(first, Snapshot(page));

            // A wider page widens the frame, and the label under it, its own layout, rewraps in the same frame.
            float wrapped = label.sizeDelta.Y;
            page.Find("stretch")!.GetComponent<LayoutElement>()!.preferredWidth = 900;
            game.Host.Step();
            Assert.Equal(900, ((RectTransform)page.Find("frame")!).sizeDelta.X);
            Assert.True(label.sizeDelta.Y < wrapped);
            Assert.Equal(label.GetComponent<UiText>()!.preferredHeight, label.sizeDelta.Y);
        }

        [Fact]
        public void A_marked_layout_waits_for_the_frame_and_is_placed_before_the_frame_is_drawn()
        {
            // A canvas spans the screen with a UI rectangle of its own.
            GameObject canvas = new GameObject("root").AddChild("canvas", true);
            canvas.AddComponent<Canvas>();
            var panel = (RectTransform)canvas.AddChild("panel", true).transform;
            panel.sizeDelta = new Vector2(300, 400);
            var g = Add<VerticalLayoutGroup>(panel);
            g.childControlWidth = g.childControlHeight = g.childForceExpandWidth = g.childForceExpandHeight = false;
            g.padding = new RectOffset(10, 0, 30, 0);
            for (int i = 0; i < 2; i++) Add<Image>(Child(panel, "item" + i, new Vector2(100, 50)));
            game.Host.Step();

            RectTransform added = Child(panel, "item2", new Vector2(100, 50));
            Add<Image>(added);
            LayoutRebuilder.MarkLayoutForRebuild(added);
            Assert.Equal(Vector2.Zero, added.anchoredPosition);
            game.Host.Step();
            Rect[] drawn = Array.ConvertAll(Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect), c => c.Rect);
            Assert.Equal(3, drawn.Length);
            // No scaler: canvas units are pixels; the panel's top-left is at the screen's centre less half its size.
            Vector2 panelTopLeft = new(Screen.width / 2f - 150, Screen.height / 2f - 200);
            Assert.Equal(new Rect(panelTopLeft.X + 10, panelTopLeft.Y + 30 + 100, 100, 50), drawn[2]);
        }

        [Fact]
        public void Reordered_resized_and_destroyed_children_are_laid_out_again_but_a_moved_one_is_left_where_code_put_it()
        {
            RectTransform panel = Panel(new Vector2(300, 400));
            var g = Add<VerticalLayoutGroup>(panel);
            g.childControlHeight = g.childForceExpandHeight = false;
            RectTransform first = Child(panel, "first", new Vector2(100, 50));
            RectTransform second = Child(panel, "second", new Vector2(100, 50));
            game.Host.Step();
            Assert.Equal(50, InParent(second).y);

            second.SetAsFirstSibling();
            game.Host.Step();
            Assert.Equal(0, InParent(second).y);
            Assert.Equal(50, InParent(first).y);

            // An animation may move a child: nothing the layout depends on changed.
            first.anchoredPosition += new Vector2(0, -7);
            game.Host.Step();
            Assert.Equal(57, InParent(first).y);

            second.sizeDelta = new Vector2(100, 80);
            game.Host.Step();
            Assert.Equal(80, InParent(first).y);

            // Gone at the end of the frame, so laid out without it on the next.
            EngineObject.Destroy(second.gameObject);
            game.Host.Step(2);
            Assert.Equal(0, InParent(first).y);
        }

        [Fact]
        public void An_unchanged_layout_allocates_nothing_when_rebuilt_or_checked_each_frame()
        {
            RectTransform page = Page();
            game.Host.Step();
            LayoutRebuilder.ForceRebuildLayoutImmediate(page);
            long before = GC.GetAllocatedBytesForCurrentThread();
            LayoutRebuilder.ForceRebuildLayoutImmediate(page);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            game.Host.Step(3);
            before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(3);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
    }
}
