/*
 * Runs particle systems in a stepped game and compares their state and instanced draws with values
 * worked out from frames of 0.1 s. NewSystem supplies a short, motionless red-to-blue system; a
 * test overrides what it needs, steps the game, then reads particleCount, the playing flags or the
 * draws that EffectScene collects. Particles are born in the first step and drawn at age 0, so
 * after n steps a first-frame burst is (n - 1) * 0.1 s old. Many of the expected numbers rest on
 * that offset.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class ParticleSystemTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: EffectScene.Frame);
        readonly EffectScene effects;

        public ParticleSystemTests() => effects = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>A system that starts at once, or (play false) one that waits to be played.</summary>
        static ParticleSystem NewSystem(string name = "ps", GameObject? parent = null, bool play = true)
        {
            GameObject go = parent is null ? new GameObject(name) : parent.AddChild(name);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            // No speed keeps particles at the emitter, so their positions can be predicted unless
            // a test sets them moving.
            ps.startSpeed = 0f;
            // The lifetime ends between two frames: a particle is alive at age 0.4 and gone at
            // 0.5, so rounding in the summed frame times cannot change the outcome.
            ps.startLifetime = 0.45f;
            ps.duration = 0.2f;
            ps.startColor = new Color(1, 0, 0, 1);
            ps.endColor = new Color(0, 0, 1, 0);
            if (!play)
            {
                ps.playOnAwake = false;
                // The component has already been added by now and may have started, so clearing
                // playOnAwake would come too late to hold it back; this stop does that. Passing
                // false leaves children alone.
                ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
            return ps;
        }

        [Fact]
        public void A_burst_lives_its_lifetime_as_one_instanced_draw_then_the_system_stops()
        {
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 5) };
            ps.colorOverLifetime = true;
            game.Host.Step();
            Assert.Equal(5, ps.particleCount);
            DrawCommand d = Assert.Single(effects.Instanced());
            Assert.Equal(5, d.InstanceCount);
            Assert.Equal(new Color(1, 0, 0, 1), d.Color);

            // Two more frames bring the burst to age 0.2 of 0.45, so alpha has gone from 1 to
            // about 0.56. The 0.2 s of emission are over, yet the system counts as playing while
            // particles live.
            game.Host.Step(2);
            Assert.True(ps.isPlaying);
            Assert.False(ps.isEmitting);
            Color mid = Assert.Single(effects.Instanced()).Color;
            Assert.InRange(mid.a, 0.5f, 0.6f);

            // The sixth frame would make the burst 0.5 s old, past its 0.45, and with the last
            // particle gone the system stops by itself.
            game.Host.Step(3);
            Assert.Equal(0, ps.particleCount);
            Assert.True(ps.isStopped);
            Assert.Empty(effects.Instanced());
        }

        [Fact]
        public void Rate_emits_per_second_and_looping_fires_the_bursts_every_cycle()
        {
            ParticleSystem rate = NewSystem("rate");
            rate.rateOverTime = 20;
            rate.duration = 1;
            rate.startLifetime = 10f;
            ParticleSystem looped = NewSystem("loop");
            looped.loop = true;
            looped.startLifetime = 10f;
            looped.bursts = new[] { new ParticleBurst(0, 3) };
            // Ten frames make one second: 20 births at 20 per second, just as the duration of 1
            // ends. The looped system keeps the 0.2 s duration, so it fires at 0, 0.2, 0.4, 0.6
            // and 0.8, five bursts of 3. Lifetimes of 10 s keep every birth in the count.
            game.Host.Step(10);
            Assert.Equal(20, rate.particleCount);
            Assert.False(rate.isEmitting);
            Assert.Equal(15, looped.particleCount);
            Assert.True(looped.isEmitting);
        }

        [Fact]
        public void Births_stop_at_the_capacity()
        {
            ParticleSystem ps = NewSystem();
            ps.maxParticles = 4;
            // Asks for more births than there is room for; the surplus must show neither in the
            // count nor in the draw.
            ps.bursts = new[] { new ParticleBurst(0, 10) };
            game.Host.Step();
            Assert.Equal(4, ps.particleCount);
            Assert.Equal(4, Assert.Single(effects.Instanced()).InstanceCount);
        }

        [Fact]
        public void Paused_or_time_stopped_systems_stand_still_but_still_draw()
        {
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 2) };
            game.Host.Step();
            ps.Pause();
            // Ten frames are a full second, over twice the lifetime, so particles that still aged
            // would be gone by now.
            game.Host.Step(10);
            Assert.True(ps.isPaused);
            Assert.False(ps.isPlaying);
            Assert.Equal(2, ps.particleCount);
            Assert.Single(effects.Instanced());

            ps.Play();
            // A stopped clock differs from a pause: the system still reports that it is playing,
            // but no time passes for its particles.
            Time.timeScale = 0;
            game.Host.Step(10);
            Assert.True(ps.isPlaying);
            Assert.Equal(2, ps.particleCount);
            Time.timeScale = 1;
            // With time running again, 0.5 s is enough to end the 0.45 s lives, which shows that
            // the pause and the stopped clock only held the ageing back.
            game.Host.Step(5);
            Assert.Equal(0, ps.particleCount);
        }

        [Theory]
        [InlineData(ParticleSystemStopBehavior.StopEmitting, 3)]
        [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 0)]
        public void Stopping_ends_births_and_clears_only_when_asked(ParticleSystemStopBehavior how, int left)
        {
            ParticleSystem ps = NewSystem();
            ps.rateOverTime = 10;
            ps.duration = 5;
            ps.startLifetime = 10f;
            // At 10 births a second, three frames give 3 particles. They live 10 s and emission
            // would run for 5, so only the stop can explain the counts after the next three
            // frames.
            game.Host.Step(3);
            ps.Stop(true, how);
            game.Host.Step(3);
            Assert.False(ps.isEmitting);
            Assert.Equal(left, ps.particleCount);
        }

        [Fact]
        public void Playing_a_finished_cycle_starts_a_new_one_and_keeps_the_live_particles()
        {
            ParticleSystem ps = NewSystem(play: false);
            ps.bursts = new[] { new ParticleBurst(0, 1) };
            // The cycle is shorter than one frame while its particle lives a second, so emission
            // is over long before the particle dies.
            ps.duration = 0.05f;
            ps.startLifetime = 1f;
            game.Host.Step();
            Assert.True(ps.isStopped);
            ps.Play();
            game.Host.Step(2);
            Assert.Equal(1, ps.particleCount);
            // The first particle is still alive here, so a count of 2 needs both a fresh burst and
            // the old particle kept.
            ps.Play();
            game.Host.Step();
            Assert.Equal(2, ps.particleCount);
        }

        [Fact]
        public void Switching_the_object_off_clears_and_switching_it_on_restarts()
        {
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 3) };
            ps.startLifetime = 10f;
            game.Host.Step(3);
            // The clearing takes effect at once, with no step between the switch and the checks.
            ps.gameObject.SetActive(false);
            Assert.Equal(0, ps.particleCount);
            Assert.True(ps.isStopped);
            ps.gameObject.SetActive(true);
            // Exactly 3 means that the burst fired again and nothing old survived, which would
            // have given 6. Emission had ended before the switch, so isEmitting also shows a new
            // cycle.
            game.Host.Step();
            Assert.Equal(3, ps.particleCount);
            Assert.True(ps.isEmitting);
        }

        [Fact]
        public void World_particles_stay_where_they_were_born_and_local_ones_move_with_the_emitter()
        {
            ParticleSystem world = NewSystem("world");
            ParticleSystem local = NewSystem("local");
            local.simulationSpace = ParticleSystemSimulationSpace.Local;
            foreach (ParticleSystem ps in new[] { world, local }) ps.bursts = new[] { new ParticleBurst(0, 1) };
            // Both particles must be born before the emitters move, otherwise the world one would
            // start at the new place too.
            game.Host.Step();
            world.transform.position = new Vector3(5, 0, 0);
            local.transform.position = new Vector3(5, 0, 0);
            game.Host.Step();
            // The systems draw in the order they were created, so entry 0 is the world one, left
            // at x = 0, and entry 1 the local one, carried to x = 5.
            var draws = effects.Instanced();
            Assert.Equal(2, draws.Count);
            Assert.Equal(0f, draws[0].Instances![0].Translation.X, 4);
            Assert.Equal(5f, draws[1].Instances![0].Translation.X, 4);
        }

        [Fact]
        public void Gravity_speed_size_over_life_and_yaw_shape_each_particle()
        {
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 1) };
            ps.gravityModifier = 1f;
            ps.startSize = 2f;
            ps.endSize = 0f;
            ps.startLifetime = 1f;
            ps.startRotation = System.MathF.PI / 2;
            ps.renderMesh = Mesh.GetPrimitive(PrimitiveType.Plane);
            // Six frames put the particle at age 0.5 of 1, where a size going from 2 to 0 has
            // reached 1.
            game.Host.Step(6);
            DrawCommand d = Assert.Single(effects.Instanced());
            Assert.Same(Mesh.GetPrimitive(PrimitiveType.Plane), d.Mesh);
            Matrix4x4 m = d.Instances![0];
            Assert.True(Matrix4x4.Decompose(m, out Vector3 scale, out Quaternion turn, out Vector3 at));
            // Half its life gone: half its size, and it has fallen.
            Assert.Equal(1f, scale.X, 3);
            Assert.True(at.Y < -0.5f);
            // A quarter turn about the vertical axis takes the forward direction from +Z to +X.
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, turn);
            Assert.Equal(1f, forward.X, 3);
        }

        [Fact]
        public void Speed_sets_particles_off_from_the_shape_at_their_speed()
        {
            EngineRandom.InitState(3);
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 20) };
            ps.maxParticles = 20;
            ps.startSpeed = 10f;
            ps.shape = ParticleSystemShapeType.Cone;
            ps.shapeAngle = 0;
            // At the second frame the particles are 0.1 s old, and a cone of angle 0 sends them
            // straight up, so 10 units a second puts each at a height of 1.
            game.Host.Step(2);
            foreach (Matrix4x4 m in Assert.Single(effects.Instanced()).Instances!)
            {
                // A transform has 1 in M44 while a default matrix has 0, so this passes over array
                // entries that hold no particle.
                if (m.M44 == 0) continue;
                Assert.Equal(1f, m.Translation.Y, 3);
                Assert.Equal(0f, m.Translation.X, 3);
            }
        }

        [Fact]
        public void Particles_draw_from_their_own_generator_so_a_seeded_run_never_hears_them()
        {
            EngineRandom.InitState(3);
            // The first value after seeding. Seeding again and drawing after the effect has run
            // must give the same one; a single draw by the particles from the shared generator
            // would have moved the sequence on.
            int untouched = EngineRandom.Range(0, 1_000_000);
            EngineRandom.InitState(3);
            ParticleSystem ps = NewSystem();
            ps.bursts = new[] { new ParticleBurst(0, 20) };
            ps.maxParticles = 20;
            ps.startSpeed = 10f;
            game.Host.Step(2);
            // Makes sure particles were really born, without which the comparison below would
            // prove nothing.
            Assert.NotEmpty(effects.Instanced());

            Assert.Equal(untouched, EngineRandom.Range(0, 1_000_000));
        }

        [Fact]
        public void Play_stop_and_pause_reach_the_children()
        {
            ParticleSystem parent = NewSystem("parent", null, false);
            ParticleSystem child = NewSystem("child", parent.gameObject, false);
            parent.startLifetime = child.startLifetime = 10f;
            child.bursts = new[] { new ParticleBurst(0, 2) };
            // Passing false keeps the call to the parent. The plain Play below includes the
            // children, even though the parent is already playing by then.
            parent.Play(false);
            Assert.True(child.isStopped);
            parent.Play();
            game.Host.Step();
            Assert.Equal(2, child.particleCount);
            parent.Pause();
            Assert.True(child.isPaused);
            parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            Assert.True(child.isStopped);
        }

        [Fact]
        public void Clones_take_the_settings_and_keep_their_own_particles()
        {
            GameObject temp = GameObject.NewTemplate("fx");
            ParticleSystem t = temp.AddComponent<ParticleSystem>();
            t.bursts = new[] { new ParticleBurst(0, 3) };
            t.startLifetime = 10f;
            t.startSpeed = 0f;
            ParticleSystem a = EngineObject.Instantiate(temp).GetComponent<ParticleSystem>()!;
            // Only the first clone exists during this frame, so 3 against 0 shows that the later
            // clone takes the burst setting but none of the living particles.
            game.Host.Step();
            ParticleSystem b = EngineObject.Instantiate(temp).GetComponent<ParticleSystem>()!;
            Assert.Equal(3, a.particleCount);
            Assert.Equal(0, b.particleCount);
            game.Host.Step();
            Assert.Equal(3, b.particleCount);
            // The template has the same burst but never plays it, even after two frames.
            Assert.Equal(0, t.particleCount);
        }

        [Fact]
        public void A_played_out_system_hands_its_buffers_to_the_next_new_one_and_live_ones_keep_their_own()
        {
            // Room for 1,000 particles: about 100 KB of buffers, far more than the clone itself.
            GameObject temp = GameObject.NewTemplate("fx");
            ParticleSystem t = temp.AddComponent<ParticleSystem>();
            t.maxParticles = 1_000;
            t.bursts = new[] { new ParticleBurst(0, 3) };
            t.startLifetime = 0.45f;
            t.duration = 0.2f;
            t.startSpeed = 0f;
            ParticleSystem first = EngineObject.Instantiate(temp).GetComponent<ParticleSystem>()!;
            ParticleSystem other = NewSystem("other");
            other.bursts = new[] { new ParticleBurst(0, 5) };
            other.startLifetime = 10f;
            // Six frames outlast the first system's 0.45 s lives, so it stops and frees its
            // buffers, while the other one's particles live on for 10 s.
            game.Host.Step(6);
            Assert.True(first.isStopped);

            // The counter covers this thread alone, so work on other threads does not disturb it.
            // New buffers of about 100 KB would break the limit of 16,000 bytes; reused ones leave
            // only the clone and the frame itself.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ParticleSystem next = EngineObject.Instantiate(temp).GetComponent<ParticleSystem>()!;
            game.Host.Step();
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16_000);
            Assert.Equal(3, next.particleCount);
            // Had the new system been given buffers still in use, this count or the drawn ones
            // below would be off.
            Assert.Equal(5, other.particleCount);
            List<int> drawn = effects.Instanced().ConvertAll(d => d.InstanceCount);
            // Sorted so that the check does not depend on which system draws first.
            drawn.Sort();
            Assert.Equal(new[] { 3, 5 }, drawn);
        }
    }
}
