namespace Dravion.Platform
{
    /// <summary>Where a pooled tween stands; an ended one keeps its outcome until the pool hands it out again.</summary>
    internal enum TweenPhase : byte { Active, Completed, Killed }
}
