/*
 * Writes a small generated image through PictureFile.Write and checks that its return value, the
 * file on disk, the captured error log and PictureFile.Unwritable agree on whether the path could
 * be written.
 */
using System;
using System.IO;
using Dravion.Desktop;
using Dravion.Platform;
using Dravion.Testing;
using Raylib_cs;
using Xunit;
using Image = Raylib_cs.Image;

namespace Dravion.Tests.Desktop
{
    /// <summary>Writing a window picture to its file, with an image made without a window.</summary>
    public sealed class PictureFileTests : IDisposable
    {
        readonly TempDir dir = new();

        [Theory]
        [InlineData("shots/new/last.png", true)]
        [InlineData("plain/last.png", false)]
        [InlineData("plain/deeper/last.png", false)]
        public void A_picture_that_cannot_be_written_is_an_error_in_the_log_not_an_exception(string relative, bool written)
        {
            // An empty file named plain stands where the second and third cases need a folder, so
            // no folder can be made there; shots/new is merely absent, and Write still has to
            // succeed.
            File.WriteAllText(dir.File("plain"), "");
            string path = Path.Combine(dir.Path, relative);
            var log = new EngineLog("", false);
            using EngineLog.Capture capture = log.StartCapture();
            Image image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.Red);

            bool saved = PictureFile.Write(image, path, log);
            Raylib.UnloadImage(image);

            Assert.Equal(written, saved);
            Assert.Equal(written, File.Exists(path));
            Assert.Equal(!written, capture.Has(LogLevel.Error, path));
            Assert.Equal(written, PictureFile.Unwritable(path) is null);
        }

        public void Dispose() => dir.Dispose();
    }
}
