using System;

namespace Dravion.Platform
{
    /// <summary>
    /// The pooled tween a handle names, by the id of its use; what <see cref="Tween"/> and
    /// <see cref="Sequence"/> share. Once the pool reuses the tween for another, it names nothing.
    /// </summary>
    internal readonly struct TweenRef
    {
        readonly TweenCore? core;
        readonly int id;

        public TweenRef(TweenCore core)
        {
            this.core = core;
            id = core.id;
        }

        /// <summary>The tween while it is still waiting or moving.</summary>
        public TweenCore? Live => Is(TweenPhase.Active) ? core : null;

        public bool Is(TweenPhase phase) => core is not null && core.Is(id, phase);

        public void SetUpdate(bool unscaled)
        {
            if (Live is { } c) c.unscaled = unscaled;
        }

        public void OnComplete(Action? action)
        {
            if (Live is { } c) c.onComplete = action;
        }

        /// <summary>A tween inside a sequence belongs to the sequence and is not killed on its own.</summary>
        public void Kill()
        {
            if (Live is { owner: null } c) c.phase = TweenPhase.Killed;
        }
    }
}
