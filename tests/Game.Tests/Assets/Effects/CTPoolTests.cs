/*
 * Exercises CTPool, which plays effects, footsteps and gem bursts from pooled clones, inside a
 * headless game with shipped resources. Each test gets a new game and freshly registered
 * templates, and touches the pool through the Pool property, whose first read creates it. Time
 * moves only when a test steps the host, so lifetimes are checked by counting frames. Results are
 * read from the returned EffectBox, the children of EffectRoot, the draw commands and the sounds
 * the backend recorded.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class CTPoolTests : IDisposable
    {
        const string NoBox = "Tests/CTPool/NoBox";
        /// <summary>
        /// Read before the constructor body runs, so it holds the value from before the test;
        /// Dispose puts it back because one theory overwrites this static.
        /// </summary>
        readonly bool instancing = AppStyle.supportsInstancing;

        readonly TestGame game = new(shippedResources: true, deltaTime: EffectScene.Frame);
        readonly EffectScene effects;

        public CTPoolTests()
        {
            // Assigned here because a field initialiser cannot refer to another instance field
            // such as game.
            effects = new(game);
            GameTemplates.RegisterAll();
            EffectTemplates.Register();
            // A template with no EffectBox on it, for the case where the pool finds a template it
            // cannot play.
            Templates.Register(NoBox, () => GameObject.NewTemplate(NoBox));
        }

        public void Dispose()
        {
            AppStyle.supportsInstancing = instancing;
            game.Dispose();
        }

        /// <summary>
        /// Reads the static anew each time. Whatever the pool looks at while it is being created
        /// must be set before the first read in a test.
        /// </summary>
        static CTPool Pool => CTPool.Inst!;

        /// <summary>
        /// Counts playing and idle clones alike. EffectRoot comes into being with the pool, so Pool
        /// must have been used first.
        /// </summary>
        static int Clones() => GameObject.Find("EffectRoot")!.transform.childCount;

        [Fact]
        public void The_first_use_clones_the_pool_and_its_effect_root()
        {
            CTPool pool = Pool;
            Assert.Same(pool, CTPool.Inst);
            Assert.Equal("CTPool", pool.gameObject.name);
            Assert.NotNull(GameObject.Find("EffectRoot"));
            Assert.Same(pool.effMaps.root, GameObject.Find("EffectRoot")!.transform);
            Assert.True(pool.footstepParticle!.transform.IsChildOf(pool.transform));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void The_gem_view_keeps_its_renderer_only_without_instancing(bool supported)
        {
            // Must precede the first use of Pool, since the view's renderer is checked right after
            // the pool is created.
            AppStyle.supportsInstancing = supported;
            Assert.Equal(!supported, Pool.gemTemp!.GetComponent<Renderer>()!.enabled);
        }

        [Fact]
        public void Effects_of_one_template_get_a_clone_per_play_and_are_reused_afterwards()
        {
            EffectBox a = Pool.PlayEffect(EffectTemplates.Hit, Vector3.Zero, 0.35f)!;
            EffectBox b = Pool.PlayEffect(EffectTemplates.Hit, new Vector3(2, 0, 0), 0.35f)!;
            Assert.NotSame(a, b);
            Assert.Equal(2, Clones());
            // Four frames outlast 0.35 s, so both clones are idle again before the next plays.
            game.Host.Step(4);
            Assert.True(a.IsStop && b.IsStop);
            EffectBox c = Pool.PlayEffect(EffectTemplates.Hit, Vector3.Zero, 1)!;
            EffectBox d = Pool.PlayEffect(EffectTemplates.Hit, Vector3.Zero, 1)!;
            Assert.Equal(2, Clones());
            // Either idle clone may be handed out first, so both orders pass; what matters is that
            // no third clone was made.
            Assert.True((c == a && d == b) || (c == b && d == a));
        }

        /// <summary>
        /// Zero gives one second, a positive time is taken as asked, and -10 asks for the
        /// template's own time, which is 0.35 for the hit effect.
        /// </summary>
        [Theory]
        [InlineData(0f, 1f)]
        [InlineData(-10f, 0.35f)]
        [InlineData(0.5f, 0.5f)]
        public void The_play_time_follows_the_effect_rules(float t, float lifetime)
        {
            EffectBox box = Pool.PlayEffect(EffectTemplates.Hit, Vector3.Zero, t)!;
            Assert.Equal(lifetime, box.endTime);
            Assert.True(game.Host.RunUntil(() => box.IsStop, 30));
            // The play begins before any frame has run, so the game clock equals the effect's age.
            // The margin covers the frame in which the end is noticed.
            Assert.InRange(Time.time, lifetime, lifetime + 0.15f);
        }

        [Fact]
        public void Missing_names_and_templates_without_the_component_give_none()
        {
            Assert.Null(Pool.PlayEffect("Effects/NoSuchThing", Vector3.Zero, 1));
            Assert.Null(Pool.PlayEffect("", Vector3.Zero, 1));
            Assert.Null(Pool.PlayEffect(null, Vector3.Zero, 1));
            Assert.Null(Pool.PlayEffect(Vector3.Zero, null, 1));
            // This template exists but lacks the component, which is logged as an error. The zero
            // count below shows that none of the failed plays left a clone under the root.
            Assert.Null(Pool.PlayEffect(NoBox, Vector3.Zero, 1));
            Assert.True(game.Log.Has(LogLevel.Error, "Pool TempGo Component == null:" + NoBox));
            Assert.Equal(0, Clones());
            Assert.NotNull(Pool.PlayEffect(Vector3.Zero, Templates.Get(EffectTemplates.Death), 1));
        }

        [Fact]
        public void An_effect_following_a_destroyed_node_stops_at_the_next_late_frame()
        {
            var node = new GameObject("actor");
            // The lifetime is so long that only the loss of the node can end the effect.
            EffectBox box = Pool.PlayEffect(EffectTemplates.Buff, Vector3.Zero, 1000000, node.transform)!;
            game.Host.Step();
            EngineObject.DestroyImmediate(node);
            game.Host.Step();
            Assert.True(box.IsStop);
        }

        [Fact]
        public void Leaving_a_run_returns_every_effect_before_the_idle_clones_go()
        {
            EffectBox[] playing =
            {
                Pool.PlayEffect(EffectTemplates.Buff, Vector3.Zero, 1000000)!,
                Pool.PlayEffect(EffectTemplates.Death, Vector3.Zero, 1)!,
                Pool.PlayEffect(EffectTemplates.Death, Vector3.Zero, 1)!,
            };
            game.Host.Step();
            // Clear only stops and hides the effects; their objects live on as idle clones until
            // ClearGC destroys them. The closing play shows that the pool can still clone
            // afterwards.
            Pool.Clear();
            foreach (EffectBox box in playing)
            {
                Assert.True(box.IsStop);
                Assert.False(box.gameObject.activeSelf);
            }
            Pool.ClearGC();
            foreach (EffectBox box in playing) Assert.False(box.gameObject);
            game.Host.Step();
            Assert.Equal(0, Clones());
            Assert.NotNull(Pool.PlayEffect(EffectTemplates.Death, Vector3.Zero, 1));
            Assert.Equal(1, Clones());
        }

        [Fact]
        public void Playing_effects_draw_their_particles_on_the_effect_layer()
        {
            Pool.PlayEffect(EffectTemplates.Hit, new Vector3(4, 0, 4), 0.35f);
            game.Host.Step();
            // All particles of the effect come in one instanced draw, 12 instances for one hit,
            // placed near the effect's own x of 4. After six frames in all the 0.35 s are over and
            // nothing is drawn.
            DrawCommand d = Assert.Single(effects.Instanced());
            Assert.Equal(12, d.InstanceCount);
            Assert.Equal(LayerMask.NameToLayer("Effect"), d.Layer);
            Assert.Equal(4f, d.Instances![0].Translation.X, 2);
            game.Host.Step(5);
            Assert.Empty(effects.Instanced());
        }

        [Theory]
        [InlineData(1, "R_ankle_s")]
        [InlineData(0, "L_ankle_s")]
        [InlineData(7, "L_ankle_s")]
        public void A_step_prints_at_the_foot_turned_like_the_actor(int footRight, string ankle)
        {
            var actor = new GameObject("actor");
            actor.transform.SetPositionAndRotation(new Vector3(1, 0, 1), Euler.ToQuaternion(new Vector3(0, 90, 0)));
            actor.AddChild("R_ankle_s").transform.localPosition = new Vector3(0.2f, 0.1f, 0);
            actor.AddChild("L_ankle_s").transform.localPosition = new Vector3(-0.2f, 0.1f, 0);
            // The side is chosen here: 1 takes the right ankle and any other number the left, so 7
            // gives L_ankle_s. The pool is only handed the resulting transform.
            Transform foot = actor.transform.FindDeep(footRight == 1 ? "R_ankle_s" : "L_ankle_s")!;
            Assert.Equal(ankle, foot.name);

            Pool.PlayFoot(actor.transform, foot);
            game.Host.Step();
            Assert.Equal(foot.position, Pool.footstepParticleAll!.transform.position);
            Assert.Equal(90f, Pool.footstepParticleAll.transform.eulerAngles.Y, 3);
            // The transform holds the turn in degrees, but a particle's start rotation is in
            // radians: 90 / 57.29578 is about 1.5708.
            Assert.Equal(90f / 57.29578f, Pool.footstepParticle!.startRotation.constant, 5);
            Assert.Equal(1, Pool.footstepParticle.particleCount);
            Assert.True(Pool.footstepParticle.transform.GetChild(0).GetComponent<ParticleSystem>()!.particleCount > 0);
            string played = Assert.Single(game.Host.Backend.SoundsPlayed);
            Assert.StartsWith("footstep_", played);
        }

        [Fact]
        public void A_step_without_a_foot_does_nothing()
        {
            var actor = new GameObject("actor");
            Vector3 before = Pool.footstepParticleAll!.transform.position;
            // With no foot there is no place to print: the particles stay where they were and
            // stopped, and no sound is played.
            Pool.PlayFoot(actor.transform, null);
            game.Host.Step();
            Assert.Equal(before, Pool.footstepParticleAll.transform.position);
            Assert.True(Pool.footstepParticle!.isStopped);
            Assert.Empty(game.Host.Backend.SoundsPlayed);
        }

        [Fact]
        public void The_gem_burst_plays_where_the_gem_was_taken()
        {
            Pool.PlayGemGetEffect(new Vector3(-3, 0, 2));
            // The burst is only emitted when the particle system advances, so one frame runs
            // before the particles are counted.
            game.Host.Step();
            Assert.Equal(new Vector3(-3, 0, 2), Pool.gemPs!.transform.position);
            Assert.Equal(10, Pool.gemPs.particleCount);
        }
    }
}
