using System;

namespace Dravion.Platform
{
    /// <summary>
    /// A handle on a running tween, to shape it right after it is made (ease, delay, clock, completion) and
    /// to cancel it. It eases out (<see cref="Ease.OutQuad"/>) in scaled time unless told otherwise. A
    /// handle kept after its tween ended says how it ended, until the pool reuses the tween for another
    /// (then it is neither active, complete nor killed); acting on it then does nothing.
    /// </summary>
    public readonly struct Tween
    {
        readonly TweenRef tween;

        internal Tween(TweenCore core) => tween = new TweenRef(core);

        internal TweenCore? Live => tween.Live;

        /// <summary>Waiting out its delay or moving.</summary>
        public bool isActive => tween.Is(TweenPhase.Active);
        /// <summary>Reached its end value and ran its completion.</summary>
        public bool isComplete => tween.Is(TweenPhase.Completed);
        /// <summary>Cancelled, or its target went away: it stopped where it was.</summary>
        public bool isKilled => tween.Is(TweenPhase.Killed);

        public Tween SetEase(Ease ease)
        {
            if (Live is { } c)
            {
                c.ease = ease;
                c.curve = null;
            }
            return this;
        }

        /// <summary>Eases by a curve played from its first key to its last over the duration.</summary>
        public Tween SetEase(AnimationCurve curve)
        {
            ArgumentNullException.ThrowIfNull(curve);
            if (Live is { } c) c.curve = curve;
            return this;
        }

        /// <summary>Waits that many seconds before it moves; its start value is read when the wait ends.</summary>
        public Tween SetDelay(float seconds)
        {
            if (Live is { } c) c.delay = seconds > 0 ? seconds : 0f;
            return this;
        }

        /// <summary>With true it runs on unscaled time, so it moves while the game is paused (time scale 0).</summary>
        public Tween SetUpdate(bool isIndependentUpdate)
        {
            tween.SetUpdate(isIndependentUpdate);
            return this;
        }

        /// <summary>Called once, when the tween reaches its end; never when it is killed.</summary>
        public Tween OnComplete(Action? action)
        {
            tween.OnComplete(action);
            return this;
        }

        /// <summary>Stops the tween where it is, without its completion. A tween inside a sequence belongs to the sequence: kill that instead.</summary>
        public void Kill() => tween.Kill();
    }
}
