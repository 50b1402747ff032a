/*
 * Checks MUtil's ray casts and force helpers against real colliders and bodies in a small scene.
 * Block places box colliders along the z axis, and the tests cast rays from the origin or through
 * the middle of the screen. The fixed frame time of 0.25 seconds is part of the expected numbers
 * in the force test.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class PhysicsUtilTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 0.25f);

        public void Dispose() => game.Dispose();

        static GameObject Block(string name, float z, string layer = "Default", string tag = "Untagged")
        {
            var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer), tag = tag };
            go.transform.position = new Vector3(0, 0, z);
            go.AddComponent<BoxCollider>();
            return go;
        }

        static Vector3 ScreenMiddle => new(Screen.width / 2f, Screen.height / 2f, 0);

        [Fact]
        public void A_screen_point_finds_the_map_tile_under_it_and_nothing_else()
        {
            Block("wall", 3);
            GameObject tile = Block("tile", 6, "MapTiles");
            // With no main camera there is no ray, and the result is an empty hit.
            Assert.Null(MUtil.GetScreenPointToRay(ScreenMiddle).collider);

            new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
            RaycastHit hit = MUtil.GetScreenPointToRay(ScreenMiddle);
            Assert.Same(tile.transform, hit.transform);
            // The wall at 3 is nearer but on another layer, so the ray passes it. The tile's near
            // face is at 6 - 0.5 = 5.5.
            Assert.Equal(5.5f, hit.point.Z, 3);
            Assert.Null(MUtil.GetScreenPointToRay(new Vector3(0, 0, 0)).collider);
        }

        [Fact]
        public void Only_a_cover_block_first_on_the_way_to_the_point_is_found()
        {
            GameObject cover = Block("cover", 5, tag: "CoverBlock");
            // The cover's near face is at 4.5, beyond the point at 2: the point gives the
            // direction and does not end the ray.
            Assert.Same(cover.transform, MUtil.RaycastForCoverBlock(Vector3.Zero, new Vector3(0, 0, 2)));
            Block("crate", 3);
            Assert.Null(MUtil.RaycastForCoverBlock(Vector3.Zero, new Vector3(0, 0, 2)));
            // The farther cover is listed before the crate, so the result is not sorted nearest
            // first.
            Assert.Equal(new[] { "cover", "crate" }, Array.ConvertAll(MUtil.Raycast(Vector3.Zero, Vector3.UnitZ), t => t.name));
        }

        [Fact]
        public void Pushes_by_mode_number_reach_the_body()
        {
            Rigidbody body = new GameObject("body").AddComponent<Rigidbody>();
            body.useGravity = false;
            MUtil.AddForce(body, new Vector3(1, 0, 0), (int)ForceMode.VelocityChange);
            MUtil.AddForce(body, new Vector3(0, 2, 0));
            MUtil.AddForceAtPosition(body, new Vector3(0, 0, 3), Vector3.Zero, (int)ForceMode.Impulse);
            game.Host.Step();
            // The velocity change gives x = 1 directly, the default mode acts over the frame, 2 *
            // 0.25 = 0.5, and the impulse gives 3 at mass 1. Gravity is off because it would alter
            // y.
            Assert.Equal(new Vector3(1, 0.5f, 3), body.velocity);
        }
    }
}
