using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A drawn UI element; with raycastTarget it also catches the pointer. The game may derive invisible pointer targets from it.</summary>
    public abstract class Graphic : Component
    {
        public Color color = Color.white;
        public bool raycastTarget = true;

        public RectTransform? rectTransform => transform as RectTransform;

        /// <summary>Records this element over its screen bounds, its commands clipped as the element is, and registers it as a pointer target.</summary>
        internal void Draw(Transform t, Rect local, Rect screenBounds, float alpha, in UiClip clip, in UiDrawContext ctx)
        {
            Color c = color;
            c.a *= alpha;
            DrawList draws = ctx.draws;
            int first = draws.Count;
            // Text grows with the element: the pixels one of its own units spans upright.
            Matrix4x4 m = t.localToWorldMatrix;
            float scale = new Vector3(m.M21, m.M22, m.M23).Length();
            Emit(ctx.ToPixels(screenBounds), c, ctx.WithScale(scale));
            if (clip.active)
            {
                Rect px = ctx.ToPixels(clip.screen);
                for (int i = first; i < draws.Count; i++)
                {
                    draws[i].Clipped = true;
                    draws[i].Clip = px;
                }
            }
            if (raycastTarget) ctx.hits.Add(this, t, local, clip);
        }

        /// <summary>Whether it draws beyond its rectangle, so a clip that hides the rectangle must not skip it.</summary>
        internal virtual bool DrawsOutsideRect => false;

        /// <summary>Records this element's draws over its pixel rectangle (y down); the base draws nothing, an invisible pointer target.</summary>
        internal virtual void Emit(Rect pixels, Color tint, in UiDrawContext ctx) { }

        /// <summary>Fades the alpha over time; the UI framework's tweens come later, this is instant.</summary>
        public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        {
            _ = duration;
            _ = ignoreTimeScale;
            color.a = alpha;
        }
    }
}
