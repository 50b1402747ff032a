using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A drawn UI element; with raycastTarget it also catches the pointer. The game may derive invisible pointer targets from it.</summary>
    public abstract class Graphic : Component
    {
        public Color color = Color.white;
        public bool raycastTarget = true;

        // The tint over the colour that widget transitions fade, leaving the colour itself to the screens.
        internal Color tint = Color.white;
        Tween tintFade;

        public RectTransform? rectTransform => transform as RectTransform;

        Material? ownMaterial;

        /// <summary>The material a graphic has until another is given: none, the UI's plain look.</summary>
        public virtual Material? defaultMaterial => null;

        /// <summary>How it is drawn: the material given to it, else its default one. The one UI material is the gray shader's (<see cref="Shader.UIGray"/>), drawn desaturated.</summary>
        public Material? material
        {
            get => ownMaterial ?? defaultMaterial;
            set => ownMaterial = value;
        }

        /// <summary>The screen box the element was last drawn over, in game-screen pixels from the lower-left corner, as the pointer counts.</summary>
        public Rect drawnRect { get; private set; }

        /// <summary>Records this element over its screen bounds, its commands clipped as the element is, and registers it as a pointer target.</summary>
        internal void Draw(Transform t, Rect local, Rect screenBounds, float alpha, in UiClip clip, in UiDrawContext ctx)
        {
            drawnRect = screenBounds;
            Color c = color * tint;
            c.a *= alpha;
            DrawList draws = ctx.draws;
            int first = draws.Count;
            // Text grows with the element: the pixels one of its own units spans upright.
            Matrix4x4 m = t.localToWorldMatrix;
            float scale = new Vector3(m.M21, m.M22, m.M23).Length();
            Emit(ctx.ToPixels(screenBounds), c, ctx.WithScale(scale));
            if (material is { } mat)
            {
                bool gray = mat.shader == Shader.UIGray;
                for (int i = first; i < draws.Count; i++)
                {
                    draws[i].Material = mat;
                    draws[i].Gray = gray;
                }
            }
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

        /// <summary>
        /// Fades the tint drawn over the colour toward a target over seconds, linearly, in unscaled time when
        /// asked; the colour itself is kept. Without alpha the tint keeps its alpha, without RGB its RGB.
        /// </summary>
        public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
        {
            tintFade.Kill();
            Color to = new(useRGB ? targetColor.r : tint.r, useRGB ? targetColor.g : tint.g, useRGB ? targetColor.b : tint.b, useAlpha ? targetColor.a : tint.a);
            if (duration <= 0 || !isActiveAndEnabled)
            {
                tint = to;
                return;
            }
            tintFade = new Tween(TweenRunner.Current.Start(TweenKind.GraphicTint, this, TweenValues.Of(to), duration)).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
        }

        /// <summary>Fades the alpha over time; the UI framework's tweens come later, this is instant.</summary>
        public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        {
            _ = duration;
            _ = ignoreTimeScale;
            color.a = alpha;
        }
    }
}
