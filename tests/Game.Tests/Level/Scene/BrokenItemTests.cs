/*
 * Breaks a crate and follows its pieces from rest through flight to standstill. The constructor
 * builds the crate with its three meshes before the BrokenItem is added and set up, and each test
 * then plays it, directly or through PlayBroken with a blow's world position. The host moves 0.1 s
 * per step, so step counts translate directly into flight time.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A crate at (20, 0, 20) of three cube pieces: left, right, and one on the impact point.</summary>
    [Collection("Engine")]
    public sealed class BrokenItemTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 0.1f);
        readonly BrokenItem crate;
        readonly Transform left, right, middle;

        public BrokenItemTests()
        {
            var go = new GameObject("crate");
            go.transform.position = new Vector3(20, 0, 20);
            left = Piece(go, "left", new Vector3(-1, 1, 0));
            right = Piece(go, "right", new Vector3(1, 1, 0));
            middle = Piece(go, "middle", new Vector3(0, 1, 0));
            crate = go.AddComponent<BrokenItem>();
            // Runs once the pieces are in place. The tests then expect one fragment body for each
            // of the three.
            crate.SerializeFieldInfo();
        }

        public void Dispose() => game.Dispose();

        static Transform Piece(GameObject parent, string name, Vector3 at)
        {
            GameObject p = parent.AddChild(name);
            p.transform.localPosition = at;
            p.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            return p.transform;
        }

        [Fact]
        public void The_pieces_wait_at_rest_until_played()
        {
            Assert.Equal(3, crate.Rigidbodys.Length);
            foreach (FragmentBody b in crate.Rigidbodys)
                Assert.True(b.isKinematic && !b.useGravity && !b.colliderEnabled && b.mass == 0 && b.drag == 1);
            game.Host.Step(5);
            Assert.Equal(new Vector3(-1, 1, 0), left.localPosition);
            Assert.False(crate.IsPlaying);
        }

        [Fact]
        public void A_blow_throws_the_pieces_away_from_it_and_they_freeze_when_the_time_is_up()
        {
            Assert.Same(crate, BrokenItem.PlayBroken(crate.gameObject, 20, 1, 20));
            // The blow's world point (20, 1, 20) becomes (0, 1, 0) in the crate's own space,
            // because the crate stands at (20, 0, 20).
            Assert.Equal(new Vector3(0, 1, 0), crate.center);
            Assert.True(crate.IsPlaying);
            FragmentBody l = left.GetComponent<FragmentBody>()!, r = right.GetComponent<FragmentBody>()!, m = middle.GetComponent<FragmentBody>()!;
            float speed = l.velocity.Length();
            Assert.InRange(speed, 2, 7);
            // The left piece lies at (-1, 1, 0), so its way out from the centre is exactly -X.
            // Dividing by the speed compares the direction alone.
            Assert.True(Vector3.Distance(-Vector3.UnitX, l.velocity / speed) < 1e-4f);
            Assert.True(r.velocity.X > 0 && MathF.Abs(r.velocity.Y) < 1e-4f);
            // The piece on the impact point has no way out of its own: it flies left.
            Assert.True(m.velocity.X < 0 && MathF.Abs(m.velocity.Z) < 1e-4f);

            game.Host.Step(5);
            // After half a second the piece must have moved more than half a unit out from its
            // start at x -1.
            Assert.True(left.localPosition.X < -1.5f);
            Assert.True(left.position.Y >= 0);
            // This makes 2 s of flight in all, by which time the crate must have stopped itself.
            game.Host.Step(15);
            Assert.False(crate.IsPlaying);
            Vector3 frozen = left.position;
            Assert.True(l.isKinematic && !l.colliderEnabled && l.mass == 0);
            game.Host.Step(3);
            Assert.Equal(frozen, left.position);
        }

        [Fact]
        public void Reset_puts_the_pieces_back_and_a_prop_that_goes_when_done_is_gone()
        {
            // Turned after the set-up but before Play, so a pose remembered only from the set-up
            // would bring back 0 degrees instead of 45.
            left.localEulerAngles = new Vector3(0, 45, 0);
            crate.Play();
            game.Host.Step(3);
            crate.Reset();
            Assert.Equal(new Vector3(-1, 1, 0), left.localPosition);
            Assert.Equal(45f, left.localEulerAngles.Y, 3);
            Assert.False(crate.IsPlaying);

            crate.autoDestory = true;
            // At 0.1 s a step, 0.25 s runs out on the third step, which must also remove the prop.
            crate.time = 0.25f;
            crate.Play();
            game.Host.Step(3);
            // An engine object converts to false once it is destroyed, although the C# reference
            // is still there.
            Assert.False(crate);
            // An object without a BrokenItem has nothing to play, and the call answers null.
            Assert.Null(BrokenItem.PlayBroken(new GameObject("plain"), 0, 0, 0));
        }
    }
}
