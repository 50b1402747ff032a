/*
 * Checks where dropped items land and which slot index LogicBridge.DropItem hands back for the
 * next drop. Each test drops from a start index at a fixed point, then reads the static item
 * manager for the number and place of the items. The item rows are added after the game and scene
 * exist and before any drop looks them up.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>The bridge's drops off any navigation mesh: every slot misses, so the items stay on the drop point.</summary>
    [Collection("Engine")]
    public sealed class DropItemTests : IDisposable
    {
        /// <summary>
        /// Slots is the expected size of the static slot table; the first assert of the slot test
        /// checks it, so a changed table fails there and not in the index sums.
        /// </summary>
        const int Exp = 300, Gold = 301, Slots = 2791;
        static readonly Vector3 At = new(10, 1, 20);

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public DropItemTests()
        {
            battle = new(game);
            StaticTable.Item.addElement(Exp, new ItemData { ID = Exp, type = 0 });
            StaticTable.Item.addElement(Gold, new ItemData { ID = Gold, type = 1 });
        }

        public void Dispose() => game.Dispose();

        /// <summary>The first item of a drop from slot 0 searches no slot; the others use the ring up and then count on past it.</summary>
        [Theory]
        [InlineData(0, 1, 1)]
        [InlineData(0, 3, Slots + 2)]
        [InlineData(5, 2, Slots + 2)]
        [InlineData(4, 0, 4)]
        public void With_no_ground_near_any_slot_the_items_stay_on_the_drop_point(int idx, int count, int next)
        {
            Assert.Equal(Slots, ActorManager.tileMap.Count);
            // From 0 with three items the index goes to 1, then past all 2791 slots to 2792, then
            // to 2793. From 5 the first item already searches, so two items also end at 2793.
            Assert.Equal(next, LogicBridge.DropItem(idx, Gold, count, At, 0));
            Assert.Equal(count, ActorManager.Item.num);
            // The drop point's y becomes the height posH, and its x and z the ground position.
            foreach (XActor item in ActorManager.Item.actors) Assert.Equal((new Vector2(10, 20), 1f), (item.position, item.posH));
        }

        [Fact]
        public void An_experience_gem_stands_half_a_unit_up_unless_experience_drops_are_hidden()
        {
            Assert.Equal(1, LogicBridge.DropItem(0, Exp, 1, At, 0));
            Assert.Equal(1.5f, ActorManager.Item.actors[0].posH);

            AppStyle._HideCreatExpItem_ = true;
            // With the switch on, the start index comes back unchanged and the one gem is that of
            // the first drop.
            Assert.Equal(1, LogicBridge.DropItem(1, Exp, 2, At, 0));
            Assert.Equal(1, ActorManager.Item.num);
        }

        [Fact]
        public void An_item_without_a_row_is_logged_and_nothing_drops()
        {
            // The row is missed once for the whole drop, not once for each of the 3 items, and the
            // index stays 2.
            Assert.Equal(2, LogicBridge.DropItem(2, 999, 3, At, 0));
            Assert.Equal(0, ActorManager.Item.num);
            Assert.Equal(1, game.Count(LogLevel.Error, "no itemdata:999"));
        }
    }
}
