/*
 * Times saving a large player record, first as JSON text alone and then through the full write to
 * the key-value store. Run points the engine at a temporary folder, has AdvancedSave fill the
 * record, and passes both kinds of write to Measure. The two share that one record, and the second
 * changes its gold as it goes. At the end the engine is reset and the folder deleted.
 */
using System;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per write of a well-advanced saved game (200 armor pieces, every list filled):
    /// serialising alone, and the whole late-frame write with the key-value store's file replaced.
    /// </summary>
    public static class SaveBench
    {
        public static void Run()
        {
            string folder = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = folder, LogToConsole = false });
            DBData save = AdvancedSave();
            // A count of characters, taken once before the gold changes; Measure uses it just for
            // its label.
            int bytes = save.ToJson().Length;

            Measure("save serialise", 2000, bytes, () => save.ToJson());
            // Gold rises by one per write, so successive writes don't hold the same amount.
            // PlayerPrefs.Save comes last, inside the timed action, so the cost of storing is
            // counted with the rest.
            Measure("save write    ", 300, bytes, () =>
            {
                save.Save();
                save.GoldNum++;
                save.UpdateCheckSave();
                PlayerPrefs.Save();
            });

            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = folder, LogToConsole = false });
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }

        /// <summary>
        /// Twenty uncounted writes come first, so compiling and first-time growth weigh less on the
        /// averages.
        /// </summary>
        static void Measure(string what, int count, int textLength, Action write)
        {
            for (int i = 0; i < 20; i++) write();
            var timer = BenchTimer.Start();
            for (int i = 0; i < count; i++) write();
            (TimeSpan took, long allocated) = timer.Stop();
            Console.WriteLine($"{what} ({textLength} chars): {took.TotalMilliseconds * 1000 / count,9:0.0} us/write, {allocated / (double)count,10:0} bytes/write");
        }

        static DBData AdvancedSave()
        {
            DBData d = DBData.Creat();
            // Read once so that all the timestamps in the record agree.
            long now = WallClock.Ticks;
            (d.GoldNum, d.gem, d.energy, d.level, d.exp, d.maxDifficulty, d.difficulty) = (123456, 4321, 27, 58, 1234, 17, 18);
            (d.loginTime, d.dailyTime, d.weeklyTime, d.dailyShopTime, d.fastPatrolTime) = (now, now, now, now, now);
            (d.tryHero.heroID, d.tryHero.updateTime, d.tryHero.usedTryNum) = (1012, now, 2);
            // The remainders spread the values: piece 200 gets configID 50120, level 1 and quality
            // 3.
            for (int i = 1; i <= 200; i++) d.armor.Add(new DBArmorData { id = i, configID = 50100 + i % 60, level = 1 + i % 40, quality = 1 + i % 6 });
            // Matches the highest id given out by the loop above; change the two together.
            d.maxArmorID = 200;
            // Gives 11, 22 and so on to 66, all ids of pieces added above, so raising the step or
            // count must stay within 200.
            for (int i = 1; i <= 6; i++) d.loadArmor.Add(i * 11);
            for (int i = 0; i < 30; i++) d.talentDatas.Add(new DBTalentData(3000 + i, 1 + i % 10));
            for (int i = 0; i < 50; i++) d.goods.Add(new DBGoodsData(6500 + i, 1 + i * 3));
            for (int i = 0; i < 20; i++) d.random.Add(new DBGoodsData(7000 + i, i));
            // The shop time is passed in whole seconds, unlike the tick values set above.
            for (int i = 0; i < 40; i++) d.shop.Add(new DBShopData(100 + i, 1 + i % 5, now / TimeSpan.TicksPerSecond));
            for (int i = 0; i < 6; i++) d.dailyShop.Add(new DBDailyShopData { id = 70 + i, goodsID = 6001 + i, num = 100 * i });
            for (int i = 0; i < 60; i++) d.achieve.Add(new DBTaskData(9000 + i) { progress = i * 7, level = 1 + i % 5 });
            for (int i = 0; i < 10; i++) d.daily.Add(new DBTaskData(8000 + i) { progress = i });
            for (int i = 0; i < 10; i++) d.weekly.Add(new DBTaskData(8100 + i) { progress = i * 2 });
            for (int i = 0; i < 20; i++) d.chanllenge.Add(new DBChallengeData(600 + i) { state = i % 3 });
            for (int i = 0; i < 30; i++) d.guide.Add(i + 1);
            for (int i = 0; i < 8; i++) d.heros.Add(1008 + i);
            for (int i = 0; i < 60; i++) d.EquipGetList.Add(200 + i);
            // The same ids as in heros, 1008 to 1015, which also include the trial hero 1012.
            for (int i = 0; i < 8; i++) d.winUsedHeroIds.Add(1008 + i);
            for (int i = 0; i < 12; i++) d.difficultyReward.Add(i + 1);
            // Even numbers 0, 2 and 4 go to the daily list, 1 and 3 to the weekly one.
            for (int i = 0; i < 5; i++) (i % 2 == 0 ? d.dailyActiveReward : d.weeklyActiveReward).Add(i);
            d.reviewDifficulty.AddRange([2, 4]);
            d.equips.AddRange([1, 2, 3]);
            return d;
        }
    }
}
