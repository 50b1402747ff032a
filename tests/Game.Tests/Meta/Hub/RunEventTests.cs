/*
 * Sends the run's keyed events through the Observer and reads which screens the hub opened in
 * answer. The constructor's StartRun is what makes this work, as GameData.Play subscribes the
 * handlers. Screens are recorded templates, so Shown returns one entry for each show, holding its
 * parameter or null. What a handler does depends on shared state that the tests set first: the
 * run's result, the flow controller's state and the spawn row an item or a boss carries.
 */
using System;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.HubRun;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>The hub's handlers of the run's keyed events: which screen each opens, and when it opens none.</summary>
    [Collection("Engine")]
    public sealed class RunEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly HubRun hub;

        public RunEventTests()
        {
            battle = new(game);
            meta = new(game);
            hub = new(game, battle);
            hub.StartRun();
        }

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData("_BloodMoon", UINameType.UIBlood)]
        [InlineData("_UI_Camera", UINameType.UIMonsterWarning)]
        [InlineData("Level_Up", UINameType.UISelectEquip)]
        public void A_run_event_opens_its_screen_without_a_parameter(string payload, UINameType screen)
        {
            UIEvent(payload);

            Assert.Equal([null], Shown(screen));
        }

        [Fact]
        public void A_second_level_up_while_the_choice_is_open_opens_nothing_more_and_one_after_it_closed_does()
        {
            UIEvent("Level_Up");
            UIEvent("Level_Up");
            Assert.Single(Shown(UINameType.UISelectEquip));

            // Shown keeps the earlier entry after the screen closes, so the next level-up brings
            // the count to 2 and not back to 1.
            UIManager.Close(UINameType.UISelectEquip);
            UIEvent("Level_Up");
            Assert.Equal(2, Shown(UINameType.UISelectEquip).Count);
        }

        [Theory]
        [InlineData(eAppResult.Win)]
        [InlineData(eAppResult.Lose)]
        public void A_level_up_or_a_chest_after_the_run_is_decided_opens_nothing(eAppResult result)
        {
            // Set before the events, because the handlers look at the result when an event
            // arrives.
            App.Result = result;

            UIEvent("Level_Up");
            Observer.ChangeObs("_OpenChest", Chest(eItemType.Chest, 0));
            // This item carries a spawn row with an armor drop, so only the decided result keeps
            // the reward screen shut.
            Observer.ChangeObs("_OpenChest", Chest(eItemType.Armor, BossRow));

            Assert.Empty(Shown(UINameType.UISelectEquip));
            Assert.Empty(Shown(UINameType.UILotteryRound));
            Assert.Empty(Shown(UINameType.UIGetReward));
        }

        [Theory]
        [InlineData(0, false)]
        [InlineData(1, false)]
        [InlineData(2, true)]
        public void Game_over_shows_the_result_and_marks_the_save_only_while_fighting(int state, bool shown)
        {
            // State 2 is the fighting state, the only one of the three cases in which the event
            // ends the run.
            hub.Fighting().state = state;
            // Cleared first, so that a true flag afterwards can only come from the GameOver event.
            Save.data.isNeedSave = false;

            UIEvent("GameOver");

            Assert.Equal(shown, Shown(UINameType.UIResult).Count == 1);
            Assert.Equal(shown, Save.data.isNeedSave);
        }

        [Fact]
        public void Game_over_without_a_flow_controller_opens_nothing()
        {
            // Fighting is not called in this test, so the handler finds no flow controller and has
            // to cope with that.
            UIEvent("GameOver");

            Assert.Empty(Shown(UINameType.UIResult));
        }

        [Theory]
        [InlineData("")]
        [InlineData("ChiefLevelUp")]
        [InlineData(null)]
        public void Other_or_empty_payloads_of_the_run_event_open_nothing(string? payload)
        {
            // With the controller fighting, a GameOver would be obeyed, so it is the payload alone
            // that keeps the screens shut.
            hub.Fighting();

            Observer.ChangeObs("UI", payload!);
            // The key's payload is an untyped object, so the handler must also pass over a value
            // that is not a string.
            Observer.ChangeObs("UI", 7);

            foreach (UINameType t in new[] { UINameType.UIResult, UINameType.UISelectEquip, UINameType.UIBlood, UINameType.UIMonsterWarning })
                Assert.Empty(Shown(t));
        }

        [Theory]
        [InlineData(eItemType.Chest)]
        [InlineData(eItemType.Equip)]
        public void A_chest_or_an_equipment_item_over_full_slots_turns_the_chest_wheel(eItemType type)
        {
            // The item has a spawn row with an armor drop in both cases, yet no reward screen
            // opens: the item's kind picks the wheel, not the row.
            Observer.ChangeObs("_OpenChest", Chest(type, BossRow));

            Assert.IsType<LotteryRoundData>(Assert.Single(Shown(UINameType.UILotteryRound)));
            Assert.Empty(Shown(UINameType.UIGetReward));
        }

        [Fact]
        public void A_picked_up_armor_piece_grants_and_shows_the_armor_drop_of_its_spawn_row()
        {
            // Builds the chain the drop runs through: spawn row 11 gives goods 40004, a random
            // gift whose only entry is 50401, which is armor row 1 in quality 4. With one entry
            // the draw has a single outcome, whatever the seed.
            AddGoodsRow(40004, (int)GoodsType.RandomGift, (50401, 1));
            AddGoodsRow(50401, (int)GoodsType.Armor, (1, 4));

            Observer.ChangeObs("_OpenChest", Chest(eItemType.Armor, BossRow));

            GetRewardData drop = BossDrop();
            Assert.Equal(GetRewardType.BossDrop, drop.type);
            // The screen lists the armor the gift turned into, 50401, and not the gift 40004
            // itself.
            Assert.Equal([(50401, 1)], drop.reward.ConvertAll(p => (p.id, p.value)));
            Assert.Equal((1, 4), (Assert.Single(Save.Armor).configID, Save.Armor[0].quality));
            Assert.Equal(1, Assert.Single(Save.dicAddArmor["Boss"]).value);
            Assert.Empty(Shown(UINameType.UILotteryRound));
        }

        [Fact]
        public void The_last_final_bosss_drop_is_shown_also_when_its_death_won_the_run()
        {
            // A chest is ignored once the result is set, but this path must not be: the last
            // boss's death wins the run and its drop is still owed.
            App.Result = eAppResult.Win;
            XActor boss = battle.Fighter(10);
            // The row travels with the dead boss's data, which is the event's payload, and selects
            // the drop to show.
            boss.hero!.LvInfoId = BossRow;

            Observer.ChangeObs("FinalBossDeath", boss.hero);

            Assert.Equal(GetRewardType.BossDrop, BossDrop().type);
        }

        [Theory]
        [InlineData(BossRow + 1)]   // a row without an armor drop
        [InlineData(99)]            // no such row
        [InlineData(0)]
        public void A_boss_drop_without_a_row_or_an_armor_drop_shows_nothing(int row)
        {
            // Called directly, without an event, so the row lookup is tested alone: row 12 exists
            // but has no drop, while 99 and 0 are not in the table.
            GameData.ShowBossDrop(row);

            Assert.Empty(Shown(UINameType.UIGetReward));
        }

        [Fact]
        public void A_talent_pick_up_opens_nothing()
        {
            // Play subscribes a handler to this key as well, so the event does arrive and must
            // still open no screen.
            Observer.ChangeObs("AddTalent", 5);

            foreach (UINameType t in new[] { UINameType.UISelectEquip, UINameType.UILotteryRound, UINameType.UIGetReward })
                Assert.Empty(Shown(t));
        }

        /// <summary>
        /// Fails when the reward screen was shown twice as well as when it never opened, so each
        /// use also checks that there was a single show.
        /// </summary>
        static GetRewardData BossDrop() => Assert.IsType<GetRewardData>(Assert.Single(Shown(UINameType.UIGetReward)));

        /// <summary>
        /// Log2 undoes the shift, so a kind with the value 8 becomes type 3. This holds only for a
        /// kind with a single bit set, as a combined one would be cut to its highest bit.
        /// </summary>
        static ActorData_Item Chest(eItemType type, int row)
        {
            XActor a = ActorManager.Item.Creat(0);
            // A row's type n stands for the kind 1 << n.
            var data = new ItemData { ID = 1, type = System.Numerics.BitOperations.Log2((uint)type) };
            // lvInfoId names the spawn row whose armor drop an armor piece grants; 0 stands for an
            // item without such a row.
            return new ActorData_Item(a) { data = data, lvInfoId = row };
        }
    }
}
