/*
 * Works the chapter box screen through the main tab's button and checks the three visible boxes,
 * the claim button and the button's wobble. The boxes form one sequence running through the
 * chapters: the middle place holds the next box to claim, the left one the box before it and the
 * right one the box after. A claim pays out, stores the box's id in the save and shifts the
 * sequence by one. The constructor starts the hall and sets English; tests then set times or
 * difficulties before opening the screen, since these decide which boxes can be claimed.
 */
using System;
using System.Numerics;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The chapter boxes opened from the main tab's chapter button: the box worked on in the middle, claimed once, and the button's wobble while one waits.</summary>
    [Collection("Engine")]
    public sealed class ChapterBoxScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIChapterBox/";
        const string Main = "PanelCanvas/UIMain/";
        const string Rewards = Screen + "imgReward/listReward/";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public ChapterBoxScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        void Open()
        {
            screens.Click(Main + "btnChapterBox");
            game.Host.Step();
        }

        /// <summary>
        /// Reads one place of the row: 0 is left, 1 the middle, 2 right. A hidden box gives blanks
        /// and not whatever its labels hold, so such a result cannot be mistaken for content.
        /// </summary>
        static (bool shown, string? bg, string chapter, string name) Box(int i)
        {
            string box = Screen + "boxes/box_" + i;
            return ScreenDriver.IsShown(box)
                ? (true, ScreenDriver.SpriteOf(box + "/imgBg"), ScreenDriver.TextOf(box + "/txtChapter"), ScreenDriver.TextOf(box + "/txtName"))
                : (false, null, "", "");
        }

        [Fact]
        public void Before_any_claim_the_first_survival_box_is_in_the_middle_with_its_goal_and_contents_and_no_box_on_the_left()
        {
            // Minutes are whole: 330 s reads as 5.
            Save.DifficultyRewardTime = [330, 600, 900];
            // Opened after the goal times are set, so the boxes are drawn with 5, 10 and 15
            // minutes.
            Open();

            // The hall's bottom bar is hidden while the screen is open; the back button at the end
            // of the test brings it back.
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
            Assert.Equal(("Chapter Rewards", "Rewards"), (ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"), ScreenDriver.TextOf(Screen + "imgReward/txtReward")));
            // Nothing comes before the first box, so the left place stays empty.
            Assert.False(Box(0).shown);
            Assert.Equal((true, "bg_chapter_0", "Chapter 1", "5 min"), Box(1));
            Assert.Equal((true, "bg_chapter_0", "Chapter 1", "10 min"), Box(2));
            Assert.Equal(("Survive 5 minutes", "Survive 5 minutes to claim"), (ScreenDriver.TextOf(Screen + "txtDesc"), ScreenDriver.TextOf(Screen + "txtLock")));
            // The claim button and the lock text exclude each other: no time has been survived, so
            // the text is shown.
            Assert.Equal((false, true), (ScreenDriver.IsShown(Screen + "btnGet"), ScreenDriver.IsShown(Screen + "txtLock")));
            // The box's gift opened into its goods, each named after the box.
            Assert.Equal(("goods_6001", "X300", "Survivor's Box"), (ScreenDriver.SpriteOf(Rewards + "item_0/imgIcon"), ScreenDriver.TextOf(Rewards + "item_0/txtNum"), ScreenDriver.TextOf(Rewards + "item_0/txtName")));
            Assert.Equal(("goods_6010", "Survivor's Box"), (ScreenDriver.SpriteOf(Rewards + "item_1/imgIcon"), ScreenDriver.TextOf(Rewards + "item_1/txtName")));

            // A language chosen while it is open redraws its texts and boxes.
            GameData.Language.SetLanguage((int)EnumLanguage.Cn);
            Assert.Equal(("章节奖励", "坚持5分钟", "第1章"), (ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"), ScreenDriver.TextOf(Screen + "txtDesc"), Box(1).chapter));

            screens.Click(Screen + "btnBack");
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            Assert.True(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
        }

        [Fact]
        public void Claiming_grants_the_box_once_and_moves_the_sequence_on_by_one_up_to_the_pass_box()
        {
            // Winning difficulty 1 makes the chapter's three boxes claimable at once, the two
            // survival boxes and the pass box.
            GameData.Difficulty.SetMaxDifficulty(1);
            Open();
            Assert.Equal((true, false, "Claim"), (ScreenDriver.IsShown(Screen + "btnGet"), ScreenDriver.IsShown(Screen + "txtLock"), ScreenDriver.TextOf(Screen + "btnGet")));
            int gold = Save.Gold;

            screens.Click(Screen + "btnGet");

            Assert.Equal(gold + 300, Save.Gold);
            // Ids are built from the chapter: 100, 101 and 102 belong to chapter 1, and dividing
            // by 100 gives the chapter back.
            Assert.Equal([100], Save.DifficultyReward);
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            UIManager.Close(UINameType.UIGetReward);
            // The claimed box has moved to the left place and changed its background from
            // bg_chapter_0 to bg_chapter_1, while the next two moved up.
            Assert.Equal((true, "bg_chapter_1", "Chapter 1", "5 min"), Box(0));
            Assert.Equal((true, "bg_chapter_0", "Chapter 1", "10 min"), Box(1));
            Assert.Equal((true, "bg_chapter_0", "Chapter 1", "Clear 1"), Box(2));

            // The button is still there for the second box, so claims can follow one another
            // without reopening the screen.
            screens.Click(Screen + "btnGet");
            UIManager.Close(UINameType.UIGetReward);
            Assert.Equal(("Clear difficulty 1", true), (ScreenDriver.TextOf(Screen + "txtDesc"), ScreenDriver.IsShown(Screen + "btnGet")));
            screens.Click(Screen + "btnGet");
            UIManager.Close(UINameType.UIGetReward);

            Assert.Equal([100, 101, 102], Save.DifficultyReward);
            Assert.Equal((true, "bg_chapter_1", "Chapter 1", "Clear 1"), Box(0));
            // After 102 the sequence goes on with the first box of chapter 2. Difficulty 2 is not
            // won, so its claim button is hidden and the lock text is back.
            Assert.Equal((true, "bg_chapter_0", "Chapter 2", "5 min"), Box(1));
            Assert.Equal((false, "Survive 5 minutes to claim"), (ScreenDriver.IsShown(Screen + "btnGet"), ScreenDriver.TextOf(Screen + "txtLock")));
        }

        [Fact]
        public void With_every_box_claimed_the_last_stays_in_the_middle_claimed_with_its_goal_and_nothing_on_the_right()
        {
            DifficultyModel model = GameData.Difficulty;
            // Walks the sequence from 0, which asks for the first id, until 0 comes back for no
            // further box. Each id is marked as claimed in the save, without clicks or pop-ups.
            for (int id = model.GetNextRewardID(0); id != 0; id = model.GetNextRewardID(id)) Save.GetDifficultyReward(id);
            int last = Save.DifficultyReward[^1];
            Open();

            Assert.Equal("bg_chapter_1", Box(1).bg);
            // Integer division, so an id such as 102 gives chapter 1. Taking the last id from the
            // save keeps the check free of the number of chapters.
            Assert.Equal("Chapter " + last / 100, Box(1).chapter);
            // There is no next box, so the last one keeps the middle place and the right one is
            // empty.
            Assert.False(Box(2).shown);
            Assert.Equal((false, true), (ScreenDriver.IsShown(Screen + "btnGet"), ScreenDriver.IsShown(Screen + "txtLock")));
        }

        [Fact]
        public void The_chapter_button_wobbles_while_a_box_waits_and_stands_straight_once_none_does()
        {
            const string Button = Main + "btnChapterBox";
            // Looks the button up on each call, so it gives the rotation at that moment and not
            // one captured earlier.
            Quaternion Tilt() => ScreenDriver.Find(Button).transform.localRotation;
            // Ten frames with no box waiting: a wobble that ran regardless would have had time to
            // turn the button.
            game.Host.Step(10);
            Assert.Equal(Quaternion.Identity, Tilt());

            // Difficulty 1 won: its three boxes are reached, and the hall is back.
            GameData.Difficulty.GameOver(true, 100);
            // Shows the hall again after the run's end, so the main tab takes up the newly reached
            // boxes.
            UIManager.Show(UINameType.UIHall);
            game.Host.Step(5);
            Assert.True(ScreenDriver.IsShown(Button + "/imgRedDotChapter"));
            Assert.NotEqual(Quaternion.Identity, Tilt());

            Open();
            // All three have to be claimed, since one box left waiting would keep the red dot and
            // the wobble going.
            for (int i = 0; i < 3; i++)
            {
                screens.Click(Screen + "btnGet");
                UIManager.Close(UINameType.UIGetReward);
            }
            screens.Click(Screen + "btnBack");
            game.Host.Step(5);
            Assert.False(ScreenDriver.IsShown(Button + "/imgRedDotChapter"));
            // Exactly upright again: stopping the wobble has to reset the rotation and not leave
            // the button at its last angle.
            Assert.Equal(Quaternion.Identity, Tilt());
        }
    }
}
