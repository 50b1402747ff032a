namespace Dravion.Platform
{
    /// <summary>How a tween's progress bends over its duration; <see cref="Easing"/> holds each curve.</summary>
    public enum Ease
    {
        Linear,
        InQuad,
        OutQuad,
        InOutQuad,
        InBack,
        OutBack,
        OutBounce,
    }
}
