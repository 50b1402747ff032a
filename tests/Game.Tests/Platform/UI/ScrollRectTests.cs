/*
 * Checks how a ScrollRect moves its content by drag, glide, wheel and normalized position, and how
 * dragging takes clicks away from a button inside it. The constructor builds a 400 high view over
 * a 2000 high content, so the content can travel 1600, from an anchored height of 0 at the top to
 * 1600 at the end. Tests change the scroll settings, drive the shared pointer script and read the
 * content's position, the velocity, the click count or the positions reported by onValueChanged.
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
    public sealed class ScrollRectTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly ScrollRect scroll;
        readonly RectTransform content;
        readonly List<Vector2> reported = new();
        int buttonClicks;

        /// <summary>
        /// A 400 × 400 view at 100..500 on the screen, clipped, holding a content as wide as the view and
        /// 2000 high hung from the view's top, with a button over its visible part; scrolls vertically.
        /// </summary>
        public ScrollRectTests()
        {
            pointer = new PointerScript(game.Host);
            RectTransform view = UiScene.Box(UiScene.Canvas(), "view", new Vector2(100, 100), new Vector2(400, 400));
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask2D>();
            content = (RectTransform)view.gameObject.AddChild("content").transform;
            // Anchored along the view's top with the pivot on its own upper edge, so
            // anchoredPosition.Y is the distance scrolled. A width of 0 in sizeDelta means as wide
            // as the view.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, 2000);
            // Covers the content's top 400, all that shows at the start, so a press in the view
            // lands on the button.
            GameObject button = UiScene.Box(content.gameObject, "button", new Vector2(0, -400), new Vector2(400, 400), new Vector2(0, 1)).gameObject;
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => buttonClicks++);
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.horizontal = false;
            scroll.onValueChanged.AddListener(reported.Add);
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        float Y => content.anchoredPosition.Y;

        /// <summary>The content's height each frame for that many frames.</summary>
        List<float> Follow(int frames)
        {
            var ys = new List<float>();
            for (int i = 0; i < frames; i++)
            {
                game.Host.Step();
                ys.Add(Y);
            }
            return ys;
        }

        [Fact]
        public void A_drag_over_a_button_scrolls_under_the_finger_without_a_click_and_glides_on_slowing_once_let_go()
        {
            pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(300, 350), 5);
            // Five steps of 30: the content follows the whole way from the press, and the distance
            // up to the drag threshold is not lost.
            Assert.Equal(150f, Y, 3);
            Assert.True(scroll.velocity.Y > 0);

            pointer.Release();
            var path = new List<float> { 150, Y };
            path.AddRange(Follow(150));

            Assert.Equal(0, buttonClicks);
            Assert.True(path[1] > 150);
            // Each frame's step is at most the one before, give or take rounding, so the glide
            // does not speed up again.
            for (int i = 2; i < 30; i++) Assert.True(path[i] - path[i - 1] <= path[i - 1] - path[i - 2] + 1e-3f);
            Assert.Equal(Vector2.Zero, scroll.velocity);
            Assert.Equal(path[^1], path[^2]);
            // The glide goes at least 50 beyond the 150 dragged and stays within the 1600 the
            // content can travel.
            Assert.InRange(path[^1], 200, 1600);
            Assert.Equal(1 - path[^1] / 1600, reported[^1].Y, 4);
        }

        [Fact]
        public void A_slower_deceleration_rate_keeps_the_glide_going_farther()
        {
            float Fling(float rate)
            {
                // Back to the top, so the second fling starts where the first did and the two
                // distances compare.
                content.anchoredPosition = Vector2.Zero;
                scroll.decelerationRate = rate;
                pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(300, 300), 4).Release();
                Follow(120);
                return Y;
            }

            Assert.True(Fling(0.5f) > Fling(0.05f) + 20);
        }

        [Theory]
        // how the content may move; where a pull of 200 past the top shows while held, where it settles once let go, and whether it takes frames to get there
        [InlineData(ScrollRect.MovementType.Unrestricted, -200f, -200f, false)]
        [InlineData(ScrollRect.MovementType.Elastic, -86.2745f, 0f, true)]
        [InlineData(ScrollRect.MovementType.Clamped, 0f, 0f, false)]
        public void Pulled_past_its_edge_the_content_follows_springs_back_or_stays_as_its_movement_type_says(ScrollRect.MovementType type, float held, float settled, bool springs)
        {
            scroll.movementType = type;
            // With inertia off, what still moves the content after the release is the movement
            // type.
            scroll.inertia = false;

            // The finger goes down by 200, which pulls the content's top below the view's and
            // makes Y negative. Elastic content shows about 86 of those 200 while held.
            pointer.PressAt(new Vector2(300, 400)).MoveTo(new Vector2(300, 200), 4);
            Assert.Equal(held, Y, 2);
            pointer.Release();
            List<float> ys = Follow(30);

            Assert.Equal(settled, ys[^1], 2);
            // Release has run one frame and Follow another, and elastic content is still more than
            // 1 short of the edge by then. The other two types are already at rest.
            Assert.Equal(springs, ys[0] < settled - 1);
            // Springing back never passes the edge.
            Assert.All(ys, y => Assert.True(y <= settled + 1e-3f));
        }

        [Fact]
        public void Clamped_content_stops_at_its_far_end()
        {
            scroll.movementType = ScrollRect.MovementType.Clamped;

            // Five drags of 380 ask for 1900, more than the 1600 there is.
            for (int i = 0; i < 5; i++) pointer.Drag(new Vector2(300, 110), new Vector2(300, 490), 3);
            Follow(60);

            Assert.Equal(1600f, Y, 3);
            Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        }

        [Fact]
        public void Normalized_positions_run_from_one_at_the_top_to_zero_at_the_bottom_and_move_the_content_when_set()
        {
            Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
            // The content is as wide as the view, so there is nothing to scroll sideways and the
            // value reads 0.
            Assert.Equal(0f, scroll.horizontalNormalizedPosition, 4);

            scroll.verticalNormalizedPosition = 0.25f;
            // One minus the value, times the travel: 0.75 × 1600 = 1200.
            Assert.Equal(1200f, Y, 3);
            Assert.Equal(0.25f, scroll.verticalNormalizedPosition, 4);
            scroll.normalizedPosition = new Vector2(0, 1);
            Assert.Equal(0f, Y, 3);
            content.anchoredPosition = new Vector2(0, 400);
            // Content moved by hand is reported once a frame runs: 1 - 400 / 1600 = 0.75.
            game.Host.Step();

            Assert.Equal(new Vector2(0, 0.75f), reported[^1]);
        }

        [Fact]
        public void Stopped_a_glide_stays_where_it_is()
        {
            pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(300, 350), 5).Release();
            scroll.StopMovement();
            float at = Y;
            Follow(10);
            Assert.Equal(at, Y);
        }

        [Fact]
        public void The_wheel_moves_the_list_toward_its_end_when_turned_toward_the_player()
        {
            scroll.scrollSensitivity = 30;
            scroll.movementType = ScrollRect.MovementType.Clamped;

            // The pointer starts at (0, 0), so it has to go over the view before the wheel reaches
            // it. Two notches toward the player at 30 each give 60.
            pointer.MoveTo(new Vector2(300, 300)).Wheel(-2);
            Assert.Equal(60f, Y, 3);
            pointer.Wheel(1);
            Assert.Equal(30f, Y, 3);
            // Five notches back would lead to 30 - 150 = -120; clamping stops at 0.
            pointer.Wheel(5);
            Assert.Equal(0f, Y, 3);
        }

        [Fact]
        public void A_list_that_only_scrolls_sideways_turns_the_wheel_into_sideways_movement()
        {
            scroll.horizontal = true;
            scroll.vertical = false;
            scroll.movementType = ScrollRect.MovementType.Unrestricted;
            scroll.scrollSensitivity = 30;

            pointer.MoveTo(new Vector2(300, 300)).Wheel(-1);

            Assert.Equal(-30f, content.anchoredPosition.X, 3);
            Assert.Equal(0f, content.anchoredPosition.Y);
        }

        [Theory]
        // axes switched on; where a diagonal drag of (-100, 100) leaves the content
        [InlineData(true, true, -100f, 100f)]
        [InlineData(true, false, -100f, 0f)]
        [InlineData(false, true, 0f, 100f)]
        public void A_drag_moves_the_content_only_along_the_axes_switched_on(bool horizontal, bool vertical, float x, float y)
        {
            scroll.horizontal = horizontal;
            scroll.vertical = vertical;
            // The content is no wider than the view, so sideways movement needs a type that does
            // not hold it at its edges.
            scroll.movementType = ScrollRect.MovementType.Unrestricted;

            pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(200, 300), 4);

            Assert.Equal(x, content.anchoredPosition.X, 3);
            Assert.Equal(y, content.anchoredPosition.Y, 3);
        }

        /// <summary>Hears the start and end of drags only, as a list driving the scroll area beside it does.</summary>
        sealed class DragEnds : Component, IBeginDragHandler, IEndDragHandler
        {
            public int begun, ended;
            public void OnBeginDrag(PointerEventData e) => begun++;
            public void OnEndDrag(PointerEventData e) => ended++;
        }

        [Fact]
        public void A_listener_beside_the_scroll_area_hears_its_drags_begin_and_end_while_it_scrolls()
        {
            DragEnds ends = scroll.gameObject.AddComponent<DragEnds>();

            pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(300, 300), 4);
            Assert.Equal((1, 0), (ends.begun, ends.ended));
            pointer.Release();

            Assert.Equal((1, 1), (ends.begun, ends.ended));
            // The drag gave 100 and the rest is the glide after the release, so the listener did
            // not take the drag from the scroll area.
            Assert.True(Y > 100);
        }

        [Fact]
        public void A_switched_off_scroll_area_neither_scrolls_nor_lets_a_long_drag_click()
        {
            scroll.enabled = false;

            // The release at 350 is still on the button, yet the travel of 150 rules out a click.
            pointer.PressAt(new Vector2(300, 200)).MoveTo(new Vector2(300, 350), 5).Release();

            Assert.Equal(0f, Y);
            Assert.Equal(0, buttonClicks);
            // A click without travel still gets through: switching off the scroll area leaves the
            // button working.
            pointer.Click(new Vector2(300, 200));
            Assert.Equal(1, buttonClicks);
        }
    }
}
