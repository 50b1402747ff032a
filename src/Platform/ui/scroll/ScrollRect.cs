using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A scroll area: dragging it or turning the wheel over it moves its content inside its viewport (its
    /// own rectangle when none is set), along the axes switched on. The content stays within the view
    /// (clamped), may be pulled past an edge and springs back (elastic), or goes anywhere (unrestricted);
    /// let go, it glides on and slows down (inertia). Content smaller than the view keeps to the view's side
    /// its pivot is on. Runs on unscaled time, so lists scroll while the game is paused; every change of
    /// position is reported once, on the frame after it, with the normalized position.
    /// </summary>
    public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public enum MovementType { Unrestricted, Elastic, Clamped }

        // How much of a pull past the edge shows, as the pull grows against the view's size.
        const float Rubber = 0.55f;
        // Speeds below one unit a second stop.
        const float Still = 1f;
        // The content is within its limits closer than this.
        const float Slack = 0.001f;

        public RectTransform? content;
        public bool horizontal = true;
        public bool vertical = true;
        public MovementType movementType = MovementType.Elastic;
        /// <summary>Seconds, roughly, a pull past the edge takes to spring back.</summary>
        public float elasticity = 0.1f;
        public bool inertia = true;
        /// <summary>The part of its speed a gliding content keeps after one second.</summary>
        public float decelerationRate = 0.135f;
        /// <summary>Units the content moves per notch of the wheel.</summary>
        public float scrollSensitivity = 1f;
        public RectTransform? viewport;
        [NonSerialized] public UIEvent<Vector2> onValueChanged = new();

        readonly Vector3[] corners = new Vector3[4];
        Vector2 speed;
        Vector2 viewMin, viewMax, contentMin, contentMax;
        Vector2 pressLocal, contentAtPress;
        Vector2 lastPosition, lastViewMin, lastViewMax, lastContentMin, lastContentMax;
        bool dragging, wheeled, seen;

        /// <summary>The rectangle the content shows through.</summary>
        public RectTransform? viewRect => viewport ?? transform as RectTransform;

        /// <summary>Units a second, in the content's parent's space.</summary>
        public Vector2 velocity
        {
            get => speed;
            set => speed = value;
        }

        public void StopMovement() => speed = Vector2.Zero;

        /// <summary>0 at the left and bottom ends, 1 at the right and top ends; beyond them while pulled past an edge.</summary>
        public Vector2 normalizedPosition
        {
            get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
            set
            {
                SetNormalized(value.X, 0);
                SetNormalized(value.Y, 1);
            }
        }

        public float horizontalNormalizedPosition
        {
            get => Normalized(0);
            set => SetNormalized(value, 0);
        }

        public float verticalNormalizedPosition
        {
            get => Normalized(1);
            set => SetNormalized(value, 1);
        }

        protected internal override void OnEnable() => seen = false;

        protected internal override void OnDisable()
        {
            dragging = wheeled = false;
            speed = Vector2.Zero;
        }

        public void OnInitializePotentialDrag(PointerEventData e)
        {
            if (e.button == PointerEventData.InputButton.Left) speed = Vector2.Zero;
        }

        public void OnBeginDrag(PointerEventData e)
        {
            if (e.button != PointerEventData.InputButton.Left || content is null || viewRect is not { } view) return;
            // From the press on, so the content stays under the finger however far the threshold let it go first.
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.pressPosition, e.pressEventCamera, out pressLocal)) return;
            UpdateBounds();
            contentAtPress = content.anchoredPosition;
            dragging = true;
        }

        public void OnDrag(PointerEventData e)
        {
            if (!dragging || e.button != PointerEventData.InputButton.Left || content is null || viewRect is not { } view) return;
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.position, e.pressEventCamera, out Vector2 local)) return;
            UpdateBounds();
            Vector2 wanted = contentAtPress + local - pressLocal;
            Vector2 offset = Offset(wanted - content.anchoredPosition);
            wanted += offset;
            if (movementType == MovementType.Elastic)
            {
                Vector2 viewSize = viewMax - viewMin;
                if (offset.X != 0) wanted.X -= Stretch(offset.X, viewSize.X);
                if (offset.Y != 0) wanted.Y -= Stretch(offset.Y, viewSize.Y);
            }
            MoveContent(wanted);
        }

        public void OnEndDrag(PointerEventData e)
        {
            if (e.button == PointerEventData.InputButton.Left) dragging = false;
        }

        /// <summary>The wheel moves a vertical list, or a list that only scrolls sideways; turned toward the player it goes on toward the end.</summary>
        public void OnScroll(PointerEventData e)
        {
            if (content is null) return;
            UpdateBounds();
            float onward = -e.scrollDelta.Y;
            Vector2 move = vertical ? new Vector2(0, onward) : new Vector2(-onward, 0);
            Vector2 wanted = content.anchoredPosition + move * scrollSensitivity;
            if (movementType == MovementType.Clamped) wanted += Offset(wanted - content.anchoredPosition);
            MoveContent(wanted);
            wheeled = true;
        }

        protected internal override void LateUpdate()
        {
            if (content is null) return;
            UpdateBounds();
            if (!seen)
            {
                Remember();
                seen = true;
            }
            float dt = Time.unscaledDeltaTime;
            if (dt > 0 && !dragging) Glide(dt);
            if (dt > 0 && dragging && inertia) speed = Vector2.Lerp(speed, (content.anchoredPosition - lastPosition) / dt, Math.Min(1f, dt * 10));
            if (content.anchoredPosition != lastPosition || viewMin != lastViewMin || viewMax != lastViewMax || contentMin != lastContentMin || contentMax != lastContentMax)
            {
                Remember();
                onValueChanged.Invoke(normalizedPosition);
            }
            wheeled = false;
        }

        /// <summary>Let go: back toward the edge it was pulled past, else on with its speed as it dies away.</summary>
        void Glide(float dt)
        {
            Vector2 offset = Offset(Vector2.Zero);
            if (offset == Vector2.Zero && speed == Vector2.Zero) return;
            Vector2 at = content!.anchoredPosition;
            Vector2 next = at;
            for (int axis = 0; axis < 2; axis++)
            {
                float s = Axis(speed, axis), off = Axis(offset, axis);
                if (!(axis == 0 ? horizontal : vertical)) s = 0;
                else if (movementType == MovementType.Elastic && off != 0)
                {
                    float value = Spring.Toward(Axis(at, axis), Axis(at, axis) + off, ref s, elasticity * (wheeled ? 3 : 1), dt);
                    next = WithAxis(next, axis, value);
                }
                else if (inertia)
                {
                    s *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(s) >= Still) next = WithAxis(next, axis, Axis(next, axis) + s * dt);
                }
                else s = 0;
                if (MathF.Abs(s) < Still) s = 0;
                speed = WithAxis(speed, axis, s);
            }
            if (movementType == MovementType.Clamped)
            {
                // Held at an edge, the glide on that axis is over.
                Vector2 back = Offset(next - at);
                next += back;
                if (back.X != 0) speed.X = 0;
                if (back.Y != 0) speed.Y = 0;
            }
            MoveContent(next);
        }

        /// <summary>Moves the content along the axes that scroll.</summary>
        void MoveContent(Vector2 wanted)
        {
            Vector2 at = content!.anchoredPosition;
            if (!horizontal) wanted.X = at.X;
            if (!vertical) wanted.Y = at.Y;
            if (wanted == at) return;
            content.anchoredPosition = wanted;
            UpdateBounds();
        }

        /// <summary>How far the content, moved by delta, must move back to be within its limits; nothing when unrestricted.</summary>
        Vector2 Offset(Vector2 delta)
        {
            if (movementType == MovementType.Unrestricted) return Vector2.Zero;
            Vector2 min = contentMin + delta, max = contentMax + delta, offset = Vector2.Zero;
            if (horizontal) offset.X = AxisOffset(min.X, max.X, viewMin.X, viewMax.X);
            if (vertical) offset.Y = AxisOffset(min.Y, max.Y, viewMin.Y, viewMax.Y);
            return offset;
        }

        static float AxisOffset(float min, float max, float viewLow, float viewHigh)
        {
            if (min - viewLow > Slack) return viewLow - min;
            if (viewHigh - max > Slack) return viewHigh - max;
            return 0;
        }

        /// <summary>The part of a pull past the edge that shows: nearly all of a short one, never more than the view.</summary>
        static float Stretch(float overshoot, float viewSize)
        {
            if (viewSize <= 0) return 0;
            return (1 - 1 / (MathF.Abs(overshoot) * Rubber / viewSize + 1)) * viewSize * MathF.Sign(overshoot);
        }

        float Normalized(int axis)
        {
            UpdateBounds();
            float hidden = Axis(contentMax - contentMin, axis) - Axis(viewMax - viewMin, axis);
            float beyond = Axis(viewMin, axis) - Axis(contentMin, axis);
            if (hidden <= Slack) return beyond > Slack ? 1 : 0;
            return beyond / hidden;
        }

        void SetNormalized(float value, int axis)
        {
            if (content is null) return;
            UpdateBounds();
            float hidden = Axis(contentMax - contentMin, axis) - Axis(viewMax - viewMin, axis);
            float move = Axis(viewMin, axis) - value * hidden - Axis(contentMin, axis);
            if (MathF.Abs(move) <= 0.01f) return;
            content.anchoredPosition = WithAxis(content.anchoredPosition, axis, Axis(content.anchoredPosition, axis) + move);
            speed = WithAxis(speed, axis, 0);
            UpdateBounds();
        }

        /// <summary>The view's and the content's boxes in the view's space; content smaller than the view counts as filling it, from its pivot's side.</summary>
        void UpdateBounds()
        {
            if (content is null || viewRect is not { } view)
            {
                viewMin = viewMax = contentMin = contentMax = Vector2.Zero;
                return;
            }
            Rect r = view.rect;
            viewMin = new Vector2(r.x, r.y);
            viewMax = new Vector2(r.xMax, r.yMax);
            content.GetWorldCorners(corners);
            Matrix4x4 toView = view.worldToLocalMatrix;
            contentMin = new Vector2(float.MaxValue);
            contentMax = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                Vector3 p = Vector3.Transform(corners[i], toView);
                contentMin = Vector2.Min(contentMin, new Vector2(p.X, p.Y));
                contentMax = Vector2.Max(contentMax, new Vector2(p.X, p.Y));
            }
            Vector2 viewSize = viewMax - viewMin, excess = viewSize - (contentMax - contentMin), pivot = content.pivot;
            if (excess.X > 0)
            {
                contentMin.X -= excess.X * pivot.X;
                contentMax.X = contentMin.X + viewSize.X;
            }
            if (excess.Y > 0)
            {
                contentMin.Y -= excess.Y * pivot.Y;
                contentMax.Y = contentMin.Y + viewSize.Y;
            }
        }

        void Remember()
        {
            lastPosition = content!.anchoredPosition;
            lastViewMin = viewMin;
            lastViewMax = viewMax;
            lastContentMin = contentMin;
            lastContentMax = contentMax;
        }

        static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
        static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
    }
}
