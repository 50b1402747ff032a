/*
 * Tests the BundleManager queue and its ABLoaderInfo jobs against real files below the game's
 * resource folder. The second constructor argument picks the route: false gives a file job, worked
 * off under a time budget per frame, and true gives a download, of which a limited number run at
 * once. A manual clock replaces the wall clock before the manager is created, so a test can decide
 * how much time a callback seems to take. Frames are stepped by hand, and results are read from
 * callbacks, the public lists and the log.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class BundleManagerTests : IDisposable
    {
        readonly TestGame game = new();
        readonly ManualClock clock = new(new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero));
        readonly BundleManager queue;

        public BundleManagerTests()
        {
            WallClock.Use(clock);
            queue = new GameObject("bundles").AddComponent<BundleManager>();
        }

        public void Dispose() => game.Dispose();

        string BundleDir => Path.Combine(game.ResourceFolder, "StreamingAssets", "Android");

        /// <summary>
        /// Writes a bundle as a plain folder, in the same place that BundleDir points to; the
        /// loader accepts this as well as a zip archive.
        /// </summary>
        void FolderBundle(string name, params (string file, string text)[] files)
        {
            foreach ((string file, string text) in files) game.Write("StreamingAssets/Android/" + name + "/" + file, text);
        }

        [Fact]
        public void File_jobs_share_a_budget_of_100_ms_a_frame_and_each_frame_runs_at_least_one()
        {
            var done = new List<string>();
            foreach (string n in new[] { "a", "b", "c" })
            {
                FolderBundle(n, ("t.txt", n));
                queue.LoadResource(new ABLoaderInfo(n, false)
                {
                    CompleteFun = job =>
                    {
                        done.Add(job.Name);
                        // Each callback seems to cost 60 ms. After a the frame has used 60, which
                        // is under 100, so b runs too; then 120 is over the budget and c waits for
                        // the next frame.
                        clock.Advance(TimeSpan.FromMilliseconds(60));
                    },
                });
            }
            game.Host.Step();
            Assert.Equal(["a", "b"], done);
            game.Host.Step();
            Assert.Equal(["a", "b", "c"], done);
            Assert.Empty(queue.mLoadList);
        }

        [Fact]
        public void A_missing_file_bundle_leaves_the_queue_without_any_callback_and_a_corrupt_one_is_logged()
        {
            // Four bytes that are not a readable archive exercise the failure path, while the name
            // nothing has no file at all.
            game.WriteBytes("StreamingAssets/Android/broken", [1, 2, 3, 4]);
            int calls = 0;
            // Both callbacks raise the same counter, so a count of 0 rules out success and error
            // alike for the two jobs.
            foreach (string n in new[] { "nothing", "broken" })
                queue.LoadResource(new ABLoaderInfo(n, false) { CompleteFun = _ => calls++, ErrorFun = _ => calls++ });
            game.Host.Step();
            Assert.Equal(0, calls);
            Assert.Empty(queue.mLoadList);
            Assert.Contains(game.Log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith("AB加载报错：broken,", StringComparison.Ordinal));
        }

        [Fact]
        public void Eleven_downloads_run_at_once_and_the_twelfth_starts_when_one_ends()
        {
            for (int i = 0; i < 12; i++) game.Write("StreamingAssets/Android/d" + i, "text " + i);
            var done = new List<string>();
            for (int i = 0; i < 12; i++) queue.LoadResource("d" + i, job => done.Add(job.Name + ":" + job.www!.text), true);
            // Downloads start inside LoadResource, before a frame is stepped, and the job beyond
            // the limit of eleven goes to the wait list.
            Assert.Equal(11, queue.mRunNum);
            Assert.Single(queue.mWaitList);
            Assert.Equal("d11", queue.mWaitList[0].Name);
            // This frame frees a slot, so d11 leaves the wait list, but it completes one frame
            // later and so comes last.
            game.Host.Step();
            Assert.Empty(queue.mWaitList);
            game.Host.Step();
            Assert.Equal(12, done.Count);
            Assert.Equal("d0:text 0", done[0]);
            Assert.Equal("d11:text 11", done[11]);
            Assert.Equal(0, queue.mRunNum);
        }

        [Fact]
        public void A_failed_download_calls_its_error_callback_once_and_logs_the_address()
        {
            int errors = 0, completes = 0;
            var job = new ABLoaderInfo("gone", true) { ErrorFun = _ => errors++, CompleteFun = _ => completes++ };
            queue.LoadResource(job);
            // The address is read from the job because the log line begins with it.
            string url = job.Url;
            game.Host.Step();
            game.Host.Step();
            Assert.Equal((1, 0), (errors, completes));
            Assert.Contains(game.Log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith(url + "加载报错：file not found", StringComparison.Ordinal));
        }

        [Fact]
        public void A_completed_job_holds_its_time_in_whole_milliseconds()
        {
            FolderBundle("slow", ("t.txt", "x"));
            var job = new ABLoaderInfo("slow", false) { CompleteFun = _ => { } };
            queue.LoadResource(job);
            // The job waits in the queue while the clock jumps by 60,000 ms; a time of at most
            // 1000 shows that this wait is not counted.
            clock.Advance(TimeSpan.FromMinutes(1));
            game.Host.Step();
            Assert.InRange(job.time, 0, 1000);
        }

        /// <summary>
        /// What follows the last slash is lower-cased and the folders keep their case. Without a
        /// slash the whole name is the file part, and a slash at position 0 still counts as one.
        /// </summary>
        [Theory]
        [InlineData("Data/shaderab", "Data/shaderab")]
        [InlineData("Models/Hero/Goblin_Red", "Models/Hero/goblin_red")]
        [InlineData("Goblin", "goblin")]
        [InlineData("/Goblin", "/goblin")]
        public void The_first_constructor_lower_cases_only_the_file_part(string url, string name) =>
            Assert.Equal(name, new ABLoaderInfo(url, true).Name);

        [Fact]
        public void An_archive_bundle_gives_its_files_as_assets_and_a_folder_bundle_the_same()
        {
            Directory.CreateDirectory(BundleDir);
            // The archive has to be closed before loading, as its directory is written on
            // disposal. The entry writers are closed one by one because create mode allows one
            // open entry at a time.
            using (ZipArchive zip = ZipFile.Open(Path.Combine(BundleDir, "pack"), ZipArchiveMode.Create))
            {
                using (var w = new StreamWriter(zip.CreateEntry("notes/readme.txt").Open())) w.Write("hello");
                using (var w = new StreamWriter(zip.CreateEntry("b.json").Open())) w.Write("{}");
            }
            FolderBundle("folder", ("notes/readme.txt", "hello"), ("b.json", "{}"));
            foreach (string n in new[] { "pack", "folder" })
            {
                object[] assets = new ABLoaderInfo(n, false).LoadAllAssets()!;
                // Names come without folder or extension, and b precedes readme although it was
                // added later.
                Assert.Equal(["b", "readme"], Array.ConvertAll(assets, a => ((TextAsset)a).name));
                Assert.Equal("hello", ((TextAsset)assets[1]).text);
            }
        }

        [Fact]
        public void The_per_frame_observer_changes_every_frame_and_hot_fixes_are_off()
        {
            int ticks = 0;
            // The observer runs once per frame, so two steps give two ticks.
            BundleManager.obsUpdate.AddObserver(() => ticks++);
            game.Host.Step();
            game.Host.Step();
            Assert.Equal(2, ticks);
            Assert.Equal("", BundleManager.GetMd5("Data/shaderab"));
        }
    }
}
