using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The fight screen's virtual stick: pressed anywhere on its area, it reports the drag from the press point
    /// as a planar vector of at most unit length, once per frame while held, and zero once when let go.
    /// </summary>
    public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>Pixels of drag that give a full push.</summary>
        public float radius = 100;
        public AcHandler<Vector2>? onValueChange;

        bool dragging;
        Vector2 origin;

        public void OnPointerDown(PointerEventData e)
        {
            dragging = true;
            origin = e.position;
        }

        public void OnPointerUp(PointerEventData e)
        {
            if (!dragging) return;
            dragging = false;
            onValueChange?.Invoke(Vector2.Zero);
        }

        protected override void Update()
        {
            if (!dragging) return;
            Vector3 p = Input.mousePosition;
            Vector2 v = (new Vector2(p.X, p.Y) - origin) / radius;
            if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
            onValueChange?.Invoke(v);
        }
    }
}
