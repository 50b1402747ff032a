/*
 * Follows the fading after-images that a RemnantImage leaves behind a moving figure, in frames of
 * 0.1 s. Figure clones a one-part figure with its trail, Step moves it and runs the frames, and
 * Drawn counts the ghost meshes in the engine's draw list. Live snapshots sit in the trail's
 * itemList and faded ones wait in noUseList for reuse, so the tests read both lists to see where a
 * snapshot is in its life.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class RemnantImageTests : IDisposable
    {
        const float Frame = 0.1f;
        readonly TestGame game = new(deltaTime: Frame);

        public RemnantImageTests() => new GameObject("camera").AddComponent<Camera>();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The figure's own part carries the ghost material too, so a count of 1 beside one live
        /// snapshot also shows that the part itself is not being drawn.
        /// </summary>
        int Drawn()
        {
            int n = 0;
            DrawList d = game.Engine.Draws;
            for (int i = 0; i < d.Count; i++)
                if (d[i].Kind == DrawKind.Mesh && d[i].Material?.name == "ghost") n++;
            return n;
        }

        /// <summary>A moving figure whose parts share the after-image material; its trail sits beside them.</summary>
        static RemnantImage Figure(Mesh part, bool autoStart = true)
        {
            GameObject template = GameObject.NewTemplate("hero");
            GameObject body = template.AddChild("body");
            body.AddComponent<MeshFilter>().sharedMesh = part;
            MaterialBox box = body.AddComponent<MaterialBox>();
            box.materials = ["ghost"];
            box.render = body.AddComponent<MeshRenderer>();
            box.render.sharedMaterial = new Material("Standard") { name = "ghost" };
            RemnantImage trail = template.AddComponent<RemnantImage>();
            trail.autoStart = autoStart;
            trail.matBox = box;
            return EngineObject.Instantiate(template).GetComponent<RemnantImage>()!;
        }

        /// <summary>
        /// Moves the figure before each frame, so every frame sees it in a new place, 0.1 further
        /// along x.
        /// </summary>
        void Step(RemnantImage trail, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                trail.transform.position += new Vector3(0.1f, 0, 0);
                game.Host.Step();
            }
        }

        [Fact]
        public void With_the_defaults_two_snapshots_are_taken_a_second_apart_fade_over_a_second_and_the_trail_stops_itself()
        {
            RemnantImage trail = Figure(Mesh.GetPrimitive(PrimitiveType.Cube));
            Assert.True(trail.isPlayering);
            // Nine frames are 0.9 s, just short of the one-second interval, so nothing has been
            // taken; two more carry the trail past it.
            Step(trail, 9);
            Assert.Empty(trail.itemList);
            Step(trail, 2);
            Mesh first = Assert.Single(trail.itemList).mesh!;
            Assert.False(trail.matBox!.render!.enabled);
            Assert.Equal(1, Drawn());
            Step(trail, 10);
            // At 2.1 s the first snapshot has faded and the second has been taken. It uses the
            // same mesh again, which is why the list of spare ones is empty.
            Assert.Same(first, Assert.Single(trail.itemList).mesh);
            Assert.Empty(trail.noUseList);
            Step(trail, 12);
            Assert.False(trail.isPlayering);
            Assert.Empty(trail.itemList);
            Assert.Empty(trail.noUseList);
            Assert.Equal(0, Drawn());
        }

        [Fact]
        public void Play_while_playing_and_play_with_no_interval_or_fade_change_nothing()
        {
            RemnantImage trail = Figure(Mesh.GetPrimitive(PrimitiveType.Cube), autoStart: false);
            // The arguments are duration, interval and fade time. A zero in either of the last two
            // refuses the start, unlike a zero duration, which means no end.
            trail.Play(5, 0, 1);
            trail.Play(5, 1, 0);
            Assert.False(trail.isPlayering);
            trail.Play(3, 0.5f, 1);
            // The trail is already playing, so the values of the call before must stay in force.
            trail.Play(9, 2, 2);
            Assert.Equal((3f, 0.5f, 1f), (trail._duration, trail._interval, trail._fadeTime));
            // The box is removed before Stop, so stopping has to work without it; the Play that
            // follows must refuse to start.
            trail.matBox = null;
            trail.Stop();
            trail.Play(3, 0.5f, 1);
            Assert.False(trail.isPlayering);
        }

        [Fact]
        public void Without_a_duration_the_trail_runs_until_stopped_and_faded_snapshots_are_reused()
        {
            RemnantImage trail = Figure(Mesh.GetPrimitive(PrimitiveType.Cube), autoStart: false);
            trail.Play(0, 0.5f, 0.3f);
            Step(trail, 60);
            Assert.True(trail.isPlayering);
            // With a snapshot every 0.5 s that fades in 0.3, there are moments with none alive, so
            // the mesh may be in either list at this point.
            Mesh first = trail.itemList.Count > 0 ? trail.itemList[0].mesh! : trail.noUseList[0].mesh!;
            Step(trail, 6);
            RemnantData live = Assert.Single(trail.itemList);
            Assert.Same(first, live.mesh);
            trail.Stop();
            Assert.Empty(trail.itemList);
            // An engine object converts to false once destroyed, so Stop must destroy the
            // snapshot's mesh, not merely drop it from the list.
            Assert.False(first);
        }

        [Theory]
        [InlineData(36, false)]
        [InlineData(35, true)]
        public void A_snapshot_below_thirty_six_vertices_fades_by_vertex_colours_else_by_its_material_colour(int vertices, bool byVertex)
        {
            // Only the number of vertices matters here, so they all stay at the origin and a
            // single triangle is enough.
            var part = new Mesh { vertices = new Vector3[vertices], triangles = [0, 1, 2] };
            RemnantImage trail = Figure(part, autoStart: false);
            trail.Play(0, 0.5f, 1);
            // Eight frames pass the first snapshot at 0.5 s and leave it partly faded, with the
            // second not yet due. The wide alpha range below allows for a frame either way.
            Step(trail, 8);
            RemnantData d = Assert.Single(trail.itemList);
            Assert.Equal(vertices, d.mesh!.vertexCount);
            Assert.Equal(byVertex, d.mesh.colors.Length == vertices);
            // Fading by vertex colours keeps the alpha in the mesh, so the snapshot can use the
            // trail's shared material; fading by material colour needs a material of its own.
            Assert.Equal(byVertex, ReferenceEquals(d.material, trail.mMaterial));
            float alpha = byVertex ? d.mesh.colors[0].a : d.material!.GetColor("_Color").a;
            Assert.Equal(d.alpha, alpha);
            Assert.InRange(alpha, 0.5f, 0.95f);
        }
    }
}
