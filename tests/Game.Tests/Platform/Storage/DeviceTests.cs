/*
 * Checks what the platform layer reports about its surroundings: machine facts, language, device
 * id, wall clock and the engine's random numbers. The tests ask static members that answer for the
 * engine TestGame started. Calling game.Restart in the middle of a test replaces that engine,
 * which separates state that ends with an engine, such as overrides and the clock provider, from
 * state kept on disk, such as the device id.
 */
using System;
using System.Globalization;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class DeviceTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Overrides_replace_the_machine_answers_for_one_engine_only()
        {
            DeviceOverrides o = DeviceOverrides.Current;
            o.internetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
            o.systemLanguage = SystemLanguage.ChineseTraditional;
            o.systemMemorySize = 3000;
            o.supportsInstancing = false;
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
            Assert.Equal(SystemLanguage.ChineseTraditional, Application.systemLanguage);
            Assert.Equal(3000, SystemInfo.systemMemorySize);
            Assert.False(SystemInfo.supportsInstancing);

            // The new engine starts with no overrides, so the asserts below see the machine's own
            // answers. Those differ between machines, which is why several check only a bound or
            // an inequality.
            game.Restart();
            Assert.Null(DeviceOverrides.Current.systemMemorySize);
            Assert.True(SystemInfo.supportsInstancing);
            Assert.False(SystemInfo.supportsComputeShaders);
            Assert.True(SystemInfo.systemMemorySize > 0);
            Assert.True(SystemInfo.processorCount > 0);
            Assert.NotEqual(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
            Assert.False(Application.isEditor);
            Assert.False(string.IsNullOrWhiteSpace(Application.version));
            // A plus sign starts build metadata, which the .NET SDK can append to a version. The
            // reported version must come without it.
            Assert.DoesNotContain("+", Application.version, StringComparison.Ordinal);
        }

        /// <summary>
        /// For Chinese the script or the region decides: CN and Hans give simplified, TW and Hant
        /// traditional, and a bare zh stays undecided. A language without a match, such as sw,
        /// gives Unknown and does not fall back to English.
        /// </summary>
        [Theory]
        [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
        [InlineData("zh-Hans-SG", SystemLanguage.ChineseSimplified)]
        [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
        [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
        [InlineData("zh", SystemLanguage.Chinese)]
        [InlineData("en-GB", SystemLanguage.English)]
        [InlineData("ja-JP", SystemLanguage.Japanese)]
        [InlineData("sw-KE", SystemLanguage.Unknown)]
        [InlineData("", SystemLanguage.Unknown)]
        public void The_system_language_comes_from_the_ui_culture(string culture, SystemLanguage expected)
        {
            // The UI culture outlives the test on its thread, so it is put back even when the
            // assert throws. The engine is already running when the culture changes, so the
            // language has to be looked up after start-up.
            CultureInfo before = CultureInfo.CurrentUICulture;
            try
            {
                CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(expected, Application.systemLanguage);
            }
            finally
            {
                CultureInfo.CurrentUICulture = before;
            }
        }

        [Fact]
        public void The_device_id_is_made_once_and_kept_in_its_own_file()
        {
            string id = SystemInfo.deviceUniqueIdentifier;
            Assert.True(Guid.TryParse(id, out _));
            // The file holds the bare id: one extra line break would fail this comparison.
            Assert.Equal(id, File.ReadAllText(Path.Combine(game.Data.Path, SystemInfo.DeviceIdFile)));
            // Changed prefs are written at the end of a frame. If the id were kept among them,
            // this frame would create the prefs file.
            Engine.Current.Frame(0.1f);
            Assert.False(File.Exists(PlatformPaths.PrefsFile(game.Data.Path)));

            game.Restart();
            Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);

            using var other = new TempDir();
            // Another data folder has no id file yet, so a different id is made there. The id
            // belongs to the folder and not to the machine.
            game.Restart(other.Path);
            Assert.NotEqual(id, SystemInfo.deviceUniqueIdentifier);

            // Text that is not a GUID is replaced by a new id with a warning. The restart after
            // that shows that the replacement was saved and is not made afresh on each start.
            File.WriteAllText(Path.Combine(game.Data.Path, SystemInfo.DeviceIdFile), "garbage");
            game.Restart();
            string fresh = SystemInfo.deviceUniqueIdentifier;
            Assert.True(Guid.TryParse(fresh, out _));
            Assert.True(game.Log.Has(LogLevel.Warning, "device id"));
            game.Restart();
            Assert.Equal(fresh, SystemInfo.deviceUniqueIdentifier);
        }

        [Fact]
        public void The_wall_clock_follows_the_provider_until_the_engine_is_reset()
        {
            // 23:30 UTC is 07:30 on the next day at +8, so swapping local and UTC time would show
            // in the date as well as the hour.
            var clock = new ManualClock(new DateTimeOffset(2024, 3, 9, 23, 30, 0, TimeSpan.Zero),
                TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8"));
            WallClock.Use(clock);
            Assert.Equal(new DateTime(2024, 3, 10, 7, 30, 0), WallClock.Now);
            Assert.Equal(new DateTime(2024, 3, 9, 23, 30, 0, DateTimeKind.Utc), WallClock.UtcNow);
            clock.Advance(TimeSpan.FromMinutes(45));
            // Ticks count local time: 45 minutes on is 00:15 UTC, which is 08:15 in the zone.
            Assert.Equal(new DateTime(2024, 3, 10, 8, 15, 0).Ticks, WallClock.Ticks);

            // A provider set by one test must not reach the next engine, so a restart brings the
            // system clock back.
            game.Restart();
            Assert.Same(TimeProvider.System, WallClock.Provider);
        }

        [Fact]
        public void The_engine_random_repeats_after_the_same_seed_and_keeps_to_its_bounds()
        {
            EngineRandom.InitState(42);
            var first = new float[50];
            // Each entry draws a whole number and then a fraction, so the replay below also checks
            // that both kinds of draw repeat in the same order.
            for (int i = 0; i < first.Length; i++) first[i] = EngineRandom.Range(0, 1000) + EngineRandom.value;
            EngineRandom.InitState(42);
            for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], EngineRandom.Range(0, 1000) + EngineRandom.value);

            bool sawLow = false, sawHigh = false;
            for (int i = 0; i < 2000; i++)
            {
                // The whole-number form leaves out its upper bound, so Range(-2, 3) gives -2 to 2.
                // Both ends must turn up in the 2000 draws, and since the seed is fixed, the
                // outcome is the same on each run.
                int r = EngineRandom.Range(-2, 3);
                Assert.InRange(r, -2, 2);
                sawLow |= r == -2;
                sawHigh |= r == 2;
                Assert.InRange(EngineRandom.Range(1.5f, 2.5f), 1.5f, 2.5f);
                Assert.InRange(EngineRandom.value, 0f, 1f);
            }
            Assert.True(sawLow && sawHigh);
            Assert.Equal(7, EngineRandom.Range(7, 7));
            // A range that is empty or runs backwards gives its first argument and does not throw.
            Assert.Equal(7, EngineRandom.Range(7, 3));
            Assert.Equal(4f, EngineRandom.Range(4f, 4f));
        }
    }
}
