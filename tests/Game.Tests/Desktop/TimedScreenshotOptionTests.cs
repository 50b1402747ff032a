/*
 * Feeds command lines to DesktopOptions.Parse and checks the timed pictures it collects: a bad
 * value gives null options and an error text, a good one a TimedScreenshots whose paths follow
 * their times, not their order of arrival.
 */
using System.IO;
using Dravion.Desktop;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>The command line's pictures taken at a time of the fight's clock.</summary>
    public sealed class TimedScreenshotOptionTests
    {
        [Theory]
        [InlineData("30=shots/a.png", true)]
        [InlineData("120=b.png", true)]
        [InlineData("0=a.png", false)]
        [InlineData("-5=a.png", false)]
        [InlineData("1.5=a.png", false)]
        [InlineData("thirty=a.png", false)]
        [InlineData("30=", false)]
        [InlineData("=a.png", false)]
        [InlineData("30", false)]
        public void A_picture_needs_whole_seconds_above_zero_and_a_file(string value, bool valid)
        {
            DesktopOptions? o = DesktopOptions.Parse(["--screenshot-at", value, "--frames", "5"], out string? error);
            Assert.Equal(valid, o is not null);
            Assert.Equal(valid, error is null);
            // Right after parsing no clock has run, so a valid picture must be present yet not
            // done.
            if (valid) Assert.True(o!.TimedShots.Any && !o.TimedShots.Done);
        }

        [Fact]
        public void Several_pictures_can_be_asked_for_and_none_means_none()
        {
            // Given as 120, 30, 60, the pictures must come out as 30, 60, 120, so a, c, b, with
            // each path made absolute.
            TimedScreenshots shots = DesktopOptions.Parse(["--screenshot-at", "120=b.png", "--screenshot-at", "30=a.png", "--screenshot-at", "60=c.png"], out _)!.TimedShots;
            Assert.True(shots.Any && !shots.Done);
            // Every picture is kept, in the order the fight's clock reaches them.
            Assert.Equal([Path.GetFullPath("a.png"), Path.GetFullPath("c.png"), Path.GetFullPath("b.png")], shots.Paths);

            TimedScreenshots none = DesktopOptions.Parse(["--frames", "5"], out _)!.TimedShots;
            Assert.False(none.Any);
            Assert.Empty(none.Paths);
        }
    }
}
