/*
 * Opens the task pop-up from the main tab at a pinned time and checks its daily, weekly and
 * achievement pages through clicks. Tests usually move the models first, then open the pop-up,
 * find a row with RowOf and compare its texts, images and buttons with the model and the save.
 * RowOf scrolls a list onward until the whole row is in view, so a returned path can be clicked.
 * It has to be called again after a claim, because the list is sorted anew and a pool item may
 * then show another entry.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The task pop-up opened from the main tab: its three lists sorted and claimed once, the activity chests, the countdowns and the go-to buttons.</summary>
    [Collection("Engine")]
    public sealed class TaskScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UITask/panel/";
        const string Daily = Screen + "imgDaily/listDaily";
        const string Weekly = Screen + "imgWeekly/listWeekly";
        const string Achieve = Screen + "imgAchieve/listAchieve";
        /// <summary>A wheel turn of about one row.</summary>
        const float RowStep = 160;

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public TaskScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            // A Wednesday evening: four hours to the daily reset, a hundred to Monday's weekly one.
            WallClock.Use(ManualClock.AtLocal(new DateTime(2026, 3, 4, 20, 0, 0)));
            // The clock is pinned before the start, so that start-up already runs at the chosen
            // time.
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            FightRun.HallGuidesDone();
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            GameData.Difficulty.SetMaxDifficulty(4);
            // The main tab shows its task button from the difficulty won when it is shown.
            UIManager.Show(UINameType.UIHall);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The pop-up must have been opened once before this is used, as the ! hides a missing
        /// screen.
        /// </summary>
        static UITask Task => UIManager.Get<UITask>(UINameType.UITask)!;

        void Open()
        {
            screens.Click("PanelCanvas/UIMain/btnTask");
            game.Host.Step(2);
        }

        /// <summary>
        /// An id that is not in the list gives null, which the ! lets through to the caller.
        /// </summary>
        static T Entry<T>(BaseModel<T> model, int id) where T : UITaskBase => model.list.Find(e => e.id == id)!;

        /// <summary>The path of the row showing that entry, the list scrolled on until it is in view.</summary>
        string RowOf(string list, object entry)
        {
            // Rows are matched by reference to the entry they show, so two entries with equal
            // contents are not confused.
            MList pool = ScreenDriver.Find(list).GetComponent<LoopList>()!.TempList!;
            // At most 20 turns of 160 are made, 3200 in all, and only onward: a row above the
            // current position is not found, so a search should start at or above the row it
            // wants.
            for (int turn = 0; turn < 20; turn++)
            {
                foreach (IUIItem item in pool.listItem)
                    if (item.Visible && ReferenceEquals(item.param, entry) && RowInView(list, item)) return list + "/content/" + item.name;
                screens.Scroll(list, -RowStep);
                // The frames let the list move and refill its rows before the pool is read again.
                game.Host.Step(2);
            }
            throw new InvalidOperationException("no row in view for the entry");
        }

        static bool RowInView(string list, IUIItem row)
        {
            // A visible pool item can still be cut off by the list's edge, where a click on its
            // button could miss. The whole height must fit, with 1 of slack: in a view from 200 to
            // 800 a row from 650 to 800 passes and one from 660 to 810 fails.
            Rect view = ScreenDriver.Find(list).GetComponent<Image>()!.drawnRect;
            Rect shown = row.Get<Image>("imgBg")!.drawnRect;
            return shown.y >= view.y - 1 && shown.y + shown.height <= view.y + view.height + 1;
        }

        [Fact]
        public void A_finished_task_comes_first_and_once_claimed_goes_last_with_the_claimed_look()
        {
            GameData.Daily.OnGetPortalChange();
            UITaskData patrol = Entry(GameData.Daily, 103);
            // Points are compared as a gain over this value, since the task finished at log-in
            // makes no fixed starting number worth relying on.
            int active = DBStyle.Inst!.DailyActive;
            Open();

            // The log-in of start-up finished the first task already; the two finished ones lead by their order.
            Assert.Equal([101, 103], [GameData.Daily.list[0].id, GameData.Daily.list[1].id]);
            Assert.Equal(RewardState.Doing, GameData.Daily.list[2].State);
            string row = RowOf(Daily, patrol);
            Assert.Equal(("Claim patrol loot ×1", "1/1", "15", "bg_task_0"),
                (ScreenDriver.TextOf(row + "/txtName"), ScreenDriver.TextOf(row + "/imgBarBack/txtBar"), ScreenDriver.TextOf(row + "/txtNum"), ScreenDriver.SpriteOf(row + "/imgBg")));
            Assert.False(ScreenDriver.IsShown(row + "/btnGoto"));
            Assert.Equal("goods_6020", ScreenDriver.SpriteOf(row + "/imgActive"));

            screens.Click(row + "/btnGet");

            // The gain of 15 equals the number the row showed before the claim.
            Assert.Equal(active + 15, DBStyle.Inst.DailyActive);
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            Assert.Same(patrol, GameData.Daily.list[^1]);
            // The reward pop-up is closed first, so that the task list is in front again for the
            // scrolling that follows.
            UIManager.Close(UINameType.UIGetReward);
            row = RowOf(Daily, patrol);
            Assert.Equal("bg_task_1", ScreenDriver.SpriteOf(row + "/imgBg"));
            Assert.True(ScreenDriver.IsShown(row + "/imgAlready"));
            Assert.False(ScreenDriver.IsShown(row + "/btnGet") || ScreenDriver.IsShown(row + "/btnGoto"));
            // Checked a second time, to show that closing the reward and drawing the claimed row
            // add no further points.
            Assert.Equal(active + 15, DBStyle.Inst.DailyActive);
        }

        /// <summary>
        /// Four bosses of ten fill the bar to 4 / 10 = 0.4; twelve are shown as 10/10 with a fill
        /// of 1, not 12/10 and 1.2.
        /// </summary>
        [Theory]
        [InlineData(4, "4/10", 0.4f)]
        [InlineData(12, "10/10", 1f)]
        public void Progress_shows_at_most_the_target_and_the_bar_fills_to_it(int bosses, string shown, float fill)
        {
            GameData.Weekly.OnKillChange(bosses, 0);
            Open();
            screens.Click(Screen + "tabs/tabWeekly");

            string row = RowOf(Weekly, Entry(GameData.Weekly, 202));
            Assert.Equal(shown, ScreenDriver.TextOf(row + "/imgBarBack/txtBar"));
            Assert.Equal(fill, ScreenDriver.Find(row + "/imgBarBack/imgBar").GetComponent<Image>()!.fillAmount, 3);
        }

        [Fact]
        public void The_countdowns_show_the_daily_reset_within_a_day_and_the_weekly_one_in_whole_hours()
        {
            // From Wednesday 20:00 it is 4 hours to midnight, and Thursday to Sunday add 4 × 24 =
            // 96, which makes the 100 hours to Monday.
            Open();
            Assert.Equal("Resets in 04:00:00", ScreenDriver.TextOf(Screen + "imgDaily/txtDailyTime"));
            screens.Click(Screen + "tabs/tabWeekly");
            // Hours run past 24 here and are not turned into days.
            Assert.Equal("Resets in 100:00:00", ScreenDriver.TextOf(Screen + "imgWeekly/txtWeeklyTime"));
        }

        [Fact]
        public void A_tab_shows_its_page_and_title_and_its_list_from_the_top()
        {
            Open();
            Assert.Equal(("Daily", true, false), (ScreenDriver.TextOf(Screen + "txtTitle"), ScreenDriver.IsShown(Daily), ScreenDriver.IsShown(Weekly)));
            // Called only for its scrolling: reaching the last row moves the list, and without
            // that the later check for position 0 would prove nothing.
            RowOf(Daily, GameData.Daily.list[^1]);
            RectTransform content = (RectTransform)ScreenDriver.Find(Daily + "/content").transform;
            Assert.True(content.anchoredPosition.Y > 100);

            screens.Click(Screen + "tabs/tabAchieve");
            Assert.Equal(("Achievements", false, true), (ScreenDriver.TextOf(Screen + "txtTitle"), ScreenDriver.IsShown(Daily), ScreenDriver.IsShown(Achieve)));
            screens.Click(Screen + "tabs/tabDaily");

            Assert.Equal("Daily", ScreenDriver.TextOf(Screen + "txtTitle"));
            Assert.Equal(0, content.anchoredPosition.Y, 0.5);

            // The language changes while the pop-up is open, so the texts must be redrawn without
            // opening it again.
            GameData.Language.SetLanguage((int)EnumLanguage.Cn_Traditional);
            Assert.Equal(("每日", "每週", "關閉"), (ScreenDriver.TextOf(Screen + "txtTitle"), ScreenDriver.TextOf(Screen + "tabs/tabWeekly"), ScreenDriver.TextOf(Screen + "btnClose")));
            // Only the start of the name is compared, because the task's count follows it.
            Assert.StartsWith("領取巡邏獎勵", ScreenDriver.TextOf(RowOf(Daily, Entry(GameData.Daily, 103)) + "/txtName"), StringComparison.Ordinal);
        }

        [Fact]
        public void An_achievement_claimed_moves_its_chain_to_the_next_level_and_shows_that_levels_reward()
        {
            // The chain stays the same object as its level rises, so the one reference finds its
            // row both before and after the claim.
            UIAchieveData chain = Entry(GameData.Achieve, 3001);
            int gem = DBStyle.Inst!.Gem;
            Open();
            screens.Click(Screen + "tabs/tabAchieve");
            string row = RowOf(Achieve, chain);
            Assert.Equal(("Clear difficulty 1", "X50"), (ScreenDriver.TextOf(row + "/txtName"), ScreenDriver.TextOf(row + "/ItemGoods/txtNum")));

            screens.Click(row + "/btnGet");

            Assert.Equal(gem + 50, DBStyle.Inst.Gem);
            UIManager.Close(UINameType.UIGetReward);
            row = RowOf(Achieve, chain);
            Assert.Equal(("Clear difficulty 2", "X100"), (ScreenDriver.TextOf(row + "/txtName"), ScreenDriver.TextOf(row + "/ItemGoods/txtNum")));
            // The constructor set the highest difficulty to 4, so the second level is already met
            // and can be claimed at once.
            Assert.True(ScreenDriver.IsShown(row + "/btnGet"));
        }

        [Fact]
        public void A_reached_activity_chest_is_claimed_once_from_the_bar()
        {
            // Set before the pop-up opens, so the first chest is drawn as reached from the start.
            DBStyle.Inst!.DailyActive = 30;
            Open();
            const string Chest = Screen + "imgDaily/dailyBarBox/listBox/item_0";
            Assert.True(ScreenDriver.IsShown(Chest + "/imgBox"));

            screens.Click(Chest);

            Assert.Equal(RewardState.AlreadyGet, GameData.Daily.GetActiveState(0));
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            Assert.False(ScreenDriver.IsShown(Chest + "/imgBox"));
            // Claiming a chest spends no activity points: the 30 are still shown.
            Assert.Equal("30", ScreenDriver.TextOf(Screen + "imgDaily/dailyBarBox/imgActive/txtValue"));
        }

        /// <summary>
        /// Entry 204 comes twice because its target depends on the difficulty won: with 4 it leads
        /// to the challenge tab, with 3 to the main tab. The shop case checks the hall itself as
        /// the shown screen, so there the tab type tells where the player landed.
        /// </summary>
        [Theory]
        [InlineData("daily", 102, 4, UINameType.UIMain, HallTabType.TabMain)]
        [InlineData("daily", 105, 4, UINameType.UIArmor, HallTabType.TabArmor)]
        [InlineData("daily", 106, 4, UINameType.UIHall, HallTabType.TabShop)]
        [InlineData("weekly", 204, 4, UINameType.UIChallenge, HallTabType.TabChallenge)]
        [InlineData("weekly", 204, 3, UINameType.UIMain, HallTabType.TabMain)]
        [InlineData("achieve", 10001, 4, UINameType.UITalent, HallTabType.TabTalent)]
        public void Go_leads_to_where_the_goal_is_pursued_and_closes_the_pop_up(string page, int id, int won, UINameType shown, HallTabType tab)
        {
            // Replaces the constructor's 4 before the pop-up opens and the button is clicked.
            DBStyle.Inst!.MaxDifficulty = won;
            Open();
            (string list, UITaskBase entry) = page switch
            {
                "daily" => (Daily, (UITaskBase)Entry(GameData.Daily, id)),
                "weekly" => (Weekly, Entry(GameData.Weekly, id)),
                _ => (Achieve, Entry(GameData.Achieve, id)),
            };
            // The pop-up opens on the daily page, so only the others need a tab click; "weekly"
            // becomes "tabWeekly".
            if (page != "daily") screens.Click(Screen + "tabs/tab" + char.ToUpperInvariant(page[0]) + page[1..]);

            screens.Click(RowOf(list, entry) + "/btnGoto");

            Assert.False(Task.Visible);
            Assert.True(UIManager.Get(shown)!.Visible);
            Assert.Equal(tab, UIManager.Get<UIHall>(UINameType.UIHall)!.curType);
        }
    }
}
