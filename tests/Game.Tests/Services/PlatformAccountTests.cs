/*
 * Runs SDK_Google and SDK_Apple through sign-in, saving, loading and score reports, with a local
 * folder standing as the cloud. Sign-in and cloud calls answer through a callback on a later host
 * step, so a test makes the call, steps the game and then reads the collected answers. Static
 * switches make the account or the cloud fail and have to be set before the call they should
 * affect. The last test feeds GameCenterManager the load answers directly as JSON.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The platform accounts of both phone channels over the desktop's local account and cloud folder.</summary>
    [Collection("Engine")]
    public sealed class PlatformAccountTests : IDisposable
    {
        readonly TestGame game = new();
        readonly List<(bool ok, string info)> answers = new();

        public void Dispose() => game.Dispose();

        void Answer(bool ok, string info) => answers.Add((ok, info));

        static SDK_Base Account(bool apple) => apple ? new SDK_Apple() : new SDK_Google();

        /// <summary>
        /// Signs in with a callback that drops the answer, so the answers list holds only what the
        /// test itself asks for later.
        /// </summary>
        SDK_Base SignedIn(bool apple)
        {
            SDK_Base sdk = Account(apple);
            sdk.Login((_, _) => { });
            game.Host.Step();
            Assert.True(sdk.isLogin);
            return sdk;
        }

        (bool ok, string info) Load(SDK_Base sdk)
        {
            // Earlier answers are cleared so that Single can check this load alone. The answer is
            // given more steps than it needs, so that a second one would show up as well.
            answers.Clear();
            sdk.LoadGame(Answer);
            game.Host.Step(3);
            return Assert.Single(answers);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Sign_in_is_answered_once_on_the_next_frame_with_the_account_kept_in_the_cloud_folder(bool apple)
        {
            SDK_Base sdk = Account(apple);
            sdk.Login(Answer);
            // The answer must not come from inside Login itself; a caller may rely on Login
            // returning first.
            Assert.Empty(answers);
            game.Host.Step(3);

            (bool ok, string _) = Assert.Single(answers);
            Assert.True(ok && sdk.isLogin);
            Assert.StartsWith("local-", sdk.loginId, StringComparison.Ordinal);
            Assert.Contains(sdk.loginId, File.ReadAllText(Path.Combine(game.Data.Path, "cloud", LocalCloud.AccountFile)), StringComparison.Ordinal);
            Assert.True(game.Log.Has(LogLevel.Info, (apple ? "++++++++++++Apple login Success++++++++++++id:" : "++++++++++++google login Success++++++++++++loginId:") + sdk.loginId));
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_refused_sign_in_is_answered_once_and_sends_nothing_to_the_cloud(bool apple)
        {
            LocalAccountSwitches.SignInFails = true;
            SDK_Base sdk = Account(apple);
            sdk.Login(Answer);
            game.Host.Step(3);

            Assert.Equal([(false, "sign-in refused")], answers);
            Assert.False(sdk.isLogin);
            // Both calls are made without a signed-in account and must do nothing. The steps that
            // follow give a wrongly queued upload the time to leave its file or log line.
            sdk.SaveGame("{}");
            sdk.ReportScore(5);
            game.Host.Step(3);
            Assert.False(File.Exists(Path.Combine(game.Data.Path, "cloud", "_DBData5_.data")));
            Assert.False(game.Log.Has(LogLevel.Info, "cloud: score"));
        }

        [Fact]
        public void An_account_folder_that_cannot_be_used_refuses_the_sign_in()
        {
            string file = game.Data.File("a-file");
            // A plain file sits where the cloud folder should be, so the folder can be neither
            // created nor opened.
            File.WriteAllText(file, "");
            LocalCloud.FolderOverride = file;
            new SDK_Google().Login(Answer);
            game.Host.Step();
            (bool ok, string info) = Assert.Single(answers);
            Assert.False(ok);
            Assert.StartsWith("the cloud folder " + file + " cannot be used", info, StringComparison.Ordinal);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_copy_saved_is_the_copy_loaded_and_a_game_never_saved_loads_empty(bool apple)
        {
            SDK_Base sdk = SignedIn(apple);
            // A game that was never saved counts as a successful load with empty text, so callers
            // must tell it apart from a failure by the flag and not by the text.
            Assert.Equal((true, ""), Load(sdk));

            sdk.SaveGame("{\"GoldNum\":5}");
            game.Host.Step(3);
            Assert.Equal((true, "{\"GoldNum\":5}"), Load(sdk));
        }

        [Theory]
        [InlineData(false, "1TimeoutError")]
        [InlineData(true, "5_offline")]
        public void A_cloud_out_of_reach_fails_the_load(bool apple, string failure)
        {
            SDK_Base sdk = SignedIn(apple);
            // Set only after the sign-in, which has to succeed first. The device still reports a
            // network, so the load really goes to the cloud and comes back with each channel's own
            // error text.
            LocalAccountSwitches.Offline = true;
            Assert.Equal((false, failure), Load(sdk));
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Offline_or_signed_out_the_load_fails_at_once(bool apple)
        {
            // This account never signed in, while the next one is signed in but has no network.
            // Both give the same answer, and it comes within the call: no step runs between
            // LoadGame and the check.
            Account(apple).LoadGame(Answer);
            SDK_Base sdk = SignedIn(apple);
            DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            sdk.LoadGame(Answer);
            Assert.Equal([(false, "3 No NetWork"), (false, "3 No NetWork")], answers);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void The_copy_switched_empty_or_corrupt_reads_so(bool apple)
        {
            SDK_Base sdk = SignedIn(apple);
            sdk.SaveGame("{\"GoldNum\":5}");
            game.Host.Step(3);

            // The switches change what a load reads, not what is stored, so the same save can
            // serve both cases.
            LocalAccountSwitches.EmptyCopy = true;
            Assert.Equal((true, ""), Load(sdk));
            LocalAccountSwitches.EmptyCopy = false;
            LocalAccountSwitches.CorruptCopy = true;
            // A corrupt copy is the first half of the text, 6 of its 13 characters. The load still
            // reports success, so finding the damage is left to whoever parses the text.
            Assert.Equal((true, "{\"Gold"), Load(sdk));
        }

        [Fact]
        public void A_google_save_carries_the_accumulated_play_time_and_a_copy_played_longer_stays()
        {
            // The Google save takes its play time from DBStyle's data and not from the JSON it is
            // given, so the save data has to be loaded before anything is saved.
            DBStyle s = ShippedSave();
            SDK_Base sdk = SignedIn(apple: false);
            s.data.playTime = 100;
            sdk.SaveGame("{\"GoldNum\":100}");
            game.Host.Step(2);
            Assert.True(game.Log.Has(LogLevel.Info, "SaveGame CommitUpdate Success"));
            Assert.Equal(TimeSpan.FromSeconds(100), LocalCloud.Open("_DBData5_").PlayedTime);
            Assert.StartsWith("Saved game at ", LocalCloud.Open("_DBData5_").Description, StringComparison.Ordinal);

            // 40 seconds is less than the 100 already stored, so this save loses. GoldNum carries
            // the same number as the play time, which shows which of the two copies survived.
            s.data.playTime = 40;
            sdk.SaveGame("{\"GoldNum\":40}");
            game.Host.Step(2);
            Assert.Equal((true, "{\"GoldNum\":100}"), Load(sdk));
        }

        [Fact]
        public void Scores_go_up_only_when_positive_signed_in_and_online()
        {
            SDK_Base sdk = SignedIn(apple: false);
            // 0 and -3 are stopped by their value and 7 by the missing network; the step before
            // the check would bring out any score that had been queued.
            sdk.ReportScore(0);
            sdk.ReportScore(-3);
            DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            sdk.ReportScore(7);
            // Null takes the override away, so the device reports its own network state again.
            DeviceOverrides.Current.internetReachability = null;
            game.Host.Step();
            Assert.False(game.Log.Has(LogLevel.Info, "cloud: score"));

            sdk.ReportScore(3042);
            game.Host.Step();
            Assert.True(game.Log.Has(LogLevel.Info, "cloud: score 3042 on the leaderboard " + ServiceSettings.Instance.googleLeaderboardId));
            Assert.True(game.Log.Has(LogLevel.Info, "ReportScore:True"));
            Assert.Equal("ScoreRank", new SDK_Apple().getReportId);
        }

        [Fact]
        public void The_bridge_takes_every_saved_game_of_a_load_answer_and_fails_on_an_unreadable_one()
        {
            GameCenterManager bridge = GameCenterManager.Instance;
            var loaded = new List<GameCenterManager.GameData>();
            string? failed = null;
            bridge.OnLoadGameDataFinishAction = loaded.AddRange;
            bridge.OnLoadGameDataFailAction = e => failed = e;

            // The two entries differ on purpose: the first holds its data as a JSON object, the
            // second as a string and without a date.
            bridge.OnLoadGameSuccess("{\"savedGames\":[{\"name\":\"a\",\"date\":\"d\",\"data\":{\"GoldNum\":5}},{\"name\":\"b\",\"data\":\"x\"}]}");
            // An object comes back as its JSON text, a string as its bare content, and a missing
            // date as empty text.
            Assert.Equal(["a:d:{\"GoldNum\":5}", "b::x"], loaded.ConvertAll(g => g.Name + ":" + g.Date + ":" + g.Data));
            Assert.Null(failed);

            // The JSON breaks off, so the fail action runs and the list keeps the two games of the
            // earlier answer.
            bridge.OnLoadGameSuccess("{\"savedGames\":");
            Assert.NotNull(failed);
            Assert.Equal(2, loaded.Count);
        }

        /// <summary>
        /// Copies the shipped DBStyle.json into the test game before DBStyle.Inst is first read,
        /// then runs Init so that its data can be used.
        /// </summary>
        DBStyle ShippedSave()
        {
            game.Write("Styles/DBStyle.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Styles", "DBStyle.json"), Encoding.UTF8));
            DBStyle s = DBStyle.Inst!;
            s.Init();
            return s;
        }
    }
}
