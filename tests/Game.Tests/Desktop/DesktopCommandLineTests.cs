/*
 * Runs the built desktop program with faulty or informative command lines and checks the exit
 * status, the stream used and the wording. Refusals exit with 2 and help exits with 0. A run that
 * passes the start checks without a display ends with 1 on Linux, as `DesktopStartTests` shows, so
 * status 2 also tells that the run was stopped earlier. File tests prepare obstacles in a
 * temporary folder, which is removed after the test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>
    /// The desktop program's exit statuses and messages for its command line, each run as a child process. The
    /// child has no display, so a run that got past its start checks could not open a window.
    /// </summary>
    public sealed class DesktopCommandLineTests : IDisposable
    {
        static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        /// <summary>
        /// Names that the help text must list; an option added here without its own help line fails
        /// the help test.
        /// </summary>
        static readonly string[] OptionNames =
            ["--data-dir", "--fullscreen", "--frames", "--screenshot", "--screenshot-at", "--verbose", "--gallery", "--check-png", "--check-fight", "--help"];

        readonly TempDir dir = new();

        static ChildRun Run(params string[] args) => ChildRun.Start("Game.Desktop", NoDisplay, args);

        /// <summary>
        /// Trimming removes the carriage return of Windows line ends, and blank lines are dropped,
        /// so an index counts lines with text.
        /// </summary>
        static string[] Lines(string text) => text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        [Fact]
        public void A_wrong_line_says_what_is_wrong_and_the_usage_on_the_error_stream_and_exits_with_two()
        {
            // A valid option stands first, so the parser has to get past "--frames 5" before it
            // meets the unknown one.
            ChildRun run = Run("--frames", "5", "--foo");

            // The status is checked first, with the child's whole output as the failure message,
            // since a wrong status makes the later checks hard to read.
            Assert.True(run.ExitCode == 2, run.ToString());
            string[] err = Lines(run.Err);
            Assert.Equal("unknown option: --foo", err[0]);
            Assert.StartsWith("Usage: Game.Desktop", err[1], StringComparison.Ordinal);
            Assert.Equal("", run.Out);
        }

        [Fact]
        public void Help_shows_the_usage_and_one_line_for_each_option_on_the_output_and_exits_with_zero()
        {
            ChildRun run = Run("--help");

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("", run.Err);
            string[] lines = Lines(run.Out);
            Assert.StartsWith("Usage: Game.Desktop", lines[0], StringComparison.Ordinal);
            // The space after the name keeps "--screenshot" from also matching the line of
            // "--screenshot-at", which would make two matches and fail `Assert.Single`.
            foreach (string name in OptionNames)
                Assert.Single(lines, line => line.StartsWith(name + " ", StringComparison.Ordinal));
        }

        [Fact]
        public void A_gallery_folder_that_cannot_be_made_is_refused_before_the_window_opens()
        {
            // A folder cannot be created beneath a plain file, which makes the failure certain
            // without any change of access rights.
            string file = dir.File("not-a-folder");
            File.WriteAllText(file, "mine");

            ChildRun run = Run("--gallery", Path.Combine(file, "pictures"));

            Assert.True(run.ExitCode == 2, run.ToString());
            // The comparison stops at the opening bracket, so the reason given inside it may
            // differ between systems.
            Assert.StartsWith("cannot write the gallery to " + Path.Combine(file, "pictures") + " (", Lines(run.Err)[0], StringComparison.Ordinal);
        }

        [Fact]
        public void A_data_folder_that_is_a_file_is_refused_before_the_game_starts()
        {
            string file = dir.File("not-a-folder");
            File.WriteAllText(file, "mine");

            ChildRun run = Run("--frames", "1", "--data-dir", file);

            Assert.True(run.ExitCode == 2, run.ToString());
            // The list must match in full: this refusal prints its one line and no usage text.
            Assert.Equal(["--data-dir names a file, not a folder: " + file], Lines(run.Err));
            // The unchanged content shows that the refusal did not overwrite the user's file.
            Assert.Equal("mine", File.ReadAllText(file));
        }

        [Theory]
        [InlineData("--screenshot", "")]
        [InlineData("--screenshot-at", "30=")]
        public void A_picture_whose_folder_cannot_be_made_is_refused_before_the_game_starts(string option, string valuePrefix)
        {
            File.WriteAllText(dir.File("plain"), "");
            // "plain" is a file, so the folder "plain/shots" cannot be made. The data folder is a
            // valid path that does not exist yet, which lets its absence serve as evidence below.
            string picture = Path.Combine(dir.File("plain"), "shots", "last.png"), data = dir.File("data");

            ChildRun run = Run("--frames", "1", "--data-dir", data, option, valuePrefix + picture);

            Assert.True(run.ExitCode == 2, run.ToString());
            Assert.Contains(picture, run.Err, StringComparison.Ordinal);
            // The engine, which makes the data folder for its log, never started.
            Assert.False(Directory.Exists(data), run.ToString());
        }

        /// <summary>
        /// xUnit creates a new instance of the class for each test case, so the cases do not share
        /// a folder.
        /// </summary>
        public void Dispose() => dir.Dispose();
    }
}
