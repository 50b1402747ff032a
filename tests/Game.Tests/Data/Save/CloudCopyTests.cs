/*
 * Drives DBStyle.OnLoadByJson with cloud texts that are empty, ahead, behind, partly readable or
 * broken. After the call the tests look at which data is live, at the isInitCloud and isNeedSave
 * flags, and at the backup files, whose names carry the reason they were kept. Step lets the
 * pending save be written and Restart loads it again, which proves what reached storage and not
 * just memory.
 */
using System;
using System.IO;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>The cloud copy met at the first sign-in: the copy further along stays and the other is kept beside the save.</summary>
    [Collection("Engine")]
    public sealed class CloudCopyTests
    {
        /// <summary>
        /// Fails unless exactly one backup has this reason, so a bare call is a check in itself.
        /// The hyphen after the reason ends the match, so a longer reason with the same beginning
        /// is not taken for it.
        /// </summary>
        static string Backup(SaveWorld w, string reason) => File.ReadAllText(Assert.Single(w.Backups(), f => Path.GetFileName(f).StartsWith("_DBData5_." + reason + "-", StringComparison.Ordinal)));

        [Fact]
        public void An_empty_cloud_copy_only_sets_the_cloud_flag_which_is_written_with_the_next_change()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            DBData before = s.data;

            // Empty text leaves the same data object in place and sets the flag without marking
            // the save dirty. It would be lost on a restart if nothing else changed.
            s.OnLoadByJson("");
            Assert.Same(before, s.data);
            Assert.True(s.data.isInitCloud);
            Assert.False(s.data.isNeedSave);
            Assert.Empty(w.Backups());

            // The gold change marks the save dirty, and the step then writes the whole data, cloud
            // flag included.
            s.AddGold(1, "Test", true);
            w.Step();
            Assert.True(w.Restart().data.isInitCloud);
        }

        [Fact]
        public void A_cloud_copy_further_along_replaces_the_local_save_kept_aside_and_refills_offline_energy()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.AddGold(777, "Test", true);
            // One less than the cloud's 31, so the cloud copy wins on play time.
            s.data.playTime = 30;
            // Taken before the load, because the load replaces s.data and the backup must equal
            // the text of the old one.
            string local = s.data.ToJson();
            // 3000 seconds hold two refill intervals of 1200 with 600 left over. Energy therefore
            // goes from 10 to 12 and the refill time lands 600 seconds before now.
            long old = w.Now - 3000 * TimeSpan.TicksPerSecond;
            string cloud = "{\"creat_time\":\"2020-01-01 00:00:00\",\"GoldNum\":5,\"energy\":10,\"energyUpdateTime\":" + old + ",\"patrolTime\":1,\"playTime\":31}";

            s.OnLoadByJson(cloud);

            Assert.Equal(local, Backup(w, "replaced"));
            // A cloud copy that was read in full leaves no backup of its own.
            Assert.Single(w.Backups());
            Assert.Equal((5, 12), (s.Gold, s.Energy));
            Assert.Equal(w.Now - 600 * TimeSpan.TicksPerSecond, s.EnergyUpdateTime);
            Assert.Contains("item_id=6008 item_type=1 item_num=2 source=Offline", w.Events("operator_item"));
            Assert.True(s.data.isInitCloud);
            Assert.False(s.data.isNovice);
            Assert.True(s.data.isNeedSave);

            w.Step();
            Assert.Equal(5, w.Restart().Gold);
        }

        /// <summary>
        /// In the third row play time ties at 100 and level 5 beats 4, so the local save stays
        /// although the cloud's difficulty 9 is higher.
        /// </summary>
        [Theory]
        // Play time decides first, then the player level, then the highest difficulty; a tie goes to the cloud.
        [InlineData(500, 1, 0, 100, 9, 9, false)]
        [InlineData(100, 9, 9, 500, 1, 0, true)]
        [InlineData(100, 5, 0, 100, 4, 9, false)]
        [InlineData(100, 4, 9, 100, 5, 0, true)]
        [InlineData(100, 5, 3, 100, 5, 2, false)]
        [InlineData(100, 5, 2, 100, 5, 3, true)]
        [InlineData(100, 5, 3, 100, 5, 3, true)]
        public void The_copy_further_along_stays_and_the_other_is_kept_beside_the_save(
            double localPlay, int localLevel, int localBest, double cloudPlay, int cloudLevel, int cloudBest, bool cloudStays)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.data.playTime = localPlay;
            s.data.level = localLevel;
            s.data.maxDifficulty = localBest;
            // 111 and 222 mark the two copies, so the gold alone tells which one is live.
            s.data.GoldNum = 111;
            string local = s.data.ToJson();
            string cloud = "{\"creat_time\":\"2020-01-01 00:00:00\",\"GoldNum\":222,\"level\":" + cloudLevel + ",\"maxDifficulty\":" + cloudBest
                + ",\"playTime\":" + cloudPlay.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";

            s.OnLoadByJson(cloud);

            Assert.Equal(cloudStays ? 222 : 111, s.Gold);
            // The backup holds the loser: the local save under "replaced", or the cloud text
            // unchanged under "cloud-behind".
            Assert.Equal(cloudStays ? local : cloud, Backup(w, cloudStays ? "replaced" : "cloud-behind"));
            Assert.True(s.data.isInitCloud);
            Assert.True(s.data.isNeedSave);

            // Whichever stays is what the next late frame writes, so the cloud gets it too.
            w.Step();
            Assert.Equal(cloudStays ? 222 : 111, w.Restart().Gold);
        }

        [Fact]
        public void A_winning_cloud_copy_read_only_in_part_is_kept_as_it_was_as_well()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // GoldNum is text where a number is expected, so it reads as 0, while playTime still
            // reads as 50 and wins.
            string cloud = "{\"creat_time\":\"2020-01-01 00:00:00\",\"GoldNum\":\"lots\",\"playTime\":50}";

            s.OnLoadByJson(cloud);

            Assert.Equal(0, s.Gold);
            Assert.Equal(cloud, Backup(w, "cloud-partly-read"));
            // The local save that lost is kept as well, so this case leaves two backups.
            Backup(w, "replaced");
        }

        [Fact]
        public void An_unreadable_cloud_copy_is_logged_kept_aside_and_changes_nothing_else()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            DBData before = s.data;

            // The text breaks off after the colon. Unlike an empty copy, it must not set
            // isInitCloud.
            s.OnLoadByJson("{\"GoldNum\":");

            Assert.True(w.Log.Has(LogLevel.Error, "no _QuorvaneData_"));
            Assert.Same(before, s.data);
            Assert.False(s.data.isInitCloud);
            Assert.False(s.data.isNeedSave);
            Assert.Equal("{\"GoldNum\":", Backup(w, "cloud-unreadable"));
        }
    }
}
