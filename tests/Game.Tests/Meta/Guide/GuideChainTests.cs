/*
 * Runs guide chains from tables that the tests write themselves and checks what each step does to
 * the screens and which step ids end up in Save.data.guide. A test first calls StartInTheHall with
 * its rows, then drives the chain by clicks, by showing or closing screens, by raising
 * MaxDifficulty or by the stick hook. Guide.curGuide is the running chain, whose id moves along
 * from step to step, and it is null once no chain runs. The stored lists begin with 1, which is
 * already there after a start in the hall.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// Guide chains on the real hall, main tab and fight screens, worked through the pointer and the registry;
    /// only the stick, which has no screen yet, is moved by its hook.
    /// </summary>
    [Collection("Engine")]
    public sealed class GuideChainTests : IDisposable
    {
        const string FightButton = "PanelCanvas/UIMain/btnFight";
        const string FightTime = "PanelCanvas/UIFight/time";

        /// <summary>
        /// A copy of the shipped resources, since GuideRows writes the guide table over the one in
        /// it.
        /// </summary>
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;

        public GuideChainTests() => screens = new(game, new ScriptedInput(game.Host.Backend));

        public void Dispose() => game.Dispose();

        static GuideModel Guide => GameData.Guide;

        static DBStyle Save => DBStyle.Inst!;

        /// <summary>
        /// The table has to be written before the start, because the chains can already run while
        /// the hall comes up.
        /// </summary>
        void StartInTheHall(params string[] rows)
        {
            GuideRows.Write(game, rows);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        /// <summary>
        /// Showing a screen again is what makes the guide look at its steps anew; changing
        /// MaxDifficulty alone is not relied on.
        /// </summary>
        static void Shown(params UINameType[] shown)
        {
            foreach (UINameType t in shown) UIManager.Show(t);
        }

        /// <summary>The fight button, lifted and clicked, then the fight's time hidden until the stick moves.</summary>
        static readonly string[] FightChain =
        {
            "1001|0|UIMain|3|btnFight|11|btnFight|1002|0|0|1|0|",
            "1002|0|UIFight|2|time|12||1003|0|0|0|0|",
            "1003|0|UIFight|1|time|0||0|0|0|0|1|",
        };

        /// <summary>
        /// Step 1001 ends with the click, 1002 hides the time until the stick moves, and 1003 shows
        /// it again and needs nothing to finish. Only 1003 is a save step, so it is the one id
        /// added to the stored list.
        /// </summary>
        [Fact]
        public void A_chain_lifts_the_fight_button_waits_for_its_click_and_the_stick_and_stays_done_after_a_restart()
        {
            StartInTheHall(FightChain);
            UIGuideData run = Guide.curGuide!;
            Assert.Equal((1001, UIGuideData.Running), (run.id, run.state));
            // The lifted button is a copy whose images let the pointer through, so the click must
            // reach the real button below, which still takes raycasts.
            GameObject copy = run.addObj!;
            Assert.All(copy.GetComponentsInChildren<Image>(true), i => Assert.False(i.raycastTarget));
            Assert.True(ScreenDriver.Find(FightButton).GetComponent<Image>()!.raycastTarget);

            // A click elsewhere on the screen finishes nothing.
            Guide.OnClickBtn("btnFight", "UIHall");
            Assert.Equal(1001, run.id);
            screens.Click(FightButton);

            Assert.True(GameStart.Inst!.isFighting);
            Assert.False(copy);
            Assert.Null(run.addObj);
            Assert.Equal((1002, UIGuideData.Running), (run.id, run.state));
            Assert.False(ScreenDriver.IsShown(FightTime));

            Guide.OnJoystickMove(new Vector2(1, 0));
            // A single stick move ends 1002 and runs 1003 to its end in the same call, so the time
            // is back and no chain is left.
            Assert.True(ScreenDriver.IsShown(FightTime));
            Assert.Null(Guide.curGuide);
            Assert.Equal([1, 1003], Save.data.guide);

            game.Host.Step();
            game.Restart();
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            Assert.Equal([1, 1003], Save.data.guide);
            // 1001 itself is not stored; its chain counts as done because of the save step 1003.
            Assert.False(Guide.IsGuideForTrigger(1001));
            Shown(UINameType.UIHall, UINameType.UIMain);
            Assert.Null(Guide.curGuide);
        }

        /// <summary>
        /// The chain stops at 1002, before save step 1003, so nothing beyond 1 is stored. After the
        /// restart it begins at 1001 again and not where it was left.
        /// </summary>
        [Fact]
        public void A_chain_left_before_its_save_point_is_pending_again_at_the_next_start()
        {
            StartInTheHall(FightChain);
            screens.Click(FightButton);
            Assert.Equal(1002, Guide.curGuide!.id);
            Assert.False(Guide.IsGuideForTrigger(1001));

            game.Host.Step();
            game.Restart();
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            Assert.Equal(1001, Guide.curGuide!.id);
            Assert.Equal([1], Save.data.guide);
        }

        /// <summary>
        /// Skip type 3 with parameter 1 is met at difficulty 1. The skip stores the start step
        /// 2001, its related step 2005 and the chain's save step 2002, and 3001, open from the same
        /// difficulty, then runs on that same showing of the hall.
        /// </summary>
        [Fact]
        public void A_skipped_chain_stores_its_marks_and_another_chain_starts_on_the_same_screen()
        {
            StartInTheHall(
                "2001|0|UIMain|9|btnFight|7|UITip|2002|3|1|1|0|2005",
                "2002|0|UIMain|10|btnFight|0||0|0|0|0|1|",
                "2005|0|UIMain|0||0||0|0|0|0|0|",
                "3001|1|UIHall|2|imgBottom|0||0|0|0|1|1|");
            Assert.Equal(2001, Guide.curGuide!.id);
            // The first step switches the real button off, so the click below must not start a
            // fight.
            Assert.False(ScreenDriver.Find(FightButton).GetComponent<Button>()!.interactable);
            screens.Click(FightButton);
            Assert.False(GameStart.Inst!.isFighting);

            Save.MaxDifficulty = 1;
            Shown(UINameType.UIHall);

            Assert.Null(Guide.curGuide);
            Assert.Equal([1, 2001, 2005, 2002, 3001], Save.data.guide);
            // The hidden image shows that 3001 did its work and was not just marked as done.
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
            Guide.Init();
            Assert.True(Guide.IsGuideFinish());
        }

        [Fact]
        public void A_skipped_chain_takes_its_lifted_copy_down()
        {
            StartInTheHall("2001|0|UIMain|3|btnFight|11|btnFight|0|3|1|1|1|");
            GameObject copy = Guide.curGuide!.addObj!;

            Save.MaxDifficulty = 1;
            Shown(UINameType.UIHall);

            // The object tests as false once destroyed, so this catches a copy left on the screen
            // by a skipped step.
            Assert.False(copy);
            Assert.Equal([1, 2001], Save.data.guide);
        }

        /// <summary>
        /// Operate type 8 pauses with parameter 1 and resumes with 0. The stick move ends the first
        /// step, and the second resumes and finishes within the same call.
        /// </summary>
        [Fact]
        public void A_step_pauses_the_fight_until_the_stick_moves_and_the_next_step_resumes_it()
        {
            StartInTheHall(
                "1001|0|UIFight|8|1|12||1002|0|0|1|0|",
                "1002|0|UIFight|8|0|0||0|0|0|0|1|");
            Assert.True(UIManager.EnterFight(1));
            Assert.True(App.Pause);
            Assert.Equal(0, Time.timeScale);

            Guide.OnJoystickMove(Vector2.UnitX);
            Assert.False(App.Pause);
            Assert.Equal(1, Time.timeScale);
            Assert.Null(Guide.curGuide);
        }

        /// <summary>
        /// At difficulty 2 both chains are open, and 5001 wins by its lower opening difficulty of
        /// 1, although it is listed second and has the higher id. One showing of the screen runs
        /// one chain, so 4001 needs another.
        /// </summary>
        [Fact]
        public void Of_two_chains_on_one_screen_the_one_open_at_the_lower_difficulty_runs_first()
        {
            StartInTheHall(
                "4001|2|UIMain|0||0||0|0|0|1|1|",
                "5001|1|UIMain|0||0||0|0|0|1|1|");
            Assert.Equal([1], Save.data.guide);

            Save.MaxDifficulty = 2;
            Shown(UINameType.UIMain);
            Assert.Equal([1, 5001], Save.data.guide);
            Shown(UINameType.UIMain);
            Assert.Equal([1, 5001, 4001], Save.data.guide);
        }

        [Fact]
        public void A_step_waits_for_its_difficulty_and_steps_that_need_nothing_run_in_the_same_hook()
        {
            StartInTheHall(
                "1001|0|UIMain|2|btnFight|0||1002|0|0|1|0|",
                "1002|0|UIMain|1|btnFight|0||1003|0|0|0|0|",
                "1003|3|UIMain|2|btnFight|0||0|0|0|0|1|");
            UIGuideData run = Guide.curGuide!;
            Assert.Equal((1003, UIGuideData.Waiting), (run.id, run.state));
            // 1001 hid the button and 1002 showed it again; 1003 would hide it but is still
            // waiting for difficulty 3, so the button has to be visible.
            Assert.True(ScreenDriver.IsShown(FightButton));

            Save.MaxDifficulty = 2;
            Shown(UINameType.UIMain);
            Assert.Equal(UIGuideData.Waiting, run.state);

            Save.MaxDifficulty = 3;
            Shown(UINameType.UIMain);
            Assert.Null(Guide.curGuide);
            Assert.False(ScreenDriver.IsShown(FightButton));
            Assert.Equal([1, 1003], Save.data.guide);
        }

        [Fact]
        public void A_step_opens_a_screen_with_its_number_and_finishes_when_that_screen_shows()
        {
            // Recording begins before the start, because the first step opens the tip while the
            // hall is coming up.
            TestScreens.Record(UINameType.UITip);
            StartInTheHall(
                "2001|0|UIMain|6|UITip,5|6|UITip|2002|0|0|1|0|",
                "2002|0|UIMain|6|UITip|7|UITip|2003|0|0|0|0|",
                "2003|0|UIMain|0||0||0|0|0|0|1|");
            Assert.Equal(new object?[] { 5, null }, TestScreens.Shown(UINameType.UITip));
            // Opening the tip already met the first step's finish condition, so the chain stands
            // at 2002, which ends when the tip closes.
            Assert.Equal(2002, Guide.curGuide!.id);
            // IsGuide takes the id of the chain's first step, so 2001 is still true while 2002
            // runs.
            Assert.True(Guide.IsGuide(2001) && Guide.IsGuideInMainUI());
            Assert.False(Guide.IsGuide(3001));

            UIManager.Get(UINameType.UITip)!.Close();
            Assert.Null(Guide.curGuide);
            Assert.False(Guide.IsGuide(2001) || Guide.IsGuideInMainUI());
            Assert.Equal([1, 2003], Save.data.guide);
        }
    }
}
