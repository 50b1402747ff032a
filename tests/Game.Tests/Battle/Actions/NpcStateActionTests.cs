/*
 * Tests which clip an actor shows as states are added, outranked, run out or removed. AddState
 * tells whether the request took effect on the view, while HasState tells whether the state is
 * held, so a loop can wait beneath a stronger clip. The clip's window, cd, is in milliseconds of
 * real time, with -1 for endless. Tests therefore pass time with actions.Real and then call
 * Render, which moves on from a clip whose window is over.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.ActionScene;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Clip windows, Time.timeScale and CDData.time hang on static clocks, which a test running in
    /// parallel would move.
    /// </summary>
    [Collection("Engine")]
    public sealed class NpcStateActionTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;

        public NpcStateActionTests()
        {
            battle = new(game);
            actions = new(game, battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Binding the view already starts Idle, so each request in a test replaces a clip that is
        /// playing.
        /// </summary>
        XActor Viewed(out AnimatorBox view, out NpcStateAction state, float speed = 5)
        {
            XActor a = actions.Monster(speed: speed);
            view = View(a);
            state = State(a);
            return a;
        }

        [Fact]
        public void The_view_starts_idle_and_a_move_walks_at_its_speed()
        {
            XActor a = actions.Monster(speed: 5);
            AnimatorBox view = View(a);
            Assert.Equal(("Idle", true, 0.3f), (Playing(view), view.data!.loop, view.data.fade));

            Assert.True(State(a).AddState(eAniState.Move, true));
            Assert.Equal("Walk", Playing(view));
            // The walk clip runs at 0.3 times the move speed: 5 × 0.3 = 1.5.
            Assert.Equal(1.5f, view.data!.speed, 5);
            Assert.Equal(-1, State(a).cd.length);
        }

        /// <summary>
        /// Without bounds these speeds would give 0.1 × 0.3 = 0.03 and 100 × 0.3 = 30; they are
        /// held at 0.1 and 10.
        /// </summary>
        [Theory]
        [InlineData(0.1f, 0.1f)]
        [InlineData(100f, 10f)]
        public void The_walk_clip_speed_is_kept_within_its_bounds(float moveSpeed, float clipSpeed)
        {
            XActor a = actions.Monster(speed: moveSpeed);
            AnimatorBox view = View(a);
            State(a).AddState(eAniState.Move, true);
            Assert.Equal(clipSpeed, view.data!.speed, 5);
        }

        [Fact]
        public void A_timed_clip_over_a_wanted_loop_falls_back_to_it_when_it_ends()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);

            Assert.True(state.AddState(eAniState.Hit, true));
            Assert.Equal(("Hit", 400), (Playing(view), state.cd.length));
            // Move is outranked but still held, which is why Walk returns below without a new
            // request.
            Assert.True(state.HasState(eAniState.Move));

            actions.Real(399);
            Render(a);
            Assert.Equal("Hit", Playing(view));
            actions.Real(1);
            Render(a);
            Assert.Equal(("Walk", (int)eAniState.Move), (Playing(view), state.curState));
            Assert.False(state.HasState(eAniState.Hit));
        }

        [Fact]
        public void A_higher_timed_clip_replaces_a_timed_one_for_good()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Hit, true);

            // With false the state is taken without starting a clip; the PlayClip call after it
            // names the clip.
            Assert.True(state.AddState(eAniState.Attack, false));
            state.PlayClip("Attack", 0, false, 1.2f, 0, 0.1f);
            // The window is the clip's plain 0.7 s; the playing speed of 1.2 does not shorten it.
            Assert.Equal(("Attack", 1.2f, 700), (Playing(view), view.data!.speed, state.cd.length));
            // A timed state that is replaced is forgotten, not kept like a loop, so Idle and not
            // Hit follows the attack.
            Assert.False(state.HasState(eAniState.Hit));

            actions.Real(700);
            Render(a);
            Assert.Equal("Idle", Playing(view));
        }

        [Theory]
        [InlineData(eAniState.Attack, false)]
        [InlineData(eAniState.Detect, false)]
        [InlineData(eAniState.Born, false)]
        [InlineData(eAniState.Hit, false)]
        [InlineData(eAniState.Stun, true)]
        [InlineData(eAniState.Move, true)]
        public void Under_death_timed_requests_are_dropped_and_looping_ones_remembered(eAniState request, bool remembered)
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Death, true);
            Assert.Equal(-1, state.cd.length);

            // Each request is refused as far as the view goes; the cases differ only in whether
            // the state is kept for later.
            Assert.False(state.AddState(request, true));
            Assert.Equal(remembered, state.HasState(request));
            Assert.Equal("Death", Playing(view));
        }

        [Fact]
        public void Death_is_endless_until_it_is_removed_and_then_the_remembered_loop_plays()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Death, true);
            state.AddState(eAniState.Stun, true);

            actions.Real(60000);
            Render(a);
            Assert.Equal("Death", Playing(view));

            // The switch to Stun happens inside RemoveState, with no Render needed.
            state.RemoveState(eAniState.Death);
            Assert.Equal("Stun", Playing(view));
        }

        [Fact]
        public void A_one_shot_clip_the_view_cannot_play_removes_its_state_at_once()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);

            // There is no "Born" clip and so no length to wait for: the state goes within the same
            // call, the held Move plays again and one error is logged.
            state.AddState(eAniState.Born, true);
            Assert.False(state.HasState(eAniState.Born));
            Assert.Equal(("Walk", (int)eAniState.Move), (Playing(view), state.curState));
            Assert.Equal(1, game.Count(LogLevel.Error, "Figure,clip == null:Born"));
        }

        [Fact]
        public void A_move_request_during_a_hit_takes_200_ms_off_the_hit_clip()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);
            state.AddState(eAniState.Hit, true);

            // False, because Hit keeps the view; the request still cuts its window from 400 to 200
            // ms.
            Assert.False(state.AddState(eAniState.Move, true));
            Assert.Equal(200, state.cd.length);
            actions.Real(199);
            Render(a);
            Assert.Equal("Hit", Playing(view));
            actions.Real(1);
            Render(a);
            Assert.Equal("Walk", Playing(view));
        }

        /// <summary>Three quick move requests would take a 400 ms hit clip below nothing, which reads as endless.</summary>
        [Fact]
        public void Move_requests_never_make_the_hit_clip_endless()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Hit, true);
            // The window goes from 400 to 200 to 0, and the third request leaves it at 0.
            for (int i = 0; i < 3; i++) state.AddState(eAniState.Move, true);

            Assert.Equal(0, state.cd.length);
            // No real time has passed: a window of length 0 is already over at the next frame.
            Render(a);
            Assert.Equal("Walk", Playing(view));
        }

        /// <summary>
        /// A hit within 100 ms of the hit clip's start is dropped, however long the actor has lived: the
        /// guard measures the clip's window, not the action's own one (which ran from the actor's creation).
        /// </summary>
        [Fact]
        public void A_hit_within_100_ms_of_the_hit_clip_is_dropped_at_any_age_of_the_actor()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            // Ages the actor far beyond 100 ms, so a guard that measured from its creation would
            // let the second hit through.
            battle.Step(5000);

            Assert.True(state.AddState(eAniState.Hit, true));
            int started = state.cd.creat;
            actions.Real(99);
            Assert.False(state.AddState(eAniState.Hit, true));
            Assert.Equal(started, state.cd.creat);

            actions.Real(1);
            // At exactly 100 ms the hit is accepted and restarts the clip, which moves the start
            // of the window on by 100.
            Assert.True(state.AddState(eAniState.Hit, true));
            Assert.Equal(started + 100, state.cd.creat);
            Assert.Equal("Hit", Playing(view));
        }

        [Fact]
        public void Clips_run_on_real_time_while_the_game_is_paused()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            // Zero scale stops the battle clock, so CDData.time stays the same, yet the 500 ms of
            // Detect run out in real time.
            Time.timeScale = 0;
            int logic = CDData.time;

            state.AddState(eAniState.Detect, true);
            actions.Real(500);
            Render(a);
            Assert.Equal(("Idle", logic), (Playing(view), CDData.time));
        }

        [Fact]
        public void A_speed_change_retimes_the_walk_clip_and_the_driver()
        {
            TestBuffs.Row(1, "speed_add");
            XActor a = actions.Monster(speed: 5);
            AnimatorBox view = View(a);
            Move(a).OnUpdateMoveDir(0, 1);
            Assert.Equal(5, a.drive!.def!.speed);

            // The buff adds 5 to the speed of 5 while the actor walks. No new move command
            // follows, so the change itself must reach the driver (10) and the playing animator
            // (10 × 0.3 = 3).
            TestBuffs.Add(a, TestBuffs.Rec(1, 5));
            Assert.Equal(10, a.drive.def.speed);
            Assert.Equal(3f, view.mAnimator!.speed, 5);
        }

        [Fact]
        public void An_attack_without_a_named_clip_is_logged()
        {
            XActor a = actions.Monster();
            View(a);
            // An attack has no clip of its own and gets its name through PlayClip. Asking to play
            // it at once without one logs an error and does not throw.
            State(a).AddState(eAniState.Attack, true);
            Assert.Equal(1, game.Count(LogLevel.Error, "rgActor curName == null"));
        }

        [Fact]
        public void A_running_actor_uses_the_run_clip()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);
            // The held Move state stays as it is; SetRun swaps its clip within the call.
            state.SetRun(true);
            Assert.Equal("Run", Playing(view));
        }
    }
}
