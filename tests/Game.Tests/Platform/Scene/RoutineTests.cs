/*
 * Checks when coroutines resume, stop and fail. Routines are started on an empty Holder component
 * and append their tag and the current frame number to a list, so an entry such as "real@3" means
 * the routine resumed in frame 3. With a fixed step of 0.1 s, each expected frame follows from
 * dividing the wait by the step and rounding up.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class RoutineTests : IDisposable
    {
        /// <summary>
        /// An instance field, so it starts empty for each test without being cleared.
        /// </summary>
        readonly List<string> seen = new();

        readonly TestGame game = new(shippedResources: true, deltaTime: 0.1f);

        public void Dispose() => game.Dispose();

        sealed class Holder : Component { }

        /// <summary>
        /// Pauses once on the given wait and logs the frame in which it resumes. A null wait means
        /// the next frame.
        /// </summary>
        IEnumerator Waits(string tag, object wait)
        {
            yield return wait;
            seen.Add(tag + "@" + Time.frameCount);
        }

        [Fact]
        public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
        {
            Holder h = new GameObject("h").AddComponent<Holder>();
            Time.timeScale = 0;
            h.StartCoroutine(Waits("scaled", new WaitForSeconds(0.25f)));
            h.StartCoroutine(Waits("real", new WaitForSecondsRealtime(0.25f)));
            game.Host.Step(10);
            // 0.25 s needs three steps of 0.1 s. The scaled wait has made no progress in ten
            // frames, so it needs three more once time runs again and resumes in frame 13.
            Assert.Equal(new[] { "real@3" }, seen);
            Time.timeScale = 1;
            game.Host.Step(3);
            Assert.Equal(new[] { "real@3", "scaled@13" }, seen);
        }

        [Fact]
        public void Next_frame_end_of_frame_and_waiting_for_another_routine()
        {
            Holder h = new GameObject("h").AddComponent<Holder>();
            Coroutine inner = h.StartCoroutine(Waits("inner", new WaitForSeconds(0.15f)));
            h.StartCoroutine(Waits("next", null!));
            h.StartCoroutine(Waits("after-inner", inner));
            h.StartCoroutine(EndOfFrame());
            game.Host.Step(3);
            // The 0.15 s wait ends in frame 2, and the routine waiting for it resumes in that same
            // frame, not one later.
            Assert.Equal(new[] { "next@1", "end-of-frame@1", "inner@2", "after-inner@2" }, seen);
        }

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            // Drawing has happened by now.
            seen.Add("end-of-frame@" + Time.frameCount);
            Assert.Equal(1, ((HeadlessBackend)Engine.Current.Backend).FramesPresented);
        }

        [Fact]
        public void Routine_started_during_a_frame_resumes_no_earlier_than_the_next_frame()
        {
            Holder h = new GameObject("h").AddComponent<Holder>();
            h.gameObject.AddComponent<OnUpdate>().action = () =>
            {
                h.StartCoroutine(Waits("next", null!));
                // A zero wait is over at once, yet it must not resume in frame 1, where it was
                // started.
                h.StartCoroutine(Waits("zero", new WaitForSeconds(0)));
                h.StartCoroutine(Waits("real-zero", new WaitForSecondsRealtime(0)));
            };
            game.Host.Step(3);
            Assert.Equal(new[] { "next@2", "zero@2", "real-zero@2" }, seen);
        }

        [Fact]
        public void Deactivation_and_destruction_stop_routines()
        {
            Holder a = new GameObject("a").AddComponent<Holder>();
            Holder b = new GameObject("b").AddComponent<Holder>();
            a.StartCoroutine(Forever("a"));
            b.StartCoroutine(Forever("b"));
            game.Host.Step();
            a.gameObject.SetActive(false);
            EngineObject.Destroy(b.gameObject);
            game.Host.Step(3);
            // Reactivating the object does not revive its routine, so "a" logs nothing after frame
            // 1.
            a.gameObject.SetActive(true);
            game.Host.Step();
            // b goes at the end of the frame it was destroyed in, so it ran once more.
            Assert.Equal(new[] { "a@1", "b@1", "b@2" }, seen);
        }

        /// <summary>
        /// Has no end of its own, so its entries stop only when the engine stops the routine.
        /// </summary>
        IEnumerator Forever(string tag)
        {
            while (true)
            {
                yield return null;
                seen.Add(tag + "@" + Time.frameCount);
            }
        }

        [Fact]
        public void Throwing_routine_is_logged_and_ends()
        {
            Holder h = new GameObject("h").AddComponent<Holder>();
            using var cap = game.Host.Engine.Log.StartCapture();
            h.StartCoroutine(Throws());
            game.Host.Step(2);
            Assert.True(cap.Has(LogLevel.Error, "routine failed"));
        }

        static IEnumerator Throws()
        {
            // Yielding first moves the exception into a frame step, out of the StartCoroutine
            // call.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
