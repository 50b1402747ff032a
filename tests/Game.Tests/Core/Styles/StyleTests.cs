/*
 * Checks how settings assets load through the static accessors of style classes. A test writes a
 * JSON file into the resource folder of its TestGame with Write, then reads the style by Inst or
 * Instance, so the file must be there before the access that should find it. xUnit builds a new
 * StyleTests for each test, which gives each one its own TestGame.
 */
using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class TuningStyle : BaseStyle<TuningStyle>
    {
        /// <summary>
        /// Initial values double as defaults: a JSON file without a label key leaves "default" in
        /// place.
        /// </summary>
        public int speed = 5;
        public string label = "default";
    }

    [Collection("Engine")]
    public sealed class StyleTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        void Write(string path, string json) => game.Write(path + ".json", json);

        [Fact]
        public void A_settings_asset_loads_once_with_its_defaults_for_keys_it_lacks()
        {
            Write("Styles/TuningStyle", "{\"speed\": 9}");
            TuningStyle a = TuningStyle.Inst!;
            Assert.Equal(9, a.speed);
            Assert.Equal("default", a.label);
            // With the file gone and unused assets unloaded, only a kept instance can satisfy the
            // Assert.Same below.
            File.Delete(Path.Combine(game.ResourceFolder, "Styles/TuningStyle.json"));
            Resources.UnloadUnusedAssets();
            Assert.Same(a, TuningStyle.Inst);
        }

        [Fact]
        public void A_missing_asset_is_tried_again_on_every_access()
        {
            Assert.Null(TuningStyle.Inst);
            // The failed load above must not be remembered, or this file would stay unseen.
            Write("Styles/TuningStyle", "{}");
            Assert.NotNull(TuningStyle.Inst);
        }

        [Fact]
        public void The_games_own_version_and_app_settings_load()
        {
            using var shipped = new TestGame(shippedResources: true);
            VersionStyle v = VersionStyle.Instance!;
            Assert.Equal("1.0.b0", v.FullVersion);
            Assert.Equal(eChannel.Google, v.Channel);
            Assert.NotNull(AppStyle.Inst);
            Assert.False(AppStyle.Inst!.isDrawCL);
        }

        [Fact]
        public void Version_flags_set_and_test_their_bits()
        {
            Write("VersionStyle", "{\"flags\": 3, \"version\": \"2.1\", \"build\": 7, \"Channel\": 2}");
            VersionStyle v = VersionStyle.Instance!;
            Assert.True(v.IsGM);
            Assert.True(v.HasFlag(eVersionFlag.Welfare));
            v.flags = eVersionFlag.GM;
            // HasFlag wants all the bits it is given, so GM alone does not satisfy GM | LoadAB.
            Assert.False(v.HasFlag(eVersionFlag.GM | eVersionFlag.LoadAB));
            v.flags = eVersionFlag.GM | eVersionFlag.Welfare;
            v.IsGM = false;
            Assert.Equal(eVersionFlag.Welfare, v.flags);
            Assert.Equal("2.1.b7", v.FullVersion);
            Assert.NotEqual(new VersionStyle().bundleIdentifier, v.bundleIdentifier);
            Assert.Equal("Vorthalune", VersionStyle.productName_Show);
        }
    }
}
