/*
 * Plays the small burst in which the pieces of a dropped item are thrown out and drawn back
 * together. A piece records its resting position on the first frame and switches itself off;
 * PlayAll then enables the pieces under an item and gives each a random control point to curve
 * through. The flight ends at the parent's origin, and deactivating the item puts position and
 * scale back. A second test checks which drop templates carry the component.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    [Collection("Engine")]
    public sealed class FlyLocalAniTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: 0.05f);

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_burst_throws_the_pieces_up_or_sideways_pulls_them_home_at_half_size_and_a_switch_off_restores_them()
        {
            // A fixed seed makes the random control points the same on each run.
            EngineRandom.InitState(3);
            var item = new GameObject("coin");
            GameObject piece = item.AddChild("piece");
            piece.transform.localPosition = new Vector3(0.2f, 0.1f, 0);
            FlyLocalAni ani = piece.AddComponent<FlyLocalAni>();
            GameObject hidden = item.AddChild("hidden");
            FlyLocalAni other = hidden.AddComponent<FlyLocalAni>();
            hidden.SetActive(false);
            game.Host.Step();
            Assert.False(ani.enabled);
            Assert.Equal(new Vector3(0.2f, 0.1f, 0), ani.localPos);

            FlyLocalAni.PlayAll(item, 0.3f);
            Assert.True(ani.enabled && other.enabled);
            Assert.True(ani.ctrPoint.Y >= 0 && other.ctrPoint.Y >= 0);
            // The throw is limited to 5 times the strength passed in: 0.3 * 5 = 1.5.
            Assert.True(ani.ctrPoint.Length() <= 0.3f * 5 + 1e-4f);
            game.Host.Step(2);
            Assert.True(Vector3.Distance(piece.transform.localPosition, ani.localPos) > 1e-3f);
            game.Host.Step(6);
            // 8 steps, or 0.4 s, after the start the piece is at the item's origin, not at its
            // resting place (0.2, 0.1, 0).
            Assert.True(piece.transform.localPosition.Length() < 1e-4f);
            Assert.InRange(piece.transform.localScale.X, 0.45f, 0.5f + 1e-4f);
            Vector3 end = piece.transform.localPosition;
            // Further frames must not move a piece that has arrived.
            game.Host.Step(3);
            Assert.Equal(end, piece.transform.localPosition);

            // Restoring on deactivation lets the item be shown again with its pieces in place and
            // at full size.
            item.SetActive(false);
            Assert.Equal(ani.localPos, piece.transform.localPosition);
            Assert.Equal(Vector3.One, piece.transform.localScale);
        }

        [Fact]
        public void Gold_drops_carry_the_burst_and_other_drops_do_not()
        {
            GameTemplates.RegisterAll();
            // Passing true includes inactive children, so a piece that is switched off in the
            // template is found too.
            Assert.NotNull(Templates.Get("Items/Coin")!.GetComponentInChildren<FlyLocalAni>(true));
            Assert.NotNull(Templates.Get("Items/GoldPile")!.GetComponentInChildren<FlyLocalAni>(true));
            Assert.Null(Templates.Get("Items/Chest")!.GetComponentInChildren<FlyLocalAni>(true));
        }
    }
}
