using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Starts tweens: each moves one property of its target from its value when the tween starts to the
    /// given end over a duration in seconds. A target that is missing or goes away ends its tween quietly.
    /// </summary>
    public static class Tweens
    {
        public static Tween DOLocalMove(this Transform target, Vector3 to, float duration) =>
            Start(TweenKind.LocalPosition, target, new Vector4(to, 0f), duration);

        public static Tween DOAnchorPos(this RectTransform target, Vector2 to, float duration) =>
            Start(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f), duration);

        public static Tween DOScale(this Transform target, Vector3 to, float duration) =>
            Start(TweenKind.LocalScale, target, new Vector4(to, 0f), duration);

        public static Tween DOScale(this Transform target, float to, float duration) =>
            DOScale(target, new Vector3(to), duration);

        /// <summary>Turns to local Euler angles in degrees, each the shortest way round.</summary>
        public static Tween DOLocalRotate(this Transform target, Vector3 to, float duration) =>
            Start(TweenKind.LocalRotation, target, new Vector4(to, 0f), duration);

        /// <summary>Fades the colour, alpha included.</summary>
        public static Tween DOColor(this Graphic target, Color to, float duration) =>
            Start(TweenKind.GraphicColor, target, TweenValues.Of(to), duration);

        public static Tween DOFade(this Graphic target, float alpha, float duration) =>
            Start(TweenKind.GraphicAlpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

        public static Tween DOFade(this CanvasGroup target, float alpha, float duration) =>
            Start(TweenKind.GroupAlpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

        public static Tween DOFillAmount(this Image target, float to, float duration) =>
            Start(TweenKind.FillAmount, target, new Vector4(to, 0f, 0f, 0f), duration);

        /// <summary>An empty sequence to append steps to.</summary>
        public static Sequence Sequence() => new(TweenRunner.Current.Start(TweenKind.Sequence, null, default, 0f));

        static Tween Start(TweenKind kind, EngineObject? target, Vector4 to, float duration) =>
            new(TweenRunner.Current.Start(kind, target, to, duration));
    }
}
