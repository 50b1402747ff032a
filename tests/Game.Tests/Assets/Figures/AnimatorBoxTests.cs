/*
 * Drives a figure's animator through its view and checks what the animator really plays. Spawn,
 * Play and AnimatorOf come from FigureScene by static import; a request travels as AnimatorData
 * from the view to its wrapper, view.ani, and on to the animator, whose state is read after a
 * step. Clip lengths come from a table that the wrapper looks up for the current controller, and a
 * request without a usable length is refused. FootRecorder listens beside the animator for the
 * walk's foot events.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Assets.FigureScene;

namespace Dravion.Tests.Assets
{
    /// <summary>Takes the foot events of a figure's walk, beside its animator.</summary>
    public sealed class FootRecorder : Component
    {
        /// <summary>
        /// Foot is 1 for the right and 0 for the left; time is the game time of the frame in which
        /// the event arrived.
        /// </summary>
        public readonly List<(int foot, float time)> steps = new();

        /// <summary>
        /// Nothing calls this directly: the walk's events find it by name on the animator's object,
        /// so a rename would leave the list empty.
        /// </summary>
        void FootTrigger(int footRight) => steps.Add((footRight, Time.time));
    }

    [Collection("Engine")]
    public sealed class AnimatorBoxTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: FigureScene.Frame);
        readonly FigureScene figures;

        public AnimatorBoxTests() => figures = new(game);

        public void Dispose() => game.Dispose();

        const string Skeleton = "Monsters/Monster_2004";

        [Fact]
        public void The_view_plays_only_states_whose_clip_length_the_table_gives()
        {
            ActorControl view = Spawn(Skeleton);
            var walk = new AnimatorData { name = "Walk", speed = 1, loop = true };
            // PlayAni also writes the table's length into the request, so duration is an output
            // here.
            Assert.True(view.PlayAni(walk));
            Assert.Equal(0.8f, walk.duration);
            game.Host.Step();
            Assert.True(AnimatorOf(view).GetCurrentAnimatorStateInfo(0).IsName("Walk"));

            // A state the table lacks: -1 with the table's error, and the walk goes on.
            var dance = new AnimatorData { name = "Dance", speed = 1 };
            Assert.False(view.PlayAni(dance));
            Assert.Equal(-1, dance.duration);
            Assert.Equal(1, game.Count(LogLevel.Error, "Biped,clip == null:Dance"));
            game.Host.Step();
            Assert.True(AnimatorOf(view).GetCurrentAnimatorStateInfo(0).IsName("Walk"));

            // A controller the loader has no table for: every length 0, nothing plays.
            var bare = new RuntimeAnimatorController { name = "Bare" };
            bare.states.Add(new AnimatorState { name = "Walk", clip = "walk" });
            bare.clips.Add(new AnimationClip { name = "walk", length = 1, loop = true });
            // This controller has a Walk state with a one-second clip, yet the walk is refused
            // below: the table decides, not the clip. The missing table gives length 0, where a
            // state missing from a table gives -1.
            view.ani!.SetRuntimeAnimatorController(bare);
            Assert.Null(view.ani.info);
            Assert.Equal(1, game.Count(LogLevel.Error, "no aniInfo:Bare"));
            Assert.False(view.PlayAni(walk));
            Assert.Equal(0, walk.duration);

            // Back to the figure's own controller, its table follows.
            view.ani.SetRuntimeAnimatorController(FigureAnimators.Get(BodyPlan.Biped));
            Assert.Equal(0.7f, view.GetClipLength("Attack"));

            // A view without an animator wrapper (a bullet's, say) plays nothing.
            var plain = new GameObject("plain").AddComponent<ActorControl>();
            Assert.False(plain.PlayAni(new AnimatorData { name = "Walk" }));
            // With no figure below it, the view falls back to its own position for both points.
            Assert.Equal(plain.transform.position, plain.getHitPos());
            Assert.Equal(plain.transform.position, plain.getBulletPos());
        }

        [Fact]
        public void A_request_cross_fades_in_fixed_time_landing_its_offset_in_seconds_into_the_state()
        {
            ActorControl view = Spawn(Skeleton);
            Animator anim = AnimatorOf(view);
            // Lets the figure settle into Idle first, so that there is a state to fade from.
            game.Host.Step();
            Play(view, "Attack", fade: 0.2f, off: 0.35f);
            game.Host.Step();
            Assert.True(anim.IsInTransition(0));
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            AnimatorStateInfo next = anim.GetNextAnimatorStateInfo(0);
            Assert.True(next.IsName("Attack"));
            // One frame of 0.05 s has been played on top of the offset: 0.4 s of a 0.7 s clip,
            // about 0.571. The same frame is a quarter of the 0.2 s fade, as checked next.
            Assert.Equal((0.35f + Frame) / 0.7f, next.normalizedTime, 4);
            Assert.Equal(0.25f, anim.GetAnimatorTransitionInfo(0).normalizedTime, 4);

            // Three more frames complete the 0.2 s fade, and only then does Attack become the
            // current state.
            figures.Wait(0.15f);
            Assert.False(anim.IsInTransition(0));
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
            Assert.Equal(0.7f, view.ani!.time);
            Assert.Equal(view.curTime, view.ani.time);

            // The request's speed is the animator's.
            Play(view, "Walk", speed: 1.5f);
            Assert.Equal(1.5f, anim.speed);
        }

        [Fact]
        public void An_inactive_model_keeps_the_request_and_plays_it_when_enabled_again()
        {
            ActorControl view = Spawn(Skeleton);
            Animator anim = AnimatorOf(view);
            game.Host.Step();
            view.gameObject.SetActive(false);
            Play(view, "Death");
            // The animator cannot play while inactive, so the wrapper holds the request in data
            // until it is enabled.
            Assert.Equal("Death", view.ani!.data!.name);
            view.gameObject.SetActive(true);
            game.Host.Step();
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death"));

            // A new speed forgets the request: enabling again does not start the death over.
            view.ani.SetClipSpeed(1);
            Assert.Null(view.ani.data);
            // Lets the death run on well past its start, so that starting over would show as a
            // smaller normalized time after the next step.
            figures.Wait(0.5f);
            float before = anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
            view.gameObject.SetActive(false);
            view.gameObject.SetActive(true);
            game.Host.Step();
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime > before);

            // A request emptied by its pooled owner plays nothing when the model comes back from its pool.
            Play(view, "Walk");
            game.Host.Step();
            view.gameObject.SetActive(false);
            view.ani.data!.name = "";
            view.gameObject.SetActive(true);
            game.Host.Step();
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
            // Rules out that Walk goes on merely because the animator was asked for an unknown
            // state and turned it down.
            Assert.Equal(0, game.Count(LogLevel.Warning, anim.gameObject.name + ": the animator's controller " + anim.runtimeAnimatorController!.name + " has no state "));

            // The enabled switch acts only on a change.
            view.SetAniEnable(false);
            Assert.False(anim.enabled);
            view.SetAniEnable(false);
            view.SetAniEnable(true);
            Assert.True(anim.enabled);
        }

        [Fact]
        public void A_later_entry_of_a_clip_table_replaces_an_earlier_one()
        {
            var info = new AnimatorInfo { name = "T" };
            info.list.Add(new AniamtorStateInfo { name = "run", time = 1 });
            info.list.Add(new AniamtorStateInfo { name = "run", time = 2 });
            // Init comes after the entries are added, and GetLength is asked only then; of the two
            // entries named run, the second, with 2, must win.
            info.Init();
            Assert.Equal(2, info.GetLength("run"));
        }

        [Fact]
        public void Walking_puts_each_foot_down_where_the_pose_plants_it_and_leaves_a_footprint_there()
        {
            ActorControl view = Spawn("Heroes/Hero_1008");
            // The recorder has to sit on the wrapper's object, where the animator sends its
            // events.
            FootRecorder rec = view.ani!.gameObject.AddComponent<FootRecorder>();
            CTPool pool = CTPool.Inst!;
            game.Host.Step();
            float start = Time.time;
            Play(view, "Walk");
            figures.Wait(0.25f);
            Transform right = view.Get(ActorControl.RightFootNode)!, left = view.Get(ActorControl.LeftFootNode)!;
            Assert.Equal([1], rec.steps.ConvertAll(s => s.foot));
            System.Numerics.Vector3 print = pool.footstepParticleAll!.transform.position;
            // Compares distances instead of exact positions, since the foot may have moved a
            // little between the event and this check.
            Assert.True(System.Numerics.Vector3.Distance(print, right.position) < System.Numerics.Vector3.Distance(print, left.position));

            figures.Wait(0.8f);
            // By now 1.05 s have passed. Right lands at 0.2 and left at 0.6, and the walk repeats
            // after 0.8, so the next right step comes at 1.0.
            Assert.Equal([1, 0, 1], rec.steps.ConvertAll(s => s.foot));
            float[] at = rec.steps.ConvertAll(s => s.time - start).ToArray();
            // An event can only be seen on a frame, so each time may be off by one frame; the
            // extra 1e-4 covers float rounding.
            Assert.Equal(new[] { 0.2f, 0.6f, 1.0f }, at, (a, b) => System.MathF.Abs(a - b) <= Frame + 1e-4f);

            // Without a view to tell, the next (left) step leaves no print.
            print = pool.footstepParticleAll.transform.position;
            view.ani.ctr = null;
            figures.Wait(0.4f);
            // The recorder still hears the left step due at 1.4 s, so the unmoved print below
            // comes from the missing view and not from a missing event.
            Assert.Equal(0, rec.steps[^1].foot);
            Assert.Equal(print, pool.footstepParticleAll.transform.position);
        }
    }
}
