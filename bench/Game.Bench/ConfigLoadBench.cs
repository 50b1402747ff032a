/*
 * Writes a throwaway resource folder of generated tables, layouts and JSON records, points a fresh
 * engine at it, and times ConfigStyle.Init once as a first load and then over repeated reloads.
 * Run drives the order: the fixture must be on disk and the engine reset to that folder before
 * Measure is first called. Afterwards the engine is reset without the resource folder, and only
 * then is the folder deleted.
 */
using System;
using System.IO;
using System.Text;
using CSTable;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated by the start-up configuration load (registry, 27 tables, layouts, AI and
    /// skill records) over a generated resource folder of a realistic size.
    /// </summary>
    public static class ConfigLoadBench
    {
        const int RowsPerTable = 400, Layouts = 20, RowsPerLayout = 150, AIs = 60, Skills = 200;

        /// <summary>
        /// Each name becomes Txts/&lt;name&gt;.txt, and they all get the same 12 columns from
        /// Table, so these files differ only in their random values.
        /// </summary>
        static readonly string[] Tables =
        {
            "Skill", "Hero", "HeroAttr", "Monster", "Prop", "Buff", "DropRules", "Equip", "Talent", "Item", "Lang", "Level", "Achieve",
            "Goods", "Shop", "Exp", "Guide", "LevelUp", "TalentUpgrade", "Armor", "ArmorLevel", "ArmorQuality", "RedDot", "MainLevel",
            "ChallengeLevel", "Task", "TaskReward",
        };

        /// <summary>
        /// The loads argument is also the divisor of the reload averages, so it must be at least 1.
        /// </summary>
        public static void Run(int loads = 5)
        {
            string root = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            string res = Path.Combine(root, "res");
            WriteFixture(res);
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = Path.Combine(root, "data"), ResourceFolder = res, LogToConsole = false });

            // Measured apart from the reloads because it also carries one-time costs such as JIT
            // compilation, which would skew their average.
            Measure("first load", 1);
            Measure("reload", loads);
            Console.WriteLine($"config load: {StaticTable.Skill.count} rows per table, {StaticTable.LevelInfos.count} layouts, {AIs} AI and {Skills} skill records");

            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = Path.Combine(root, "data"), LogToConsole = false });
            // A file still held open raises IOException, which is swallowed so that cleanup cannot
            // fail a finished run; the folder then stays in the temp path.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }

        static void Measure(string label, int loads)
        {
            var timer = BenchTimer.Start();
            // A new ConfigStyle per pass makes its construction part of the measured cost.
            for (int i = 0; i < loads; i++) new ConfigStyle().Init();
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"config load, {label,-11}: {took.TotalMilliseconds / loads,8:0.00} ms/load, {bytes / (double)loads / 1024,9:0.0} KiB/load");
        }

        static void WriteFixture(string res)
        {
            // The fixed seed repeats the same number sequence on each run, so results are compared
            // over the same data.
            var rng = new Random(1);
            Directory.CreateDirectory(Path.Combine(res, "Txts"));
            foreach (string name in Tables) File.WriteAllText(Path.Combine(res, "Txts", name + ".txt"), Table(rng, RowsPerTable));
            for (int i = 0; i < Layouts; i++) File.WriteAllText(Path.Combine(res, "Txts", "LevelInfo_L" + i + ".txt"), Table(rng, RowsPerLayout));
            Records(Path.Combine(res, "AIs"), AIs, i => "{\"id\":" + i + ",\"childs\":[{\"typeName\":\"AI_PatrolData\",\"type\":\"Patrol\",\"auto\":1,\"l\":-1,\"findRang\":6.5}]}");
            Records(Path.Combine(res, "Skills"), Skills, i => "{\"id\":" + (1000 + i) + ",\"cd\":800,\"events\":[{\"type\":\"CreatBullet\",\"s\":100,\"item\":{\"speed\":12.5,\"res\":\"b" + i + "\"}}]}");
        }

        static void Records(string folder, int count, Func<int, string> json)
        {
            Directory.CreateDirectory(folder);
            // Zero padding keeps name order equal to index order: r0002.json sorts before
            // r0010.json.
            for (int i = 0; i < count; i++) File.WriteAllText(Path.Combine(folder, "r" + i.ToString("D4") + ".json"), json(i));
        }

        /// <summary>12 columns of ids, numbers, floats, texts, id lists and reward lists.</summary>
        static string Table(Random rng, int rows)
        {
            // Three heading rows come before the data: column names, column types and a row of
            // empty cells.
            var sb = new StringBuilder("ID\tname\ttype\tvalue\tsize\tres\tskills\tdrop\tdesc\tlevel\tflag\ticon\r\n");
            sb.Append("int\tstring\tint\tint\tfloat\tstring\tint[]\tD\tstring\tint\tbool\tstring\r\n\t\t\t\t\t\t\t\t\t\t\t\r\n");
            for (int r = 1; r <= rows; r++)
            {
                // The cells must follow the heading's column order. The float is formatted with
                // the invariant culture, so 437 gives 4.37 even where the system writes a decimal
                // comma, and the drop cell joins two id,count pairs with '#'.
                sb.Append(r).Append("\tname_").Append(r).Append('\t').Append(rng.Next(9)).Append('\t').Append(rng.Next(100000))
                    .Append('\t').Append((rng.Next(1000) / 100f).ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Append("\tmodel_").Append(rng.Next(50)).Append('\t').Append(rng.Next(100000)).Append(',').Append(rng.Next(100000))
                    .Append("\t6001,").Append(rng.Next(500)).Append("#6009,").Append(rng.Next(20))
                    .Append("\tdesc_").Append(r).Append('\t').Append(rng.Next(100)).Append('\t').Append(rng.Next(2))
                    .Append("\ticon_").Append(rng.Next(30)).Append("\r\n");
            }
            return sb.ToString();
        }
    }
}
