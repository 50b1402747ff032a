/*
 * Checks which UI objects hear pointer events, in what order, and what keeps the pointer from
 * reaching them: raycast filters, canvas groups or a switched-off event system. xUnit builds a new
 * instance for each test, so host, pointer script, canvas and event log start fresh. A pointer
 * test adds objects, runs one frame, then moves and presses through the script, which steps the
 * host itself. Small handler components write to the shared log or count clicks, and the test
 * compares the outcome.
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
    public sealed class PointerEventTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly List<string> heard = new();
        readonly GameObject canvas;

        public PointerEventTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        /// <summary>Writes the press events it hears as "object event".</summary>
        class PressRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
        {
            /// <summary>
            /// Set by Record right after AddComponent, which takes no constructor arguments. An
            /// event heard before that would throw.
            /// </summary>
            public List<string> log = null!;

            protected void Say(string what) => log.Add(gameObject.name + " " + what);
            public void OnPointerEnter(PointerEventData e) => Say("enter");
            public void OnPointerExit(PointerEventData e) => Say("exit");
            public void OnPointerDown(PointerEventData e) => Say("down");
            public void OnPointerUp(PointerEventData e) => Say("up");
            public void OnPointerClick(PointerEventData e) => Say("click");
        }

        /// <summary>Writes the drag events too, and keeps each drag's position, delta and press position.</summary>
        sealed class Recorder : PressRecorder, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
        {
            public readonly List<(Vector2, Vector2, Vector2)> drags = new();

            public void OnInitializePotentialDrag(PointerEventData e) => Say("init");
            public void OnBeginDrag(PointerEventData e) => Say("begin");

            public void OnDrag(PointerEventData e)
            {
                Say("drag");
                // These checks come before the Add below, so a drag in a wrong state leaves no
                // entry in drags.
                Assert.True(e.dragging);
                Assert.Equal(gameObject, e.pointerDrag);
                drags.Add((e.position, e.delta, e.pressPosition));
            }

            public void OnEndDrag(PointerEventData e) => Say("end");
        }

        /// <summary>Hears clicks only.</summary>
        sealed class ClickCounter : Component, IPointerClickHandler
        {
            public int clicks;
            public void OnPointerClick(PointerEventData e) => clicks++;
        }

        /// <summary>Lets the pointer through inside a hole given in screen pixels.</summary>
        sealed class Hole : Component, ICanvasRaycastFilter
        {
            public Rect hole;
            /// <summary>
            /// Answers false inside the hole, so the graphic is no hit there and the pointer passes
            /// to what lies below. With a hole of (100, 100, 100, 100), the point (150, 150) gives
            /// false and (400, 400) gives true.
            /// </summary>
            public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => !hole.Contains(screenPoint);
        }

        /// <summary>Selects its own object when pressed.</summary>
        sealed class Selects : Component, IPointerDownHandler
        {
            public void OnPointerDown(PointerEventData e) => EventSystem.current.SetSelectedGameObject(gameObject);
        }

        sealed class Throws : Component, IPointerClickHandler
        {
            public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("broken handler");
        }

        /// <summary>
        /// Adds a recorder and points it at the shared log. The type chosen decides who takes
        /// drags: a Recorder handles them itself, while a PressRecorder has no drag handlers, so
        /// they pass up to a parent that has.
        /// </summary>
        T Record<T>(GameObject go) where T : PressRecorder, new()
        {
            T r = go.AddComponent<T>();
            r.log = heard;
            return r;
        }

        Recorder Record(GameObject go) => Record<Recorder>(go);

        /// <summary>A row (no graphic of its own) holding a drawn cell; both record what they hear.</summary>
        void Row()
        {
            // Both boxes cover 100 to 500 on each axis. The frame run at the end finds the pointer
            // still at (0, 0), outside them, so heard is empty when a test starts its input.
            RectTransform row = UiScene.Box(canvas, "row", new Vector2(100, 100), new Vector2(400, 400));
            Record(row.gameObject);
            Record(UiScene.Panel(row.gameObject, "cell", Vector2.Zero, new Vector2(400, 400)).gameObject);
            game.Host.Step();
        }

        [Fact]
        public void Enter_exit_down_up_and_click_reach_each_object_from_the_one_under_the_pointer_upward()
        {
            RectTransform row = UiScene.Box(canvas, "row", new Vector2(100, 100), new Vector2(400, 400));
            Record(row.gameObject);
            // The back fills the row, 100 to 500, and the cell covers its lower-left part, 100 to
            // 200. The cell is added last and so lies on top where they overlap.
            Record(UiScene.Panel(row.gameObject, "back", Vector2.Zero, new Vector2(400, 400)).gameObject);
            Record(UiScene.Panel(row.gameObject, "cell", Vector2.Zero, new Vector2(100, 100)).gameObject);
            game.Host.Step();

            pointer.MoveTo(new Vector2(150, 150)).PressAt(new Vector2(150, 150)).Release();
            // At (450, 450) the pointer leaves the cell for the back, and the row stays entered
            // because both are its children. At (700, 50) it is outside the row, so back and row
            // both hear an exit, child first.
            pointer.MoveTo(new Vector2(450, 450)).MoveTo(new Vector2(700, 50));

            Assert.Equal(new[]
            {
                "cell enter", "row enter", "cell down", "cell init", "cell up", "cell click",
                "cell exit", "back enter", "back exit", "row exit",
            }, heard);
        }

        [Theory]
        // how far the press travels before it comes back and lets go; whether it still clicks
        [InlineData(3f, true)]
        [InlineData(9f, true)]
        [InlineData(10f, false)]
        [InlineData(200f, false)]
        public void A_press_that_travels_past_the_drag_threshold_is_no_click(float travel, bool clicks)
        {
            // The target spans 100 to 600, so even the longest travel, from 150 to 350, stays on
            // it. A lost click is then due to distance and not to leaving the object.
            var target = UiScene.Panel(canvas, "big", new Vector2(100, 100), new Vector2(500, 500)).gameObject.AddComponent<ClickCounter>();
            game.Host.Step();
            var start = new Vector2(150, 150);

            // The button goes up at the starting point, so what counts is how far the press has
            // been, not where it ends. The rows put the limit between 9 and 10 pixels: a travel of
            // 9 still clicks, 10 does not.
            pointer.PressAt(start).MoveTo(start + new Vector2(travel, 0), 3).MoveTo(start, 3).Release();

            Assert.Equal(clicks ? 1 : 0, target.clicks);
        }

        [Fact]
        public void A_press_and_release_in_one_frame_enter_press_and_click()
        {
            Row();

            // The pointer jumps here from (0, 0), so a single frame has to bring enter, down, up
            // and click, in that order.
            pointer.Tap(new Vector2(150, 150));

            Assert.Equal(new[] { "cell enter", "row enter", "cell down", "cell init", "cell up", "cell click" }, heard);
        }

        [Fact]
        public void A_drag_begins_past_the_threshold_moves_with_the_pointer_and_ends_at_the_release()
        {
            Recorder cell = Record(UiScene.Panel(canvas, "cell", new Vector2(100, 100), new Vector2(400, 400)).gameObject);
            game.Host.Step();
            var start = new Vector2(200, 200);

            // The first move, 4 pixels, stays under the threshold and brings no drag event. The
            // second, 12 from the press, brings begin and the first drag in one frame.
            pointer.PressAt(start).MoveTo(start + new Vector2(4, 0)).MoveTo(start + new Vector2(12, 0)).MoveTo(start + new Vector2(30, 5));
            pointer.Wait(2).Release();

            Assert.Equal(new[] { "cell enter", "cell down", "cell init", "cell begin", "cell drag", "cell drag", "cell up", "cell end" }, heard);
            // Delta is the movement since the frame before, not since the press: the first drag
            // reports 212 - 204 = 8, although the pointer is 12 from the start.
            Assert.Equal(new[]
            {
                (new Vector2(212, 200), new Vector2(8, 0), start),
                (new Vector2(230, 205), new Vector2(18, 5), start),
            }, cell.drags);
        }

        [Fact]
        public void A_drag_taken_by_the_parent_lets_the_pressed_child_go_without_a_click()
        {
            RectTransform list = UiScene.Box(canvas, "list", new Vector2(100, 100), new Vector2(400, 400));
            Record(list.gameObject);
            UiScene.Panel(list.gameObject, "back", Vector2.Zero, new Vector2(400, 400));
            Button button = UiScene.Button(list.gameObject, "button", Vector2.Zero, new Vector2(200, 200));
            Record<PressRecorder>(button.gameObject);
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            game.Host.Step();

            // Four steps of 25, so the first one already passes the threshold. The end point is
            // still on the button, which spans 100 to 300, so the click is lost to the drag and
            // not to a release elsewhere.
            pointer.PressAt(new Vector2(150, 150)).MoveTo(new Vector2(150, 250), 4).Release();

            Assert.Equal(0, clicks);
            // The button is let go between the list's begin and its first drag, well before the
            // player releases. More drags follow with the remaining steps, so the comparison stops
            // after seven entries.
            Assert.Equal(new[] { "button enter", "list enter", "button down", "list init", "list begin", "button up", "list drag" }, heard.GetRange(0, 7));
            Assert.Equal("list end", heard[^1]);
            Assert.DoesNotContain("button click", heard);
        }

        [Theory]
        [InlineData(150f, 150f, 1, 0)]
        [InlineData(400f, 400f, 0, 1)]
        public void A_raycast_filter_lets_the_pointer_through_its_hole_to_what_lies_below(float x, float y, int buttonClicks, int coverClicks)
        {
            Button button = UiScene.Button(canvas, "button", new Vector2(100, 100), new Vector2(100, 100));
            Image cover = UiScene.Panel(canvas, "cover", Vector2.Zero, new Vector2(720, 1280));
            ClickCounter coverCounter = cover.gameObject.AddComponent<ClickCounter>();
            cover.gameObject.AddComponent<Hole>().hole = new Rect(100, 100, 100, 100);
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            game.Host.Step();

            pointer.Click(new Vector2(x, y));

            Assert.Equal(buttonClicks, clicks);
            Assert.Equal(coverClicks, coverCounter.clicks);
        }

        [Fact]
        public void A_graphic_that_is_no_raycast_target_lets_the_pointer_through()
        {
            Button button = UiScene.Button(canvas, "button", new Vector2(100, 100), new Vector2(100, 100));
            UiScene.Panel(canvas, "label", Vector2.Zero, new Vector2(720, 1280)).raycastTarget = false;
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            game.Host.Step();

            pointer.Click(new Vector2(150, 150));

            Assert.Equal(1, clicks);
        }

        /// <summary>Draws nothing, as a game's invisible touch area does.</summary>
        sealed class TouchArea : Graphic
        {
        }

        [Fact]
        public void A_graphic_that_draws_nothing_still_catches_the_pointer()
        {
            RectTransform area = UiScene.Box(canvas, "area", new Vector2(100, 100), new Vector2(100, 100));
            area.gameObject.AddComponent<TouchArea>();
            ClickCounter counter = area.gameObject.AddComponent<ClickCounter>();
            game.Host.Step();

            pointer.Click(new Vector2(150, 150));

            Assert.Equal(1, counter.clicks);
            // No rectangle or text was drawn in the last frame, so the click was caught by the
            // graphic's area and not by anything visible.
            Assert.DoesNotContain(game.Host.Backend.LastFrame, c => c.Kind is DrawKind.Rect or DrawKind.Text);
        }

        [Theory]
        // the cover's group: blocks raycasts; an inner group on the cover's child, ignoring its parents, blocks; whether the button below is clicked
        [InlineData(true, false, false)]
        [InlineData(false, false, true)]
        [InlineData(false, true, false)]
        public void Canvas_groups_decide_whether_their_graphics_catch_the_pointer(bool outerBlocks, bool innerIgnoresParents, bool buttonClicked)
        {
            Button button = UiScene.Button(canvas, "button", new Vector2(100, 100), new Vector2(100, 100));
            RectTransform cover = UiScene.Box(canvas, "cover", Vector2.Zero, new Vector2(720, 1280));
            cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = outerBlocks;
            Image inner = UiScene.Panel(cover.gameObject, "inner", Vector2.Zero, new Vector2(720, 1280));
            // The inner group keeps its default of blocking, which counts only once it ignores its
            // parents. Under an outer group that does not block, the panel lets the click through;
            // cut off from that group, it catches the click again.
            inner.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = innerIgnoresParents;
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            game.Host.Step();

            pointer.Click(new Vector2(150, 150));

            Assert.Equal(buttonClicked ? 1 : 0, clicks);
        }

        [Fact]
        public void Group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
        {
            RectTransform outer = UiScene.Box(canvas, "outer", Vector2.Zero, new Vector2(720, 1280));
            outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Image half = UiScene.Panel(outer.gameObject, "half", Vector2.Zero, new Vector2(10, 10));
            half.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Image own = UiScene.Panel(outer.gameObject, "own", Vector2.Zero, new Vector2(20, 20));
            CanvasGroup ownGroup = own.gameObject.AddComponent<CanvasGroup>();
            ownGroup.alpha = 0.8f;
            ownGroup.ignoreParentGroups = true;
            game.Host.Step();

            // The outer box draws nothing, so the two panels give the rectangles, in tree order.
            // Half shows 0.5 × 0.5 = 0.25; own shows its 0.8, where multiplying would have given
            // 0.4.
            DrawCommand[] rects = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect);
            Assert.Equal(new[] { 0.25f, 0.8f }, Array.ConvertAll(rects, c => c.Color.a));
        }

        [Fact]
        public void Switched_off_the_event_system_lets_a_press_go_and_reaches_nothing_until_switched_on()
        {
            Row();
            // Two steps of 25 take the press past the threshold, so a drag is under way when the
            // event system goes off.
            pointer.PressAt(new Vector2(150, 150)).MoveTo(new Vector2(150, 200), 2);

            EventSystem.current.enabled = false;
            pointer.Release().Click(new Vector2(150, 150));
            int heardWhileOff = heard.Count;
            EventSystem.current.enabled = true;
            pointer.Click(new Vector2(160, 160));

            // The last four entries before switching on close the open press, drag and hover.
            // Nothing follows them, so the click made while off was not heard.
            Assert.Equal(new[] { "cell up", "cell end", "cell exit", "row exit" }, heard.GetRange(heardWhileOff - 4, 4));
            Assert.DoesNotContain("cell click", heard.GetRange(0, heardWhileOff));
            Assert.Equal("cell click", heard[^1]);
        }

        [Fact]
        public void A_press_elsewhere_clears_the_selection_before_the_pressed_object_may_select_itself()
        {
            Image a = UiScene.Panel(canvas, "a", new Vector2(0, 0), new Vector2(100, 100));
            a.gameObject.AddComponent<Selects>();
            RectTransform bBox = UiScene.Box(canvas, "b", new Vector2(200, 0), new Vector2(100, 100));
            UiScene.Panel(bBox.gameObject, "bInside", Vector2.Zero, new Vector2(100, 100));
            game.Host.Step();

            pointer.Click(new Vector2(50, 50));
            Assert.Equal(a.gameObject, EventSystem.current.currentSelectedGameObject);
            pointer.Click(new Vector2(50, 50));
            Assert.Equal(a.gameObject, EventSystem.current.currentSelectedGameObject);
            EventSystem.current.SetSelectedGameObject(bBox.gameObject);
            // The press lands on the panel inside b. Being within the selected object, it leaves
            // the selection alone, though b has no handler to select itself.
            pointer.Click(new Vector2(250, 50));
            Assert.Equal(bBox.gameObject, EventSystem.current.currentSelectedGameObject);
            // Nothing lies at this point, so the press clears the selection and no handler sets a
            // new one.
            pointer.Click(new Vector2(500, 500));
            Assert.Null(EventSystem.current.currentSelectedGameObject);
        }

        [Fact]
        public void A_throwing_handler_is_logged_and_the_others_on_its_object_still_hear_the_event()
        {
            Image cell = UiScene.Panel(canvas, "cell", Vector2.Zero, new Vector2(100, 100));
            // Sits on the same object as the counter, so both are called for one click, and the
            // counter's 1 shows that the exception did not end the round.
            cell.gameObject.AddComponent<Throws>();
            ClickCounter counter = cell.gameObject.AddComponent<ClickCounter>();
            game.Host.Step();

            pointer.Click(new Vector2(50, 50));

            Assert.Equal(1, counter.clicks);
            Assert.Contains(game.Log.Lines, l => l.Item1 == LogLevel.Error && l.Item2.Contains("broken handler", StringComparison.Ordinal));
        }
    }
}
