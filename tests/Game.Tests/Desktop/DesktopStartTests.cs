using System;
using System.Collections.Generic;
using Dravion.Desktop;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>The desktop host started on a machine without a screen, run as a child process.</summary>
    public sealed class DesktopStartTests : IDisposable
    {
        readonly TempDir dir = new();

        [LinuxFact]
        public void WithoutADisplayTheGameSaysWhatIsMissingAndExitsWithOne()
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            ChildRun run = ChildRun.Start("Game.Desktop", environment, "--frames", "1", "--data-dir", dir.Path);

            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Contains(Program.NoDisplayMessage, run.Err.Split('\n', StringSplitOptions.TrimEntries));
            // No window start was attempted, so raylib said nothing.
            Assert.DoesNotContain("raylib:", run.Out + run.Err, StringComparison.Ordinal);
        }

        public void Dispose() => dir.Dispose();
    }
}
