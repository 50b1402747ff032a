/*
 * Checks the geometry of RectTransform and the conversions of RectTransformUtility: rectangles
 * from anchors, pivot and offsets, world corners under turning and scaling, canvas scale, and
 * points taken between screen and local space. Expected numbers rest on a 720 × 1280 screen, whose
 * centre is (360, 640), unless a test sets another resolution. Apart from the button test, which
 * clicks, no test runs a frame, so values are read straight after the properties are set.
 * GetWorldCorners refills the shared corners array, so a test copies what it still needs before
 * the next call.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Screen.SetResolution changes static state, and classes in one xUnit collection do not run in
    /// parallel.
    /// </summary>
    [Collection("Engine")]
    public sealed class RectTransformTests : IDisposable
    {
        readonly TestGame game = new();
        /// <summary>
        /// Filled clockwise from the lower-left: lower-left, upper-left, upper-right, lower-right,
        /// as the rectangle sees itself before any turn.
        /// </summary>
        readonly Vector3[] corners = new Vector3[4];

        public void Dispose() => game.Dispose();

        static Vector2 XY(Vector3 v) => new(v.X, v.Y);

        static void Near(Vector2 expected, Vector2 actual)
        {
            Assert.Equal(expected.X, actual.X, 3);
            Assert.Equal(expected.Y, actual.Y, 3);
        }

        /// <summary>A 400 × 200 parent centred on the screen, pivot in its middle.</summary>
        static RectTransform Parent()
        {
            GameObject canvas = UiScene.Canvas();
            // The last two arguments are the anchor and the pivot; leaving them out puts both at
            // the lower-left corner.
            return UiScene.Box(canvas, "parent", Vector2.Zero, new Vector2(400, 200), new Vector2(0.5f), new Vector2(0.5f));
        }

        [Theory]
        // anchors, pivot and edge offsets; then the rectangle about the pivot, the anchored position, and the lower-left corner from the parent's centre
        [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 10f, 20f, -30f, -40f, -180f, -70f, 360f, 140f, -10f, -10f, -190f, -80f)]
        [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -60f, 110f, -10f, 0f, -50f, 100f, 50f, 10f, -10f, -190f, 40f)]
        [InlineData(0.25f, 0f, 0.75f, 0.5f, 1f, 0f, 0f, 0f, 0f, 0f, -200f, 0f, 200f, 100f, 0f, 0f, -100f, -100f)]
        public void Anchors_and_edge_offsets_give_the_rectangle_about_the_pivot(
            float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float offMinX, float offMinY, float offMaxX, float offMaxY,
            float rx, float ry, float rw, float rh, float ax, float ay, float cornerX, float cornerY)
        {
            // In the first row the anchors span the whole 400 × 200 parent, so the width is 400 -
            // 10 - 30 = 360 and the height 200 - 20 - 40 = 140. The anchored position lies between
            // the two offsets by the pivot's share: (10 - 30) / 2 = -10 across. In the second row
            // both anchors meet in the upper-left corner, so the size comes from the offsets
            // alone: 110 - 10 = 100 wide.
            RectTransform parent = Parent();
            var r = (RectTransform)parent.gameObject.AddChild("r").transform;
            r.anchorMin = new Vector2(minX, minY);
            r.anchorMax = new Vector2(maxX, maxY);
            r.pivot = new Vector2(pivotX, pivotY);
            // Setting offsetMax afterwards must leave this edge where it is, which the read-back
            // below checks.
            r.offsetMin = new Vector2(offMinX, offMinY);
            r.offsetMax = new Vector2(offMaxX, offMaxY);

            Assert.Equal(new Rect(rx, ry, rw, rh), r.rect);
            Near(new Vector2(ax, ay), r.anchoredPosition);
            Near(new Vector2(offMinX, offMinY), r.offsetMin);
            Near(new Vector2(offMaxX, offMaxY), r.offsetMax);
            r.GetWorldCorners(corners);
            // The parent's pivot is its centre, so subtracting its position measures the corner
            // from there.
            Near(new Vector2(cornerX, cornerY), XY(corners[0] - parent.position));
        }

        [Fact]
        public void Children_keep_their_anchored_places_when_the_parent_is_resized_or_its_pivot_moves()
        {
            RectTransform parent = Parent();
            RectTransform topLeft = UiScene.Box(parent.gameObject, "topLeft", new Vector2(10, -10), new Vector2(50, 20), new Vector2(0, 1), new Vector2(0, 1));
            var band = (RectTransform)parent.gameObject.AddChild("band").transform;
            band.anchorMin = new Vector2(0, 0);
            band.anchorMax = new Vector2(1, 0);
            band.offsetMin = new Vector2(5, 0);
            band.offsetMax = new Vector2(-5, 30);
            RectTransform inBand = UiScene.Box(band.gameObject, "inBand", new Vector2(-1, 0), new Vector2(4, 4), new Vector2(1, 0), new Vector2(1, 0));

            // Changed after the children are placed, so they have to follow their anchors to the
            // new corners without being set again.
            parent.sizeDelta = new Vector2(600, 300);
            parent.pivot = Vector2.Zero;

            parent.GetWorldCorners(corners);
            Vector2 parentUpperLeft = XY(corners[1]), parentLowerRight = XY(corners[3]);
            topLeft.GetWorldCorners(corners);
            Near(parentUpperLeft + new Vector2(10, -10), XY(corners[1]));
            // The band is stretched across the width, 600 - 5 - 5 = 590, while both its vertical
            // anchors lie on the bottom edge, so its height of 30 does not grow.
            Assert.Equal(new Vector2(590, 30), band.rect.size);
            inBand.GetWorldCorners(corners);
            // The two right-hand insets add up: 1 from the band's edge and 5 from the parent's.
            Near(parentLowerRight + new Vector2(-6, 0), XY(corners[3]));
        }

        [Fact]
        public void A_turned_and_scaled_parent_turns_and_scales_its_children_about_its_pivot()
        {
            RectTransform parent = UiScene.Box(UiScene.Canvas(), "parent", new Vector2(100, 50), new Vector2(200, 100), new Vector2(0.5f), Vector2.Zero);
            parent.localEulerAngles = new Vector3(0, 0, 90);
            parent.localScale = new Vector3(2, 2, 1);
            RectTransform child = UiScene.Box(parent.gameObject, "child", Vector2.Zero, new Vector2(20, 10), Vector2.One, new Vector2(0.5f));

            // The parent's pivot sits 100, 50 right of and above the screen's centre; its upper-right corner,
            // where the child hangs, is 200 × 2 along its turned x (up the screen) and 100 × 2 along its turned y (leftward).
            Near(new Vector2(460, 690), XY(parent.position));
            Near(new Vector2(260, 1090), XY(child.position));
            child.GetWorldCorners(corners);
            // Corners keep the child's own order, so its lower-left is now at the lower right on
            // screen. Half its scaled size is (20, 10); turned 90 degrees, (-20, -10) becomes (10,
            // -20), which takes (260, 1090) to (270, 1070).
            Near(new Vector2(270, 1070), XY(corners[0]));
            Near(new Vector2(250, 1070), XY(corners[1]));
            Near(new Vector2(250, 1110), XY(corners[2]));
            Near(new Vector2(270, 1110), XY(corners[3]));
        }

        [Theory]
        // A 100 × 100 button turned 45 degrees and scaled 1.5 about its centre at the screen's centre: its
        // half-diagonal is about 106 pixels, and the corners of its upright box are empty.
        [InlineData(0f, 0f, true)]
        [InlineData(100f, 0f, true)]
        [InlineData(0f, -100f, true)]
        [InlineData(60f, 60f, false)]
        [InlineData(110f, 0f, false)]
        public void The_pointer_hits_a_turned_and_scaled_button_within_its_shape(float dx, float dy, bool hits)
        {
            Button b = UiScene.Button(UiScene.Canvas(), "diamond", Vector2.Zero, new Vector2(100, 100));
            var r = (RectTransform)b.transform;
            // Turning and scaling go about the pivot, so pivot and anchors move to the centre
            // first and the position is set to zero after.
            r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f);
            r.anchoredPosition = Vector2.Zero;
            r.localEulerAngles = new Vector3(0, 0, 45);
            r.localScale = new Vector3(1.5f, 1.5f, 1);
            int clicks = 0;
            b.onClick.AddListener(() => clicks++);
            game.Host.Step();

            // A point is within the diamond when |dx| + |dy| is at most about 106: (100, 0) hits,
            // while (60, 60) sums to 120 and misses, though it lies in the upright box.
            new PointerScript(game.Host).Click(new Vector2(360 + dx, 640 + dy));

            Assert.Equal(hits ? 1 : 0, clicks);
        }

        [Fact]
        public void A_screen_cloned_from_a_template_fills_its_canvas_and_keeps_its_children_at_their_corners()
        {
            var b = new TemplateBuilder("Screen");
            b.Root.GetComponent<RectTransform>()!.Stretch();
            RectTransform badge = b.Rect("badge");
            badge.anchorMin = badge.anchorMax = badge.pivot = new Vector2(0, 1);
            badge.anchoredPosition = new Vector2(20, -30);
            GameObject canvas = UiScene.Canvas();

            // Two ways to the same result: cloned straight under the canvas, or cloned alone and
            // attached later. Both must stretch to the canvas.
            GameObject under = EngineObject.Instantiate(b.Root, canvas.transform);
            GameObject moved = EngineObject.Instantiate(b.Root);
            moved.transform.SetParent(canvas.transform, false);

            foreach (GameObject screen in new[] { under, moved })
            {
                Assert.Equal(new Vector2(720, 1280), ((RectTransform)screen.transform).rect.size);
                // The badge hangs 30 below the upper edge, so its height on the screen is 1280 -
                // 30 = 1250.
                Near(new Vector2(20, 1250), XY(screen.transform.Find("badge")!.position));
            }
        }

        [Fact]
        public void A_canvas_spans_the_screen_in_pixels_at_any_render_scale()
        {
            // Half of 720 × 1280 gives a scale factor of 0.5. The canvas keeps its size in its own
            // units, while world positions are render pixels, so (100, 200) ends up at (50, 100).
            Screen.SetResolution(360, 640, false);
            GameObject canvas = UiScene.Canvas();
            RectTransform corner = UiScene.Box(canvas, "corner", new Vector2(100, 200), new Vector2(10, 10));

            Assert.Equal(0.5f, canvas.GetComponent<Canvas>()!.scaleFactor, 4);
            Assert.Equal(new Vector2(720, 1280), ((RectTransform)canvas.transform).rect.size);
            Near(new Vector2(50, 100), XY(corner.position));
            Near(new Vector2(180, 320), XY(canvas.transform.position));
        }

        [Theory]
        // A 200 × 100 rectangle centred on a half-scale canvas (its pivot at pixel 180, 320), turned about
        // its vertical axis: the screen point, the local point it falls on, and whether the rectangle holds it.
        [InlineData(0f, 229f, 320f, 98f, 0f, true)]
        [InlineData(0f, 231f, 320f, 102f, 0f, false)]
        [InlineData(0f, 180f, 290f, 0f, -60f, false)]
        [InlineData(60f, 204f, 330f, 96f, 20f, true)]
        [InlineData(60f, 206f, 320f, 104f, 0f, false)]
        public void Screen_points_fall_on_the_rectangles_plane_in_its_own_space(float turnY, float sx, float sy, float lx, float ly, bool inside)
        {
            Screen.SetResolution(360, 640, false);
            RectTransform r = UiScene.Box(UiScene.Canvas(), "r", Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f), new Vector2(0.5f));
            r.localEulerAngles = new Vector3(0, turnY, 0);

            // True means the point has a place on the plane, even outside the rectangle. Unturned,
            // x is (229 - 180) / 0.5 = 98. Turned by 60 degrees, the rectangle looks half as wide,
            // so (204 - 180) / 0.5 / 0.5 = 96.
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new Vector2(sx, sy), null, out Vector2 local));
            Near(new Vector2(lx, ly), local);
            Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(r, new Vector2(sx, sy)));
            Near(new Vector2(sx, sy), RectTransformUtility.WorldToScreenPoint(null, r.TransformPoint(new Vector3(local, 0))));
        }

        [Fact]
        public void A_rectangle_seen_edge_on_holds_no_screen_point()
        {
            RectTransform r = UiScene.Box(UiScene.Canvas(), "r", Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f), new Vector2(0.5f));
            r.localEulerAngles = new Vector3(0, 90, 0);

            // The point is the rectangle's own centre, yet its plane runs along the line of sight,
            // so no single local point can be given.
            Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new Vector2(360, 640), null, out _));
            Assert.False(RectTransformUtility.RectangleContainsScreenPoint(r, new Vector2(360, 640)));
        }

        [Fact]
        public void Through_a_camera_a_screen_point_falls_where_the_cameras_ray_meets_the_rectangle()
        {
            Camera cam = new GameObject("cam").AddComponent<Camera>();
            var b = new TemplateBuilder("world");
            GameObject board = EngineObject.Instantiate(b.Root);
            var r = (RectTransform)board.transform;
            r.sizeDelta = new Vector2(4, 4);
            r.position = new Vector3(0, 0, 10);

            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new Vector2(Screen.width / 2f, Screen.height / 2f), cam, out Vector2 centre));
            Near(Vector2.Zero, centre);
            // Projecting a known world point and converting it back keeps the test free of the
            // camera's field of view. The board's centre is at (0, 0, 10), so (0, 1, 10) is local
            // (0, 1).
            Vector2 up = RectTransformUtility.WorldToScreenPoint(cam, new Vector3(0, 1, 10));
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, up, cam, out Vector2 local));
            Near(new Vector2(0, 1), local);
        }

        [Fact]
        public void Bounds_of_a_subtree_in_another_rectangles_space_hold_every_rectangle_below_it()
        {
            GameObject canvas = UiScene.Canvas();
            RectTransform view = UiScene.Box(canvas, "view", new Vector2(100, 100), new Vector2(300, 300));
            RectTransform content = UiScene.Box(view.gameObject, "content", new Vector2(0, 300), new Vector2(300, 100), Vector2.Zero, new Vector2(0, 1));
            RectTransform below = UiScene.Box(content.gameObject, "below", new Vector2(50, -250), new Vector2(20, 40));
            below.localScale = new Vector3(2, 2, 1);
            // Switched off and still counted: without it the lower bound would be content's 200
            // instead of -50.
            below.gameObject.SetActive(false);

            Bounds bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(view, content);

            // Content spans 0..300 × 200..300 in the view; the scaled child reaches down to 300 - 100 - 250 = -50 and right to 90.
            Near(new Vector2(0, -50), XY(bounds.min));
            Near(new Vector2(300, 300), XY(bounds.max));
        }
    }
}
