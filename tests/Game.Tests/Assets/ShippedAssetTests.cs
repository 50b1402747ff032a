/*
 * Checks the shipped sprite atlases and sound clips through the loaders the game uses. The atlas
 * test runs ResLoad.Init, decodes each atlas picture from its file and holds every entry to a few
 * rules: its rectangle lies inside the picture, its border fits, and its pixels are neither nearly
 * blank nor the same as another entry's. Cut does the blank check and returns the pixels as text,
 * which serves as the key for finding duplicates. The sound test loads clips by name and asks for
 * a minimum length in seconds.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    /// <summary>The asset layer's files in the game's own resource folder.</summary>
    [Collection("Engine")]
    public sealed class ShippedAssetTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        EngineLog.Capture log => game.Log;

        /// <summary>
        /// Field initialisers run before this body, so the game is already up when the templates
        /// are registered.
        /// </summary>
        public ShippedAssetTests() => GameTemplates.RegisterAll();

        public void Dispose() => game.Dispose();

        [Fact]
        public void Every_atlas_sprite_is_indexed_inside_its_picture_and_shows_something_of_its_own()
        {
            ResLoad res = ResLoad.Inst!;
            res.Init();
            // An error logged up to this point fails the test before any atlas is looked at.
            Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);

            // Maps a sprite's pixels to the first name that had them. It is shared by all atlases,
            // so a repeat in another atlas is found as well.
            var seen = new Dictionary<string, string>();
            foreach (SpriteAtlas? atlas in res.AtlasList)
            {
                Assert.NotNull(atlas);
                Texture tex = atlas!.texture!;
                var picture = new Texture();
                Assert.True(MUtil.LoadImage(picture, File.ReadAllBytes(tex.file!)), tex.name + " does not decode");
                byte[] rgba = picture.pixels!;
                foreach (SpriteAtlasEntry e in atlas.sprites)
                {
                    // These bounds come from the loaded sprite, while Cut further down reads the
                    // entry's own x, y, width and height.
                    Sprite sp = res.GetSprite(e.name)!;
                    Assert.True(sp.rect.width > 0 && sp.rect.height > 0 && sp.rect.x >= 0 && sp.rect.y >= 0
                        && sp.rect.xMax <= tex.width && sp.rect.yMax <= tex.height, e.name + " lies outside " + tex.name);
                    // Opposite borders may add up to the full size, which leaves a middle of zero
                    // width or height; anything more would overlap.
                    SpriteBorder b = e.border;
                    Assert.True(b.left >= 0 && b.right >= 0 && b.bottom >= 0 && b.top >= 0 && b.left + b.right <= e.width && b.bottom + b.top <= e.height,
                        e.name + "'s border does not fit inside it");
                    string pixels = Cut(rgba, tex.width, e);
                    Assert.True(seen.TryAdd(pixels, e.name), e.name + " looks exactly like " + seen.GetValueOrDefault(pixels));
                }
            }
            foreach (string icon in new[] { "goods_6001", "goods_6008", "goods_6009", "goods_6010" }) Assert.NotNull(res.GetSprite(icon));
            // The art's 9-slice borders reach the loaded sprites, so a sliced panel stretches only its middle.
            Assert.NotEqual(System.Numerics.Vector4.Zero, res.GetSprite("btn_green")!.border);
        }

        [Theory]
        [InlineData(AudioName.bg_Hall, 4f)]
        [InlineData(AudioName.bg_Fight, 4f)]
        [InlineData(AudioName.button, 0.01f)]
        [InlineData(AudioName.fight_start, 0.1f)]
        [InlineData(AudioName.superWeapon, 0.1f)]
        public void Every_named_sound_is_a_clip_of_the_resource_folder(string name, float minLength)
        {
            AudioClip? clip = PublicAudioPlayer.LoadClip(name);
            Assert.NotNull(clip);
            Assert.True(clip!.length >= minLength, name + " is " + clip.length + " s");
        }

        /// <summary>The sprite's pixels as text, after checking it is not blank.</summary>
        static string Cut(byte[] rgba, int width, SpriteAtlasEntry e)
        {
            var cell = new byte[e.width * e.height * 4];
            int opaque = 0;
            for (int y = 0; y < e.height; y++)
            {
                // A sprite's rows are not adjacent in the atlas, so they are copied one by one at
                // 4 bytes a pixel. With width 64, x 8 and y 2, the first row starts at byte (2 *
                // 64 + 8) * 4 = 544.
                Array.Copy(rgba, ((e.y + y) * width + e.x) * 4, cell, y * e.width * 4, e.width * 4);
                // The fourth byte of a pixel is its alpha; above 128 the pixel counts as opaque.
                for (int x = 0; x < e.width; x++) if (cell[(y * e.width + x) * 4 + 3] > 128) opaque++;
            }
            // A 32 by 32 sprite has 1024 pixels, and 1024 / 8 = 128, so it needs at least 129
            // opaque ones.
            Assert.True(opaque > e.width * e.height / 8, e.name + " is almost empty");
            return Convert.ToBase64String(cell);
        }
    }
}
