namespace Dravion.Platform
{
    /// <summary>A drawn UI element; with raycastTarget it also catches the pointer.</summary>
    public abstract class Graphic : Component
    {
        public Color color = Color.white;
        public bool raycastTarget = true;

        public RectTransform? rectTransform => transform as RectTransform;

        /// <summary>Where the element was last drawn, in game-screen pixels (y down): where a pointer finds it.</summary>
        public Rect drawnRect { get; private set; }

        internal void Draw(Rect units, float alpha, bool raycast, in UiDrawContext ctx)
        {
            Rect px = ctx.ToPixels(units);
            drawnRect = px;
            Color c = color;
            c.a *= alpha;
            Emit(px, c, ctx);
            if (raycast && raycastTarget) ctx.hits.Add(this, px);
        }

        /// <summary>Records this element's draws over its pixel rectangle (y down).</summary>
        internal abstract void Emit(Rect pixels, Color tint, in UiDrawContext ctx);

        /// <summary>Fades the alpha over time; the UI framework's tweens come later, this is instant.</summary>
        public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        {
            _ = duration;
            _ = ignoreTimeScale;
            color.a = alpha;
        }
    }
}
