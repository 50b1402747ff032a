using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Placement of a UI element inside its parent rectangle: anchors and pivot in 0..1 of the parent,
    /// y grows upward as in the engine the game was made for; the canvas turns it into screen pixels.
    /// </summary>
    public sealed class RectTransform : Transform
    {
        public Vector2 anchorMin = new(0.5f, 0.5f);
        public Vector2 anchorMax = new(0.5f, 0.5f);
        public Vector2 pivot = new(0.5f, 0.5f);
        public Vector2 sizeDelta = new(100, 100);

        public Vector2 anchoredPosition
        {
            get => new(localPosition.X, localPosition.Y);
            set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
        }

        /// <summary>Stretches over the whole parent.</summary>
        public void Stretch()
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            sizeDelta = Vector2.Zero;
            anchoredPosition = Vector2.Zero;
        }

        public void SetSizeWithCurrentAnchors(Vector2 size) => sizeDelta = size;

        internal void CopyRect(RectTransform src)
        {
            anchorMin = src.anchorMin;
            anchorMax = src.anchorMax;
            pivot = src.pivot;
            sizeDelta = src.sizeDelta;
        }

        /// <summary>This element's rectangle given its parent's (x, y of the lower-left corner, width, height).</summary>
        public Rect Resolve(Rect parentRect)
        {
            float minX = parentRect.x + parentRect.width * anchorMin.X;
            float maxX = parentRect.x + parentRect.width * anchorMax.X;
            float minY = parentRect.y + parentRect.height * anchorMin.Y;
            float maxY = parentRect.y + parentRect.height * anchorMax.Y;
            float w = maxX - minX + sizeDelta.X;
            float h = maxY - minY + sizeDelta.Y;
            float px = minX + (maxX - minX) * pivot.X + localPosition.X;
            float py = minY + (maxY - minY) * pivot.Y + localPosition.Y;
            return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
        }
    }
}
