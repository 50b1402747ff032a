/*
 * Shows UIPause over a run on level 1 and checks both its contents and the state of the run behind
 * it. The constructor enters the fight with an invincible chief and steps one frame, so there is a
 * chief with a held weapon to describe. Paused reads the hold on the run, and App.time, compared
 * across stepped frames, shows whether the run really stands still or moves. The button tests then
 * follow the two ways out: Continue back into the run, and Exit to the hall with the run's kills
 * added to the achievement.
 */
using System;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The pause of a run: what it shows of the chief, and the ways back into the run and out to the hall.</summary>
    [Collection("Engine")]
    public sealed class PauseTests : IDisposable
    {
        const string Screen = "PopCanvas/UIPause", Panel = Screen + "/panel/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        public PauseTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static UIPause Pause => UIManager.Get<UIPause>(UINameType.UIPause)!;
        /// <summary>
        /// A hold shows in three places that must agree: the screen's entry in pauseUI, the
        /// engine's time scale and the App flag.
        /// </summary>
        static bool Paused => GameStart.Inst!.pauseUI.Contains(UINameType.UIPause) && Time.timeScale == 0 && App.Pause;
        /// <summary>
        /// Reads the stored progress of the first kill achievement; the exit test compares it
        /// before and after leaving.
        /// </summary>
        static int Kills() => GameData.Achieve.list.Find(t => t.Type == UITaskType.KillEnemy)!.dbData.progress;
        /// <summary>
        /// Formats without regard to the machine's culture, so a decimal comma cannot upset the
        /// comparison with the screen's text.
        /// </summary>
        static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

        [Fact]
        public void It_holds_the_run_and_shows_the_chiefs_level_attributes_and_the_first_held_piece()
        {
            XActor chief = ActorManager.Chief!;
            UIManager.Show(UINameType.UIPause);
            Assert.True(Paused);
            // Ten frames pass on the host while this value must not change, which proves more than
            // the flags alone.
            int time = App.time;
            host.Step(10);
            Assert.Equal(time, App.time);

            Assert.Equal(Number(chief.hero!.level), ScreenDriver.TextOf(Panel + "txtLevel"));
            Assert.Equal(LangTag.Attr_HP, ScreenDriver.TextOf(Panel + "listAttr/item_0/txtAttrTitle"));
            Assert.Equal(Number(chief.GetAttrNumber(eAttrIds.Hp)), ScreenDriver.TextOf(Panel + "listAttr/item_0/txtAttr"));
            // The second row shows attack worked out from strength and agility together, while the
            // third shows the bare Atk value, so the two rows may differ.
            float attack = CalculationManager.GetAttack(chief.GetAttrNumber(eAttrIds.Atk), chief.GetAttrNumber(eAttrIds.Agile));
            Assert.Equal(Number(attack), ScreenDriver.TextOf(Panel + "listAttr/item_1/txtAttr"));
            Assert.Equal(Number(chief.GetAttrNumber(eAttrIds.Atk)), ScreenDriver.TextOf(Panel + "listAttr/item_2/txtAttr"));
            Assert.Equal(Number(chief.GetAttrNumber(eAttrIds.Luck)), ScreenDriver.TextOf(Panel + "listAttr/item_7/txtAttr"));

            // The starting weapon is held and described; the other slots are empty.
            UIEquipData weapon = GameData.Equip.getElementByKey(GameData.Equip.OnUseEquipIds[0])!;
            // The list has a cell for each slot the player may fill, held or not, which is why
            // item_3 can be clicked below.
            Assert.Equal(DBStyle.Inst!.UserEquipMaxNums, Pause.listEquip!.ListNums);
            Assert.True(ScreenDriver.IsShown(Panel + "listEquip/item_0/imgSelect"));
            Assert.Equal(weapon.equipName, ScreenDriver.TextOf(Panel + "equip/txtEquipName"));
            Assert.Equal(weapon.GetDescByLevel(weapon.lv), ScreenDriver.TextOf(Panel + "equip/txtEquipDesc"));

            // An empty slot describes nothing and takes no selection mark.
            screens.Click(Panel + "listEquip/item_3");
            Assert.False(ScreenDriver.IsShown(Panel + "listEquip/item_3/imgSelect"));
            // The click on the empty slot must leave the earlier selection alone, so the weapon is
            // still described.
            Assert.Equal(weapon.equipName, ScreenDriver.TextOf(Panel + "equip/txtEquipName"));
        }

        [Fact]
        public void Continue_lets_the_run_go_on()
        {
            UIManager.Show(UINameType.UIPause);
            screens.Click(Screen + "/ContinueBtn");
            Assert.False(Pause.Visible);
            Assert.False(App.Pause);
            Assert.Equal(1, Time.timeScale);
            // Taken after the screen has closed, so the later reading shows time passing in the
            // resumed run.
            int time = App.time;
            host.Step(5);
            Assert.True(App.time > time);
        }

        [Fact]
        public void Exit_leaves_the_run_for_the_hall_with_time_running_and_the_kills_counted()
        {
            // Written straight into the level's running count in place of real kills; leaving must
            // add it to the achievement, from before to before + 7.
            LevelStyle.Inst!.tempData.killNum = 7;
            int before = Kills();
            UIManager.Show(UINameType.UIPause);
            Assert.True(ScreenDriver.IsShown(Screen + "/ExitBtn"));
            // With both buttons shown they stand mirrored about the centre: one at -150 puts the
            // other at 150.
            Assert.Equal(-Pause.ExitBtn!.transform.localPosition.X, Pause.ContinueBtn!.transform.localPosition.X);

            screens.Click(Screen + "/ExitBtn");
            Assert.False(Pause.Visible);
            Assert.True(UIManager.Get(UINameType.UIHall) is { Visible: true });
            Assert.False(UIManager.Get(UINameType.UIFight)!.Visible);
            // The hold must be gone entirely, since an entry left in pauseUI would outlive the run
            // it belonged to.
            Assert.Empty(GameStart.Inst!.pauseUI);
            Assert.Equal(1, Time.timeScale);
            Assert.Equal(before + 7, Kills());
        }

        [Fact]
        public void A_new_player_sees_only_the_continue_button_centred()
        {
            // An empty guide record is what marks a new player here. It is cleared before the
            // screen is shown, because the buttons are laid out on showing.
            DBStyle.Inst!.data.guide.Clear();
            UIManager.Show(UINameType.UIPause);
            Assert.False(ScreenDriver.IsShown(Screen + "/ExitBtn"));
            Assert.Equal(0, Pause.ContinueBtn!.transform.localPosition.X);
        }
    }
}
