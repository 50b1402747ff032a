using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Where a bubble stands: the widget's world position in the bubble screen's space, kept on the screen.</summary>
    public static class TipPlacement
    {
        /// <summary>A world position in the local space of the bubble's parent.</summary>
        public static Vector2 ToLocal(Transform bubble, Vector3 world)
        {
            Vector3 p = (bubble.parent ?? bubble).InverseTransformPoint(world);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// A bubble growing right from x, pushed left so it does not pass the right edge of a screen W wide; the widget
        /// it points at is on the screen, so its left edge already is.
        /// </summary>
        public static float FromLeft(float x, float screenWidth, float bubbleWidth) => MathF.Min(x, screenWidth / 2 - bubbleWidth);

        /// <summary>A bubble centred on x, moved so that both edges stay on a screen W wide.</summary>
        public static float Centred(float x, float screenWidth, float bubbleWidth)
        {
            float reach = MathF.Max(0, screenWidth / 2 - bubbleWidth / 2);
            return Math.Clamp(x, -reach, reach);
        }

        /// <summary>A bubble growing up from y, moved down or up so that neither its top nor its bottom leaves a screen H high.</summary>
        public static float Upward(float y, float screenHeight, float bubbleHeight) =>
            MathF.Max(-screenHeight / 2, MathF.Min(y, screenHeight / 2 - bubbleHeight));

        /// <summary>A text's width: the given one, else its natural width but no wider than fits; its height wrapped at that width.</summary>
        public static Vector2 FitText(Text text, int width, float widest)
        {
            float w = width > 0 ? width : MathF.Min(MathF.Ceiling(text.preferredWidth), widest);
            var rt = (RectTransform)text.transform;
            rt.sizeDelta = new Vector2(w, rt.sizeDelta.Y);
            float h = MathF.Ceiling(text.preferredHeight);
            rt.sizeDelta = new Vector2(w, h);
            return new Vector2(w, h);
        }
    }
}
