namespace Dravion.Platform
{
    /// <summary>What a pooled tween drives: one property of its target, or the steps of a sequence.</summary>
    internal enum TweenKind : byte
    {
        LocalPosition,
        AnchoredPosition,
        LocalScale,
        LocalRotation,
        GraphicColor,
        GraphicTint,
        GraphicAlpha,
        GroupAlpha,
        FillAmount,
        Sequence,
    }
}
