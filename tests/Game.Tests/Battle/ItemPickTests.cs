/*
 * Follows a dropped item from landing to its effect on the chief. Item creates and initialises it,
 * Land steps the battle past the landing, OnTrigger_ByTarget picks it, and further steps fly it to
 * the picker, where the effect is applied. The row's type selects the effect and its value the
 * amount. Since the effect comes only on arrival, tests step through the flight time before
 * checking gold, hit points or events.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>A drop picked by the chief: the wait for its landing, its flight and what it gives on arrival.</summary>
    [Collection("Engine")]
    public sealed class ItemPickTests : IDisposable
    {
        readonly XActor chief;
        readonly List<object> chests = new();

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public ItemPickTests()
        {
            battle = new(game);
            DBStyle.Inst!.Init();
            chief = battle.Chief();
            // A full maximum of 200 gives the potion cases round numbers to start from.
            chief.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 200)!.Full();
            Observer.AddObs(ActorData_Item.OpenChestEvent, chests.Add);
        }

        public void Dispose() => game.Dispose();

        /// <summary>An item of row type type and value lying at (x, 0, 0), landed from where it lies.</summary>
        static ActorData_Item Item(int type, int value, float x = 3, int idx = 0)
        {
            XActor a = ActorManager.Item.Creat(0);
            a.SetPos(new Vector3(x, 0, 0), true);
            var row = new ItemData { ID = 40 + type, type = type, value = value, skills = [] };
            return new ActorData_Item(a).Init(row, x, 0, 0, idx, 0);
        }

        /// <summary>
        /// Long enough for the landings used here, the longest being 140 ms.
        /// </summary>
        void Land() => battle.Step(400);

        /// <summary>
        /// Ten times the squared distance, then clamped: 7 gives 490, 1 gives 10 raised to 300, and
        /// 20 gives 4000 cut to 1000. A picked item counts as dead at once but stays active so it
        /// can fly.
        /// </summary>
        [Theory]
        [InlineData(7f, 490)]
        [InlineData(1f, 300)]
        [InlineData(20f, 1000)]
        public void The_flight_lasts_ten_ms_per_squared_unit_of_distance_within_300_to_1000(float x, int ms)
        {
            ActorData_Item item = Item(1, 5, x);
            Land();
            item.OnTrigger_ByTarget(chief);
            Assert.Equal(ms, item.moveCD.length);
            Assert.True(item.actor.death && item.actor.isActive);
        }

        [Fact]
        public void An_item_is_not_picked_while_its_landing_runs_nor_twice()
        {
            ActorData_Item item = Item(1, 5, 2, idx: 2);
            const int Landing = 2 * 70;
            // Stops just short of 140 ms, so the first trigger is ignored and the target stays 0;
            // one more step ends the landing.
            battle.StepBefore(Landing);
            item.OnTrigger_ByTarget(chief);
            Assert.Equal(0, item.targetId);
            battle.Steps(1);
            item.OnTrigger_ByTarget(chief);
            Assert.Equal(chief.onlyId, item.targetId);

            // A second picker does not take over an item already in flight.
            XActor other = battle.Chief();
            item.OnTrigger_ByTarget(other);
            Assert.Equal(chief.onlyId, item.targetId);
        }

        /// <summary>
        /// From distance 3 the flight takes the minimum of 300 ms, reached here as 50 + 250.
        /// Arrival is one unit above the picker, pays the gold and marks the item destroyable; the
        /// next step removes it without paying again.
        /// </summary>
        [Fact]
        public void The_item_flies_the_arc_to_above_the_picker_and_gives_its_gold_on_arrival()
        {
            ActorData_Item item = Item(1, 7, 3);
            Land();
            item.OnTrigger_ByTarget(chief);
            Assert.Equal(new Vector3(3, 4, 0) + new Vector3(2, 0, 0), item.cPos);
            battle.Step(50);
            Assert.Equal(0, chief.hero!.gold);
            Assert.False(item.actor.CanDestroy);
            battle.Step(250);
            Assert.Equal(new Vector3(0, 1, 0), item.actor.position3);
            Assert.Equal(7, chief.hero!.gold);
            Assert.True(item.actor.CanDestroy);
            battle.Step(20);
            Assert.Equal(7, chief.hero!.gold);
            Assert.Equal(0, ActorManager.Item.num);
        }

        /// <summary>
        /// This experience item is picked straight after creation, without Land.
        /// </summary>
        [Fact]
        public void Experience_lands_on_the_hero_record_two_units_above_the_picker()
        {
            ActorData_Item item = Item(0, 9, 3);
            item.OnTrigger_ByTarget(chief);
            battle.Step(300);
            Assert.Equal(9, chief.hero!.curExp);
            Assert.Equal(new Vector3(0, 2, 0), item.actor.position3);
        }

        /// <summary>
        /// Both start from 200 - 80 = 120. Type 3 adds its value, 30, for 150; type 7 adds 10
        /// percent of the maximum, 20, for 140.
        /// </summary>
        [Theory]
        [InlineData(3, 30, 150)]
        [InlineData(7, 10, 140)]
        public void Potions_heal_by_their_value_or_by_a_share_of_the_maximum(int type, int value, float hp)
        {
            AttrBase slot = chief.Get(eAttrIds.Hp)!;
            slot.atk_change(null, -80);
            ActorData_Item item = Item(type, value);
            Land();
            item.OnTrigger_ByTarget(chief);
            battle.Step(300);
            Assert.Equal(hp, slot.value);
        }

        [Theory]
        [InlineData(4)]
        [InlineData(8)]
        public void Chests_and_armor_raise_the_open_chest_event_with_the_item(int type)
        {
            ActorData_Item item = Item(type, 1);
            Land();
            item.OnTrigger_ByTarget(chief);
            // StepBefore takes a point in time, not a duration, hence App.time plus the 300 ms
            // flight. The event must come with the very next step and carry the item itself.
            battle.StepBefore(App.time + 300);
            Assert.Empty(chests);
            battle.Steps(1);
            Assert.Equal(new object[] { item }, chests);
        }

        [Fact]
        public void A_talent_item_tells_the_run_the_talent_points()
        {
            var talents = new List<object>();
            Observer.AddObs(ActorData_Hero.AddTalentEvent, talents.Add);
            ActorData_Item item = Item(5, 2);
            Land();
            item.OnTrigger_ByTarget(chief);
            battle.Step(300);
            Assert.Equal(new object[] { 2 }, talents);
        }

        /// <summary>
        /// The picker dies 100 ms into a 300 ms flight. The item still runs to its end and becomes
        /// destroyable, but pays nothing.
        /// </summary>
        [Fact]
        public void An_item_whose_picker_dies_in_flight_goes_without_effect()
        {
            ActorData_Item item = Item(1, 7, 3);
            Land();
            item.OnTrigger_ByTarget(chief);
            battle.Step(100);
            chief.SetDeath();
            battle.Step(300);
            Assert.Equal(0, chief.hero!.gold);
            Assert.True(item.actor.CanDestroy);
        }
    }
}
