using System;

namespace Dravion
{
    /// <summary>A callback for the main thread, due at a game time.</summary>
    public readonly record struct DelayedQueueItem(float time, Action action);
}
