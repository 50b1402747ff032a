/*
 * Checks which draw commands a frame yields and in what order, and which colours they carry. The
 * tests build cameras and cubes with NewCamera and NewCube, step the game, and read the result
 * from game.Host.Backend.LastFrame, which is replaced by each step. Colours are followed through
 * their layers: a renderer's overrides win over the material's own values, and those win over the
 * defaults declared for the shader.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class DrawListTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The default mask of -1 has all bits set, so such a camera sees every layer.
        /// </summary>
        static Camera NewCamera(string name, float depth, int mask = -1)
        {
            Camera c = new GameObject(name).AddComponent<Camera>();
            c.depth = depth;
            c.cullingMask = mask;
            return c;
        }

        static MeshRenderer NewCube(string name, string shader, int layer = 0)
        {
            var go = new GameObject(name) { layer = layer };
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            // Each cube gets a material of its own, so changing one leaves the others alone; a
            // test that wants sharing assigns it itself.
            r.sharedMaterial = new Material(shader);
            return r;
        }

        /// <summary>
        /// Issues an instanced draw in each late update while it is enabled. The material must be
        /// set before the first step, as null is not checked.
        /// </summary>
        sealed class LateDrawer : Component
        {
            public Material? material;
            public readonly Matrix4x4[] matrices = { Matrix4x4.Identity, Matrix4x4.CreateTranslation(1, 0, 0) };
            /// <summary>
            /// The count of 2 covers the whole matrices array; change both together.
            /// </summary>
            protected override void LateUpdate() => Graphics.DrawMeshInstanced(Mesh.GetPrimitive(PrimitiveType.Sphere), material!, matrices, 2);
        }

        [Fact]
        public void Cameras_draw_by_depth_each_with_its_layers_opaque_first()
        {
            int npc = LayerMask.NameToLayer("Npc");
            // Made in the wrong order on purpose: the camera of higher depth comes before the main
            // one and the glass before the stone, so creation order alone cannot give the expected
            // list.
            NewCamera("ui-cam", 5, 1 << npc);
            NewCamera("main", 0);
            NewCube("glass", "Transparent");
            NewCube("stone", "Standard");
            NewCube("monster", "Standard", npc);
            game.Host.Step();
            DrawCommand[] f = game.Host.Backend.LastFrame;
            // For a camera command Layer holds its culling mask, hence cam-1 for one that sees
            // everything; for a mesh it is the object's layer.
            string Describe(DrawCommand c) => c.Kind == DrawKind.Camera ? "cam" + c.Layer : c.Kind == DrawKind.Mesh ? c.Material!.shader.name + c.Layer : c.Kind.ToString();
            // The main camera draws all three cubes, the transparent one last. The second camera
            // sees only the Npc layer, so the monster appears once more under it.
            Assert.Equal(new[] { "cam-1", "Standard0", "Standard" + npc, "Transparent0", "cam" + (1 << npc), "Standard" + npc }, Array.ConvertAll(f, Describe));
        }

        [Fact]
        public void Sprites_and_world_texts_keep_their_materials_but_only_meshes_are_drawn()
        {
            NewCamera("main", 0);
            NewCube("stone", "Standard");
            var icon = new GameObject("icon").AddComponent<SpriteRenderer>();
            (icon.sprite, icon.sharedMaterial) = (Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2)), new Material("Standard"));
            var label = new GameObject("label");
            label.AddComponent<TextMesh>().text = "Boss";
            // The label has a renderer and a material but no MeshFilter, so there is no mesh to
            // draw.
            label.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard");

            game.Host.Step();

            DrawCommand[] meshes = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
            // Assert.Single fails on none or several and returns the one command, which must be
            // the cube.
            Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), Assert.Single(meshes).Mesh);
        }

        [Fact]
        public void Draws_issued_in_late_callbacks_belong_to_that_frame_only()
        {
            NewCamera("main", 0);
            var drawer = new GameObject("d").AddComponent<LateDrawer>();
            drawer.material = new Material("Standard");
            game.Host.Step();
            DrawCommand inst = Array.Find(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.MeshInstanced);
            Assert.Equal(2, inst.InstanceCount);
            // The command refers to the drawer's own array, not a copy, so writing to the matrices
            // after the step would show in the kept frame too.
            Assert.Same(drawer.matrices, inst.Instances);
            // A disabled component gets no late update, so nothing is issued anew, and the draw of
            // the frame before must not linger.
            drawer.enabled = false;
            game.Host.Step();
            Assert.DoesNotContain(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.MeshInstanced);
        }

        [Fact]
        public void Per_renderer_overrides_change_the_drawn_colour_not_the_shared_material()
        {
            NewCamera("main", 0);
            MeshRenderer a = NewCube("a", "Standard");
            MeshRenderer b = NewCube("b", "Standard");
            // Both cubes now share one material, so an override that leaked into it would turn the
            // first cube red as well.
            b.sharedMaterial = a.sharedMaterial;
            var block = new MaterialPropertyBlock();
            block.SetColor("_Color", Color.red);
            b.SetPropertyBlock(block);
            game.Host.Step();
            DrawCommand[] meshes = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
            Assert.Equal(Color.white, meshes[0].Color);
            Assert.Equal(Color.red, meshes[1].Color);
            Assert.Equal(Color.white, a.sharedMaterial!.color);
        }

        [Fact]
        public void A_renderer_keeps_its_own_copy_of_the_overrides_it_was_given()
        {
            NewCamera("main", 0);
            MeshRenderer a = NewCube("a", "Standard");
            MeshRenderer b = NewCube("b", "Standard");
            // One scratch block read, changed and written back per renderer, as the hit flash does.
            var scratch = new MaterialPropertyBlock();
            a.GetPropertyBlock(scratch);
            scratch.SetColor("_EmissionColor", Color.red);
            a.SetPropertyBlock(scratch);
            b.GetPropertyBlock(scratch);
            scratch.SetColor("_EmissionColor", Color.green);
            b.SetPropertyBlock(scratch);
            // Written after the last SetPropertyBlock, so blue must reach neither renderer: each
            // kept the values it was given.
            scratch.SetColor("_EmissionColor", Color.blue);
            game.Host.Step();
            DrawCommand[] meshes = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
            Assert.Equal((Color.red, Color.green), (meshes[0].Emission, meshes[1].Emission));
            a.GetPropertyBlock(scratch);
            // Reading back replaces the scratch block's blue with the red kept by the first
            // renderer. A fresh material serves to resolve it, so the red can only come from the
            // block.
            Assert.Equal(Color.red, new Material("Standard").ResolveColor("_EmissionColor", scratch));

            // No overrides: the material's own emission, black unless set.
            a.SetPropertyBlock(null);
            // An empty block works like the null above: both leave the renderer without overrides.
            b.SetPropertyBlock(new MaterialPropertyBlock());
            // The cubes have separate materials, so only the second one turns yellow.
            b.sharedMaterial!.SetColor("_EmissionColor", Color.yellow);
            game.Host.Step();
            meshes = Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
            Assert.Equal((Color.black, Color.yellow), (meshes[0].Emission, meshes[1].Emission));
        }

        [Fact]
        public void Drawn_colours_follow_the_material_its_shader_and_the_shaders_defaults_from_frame_to_frame()
        {
            NewCamera("main", 0);
            MeshRenderer r = NewCube("a", "Standard");
            Material m = r.sharedMaterial!;
            // Looks into the last frame at the time of the call, so a change shows only after
            // another step.
            Color Drawn() => Array.Find(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh).Color;
            // The default (0, 0, 1, 1) is blue, as opposed to the white that the Standard shader
            // gives.
            Shader.Declare("Test/Tinted", 2000, ("_Color", ShaderPropertyType.Color, new Vector4(0, 0, 1, 1)));
            game.Host.Step();
            Assert.Equal(Color.white, Drawn());
            // The material never had a colour set, so it takes the default of its new shader
            // instead of holding on to white.
            m.shader = Shader.Find("Test/Tinted")!;
            game.Host.Step();
            Assert.Equal(Color.blue, Drawn());
            // Declaring the same name again replaces the default, and a material already using the
            // shader must follow in the next frame.
            Shader.Declare("Test/Tinted", 2000, ("_Color", ShaderPropertyType.Color, new Vector4(0, 1, 0, 1)));
            game.Host.Step();
            Assert.Equal(Color.green, Drawn());
            // A colour set on the material itself outranks the shader's default.
            m.color = Color.red;
            game.Host.Step();
            Assert.Equal(Color.red, Drawn());

            // The renderer's overrides over it, changed between frames through one scratch block.
            var block = new MaterialPropertyBlock();
            block.SetColor("_Color", Color.yellow);
            r.SetPropertyBlock(block);
            game.Host.Step();
            Assert.Equal(Color.yellow, Drawn());
            block.SetColor("_Color", Color.gray);
            // The renderer holds a copy, so the changed block has to be handed over again before
            // grey can be drawn.
            r.SetPropertyBlock(block);
            game.Host.Step();
            Assert.Equal(Color.gray, Drawn());
        }

        [Fact]
        public void The_kept_frame_holds_exactly_the_last_frames_draws_whether_it_was_longer_or_shorter()
        {
            NewCamera("main", 0);
            // The array of 300 empty strings only sets the number of cubes; its entries are
            // ignored.
            MeshRenderer[] cubes = Array.ConvertAll(new string[300], _ => NewCube("c", "Standard"));
            game.Host.Step();
            // One camera command and 300 cubes make 301.
            Assert.Equal(301, game.Host.Backend.LastFrame.Length);
            // Starts at 1 to leave the first cube on, so the shorter frame has the camera and one
            // cube.
            for (int i = 1; i < cubes.Length; i++) cubes[i].enabled = false;
            game.Host.Step();
            Assert.Equal(2, game.Host.Backend.LastFrame.Length);
            // The span has to end at the last command of this frame as well, with nothing of the
            // 301 before it.
            Assert.Equal(2, game.Host.Backend.LastFrameSpan.Length);
            foreach (MeshRenderer c in cubes) c.enabled = true;
            // Two steps, so that one long frame also follows another long one.
            game.Host.Step(2);
            Assert.Equal(301, game.Host.Backend.LastFrame.Length);
            // Each entry must be a camera or carry a mesh, which a blank entry left by the growing
            // or shrinking would not.
            Assert.All(game.Host.Backend.LastFrame, c => Assert.True(c.Kind == DrawKind.Camera || c.Mesh is not null));
        }

        [Fact]
        public void Material_properties_fall_back_to_the_shader_defaults()
        {
            Shader.Declare("Test/Rim", 2000, ("_RimColor", ShaderPropertyType.Color, new Vector4(0, 1, 0, 1)), ("_Dissolve", ShaderPropertyType.Float, Vector4.Zero));
            var m = new Material("Test/Rim");
            Assert.Equal(Color.green, m.GetColor("_RimColor"));
            m.SetFloat("_Dissolve", 0.4f);
            // The copy takes the values of this moment: it stays at 0.4 when the first material
            // goes on to 1.
            var copy = new Material(m);
            m.SetFloat("_Dissolve", 1f);
            Assert.Equal(0.4f, copy.GetFloat("_Dissolve"));
            // The colour was never set on the material; being declared by its shader is enough to
            // count as a property.
            Assert.True(m.HasProperty("_RimColor"));
            Assert.False(m.HasProperty("_Nope"));
        }
    }
}
