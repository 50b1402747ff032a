using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A value in a range, in whole numbers when asked, shown along its direction: the fill rectangle
    /// stretches from the start to the value (a filled image fills instead) and the handle stands at the value.
    /// A press on the track moves the value under the pointer; a press on the handle keeps the point held and
    /// drags it from there. A change of value is told to its listeners once.
    /// </summary>
    public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
    {
        public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

        [NonSerialized] public UIEvent<float> onValueChanged = new();

        [SerializeField] RectTransform? fill;
        [SerializeField] RectTransform? handle;
        [SerializeField] Direction towards;
        [SerializeField] float low;
        [SerializeField] float high = 1f;
        [SerializeField] bool whole;
        [SerializeField] float current;
        // Where in the handle the pointer holds it, in the handle's space, so the handle does not jump under the finger.
        Vector2 held;

        public RectTransform? fillRect
        {
            get => fill;
            set
            {
                fill = value;
                UpdateVisuals();
            }
        }

        public RectTransform? handleRect
        {
            get => handle;
            set
            {
                handle = value;
                UpdateVisuals();
            }
        }

        public Direction direction
        {
            get => towards;
            set
            {
                towards = value;
                UpdateVisuals();
            }
        }

        public float minValue
        {
            get => low;
            set
            {
                low = value;
                Set(current, true);
                UpdateVisuals();
            }
        }

        public float maxValue
        {
            get => high;
            set
            {
                high = value;
                Set(current, true);
                UpdateVisuals();
            }
        }

        public bool wholeNumbers
        {
            get => whole;
            set
            {
                whole = value;
                Set(current, true);
                UpdateVisuals();
            }
        }

        public float value
        {
            get => current;
            set => Set(value, true);
        }

        /// <summary>0 at the start of the range, 1 at its end; 0 for an empty range.</summary>
        public float normalizedValue
        {
            get => high == low ? 0f : Math.Clamp((current - low) / (high - low), 0f, 1f);
            set => this.value = low + (high - low) * Math.Clamp(value, 0f, 1f);
        }

        public void SetValueWithoutNotify(float input) => Set(input, false);

        int Axis => towards is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        bool Reversed => towards is Direction.RightToLeft or Direction.TopToBottom;

        protected internal override void OnEnable()
        {
            base.OnEnable();
            Set(current, false);
            UpdateVisuals();
        }

        public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

        public override void OnPointerDown(PointerEventData e)
        {
            base.OnPointerDown(e);
            if (!Responds(e)) return;
            held = Vector2.Zero;
            if (handle is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, e.position, null, out Vector2 inHandle) && handle.rect.Contains(inHandle))
                held = inHandle;
            else MoveTo(e.position);
        }

        public void OnDrag(PointerEventData e)
        {
            if (Responds(e)) MoveTo(e.position);
        }

        /// <summary>The value under a screen point, less the point held in the handle, along the area the handle (else the fill) moves in.</summary>
        void MoveTo(Vector2 screenPoint)
        {
            RectTransform? area = (handle?.parent ?? fill?.parent) as RectTransform;
            if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, null, out Vector2 local)) return;
            Rect r = area.rect;
            float size = Axis == 0 ? r.width : r.height;
            if (size <= 0) return;
            float along = Axis == 0 ? local.X - r.x - held.X : local.Y - r.y - held.Y;
            float t = Math.Clamp(along / size, 0f, 1f);
            normalizedValue = Reversed ? 1 - t : t;
        }

        void Set(float input, bool notify)
        {
            float next = Clamped(input);
            if (next == current) return;
            current = next;
            UpdateVisuals();
            if (notify) onValueChanged.Invoke(current);
        }

        float Clamped(float input)
        {
            float v = Math.Clamp(input, Math.Min(low, high), Math.Max(low, high));
            return whole ? MathF.Round(v) : v;
        }

        /// <summary>The fill spans the start to the value across the whole of the other axis; the handle's anchors meet at the value.</summary>
        void UpdateVisuals()
        {
            float n = normalizedValue;
            int axis = Axis;
            if (fill is not null)
            {
                Vector2 min = Vector2.Zero, max = Vector2.One;
                if (fill.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = n;
                else if (Reversed) min = With(min, axis, 1 - n);
                else max = With(max, axis, n);
                fill.anchorMin = min;
                fill.anchorMax = max;
            }
            if (handle is not null)
            {
                float at = Reversed ? 1 - n : n;
                handle.anchorMin = With(Vector2.Zero, axis, at);
                handle.anchorMax = With(Vector2.One, axis, at);
            }
        }

        static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
    }
}
