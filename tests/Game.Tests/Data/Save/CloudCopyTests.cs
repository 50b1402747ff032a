using System.IO;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class CloudCopyTests
    {
        [Fact]
        public void An_empty_cloud_copy_only_sets_the_cloud_flag_which_is_written_with_the_next_change()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            DBData before = s.data;

            s.OnLoadByJson("");
            Assert.Same(before, s.data);
            Assert.True(s.data.isInitCloud);
            Assert.False(s.data.isNeedSave);

            s.AddGold(1, "Test", true);
            w.Step();
            Assert.True(w.Restart().data.isInitCloud);
        }

        [Fact]
        public void A_cloud_copy_replaces_the_local_save_after_keeping_it_aside_and_refills_offline_energy()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.AddGold(777, "Test", true);
            string local = s.data.ToJson();
            long old = w.Now - 3000 * System.TimeSpan.TicksPerSecond;
            string cloud = "{\"creat_time\":\"2020-01-01 00:00:00\",\"GoldNum\":5,\"energy\":10,\"energyUpdateTime\":" + old + ",\"patrolTime\":1}";

            s.OnLoadByJson(cloud);

            Assert.Equal(local, File.ReadAllText(Assert.Single(w.Backups())));
            Assert.Equal((5, 12), (s.Gold, s.Energy));
            Assert.Equal(w.Now - 600 * System.TimeSpan.TicksPerSecond, s.EnergyUpdateTime);
            Assert.Contains("item_id=6008 item_type=1 item_num=2 source=Offline", w.Events("operator_item"));
            Assert.True(s.data.isInitCloud);
            Assert.False(s.data.isNovice);
            Assert.True(s.data.isNeedSave);

            w.Step();
            Assert.Equal(5, w.Restart().Gold);
        }

        [Fact]
        public void An_unreadable_cloud_copy_is_logged_and_changes_nothing()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            DBData before = s.data;

            s.OnLoadByJson("{\"GoldNum\":");

            Assert.True(w.Log.Has(LogLevel.Error, "no _QuorvaneData_"));
            Assert.Same(before, s.data);
            Assert.False(s.data.isInitCloud);
            Assert.False(s.data.isNeedSave);
            Assert.Empty(w.Backups());
        }
    }
}
