using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// One pooled tween or sequence. Handles name it by the id of its current use, so a handle kept after
    /// its tween ended can never steer the next tween the pool makes from the same object.
    /// </summary>
    internal sealed class TweenCore
    {
        // Frame times summed from floats land a hair either side of a duration.
        const double Tolerance = 1e-5;

        enum StepKind : byte { Tween, Interval, Callback }

        struct Step
        {
            public StepKind kind;
            public TweenCore? tween;
            public float seconds;
            public Action? callback;
        }

        public int id;
        public TweenPhase phase;
        public TweenKind kind;
        public EngineObject? target;
        public float duration, delay;
        public Ease ease;
        public AnimationCurve? curve;
        public bool unscaled;
        public Action? onComplete;
        /// <summary>The sequence that drives this tween, or null when the runner does.</summary>
        public TweenCore? owner;
        /// <summary>Time since the tween was made, its delay included.</summary>
        public double elapsed;
        Vector4 from, to;
        bool started;
        Step[] steps = [];
        int stepCount, nextStep;
        double stepStart;

        /// <summary>Makes this object a fresh tween of a new use.</summary>
        public void Begin(int newId, TweenKind newKind, EngineObject? newTarget, Vector4 end, float seconds)
        {
            id = newId;
            phase = TweenPhase.Active;
            kind = newKind;
            target = newTarget;
            to = end;
            duration = seconds > 0 ? seconds : 0f;
            delay = 0f;
            ease = Ease.OutQuad;
            curve = null;
            unscaled = false;
            onComplete = null;
            owner = null;
            elapsed = 0;
            started = false;
            stepCount = nextStep = 0;
            stepStart = 0;
        }

        public bool Is(int handleId, TweenPhase wanted) => id == handleId && phase == wanted;

        /// <summary>Not started, not ended and in no sequence: it may still become a step, or a sequence take steps.</summary>
        public bool Fresh => phase == TweenPhase.Active && elapsed == 0 && !started && owner is null;

        /// <summary>The whole time it takes, delay included.</summary>
        double Length => delay + duration;

        public void AddTween(TweenCore child)
        {
            child.owner = this;
            Add(new Step { kind = StepKind.Tween, tween = child });
        }

        public void AddInterval(float seconds) => Add(new Step { kind = StepKind.Interval, seconds = seconds > 0 ? seconds : 0f });

        public void AddCallback(Action callback) => Add(new Step { kind = StepKind.Callback, callback = callback });

        void Add(Step step)
        {
            if (stepCount == steps.Length) Array.Resize(ref steps, Math.Max(4, steps.Length * 2));
            steps[stepCount++] = step;
        }

        /// <summary>Moves to that time since the tween was made; ends it there when it is done or its target is gone.</summary>
        public void Goto(double time)
        {
            elapsed = time;
            if (TargetGone())
            {
                phase = TweenPhase.Killed;
                return;
            }
            if (time < delay) return;
            bool first = !started;
            started = true;
            if (kind == TweenKind.Sequence) RunSteps(time - delay);
            else Move(time - delay, first);
        }

        /// <summary>A sequence lives as long as every target of its tweens.</summary>
        bool TargetGone()
        {
            if (kind != TweenKind.Sequence) return !target;
            for (int i = 0; i < stepCount; i++)
                if (steps[i].tween is { } t && !t.target) return true;
            return false;
        }

        void Move(double local, bool first)
        {
            if (first)
            {
                from = TweenValues.Read(kind, target!);
                if (kind == TweenKind.LocalRotation) to = TweenValues.ShortestTurn(from, to);
            }
            bool done = duration - local <= Tolerance;
            float k = Eased(done ? 1f : (float)(local / duration));
            TweenValues.Write(kind, target!, Vector4.Lerp(from, to, k));
            if (done) Finish();
        }

        float Eased(float progress)
        {
            if (curve is null) return Easing.Evaluate(ease, progress);
            float first = curve.length > 0 ? curve[0].time : 0f;
            return curve.Evaluate(first + progress * curve.timeSpan);
        }

        /// <summary>Runs the steps due by that time in order, each starting where the one before ended.</summary>
        void RunSteps(double local)
        {
            while (nextStep < stepCount)
            {
                Step step = steps[nextStep];
                switch (step.kind)
                {
                    case StepKind.Tween:
                        TweenCore child = step.tween!;
                        child.Goto(local - stepStart);
                        if (phase != TweenPhase.Active || child.phase == TweenPhase.Active) return;
                        stepStart += child.Length;
                        break;
                    case StepKind.Interval:
                        if (step.seconds - (local - stepStart) > Tolerance) return;
                        stepStart += step.seconds;
                        break;
                    case StepKind.Callback:
                        nextStep++;
                        Call(step.callback, "sequence callback");
                        // The callback may have killed this sequence.
                        if (phase != TweenPhase.Active) return;
                        continue;
                }
                nextStep++;
            }
            Finish();
        }

        void Finish()
        {
            phase = TweenPhase.Completed;
            Call(onComplete, "tween completion");
        }

        static void Call(Action? action, string what)
        {
            if (action is null) return;
            try { action(); }
            catch (Exception e) { Engine.Current.Log.Exception(e, what); }
        }

        /// <summary>
        /// Back to the pool: lets go of targets and callbacks so they can be collected, ends the tweens of a
        /// sequence with it, and keeps its id and outcome for handles that ask later.
        /// </summary>
        public void Release(TweenRunner pool)
        {
            target = null;
            curve = null;
            onComplete = null;
            for (int i = 0; i < stepCount; i++)
            {
                if (steps[i].tween is { } child)
                {
                    if (child.phase == TweenPhase.Active) child.phase = TweenPhase.Killed;
                    child.Release(pool);
                }
                steps[i] = default;
            }
            stepCount = 0;
            pool.Return(this);
        }
    }
}
