/*
 * Checks what the engine log writes to its file, to the console and to the in-memory capture. Some
 * tests log through the static Debug calls of a running game and restart it; others build a log
 * directly on the game's data folder and flush it before reading the file. Together they cover
 * text that cannot be encoded, line format, the keeping of the previous run's file, and a folder
 * path that cannot exist.
 */
using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class EngineLogTests : IDisposable
    {
        /// <summary>
        /// Halves of a surrogate pair: each is invalid text when it stands alone, and UTF-8 has no
        /// encoding for it.
        /// </summary>
        const char High = '\ud800', Low = '\udc00';

        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Lone_surrogates_are_written_as_replacement_characters_and_the_log_and_the_reset_go_on()
        {
            Debug.Log("cell " + High + " end");
            Debug.LogWarning("name " + Low);
            // The emoji is a complete pair and must survive, while the lone half after it is
            // replaced.
            Debug.LogError("pair 😀 then " + High);
            Debug.Log("after");

            game.Restart(Path.Combine(game.Data.Path, "next"));

            // Nothing flushes before this read, so the restart itself must have written the lines
            // out.
            Assert.Equal(
                new[] { "cell \ufffd end", "[Warning] name \ufffd", "[Error] pair 😀 then \ufffd", "after" },
                LogFile.Messages(game.Data.File("engine.log")));
        }

        /// <summary>
        /// Warnings and errors go to the error stream without the level tags that the file carries.
        /// </summary>
        [Theory]
        [InlineData(false, "warn\nbad\n", "")]
        [InlineData(true, "warn\nbad\n", "info\n")]
        public void The_console_shows_warnings_and_errors_and_info_lines_only_when_asked(bool showInfo, string err, string @out)
        {
            // The console writers belong to the whole process, so they are put back in the finally
            // block even when the log throws.
            TextWriter oldOut = Console.Out, oldErr = Console.Error;
            var o = new StringWriter();
            var e = new StringWriter();
            try
            {
                Console.SetOut(o);
                Console.SetError(e);
                var log = new EngineLog(game.Data.Path, toConsole: true, consoleInfo: showInfo);
                log.Info("info");
                log.Warning("warn");
                log.Error("bad");
                log.Flush();
            }
            finally
            {
                Console.SetOut(oldOut);
                Console.SetError(oldErr);
            }
            Assert.Equal((@out, err), (o.ToString().ReplaceLineEndings("\n"), e.ToString().ReplaceLineEndings("\n")));
            // The file gets the info line in both cases; the switch affects only the console.
            Assert.Equal(new[] { "info", "[Warning] warn", "[Error] bad" }, LogFile.Messages(game.Data.File("engine.log")));
        }

        [Fact]
        public void Each_line_carries_the_wall_and_game_times_and_each_start_keeps_the_last_runs_file_aside()
        {
            var first = new EngineLog(game.Data.Path, toConsole: false) { GameTime = () => 12.3456 };
            first.Info("first run");
            first.Flush();
            string line = File.ReadAllLines(game.Data.File("engine.log"))[0];
            // The game time is rounded to three decimals, 12.3456 to 12.346.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} 12\.346 first run$", line);

            var second = new EngineLog(game.Data.Path, toConsole: false);
            second.Warning("second run");
            second.Flush();
            // Writing again after a flush must append; moving the file aside a second time would
            // lose the first run's lines.
            second.Info("after a reopen, the same run");
            second.Flush();

            Assert.Equal(new[] { "first run" }, LogFile.Messages(game.Data.File(EngineLog.PreviousFileName)));
            Assert.Equal(new[] { "[Warning] second run", "after a reopen, the same run" }, LogFile.Messages(game.Data.File("engine.log")));
        }

        [Fact]
        public void A_data_folder_holding_a_nul_leaves_the_logs_without_files_and_nothing_throws()
        {
            string bad = game.Data.Path + "/da\0ta";
            game.Restart(bad);
            // Taken before the second restart, so the asserts read what was logged under the bad
            // folder.
            EngineLog.Capture log = game.Log;

            Debug.Log("engine line");
            DebugFile.UI.Log("named line");
            game.Restart();

            Assert.True(log.Has(LogLevel.Info, "engine line"));
            Assert.True(log.Has(LogLevel.Info, "named line"));
            Assert.True(log.Has(LogLevel.Error, "refused folder:" + bad));
            // Also catches a path cut off at the nul, which would leave an entry named "da" here.
            Assert.Empty(Directory.GetFileSystemEntries(game.Data.Path));
        }
    }
}
