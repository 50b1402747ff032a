/*
 * Covers the named DebugFile loggers: which of them write files, how their lines look, and when
 * they use the engine log alone. The constructor fixes the clock and puts an old debugUI.txt in
 * place before opening the loggers, so tests can compare whole files and see when old contents go.
 * Later tests restart the game on another folder, since the loggers are static and must follow the
 * engine.
 */
using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class DebugFileTests : IDisposable
    {
        /// <summary>
        /// The added ticks make a fraction of .1234567 seconds; the log lines show its first four
        /// digits, hence "1234" in the expected texts.
        /// </summary>
        static readonly DateTime Now = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234_567);

        readonly TestGame game = new(shippedResources: true);

        public DebugFileTests()
        {
            WallClock.Use(ManualClock.AtLocal(Now));
            // Closed before the old file is planted and opened after it, so the loggers meet
            // existing contents as they would on a second start.
            DebugFile.Close();
            File.WriteAllText(game.Data.File("debugUI.txt"), "old contents");
            DebugFile.Open();
        }

        public void Dispose() => game.Dispose();

        string FileText(string name)
        {
            // The logger may still have the file open for writing, so this reader has to allow
            // that; File.ReadAllText shares for reading alone and can be refused.
            using var fs = new FileStream(game.Data.File(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var r = new StreamReader(fs);
            return r.ReadToEnd();
        }

        [Fact]
        public void Only_the_two_file_loggers_make_files_each_on_its_first_line_starting_it_anew()
        {
            DebugFile.game.Log("engine only");
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
            // Opening the loggers has not touched the old file; its contents go when the first
            // line is written to it.
            Assert.Equal("old contents", FileText("debugUI.txt"));

            DebugFile.UI.Log("first");
            Assert.Equal("2024-03-05 14:07:09:1234:first\n", FileText("debugUI.txt"));
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
            Assert.False(File.Exists(game.Data.File("game.txt")));
            Assert.Equal(game.Data.Path + "/Fight.txt", DebugFile.Fight.url);
        }

        [Fact]
        public void An_engine_log_only_logger_forwards_one_info_line()
        {
            DebugFile.game.Log("parsed");
            Assert.Equal(new[] { (LogLevel.Info, "parsed") }, game.Log.Lines);
            Assert.False(File.Exists(game.Data.File("game.txt")));
        }

        [Fact]
        public void A_file_logger_appends_time_stamped_lines()
        {
            DebugFile.UI.Log("hello");
            DebugFile.UI.LogError("bad");
            // In the file the error mark stands before the time stamp. The engine log gets the
            // bare text, with the level kept apart.
            Assert.Equal("2024-03-05 14:07:09:1234:hello\n[Error]2024-03-05 14:07:09:1234:bad\n", FileText("debugUI.txt"));
            Assert.Equal(new[] { (LogLevel.Info, "hello"), (LogLevel.Error, "bad") }, game.Log.Lines);
        }

        [Fact]
        public void A_lone_surrogate_reaches_the_file_and_the_engine_log_as_a_replacement_character()
        {
            // Half of a surrogate pair has no UTF-8 form, so it must be replaced by U+FFFD and not
            // make the writer fail.
            DebugFile.UI.Log("name " + '\ud800');
            DebugFile.game.LogError("cell " + '\udc00');
            // The log file is read back from disk below, so buffered lines have to be written out
            // first.
            Engine.Current.Log.Flush();
            Assert.Equal("2024-03-05 14:07:09:1234:name \ufffd\n", FileText("debugUI.txt"));
            Assert.Equal(new[] { "name \ufffd", "[Error] cell \ufffd" }, LogFile.Messages(game.Data.File("engine.log")));
        }

        [Fact]
        public void An_inactive_logger_still_reports_errors_but_writes_no_line()
        {
            // Switching a logger off silences Log but not LogError, which still reaches the engine
            // log without creating the file.
            DebugFile.socket.active = false;
            DebugFile.socket.Log("quiet");
            DebugFile.socket.LogError("loud");
            Assert.Equal(new[] { (LogLevel.Error, "loud") }, game.Log.Lines);
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
        }

        [Fact]
        public void When_the_data_folder_cannot_be_made_the_loggers_fall_back_to_the_engine_log()
        {
            // A plain file stands where a parent folder is needed, so "plain/data" cannot be
            // created, whatever rights the user has.
            File.WriteAllText(game.Data.File("plain"), "");
            string blocked = Path.Combine(game.Data.Path, "plain", "data");
            game.Restart(blocked);
            EngineLog.Capture heard = game.Log;

            DebugFile.UI.Log("still heard");
            // Opening again with the folder still blocked must not throw, and errors must go on
            // reaching the engine log.
            DebugFile.Open();
            DebugFile.socket.LogError("and this");

            Assert.True(heard.Has(LogLevel.Info, "still heard"));
            Assert.True(heard.Has(LogLevel.Error, "and this"));
            Assert.True(heard.Has(LogLevel.Error, "named log file not opened: " + blocked + "/debugUI.txt"));
            Assert.False(Directory.Exists(blocked));
        }

        [Fact]
        public void After_a_reset_the_loggers_reopen_on_the_new_data_folder_when_next_used()
        {
            // Keeps the logger object across the restart. What it logs afterwards, "late", ends up
            // in neither the old file nor the new one, while DebugFile.UI fetched anew writes to
            // the new folder.
            DebugFile held = DebugFile.UI;
            held.Log("old");
            using var next = new TempDir();
            game.Restart(next.Path);
            WallClock.Use(ManualClock.AtLocal(Now));
            // The restart alone creates no file; that waits for the first line.
            Assert.False(File.Exists(next.File("debugUI.txt")));

            held.Log("late");
            DebugFile.UI.Log("new");

            Assert.Equal(next.Path + "/debugUI.txt", DebugFile.UI.url);
            Assert.Equal("2024-03-05 14:07:09:1234:new\n", File.ReadAllText(next.File("debugUI.txt")));
            Assert.False(File.Exists(next.File("debugSocket.txt")));
            Assert.Equal("2024-03-05 14:07:09:1234:old\n", FileText("debugUI.txt"));
        }

        [Fact]
        public void A_keyed_logger_logs_only_while_its_key_is_held()
        {
            // With a key code set, the logger is active while that key is down, so the first line
            // is lost and not held back. The form with two arguments joins them with a space.
            DebugFile.game.code = KeyCode.F1;
            DebugFile.game.Log("unseen");
            Assert.False(DebugFile.game.IsActive);
            Engine.Current.Input.SetKey(KeyCode.F1, true);
            DebugFile.game.Log("tag", "seen");
            Assert.Equal(new[] { (LogLevel.Info, "tag seen") }, game.Log.Lines);
        }
    }
}
