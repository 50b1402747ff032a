using System;

namespace Dravion.Platform
{
    /// <summary>
    /// A handle on steps run one after another: tweens, waits and calls, each starting where the one before
    /// ended. Steps are added before the sequence starts moving; it runs in scaled time unless told
    /// otherwise and drives its tweens by its own clock. It ends quietly when the target of any of its
    /// tweens goes away.
    /// </summary>
    public readonly struct Sequence
    {
        readonly TweenRef sequence;

        internal Sequence(TweenCore core) => sequence = new TweenRef(core);

        public bool isActive => sequence.Is(TweenPhase.Active);
        public bool isComplete => sequence.Is(TweenPhase.Completed);
        public bool isKilled => sequence.Is(TweenPhase.Killed);

        /// <summary>Adds a tween that has not started yet, its delay included; it now runs only as this sequence's step.</summary>
        public Sequence Append(Tween tween)
        {
            TweenCore c = Open();
            c.AddTween(tween.Live is { Fresh: true } t ? t : throw new InvalidOperationException("only a tween that has not started and belongs to no sequence can be appended"));
            return this;
        }

        public Sequence AppendInterval(float seconds)
        {
            Open().AddInterval(seconds);
            return this;
        }

        public Sequence AppendCallback(Action callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            Open().AddCallback(callback);
            return this;
        }

        /// <summary>With true the whole sequence runs on unscaled time.</summary>
        public Sequence SetUpdate(bool isIndependentUpdate)
        {
            sequence.SetUpdate(isIndependentUpdate);
            return this;
        }

        /// <summary>Called once, after the last step; never when the sequence is killed.</summary>
        public Sequence OnComplete(Action? action)
        {
            sequence.OnComplete(action);
            return this;
        }

        /// <summary>Stops the sequence and its tweens where they are; no step or completion runs after.</summary>
        public void Kill() => sequence.Kill();

        TweenCore Open() => sequence.Live is { Fresh: true } c ? c : throw new InvalidOperationException("steps can only be added to a sequence before it starts");
    }
}
