using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Services;
using Dravion.Tests.Services.Download;
using Xunit;

namespace Dravion.Tests.UI.Widgets
{
    /// <summary>The image box: sprites from atlases that load out of order, the one reference it holds, and pictures fetched from a loopback server.</summary>
    [Collection("Engine")]
    public sealed class ImageBoxTests : IDisposable
    {
        readonly TestGame game = new();

        public ImageBoxTests()
        {
            new GameObject("bundles").AddComponent<BundleManager>();
            new GameObject("http").AddComponent<WWWHttpHelper>();
            game.Png("img.png", 8, 8);
        }

        public void Dispose() => game.Dispose();

        static ImageBox Box(Image.Type type = Image.Type.Simple)
        {
            var go = new GameObject("box");
            Image img = go.AddComponent<Image>();
            img.type = type;
            ImageBox box = go.AddComponent<ImageBox>();
            box.Img = img;
            return box;
        }

        static Sprite Sprite(string name) => new() { name = name, texture = new Texture(4, 4), rect = new Rect(0, 0, 4, 4) };

        /// <summary>An atlas entry the registry holds as loading, so its completion comes when the test says.</summary>
        static Resource LoadingAtlas(string name)
        {
            Resource atlas = ResourceManager.GetResource(ResourceType.UIAtlas, "Atlas/" + name, true)!;
            atlas.mState = Resource.LoadState.LOADING;
            return atlas;
        }

        static void Complete(Resource atlas, params Sprite[] sprites)
        {
            atlas.SetAsset(sprites, false);
            atlas.OnLoadComplete();
        }

        static Resource LoadedAtlas(string name, params Sprite[] sprites)
        {
            Resource atlas = ResourceManager.GetResource(ResourceType.UIAtlas, "Atlas/" + name, true)!;
            Complete(atlas, sprites);
            return atlas;
        }

        [Fact]
        public void Of_two_requests_the_one_asked_last_is_shown_whichever_load_ends_first_and_a_tiled_image_stays_tiled()
        {
            Resource first = LoadingAtlas("first"), second = LoadingAtlas("second");
            ImageBox box = Box(Image.Type.Tiled);
            int done = 0;

            ImageBox.SetImg(box, "first", new Handler(() => done++), true);
            ImageBox.SetImg(box, "second", new Handler(() => done++), true);

            // The placeholder while loading, the image filled meanwhile.
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);
            Assert.Equal(Image.Type.Filled, box.Img!.type);
            Sprite shown = Sprite("second");
            Complete(second, shown);
            Complete(first, Sprite("first"));

            Assert.Same(shown, box.sprite);
            Assert.Equal("second", box.Name);
            Assert.Equal(Image.Type.Tiled, box.Img.type);
            Assert.Equal((1, 0u, 1u), (done, first.RefCount, second.RefCount));
        }

        [Fact]
        public void Two_sprites_of_one_atlas_hold_one_reference_which_a_sprite_elsewhere_or_destroying_the_box_gives_back()
        {
            ResourceManager.mAtlasNameConfig["gold"] = "icons";
            ResourceManager.mAtlasNameConfig["gem"] = "icons";
            Resource icons = LoadedAtlas("icons", Sprite("gold"), Sprite("gem"));
            Resource other = LoadedAtlas("energy", Sprite("energy"));
            ImageBox box = Box();

            ImageBox.SetImg(box, "gold");
            ImageBox.SetImg(box, "gem");
            Assert.Equal(("gem", 1u), (box.sprite!.name, icons.RefCount));

            ImageBox.SetImg(box, "energy");
            Assert.Equal((0u, 1u), (icons.RefCount, other.RefCount));

            EngineObject.DestroyImmediate(box.gameObject);
            Assert.Equal(0u, other.RefCount);
            Assert.Null(box.mRes);
        }

        [Fact]
        public void A_sprite_its_atlas_lacks_is_logged_and_marked_the_shown_one_stays_and_an_empty_name_clears_it()
        {
            Resource icons = LoadedAtlas("icons", Sprite("icons"));
            ResourceManager.mAtlasNameConfig["ghost"] = "icons";
            ImageBox box = Box();
            ImageBox.SetImg(box, "icons");
            int done = 0;

            ImageBox.SetImg(box, "ghost", new Handler(() => done++), true);

            Assert.True(game.Log.Has(LogLevel.Error, "图集中不存在该图片：Sprite:ghost"));
            Assert.Equal(("icons", true, 1), (box.sprite!.name, box.IsSetError, done));
            Assert.Equal(1u, icons.RefCount);

            ImageBox.SetImg(box, "");
            Assert.Null(box.sprite);
            Assert.Equal(0u, icons.RefCount);
        }

        [Fact]
        public void A_name_set_on_the_template_is_shown_at_creation_and_a_texture_not_loaded_is_logged()
        {
            Resource icons = LoadedAtlas("gold", Sprite("gold"));
            var go = new GameObject("box");
            go.SetActive(false);
            ImageBox box = go.AddComponent<ImageBox>();
            (box.Img, box.Name) = (go.AddComponent<Image>(), "gold");

            go.SetActive(true);

            Assert.Equal(("gold", true, 1u), (box.sprite!.name, box.isInit, icons.RefCount));
            ImageBox.SetTexture(box, "tex-guid", "gold");
            Assert.True(game.Log.Has(LogLevel.Error, "noTex:tex-guid"));
            Assert.Equal("gold", box.sprite!.name);
        }

        string KeptPicture(string name) => Path.Combine(Application.persistentDataPath, NetTexResource.NetTexDir, name);

        /// <summary>Frames until the condition holds; the download runs on the network's own threads, in real time.</summary>
        void Until(Func<bool> condition, string what) => LoopbackServer.WaitFor(() =>
        {
            game.Host.Step();
            return condition();
        }, what);

        void Shows(ImageBox box, int width) => Until(() => box.sprite is { } sp && sp.rect.width == width, "the picture shown");

        [Fact]
        public void A_picture_not_kept_yet_is_downloaded_kept_and_shown_and_later_boxes_take_it_without_asking_again()
        {
            using var server = new FileServer { Body = MUtil.EncodeToPNG(new Texture(24, 16)) };
            ImageBox box = Box();

            ImageBox.SetImgNet(box, "hero.png", server.Url + "hero.png");

            Shows(box, 24);
            Assert.Equal(server.Body, File.ReadAllBytes(KeptPicture("hero.png")));
            ImageBox second = Box();
            ImageBox.SetImgNet(second, "hero.png", server.Url + "hero.png");
            Assert.Same(box.sprite, second.sprite);
            Assert.Single(server.Requests);
            Assert.Equal(2u, ResourceManager.GetResource(ResourceType.NetPNG, "hero.png", false)!.RefCount);
        }

        [Fact]
        public void A_failed_download_leaves_no_file_and_the_next_request_tries_again()
        {
            using var server = new FileServer { Body = MUtil.EncodeToPNG(new Texture(10, 10)), Status = System.Net.HttpStatusCode.NotFound };
            ImageBox box = Box();

            ImageBox.SetImgNet(box, "boss.png", server.Url + "boss.png");
            Until(() => game.Log.Has(LogLevel.Error, "picture download failed: boss.png"), "the failure");
            Assert.False(File.Exists(KeptPicture("boss.png")));
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);

            server.Status = System.Net.HttpStatusCode.OK;
            ImageBox.SetImgNet(box, "boss.png", server.Url + "boss.png");
            Shows(box, 10);
            Assert.Equal(2, server.Requests.Count);
        }

        [Theory]
        [InlineData("../escape.png", "http://127.0.0.1:1/escape.png")]
        [InlineData("sub/escape.png", "http://127.0.0.1:1/escape.png")]
        public void A_picture_name_that_is_not_a_plain_file_name_is_refused_before_anything_is_fetched_or_kept(string name, string url)
        {
            ImageBox box = Box();

            ImageBox.SetImgNet(box, name, url);
            game.Host.Step(3);

            Assert.True(game.Log.Has(LogLevel.Error, "refused picture name: " + name));
            Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, "escape.png")));
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);
        }
    }
}
