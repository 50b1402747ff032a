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
        GraphicAlpha,
        GroupAlpha,
        FillAmount,
        Sequence,
    }

    /// <summary>Where a pooled tween stands; an ended one keeps its outcome until the pool hands it out again.</summary>
    internal enum TweenPhase : byte { Active, Completed, Killed }
}
