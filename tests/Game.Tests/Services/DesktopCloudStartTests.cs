/*
 * Runs the full start-up twice against one shared cloud folder, as two machines with the same
 * account would. Started boots a game with its own data folder and steps it until start-up is
 * done. The first game signs in, creates the cloud copy and saves gold to it; it is disposed
 * before the second one starts, which must then find the same account and take over the gold.
 */
using System;
using System.IO;
using System.Text.Json;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The whole start-up on the desktop's account: sign-in, the first cloud copy, later saves, and a second machine.</summary>
    [Collection("Engine")]
    public sealed class DesktopCloudStartTests : IDisposable
    {
        /// <summary>
        /// Outlives both games of the test, as it is the only storage they share.
        /// </summary>
        readonly TempDir cloud = new();

        public void Dispose() => cloud.Dispose();

        /// <summary>
        /// The cloud folder has to be set before Start. The wait is limited to 300, so a start-up
        /// that hangs fails instead of running forever. The caller owns the game and must dispose
        /// it.
        /// </summary>
        TestGame Started()
        {
            var game = new TestGame(shippedResources: true);
            GameBoot.CloudFolder = cloud.Path;
            GameBoot.Start();
            Assert.True(game.Host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
            return game;
        }

        /// <summary>
        /// Reads the gold straight from the JSON file in the cloud folder, past the game's own
        /// loading code, so it shows what was really written.
        /// </summary>
        int CloudGold()
        {
            using JsonDocument copy = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(cloud.Path, "_DBData5_.data")));
            return copy.RootElement.GetProperty("GoldNum").GetInt32();
        }

        [Fact]
        public void A_start_signs_in_writes_the_first_cloud_copy_saves_to_it_and_a_second_data_folder_takes_the_progress()
        {
            string account;
            using (TestGame first = Started())
            {
                string[] milestones =
                [
                    "【Load RuvadOZA】", "++++++++++++google login Success++++++++++++loginId:local-", "Start LoadGame:_DBData5_",
                    "LoadGame OpenWithAutomaticConflictResolution Success", "LoadGame ReadBinaryData Success", "EnterGame:True,info:OnLoadedGameData",
                    "Start SaveGame:_DBData5_", "SaveGame CommitUpdate Success",
                ];
                // Checks that each line was logged, not the order in which the lines came.
                foreach (string line in milestones) Assert.True(first.Log.Has(LogLevel.Info, line), "not logged: " + line);
                Assert.DoesNotContain(first.Log.Lines, l => l.level == LogLevel.Error);
                Assert.True(DBStyle.Inst!.data.isInitCloud);
                // Read while the first game is alive, as the singleton belongs to the second game
                // later.
                account = SDKStyle.Instance!.sdk!.loginId;

                first.Host.Step(60);
                // The gold is added after start-up has settled, and a few frames later the cloud
                // file must hold it: the later save reaches the cloud without an explicit call
                // here.
                DBStyle.Inst.AddGold(4321, "Test", true);
                first.Host.Step(3);
                Assert.Equal(DBStyle.Inst.Gold, CloudGold());
            }

            using TestGame second = Started();
            Assert.Equal(account, SDKStyle.Instance!.sdk!.loginId);
            // The second data folder never saw this gold, so 4321 can only come from the cloud
            // copy.
            Assert.Equal(4321, DBStyle.Inst!.Gold);
            // The local save that gave way to the cloud copy is kept under another name, exactly
            // once.
            Assert.Single(Directory.GetFiles(second.Data.Path, "_DBData5_.replaced-*"));
        }
    }
}
