/*
 * Drives a particle drawer on a canvas through a headless game at a fixed tenth of a second per
 * frame, and judges it by the draw commands the backend kept for the last frame. Each test builds
 * a canvas and an emitter, changes the particle system while nothing has been stepped yet, steps
 * the host, then reads the quads back. Setup must precede the first step because the burst goes
 * off in it, at age zero. Positions are set in canvas units with y up and read back in pixels with
 * y down.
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
    /// Game objects and Time.timeScale are reached statically, so these tests must not overlap with
    /// others on the engine; xUnit runs the classes of one collection one after another.
    /// </summary>
    [Collection("Engine")]
    public sealed class UIParticleTests : IDisposable
    {
        /// <summary>
        /// Turns a height above the bottom into a pixel row: 440 pixels up is row 1280 - 440 = 840.
        /// </summary>
        const float ScreenHeight = 1280;
        // Frames of a tenth of a second, so a particle's age is a tenth per frame.
        readonly TestGame game = new(deltaTime: 0.1f);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A still emitter whose pivot (its lower-left corner) is at `at` in canvas units, bursting `count`
        /// particles of size 10 and a life of `life` seconds as soon as it plays, all from one point.
        /// </summary>
        static UIParticle Emitter(GameObject parent, Vector2 at, int count = 4, float life = 1f, bool drawerFirst = false)
        {
            GameObject go = UiScene.Box(parent, "fx", at, new Vector2(20, 20)).gameObject;
            // With the drawer added first there is no particle system beside it yet, so it has to
            // cope with one that arrives later.
            UIParticle? drawer = drawerFirst ? go.AddComponent<UIParticle>() : null;
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            // Without speed the particles stay at their birth point, and expected positions need
            // no motion term unless a test sets one.
            ps.startSpeed = 0f;
            ps.startLifetime = life;
            ps.startSize = 10f;
            ps.maxParticles = 16;
            // One frame long, so the system can come to a stop once its particles have died; the
            // stream test sets a longer, looping run.
            ps.duration = 0.1f;
            // Due at time zero, so after 1 + n steps the particles are n tenths of a second old.
            ps.bursts = new[] { new ParticleBurst(0, count) };
            return drawer ?? go.AddComponent<UIParticle>();
        }

        /// <summary>
        /// In expressions inside this class the name System means this method; Array and GC are
        /// reached through the using directive, not by a qualified name.
        /// </summary>
        static ParticleSystem System(UIParticle p) => p.GetComponent<ParticleSystem>()!;

        /// <summary>A root canvas whose canvas units are two pixels each.</summary>
        static GameObject DoubledCanvas()
        {
            var b = new TemplateBuilder("Canvas");
            b.Root.AddComponent<Canvas>();
            // 640 units over a screen 1280 pixels high make two pixels a unit.
            b.Root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(360, 640);
            return EngineObject.Instantiate(b.Root);
        }

        DrawCommand[] Particles() => Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Particles);

        ParticleQuad[] Quads()
        {
            // Fails on no command as well as on several, so a test that may see none has to check
            // Particles() first.
            DrawCommand c = Assert.Single(Particles());
            // Only the first QuadCount entries belong to the command; the array's own length is no
            // count of particles.
            return c.Quads.AsSpan(0, c.QuadCount).ToArray();
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_burst_draws_between_its_neighbours_in_its_canvas_under_a_higher_canvas_and_not_in_the_scene(bool drawerFirst)
        {
            // Gives the scene a pass of its own, in which particles wrongly drawn as scene objects
            // would show up as an extra entry.
            new GameObject("cam").AddComponent<Camera>();
            // Made first but expected last, so the sorting order decides and not the order of
            // creation. The widths 10, 20 and 30 tell the panels apart.
            GameObject over = UiScene.Canvas(sortingOrder: 5);
            UiScene.Panel(over, "over", Vector2.Zero, new Vector2(30, 30));
            GameObject canvas = UiScene.Canvas();
            UiScene.Panel(canvas, "before", Vector2.Zero, new Vector2(10, 10));
            Emitter(canvas, new Vector2(50, 50), count: 6, drawerFirst: drawerFirst);
            UiScene.Panel(canvas, "after", Vector2.Zero, new Vector2(20, 20));
            game.Host.Step();

            var seen = new List<string>();
            foreach (DrawCommand c in game.Host.Backend.LastFrame)
            {
                if (c.Kind == DrawKind.Rect) seen.Add("rect " + c.Rect.width);
                else if (c.Kind == DrawKind.Particles) seen.Add("particles " + c.QuadCount);
                else if (c.Kind != DrawKind.Camera) seen.Add(c.Kind.ToString());
            }
            Assert.Equal(new[] { "Canvas", "rect 10", "particles 6", "rect 20", "Canvas", "rect 30" }, seen);
        }

        /// <summary>
        /// Rise is speed times age times two pixels a unit: 30 × 0.5 × 2 = 30 at five frames. Size
        /// falls from 10 units, 20 pixels, to nothing over the one second of life, so it is 10 by
        /// then, and alpha is 0.5.
        /// </summary>
        [Theory]
        [InlineData(ParticleSystemSimulationSpace.World, 0, 0f, 20f, 1f)]
        [InlineData(ParticleSystemSimulationSpace.World, 5, 30f, 10f, 0.5f)]
        [InlineData(ParticleSystemSimulationSpace.World, 8, 48f, 4f, 0.2f)]
        [InlineData(ParticleSystemSimulationSpace.Local, 5, 30f, 10f, 0.5f)]
        public void Particles_set_off_from_the_emitter_plus_the_shape_position_in_canvas_units_and_rise_shrink_and_fade_over_their_life(
            ParticleSystemSimulationSpace space, int framesOld, float rise, float size, float alpha)
        {
            UIParticle p = Emitter(DoubledCanvas(), new Vector2(100, 200));
            ParticleSystem ps = System(p);
            ps.simulationSpace = space;
            ps.shapePosition = new Vector3(10, 20, 0);
            ps.shape = ParticleSystemShapeType.Cone;
            // A cone with no opening sends every particle straight up, which keeps x at 220
            // throughout.
            ps.shapeAngle = 0;
            ps.startSpeed = 30f;
            ps.endSize = 0;
            ps.colorOverLifetime = true;
            ps.startColor = new Color(1, 0, 0, 1);
            ps.endColor = new Color(0, 0, 1, 0);
            game.Host.Step(1 + framesOld);

            ParticleQuad[] quads = Quads();
            Assert.Equal(4, quads.Length);
            foreach (ParticleQuad q in quads)
            {
                // Born at (110, 220) canvas units, two pixels each; pixels count down from the top.
                Assert.Equal(220f, q.Rect.center.X, 2);
                Assert.Equal(ScreenHeight - 440f - rise, q.Rect.center.Y, 2);
                Assert.Equal(size, q.Rect.width, 2);
                Assert.Equal(size, q.Rect.height, 2);
                Assert.Equal(alpha, q.Color.a, 2);
                Assert.Equal(1 - alpha, q.Color.b, 2);
            }
        }

        /// <summary>
        /// The offset of 100 shrinks by the share of life gone: at five frames 300 + 100 × (1 -
        /// 0.5) = 350.
        /// </summary>
        [Theory]
        [InlineData(0, 400f)]
        [InlineData(5, 350f)]
        [InlineData(9, 310f)]
        public void Attraction_draws_particles_from_the_shape_position_back_onto_the_emitter_over_their_life(int framesOld, float x)
        {
            UIParticle p = Emitter(UiScene.Canvas(), new Vector2(300, 300));
            p.attraction = new ParticleCurve((0f, 0f), (1f, 1f));
            System(p).shapePosition = new Vector3(100, 0, 0);
            game.Host.Step(1 + framesOld);

            Assert.All(Quads(), q => Assert.Equal(x, q.Rect.center.X, 2));
        }

        [Fact]
        public void A_sprite_keeps_its_shape_and_the_graphic_colour_and_its_group_tint_every_particle()
        {
            GameObject canvas = UiScene.Canvas();
            GameObject group = canvas.AddChild("group");
            ((RectTransform)group.transform).Stretch();
            group.AddComponent<CanvasGroup>().alpha = 0.5f;
            UIParticle p = Emitter(group, new Vector2(100, 100));
            // Twice as wide as high, so a particle of size 10 must come out 10 by 5. It covers
            // only part of the texture, so the UV check would notice the whole texture being used.
            Sprite coin = Sprite.Create(new Texture { width = 128, height = 128 }, new Rect(0, 64, 64, 32), "coin");
            p.sprite = coin;
            p.color = new Color(1, 0.5f, 1, 1);
            System(p).startColor = new Color(0.5f, 1, 1, 1);
            game.Host.Step();

            DrawCommand c = Assert.Single(Particles());
            Assert.Same(coin.texture, c.Texture);
            Assert.Equal(coin.rect, c.UV);
            ParticleQuad q = c.Quads![0];
            Assert.Equal(new Vector2(10, 5), q.Rect.size);
            // Start colour times graphic colour, channel by channel, with the group's 0.5 on alpha
            // alone: red 0.5 × 1, green 1 × 0.5, blue 1 × 1.
            Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), q.Color);
        }

        /// <summary>A mask over 100..300 both ways; the emitter's rectangle and its particles inside it or not.</summary>
        [Theory]
        [InlineData(150f, 0f)]
        [InlineData(400f, -250f)]
        [InlineData(150f, 300f)]
        public void An_enclosing_mask_clips_the_particles_wherever_the_emitter_lies(float emitterAt, float shapeOffset)
        {
            GameObject canvas = UiScene.Canvas();
            RectTransform mask = UiScene.Box(canvas, "mask", new Vector2(100, 100), new Vector2(200, 200));
            mask.gameObject.AddComponent<RectMask2D>();
            // The box is placed from the mask's corner at 100, hence the subtraction. The cases
            // put both inside, then the emitter outside at 400 with particles at 150, then the
            // particles outside at 450.
            UIParticle p = Emitter(mask.gameObject, new Vector2(emitterAt - 100, emitterAt - 100));
            System(p).shapePosition = new Vector3(shapeOffset, shapeOffset, 0);
            game.Host.Step();

            // A command is expected even when its particles lie wholly outside the mask: the clip
            // rectangle hides them, they are not dropped.
            DrawCommand c = Assert.Single(Particles());
            Assert.True(c.Clipped);
            Assert.Equal(new Rect(100, ScreenHeight - 300, 200, 200), c.Clip);
            Assert.Equal(emitterAt + shapeOffset, c.Quads![0].Rect.center.X, 2);
        }

        [Theory]
        [InlineData(false, 3)]
        [InlineData(true, 0)]
        public void Scaled_particles_wait_out_a_pause_unscaled_ones_live_through_it_and_a_finished_burst_draws_nothing(bool unscaled, int left)
        {
            UIParticle p = Emitter(UiScene.Canvas(), new Vector2(100, 100), count: 3, life: 0.3f);
            System(p).useUnscaledTime = unscaled;
            game.Host.Step();
            Time.timeScale = 0;
            // Half a second of real frames outlasts the life of 0.3, so unscaled particles die
            // here while scaled ones do not age.
            game.Host.Step(5);
            Assert.Equal(left, Particles().Length == 0 ? 0 : Quads().Length);

            Time.timeScale = 1;
            game.Host.Step(5);
            Assert.Empty(Particles());
            Assert.True(System(p).isStopped);
        }

        [Fact]
        public void Particles_never_catch_the_pointer()
        {
            GameObject canvas = UiScene.Canvas();
            int clicks = 0;
            UiScene.Button(canvas, "under", Vector2.Zero, new Vector2(200, 200)).onClick.AddListener(() => clicks++);
            // The emitter's box spans 50 to 70, so the click at 60 lands on it and on the button
            // beneath; the long life keeps particles there during the click.
            Emitter(canvas, new Vector2(50, 50), life: 10f);
            game.Host.Step();

            new PointerScript(game.Host).Click(new Vector2(60, 60));

            Assert.Equal(1, clicks);
            Assert.Single(Particles());
        }

        [Fact]
        public void A_steady_stream_of_bursts_allocates_nothing_frame_after_frame()
        {
            GameObject canvas = UiScene.Canvas();
            RectTransform mask = UiScene.Box(canvas, "mask", new Vector2(100, 100), new Vector2(200, 200));
            mask.gameObject.AddComponent<RectMask2D>();
            UIParticle p = Emitter(mask.gameObject, new Vector2(50, 50), count: 5, life: 0.5f);
            p.sprite = Sprite.Create(new Texture { width = 64, height = 64 }, new Rect(0, 0, 64, 64), "spark");
            p.attraction = new ParticleCurve((0.5f, 0f), (1f, 1f));
            ParticleSystem ps = System(p);
            ps.loop = true;
            ps.duration = 0.3f;
            ps.rateOverTime = 10;
            ps.startSpeed = new MinMaxCurve(20f, 40f);
            ps.colorOverLifetime = true;
            // Two particle lifetimes and several rounds of the loop, so that buffers and first-use
            // costs are settled before measuring.
            game.Host.Step(10);

            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(20);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Guards against a pass won by drawing nothing.
            Assert.NotEmpty(Quads());
        }
    }
}
