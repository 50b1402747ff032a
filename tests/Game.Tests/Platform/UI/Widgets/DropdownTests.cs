/*
 * Drives a dropdown with scripted clicks and drags, and checks its state, its events and the frame
 * drawn. The constructor sets up two canvases: one for the dropdown, and one sorted above it whose
 * button counts the clicks that get through. Make then builds the dropdown, writes its picks into
 * chosen and runs a frame, so a test calls it before the first click. Pointer positions count from
 * the screen's lower-left corner, while the draw commands' rectangles count from the top-left one,
 * on a screen 1280 high.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class DropdownTests : IDisposable
    {
        /// <summary>
        /// Given to the widget and used by Item as well, so the clicks stay in step with the items'
        /// real places.
        /// </summary>
        const float ItemHeight = 40;

        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly GameObject canvas, otherCanvas;
        readonly List<int> chosen = new();
        /// <summary>
        /// Raised by the button on the other canvas; it stays 0 as long as the open list keeps
        /// clicks from what lies under it.
        /// </summary>
        int clicksBelow;

        public DropdownTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
            // Another canvas, sorted above the dropdown's, whose button covers the screen below y 590.
            otherCanvas = UiScene.Canvas(100);
            // The button ends at 590 and the default face starts at 600, so the face stays free to
            // click while the list that opens under it overlaps the button.
            UiScene.Button(otherCanvas, "below", Vector2.Zero, new Vector2(720, 590)).onClick.AddListener(() => clicksBelow++);
        }

        public void Dispose() => game.Dispose();

        /// <summary>A dropdown of options named by their numbers, its face at (100, bottom) in a clip no larger than the face.</summary>
        Dropdown Make(int count, float bottom = 600, float listHeight = 200)
        {
            RectTransform clip = UiScene.Box(canvas, "clip", new Vector2(100, bottom), new Vector2(200, 40));
            clip.gameObject.AddComponent<RectMask2D>();
            Dropdown d = WidgetScene.Dropdown(clip.gameObject, "dropdown", Vector2.Zero, listHeight, ItemHeight);
            var names = new List<string>();
            for (int i = 0; i < count; i++) names.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            d.AddOptions(names);
            // Added after the options, so chosen holds only what is raised from here on.
            d.onValueChanged.AddListener(chosen.Add);
            game.Host.Step();
            return d;
        }

        /// <summary>The middle of item i of a list whose top is at that height.</summary>
        static Vector2 Item(int i, float top) => new(200, top - ItemHeight * i - ItemHeight / 2);

        /// <summary>
        /// Matches the whole text, in the caption as well as in the list, so a chosen option counts
        /// twice while the list is open and once after it closes.
        /// </summary>
        DrawCommand[] Labels(string text) => Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == text);

        [Fact]
        public void A_click_opens_the_list_over_every_canvas_and_out_of_any_clip_and_a_pick_chooses_shows_and_closes()
        {
            Dropdown d = Make(3);
            Assert.Equal("0", d.captionText!.text);

            pointer.Click(new Vector2(200, 620));

            Assert.True(d.IsExpanded);
            DrawCommand[] frame = game.Host.Backend.LastFrame;
            int lastCanvas = Array.FindLastIndex(frame, c => c.Kind == DrawKind.Canvas);
            Assert.Equal(30000, frame[lastCanvas].RenderQueue);
            int item = Array.FindIndex(frame, c => c.Kind == DrawKind.Text && c.Text == "2");
            // Commands are drawn in order, so an item after the last canvas command belongs to the
            // canvas drawn on top.
            Assert.True(item > lastCanvas);
            // Three items want 120 of the 200 the template allows; each is clipped by the list's own view only.
            Assert.True(frame[item].Clipped);
            // The list hangs from the face's lower edge at 600, which is 1280 - 600 = 680 from the
            // top; three items of 40 make the 120.
            Assert.Equal(new Rect(100, 680, 200, 120), frame[item].Clip);

            pointer.Click(Item(1, 600));
            // Labels reads the last frame drawn, so one more is run before looking for what should
            // be gone.
            pointer.Wait(1);

            Assert.False(d.IsExpanded);
            Assert.Equal(1, d.value);
            Assert.Equal(new[] { 1 }, chosen);
            Assert.Equal("1", d.captionText.text);
            Assert.Single(Labels("1"));
            Assert.Empty(Labels("2"));
            Assert.Equal(0, clicksBelow);
        }

        [Fact]
        public void A_click_outside_the_open_list_closes_it_and_reaches_nothing_under_it()
        {
            Dropdown d = Make(3);
            pointer.Click(new Vector2(200, 620));

            // This point is beside the list but on the other canvas's button, which would count
            // the click if it got through.
            pointer.Click(new Vector2(600, 100)).Wait(1);

            Assert.False(d.IsExpanded);
            Assert.Empty(chosen);
            Assert.Equal(0, clicksBelow);
            Assert.Empty(Labels("2"));
        }

        [Fact]
        public void A_long_list_keeps_the_template_height_shows_what_fits_and_a_drag_scrolls_to_later_items_without_picking()
        {
            // Ten items want 400 and get 120, room for items 0 to 2. Item 3 would start right at
            // the view's lower edge, so the checks use 2 and 4.
            Dropdown d = Make(10, listHeight: 120);
            pointer.Click(new Vector2(200, 620));
            Assert.Single(Labels("2"));
            Assert.Empty(Labels("4"));

            // The drag starts on item 2, which spans 480 to 520, so letting go must not count as a
            // pick of it.
            pointer.Drag(new Vector2(200, 490), new Vector2(200, 690), 10);
            Assert.True(d.IsExpanded);
            Assert.Empty(chosen);
            Assert.Empty(Labels("2"));

            // Dragged 200 up: item 6 stands where item 1 stood.
            pointer.Click(Item(1, 600));
            // Item 6 had its middle at 600 - 240 - 20 = 340, and 200 further up is 540, the point
            // clicked.
            Assert.Equal(new[] { 6 }, chosen);
        }

        [Fact]
        public void A_list_that_would_reach_below_the_screen_opens_above_the_dropdown()
        {
            // The face now lies at 50 to 90, under the other canvas's button, which would take the
            // click.
            otherCanvas.SetActive(false);
            Dropdown d = Make(3, bottom: 50);

            // Only 50 units are left below the face for a list of 120, so it stands on the face's
            // top edge, from 90 to 210, and item 1 has its middle at 150.
            pointer.Click(new Vector2(200, 70)).Click(Item(1, 210));

            Assert.Equal(new[] { 1 }, chosen);
            Assert.False(d.IsExpanded);
        }

        [Fact]
        public void The_caption_shows_the_chosen_option_text_and_image_and_nothing_once_the_options_are_cleared()
        {
            Dropdown d = Make(0);
            Sprite flag = Sprite.Create(new Texture { width = 8, height = 8 }, new Rect(0, 0, 8, 8), "flag");
            // With no options the value is held at 0, and the last check shows that this raised no
            // event.
            d.value = 3;
            Assert.Equal(0, d.value);

            d.AddOptions(new List<string> { "English", "中文" });
            d.AddOptions(new List<Dropdown.OptionData> { new("繁體", flag) });
            // The second AddOptions appended to the first, so there are three options and 7 is
            // held to the last index, 2.
            d.value = 7;
            Assert.Equal(2, d.value);
            Assert.Equal("繁體", d.captionText!.text);
            Assert.Same(flag, d.captionImage!.sprite);
            Assert.True(d.captionImage.enabled);

            d.ClearOptions();
            Assert.Equal(0, d.value);
            Assert.Equal("", d.captionText.text);
            Assert.False(d.captionImage.enabled);
            // Only the move from 0 to 2 was reported; clearing the options put the value back to 0
            // silently.
            Assert.Equal(new[] { 2 }, chosen);
        }

        [Fact]
        public void A_dropdown_without_a_template_says_so_once_and_opens_nothing()
        {
            Dropdown d = Make(3);
            d.template = null;

            pointer.Click(new Vector2(200, 620)).Click(new Vector2(200, 620));

            Assert.False(d.IsExpanded);
            // Two clicks, one error: a repeated try must not fill the log.
            Assert.Equal(1, game.Count(LogLevel.Error, "dropdown dropdown has no template and opens no list"));
        }
    }
}
