/*
 * Draws a pop-up of three lists fed by GameData.Daily, GameData.Weekly and GameData.Achieve, and
 * sends claims back to them. OnAwake builds the chest data from the reward rows; OnShow lets the
 * task models reset, opens the daily tab and registers the redraws on the models' observers. A
 * redraw sorts the model's own list in place and hands it to a LoopList with OnTaskUpdate or
 * OnAchieveUpdate as the cell filler. Clicks arrive in OnClickItem and end in a claim on the
 * owning model or a jump to another screen. Chests are matched to the model by index alone.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The task pop-up: daily tasks, weekly tasks and achievements behind three tabs, each list claimable first,
    /// then open, then claimed; the task pages show their activity chests and the time left to their reset.
    /// </summary>
    public sealed class UITask : IUIObject
    {
        /// <summary>
        /// Sprite name prefixes; the suffix is 1 for a claimed entry and 0 for any other, as in
        /// bg_task_1.
        /// </summary>
        const string TaskBg = "bg_task_", AchieveBg = "bg_achieve_";

        public Image? imgDaily;
        public Text? txtDailyTime;
        public LoopList? listDaily;
        public BarBox? dailyBarBox;
        public Image? imgWeekly;
        public Text? txtWeeklyTime;
        public LoopList? listWeekly;
        public BarBox? weeklyBarBox;
        public Image? imgAchieve;
        public LoopList? listAchieve;
        public Text? txtTitle;
        public Toggle? tabDaily;
        public Text? txtDaily;
        public Toggle? tabWeekly;
        public Text? txtWeekly;
        public Toggle? tabAchieve;
        public Text? txtAchieve, txtClose;
        /// <summary>
        /// Parallel to the listReward of the daily and the weekly model: position i here is chest i
        /// there, so neither may be reordered or filtered alone.
        /// </summary>
        public readonly List<BoxData> listDailyActive = new(), listWeeklyActive = new();

        /// <summary>
        /// Both comparisons wrap the one method written for the base type, which delegate
        /// contravariance allows, so tasks and achievements cannot drift apart in their order.
        /// </summary>
        static readonly Comparison<UITaskData> TaskOrder = CompareEntries;
        static readonly Comparison<UIAchieveData> AchieveOrder = CompareEntries;

        public override void OnAwake()
        {
            base.OnAwake();
            FillChests(GameData.Daily, listDailyActive);
            FillChests(GameData.Weekly, listWeeklyActive);
        }

        /// <summary>
        /// Appends without clearing, so a second run on the same list would double the chests. The
        /// reward list is copied, which keeps later changes to the chest's list out of the table
        /// row; a row without a reward gets an empty list. Only value and reward are set here,
        /// isGet follows in RedrawTasks.
        /// </summary>
        static void FillChests(TaskModel model, List<BoxData> chests)
        {
            foreach (TaskRewardData row in model.listReward)
                chests.Add(new BoxData { value = row.Num, reward = row.Reward is { } reward ? new List<Int2Data>(reward) : new() });
        }

        public override void OnShow()
        {
            RefreshUIText();
            // The resets come before the observers and the red dots, so what is drawn and counted
            // below is read after a due reset.
            GameData.Daily.TryReset();
            GameData.Weekly.TryReset();
            tabDaily!.isOn = true;
            // Called directly so that the pages, the title and the scroll position are set even if
            // the assignment above changes nothing because the daily tab was already on.
            OnToggle(tabDaily, true);
            AddObserver(GameData.Daily.obs, RedrawDaily, true);
            AddObserver(GameData.Weekly.obs, RedrawWeekly, true);
            AddObserver(GameData.Achieve.obs, RedrawAchieve, true);
            AddObserver(Observer.SecObs, UpdateCountdowns, true);
            AddObserver(GameData.Language.obs, RedrawAll);
            RedDotMgr.Instance.RefreshTaskRedDot();
        }

        void RefreshUIText()
        {
            txtClose?.SetV(LangTag.Btn_Close);
            txtDaily?.SetV(LangTag.Title_Daily);
            txtWeekly?.SetV(LangTag.Title_Weekly);
            txtAchieve?.SetV(LangTag.Title_Achieve);
        }

        /// <summary>A new language: every label and entry name again, the title of the open tab with them.</summary>
        void RedrawAll()
        {
            RefreshUIText();
            // The title is set here and not through ShowTab, which would also scroll the open list
            // back to its top.
            txtTitle?.SetV(tabWeekly!.isOn ? LangTag.Title_Weekly : tabAchieve!.isOn ? LangTag.Title_Achieve : LangTag.Title_Daily);
            RedrawDaily();
            RedrawWeekly();
            RedrawAchieve();
            UpdateCountdowns();
        }

        public override void OnToggle(Toggle toggle, bool isOn)
        {
            // Page visibility is read from the three toggles, not from the arguments; the toggle
            // passed in only decides the title and which list scrolls to its start.
            imgDaily?.gameObject.SetActive(tabDaily!.isOn);
            imgWeekly?.gameObject.SetActive(tabWeekly!.isOn);
            imgAchieve?.gameObject.SetActive(tabAchieve!.isOn);
            if (toggle == tabDaily) ShowTab(LangTag.Title_Daily, listDaily);
            else if (toggle == tabWeekly) ShowTab(LangTag.Title_Weekly, listWeekly);
            else if (toggle == tabAchieve) ShowTab(LangTag.Title_Achieve, listAchieve);
        }

        void ShowTab(string title, LoopList? list)
        {
            txtTitle?.SetV(title);
            list?.SetScrollIndex(0, 0);
        }

        /// <summary>Claimable first, then open, then claimed; by order within a state, by id where the order ties.</summary>
        static int CompareEntries(UITaskBase a, UITaskBase b)
        {
            int byState = Rank(a.State).CompareTo(Rank(b.State));
            if (byState != 0) return byState;
            int byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.id.CompareTo(b.id);
        }

        /// <summary>
        /// The ranks, not the enum's own values, set the display order; a state not named here
        /// sorts last, together with the claimed ones.
        /// </summary>
        static int Rank(RewardState state) => state switch
        {
            RewardState.Finish => 0,
            RewardState.Doing => 1,
            _ => 2,
        };

        void RedrawDaily() => RedrawTasks(GameData.Daily, listDaily, dailyBarBox, listDailyActive, ClaimDailyChest);

        void RedrawWeekly() => RedrawTasks(GameData.Weekly, listWeekly, weeklyBarBox, listWeeklyActive, ClaimWeeklyChest);

        void RedrawTasks(TaskModel model, LoopList? list, BarBox? bar, List<BoxData> chests, AcHandler<IUIItem> claimChest)
        {
            // Sorts the model's list itself, so its order changes for other readers too; code that
            // refers to a task must hold the entry, not its position.
            model.list.Sort(TaskOrder);
            list?.Init(model.list, OnTaskUpdate, null, null, -1);
            // The claimed flags are refreshed before SetData hands the chests to the bar. Without
            // a bar the list above is still redrawn.
            for (int i = 0; i < chests.Count; i++) chests[i].isGet = model.GetActiveState(i) == RewardState.AlreadyGet;
            if (bar is null) return;
            bar.SetData(chests, claimChest);
            bar.SetProgress(model.GetActive(), -1);
        }

        /// <summary>
        /// The chest's index is passed on as the reward row's index, which holds because FillChests
        /// keeps the row order.
        /// </summary>
        void ClaimDailyChest(IUIItem chest) => GameData.Daily.GetActiveReward(chest.Index);

        void ClaimWeeklyChest(IUIItem chest) => GameData.Weekly.GetActiveReward(chest.Index);

        void RedrawAchieve()
        {
            GameData.Achieve.list.Sort(AchieveOrder);
            listAchieve?.Init(GameData.Achieve.list, OnAchieveUpdate, null, null, -1);
        }

        static void UpdateCommonInfo(IUIItem item, UITaskBase entry)
        {
            RewardState state = entry.State;
            item.SetText("txtName", entry.Name);
            item.SetImage("imgBg", GetTaskBgPath(state == RewardState.AlreadyGet));
            // Each state-dependent part is set both ways, shown or hidden, so a cell that is
            // filled again for another entry keeps nothing from the previous one.
            item.SetVisible("btnGet", state == RewardState.Finish);
            item.SetText("txtGet", LangTag.Btn_Get);
            item.SetVisible("btnGoto", state == RewardState.Doing);
            item.SetText("txtGoto", LangTag.Btn_Goto);
            item.SetVisible("imgAlready", state == RewardState.AlreadyGet);
            int progress = entry.dbData.progress, condition = entry.Condition;
            // The count is capped at the target: progress 7 of 5 reads 5/5 with a full bar, 3 of 5
            // reads 3/5 with the bar at 0.6. With a target of 0, progress 4 reads 0/0 and the bar
            // is full. The float cast below matters, since integer division would give 0 for 3 of
            // 5.
            item.SetText("txtBar", Math.Min(progress, condition).ToString(CultureInfo.InvariantCulture) + "/" + condition.ToString(CultureInfo.InvariantCulture));
            // Full past the target; a goal without a target is reached from the start.
            if (item.Get<Image>("imgBar") is { } bar) bar.fillAmount = condition > 0 ? Math.Clamp(progress / (float)condition, 0, 1) : 1;
        }

        static string GetTaskBgPath(bool isGet) => TaskBg + (isGet ? "1" : "0");

        /// <summary>The achievement background; the achievement entries show the task one.</summary>
        public static string GetAchieveBgPath(bool isGet) => AchieveBg + (isGet ? "1" : "0");

        void OnTaskUpdate(MList list, IUIItem item, object? p)
        {
            var entry = (UITaskData)p!;
            UpdateCommonInfo(item, entry);
            item.SetText("txtNum", (entry.Reward?.value ?? 0).ToString(CultureInfo.InvariantCulture));
            // The count's icon is that of the goods it counts.
            if (entry.Reward is { } first && StaticTable.Goods.Get(first.id)?.res is { Length: > 0 } icon) item.SetImage("imgActive", icon);
        }

        void OnAchieveUpdate(MList list, IUIItem item, object? p)
        {
            var entry = (UIAchieveData)p!;
            UpdateCommonInfo(item, entry);
            if (item.Get<ItemGoods>("ItemGoods") is not { } goods) return;
            // The reward is set first because OnUpdate takes no argument.
            goods.param = entry.Reward;
            goods.OnUpdate();
        }

        public override void OnClickItem(Button button, MList list, IUIItem item, object? p)
        {
            base.OnClickItem(button, list, item, p);
            if (p is not UITaskBase entry) return;
            // Buttons are told apart by their object names, so renaming btnGet or btnGoto in the
            // layout silently disables the click. Going to a goal closes the pop-up, claiming
            // leaves it open.
            if (button.gameObject.name == "btnGet") Claim(list, entry);
            else if (button.gameObject.name == "btnGoto")
            {
                OnClickGoto(entry.Type, entry.ExtraParam);
                Close();
            }
        }

        /// <summary>
        /// The list decides the model, since daily and weekly entries are both UITaskData and their
        /// type cannot tell them apart. The casts rely on each list having been filled from its own
        /// model. Nothing is redrawn here; that is left to the redraws registered on the models'
        /// observers.
        /// </summary>
        void Claim(MList list, UITaskBase entry)
        {
            if (list == listDaily?.TempList) GameData.Daily.GetReward((UITaskData)entry);
            else if (list == listWeekly?.TempList) GameData.Weekly.GetReward((UITaskData)entry);
            else if (list == listAchieve?.TempList) GameData.Achieve.GetReward((UIAchieveData)entry);
        }

        /// <summary>Where a goal of that kind is pursued; challenge levels are those of map type 2.</summary>
        public static void OnClickGoto(int type, int param)
        {
            switch (type)
            {
                // The guard covers both kinds: EnterMap or WinGame with param 2 goes to the
                // challenge screen, while either with param 1 falls through to the default and
                // opens the main screen.
                case UITaskType.EnterMap or UITaskType.WinGame when param == 2:
                    FuncOpenUtil.GotoChallenge();
                    break;
                case UITaskType.ArmorUpgrade or UITaskType.ArmorLevel or UITaskType.LoadArmorLevel:
                    FuncOpenUtil.GotoArmor();
                    break;
                case UITaskType.OpenBox or UITaskType.Recharge or UITaskType.DailyShop:
                    FuncOpenUtil.GotoShop(ShopType.Newbie, "Task");
                    break;
                case UITaskType.UnlockTalent:
                    FuncOpenUtil.GotoTalent();
                    break;
                default:
                    FuncOpenUtil.GotoMain();
                    break;
            }
        }

        /// <summary>Resets happen on show only, so a reset time passed while open counts as none left.</summary>
        void UpdateCountdowns()
        {
            // A left time of -5 is shown as 0.
            txtDailyTime?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Refresh_Time, StringX.ToTimeStringHMS(Math.Max(0, GameData.Daily.GetResetLeftTime()), true)));
            txtWeeklyTime?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Refresh_Time, StringX.ToTimeStringHMS(Math.Max(0, GameData.Weekly.GetResetLeftTime()), false)));
        }
    }
}
