/*
 * Drives tween sequences frame by frame through a TestGame whose frames last a fixed 1/8 s. The
 * tests build a sequence, step the host, and then check transforms, the sequence handle and the
 * callbacks heard. Hear stamps a callback with the frame it ran in, so one list shows both order
 * and timing. Kills and destroys are placed between steps, so the frame they fall in is known.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which matters because Time is
    /// static and shared between them.
    /// </summary>
    [Collection("Engine")]
    public sealed class SequenceTests : IDisposable
    {
        // Frames of 1/8 s keep every sum exact.
        const float Frame = 0.125f;

        readonly TestGame game = new(deltaTime: Frame);
        readonly List<string> heard = new();

        public void Dispose() => game.Dispose();

        void Step(int frames) => game.Host.Step(frames);

        /// <summary>
        /// The frame count is read when the returned action runs, not when Hear is called.
        /// </summary>
        Action Hear(string what) => () => heard.Add(what + "@" + Time.frameCount);

        static Transform NewObject(string name) => new GameObject(name).transform;

        /// <summary>
        /// Both rows expect the same frames: with a time scale of 0 only unscaled time can carry
        /// the sequence forward.
        /// </summary>
        [Theory]
        [InlineData(1f, false)]
        [InlineData(0f, true)]
        public void A_sequence_runs_its_steps_in_order_each_after_the_one_before(float timeScale, bool unscaled)
        {
            Transform a = NewObject("a"), b = NewObject("b");
            // The move takes frames 1 to 4, the interval 5 and 6, b's delay 7 and 8, and its
            // scaling 9 and 10.
            Sequence seq = Tweens.Sequence()
                .Append(a.DOLocalMove(new Vector3(8, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(Hear("a")))
                .AppendInterval(0.25f)
                .AppendCallback(Hear("call"))
                .Append(b.DOScale(2f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear).OnComplete(Hear("b")))
                .SetUpdate(unscaled)
                .OnComplete(Hear("done"));
            Time.timeScale = timeScale;
            Step(2);
            Assert.Equal(4f, a.localPosition.X, 4);
            // Frame 8 only ends b's delay, so the scale is still 1; frame 9 is half of its two
            // frames, hence 1.5.
            Step(6);
            Assert.Equal(1f, b.localScale.X);
            Step(1);
            Assert.Equal(1.5f, b.localScale.X, 4);
            Step(3);
            Assert.Equal(["a@4", "call@6", "b@10", "done@10"], heard);
            Assert.True(seq.isComplete);
        }

        [Fact]
        public void Killing_a_sequence_stops_its_tween_where_it_is_and_runs_nothing_after()
        {
            Transform a = NewObject("a");
            Sequence seq = Tweens.Sequence()
                .Append(a.DOLocalMove(new Vector3(8, 0, 0), 1).SetEase(Ease.Linear).OnComplete(Hear("a")))
                .AppendCallback(Hear("call"))
                .OnComplete(Hear("done"));
            Step(4);
            // Four of the move's eight frames have run, so x must stay at 4 of 8.
            seq.Kill();
            Step(8);
            Assert.Equal(4f, a.localPosition.X, 4);
            Assert.Empty(heard);
            Assert.True(seq.isKilled);
        }

        [Fact]
        public void A_callback_that_kills_its_sequence_ends_it_there()
        {
            Transform a = NewObject("a");
            // The lambda captures the variable, which needs a value before the chain is built and
            // holds the finished handle by the time the callback runs.
            Sequence seq = default;
            seq = Tweens.Sequence()
                .AppendCallback(() => seq.Kill())
                .Append(a.DOScale(2f, 0.5f))
                .OnComplete(Hear("done"));
            Step(8);
            Assert.Equal(1f, a.localScale.X);
            Assert.Empty(heard);
            Assert.True(seq.isKilled);
        }

        [Fact]
        public void A_sequence_ends_quietly_when_a_target_of_its_tweens_goes_away()
        {
            Transform later = NewObject("later");
            Sequence seq = Tweens.Sequence()
                .AppendInterval(0.5f)
                .AppendCallback(Hear("call"))
                .Append(later.DOScale(2f, 0.5f))
                .OnComplete(Hear("done"));
            Step(2);
            // The target goes after frame 2, before the interval ends in frame 4. The callback
            // must stay unheard too, so the sequence has to end without waiting for the turn of
            // the tween that lost its target.
            EngineObject.Destroy(later.gameObject);
            Step(8);
            Assert.Empty(heard);
            Assert.True(seq.isKilled);
            Assert.DoesNotContain(game.Log.Lines, l => l.level == LogLevel.Error);
        }

        [Fact]
        public void Steps_are_added_only_before_the_sequence_starts_and_only_tweens_not_yet_running()
        {
            Transform a = NewObject("a");
            Tween moving = a.DOScale(2f, 1);
            Tween taken = a.DOLocalMove(Vector3.One, 1);
            // Appending alone claims the tween, though neither sequence has run a frame yet.
            Tweens.Sequence().Append(taken);
            Sequence seq = Tweens.Sequence().AppendInterval(1);
            Assert.Throws<InvalidOperationException>(() => seq.Append(taken));
            // One frame sets both moving and seq going, which bars moving from other sequences and
            // seq from new steps.
            Step(1);
            Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(moving));
            Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
        }
    }
}
