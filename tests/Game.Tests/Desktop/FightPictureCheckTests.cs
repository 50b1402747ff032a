using Dravion.Desktop;
using Dravion.Testing;
using Raylib_cs;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>The CI check of a fight's picture, on pictures made without a window.</summary>
    public sealed class FightPictureCheckTests : System.IDisposable
    {
        readonly TempDir dir = new();

        /// <summary>A 54 × 96 picture of two ground tiles, with a figure of that size at the centre.</summary>
        string Picture(string name, int figure)
        {
            Image image = Raylib.GenImageColor(54, 96, new Color(80, 140, 70, 255));
            Raylib.ImageDrawRectangle(ref image, 0, 48, 54, 48, new Color(70, 125, 62, 255));
            Raylib.ImageDrawRectangle(ref image, 27 - figure / 2, 44 - figure / 2, figure, figure, new Color(150, 150, 160, 255));
            string path = dir.File(name + ".png");
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return path;
        }

        [Theory]
        [InlineData(0, 1)]
        [InlineData(2, 1)]
        [InlineData(8, 0)]
        public void The_centre_must_show_more_than_the_ground(int figure, int exitCode) =>
            Assert.Equal(exitCode, PngCheck.RunFight(Picture("fight" + figure, figure)));

        public void Dispose() => dir.Dispose();
    }
}
