/*
 * Checks the fight HUD during a run on level 1, reading its objects by path and its flight state
 * through UIFight. The constructor enters the fight, makes the chief invincible and steps one
 * frame, so the HUD is up before a test begins. Tests then change the save, the held pieces or the
 * clock directly, and either raise the matching observer or step frames to let the screen follow.
 * Frames last a fixed 0.05 s, which is what the step counts of the flight tests are based on.
 */
using System;
using System.Linq;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The fight screen over a run: time, gold, the slot row the new pieces fly into, and its buttons.</summary>
    [Collection("Engine")]
    public sealed class FightScreenTests : IDisposable
    {
        const string Hud = "PanelCanvas/UIFight/", Slots = Hud + "listEquip/";
        /// <summary>
        /// At this length 16 steps make 0.8 s, enough for one piece to land and too short for two;
        /// a change here means recounting the steps below.
        /// </summary>
        const float Frame = 0.05f;
        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        public FightScreenTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            // Keeps enemies from ending the run during a test. The pause test still brings the
            // chief to zero by changing attrHp itself.
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static UIFight Fight => UIManager.Get<UIFight>(UINameType.UIFight)!;
        /// <summary>
        /// Counts the items in flight, not the item objects present under the canvas, so one that
        /// has landed drops out of the count.
        /// </summary>
        static int Flying() => UIManager.Inst!.PopCanvas!.GetComponentsInChildren<FlyEquipItem>().Count(f => f.OnFly);
        static CanvasScaler Scaler => UIManager.Inst!.PanelCanvas!.GetComponent<CanvasScaler>()!;
        static bool Burst(int slot) => ScreenDriver.IsShown(Slots + "item_" + slot + "/P_Ui_get");

        [Fact]
        public void The_row_shows_the_held_pieces_first_gained_first_then_empty_slots()
        {
            int weapon = GameData.Equip.OnUseEquipIds[0];
            GameData.Equip.AddEquip(121, false);
            // A second gain of the same piece raises its level and takes no further slot, hence
            // the level sprite "2" on item_1 and four empty slots after it.
            GameData.Equip.AddEquip(121, false);
            // Redraws the row at once; no frame is stepped before the checks.
            GameStart.Inst!.play_obs.Change();

            Assert.Equal(6, Fight.listEquip!.ListNums);
            Assert.Equal(GameData.Equip.getElementByKey(weapon)!.config.EquipIcon, ScreenDriver.SpriteOf(Slots + "item_0/imgIcon"));
            Assert.Equal("skill_fireball", ScreenDriver.SpriteOf(Slots + "item_1/imgIcon"));
            Assert.Equal("2", ScreenDriver.SpriteOf(Slots + "item_1/imgLevel"));
            Assert.Equal("Equip_Bg_0", ScreenDriver.SpriteOf(Slots + "item_1/imgBg"));
            for (int empty = 2; empty < 6; empty++)
            {
                Assert.False(ScreenDriver.IsShown(Slots + "item_" + empty + "/imgIcon"));
                Assert.Equal("Equip_Bg_Empty", ScreenDriver.SpriteOf(Slots + "item_" + empty + "/imgBg"));
            }
        }

        [Fact]
        public void The_time_shows_to_the_nearest_second_the_best_time_keeps_whole_seconds_and_gold_follows_the_save()
        {
            DBStyle save = DBStyle.Inst!;
            save.data.maxAliveTime = 30;
            // Chosen so that the two roundings differ: 59.6 shows as 60 s, "01:00", but is stored
            // as 59. The stored 30 is beaten and replaced, while the 100 set further down stays.
            App.render_time = 59.6f;
            Observer.SecObs.Change();
            Assert.Equal("01:00", ScreenDriver.TextOf(Hud + "time/txtTime"));
            Assert.Equal(59, save.data.maxAliveTime);

            save.data.maxAliveTime = 100;
            Observer.SecObs.Change();
            Assert.Equal(100, save.data.maxAliveTime);

            // Adds the difference, so the total is 12345 whatever the save held; the label cuts it
            // to whole thousands.
            save.AddGold(12345 - save.Gold, "GM", false);
            Assert.Equal("12k", ScreenDriver.TextOf(Hud + "coin/txtCoin"));
        }

        [Fact]
        public void Pieces_gained_together_fly_one_after_another_each_bursting_on_its_own_slot_while_paused()
        {
            // The run is held before the pieces arrive, so their flight must not depend on the
            // run's own clock.
            GameStart.Inst!.Pause(UINameType.UIPause);
            GameData.Equip.AddEquip(121, true);
            GameData.Equip.AddEquip(201, true);
            host.Step();
            // The three values are whether a flight is on, which piece it carries and how many
            // items are in the air. Though two pieces are queued, one flies.
            Assert.Equal((true, 121, 1), (Fight.EquipOnFly, Fight._GetEquipId, Flying()));
            Assert.False(Burst(1));

            host.Step(16);
            Assert.True(Burst(1));
            Assert.False(Burst(2));
            // The next flight begins within the same 16 frames in which the first lands. Slot 0
            // belongs to the starting weapon, so the new pieces go to slots 1 and 2.
            Assert.Equal((true, 201, 1), (Fight.EquipOnFly, Fight._GetEquipId, Flying()));

            host.Step(16);
            Assert.True(Burst(2));
            // With the queue used up the screen is idle again, which it marks with the id -1.
            Assert.Equal((false, -1, 0), (Fight.EquipOnFly, Fight._GetEquipId, Flying()));
        }

        [Fact]
        public void A_queued_piece_that_has_no_slot_any_more_is_skipped_and_the_next_one_still_flies()
        {
            // Merged away into a mixed piece before its turn came.
            GameData.Equip.PlayGetEquipQueue.Add(304);
            GameData.Equip.AddEquip(121, true);
            host.Step();
            // Dropping the piece without a slot takes up this whole frame; 121 starts on the next
            // one. Reading the state after both frames shows that the queue is not stuck.
            Assert.Equal((false, -1, 0), (Fight.EquipOnFly, Fight._GetEquipId, Flying()));

            host.Step();
            Assert.Equal((true, 121, 1), (Fight.EquipOnFly, Fight._GetEquipId, Flying()));
            host.Step(16);
            Assert.True(Burst(1));
            Assert.Empty(GameData.Equip.PlayGetEquipQueue);
        }

        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void Pause_opens_the_pause_screen_unless_the_chief_has_no_hit_points_left(bool dead, bool opens)
        {
            ActorData_Hero hero = ActorManager.Chief!.hero!;
            // Takes away exactly the maximum, which leaves no hit points however many the chief
            // had.
            if (dead) hero.attrHp!.ChangeValue(-hero.attrHp.max, true);
            screens.Click(Hud + "btnPause");
            Assert.Equal(opens, UIManager.Get(UINameType.UIPause) is { Visible: true });
            Assert.Equal(opens, App.Pause);
        }

        [Fact]
        public void The_orientation_button_turns_the_screen_and_a_second_tap_turns_it_back()
        {
            DBStyle save = DBStyle.Inst!;
            Assert.False(save.isLandscape);
            screens.Click(Hud + "btnDirection");
            Assert.True(save.isLandscape);
            Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
            // For the canvas scaler 1 means scaling by height and 0 by width, so the layout
            // follows the shorter side in both orientations.
            Assert.Equal(1, Scaler.matchWidthOrHeight);

            screens.Click(Hud + "btnDirection");
            Assert.False(save.isLandscape);
            Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
            Assert.Equal(0, Scaler.matchWidthOrHeight);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Only_a_developer_build_shows_the_developer_button_and_the_slots_cooldowns(bool gm)
        {
            // Entering the fight has already opened the screen, so it is closed and shown again to
            // take up the flag.
            VersionStyle.Instance!.IsGM = gm;
            UIManager.Close(UINameType.UIFight);
            UIManager.Show(UINameType.UIFight);
            host.Step();
            Assert.Equal(gm, ScreenDriver.IsShown(Hud + "btnGM"));
            Assert.Equal(gm, ScreenDriver.IsShown(Slots + "item_0/imgCD"));
            if (!gm) return;

            UIEquipData weapon = GameData.Equip.getElementByKey(GameData.Equip.OnUseEquipIds[0])!;
            Skill skill = ActorManager.Chief!.Skills.Get(weapon.skillId, false)!;
            // The overlay covers the part of the cooldown still to run: at a progress of 0.25 it
            // is 0.75 full. The values are compared to three decimals.
            Assert.Equal(1 - skill.getProgressCD(), ScreenDriver.Find(Slots + "item_0/imgCD").GetComponent<Image>()!.fillAmount, 3);
            screens.Click(Hud + "btnGM");
            Assert.True(UIManager.Get(UINameType.UIGM) is { Visible: true });
        }

        [Fact]
        public void The_first_run_guide_hears_keys_through_the_stick_and_the_closed_screen_lets_go_of_it()
        {
            // Kept in a local because its listeners are counted again after the fight is left.
            Joystick stick = Fight.Joystick!;
            Assert.Equal((int)GuideIDType.GuideJoystick, GameData.Guide.curGuide?.id);
            Assert.Equal(2, stick.OnValueChanged!.GetInvocationList().Length);
            input.Hold(KeyCode.D);
            host.Step(3);
            input.Release(KeyCode.D);
            // The guide may have moved on to another step or ended; with none left the id is taken
            // as 0, which also passes.
            Assert.NotEqual((int)GuideIDType.GuideJoystick, GameData.Guide.curGuide?.id ?? 0);

            UIManager.QuitFight();
            // One of the two listeners counted above must be gone, or the stick would go on
            // calling into a closed screen.
            Assert.Single(stick.OnValueChanged!.GetInvocationList());
        }
    }
}
