/*
 * Renders a small scene through CaptureCamera and checks the returned texture, the saved PNG and
 * the state left behind. The constructor puts a red cube in front of a camera with a blue
 * background, so a pixel's colour tells whether the cube covers it. One test lets the capture
 * borrow a temporary target; the other gives the camera its own, which then decides the size.
 */
using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class CaptureCameraTests : IDisposable
    {
        readonly TestGame game = new();
        readonly TempDir shots = new();
        readonly Camera cam;

        public CaptureCameraTests()
        {
            cam = new GameObject("cam").AddComponent<Camera>();
            cam.backgroundColor = Color.blue;
            var cube = new GameObject("cube");
            cube.transform.position = new Vector3(0, 0, 4);
            cube.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            cube.AddComponent<MeshRenderer>().sharedMaterial = new Material("Unlit") { color = Color.red };
        }

        public void Dispose()
        {
            shots.Dispose();
            game.Dispose();
        }

        [Fact]
        public void A_capture_writes_what_the_camera_sees_and_gives_the_temporary_target_back()
        {
            string url = shots.File("sub/shot.png");
            // The width 40.9 is cut to 40, not rounded to 41.
            Texture shot = cam.CaptureCamera(new Rect(0, 0, 40.9f, 20), url);

            Assert.Equal((40, 20), (shot.width, shot.height));
            Assert.Equal(Color.red, shot.GetPixel(20, 10));
            Assert.Equal(Color.blue, shot.GetPixel(0, 0));
            // Decoding the file into a fresh texture shows that the PNG holds the same pixels as
            // the returned one.
            var back = new Texture();
            Assert.True(MUtil.LoadImage(back, File.ReadAllBytes(url)));
            Assert.Equal(shot.pixels, back.pixels);
            Assert.Null(cam.targetTexture);
            Assert.Null(RenderTexture.active);
            Assert.True(game.Log.Has(LogLevel.Info, "截图：" + url));
            // The target went back to the pool: the next one asked for is it, picture and all.
            Assert.Equal(shot.pixels, RenderTexture.GetTemporary(40, 20, 24, RenderTextureFormat.ARGB32).pixels);
        }

        [Fact]
        public void A_camera_with_its_own_target_keeps_it_and_the_default_file_is_named_by_the_day()
        {
            var own = new RenderTexture(8, 6, 24);
            cam.targetTexture = own;
            WallClock.Use(new ManualClock(new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero)));
            Texture shot = cam.CaptureCamera(new Rect(0, 0, 100, 100), "");

            Assert.Same(own, cam.targetTexture);
            Assert.Equal((8, 6), (shot.width, shot.height));
            // A culture's short date can hold slashes, which would read as folders in the path, so
            // the expected name has dashes in their place.
            string day = new DateTime(2026, 12, 27).ToString("d", CultureInfo.CurrentCulture).Replace('/', '-').Replace('\\', '-');
            string file = Path.Combine(Application.streamingAssetsPath, "renderTexture" + day + ".png");
            Assert.True(File.Exists(file), file);
            // Even a 1 by 1 rectangle yields the same pixels, as the camera's 8 by 6 target sets
            // the size again.
            Assert.Equal(shot.pixels, UIUtil.CaptureCamera(cam, new Rect(0, 0, 1, 1)).pixels);
        }
    }
}
