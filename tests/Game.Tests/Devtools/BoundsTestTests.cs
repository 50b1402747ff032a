/*
 * Builds a root with one active and one inactive cube and checks that SerializeFieldInfo moves and
 * scales the view to cover both.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The bounds view of test scenes fits itself to its target, hidden parts included.</summary>
    [Collection("Engine")]
    public sealed class BoundsTestTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_view_moves_to_the_centre_and_takes_the_size_of_every_renderer_under_its_target()
        {
            var root = new GameObject("root");
            GameObject cube = root.AddChild("cube");
            cube.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            cube.AddComponent<MeshRenderer>();
            GameObject hidden = root.AddChild("hidden");
            hidden.transform.position = new Vector3(0, 0, -9);
            hidden.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            hidden.AddComponent<MeshRenderer>();
            hidden.SetActive(false);

            BoundsTest view = new GameObject("view").AddComponent<BoundsTest>();
            // With no target yet, the call must leave the scale at one.
            view.SerializeFieldInfo();
            Assert.Equal(Vector3.One, view.transform.localScale);

            view.target = root;
            view.SerializeFieldInfo();
            // A unit cube at the origin spans z -0.5 to 0.5 and the one at -9 spans -9.5 to -8.5;
            // together they span -9.5 to 0.5, which gives the centre -4.5 here and the size 10
            // below.
            Assert.True(Vector3.Distance(new Vector3(0, 0, -4.5f), view.transform.position) < 1e-4f);
            Assert.True(Vector3.Distance(new Vector3(1, 1, 10), view.transform.localScale) < 1e-4f);
            Assert.Equal(view.bounds.center, view.transform.position);
        }
    }
}
