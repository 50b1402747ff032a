/*
 * Runs the settings pop-up in a full test game, driving its controls with scripted clicks and
 * drags and then comparing the save, the live engine or player state and what the screen shows.
 * The constructor starts the hall in English, since the tests compare literal texts, and each test
 * opens the pop-up itself. xUnit builds a new instance for each test, so each has its own
 * TestGame, but the save and the screens are reached through statics, so the game must be running
 * before any helper is used. Restart takes the save through a fresh start, to check what survives
 * it.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The settings pop-up opened from the hall: each control saves and applies its setting at once, and the save keeps it.</summary>
    [Collection("Engine")]
    public sealed class SettingScreenTests : IDisposable
    {
        const string Panel = "PopCanvas/UISetting/panel/";

        readonly TestGame game = new(shippedResources: true);
        /// <summary>
        /// Kept beside the driver because Choose presses the pointer at raw screen points; both
        /// feed the same scripted input.
        /// </summary>
        readonly ScriptedInput input;
        readonly ScreenDriver screens;

        public SettingScreenTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            // The save gets the language as well as the running tables, so the drop-down test
            // starts from a known saved choice.
            DBStyle.Inst!.Language = (int)EnumLanguage.English;
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        static void Open() => UIManager.Show(UINameType.UISetting);

        /// <summary>The saved game written and the process started again into the hall.</summary>
        void Restart()
        {
            // The order matters: the save is flagged and the late-frame work run before the
            // restart, or changes since the last write would not be there to load.
            Save.data.isNeedSave = true;
            GameApp.LateFrameDuties();
            game.Restart();
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
        }

        [Fact]
        public void Switches_save_their_setting_at_once_show_their_off_look_and_are_kept_after_a_restart()
        {
            // All three must start on, because a click only flips a switch.
            Assert.Equal((true, true, true), (Save.Vibrate, Save.PlayHpHitTxt, Save.FrameHigh));
            Open();
            // The first three images belong to the off look and the last text to the on look,
            // hence three false and one true while all is on.
            Assert.Equal((false, false, false, true), (ScreenDriver.IsShown(Panel + "toggleVibrate/imgVibrateBg"), ScreenDriver.IsShown(Panel + "toggleAttack/imgAttackBg"),
                ScreenDriver.IsShown(Panel + "toggleFrame/imgFrameLow"), ScreenDriver.IsShown(Panel + "toggleFrame/imgFrameHigh/txtFrameHighOn")));

            screens.Click(Panel + "toggleVibrate");
            screens.Click(Panel + "toggleAttack");
            screens.Click(Panel + "toggleFrame");

            Assert.Equal((false, false, false), (Save.Vibrate, Save.PlayHpHitTxt, Save.FrameHigh));
            Assert.Equal((true, true, true, false), (ScreenDriver.IsShown(Panel + "toggleVibrate/imgVibrateBg"), ScreenDriver.IsShown(Panel + "toggleAttack/imgAttackBg"),
                ScreenDriver.IsShown(Panel + "toggleFrame/imgFrameLow"), ScreenDriver.IsShown(Panel + "toggleFrame/imgFrameHigh/txtFrameHighOn")));
            // InitFPS is called directly, so the 30 shows that the saved choice drives the frame
            // rate, not that the click alone changed it.
            GameApp.InitFPS(true);
            Assert.Equal(30, Application.targetFrameRate);

            Restart();
            Assert.Equal((false, false, false), (Save.Vibrate, Save.PlayHpHitTxt, Save.FrameHigh));
            Open();
            Assert.True(ScreenDriver.IsShown(Panel + "toggleVibrate/imgVibrateBg"));
        }

        [Fact]
        public void A_slider_moved_saves_its_volume_and_sets_the_players_at_once_and_a_show_writes_nothing()
        {
            Save.MusicValue = 0.5f;
            // Cleared after the volume is set, so a flag raised by Open alone would be caught.
            Save.data.isNeedSave = false;
            Open();
            Assert.False(Save.data.isNeedSave);

            screens.Drag(Panel + "sliderMusic/area/knob", new Vector2(-400, 0));

            Assert.Equal(0f, Save.MusicValue);
            Assert.Equal(0f, PublicAudioPlayer.musicVolume);
            // The sound volume stays at 1, so the music slider touches only its own setting.
            Assert.Equal(1f, Save.SoundValue);
            Restart();
            Assert.Equal(0f, Save.MusicValue);
        }

        [Fact]
        public void A_quality_tab_applies_that_quality_at_once_and_the_saved_one_is_not_applied_again()
        {
            // A tab's index is one below the quality it saves: item_1 shows quality 2, item_0
            // saves 1 and item_2 saves 3.
            Assert.Equal(2, Save.Quality);
            Open();
            Assert.True(ScreenDriver.IsShown(Panel + "listQuality/item_1/check"));

            screens.Click(Panel + "listQuality/item_0");
            Assert.Equal((1, 1, true), (Save.Quality, QualitySettings.GetQualityLevel(), AppStyle._HideShadow_));
            Assert.True(ScreenDriver.IsShown(Panel + "listQuality/item_0/check"));

            screens.Click(Panel + "listQuality/item_2");
            Assert.Equal((3, false), (Save.Quality, AppStyle._HideShadow_));
            // Marked by hand: a second tap on the saved quality must leave it.
            AppStyle._HideShadow_ = true;
            // The first tap on this tab set the flag to false, so applying quality 3 again would
            // clear the hand-set true.
            screens.Click(Panel + "listQuality/item_2");
            Assert.True(AppStyle._HideShadow_);

            Restart();
            Assert.Equal(3, Save.Quality);
        }

        [Fact]
        public void Choosing_another_language_saves_it_and_redraws_the_open_screens_and_the_current_one_changes_nothing()
        {
            Open();
            Assert.Equal("Settings", ScreenDriver.TextOf(Panel + "txtTitle"));

            Choose(0);
            Assert.Equal((0, "Settings"), (Save.Language, ScreenDriver.TextOf(Panel + "txtTitle")));

            Choose(1);
            Assert.Equal(1, Save.Language);
            Assert.Equal(("设置", "音乐", "低"), (ScreenDriver.TextOf(Panel + "txtTitle"), ScreenDriver.TextOf(Panel + "txtMusic"), ScreenDriver.TextOf(Panel + "listQuality/item_0")));
            // The main screen lies outside the pop-up, so its button proves that other open
            // screens are redrawn too.
            Assert.Equal("战斗", ScreenDriver.TextOf("PanelCanvas/UIMain/btnFight"));

            Restart();
            // Reads the running language, not the save, since start-up has to apply the saved
            // choice.
            Assert.Equal(1, GameData.Language.LocalLang);
        }

        /// <summary>The drop-down opened by a click, then a click on its option at that index in the list it opens over the screens.</summary>
        void Choose(int option)
        {
            screens.Click(Panel + "dropdown");
            GameObject overlay = GameObject.Find("Dropdown Canvas") ?? throw new InvalidOperationException("the drop-down opened no list");
            // Passing false leaves out inactive toggles, so the index counts only options on show.
            Toggle[] options = overlay.GetComponentsInChildren<Toggle>(false);
            Rect r = options[option].targetGraphic!.drawnRect;
            Vector2 at = new(r.x + r.width / 2, r.y + r.height / 2);
            // Press and release fall in separate frames so that each is seen; a rect at x 100 and
            // 40 wide is pressed at x 120.
            input.Pointer(at, true);
            game.Host.Step();
            input.Pointer(at, false);
            game.Host.Step();
            game.Host.Step();
        }
    }
}
