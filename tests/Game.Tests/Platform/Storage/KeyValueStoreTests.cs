/*
 * Checks how PlayerPrefs, and the KeyValueStore under it, keep values across frames, restarts,
 * failed writes and damaged files. A change stays in memory until the end of its frame or a call
 * to Save, and then goes to a temp file that replaces the real one. The tests set values, step a
 * HeadlessHost to reach the write, and look at the result through the file itself, a second store
 * on it, or a new engine. All hosts of a test share one folder, so Reset acts as a restart of the
 * game.
 */
using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// PlayerPrefs takes no store as an argument and follows the engine made last, so tests that
    /// make engines must not overlap.
    /// </summary>
    [Collection("Engine")]
    public sealed class KeyValueStoreTests : IDisposable
    {
        readonly TempDir dir = new();

        public KeyValueStoreTests() => Reset();

        public void Dispose() => dir.Dispose();

        /// <summary>
        /// The new host becomes the engine that PlayerPrefs talks to. It starts from the folder, so
        /// only what reached the disk is found again.
        /// </summary>
        HeadlessHost Reset() => new(dir.Path);

        string PrefsFile => PlatformPaths.PrefsFile(dir.Path);

        [Fact]
        public void A_change_is_written_at_the_end_of_its_frame_without_save()
        {
            HeadlessHost host = Reset();
            PlayerPrefs.SetInt("ArmorSortType", 3);
            PlayerPrefs.SetFloat("vol", 0.25f);
            PlayerPrefs.SetString("_DBData5_", "{\"名\":\"勇者\"} \n\t");
            Assert.False(File.Exists(PrefsFile));

            host.Step();

            // A second store on the same file sees the frame's write; the engine is still running.
            var other = new KeyValueStore(PrefsFile, host.Engine.Log);
            Assert.Equal(3, other.GetInt("ArmorSortType"));
            Assert.Equal(0.25f, other.GetFloat("vol"));
            Assert.Equal("{\"名\":\"勇者\"} \n\t", other.GetString("_DBData5_"));

            // Setting the file's time back by a day makes a rewrite visible without waiting.
            // Storing 3 over 3 is no change, so after two more frames the old time must still be
            // there.
            DateTime written = File.GetLastWriteTimeUtc(PrefsFile);
            File.SetLastWriteTimeUtc(PrefsFile, written.AddDays(-1));
            PlayerPrefs.SetInt("ArmorSortType", 3);
            host.Step(2);
            Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(PrefsFile));

            Reset();
            Assert.Equal(3, PlayerPrefs.GetInt("ArmorSortType"));
        }

        [Fact]
        public void Each_key_keeps_its_type_and_a_wrong_type_reads_as_the_default()
        {
            HeadlessHost host = Reset();
            PlayerPrefs.SetInt("i", int.MinValue);
            PlayerPrefs.SetFloat("f", float.NaN);
            PlayerPrefs.SetFloat("g", float.NegativeInfinity);
            PlayerPrefs.SetString("s", "");
            host.Step();
            Reset();

            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("i", 7));
            Assert.True(float.IsNaN(PlayerPrefs.GetFloat("f")));
            Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("g"));
            Assert.True(PlayerPrefs.HasKey("s"));
            Assert.Equal("", PlayerPrefs.GetString("s", "d"));

            // Nothing is converted between types: the int under "i" read as a float gives the
            // caller's default of -1, just as a missing key would.
            Assert.Equal(-1f, PlayerPrefs.GetFloat("i", -1f));
            Assert.Equal("d", PlayerPrefs.GetString("i", "d"));
            Assert.Equal(9, PlayerPrefs.GetInt("s", 9));
            Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));

            // Setting a key with another type replaces the entry, so the int is gone and GetInt
            // falls back to 0.
            PlayerPrefs.SetString("i", "now text");
            Assert.Equal(0, PlayerPrefs.GetInt("i"));
            Assert.Equal("now text", PlayerPrefs.GetString("i"));
        }

        [Fact]
        public void Deletions_persist()
        {
            HeadlessHost host = Reset();
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetInt("b", 2);
            host.Step();
            // "a" is already in the file, so deleting it has to count as a change that causes a
            // write. Otherwise it would come back after the restart.
            PlayerPrefs.DeleteKey("a");
            host.Step();
            Reset();
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.Equal(2, PlayerPrefs.GetInt("b"));

            PlayerPrefs.DeleteAll();
            // Save writes at once, with no frame step. The new store reads the file, so it cannot
            // be answered from the memory of the running one.
            PlayerPrefs.Save();
            Assert.False(new KeyValueStore(PrefsFile, Engine.Current.Log).HasKey("b"));
        }

        [Fact]
        public void A_write_cut_off_before_it_replaces_the_file_leaves_the_old_content()
        {
            HeadlessHost host = Reset();
            PlayerPrefs.SetString("k", "old");
            host.Step();
            string before = File.ReadAllText(PrefsFile);

            // The hook runs when the temp file is complete but has not yet replaced the real one,
            // as the check of tmp shows. Throwing here leaves the disk as a power cut at that
            // moment would.
            host.Engine.Prefs.BeforeCommit = tmp =>
            {
                Assert.Contains("new", File.ReadAllText(tmp), StringComparison.Ordinal);
                throw new IOException("power lost");
            };
            using (EngineLog.Capture log = host.Engine.Log.StartCapture())
            {
                PlayerPrefs.SetString("k", "new");
                // Three frames pass with the write still failing, but only one error may be
                // logged, so a lasting disk fault does not fill the log. The exception must not
                // escape from Step either.
                host.Step(3);
                Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.text.Contains("power lost", StringComparison.Ordinal));
            }
            Assert.Equal(before, File.ReadAllText(PrefsFile));
            Assert.Equal("old", new KeyValueStore(PrefsFile, host.Engine.Log).GetString("k"));

            // The change is still pending and goes out once writing works again.
            host.Engine.Prefs.BeforeCommit = null;
            host.Step();
            Assert.Equal("new", new KeyValueStore(PrefsFile, host.Engine.Log).GetString("k"));
        }

        [Fact]
        public void A_file_name_holding_a_nul_is_refused_once_in_the_log_and_the_values_stay_in_memory()
        {
            HeadlessHost host = Reset();
            // No file name can hold a NUL character, so this store can never be written.
            var store = new KeyValueStore(dir.File("prefs\0.json"), host.Engine.Log);
            using EngineLog.Capture log = host.Engine.Log.StartCapture();
            // This line makes the log file exist before the folder is listed. Without it the
            // refusal itself would add a file, and the last assert would fail.
            host.Engine.Log.Info("the refusal is logged in this file, made now");
            string[] before = Directory.GetFileSystemEntries(dir.Path);

            store.SetInt("level", 12);
            store.Save();
            // A second change and Save give the store another chance to log. The single error
            // shows that the refusal is remembered, and 13 shows that values still change in
            // memory.
            store.SetInt("level", 13);
            store.Save();

            Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.text.Contains("refused file name", StringComparison.Ordinal));
            Assert.Equal(13, store.GetInt("level"));
            Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path));
        }

        [Fact]
        public void A_partial_temp_file_left_by_a_crash_is_ignored_and_replaced()
        {
            HeadlessHost host = Reset();
            PlayerPrefs.SetInt("level", 12);
            host.Step();
            // Half a document under the temp name is what a crash during writing leaves behind.
            // Loading must look only at the real file, and the next write must reuse the temp name
            // and clear it.
            File.WriteAllText(AtomicFile.TempPathOf(PrefsFile), "{\"level\":{\"in");

            host = Reset();
            Assert.Equal(12, PlayerPrefs.GetInt("level"));
            PlayerPrefs.SetInt("level", 13);
            host.Step();
            Assert.False(File.Exists(AtomicFile.TempPathOf(PrefsFile)));
            Reset();
            Assert.Equal(13, PlayerPrefs.GetInt("level"));
        }

        /// <summary>
        /// Some rows are valid JSON in the wrong shape. An entry must be an object naming its type,
        /// as in {"a":{"int":1}}, and an int must be whole, so 1.5 is refused. One bad entry
        /// condemns the whole file.
        /// </summary>
        [Theory]
        [InlineData("{\"a\":{\"int\":1}")]
        [InlineData("[1,2]")]
        [InlineData("{\"a\":5}")]
        [InlineData("{\"a\":{\"int\":1.5}}")]
        [InlineData("")]
        public void A_corrupt_file_is_logged_kept_aside_and_replaced(string corrupt)
        {
            Directory.CreateDirectory(dir.Path);
            File.WriteAllText(PrefsFile, corrupt);
            // Takes the very name that the clock set below would give the damaged file, so the
            // store has to add -1 and not overwrite the older copy.
            File.WriteAllText(PrefsFile + ".corrupt-20240102-030405", "an older one");
            HeadlessHost host = Reset();
            // The clock is set after Reset because a new engine returns to the system clock. It
            // still counts, as the store reads its file on first use, in the HasKey call below,
            // and not when the engine starts.
            WallClock.Use(new ManualClock(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.Zero)));

            using EngineLog.Capture log = host.Engine.Log.StartCapture();
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.True(log.Has(LogLevel.Error, "corrupt key-value store"));

            Assert.Equal("an older one", File.ReadAllText(PrefsFile + ".corrupt-20240102-030405"));
            Assert.Equal(corrupt, File.ReadAllText(PrefsFile + ".corrupt-20240102-030405-1"));
            // The damaged file is moved and not copied, so the next write starts from nothing and
            // the restart finds a readable file.
            Assert.False(File.Exists(PrefsFile));

            PlayerPrefs.SetInt("a", 2);
            host.Step();
            Reset();
            Assert.Equal(2, PlayerPrefs.GetInt("a"));
        }
    }
}
