/*
 * Runs LogicBridge.DropItem on a baked navigation map and checks where items land, which slot
 * index comes back, which requests create nothing, and how an item flies in. The constructor loads
 * the 3D root, builds the battle scene on it and then adds the mesh, so that drops find ground.
 * Slot works out the expected landing place separately, and the flight test follows each logic
 * step with a render update before it reads the view.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform.Navigation;
using NavBake;
using Xunit;
using static Dravion.Tests.Battle.Bridge.BridgeScene;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>Drops created by the bridge on the navigation test map: spread over the slot ring, landing on an arc.</summary>
    [Collection("Engine")]
    public sealed class DropTests : IDisposable
    {
        const int SmallGem = 1001, Coin = 1101;
        /// <summary>
        /// Static and lazy, so the map is baked once although xUnit builds a new instance of the
        /// class for every test case.
        /// </summary>
        static readonly Lazy<NavMeshData> Baked = new(() => NavMeshBaker.Bake(NavMap.Layout()));
        static readonly Vector3 Open = new(5, 0, 5);

        readonly TestGame game = new(shippedResources: true);
        readonly BridgeScene bridge;
        readonly BattleScene battle;

        public DropTests()
        {
            bridge = new();
            battle = new(game, bridge.Root);
            NavMesh.AddNavMeshData(Baked.Value);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The slot offset is doubled before the mesh is sampled within 2 units. The lift raises
        /// the probe and is added again to the hit, because the hit lies on the mesh: a gem with
        /// lift 0.5 ends half a unit above the ground found.
        /// </summary>
        static Vector3 Slot(Vector3 at, int idx, float lift)
        {
            Vector3 o = ActorManager.GetDropPos(idx);
            Assert.True(NavMesh.SamplePosition(new Vector3(at.X + 2 * o.X, at.Y + lift, at.Z + 2 * o.Z), out NavMeshHit hit, 2, NavMesh.AllAreas));
            return hit.position + new Vector3(0, lift, 0);
        }

        static ActorData_Item ItemAt(int fromEnd) => (ActorData_Item)ActorManager.Item.actors[^fromEnd].data!;

        [Theory]
        [InlineData(SmallGem, 0.5f)]
        [InlineData(Coin, 0f)]
        public void The_first_item_lies_on_the_drop_point_and_the_next_ones_on_the_next_slots(int id, float lift)
        {
            // The return value is the next slot index to use: three items from 0 give 3, and the
            // later two from 3 take slots 3 and 4 and give 5.
            Assert.Equal(3, LogicBridge.DropItem(0, id, 3, Open, 12));
            Assert.Equal(3, ActorManager.Item.num);
            Vector3[] expected = { Open + new Vector3(0, lift, 0), Slot(Open, 1, lift), Slot(Open, 2, lift) };
            for (int i = 0; i < 3; i++)
            {
                ActorData_Item item = (ActorData_Item)ActorManager.Item.actors[i].data!;
                Near(expected[i], item.actor.position3);
                Assert.Equal(id, item.id);
                Assert.Equal(id, item.data.ID);
                Assert.Equal(12, item.lvInfoId);
                Assert.Equal(item.data.value, item.value);
                Assert.Equal(item.data.size, item.actor.size);
                Assert.Equal(0, item.targetId);
                Assert.NotNull(item.actor.control);
                Assert.Same(bridge.Root.root_item, item.actor.control!.transform.parent);
            }
            Assert.NotEqual(expected[1], expected[2]);
            // A later drop of the same death goes on from the slot it was given.
            Assert.Equal(5, LogicBridge.DropItem(3, id, 2, Open, 0));
            Near(Slot(Open, 4, lift), ItemAt(1).actor.position3);
        }

        [Fact]
        public void With_no_slot_left_on_the_mesh_an_item_lands_where_the_one_before_it_did()
        {
            var far = new Vector3(-500, 0, -500);
            int slots = ActorManager.tileMap.Count;
            // Neither the point nor its slots reach ground, so all three items stay at the drop
            // point, while the index still runs on to two past the slot count.
            Assert.Equal(slots + 2, LogicBridge.DropItem(0, Coin, 3, far, 0));
            foreach (XActor a in ActorManager.Item.actors) Near(far, a.position3);
        }

        [Fact]
        public void Nothing_drops_for_an_unknown_row_no_count_or_hidden_experience()
        {
            Assert.Equal(4, LogicBridge.DropItem(4, 9999, 2, Open, 0));
            Assert.True(game.Log.Has(LogLevel.Error, "no itemdata:9999"));
            Assert.Equal(4, LogicBridge.DropItem(4, Coin, 0, Open, 0));
            AppStyle._HideCreatExpItem_ = true;
            Assert.Equal(4, LogicBridge.DropItem(4, SmallGem, 3, Open, 0));
            // The flag stops gems but not coins. The final count of 1 shows that the calls which
            // handed their index back unchanged created nothing.
            Assert.Equal(1, LogicBridge.DropItem(0, Coin, 1, Open, 0));
            Assert.Equal(1, ActorManager.Item.num);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void An_experience_gem_shows_its_shadow_unless_shadows_are_hidden(bool hidden)
        {
            AppStyle._HideShadow_ = hidden;
            LogicBridge.DropItem(0, SmallGem, 1, Open, 0);
            Assert.Equal(!hidden, ItemAt(1).actor.control!.Get(ItemFigures.ShadowNode)!.gameObject.activeSelf);
            // The item on slot 0 has no flight, hence no birthCD; the arc test starts at index 1
            // to get one.
            Assert.Null(ItemAt(1).birthCD);
        }

        [Fact]
        public void A_drop_lands_on_its_slot_on_an_arc_from_where_it_fell_growing_as_it_comes()
        {
            LogicBridge.DropItem(1, Coin, 1, Open, 0);
            ActorData_Item item = ItemAt(1);
            Transform view = item.actor.control!.transform;
            Vector3 slot = item.actor.position3;
            // The actor already stands on its slot in the logic; the view is what travels,
            // starting at scale zero.
            Assert.Equal(Vector3.Zero, view.localScale);
            Assert.Equal(Open, item.sPos);
            Assert.InRange(item.cPos.Y, 4, 15);
            // The flight takes 150 ms per unit of distance, so a slot 2 units away would take 300
            // ms.
            int length = (int)MathF.Round(Vector3.Distance(slot, Open) * 150);
            Assert.Equal(length, item.birthCD!.length);
            Assert.Equal(70, item.birthCD.start);

            void Frame(int ms)
            {
                battle.Step(ms);
                ActorManager.UpdateRender(1);
            }

            // Waiting for its turn: slot 1 starts 70 ms after the death.
            Frame(60);
            Assert.Equal(Vector3.Zero, view.localScale);
            // The first 10 ms complete the 70 ms delay, so half the length on top brings the
            // flight to about its middle.
            Frame(10 + length / 2);
            float p = item.birthCD.progress;
            Assert.InRange(p, 0.4f, 0.6f);
            Near(new Vector3(p), view.localScale);
            Near(BezierUtils.BezierCurve(Open, item.cPos, slot, p), view.position);
            // Both ends lie near height 0, so this height can come from the arc but not from a
            // straight line.
            Assert.True(view.position.Y > 1);
            Frame(length);
            Assert.Null(item.birthCD);
            Near(slot, view.position);
            Assert.Equal(Vector3.One, view.localScale);
            Frame(30);
            Near(slot, view.position);
        }
    }
}
