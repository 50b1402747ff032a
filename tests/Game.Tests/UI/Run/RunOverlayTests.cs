/*
 * Checks the overlays that appear during a run: the challenge rules, which hold the run until a
 * tap, and two banners, which let it go on and time themselves out. xUnit builds the class anew
 * for each test case, so each starts with its own game in the hall, and Dispose ends it. The tests
 * then step the headless host a counted number of frames and read static state such as UIManager,
 * GameStart and App. Because that state is shared by the process, the class sits in the "Engine"
 * collection, whose tests do not run in parallel with each other.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The challenge's rules at the start of its run, and the blood-moon and boss banners that close themselves.</summary>
    [Collection("Engine")]
    public sealed class RunOverlayTests : IDisposable
    {
        /// <summary>
        /// Seconds of game time per stepped frame, so ten steps make one second. The frame counts
        /// in the banner tests rest on this value and must be reworked if it changes.
        /// </summary>
        const float Frame = 0.1f;
        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        public RunOverlayTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A screen that UIManager has no instance of gives null, which fails the pattern and
        /// counts as not shown.
        /// </summary>
        static bool Shown(UINameType t) => UIManager.Get(t) is { Visible: true };

        /// <summary>
        /// Enters the first level with an invincible chief, so the horde cannot end the run while a
        /// test counts frames. The closing step runs one frame of the fight before the test goes
        /// on.
        /// </summary>
        void EnterFight()
        {
            Assert.True(UIManager.EnterFight(1));
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            host.Step();
        }

        [Fact]
        public void A_challenge_run_opens_with_its_rules_holding_the_run_until_a_tap_anywhere()
        {
            UIChallengeData challenge = GameData.Challenge.getElementByKey(2)!;
            GameData.Challenge.EnterChallenge(challenge);
            host.Step();
            Assert.True(Shown(UINameType.UIFightBuff));
            // The rules must be the sole holder of the pause; a second entry would keep the run
            // stopped after the tap.
            Assert.Equal([UINameType.UIFightBuff], GameStart.Inst!.pauseUI);
            Assert.Equal(0, Time.timeScale);

            const string Rows = "PopCanvas/UIFightBuff/panel/listBuff/";
            Assert.Equal("fight_buff_1", ScreenDriver.SpriteOf(Rows + "item_1/imgBuff"));
            Assert.Equal(challenge.GetBuffTitle(4) + "\n" + challenge.GetBuffDesc(4), ScreenDriver.TextOf(Rows + "item_1/txtBuff"));
            Assert.Equal(LangTag.Tap_Close, ScreenDriver.TextOf("PopCanvas/UIFightBuff/txtClose"));
            // Five frames are stepped under the pause and must add nothing to the run's clock. The
            // same reading later proves that the clock moves again after the tap.
            int time = App.time;
            host.Step(5);
            Assert.Equal(time, App.time);

            screens.Click("PopCanvas/UIFightBuff/panel");
            Assert.False(Shown(UINameType.UIFightBuff));
            Assert.Empty(GameStart.Inst.pauseUI);
            host.Step(5);
            Assert.True(App.time > time);
        }

        [Fact]
        public void A_main_level_run_opens_without_rules()
        {
            EnterFight();
            Assert.False(Shown(UINameType.UIFightBuff));
            Assert.False(App.Pause);
        }

        [Theory]
        [InlineData(UINameType.UIBlood, "PopCanvas/UIBlood/banner/txtDesc")]
        [InlineData(UINameType.UIMonsterWarning, "PopCanvas/UIMonsterWarning/banner/txtDesc")]
        public void A_banner_lets_the_run_go_on_and_closes_after_five_seconds_of_game_time_waiting_out_a_pause(UINameType banner, string text)
        {
            EnterFight();
            // Raises the banner through the observer event instead of UIManager.Show, so the
            // subscription is tested too. No frame is stepped before the next check: the banner
            // must be up as soon as the event returns.
            Observer.ChangeObs("UI", banner == UINameType.UIBlood ? "_BloodMoon" : "_UI_Camera");
            Assert.True(Shown(banner));
            Assert.Equal(banner == UINameType.UIBlood ? LangTag.Blood_Moon_Desc : LangTag.Monster_Warning, ScreenDriver.TextOf(text));
            Assert.False(App.Pause);

            // 20 frames use 2 s of the banner's five. The 60 paused frames would be 6 s, enough to
            // close it if they counted. Another 28 bring it to 4.8 s, still shown, and the last 4
            // to 5.2 s, closed.
            host.Step(20);
            GameStart.Inst!.Pause(UINameType.UIPause);
            host.Step(60);
            Assert.True(Shown(banner));
            GameStart.Inst.Resume(UINameType.UIPause);
            host.Step(28);
            Assert.True(Shown(banner));
            host.Step(4);
            Assert.False(Shown(banner));
        }

        [Fact]
        public void A_banner_shown_again_stays_its_full_time_from_the_second_showing()
        {
            EnterFight();
            UIManager.Show(UINameType.UIMonsterWarning);
            host.Step(30);
            UIManager.Close(UINameType.UIMonsterWarning);
            UIManager.Show(UINameType.UIMonsterWarning);
            // At this point 6 s have passed since the first showing but only 3 s since the second,
            // so a timer left over from the first would already have closed the banner. The 22
            // frames that follow reach 5.2 s.
            host.Step(30);
            Assert.True(Shown(UINameType.UIMonsterWarning));
            host.Step(22);
            Assert.False(Shown(UINameType.UIMonsterWarning));
        }

        [Theory]
        [InlineData(UINameType.UIBlood)]
        [InlineData(UINameType.UIMonsterWarning)]
        public void Leaving_the_run_takes_a_banner_with_it(UINameType banner)
        {
            EnterFight();
            UIManager.Show(banner);
            UIManager.QuitFight();
            Assert.False(Shown(banner));
            Assert.True(Shown(UINameType.UIHall));
        }
    }
}
