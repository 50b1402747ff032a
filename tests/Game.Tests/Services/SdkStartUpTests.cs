/*
 * Starts SDKStyle on different channels and follows a sign-in from the account through the first
 * cloud load to the caller's single answer. The channel and the GM flag decide in Init whether the
 * kit (RuvadOZA) and an account are created, so they are set beforehand. The account, the cloud
 * and the advertising id answer on later host steps, which the tests run by hand. The isInitCloud
 * flag in the save decides whether a sign-in still asks the cloud, and the last tests cover stored
 * booleans and time texts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Vesko;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The SDK facade's start and sign-in on each kind of build, over the desktop's account and Java side.</summary>
    [Collection("Engine")]
    public sealed class SdkStartUpTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly List<(bool ok, string info)> answers = new();

        public SdkStartUpTests()
        {
            // The Java classes and kit templates are registered before any test calls Init, which
            // looks them up while starting.
            LocalJavaClasses.Register();
            VeskoTemplates.Register();
            DBStyle.Inst!.Init();
        }

        public void Dispose() => game.Dispose();

        static SDKStyle Sdk => SDKStyle.Instance!;

        static DBData Save => DBStyle.Inst!.data;

        void Answer(bool ok, string info) => answers.Add((ok, info));

        SDKStyle Started(eChannel channel, bool gm = false)
        {
            // Both values have to be in place before Init, which picks the kit and the account
            // from them.
            VersionStyle.Instance!.Channel = channel;
            VersionStyle.Instance.IsGM = gm;
            Sdk.Init();
            return Sdk;
        }

        void SignIn(eChannel channel)
        {
            Started(channel).Login(Answer);
            // Five steps are enough for the sign-in answer and the cloud load that follows it,
            // with some to spare in which a repeated answer would show.
            game.Host.Step(5);
        }

        [Fact]
        public void A_developer_build_starts_neither_kit_nor_account_and_is_signed_in_at_once()
        {
            SDKStyle sdk = Started(eChannel.Google, gm: true);

            Assert.Equal("Google", sdk.channel);
            Assert.Equal(SystemInfoUtil.deviceUniqueIdentifier, sdk.ADID);
            Assert.True(game.Log.Has(LogLevel.Info, "idfa:" + sdk.ADID));
            Assert.Null(RuvadOZA.Instance);
            Assert.Null(sdk.sdk);
            // Without an account there is nothing to wait for, so the answer comes inside the call
            // and no step is needed.
            sdk.Login(Answer);
            Assert.Equal([(true, "")], answers);
            sdk.SaveGame("{}");
            sdk.ReportScore(5);
            game.Host.Step(3);
            // The save and the score before it had no account to go to, so not even the cloud
            // folder has been created.
            Assert.False(Directory.Exists(Path.Combine(game.Data.Path, "cloud")));
        }

        [Fact]
        public void The_taptap_channel_starts_the_kit_without_an_account()
        {
            SDKStyle sdk = Started(eChannel.TapTap);
            // Unlike a developer build, this channel does create the kit, and the kit is told the
            // channel's name.
            Assert.NotNull(RuvadOZA.Instance);
            Assert.Equal("TapTap", RuvadOZA.Instance!.AndroidChannelId);
            Assert.Null(sdk.sdk);
            sdk.Login(Answer);
            Assert.Equal([(true, "")], answers);
        }

        [Theory]
        [InlineData(eChannel.Google)]
        [InlineData(eChannel.Apple)]
        public void The_first_sign_in_is_answered_once_after_the_cloud_answer(eChannel channel)
        {
            SDKStyle sdk = Started(channel);
            Assert.IsType(channel == eChannel.Apple ? typeof(SDK_Apple) : typeof(SDK_Google), sdk.sdk);
            sdk.Login(Answer);
            Assert.Empty(answers);
            game.Host.Step();
            // The first step brings only the account's answer, which starts the cloud load. The
            // caller hears nothing until that load is answered too, which is why the text it gets
            // is the load's and not the account's.
            Assert.Empty(answers);
            game.Host.Step(5);

            Assert.Equal([(true, "OnLoadedGameData")], answers);
            Assert.True(Save.isInitCloud);
            // The stored callback is cleared once it has been used, so a late answer cannot reach
            // the caller again.
            Assert.Null(sdk.CallBack);
        }

        [Theory]
        [InlineData(eChannel.Google)]
        [InlineData(eChannel.Apple)]
        public void A_refused_sign_in_is_passed_on_once_without_a_cloud_load(eChannel channel)
        {
            LocalAccountSwitches.SignInFails = true;
            SignIn(channel);
            Assert.Equal([(false, "sign-in refused")], answers);
            // A refused account must not lead to a cloud load, and the flag stays clear so that a
            // later sign-in still asks the cloud.
            Assert.False(game.Log.Has(LogLevel.Info, "Start LoadGame"));
            Assert.False(Save.isInitCloud);
        }

        [Fact]
        public void With_the_cloud_flag_set_the_sign_in_answers_without_asking_the_cloud()
        {
            // The flag says that the cloud has already been asked for this save, so the account's
            // own answer goes straight to the caller.
            Save.isInitCloud = true;
            SignIn(eChannel.Google);
            (bool ok, string info) = Assert.Single(answers);
            Assert.True(ok);
            Assert.StartsWith("local account of ", info, StringComparison.Ordinal);
            Assert.False(game.Log.Has(LogLevel.Info, "Start LoadGame"));
        }

        [Fact]
        public void A_failed_cloud_load_keeps_the_local_save_and_the_flag_clear_for_the_next_start()
        {
            DBData before = Save;
            LocalAccountSwitches.Offline = true;
            SignIn(eChannel.Google);
            Assert.Equal([(false, "1TimeoutError")], answers);
            Assert.True(game.Log.Has(LogLevel.Error, "登录获取数据失败"));
            // Same compares the object itself, so this fails even if the save were replaced by one
            // with equal values.
            Assert.Same(before, Save);
            // Were the flag set after a failed load, the next start would skip the cloud and never
            // fetch the copy.
            Assert.False(Save.isInitCloud);
        }

        [Theory]
        [InlineData(eChannel.Google)]
        [InlineData(eChannel.Apple)]
        public void A_cloud_copy_that_reads_cut_off_leaves_the_local_save_and_is_kept_beside_it(eChannel channel)
        {
            // The stored copy is valid and has a long play time, so only the cut made by the
            // switch below can keep it from being taken over.
            LocalCloud.Write("_DBData5_", System.Text.Encoding.ASCII.GetBytes("{\"GoldNum\":9999,\"playTime\":99999}"), TimeSpan.FromHours(1), "");
            DBData before = Save;
            LocalAccountSwitches.CorruptCopy = true;
            SignIn(channel);

            // The caller is told of success although the copy was unusable: the load itself
            // worked, and the game goes on with the local save.
            Assert.Equal([(true, "OnLoadedGameData")], answers);
            Assert.Same(before, Save);
            Assert.False(Save.isInitCloud);
            // The switch halves the text, leaving 16 of its 33 characters. That remainder is
            // written under a name of its own in the data folder, next to the local save.
            Assert.Equal("{\"GoldNum\":9999,", File.ReadAllText(Assert.Single(Directory.GetFiles(game.Data.Path, "_DBData5_.cloud-unreadable-*"))));
        }

        [Fact]
        public void A_second_kit_destroys_itself_and_starts_nothing()
        {
            Started(eChannel.Google);
            RuvadOZA first = RuvadOZA.Instance!;
            // The first kit has already logged this line, so the count is compared instead of
            // looking for the line.
            int kits = game.Count(LogLevel.Info, "RuvadOZA:=== VeskoZoriziDavozave InitParams Begin ===");
            GameObject second = EngineObject.Instantiate(Sdk.RuvadOZAGo!);

            Assert.Same(first, RuvadOZA.Instance);
            // No step runs after Instantiate, so the second kit has to destroy itself while it is
            // being created.
            Assert.True(second.IsDestroyed);
            Assert.Equal(kits, game.Count(LogLevel.Info, "RuvadOZA:=== VeskoZoriziDavozave InitParams Begin ==="));
        }

        [Fact]
        public void An_advertising_id_that_arrives_before_the_sign_in_answer_is_the_user_id_from_then_on()
        {
            // Set before the start, because Init asks for the id; the answer comes only with the
            // next step.
            LocalJavaClasses.AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d";
            SDKStyle sdk = Started(eChannel.Google);
            sdk.Login(Answer);
            // Until the id arrives, the device identifier serves as the user id.
            Assert.Equal(SystemInfoUtil.deviceUniqueIdentifier, sdk.ADID);

            game.Host.Step();
            Assert.True(game.Log.Has(LogLevel.Info, "GAIDHelper:OnGetGAIDFinish:38400000-8cf0-11bd-b23e-10b96e40000d"));
            Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", sdk.ADID);
            // The id is also stored in the shared data.
            Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", SharedData.GetStringValue(SharedData.DataKey.AdvertisingId));
        }

        [Fact]
        public void An_empty_advertising_id_is_not_stored()
        {
            Started(eChannel.Google);
            game.Host.Step();
            Assert.True(game.Log.Has(LogLevel.Info, "GAIDHelper:OnGetGAIDFinish:"));
            Assert.Equal("", SharedData.GetStringValue(SharedData.DataKey.AdvertisingId));
        }

        [Fact]
        public void The_google_start_logs_the_signing_digest_and_the_kit_its_lines_only_while_its_log_is_on()
        {
            Started(eChannel.Google);
            // A SHA-1 digest has 20 bytes: 40 hex digits and 19 separators make the 59 characters
            // after the prefix.
            Assert.Contains(game.Log.Lines, l => l.text.StartsWith("sha1:", StringComparison.Ordinal) && l.text.Length == "sha1:".Length + 59);
            Assert.True(game.Log.Has(LogLevel.Info, "【Load RuvadOZA】"));

            // The switch is static. It is turned off first, so that the missing line can be
            // checked before the same call is repeated with the log on.
            RuvadOZA.Log.EnableLog = false;
            RuvadOZA.Instance!.InitComponent("NoSuchTemplate");
            Assert.False(game.Log.Has(LogLevel.Error, "Can not found: NoSuchTemplate"));
            RuvadOZA.Log.EnableLog = true;
            RuvadOZA.Instance.InitComponent("NoSuchTemplate");
            Assert.True(game.Log.Has(LogLevel.Error, "RuvadOZA:Can not found: NoSuchTemplate"));
        }

        [Theory]
        [InlineData(0, false)]
        [InlineData(1, true)]
        [InlineData(2, false)]
        public void A_stored_boolean_is_true_only_as_one(int stored, bool read)
        {
            // Only 1 reads as true; 2 would pass a test for non-zero. A key that was never stored
            // returns the default given by the caller.
            SharedData.SetIntValue("flag", stored);
            Assert.Equal(read, SharedData.GetBoolValue("flag"));
            Assert.True(SharedData.GetBoolValue("missing", true));
        }

        [Fact]
        public void The_time_texts_are_universal()
        {
            // At 23:30:05 universal time the plus8 zone already shows 07:30:05 on 7 May, so a text
            // made from local time would differ in both day and hour.
            var clock = new ManualClock(new DateTimeOffset(2024, 5, 6, 23, 30, 5, TimeSpan.Zero),
                TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8"));
            WallClock.Use(clock);
            Assert.Equal("2024-05-06 23:30:05", SDKStyle.TimeStr);
            // Seconds since 1970 in universal time; counting the local clock reading instead would
            // give 28800 more.
            Assert.Equal(1715038205, SDKStyle.Timestamp);
        }
    }
}
