/*
 * Calls `DesktopOptions.Parse` directly, without starting the program. It returns the options with
 * a null error, or null with a message that names the first fault. The refusal cases are written
 * as one line and split at spaces, so a case cannot hold an argument that contains a space.
 */
using Dravion.Desktop;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>What the desktop program's command line refuses, and the message it gives.</summary>
    public sealed class DesktopOptionTests
    {
        /// <summary>
        /// An option name in the place of a value counts as a missing value: "--data-dir --frames
        /// 60" is refused rather than taking "--frames" as the folder.
        /// </summary>
        [Theory]
        [InlineData("--foo", "unknown option: --foo")]
        [InlineData("--frames 5 --foo", "unknown option: --foo")]
        [InlineData("--foo 1", "unknown option: --foo")]
        [InlineData("stray", "unknown option: stray")]
        [InlineData("--frames", "--frames needs a value")]
        [InlineData("--data-dir --frames 60", "--data-dir needs a value")]
        [InlineData("--screenshot --verbose", "--screenshot needs a value")]
        [InlineData("--cloud-dir --verbose", "--cloud-dir needs a value")]
        [InlineData("--gallery --verbose", "--gallery needs a value")]
        [InlineData("--frames 0", "--frames needs a whole number above 0")]
        public void A_wrong_line_is_refused_saying_what_is_wrong(string line, string error)
        {
            Assert.Null(DesktopOptions.Parse(line.Split(' '), out string? said));
            Assert.Equal(error, said);
        }

        [Fact]
        public void Switches_take_no_value()
        {
            // If a switch took the next argument as its value, "--fullscreen" or "--frames" would
            // be lost here.
            DesktopOptions? o = DesktopOptions.Parse(["--verbose", "--fullscreen", "--frames", "5"], out string? error);
            Assert.Null(error);
            Assert.True(o!.Verbose && o.Fullscreen);
            Assert.Equal(5, o.Frames);
        }

        [Fact]
        public void The_cloud_folder_is_taken_as_a_full_path_and_left_to_the_data_folder_when_not_given()
        {
            Assert.Equal(System.IO.Path.GetFullPath("shared-cloud"), DesktopOptions.Parse(["--cloud-dir", "shared-cloud"], out _)!.CloudDir);
            // Null tells the caller that no folder was given; `Parse` fills in no default of its
            // own.
            Assert.Null(DesktopOptions.Parse([], out _)!.CloudDir);
        }
    }
}
