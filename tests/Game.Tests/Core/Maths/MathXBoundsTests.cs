/*
 * Checks the box that MathX.calcBounds puts around the renderers under a GameObject, with small
 * scenes whose corners can be worked out by hand. Shape adds a child with a primitive mesh and a
 * renderer, and Near compares two corners by their distance, which leaves room for rounding in
 * turned meshes. xUnit builds a new instance of the class for each test, so a TestGame exists
 * before the scene is made and is disposed after it.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class MathXBoundsTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static GameObject Shape(GameObject parent, string name, PrimitiveType kind, Vector3 at)
        {
            GameObject go = parent.AddChild(name);
            go.transform.position = at;
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(kind);
            go.AddComponent<MeshRenderer>();
            return go;
        }

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        [Fact]
        public void Bounds_hold_every_renderer_below_and_inactive_ones_only_when_asked()
        {
            var root = new GameObject("root");
            Shape(root, "cube", PrimitiveType.Cube, new Vector3(0, 0, 0));
            GameObject tall = Shape(root, "capsule", PrimitiveType.Capsule, new Vector3(4, 0, 0));
            // The scale widens the capsule to 3..5 in x and -1..1 in z. It therefore sets the max
            // corner and the min z, while the cube's -0.5 sets the min x.
            tall.transform.localScale = new Vector3(2, 1, 2);
            GameObject off = Shape(root, "far", PrimitiveType.Cube, new Vector3(0, 0, -10));
            // Centred at z -10 and half a unit deep to each side, this cube moves the min z from
            // -1 to -10.5 once inactive objects count.
            off.SetActive(false);

            Bounds b = MathX.calcBounds(root, false);
            Near(new Vector3(-0.5f, -1, -1), b.min);
            Near(new Vector3(5, 1, 1), b.max);

            Bounds all = MathX.calcBounds(root, true);
            Near(new Vector3(-0.5f, -1, -10.5f), all.min);
        }

        [Fact]
        public void A_turned_mesh_is_boxed_around_its_turned_corners()
        {
            var root = new GameObject("root");
            GameObject quad = root.AddChild("built");
            quad.AddComponent<MeshFilter>().sharedMesh = new Mesh { vertices = [new(0, 0, 0), new(2, 0, 0), new(2, 0, 1)] };
            quad.AddComponent<MeshRenderer>();
            // The turn takes (2, 0, 0) to (0, 0, -2) and (2, 0, 1) to (1, 0, -2), which gives the
            // two corners expected below.
            quad.transform.eulerAngles = new Vector3(0, 90, 0);

            Bounds b = MathX.calcBounds(root, false);
            // +x turns onto -z, +z onto +x.
            Near(new Vector3(0, 0, -2), b.min);
            Near(new Vector3(1, 0, 0), b.max);
        }

        [Fact]
        public void Without_renderers_the_box_is_a_point_at_the_origin()
        {
            var root = new GameObject("root");
            // The root stands away from the origin to show that its own position does not enter
            // the result.
            root.transform.position = new Vector3(3, 3, 3);
            Bounds b = MathX.calcBounds(root, true);
            Assert.Equal(Vector3.Zero, b.center);
            Assert.Equal(Vector3.Zero, b.size);
        }
    }
}
