/*
 * Steps a real game and checks the instanced draws its backend recorded for mesh batches. Owner
 * stands in for the code that fills a batch: it clears in Update, adds copies in LateUpdate and
 * closes the frame with LateUpdateEnd, while NewOwner builds it around a batch cloned from a
 * template. A test sets adds or scale, steps the game, then reads the last frame through
 * EffectScene or directly from the backend. The last two tests use the shared pool's shadow and
 * gem batches, which need EffectTemplates.Register first. xUnit creates the class anew for each
 * test case, so each one has its own game and disposes it.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class GraphicsInstMeshTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: EffectScene.Frame);
        readonly EffectScene effects;

        /// <summary>
        /// Field initializers run before this body, so the game already exists when EffectScene
        /// adds its camera to it.
        /// </summary>
        public GraphicsInstMeshTests() => effects = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>Plays the owner's part each frame: clear early, add late, then draw.</summary>
        sealed class Owner : Component
        {
            public GraphicsInstMesh batch = null!;
            public int adds;
            public Vector3 scale = Vector3.One;

            protected override void Update() => batch.Clear();

            protected override void LateUpdate()
            {
                // Copy i stands at x = i, so a test can tell the copies apart by their
                // translation. The loop does not stop at the capacity, which leaves it to the
                // batch to turn the surplus away.
                for (int i = 0; i < adds; i++) batch.Add(new Vector3(i, 0, 0), scale);
                batch.LateUpdateEnd();
            }
        }

        /// <summary>
        /// Capacity, mesh and material are set on the template, so the clone has them from the
        /// start; the array is expected at full length before any frame has run. Owner joins the
        /// clone, and takes the batch from there, not from the template.
        /// </summary>
        static Owner NewOwner(int capacity)
        {
            GameObject temp = GameObject.NewTemplate("batch");
            temp.layer = LayerMask.NameToLayer("Npc");
            GraphicsInstMesh b = temp.AddComponent<GraphicsInstMesh>();
            b.maxCount = capacity;
            b.mesh = Mesh.GetPrimitive(PrimitiveType.Cylinder);
            b.mat = new Material("Transparent");
            GameObject go = EngineObject.Instantiate(temp);
            Owner o = go.AddComponent<Owner>();
            o.batch = go.GetComponent<GraphicsInstMesh>()!;
            return o;
        }

        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 3)]
        [InlineData(9, 8)]
        public void Each_frame_draws_its_own_copies_up_to_the_capacity_in_one_draw(int adds, int drawn)
        {
            // With room for 8, the case of 9 adds must give one draw of 8 copies, not a second
            // draw for the ninth. With 0 adds no draw is expected at all, rather than one with no
            // instances.
            Owner o = NewOwner(8);
            Assert.Equal(8, o.batch.list.Length);
            o.adds = adds;
            game.Host.Step();
            var draws = effects.Instanced();
            Assert.Equal(drawn == 0 ? 0 : 1, draws.Count);
            if (drawn == 0) return;
            Assert.Equal(drawn, draws[0].InstanceCount);
            Assert.Equal(LayerMask.NameToLayer("Npc"), draws[0].Layer);
            // The draw carries the batch's own array, which keeps its full length of 8, so
            // InstanceCount alone says how many entries count.
            Assert.Same(o.batch.list, draws[0].Instances);
        }

        [Fact]
        public void After_a_clear_the_previous_copies_are_not_drawn_again()
        {
            Owner o = NewOwner(8);
            o.adds = 2;
            game.Host.Step();
            o.adds = 0;
            game.Host.Step();
            Assert.Empty(effects.Instanced());
            // Giving the batch a camera changes how its copies reach the frame, so the empty case
            // is checked again on that route.
            o.batch.SetCamera(new GameObject("battle").AddComponent<Camera>());
            game.Host.Step();
            Assert.Empty(effects.Instanced());
        }

        [Fact]
        public void With_a_camera_the_batch_draws_only_in_that_cameras_pass_once_per_frame()
        {
            Owner o = NewOwner(8);
            new GameObject("battle").AddComponent<Camera>();
            Camera ui = new GameObject("ui").AddComponent<Camera>();
            ui.depth = 1;
            // A mask no other camera has marks the pass the copies land in.
            ui.cullingMask = 1 << 30;
            o.batch.SetCamera(ui);
            o.adds = 3;
            game.Host.Step();
            // The second step shows that nothing piles up: copies left from the first frame would
            // appear as a count of 6 or as a second entry.
            game.Host.Step();
            int pass = 0;
            var seen = new System.Collections.Generic.List<(int, int)>();
            foreach (DrawCommand c in game.Host.Backend.LastFrame)
            {
                // A camera's command comes ahead of the draws of its pass and carries its culling
                // mask in Layer, so the last one met tells which pass a draw belongs to.
                if (c.Kind == DrawKind.Camera) pass = c.Layer;
                if (c.Kind == DrawKind.MeshInstanced) seen.Add((pass, c.InstanceCount));
            }
            Assert.Equal([(1 << 30, 3)], seen);
            Assert.Equal(o.batch.gameObject.name, o.batch.mBuff!.name);
        }

        [Fact]
        public void Copies_are_not_turned_so_uneven_scales_stretch_along_the_world_axes()
        {
            Owner o = NewOwner(4);
            o.adds = 2;
            o.scale = new Vector3(2, 0.1f, 3);
            game.Host.Step();
            Matrix4x4 m = o.batch.list[1];
            // Copy 1 stands at (1, 0, 0). The scale fills the diagonal and the translation the
            // fourth row, so any turn would show as values off the diagonal.
            Assert.Equal(new Matrix4x4(2, 0, 0, 0, 0, 0.1f, 0, 0, 0, 0, 3, 0, 1, 0, 0, 1), m);
        }

        [Fact]
        public void The_pool_clears_its_batches_every_frame_and_draws_them_when_asked()
        {
            EffectTemplates.Register();
            CTPool pool = CTPool.Inst!;
            pool.shadowInst!.Add(1, 0, 1, 1, 0.02f, 1);
            pool.gemInst!.Add(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
            // LateUpdateEnd has not been called here, so the step must empty the batches and draw
            // neither of them.
            game.Host.Step();
            Assert.Equal(0, pool.shadowInst.curCount);
            Assert.Empty(effects.Instanced());
            pool.shadowInst.Add(1, 0, 1, 1, 0.02f, 1);
            pool.gemInst.Add(Vector3.Zero, Vector3.One);
            pool.gemInst.Add(Vector3.UnitX, Vector3.One);
            // Called before the step, this hands the copies over, so they are drawn in the coming
            // frame although that frame clears the batches again.
            pool.LateUpdateEnd();
            game.Host.Step();
            var draws = effects.Instanced();
            Assert.Equal(2, draws.Count);
            // Gems are opaque and draw before the see-through shadows.
            Assert.Equal((2, 1), (draws[0].InstanceCount, draws[1].InstanceCount));
        }

        [Fact]
        public void The_shadow_batch_draws_a_flat_disc_half_a_unit_across()
        {
            // The batch scales evenly: a round primitive would stand a dark column around every monster.
            EffectTemplates.Register();
            Mesh disc = CTPool.Inst!.shadowInst!.mesh!;
            Assert.Null(disc.Primitive);
            // Starting from the opposite extremes lets the first vertex replace both bounds,
            // whatever its coordinates.
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (Vector3 v in disc.vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Vector3 size = max - min;
            Assert.Equal(ShadowDisc.Diameter, size.X, 0.01f);
            Assert.Equal(ShadowDisc.Diameter, size.Z, 0.01f);
            Assert.True(size.Y < size.X / 20, "the disc is " + size.Y + " thick");
        }
    }
}
