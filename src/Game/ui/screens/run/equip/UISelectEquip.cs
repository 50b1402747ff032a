using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The level-up choice of a run: a few drawn pieces to pick one from, the held pieces below, and one re-roll
    /// per level. It opens hidden and pauses the run 0.7 s later, then asks once for every level gained.
    /// </summary>
    public sealed class UISelectEquip : IUIObject
    {
        /// <summary>Level pips drawn for a piece.</summary>
        public const int MAX_LEVEL = 6;
        const float ShowDelay = 0.7f;
        const string CoinReason = "SelectEquip", RefreshAd = "RefreshEquip";

        public RectTransform? rectContent;
        public int paddingY = 200;
        public MList? listSelectEquip;
        public Text? txtTitle;
        public MList? listEquip;
        public Text? txtEquipTitle;
        public Button? btnRefresh;
        public Text? txtRefresh;

        readonly List<UIEquipData> listMix = new();
        readonly List<int> slots = new();
        readonly List<UIEquipData> offers = new();
        readonly List<UIEquipData> pips = new();
        /// <summary>Run seconds when the last upgrade event went out.</summary>
        int lastTime;
        /// <summary>The delayed show; removed when the screen closes first, so a closed choice never pauses the run.</summary>
        TimerEvent? delayedShow;
        onEventFunc? showUI;
        AcHandler<bool>? adFinish;

        /// <summary>Shown and pausing: the delay is over and a pick is awaited.</summary>
        public bool IsAsking => Visible && delayedShow is null;

        public override void OnShow()
        {
            RefreshUIText();
            InitInfo();
            AddObserver(GameData.Equip.obs, RefreshSelectList);
            RejustUI();
            transform.localScale = System.Numerics.Vector3.Zero;
            if (delayedShow is not null) Timer.Inst.removeTimerEvent(delayedShow);
            delayedShow = Timer.Inst.addTimerEvent(TimerEventType.TEVE_ONCE, ShowDelay, showUI ??= ShowUI, null);
        }

        void ShowUI(TimerEvent _)
        {
            delayedShow = null;
            GameStart.Inst?.Pause(UINameType.UISelectEquip);
            transform.localScale = System.Numerics.Vector3.One;
        }

        public override void OnClose()
        {
            if (delayedShow is not null) Timer.Inst.removeTimerEvent(delayedShow);
            delayedShow = null;
            GameStart.Inst?.Resume(UINameType.UISelectEquip);
        }

        void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Select_Title);
            txtEquipTitle?.SetV(LangTag.Select_Sub_Title);
            txtRefresh?.SetV(LangTag.Select_Refresh);
        }

        /// <summary>The next level's choice: counted, drawn, the held row, the best level, the re-roll offered again.</summary>
        void InitInfo()
        {
            GameData.ChiefLv++;
            RefreshSelectList();
            UpdateEquip();
            if (DBStyle.Inst is { } save && save.data.maxChiefLv < GameData.ChiefLv) save.data.maxChiefLv = GameData.ChiefLv;
            btnRefresh?.gameObject.SetActive(listSelectEquip is { ListNums: > 1 });
        }

        void RefreshSelectList()
        {
            if (listSelectEquip is null) return;
            offers.Clear();
            offers.AddRange(GameData.Equip.RandomEquipDatas());
            if (offers.Count == 0 && GameData.Equip.GoldEquipData is { } coin) offers.Add(coin);
            listSelectEquip.Init(offers, OnListUpdate, OnListItemSelect, null);
        }

        void UpdateEquip()
        {
            if (listEquip is null) return;
            FightSlots.Fill(slots);
            listEquip.Init(slots);
        }

        /// <summary>The card panel fits one row of the grid in landscape, two in portrait.</summary>
        void RejustUI()
        {
            if (rectContent is null) return;
            float cell = listSelectEquip?.GetComponent<GridLayoutGroup>()?.cellSize.Y ?? 0;
            bool landscape = DBStyle.Inst?.isLandscape ?? false;
            rectContent.sizeDelta = new System.Numerics.Vector2(rectContent.sizeDelta.X, paddingY + cell * (landscape ? 1 : 2));
        }

        /// <summary>Whether a choice slot is open: always, with the weekly or monthly card, with the monthly card, or from difficulty 3.</summary>
        public static bool IsSlotUnlock(int index)
        {
            int[] unlock = DBStyle.Inst?.EquipUnLock ?? [];
            if (index < 0 || index >= unlock.Length) return false;
            return unlock[index] switch
            {
                0 => true,
                1 => GameData.Shop.HasWeekGift || GameData.Shop.HasMonthGift,
                2 => GameData.Shop.HasMonthGift,
                3 => GameData.Difficulty.IsUnlockByDifficulty(3),
                _ => false,
            };
        }

        public static string GetBgPath(UIEquipData data) => "bg_unlock_" + data.config.EquipType;

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not UIEquipData data) return;
            bool open = IsSlotUnlock(item.Index);
            item.SetVisible("imgUnlock", open);
            item.SetVisible("imgLock", !open);
            if (!open)
            {
                int kind = DBStyle.Inst!.EquipUnLock[item.Index];
                item.SetText("txtDesc", kind switch { 1 => LangTag.Select_Unlock_Week, 3 => LangTag.Select_Unlock_Hard, _ => LangTag.Select_Unlock_Mon });
                item.SetText("txtName", LangTag.To_Be_Unlocked);
                item.SetVisible("imgIcon", false);
                item.SetVisible("imgNew", false);
                item.SetVisible("listLevel", false);
                item.SetVisible("txtMix", false);
                item.SetVisible("txtSource", false);
                return;
            }
            item.SetVisible("imgIcon", true);
            item.SetImage("imgUnlock", GetBgPath(data));
            item.SetImage("imgIcon", data.config.EquipIcon ?? "");
            item.SetText("txtName", data.equipName);
            item.SetText("txtDesc", data.GetDescByLevel(data.lv + 1));
            UpdateMix(item, data);
            item.SetVisible("uiEfCardglow", data.IsMixEquip);
            item.SetVisible("imgNew", !data.IsMixEquip && data.lv == 0);
            item.SetVisible("listLevel", !data.IsMixEquip);
            if (!data.IsMixEquip) UpdateEquipLevel(item, data);
        }

        /// <summary>The pieces related to a choice: none for a skill piece, a mix's components, or a component's partners.</summary>
        void UpdateMixData(UIEquipData data)
        {
            listMix.Clear();
            if (data.IsSkillEquip) return;
            if (data.IsMixEquip)
            {
                foreach (int id in data.childEquip)
                    if (GameData.Equip.getElementByKey(id) is { } part) listMix.Add(part);
                return;
            }
            foreach (int id in data.OtherMixDataDic.Keys)
                if (GameData.Equip.getElementByKey(id) is { } partner) listMix.Add(partner);
        }

        void UpdateMix(IUIItem item, UIEquipData data)
        {
            UpdateMixData(data);
            item.SetVisible("txtMix", listMix.Count == 1);
            item.SetVisible("txtSource", listMix.Count >= 2);
            if (listMix.Count == 1)
            {
                UIEquipData other = listMix[0];
                item.SetImage("imgMixIcon", other.config.EquipIcon ?? "");
                string format = other.lv > 0 ? LangTag.Desc_Have : LangTag.Desc_notHave;
                item.SetRichText("txtMix", string.Format(System.Globalization.CultureInfo.InvariantCulture, format, LangTag.S_Weapon_Tip));
            }
            else if (listMix.Count >= 2)
            {
                item.SetText("txtSource", LangTag.S_Weapon_Method);
                item.SetImage("imgMixIcon1", listMix[0].config.EquipIcon ?? "");
                item.SetImage("imgMixIcon2", listMix[1].config.EquipIcon ?? "");
            }
        }

        void UpdateEquipLevel(IUIItem item, UIEquipData data)
        {
            if (item.Get<MList>("listLevel") is not { } levels) return;
            pips.Clear();
            for (int i = 0; i < MAX_LEVEL; i++) pips.Add(data);
            levels.Init(pips, OnListLevelUpdate);
        }

        /// <summary>Pip i: animated at the level this pick adds, filled below it, empty above.</summary>
        static void OnListLevelUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not UIEquipData data) return;
            item.SetVisible("imgAnim", item.Index == data.lv);
            item.SetVisible("imgLevel", item.Index != data.lv && item.Index < data.lv);
        }

        void OnListItemSelect(MList list, IUIItem item, object? p)
        {
            // A locked card is not a choice, whatever reaches it.
            if (p is not UIEquipData data || !IsSlotUnlock(item.Index)) return;
            if (data.IsCoin) DBStyle.Inst?.AddGold(1, CoinReason, true);
            else
            {
                GameData.Equip.AddEquip(data.id, true);
                SendEvent(GameData.ChiefLv, data);
            }
            if (GameData.ChiefLv < (ActorManager.Chief?.hero?.level ?? 0)) InitInfo();
            else UIManager.Close(UINameType.UISelectEquip);
        }

        void SendEvent(int lv, UIEquipData equip)
        {
            int seconds = App.render_time_int;
            SDKEventManager.SendEquipUpgrade(ActorManager.Chief?.hero, seconds - lastTime, lv, equip.id, equip.lv);
            lastTime = seconds;
        }

        public override void OnClick(Button button)
        {
            if (button != btnRefresh) return;
            // The toast says so only when no ad could be shown.
            if (!RewardedAd.Show(RefreshAd, adFinish ??= ADFinish)) UIMessage.ShowMessage(LangTag.No_AD);
        }

        /// <summary>One re-roll per level: fresh choices and the button gone until the next level.</summary>
        void ADFinish(bool isSuccess)
        {
            if (!isSuccess || !Visible) return;
            RefreshSelectList();
            btnRefresh?.gameObject.SetActive(false);
        }
    }
}
