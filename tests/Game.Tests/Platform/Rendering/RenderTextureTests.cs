/*
 * Checks off-screen rendering on a headless game host: cameras that draw into a texture, reading
 * pixels back, pooled temporary targets and command lists hooked into a camera's pass. Each test
 * builds its cameras and cubes through the static helpers, then drives the engine by stepping the
 * host or by rendering a camera directly. Results are read either as pixels of the target or as
 * the list of draw commands the backend recorded for the last frame, which Describe flattens into
 * one string.
 */
using System;
using System.Linq;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Test classes in the same xUnit collection do not run in parallel with each other, which
    /// matters because state such as RenderTexture.active is static.
    /// </summary>
    [Collection("Engine")]
    public sealed class RenderTextureTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A null target leaves the camera drawing to the screen. The blue background lets a pixel
        /// that no cube covers be told from an untouched, clear one.
        /// </summary>
        static Camera NewCamera(RenderTexture? target)
        {
            Camera c = new GameObject("cam").AddComponent<Camera>();
            c.backgroundColor = Color.blue;
            c.targetTexture = target;
            return c;
        }

        static void NewCube(Vector3 at, float size, Color colour, string shader = "Unlit")
        {
            var go = new GameObject("cube");
            go.transform.position = at;
            go.transform.localScale = new Vector3(size);
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = colour };
        }

        /// <summary>
        /// Compares red, green and blue within 0.02, about 5 steps of 255, and ignores alpha.
        /// </summary>
        static void AssertPixel(Texture t, int x, int y, Color expected)
        {
            Color c = t.GetPixel(x, y);
            Assert.True(MathF.Abs(c.r - expected.r) < 0.02f && MathF.Abs(c.g - expected.g) < 0.02f && MathF.Abs(c.b - expected.b) < 0.02f,
                $"pixel ({x}, {y}) is {c}, expected {expected}");
        }

        [Fact]
        public void A_camera_with_a_target_draws_into_it_on_render_nearest_mesh_in_front_and_not_on_screen()
        {
            var rt = new RenderTexture(32, 32, 24);
            Camera cam = NewCamera(rt);
            NewCube(new Vector3(0, 0, 10), 6, Color.red);
            NewCube(new Vector3(0, 0, 5), 1, Color.green);
            game.Host.Step();
            // A plain frame step must record no camera pass and leave the target clear; the
            // drawing below comes from the explicit Render call.
            Assert.Equal(0, game.Host.Backend.LastFrame.Count(c => c.Kind == DrawKind.Camera));
            Assert.Equal(Color.clear, rt.GetPixel(16, 16));

            int applied = rt.appliedCount;
            cam.Render();
            Assert.True(rt.appliedCount > applied);
            AssertPixel(rt, 16, 16, Color.green);
            // Six pixels off the centre is outside the small green cube but still on the larger
            // red one behind it; the corners miss both.
            AssertPixel(rt, 16, 22, Color.red);
            AssertPixel(rt, 0, 0, Color.blue);
            AssertPixel(rt, 31, 31, Color.blue);
        }

        [Fact]
        public void Read_pixels_copies_the_rectangle_of_the_active_target_counted_from_the_bottom()
        {
            var rt = new RenderTexture(4, 4, 0);
            rt.SetPixel(1, 0, Color.red);
            rt.SetPixel(2, 3, Color.green);
            var copy = new Texture(4, 4);
            Assert.Throws<InvalidOperationException>(() => copy.ReadPixels(new Rect(0, 0, 4, 4), 0, 0));
            RenderTexture.active = rt;
            // Source columns 1 to 3 land in columns 0 to 2, so red moves from (1, 0) to (0, 0) and
            // green from (2, 3) to (1, 3). Column 3 of the copy is never written and stays clear.
            copy.ReadPixels(new Rect(1, 0, 3, 4), 0, 0);
            RenderTexture.active = null;
            Assert.Equal(Color.red, copy.GetPixel(0, 0));
            Assert.Equal(Color.green, copy.GetPixel(1, 3));
            Assert.Equal(Color.clear, copy.GetPixel(3, 0));
        }

        [Fact]
        public void Temporary_targets_are_reused_only_when_released_and_of_the_same_kind()
        {
            RenderTexture a = RenderTexture.GetTemporary(16, 8, 24);
            Assert.NotSame(a, RenderTexture.GetTemporary(16, 8, 24));
            RenderTexture.ReleaseTemporary(a);
            // The second release must not pool the texture twice: below, one matching request gets
            // it back and the next must get another. The request with depth 0 in between must not
            // take it.
            RenderTexture.ReleaseTemporary(a);
            Assert.NotSame(a, RenderTexture.GetTemporary(16, 8, 0));
            Assert.Same(a, RenderTexture.GetTemporary(16, 8, 24));
            Assert.NotSame(a, RenderTexture.GetTemporary(16, 8, 24));
            RenderTexture.ReleaseTemporary(new RenderTexture(16, 8, 24));
            Assert.NotSame(a, RenderTexture.GetTemporary(16, 8, 24));
        }

        [Fact]
        public void A_command_list_draws_in_its_cameras_pass_between_opaque_and_see_through_until_cleared()
        {
            Camera withList = NewCamera(null);
            Camera other = NewCamera(null);
            other.depth = 1;
            NewCube(Vector3.Zero, 1, Color.red, "Standard");
            NewCube(Vector3.Zero, 1, Color.red, "Transparent");
            var list = new CommandBuffer { name = "batch" };
            withList.AddCommandBuffer(CameraEvent.BeforeForwardAlpha, list);
            Matrix4x4[] copies = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity];
            list.DrawMeshInstanced(Mesh.GetPrimitive(PrimitiveType.Sphere), 0, new Material("Standard"), 0, copies, 3);
            // Depth 0 renders before depth 1, and only the first camera carries the list, so
            // Instanced3 shows up once, between its opaque and transparent cubes.
            game.Host.Step();
            Assert.Equal("cam Standard Instanced3 Transparent cam Standard Transparent", Describe());
            // The list is not used up by a frame; it draws again until Clear.
            game.Host.Step();
            Assert.Contains("Instanced3", Describe());
            list.Clear();
            game.Host.Step();
            Assert.DoesNotContain("Instanced", Describe());
        }

        string Describe()
        {
            var parts = new System.Collections.Generic.List<string>();
            foreach (DrawCommand c in game.Host.Backend.LastFrame)
                parts.Add(c.Kind switch
                {
                    DrawKind.Camera => "cam",
                    DrawKind.Mesh => c.Material!.shader.name,
                    DrawKind.MeshInstanced => "Instanced" + c.InstanceCount,
                    _ => c.Kind.ToString(),
                });
            return string.Join(" ", parts);
        }
    }
}
