/*
 * Starts the desktop host, or its audio probe, in an environment stripped of a screen or of sound
 * devices, and checks what reaches the console and what reaches engine.log. The tests run on Linux
 * only, through `LinuxFact`, since they depend on X11, Wayland and ALSA settings. Every child gets
 * a data folder below the test's temporary folder, so its log can be read once `ChildRun.Start`
 * has returned.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Desktop;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>The desktop host started on a machine without a screen or a sound card, each run as a child process.</summary>
    public sealed class DesktopStartTests : IDisposable
    {
        readonly TempDir dir = new();

        [LinuxFact]
        public void Without_a_display_the_game_says_what_is_missing_and_exits_with_one()
        {
            // Both variables must go: with either one left, the child could find the display of
            // the machine that runs the tests.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            ChildRun run = ChildRun.Start("Game.Desktop", environment, "--frames", "1", "--data-dir", dir.Path);

            Assert.True(run.ExitCode == 1, run.ToString());
            // Splitting into trimmed lines makes this a match of a whole line, not of a part of
            // one.
            Assert.Contains(Program.NoDisplayMessage, run.Err.Split('\n', StringSplitOptions.TrimEntries));
            // No window start was attempted, so raylib said nothing.
            Assert.DoesNotContain("raylib:", run.Out + run.Err, StringComparison.Ordinal);
        }

        [LinuxFact]
        public void The_console_shows_info_lines_only_with_verbose_while_the_log_gets_them_always()
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            // Separate data folders give the two runs separate logs, so a line found in one cannot
            // come from the other.
            string quiet = dir.File("quiet"), verbose = dir.File("verbose");
            ChildRun plain = ChildRun.Start("Game.Desktop", environment, "--frames", "1", "--data-dir", quiet);
            ChildRun told = ChildRun.Start("Game.Desktop", environment, "--frames", "1", "--data-dir", verbose, "--verbose");

            // Both runs stop for want of a display, which is enough here: the data folder line is
            // written before that point.
            Assert.True(plain.ExitCode == 1 && told.ExitCode == 1, plain + "\n" + told);
            Assert.Equal("", plain.Out);
            Assert.Contains("Data folder: " + verbose, told.Out.Split('\n', StringSplitOptions.TrimEntries));
            // The quiet run printed nothing on its output, yet its log holds the info line, so the
            // switch affects the console and not the log.
            Assert.Contains("Data folder: " + quiet, LogFile.Messages(Path.Combine(quiet, "engine.log")));
            // Errors reach the console either way.
            Assert.Contains(Program.NoDisplayMessage, plain.Err, StringComparison.Ordinal);
            Assert.Contains(Program.NoDisplayMessage, told.Err, StringComparison.Ordinal);
        }

        [LinuxFact]
        public void Without_a_sound_device_the_sound_start_keeps_ALSA_off_the_console_and_logs_it_once()
        {
            // ALSA with no devices defined and no sound server to reach: no sound card of the machine is touched.
            string alsaConfig = dir.File("no-devices.conf");
            File.WriteAllText(alsaConfig, "");
            var environment = new Dictionary<string, string?>
            {
                ["ALSA_CONFIG_PATH"] = alsaConfig,
                ["PULSE_SERVER"] = "unix:" + dir.File("no-pulse-server"),
            };
            string data = dir.File("data");
            // The probe takes the data folder as its plain first argument, unlike the game, which
            // expects "--data-dir".
            ChildRun run = ChildRun.Start("Game.Desktop.AudioProbe", environment, data);

            Assert.True(run.ExitCode == 0, run.ToString());
            // "ALSA lib" begins the lines that the ALSA library itself writes to the error stream,
            // past the program's own logging.
            Assert.DoesNotContain("ALSA lib", run.Out + run.Err, StringComparison.Ordinal);
            string[] logged = LogFile.Messages(Path.Combine(data, "engine.log"));
            // Exactly one line may equal the message; logging it again on a later attempt would
            // fail here.
            Assert.Single(logged, line => line == RaylibAudio.NoDeviceMessage);
            // `NoDeviceMessage` must not contain this phrase itself, or this check and the one
            // before it could not both pass.
            Assert.DoesNotContain(logged, line => line.Contains("playback device", StringComparison.Ordinal));
            Assert.Equal("", run.Err.Trim());
        }

        public void Dispose() => dir.Dispose();
    }
}
