/*
 * Checks the helpers for scenes, asset bundles, world texts, sprites, mesh combining, shader level
 * and input carets. Each test builds its objects in the engine of a fresh TestGame, calls MUtil or
 * ExtensionUtil, and reads the outcome back from the engine's own components. Scenes and templates
 * must be registered before they are loaded by name, which is why those tests begin with Register.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class SceneBundleUtilTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_scene_loaded_by_name_replaces_the_current_one_and_an_unknown_name_keeps_it()
        {
            game.Engine.Scene.Register("Arena", () => new GameObject("arena floor"));
            var old = new GameObject("hall");
            MUtil.LoadSences("Arena");
            Assert.True(old.IsDestroyed);
            Assert.NotNull(game.Engine.Scene.FindObject("arena floor"));
            Assert.Equal("Arena", game.Engine.Scene.activeName);

            MUtil.LoadSences("Nowhere");
            // A failed load must leave the running scene untouched; the only sign of the failure
            // is the logged error.
            Assert.NotNull(game.Engine.Scene.FindObject("arena floor"));
            Assert.True(game.Log.Has(LogLevel.Error, "no scene named Nowhere"));
        }

        [Fact]
        public void A_bundle_gives_its_template_by_name_and_none_for_other_assets()
        {
            Templates.Register("Parts/Wing", () => GameObject.NewTemplate("Wing"));
            // The file's content is the registered name of the template, which links the bundle
            // entry to the factory above.
            game.Write("bundles/wing/wing.template", "Parts/Wing");
            game.Write("bundles/wing/note.txt", "hi");
            AssetBundle bundle = AssetBundle.LoadFromFile(System.IO.Path.Combine(game.ResourceFolder, "bundles", "wing"))!;
            Assert.Equal("Wing", MUtil.LoadAsset(bundle, "Wing")!.name);
            // The note exists in the bundle but is no template, so it gives null just as the
            // missing Tail does.
            Assert.Null(MUtil.LoadAsset(bundle, "note"));
            Assert.Null(MUtil.LoadAsset(bundle, "Tail"));
        }

        [Fact]
        public void World_texts_are_written_and_read_and_a_sprite_renamed_keeps_its_picture()
        {
            TextMesh label = new GameObject("label").AddComponent<TextMesh>();
            MUtil.SetMeshText(label, "Boss");
            Assert.Equal("Boss", MUtil.GetMeshText(label));

            SpriteRenderer icon = new GameObject("icon").AddComponent<SpriteRenderer>();
            Assert.Equal("", MUtil.GetRenderSprite(icon));
            // Renaming with no sprite present must do nothing and not throw; the real check on
            // renaming follows once a sprite is set.
            MUtil.SetRenderSprite(icon, "gone");
            var picture = new Texture(2, 2);
            icon.sprite = Sprite.Create(picture, new Rect(0, 0, 2, 2), "coin");
            MUtil.SetRenderSprite(icon, "gem");
            Assert.Equal("gem", MUtil.GetRenderSprite(icon));
            // Only the name changes: the sprite must still show the same texture instance.
            Assert.Same(picture, icon.sprite.texture);
        }

        [Fact]
        public void Static_combining_merges_what_shares_a_material_and_layer_into_one_mesh_in_the_roots_space()
        {
            // A null root is accepted and ignored.
            ExtensionUtil.StaticCombine(null);
            var root = new GameObject("props");
            // The root stands off the origin so that world coordinates left in the merged mesh
            // would show up as x values near 10 in the bounds below.
            root.transform.position = new Vector3(10, 0, 0);
            var stone = new Material("Standard");
            MeshRenderer Cube(string name, Vector3 local, Material m)
            {
                GameObject go = root.AddChild(name);
                go.transform.localPosition = local;
                go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                r.sharedMaterial = m;
                return r;
            }
            MeshRenderer a = Cube("a", Vector3.Zero, stone), b = Cube("b", new Vector3(0, 0, 3), stone);
            MeshRenderer glass = Cube("glass", Vector3.UnitX, new Material("Transparent"));
            MeshRenderer tinted = Cube("tinted", Vector3.UnitY, stone);
            var block = new MaterialPropertyBlock();
            block.SetColor("_Color", Color.red);
            // This cube shares the stone material, but its own property block sets it apart;
            // merging it would lose the red tint.
            tinted.SetPropertyBlock(block);

            ExtensionUtil.StaticCombine(root);

            // Merged sources are switched off, not removed; cubes left out of the merge go on
            // drawing themselves.
            Assert.False(a.enabled || b.enabled);
            Assert.True(glass.enabled && tinted.enabled);
            MeshFilter merged = root.transform.Find("Combined Mesh (root: props)")!.GetComponent<MeshFilter>()!;
            Assert.Same(stone, merged.GetComponent<MeshRenderer>()!.sharedMaterial);
            // Two cubes of 24 vertices each, four for each of six faces, make 48.
            Assert.Equal(48, merged.sharedMesh!.vertexCount);
            Bounds box = merged.sharedMesh.bounds;
            Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), box.min);
            // Cube b sits at z = 3 and reaches half a unit further, hence 3.5, while x and y stay
            // within one cube.
            Assert.Equal(new Vector3(0.5f, 0.5f, 3.5f), box.max);
        }

        [Fact]
        public void The_shader_level_is_kept_per_engine()
        {
            MUtil.SetShaderLod(200);
            Assert.Equal(200, Shader.globalMaximumLOD);
        }

        [Theory]
        [InlineData("Name Input Caret", true)]
        [InlineData("Caret", false)]
        public void The_caret_is_the_first_child_named_after_the_field(string childName, bool found)
        {
            var go = new GameObject("Name");
            InputField field = go.AddComponent<InputField>();
            // Asked before the child exists, the lookup gives null, and this result must not be
            // remembered, or the caret added next would be missed.
            Assert.Null(field.Caret());
            Image caret = go.AddChild(childName).AddComponent<Image>();
            if (found) Assert.Same(caret, field.Caret());
            else Assert.Null(field.Caret());
        }
    }
}
