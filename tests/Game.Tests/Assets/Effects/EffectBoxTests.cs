/*
 * Checks the life of a single EffectBox: how its time is set, how it follows a node, and how it
 * stops, pauses, rescales and returns to its pool. Two small templates are registered, one
 * reusable and one that destroys itself, and Take draws a box from a real MapPoolMgr. A test calls
 * the box directly and then steps the host, because expiry, following and the return to the pool
 * happen in the frame pass. The state, the object's active flag and the identity of the next box
 * taken show the outcome.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class EffectBoxTests : IDisposable
    {
        const string Spark = "Tests/EffectBox/Spark";
        const string Self = "Tests/EffectBox/SelfDestroying";

        /// <summary>
        /// Filled in the constructor rather than here, so that the game and both templates exist
        /// before the pool does.
        /// </summary>
        readonly MapPoolMgr<EffectBox> pool;

        readonly TestGame game = new(shippedResources: true, deltaTime: EffectScene.Frame);
        readonly EffectScene effects;

        public EffectBoxTests()
        {
            effects = new(game);
            Templates.Register(Spark, () => Template(Spark, false));
            Templates.Register(Self, () => Template(Self, true));
            pool = MapPoolMgr<EffectBox>.Creat("EffectRoot", "", null);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The default time of 2.5 s differs from the one-second fallback, so the tests can tell
        /// which was used. The particles stand still and live 10 s, and the start size of 0.5 is
        /// the base for the rescaling test.
        /// </summary>
        static GameObject Template(string path, bool autoDestroy)
        {
            GameObject go = GameObject.NewTemplate(path);
            EffectBox box = go.AddComponent<EffectBox>();
            box.defTime = 2.5f;
            box.autoDestory = autoDestroy;
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.bursts = new[] { new ParticleBurst(0, 2) };
            ps.startSpeed = 0f;
            ps.startSize = 0.5f;
            ps.startLifetime = 10f;
            return go;
        }

        /// <summary>
        /// The box comes back not yet playing; each test starts it with Play.
        /// </summary>
        EffectBox Take(string path = Spark) => pool.Get(path, Vector3.Zero)!;

        /// <summary>
        /// Only -10 gives the template's default of 2.5; -9 falls back to one second just as zero
        /// does, and a positive time is used unchanged.
        /// </summary>
        [Theory]
        [InlineData(-10f, 2.5f)]
        [InlineData(-9f, 1f)]
        [InlineData(0f, 1f)]
        [InlineData(0.25f, 0.25f)]
        public void The_lifetime_comes_from_the_time_asked(float asked, float lifetime)
        {
            EffectBox box = Take();
            box.Play(asked, 0, null);
            Assert.Equal(lifetime, box.endTime);
            Assert.True(box.IsPlaying);
        }

        [Fact]
        public void The_pool_takes_it_back_in_the_pass_where_its_time_is_up()
        {
            EffectBox box = Take();
            box.Play(0.25f, 0, null);
            // Two frames do not reach 0.25 s and the third does. In that same step the box stops,
            // is hidden and has its clock reset, so the next Take returns it.
            game.Host.Step(2);
            Assert.False(box.needStop);
            Assert.True(box.gameObject.activeSelf);
            game.Host.Step();
            Assert.True(box.IsStop);
            Assert.False(box.gameObject.activeSelf);
            Assert.Equal(0, box.curTime);
            Assert.Same(box, Take());
        }

        [Fact]
        public void A_playing_effect_keeps_its_lifetime_but_takes_the_new_node()
        {
            var node = new GameObject("node");
            EffectBox box = Take();
            box.Play(1, 0, node.transform);
            // Already playing, so the new time of 5 is ignored and the end stays at 1.
            box.Play(5);
            Assert.Equal(1f, box.endTime);

            // Taking the node away does not stop the box at once. The next frame treats it like a
            // lost node, whereas a box started without a node runs out its time.
            box.Play(1, 0, null);
            Assert.True(box.IsPlaying);
            Assert.Null(box.target);
            game.Host.Step();
            Assert.True(box.IsStop);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void A_following_effect_takes_the_nodes_place_and_maybe_its_turn(bool followRotate)
        {
            var node = new GameObject("node");
            node.transform.SetPositionAndRotation(new Vector3(3, 1, -2), Euler.ToQuaternion(new Vector3(0, 90, 0)));
            EffectBox box = Take();
            // The position is copied in either case; only the turn of 90 degrees depends on this
            // flag.
            box.followRotate = followRotate;
            box.Play(10, 0, node.transform);
            game.Host.Step();
            Assert.Equal(new Vector3(3, 1, -2), box.transform.position);
            Assert.Equal(followRotate ? 90f : 0f, box.transform.eulerAngles.Y, 3);
        }

        [Fact]
        public void Losing_the_followed_node_stops_the_effect()
        {
            var node = new GameObject("node");
            EffectBox box = Take();
            box.Play(10, 0, node.transform);
            game.Host.Step();
            // Destroy takes effect late, unlike DestroyImmediate: the box still finds its node in
            // the next frame and stops only in the one after.
            EngineObject.Destroy(node);
            game.Host.Step();
            Assert.True(box.IsPlaying);
            game.Host.Step();
            Assert.True(box.IsStop);
        }

        [Fact]
        public void Stopping_a_self_destroying_effect_destroys_it_at_once_and_the_pool_drops_it()
        {
            EffectBox box = Take(Self);
            box.Play(10);
            // The object is gone as soon as Stop returns, but the box still waits with needStop
            // set. The pool notices in the next frame, marks it Destory and makes a new clone for
            // the next Take.
            box.Stop();
            Assert.False(box.gameObject);
            Assert.True(box.needStop);
            game.Host.Step();
            Assert.Equal(eState.Destory, box.State);
            Assert.NotSame(box, Take(Self));
        }

        [Fact]
        public void A_stopped_or_destroyed_effect_ignores_stop()
        {
            EffectBox box = Take();
            box.Play(10);
            box.Stop();
            // A marker value: a box taken back has its clock at 0, so a 3 that survives shows the
            // second Stop did nothing.
            box.curTime = 3;
            box.Stop();
            Assert.Equal(3, box.curTime);
            EngineObject.DestroyImmediate(box.gameObject);
            // Destory is final: playing a destroyed box leaves its state as it was.
            box.Play(10);
            Assert.Equal(eState.Destory, box.State);
        }

        [Fact]
        public void Pause_holds_the_particles_and_resume_lets_them_go()
        {
            EffectBox box = Take();
            box.Play(10);
            ParticleSystem ps = box.GetComponent<ParticleSystem>()!;
            box.Pause();
            Assert.True(box.IsPause);
            Assert.True(ps.isPaused);
            box.Resume();
            Assert.Equal(eState.Resume, box.State);
            Assert.True(ps.isPlaying);
            // A second Resume changes nothing, and Resume remains a state of its own until Play
            // sets the box playing again.
            box.Resume();
            Assert.Equal(eState.Resume, box.State);
            box.Play(10);
            Assert.True(box.IsPlaying);
        }

        [Fact]
        public void Rescaling_multiplies_by_the_change_only_once()
        {
            EffectBox box = Take();
            ParticleSystem ps = box.GetComponent<ParticleSystem>()!;
            // The size is multiplied by new scale over last applied scale: 0.5 becomes 1, and the
            // repeated call has a ratio of 1. Zero is skipped, leaving the size at 1 and the last
            // applied scale at 2, so going back to 1 halves the size to 0.5.
            box.particleScale = 2;
            box.UpdateScale();
            box.UpdateScale();
            Assert.Equal(1f, ps.startSize.constant);
            Assert.Equal(new Vector3(2, 2, 2), box.transform.localScale);
            box.particleScale = 0;
            box.UpdateScale();
            Assert.Equal(1f, ps.startSize.constant);
            box.particleScale = 1;
            box.UpdateScale();
            Assert.Equal(0.5f, ps.startSize.constant);
        }

        [Fact]
        public void The_static_tests_read_the_component_of_an_object()
        {
            EffectBox box = Take();
            var bare = new GameObject("bare");
            Assert.Same(box, EffectBox.GetEffectBox(box.gameObject));
            Assert.Null(EffectBox.GetEffectBox(bare));
            // Null and an object without the component both count as not being a spent effect, so
            // the test is true only for a box that has stopped.
            Assert.False(EffectBox.IsNoUseEffect(null));
            Assert.False(EffectBox.IsNoUseEffect(bare));
            box.Play(1);
            Assert.False(EffectBox.IsNoUseEffect(box.gameObject));
            box.Stop();
            Assert.True(EffectBox.IsNoUseEffect(box.gameObject));
        }
    }
}
