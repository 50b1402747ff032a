/*
 * Tests the image box on both of its targets, a UI image and a sprite renderer, along with the
 * references it holds on loaded resources. Atlases are registered by hand: LoadingAtlas keeps one
 * pending and Complete ends it, so a test decides the order in which loads finish. Downloaded
 * pictures come from a local server, and Until steps frames while the network threads work. A
 * recurring rule is that a box holds one reference, on what it shows, and gives it back when it
 * changes or is destroyed. The resource registry is static, hence the "Engine" collection.
 */
using System;
using System.IO;
using System.Numerics;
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
            // The managers are components, so they are created on objects of their own before any
            // box asks for a sprite or a picture.
            new GameObject("bundles").AddComponent<BundleManager>();
            new GameObject("http").AddComponent<WWWHttpHelper>();
            game.Png("img.png", 8, 8);
        }

        public void Dispose() => game.Dispose();

        static ImageBox Box(Image.Type type = Image.Type.Simple)
        {
            // The object is active from the start and the image is assigned afterwards; tests that
            // depend on what happens at creation build an inactive object instead.
            var go = new GameObject("box");
            Image img = go.AddComponent<Image>();
            img.type = type;
            ImageBox box = go.AddComponent<ImageBox>();
            box.Img = img;
            return box;
        }

        /// <summary>
        /// A new instance on each call, so that Assert.Same can tell which of the supplied sprites
        /// a box is showing.
        /// </summary>
        static Sprite Sprite(string name) => new() { name = name, texture = new Texture(4, 4), rect = new Rect(0, 0, 4, 4) };

        /// <summary>An atlas entry the registry holds as loading, so its completion comes when the test says.</summary>
        static Resource LoadingAtlas(string name)
        {
            Resource atlas = ResourceManager.GetResource(ResourceType.UIAtlas, "Atlas/" + name, true)!;
            // Marked as loading by hand, so that requests made meanwhile wait for Complete and do
            // not start a load of their own.
            atlas.mState = Resource.LoadState.LOADING;
            return atlas;
        }

        static void Complete(Resource atlas, params Sprite[] sprites)
        {
            // The sprites have to be in place before completion is announced, since the waiting
            // boxes look theirs up at that moment.
            atlas.SetAsset(sprites, false);
            atlas.OnLoadComplete();
        }

        static Resource LoadedAtlas(string name, params Sprite[] sprites)
        {
            Resource atlas = ResourceManager.GetResource(ResourceType.UIAtlas, "Atlas/" + name, true)!;
            Complete(atlas, sprites);
            return atlas;
        }

        /// <summary>
        /// Ends the two loads in the reverse order of the requests' age: the late result of the
        /// older request must not replace the newer sprite.
        /// </summary>
        [Fact]
        public void Of_two_requests_the_one_asked_last_is_shown_whichever_load_ends_first_and_a_tiled_image_stays_tiled()
        {
            Resource first = LoadingAtlas("first"), second = LoadingAtlas("second");
            ImageBox box = Box(Image.Type.Tiled);
            // Shared by both requests, so the count of one at the end shows that the overtaken
            // request never reports completion.
            int done = 0;

            ImageBox.SetImg(box, "first", new Handler(() => done++), true);
            ImageBox.SetImg(box, "second", new Handler(() => done++), true);

            // The placeholder while loading, the image filled meanwhile.
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);
            Assert.Equal(Image.Type.Filled, box.Img!.type);
            Sprite shown = Sprite("second");
            Complete(second, shown);
            // The older atlas finishes last, after the box has already taken its sprite from the
            // other.
            Complete(first, Sprite("first"));

            Assert.Same(shown, box.sprite);
            Assert.Equal("second", box.Name);
            Assert.Equal(Image.Type.Tiled, box.Img.type);
            // One callback, no reference left on the overtaken atlas and one on the atlas in use.
            Assert.Equal((1, 0u, 1u), (done, first.RefCount, second.RefCount));
        }

        [Fact]
        public void Two_sprites_of_one_atlas_hold_one_reference_which_a_sprite_elsewhere_or_destroying_the_box_gives_back()
        {
            // Maps both sprite names to one atlas; the "energy" sprite further down has no entry
            // and is found in the atlas of its own name.
            ResourceManager.mAtlasNameConfig["gold"] = "icons";
            ResourceManager.mAtlasNameConfig["gem"] = "icons";
            Resource icons = LoadedAtlas("icons", Sprite("gold"), Sprite("gem"));
            Resource other = LoadedAtlas("energy", Sprite("energy"));
            ImageBox box = Box();

            ImageBox.SetImg(box, "gold");
            ImageBox.SetImg(box, "gem");
            // Still one reference after two sprites, because the box counts the atlas it holds and
            // not the number of requests.
            Assert.Equal(("gem", 1u), (box.sprite!.name, icons.RefCount));

            ImageBox.SetImg(box, "energy");
            Assert.Equal((0u, 1u), (icons.RefCount, other.RefCount));

            // Destroying the object has to release the last reference, or the atlas would stay
            // counted as in use with no box showing it.
            EngineObject.DestroyImmediate(box.gameObject);
            Assert.Equal(0u, other.RefCount);
            Assert.Null(box.mRes);
        }

        [Fact]
        public void A_sprite_its_atlas_lacks_is_logged_and_marked_the_shown_one_stays_and_an_empty_name_clears_it()
        {
            Resource icons = LoadedAtlas("icons", Sprite("icons"));
            // Sends a name to an atlas that is loaded but has no such sprite, so the failure lies
            // in the lookup and not in the loading.
            ResourceManager.mAtlasNameConfig["ghost"] = "icons";
            ImageBox box = Box();
            ImageBox.SetImg(box, "icons");
            int done = 0;

            ImageBox.SetImg(box, "ghost", new Handler(() => done++), true);

            Assert.True(game.Log.Has(LogLevel.Error, "图集中不存在该图片：Sprite:ghost"));
            // The callback runs even on failure, so a caller waiting for it is not left hanging,
            // and the error mark tells the two outcomes apart.
            Assert.Equal(("icons", true, 1), (box.sprite!.name, box.IsSetError, done));
            Assert.Equal(1u, icons.RefCount);

            // An empty name is a request to show nothing: the sprite goes, and the atlas reference
            // with it.
            ImageBox.SetImg(box, "");
            Assert.Null(box.sprite);
            Assert.Equal(0u, icons.RefCount);
        }

        [Fact]
        public void A_name_set_on_the_template_is_shown_at_creation_and_a_texture_not_loaded_is_logged()
        {
            Resource icons = LoadedAtlas("gold", Sprite("gold"));
            var go = new GameObject("box");
            // Kept inactive while image and name are assigned, so that the box's initialisation
            // finds both when the object is activated.
            go.SetActive(false);
            ImageBox box = go.AddComponent<ImageBox>();
            (box.Img, box.Name) = (go.AddComponent<Image>(), "gold");

            go.SetActive(true);

            Assert.Equal(("gold", true, 1u), (box.sprite!.name, box.isInit, icons.RefCount));
            // The texture has not been loaded, so the call ends in a log entry and the sprite on
            // show stays.
            ImageBox.SetTexture(box, "tex-guid", "gold");
            Assert.True(game.Log.Has(LogLevel.Error, "noTex:tex-guid"));
            Assert.Equal("gold", box.sprite!.name);
        }

        /// <summary>A box on a sprite renderer, its object scaled before creation so the box records that scale.</summary>
        static ImageBox WorldBox(Vector3 scale, SpriteDrawMode mode = SpriteDrawMode.Simple, Sprite? shown = null, Material? material = null)
        {
            var go = new GameObject("bar");
            // Inactive until the end, so that the scale, renderer and sprite are all in place when
            // the box initialises and records its scale.
            go.SetActive(false);
            go.transform.localScale = scale;
            // Three different values, none of them zero, make it visible which axes a progress
            // change touches.
            go.transform.localPosition = new Vector3(3, 4, 5);
            SpriteRenderer rend = go.AddComponent<SpriteRenderer>();
            (rend.drawMode, rend.sprite, rend.sharedMaterial) = (mode, shown, material);
            ImageBox box = go.AddComponent<ImageBox>();
            box.SpRender = rend;
            go.SetActive(true);
            return box;
        }

        static Sprite Wide(float width) => new() { name = "bar", texture = new Texture((int)width, 8), rect = new Rect(0, 0, width, 8) };

        /// <summary>
        /// Traces the first case: the full bar is 2 units wide, so its left edge lies at -1. At
        /// 0.25 the bar is 0.5 wide, and its centre moves to -0.75 to keep that edge. The 100 pixel
        /// bar at scale 2 has the same width, so 0.5 gives scale 1 and position -0.5. Values beyond
        /// 0 to 1, infinity included, end at the nearer limit.
        /// </summary>
        [Theory]
        [InlineData(0.25f, 200f, 1f, 0.25f, -0.75f)]
        [InlineData(1f, 200f, 1f, 1f, 0f)]
        [InlineData(0f, 100f, 2f, 0f, -1f)]
        [InlineData(0.5f, 100f, 2f, 1f, -0.5f)]
        [InlineData(1.5f, 200f, 1f, 1f, 0f)]
        [InlineData(-1f, 200f, 1f, 0f, -1f)]
        [InlineData(float.PositiveInfinity, 200f, 1f, 1f, 0f)]
        public void A_progress_bar_scales_from_its_recorded_scale_and_keeps_its_left_edge_where_it_was(float v, float width, float scaleX, float shownScaleX, float shownX)
        {
            ImageBox box = WorldBox(new Vector3(scaleX, 3, 4), shown: Wide(width));

            box.SetProgress(v);

            Transform t = box.transform;
            Assert.Equal(new Vector3(shownScaleX, 3, 4), t.localScale);
            // The horizontal position is set outright from the share; the 3 given at creation does
            // not enter into it.
            Assert.Equal(shownX, t.localPosition.X, 5);
            // Height and depth keep the values from creation, as do the other two scale axes
            // above.
            Assert.Equal((4f, 5f), (t.localPosition.Y, t.localPosition.Z));
        }

        [Fact]
        public void A_value_over_a_maximum_is_its_share_and_an_undefined_share_or_a_bar_without_sprite_leaves_the_bar_alone()
        {
            ImageBox box = WorldBox(Vector3.One, shown: Wide(200));
            box.SetValue(1, 4);
            Assert.Equal(0.25f, box.transform.localScale.X);

            // Zero over zero has no defined share. Such a value has to be ignored, since a scale
            // that is not a number would spoil the transform; the bar stays at its last quarter.
            box.SetValue(0, 0);
            box.SetProgress(float.NaN);
            Assert.Equal(0.25f, box.transform.localScale.X);

            // Without a sprite there is no width to work from, so neither scale nor position may
            // change.
            ImageBox empty = WorldBox(Vector3.One);
            empty.SetProgress(0.5f);
            // This box has a sprite but draws through a UI image; the scaling applies to sprite
            // renderers, so it too stays as it was.
            ImageBox image = Box();
            image.sprite = Wide(200);
            image.SetProgress(0.5f);
            Assert.Equal((Vector3.One, 3f), (empty.transform.localScale, empty.transform.localPosition.X));
            Assert.Equal(Vector3.One, image.transform.localScale);
        }

        [Fact]
        public void A_sprite_renderer_is_loaded_like_an_image_its_sliced_size_set_with_each_sprite_and_destroying_it_lets_go()
        {
            Resource icons = LoadingAtlas("frame");
            ImageBox box = WorldBox(Vector3.One, SpriteDrawMode.Sliced);
            box.size = new Vector2(3, 1);
            // Cleared so that the size found later can have come only from the box's own setting.
            box.SpRender!.size = Vector2.Zero;
            // Switched off so that the next check proves that a request turns the renderer on by
            // itself.
            box.SpRender.enabled = false;

            ImageBox.SetImg(box, "frame");
            Assert.True(box.SpRender.enabled);
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);
            Sprite frame = Sprite("frame");
            Complete(icons, frame);

            Assert.Same(frame, box.SpRender.sprite);
            Assert.Equal((new Vector2(3, 1), 1u), (box.SpRender.size, icons.RefCount));
            // Held separately, because the box drops its own link to the renderer when it is
            // destroyed.
            SpriteRenderer rend = box.SpRender;
            // Destroys the component and not its object, so the renderer lives on and can be
            // checked for a leftover sprite.
            EngineObject.DestroyImmediate(box);
            Assert.Equal(0u, icons.RefCount);
            Assert.Null(rend.sprite);
            Assert.Null(box.SpRender);
        }

        [Fact]
        public void On_a_sprite_renderer_colour_and_material_reach_the_renderer_which_starts_with_the_default_sprite_material_when_there_is_one()
        {
            var spriteMaterial = new Material("Standard") { name = "Sprites-Default" };
            var own = new Material("Standard");
            // Created before the default assets are registered: with no default to take, it has to
            // keep the material it was given.
            ImageBox before = WorldBox(Vector3.One, material: own);
            Templates.Register(DefaultAssets.TemplateName, () =>
            {
                GameObject t = GameObject.NewTemplate(DefaultAssets.TemplateName);
                t.AddComponent<DefaultAssets>().Default_Sprite = spriteMaterial;
                return t;
            });
            // Built exactly like the first box but after the registration, so the difference in
            // material comes from the template alone.
            ImageBox box = WorldBox(Vector3.One, material: own);
            Assert.Same(own, before.SpRender!.sharedMaterial);
            Assert.Same(spriteMaterial, box.SpRender!.sharedMaterial);

            box.color = Color.red;
            box.size = new Vector2(5, 5);
            box.sprite = Wide(50);
            Assert.Equal((Color.red, Color.red), (box.SpRender.color, box.color));
            // The renderer is in simple mode, where the box's size is not passed on; the sliced
            // case is the one that uses it.
            Assert.Equal(Vector2.One, box.SpRender.size);
            Assert.Equal(new Vector2(50, 8), box.GetSpriteRect());
        }

        [Fact]
        public void Blinking_by_place_adds_the_effect_once_and_turning_it_off_keeps_it_disabled()
        {
            // The blinking material is given a style by hand, with no textures, so that it can be
            // built without the shipped content.
            var recipe = (MaterialResource)ResourceManager.GetResource(ResourceType.Material, ImageBox.BlinkingMaterial, true)!;
            recipe.SetStyle(new MaterialStyle { name = ImageBox.BlinkingMaterial, shader = "Standard", texs = [] });
            ImageBox plain = Box(), box = Box();

            // Turning the effect off on a box that never had it must not add the component.
            plain.ShowBlinkingAndPosUV(false);
            box.ShowBlinkingAndPosUV(true);
            box.ShowBlinkingAndPosUV(true);

            Assert.Null(plain.GetComponent<PositionAsUV1>());
            Assert.Same(recipe.Material, box.material);
            Assert.NotNull(box.material);
            // Switching on twice leaves one component; a second would apply the effect's work to
            // the same image again.
            Assert.Single(box.gameObject.GetComponents<PositionAsUV1>());
            Assert.True(box.GetComponent<PositionAsUV1>()!.enabled);
            box.ShowBlinkingAndPosUV(false);
            Assert.Null(box.material);
            // The component stays on the object, disabled, ready for the next time, while the
            // material is cleared.
            Assert.False(box.GetComponent<PositionAsUV1>()!.enabled);
        }

        string KeptPicture(string name) => Path.Combine(Application.persistentDataPath, NetTexResource.NetTexDir, name);

        /// <summary>Frames until the condition holds; the download runs on the network's own threads, in real time.</summary>
        void Until(Func<bool> condition, string what) => LoopbackServer.WaitFor(() =>
        {
            // A frame runs before each look at the condition, since a finished download reaches
            // the box through the game's own update.
            game.Host.Step();
            return condition();
        }, what);

        /// <summary>
        /// Recognises the picture by its width, so a test picture needs a width different from the
        /// placeholder's.
        /// </summary>
        void Shows(ImageBox box, int width) => Until(() => box.sprite is { } sp && sp.rect.width == width, "the picture shown");

        [Fact]
        public void A_picture_not_kept_yet_is_downloaded_kept_and_shown_and_later_boxes_take_it_without_asking_again()
        {
            using var server = new FileServer { Body = MUtil.EncodeToPNG(new Texture(24, 16)) };
            ImageBox box = Box();

            ImageBox.SetImgNet(box, "hero.png", server.Url + "hero.png");

            Shows(box, 24);
            // The kept file holds the very bytes the server sent, not a picture encoded anew.
            Assert.Equal(server.Body, File.ReadAllBytes(KeptPicture("hero.png")));
            ImageBox second = Box();
            ImageBox.SetImgNet(second, "hero.png", server.Url + "hero.png");
            // Checked without stepping a frame: the second box gets the loaded sprite at once,
            // which is why one request suffices.
            Assert.Same(box.sprite, second.sprite);
            Assert.Single(server.Requests);
            // One reference for each of the two boxes; passing false here looks the resource up as
            // it stands.
            Assert.Equal(2u, ResourceManager.GetResource(ResourceType.NetPNG, "hero.png", false)!.RefCount);
        }

        [Fact]
        public void A_failed_download_leaves_no_file_and_the_next_request_tries_again()
        {
            using var server = new FileServer { Body = MUtil.EncodeToPNG(new Texture(10, 10)), Status = System.Net.HttpStatusCode.NotFound };
            ImageBox box = Box();

            ImageBox.SetImgNet(box, "boss.png", server.Url + "boss.png");
            // Waits for the log entry, because the failure arrives from the network at no fixed
            // frame.
            Until(() => game.Log.Has(LogLevel.Error, "picture download failed: boss.png"), "the failure");
            Assert.False(File.Exists(KeptPicture("boss.png")));
            // The placeholder stays after the failure, so the box is neither empty nor showing a
            // broken picture.
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);

            server.Status = System.Net.HttpStatusCode.OK;
            // The same name is asked for again. The earlier failure must not be remembered as a
            // result, so the server sees a second request.
            ImageBox.SetImgNet(box, "boss.png", server.Url + "boss.png");
            Shows(box, 10);
            Assert.Equal(2, server.Requests.Count);
        }

        /// <summary>
        /// Names containing a folder part, upwards or downwards, are refused, because the name
        /// becomes part of the path of the kept file.
        /// </summary>
        [Theory]
        [InlineData("../escape.png", "http://127.0.0.1:1/escape.png")]
        [InlineData("sub/escape.png", "http://127.0.0.1:1/escape.png")]
        public void A_picture_name_that_is_not_a_plain_file_name_is_refused_before_anything_is_fetched_or_kept(string name, string url)
        {
            ImageBox box = Box();

            ImageBox.SetImgNet(box, name, url);
            // A few frames give a wrongly started download the chance to show itself before the
            // checks.
            game.Host.Step(3);

            Assert.True(game.Log.Has(LogLevel.Error, "refused picture name: " + name));
            Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, "escape.png")));
            Assert.Equal(ImageBox.PlaceholderName, box.sprite!.name);
        }
    }
}
