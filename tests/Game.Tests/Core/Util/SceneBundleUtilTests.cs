using System;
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
            Assert.NotNull(game.Engine.Scene.FindObject("arena floor"));
            Assert.True(game.Log.Has(LogLevel.Error, "no scene named Nowhere"));
        }

        [Fact]
        public void A_bundle_gives_its_template_by_name_and_none_for_other_assets()
        {
            Templates.Register("Parts/Wing", () => GameObject.NewTemplate("Wing"));
            game.Write("bundles/wing/wing.template", "Parts/Wing");
            game.Write("bundles/wing/note.txt", "hi");
            AssetBundle bundle = AssetBundle.LoadFromFile(System.IO.Path.Combine(game.ResourceFolder, "bundles", "wing"))!;
            Assert.Equal("Wing", MUtil.LoadAsset(bundle, "Wing")!.name);
            Assert.Null(MUtil.LoadAsset(bundle, "note"));
            Assert.Null(MUtil.LoadAsset(bundle, "Tail"));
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
            Assert.Null(field.Caret());
            Image caret = go.AddChild(childName).AddComponent<Image>();
            if (found) Assert.Same(caret, field.Caret());
            else Assert.Null(field.Caret());
        }
    }
}
