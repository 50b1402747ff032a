/*
 * Runs single tweens against a real engine host, stepping it in frames of 1/8 s and checking the
 * driven value, the state of the tween handle and the number of completions. Start supplies the
 * table of tween kinds: it builds a target, starts a 1 s tween on it, and returns a reader with
 * the expected end points, so one test body covers them. The remaining tests set up their own
 * targets and change one thing between steps, such as a kill, a destroy, the time scale or a scene
 * load. A tween ends as either complete or killed, and only completing may raise the callback.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Sharing a collection keeps these tests from running in parallel with others that use the
    /// same static engine state, such as Time.timeScale.
    /// </summary>
    [Collection("Engine")]
    public sealed class TweenTests : IDisposable
    {
        // Frames of 1/8 s keep every sum exact: a 1 s tween ends in the 8th frame.
        const float Frame = 0.125f;

        readonly TestGame game = new(deltaTime: Frame);
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so the count starts at 0
        /// every time.
        /// </summary>
        int completions;

        public void Dispose() => game.Dispose();

        void Step(int frames) => game.Host.Step(frames);

        /// <summary>
        /// The cast relies on rect: true giving the child a RectTransform; the new parent keeps
        /// targets apart from one another.
        /// </summary>
        static RectTransform NewRect(string name) => (RectTransform)new GameObject("canvas").AddChild(name, rect: true).transform;

        /// <summary>A tween of that kind over 1 s, what it drives read as four floats, and that value at its start and end.</summary>
        static (Tween tween, Func<Vector4> read, Vector4 from, Vector4 to) Start(string kind)
        {
            // The reader lambdas capture this target, or a component added to it, so they give the
            // live value whenever they are called. Kinds with fewer than four numbers fill up with
            // zeros on both sides of the comparison.
            RectTransform rt = NewRect(kind);
            switch (kind)
            {
                case "local move":
                    rt.localPosition = new Vector3(2, 3, 4);
                    return (rt.DOLocalMove(new Vector3(10, -5, 6), 1), () => new Vector4(rt.localPosition, 0), new(2, 3, 4, 0), new(10, -5, 6, 0));
                case "anchored move":
                    // The tween drives only x and y. A start z of 7 that is expected again at the
                    // end shows that depth is left alone.
                    rt.localPosition = new Vector3(2, 3, 7);
                    return (rt.DOAnchorPos(new Vector2(10, -5), 1), () => new Vector4(rt.localPosition, 0), new(2, 3, 7, 0), new(10, -5, 7, 0));
                case "scale":
                    return (rt.DOScale(new Vector3(2, 0.5f, 3), 1), () => new Vector4(rt.localScale, 0), new(1, 1, 1, 0), new(2, 0.5f, 3, 0));
                case "uniform scale":
                    return (rt.DOScale(3f, 1), () => new Vector4(rt.localScale, 0), new(1, 1, 1, 0), new(3, 3, 3, 0));
                case "rotation":
                    rt.localEulerAngles = new Vector3(0, 0, 20);
                    return (rt.DOLocalRotate(new Vector3(0, 0, 100), 1), () => new Vector4(rt.localEulerAngles, 0), new(0, 0, 20, 0), new(0, 0, 100, 0));
                case "rotation the short way round":
                    // From 340 to 20 the short way is 40 degrees forward, so the end is written as
                    // 380. A quarter of the way is then 350, while a lerp from 340 down to 20
                    // would give 260.
                    rt.localEulerAngles = new Vector3(0, 0, 340);
                    return (rt.DOLocalRotate(new Vector3(0, 0, 20), 1), () => new Vector4(rt.localEulerAngles, 0), new(0, 0, 340, 0), new(0, 0, 380, 0));
                case "image colour":
                    Image image = rt.gameObject.AddComponent<Image>();
                    image.color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
                    return (image.DOColor(new Color(0.9f, 0.8f, 0.7f, 0.6f), 1), () => Of(image.color), new(0.1f, 0.2f, 0.3f, 0.4f), new(0.9f, 0.8f, 0.7f, 0.6f));
                case "text fade":
                    Dravion.Platform.Text text = rt.gameObject.AddComponent<Dravion.Platform.Text>();
                    // Only alpha may change, so the colour channels have uneven values that must
                    // come back unaltered.
                    text.color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
                    return (text.DOFade(1, 1), () => Of(text.color), new(0.1f, 0.2f, 0.3f, 0.4f), new(0.1f, 0.2f, 0.3f, 1));
                case "group fade":
                    CanvasGroup group = rt.gameObject.AddComponent<CanvasGroup>();
                    return (group.DOFade(0, 1), () => new Vector4(group.alpha, 0, 0, 0), new(1, 0, 0, 0), new(0, 0, 0, 0));
                case "fill amount":
                    Image bar = rt.gameObject.AddComponent<Image>();
                    // The start is set to 0 so that filling up to 1 is a visible change.
                    bar.fillAmount = 0;
                    return (bar.DOFillAmount(1, 1), () => new Vector4(bar.fillAmount, 0, 0, 0), new(0, 0, 0, 0), new(1, 0, 0, 0));
                default:
                    throw new ArgumentException(kind);
            }
        }

        static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);

        /// <summary>Angles compare round the circle: 380° is 20°.</summary>
        static void Near(Vector4 expected, Vector4 actual)
        {
            for (int i = 0; i < 4; i++)
            {
                // The remainder lies between -180 and 180, so 380 against 20 leaves 0. Small
                // differences pass through unchanged, which lets positions, scales and colours use
                // the same check.
                float d = MathF.IEEERemainder(expected[i] - actual[i], 360f);
                Assert.True(MathF.Abs(d) < 1e-3f, $"expected {expected}, got {actual}");
            }
        }

        [Theory]
        [InlineData("local move")]
        [InlineData("anchored move")]
        [InlineData("scale")]
        [InlineData("uniform scale")]
        [InlineData("rotation")]
        [InlineData("rotation the short way round")]
        [InlineData("image colour")]
        [InlineData("text fade")]
        [InlineData("group fade")]
        [InlineData("fill amount")]
        public void Each_kind_eases_to_its_end_at_its_duration_and_completes_once(string kind)
        {
            (Tween tween, Func<Vector4> read, Vector4 from, Vector4 to) = Start(kind);
            // InQuad makes the halfway value differ from a linear one: at 0.5 it has covered 0.25
            // of the way.
            tween.SetEase(Ease.InQuad).OnComplete(() => completions++);
            Step(4);
            Near(Vector4.Lerp(from, to, 0.25f), read());
            Assert.True(tween.isActive);
            // Frame 7 is the last one before the end, so a completion here would be one frame
            // early.
            Step(3);
            Assert.Equal(0, completions);
            Step(1);
            Near(to, read());
            Assert.True(tween.isComplete);
            Assert.False(tween.isActive);
            // Extra frames after the end show that the callback does not repeat and the value
            // stays put.
            Step(3);
            Assert.Equal(1, completions);
            Near(to, read());
        }

        [Fact]
        public void A_tween_eases_out_by_default()
        {
            Transform t = NewRect("x");
            t.DOLocalMove(new Vector3(8, 0, 0), 1);
            Step(4);
            // Halfway in time the move has covered 6 of 8, which is 0.75 and matches OutQuad at
            // 0.5, where linear would give 4.
            Assert.Equal(6f, t.localPosition.X, 4);
        }

        [Fact]
        public void A_tween_ends_in_the_frame_that_reaches_its_duration_though_float_frame_times_fall_short()
        {
            // Three frames of 0.05f add up to a hair less than 0.15f.
            game.Host.DeltaTime = 0.05f;
            // Ending on time needs some tolerance in the comparison; a strict one would take a
            // fourth frame.
            Tween tween = NewRect("x").DOScale(2f, 0.15f);
            Step(3);
            Assert.True(tween.isComplete);
        }

        [Fact]
        public void A_delay_holds_the_tween_and_its_start_is_read_when_the_delay_ends()
        {
            Transform t = NewRect("x");
            // The delay fills frames 1 to 4 and the move frames 5 to 12.
            Tween tween = t.DOLocalMove(new Vector3(8, 0, 0), 1).SetEase(Ease.Linear).SetDelay(0.5f);
            Step(2);
            Assert.Equal(0f, t.localPosition.X);
            // Moving the target during the delay tells the two readings apart: a start taken at
            // creation would be 0, one taken when the delay ends is 4.
            t.localPosition = new Vector3(4, 0, 0);
            Step(2);
            Assert.Equal(4f, t.localPosition.X);
            // Half of the way from 4 to 8 is 6; from a start of 0 it would have been 4.
            Step(4);
            Assert.Equal(6f, t.localPosition.X, 4);
            Step(3);
            Assert.True(tween.isActive);
            Step(1);
            Assert.Equal(8f, t.localPosition.X);
            Assert.True(tween.isComplete);
        }

        [Fact]
        public void At_time_scale_0_an_unscaled_tween_runs_and_a_scaled_one_waits()
        {
            Transform scaled = NewRect("scaled"), unscaled = NewRect("unscaled");
            Tween waits = scaled.DOScale(2f, 1);
            Tween runs = unscaled.DOScale(2f, 1).SetUpdate(true);
            // The scale is set after both tweens are created, so it has to be honoured while they
            // run, not only at their start.
            Time.timeScale = 0;
            Step(8);
            Assert.True(runs.isComplete);
            Assert.Equal(2f, unscaled.localScale.X);
            Assert.True(waits.isActive);
            Assert.Equal(1f, scaled.localScale.X);
            Time.timeScale = 1;
            // The waiting tween still needs its full eight frames, since none of the time at scale
            // 0 counted.
            Step(8);
            Assert.True(waits.isComplete);
        }

        [Fact]
        public void A_killed_tween_stops_where_it_is_without_its_completion()
        {
            Transform t = NewRect("x");
            Tween tween = t.DOLocalMove(new Vector3(8, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completions++);
            Step(4);
            tween.Kill();
            Step(8);
            Assert.Equal(4f, t.localPosition.X, 4);
            Assert.Equal(0, completions);
            Assert.True(tween.isKilled);
            // Killed is a state of its own: the handle is neither active nor complete.
            Assert.False(tween.isActive || tween.isComplete);
        }

        [Fact]
        public void A_handle_kept_after_its_tween_ended_cannot_touch_the_next_tween_from_the_pool()
        {
            Transform a = NewRect("a"), b = NewRect("b");
            // One frame long, so the tween ends at once and can go back to the pool before the
            // next is made.
            Tween old = a.DOScale(2f, Frame);
            Step(1);
            Assert.True(old.isComplete);
            Tween next = b.DOScale(2f, 1).SetEase(Ease.Linear);
            // Both calls go through the stale handle. Had either reached the new tween, it would
            // be dead or still waiting, and b would not be at 1.5 after four of its eight frames.
            old.Kill();
            old.SetDelay(5);
            Step(4);
            Assert.True(next.isActive);
            Assert.Equal(1.5f, b.localScale.X, 4);
            Assert.False(old.isActive);
        }

        /// <summary>
        /// True destroys the whole object, false only the Image that the tween drives; either must
        /// end the tween.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void A_tween_whose_target_is_destroyed_ends_quietly(bool wholeObject)
        {
            Image bar = NewRect("bar").gameObject.AddComponent<Image>();
            bar.fillAmount = 0;
            Tween tween = bar.DOFillAmount(1, 1).OnComplete(() => completions++);
            Step(2);
            EngineObject.Destroy(wholeObject ? bar.gameObject : bar);
            Step(10);
            Assert.True(tween.isKilled);
            Assert.Equal(0, completions);
            Assert.DoesNotContain(game.Log.Lines, l => l.level == LogLevel.Error);
        }

        [Fact]
        public void A_tween_of_a_missing_target_ends_quietly()
        {
            // Starting on null must give back a usable handle, not throw, and the tween then ends
            // as killed.
            Tween tween = ((Transform)null!).DOScale(2f, 1).OnComplete(() => completions++);
            Step(10);
            Assert.True(tween.isKilled);
            Assert.Equal(0, completions);
        }

        [Fact]
        public void Unloading_the_scene_drops_its_tweens_and_keeps_those_of_kept_objects()
        {
            Transform dropped = NewRect("dropped"), kept = NewRect("kept");
            // Marked before the load, so that kept outlives the scene while dropped goes with it.
            EngineObject.DontDestroyOnLoad(kept);
            Tween gone = dropped.DOScale(2f, 1).OnComplete(() => completions++);
            Tween stays = kept.DOScale(2f, 1);
            Step(2);
            game.Engine.Scene.Load(null);
            // With the two frames before the load this makes ten, enough for a 1 s tween to
            // finish.
            Step(8);
            Assert.True(gone.isKilled);
            Assert.Equal(0, completions);
            Assert.True(stays.isComplete);
        }

        [Fact]
        public void A_fresh_engine_does_not_run_the_tweens_of_the_last()
        {
            Transform t = NewRect("x");
            t.DOScale(2f, 1).OnComplete(() => completions++);
            Step(2);
            float reached = t.localScale.X;
            // Ten frames would have finished the old tween, which had six left, so any carry-over
            // would show in both the scale and the count.
            using (var fresh = new TestGame(deltaTime: Frame)) fresh.Host.Step(10);
            Assert.Equal(reached, t.localScale.X);
            Assert.Equal(0, completions);
        }

        [Fact]
        public void A_curve_ease_plays_the_curve_from_its_first_key_to_its_last()
        {
            // A straight curve from (1, 0) to (3, 1): halfway through the tween is halfway along it.
            var curve = new AnimationCurve(new Keyframe(1, 0, 0.5f, 0.5f), new Keyframe(3, 1, 0.5f, 0.5f));
            Transform t = NewRect("x");
            t.DOLocalMove(new Vector3(8, 0, 0), 1).SetEase(curve);
            Step(2);
            Assert.Equal(2f, t.localPosition.X, 3);
            Step(2);
            Assert.Equal(4f, t.localPosition.X, 3);
        }

        [Fact]
        public void A_completion_that_throws_is_logged_and_the_other_tweens_go_on()
        {
            Transform a = NewRect("a"), b = NewRect("b");
            // This tween ends in frame 4, halfway through the other one, so the exception strikes
            // while b still has frames to run.
            a.DOScale(2f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
            Tween other = b.DOScale(2f, 1).OnComplete(() => completions++);
            Step(8);
            Assert.True(game.Log.Has(LogLevel.Error, "boom"));
            Assert.True(other.isComplete);
            Assert.Equal(1, completions);
        }
    }
}
