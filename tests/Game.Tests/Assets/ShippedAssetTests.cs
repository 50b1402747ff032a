using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Assets
{
    /// <summary>The asset layer's files in the game's own resource folder.</summary>
    [Collection("Engine")]
    public sealed class ShippedAssetTests : IDisposable
    {
        static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        readonly TempDir data = new();
        readonly EngineLog.Capture log;

        public ShippedAssetTests()
        {
            GameTemplates.RegisterAll();
            log = Engine.Reset(new EngineOptions { DataFolder = data.Path, ResourceFolder = Shipped, LogToConsole = false }).Log.StartCapture();
        }

        public void Dispose()
        {
            log.Dispose();
            data.Dispose();
        }

        [Fact]
        public void Every_atlas_sprite_is_indexed_inside_its_picture_and_shows_something_of_its_own()
        {
            ResLoad res = ResLoad.Inst!;
            res.Init();
            Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);

            var seen = new Dictionary<string, string>();
            foreach (SpriteAtlas? atlas in res.AtlasList)
            {
                Assert.NotNull(atlas);
                Texture tex = atlas!.texture!;
                byte[] rgba = DecodePng(tex.file!, tex.width, tex.height);
                foreach (SpriteAtlasEntry e in atlas.sprites)
                {
                    Sprite sp = res.GetSprite(e.name)!;
                    Assert.True(sp.rect.width > 0 && sp.rect.height > 0 && sp.rect.x >= 0 && sp.rect.y >= 0
                        && sp.rect.xMax <= tex.width && sp.rect.yMax <= tex.height, e.name + " lies outside " + tex.name);
                    string pixels = Cut(rgba, tex.width, e);
                    Assert.True(seen.TryAdd(pixels, e.name), e.name + " looks exactly like " + seen.GetValueOrDefault(pixels));
                }
            }
            foreach (string icon in new[] { "goods_6001", "goods_6008", "goods_6009", "goods_6010" }) Assert.NotNull(res.GetSprite(icon));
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
                Array.Copy(rgba, ((e.y + y) * width + e.x) * 4, cell, y * e.width * 4, e.width * 4);
                for (int x = 0; x < e.width; x++) if (cell[(y * e.width + x) * 4 + 3] > 128) opaque++;
            }
            Assert.True(opaque > e.width * e.height / 8, e.name + " is almost empty");
            return Convert.ToBase64String(cell);
        }

        /// <summary>Our generator's PNGs: 8-bit RGBA, rows without filters.</summary>
        static byte[] DecodePng(string file, int width, int height)
        {
            byte[] png = File.ReadAllBytes(file);
            using var idat = new MemoryStream();
            for (int at = 8; at < png.Length;)
            {
                int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
                if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) idat.Write(png, at + 8, len);
                at += 12 + len;
            }
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            var rows = new byte[height * (width * 4 + 1)];
            z.ReadExactly(rows);
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                Assert.Equal(0, rows[y * (width * 4 + 1)]);
                Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
            }
            return rgba;
        }
    }
}
