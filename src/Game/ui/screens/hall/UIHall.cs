/*
 * Runs the hall's frame around whichever tab screen is open. Awake fills the tab list and hooks
 * its callbacks; each show picks a tab from the parameter and subscribes the refresh methods to
 * the save, difficulty, language and second-tick observers. Taps and the hall's own selections
 * both go through the list's SetSelect into OnTabSelect, which refuses a locked tab or dresses the
 * item and lets SwitchUI open the screen. curType ties this together: it names the open tab, keeps
 * its screen from being opened twice, and is cleared on close.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The frame of the meta-game: the top bar with level, energy, gems and gold, the five tabs that open their
    /// screens, and the hidden developer switch of a developer's device.
    /// </summary>
    public sealed class UIHall : IUIObject
    {
        /// <summary>Taps on the developer switch that turn the developer flag on.</summary>
        const int GMTaps = 10;

        /// <summary>The scale of an unselected tab's icon.</summary>
        public Vector3 tabScale = new(0.85f, 0.85f, 1);
        /// <summary>The devices that show the developer switch: 32 lower-case hexadecimal characters each.</summary>
        public string[] gmDevices = [];
        /// <summary>
        /// Widget references may be null; the code tests those it uses before touching them, so a
        /// missing widget is skipped rather than throwing.
        /// </summary>
        public Image? imgTop;
        public Button? btnGM;
        public Image? btnLevel;
        public Image? imgLevelBar;
        public Text? txtLevel;
        public Button? btnEnergy;
        public Image? imgEnergyPlus;
        public Text? txtEnergy;
        public Text? txtEnergyTime;
        public Button? btnGem;
        public Text? txtGem;
        public Button? btnCoin;
        public Text? txtCoin;
        public Image? imgBottom;
        public MList? listTab;

        /// <summary>
        /// The tab whose screen was opened last. SwitchUI sets it, OnClose clears it, and a refused
        /// selection falls back to it.
        /// </summary>
        public HallTabType curType = HallTabType.TabNone;
        /// <summary>
        /// The order must follow the enum values, since SetSelect is given the enum value as an
        /// index: TabShop is 4 and sits at position 4.
        /// </summary>
        public readonly List<HallTabType> listTabData = [HallTabType.TabArmor, HallTabType.TabTalent, HallTabType.TabMain, HallTabType.TabChallenge, HallTabType.TabShop];
        public readonly List<string> listTitle = new();
        public int GMClick;

        /// <summary>
        /// Parallel to listTabData: OnTabSelect looks a title up by the item's index, so a new tab
        /// needs an entry in both at the same position.
        /// </summary>
        static readonly string[] TitleKeys = ["Title_Equip", "Title_Talent", "Title_Fight", "Title_Challenge", "Title_Shop"];

        public override void OnAwake()
        {
            base.OnAwake();
            // Titles have to be read before any selection, because OnTabSelect indexes listTitle.
            ReadTitles();
            btnGM?.gameObject.SetActive(IsDeveloperDevice());
            listTab?.Init(listTabData, OnTabUpdate, OnTabSelect, null);
            if (listTab is not null) listTab.OnClickItem = TapTab;
        }

        // A tap sounds; the hall selecting its tab by itself on every show stays silent.
        void TapTab(IUIItem item)
        {
            PublicAudioPlayer.PlaySound(AudioName.button);
            listTab?.SetSelect(item.Index, true);
        }

        /// <summary>
        /// The match is exact and case-sensitive; with an empty list IndexOf gives -1 and the
        /// switch stays hidden.
        /// </summary>
        bool IsDeveloperDevice() => Array.IndexOf(gmDevices, SystemInfoUtil.deviceUniqueIdentifier) >= 0;

        void ReadTitles()
        {
            // Cleared first because UpdateTab runs this again; otherwise the old titles would stay
            // at indexes 0 to 4 and the new ones would never be read.
            listTitle.Clear();
            foreach (string key in TitleKeys) listTitle.Add(GameData.Language.GetLang(key));
        }

        public override void OnShow()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            // The parameter has to be a boxed HallTabType, as the cast throws on an unrelated
            // type; without one the main tab opens.
            var tab = param is null ? HallTabType.TabMain : (HallTabType)param;
            listTab?.SetSelect((int)tab, true);
            GMClick = 0;
            // Tied to the second tick, not to the save, because the countdown text changes even
            // when no saved value does.
            AddObserver(Observer.SecObs, UpdateEnergy, true);
            if (DBStyle.Inst is { } s) AddObserver(s.obs, UpdateTop, true);
            AddObserver(GameData.Difficulty.obs, UpdateTab, true);
            AddObserver(GameData.Language.obs, UpdateTab);
            RedDotMgr.Instance.UpdateRedDot();
        }

        // So the next show opens the selected tab's screen again.
        public override void OnClose() => curType = HallTabType.TabNone;

        /// <summary>Shows or hides the bottom tab bar, which screens covering the hall's foot hide while they show.</summary>
        public void SetBottomStatue(bool isShow) => imgBottom?.gameObject.SetActive(isShow);

        /// <summary>Titles and locks drawn again; the open tab stays, its screen not opened again.</summary>
        void UpdateTab()
        {
            ReadTitles();
            // Init draws the items in their unselected look through OnTabUpdate, so the selection
            // must follow it to restore the open tab's title, background and full-size icon.
            listTab?.Init(listTabData, OnTabUpdate, OnTabSelect, null);
            listTab?.SetSelect((int)curType, true);
        }

        void OnTabUpdate(MList list, IUIItem item, object? p)
        {
            var type = (HallTabType)p!;
            item.SetVisible("txtTitle", false);
            // showTip is false here, since a mere redraw would otherwise pop up the lock message
            // for a closed tab.
            item.SetVisible("imgLock", !IsFuncOpen(type, false));
            item.SetImage("imgBg", "bg_tab_0");
            // TabArmor gives btn_0 and TabShop btn_4, so the icon names depend on the enum values.
            item.SetImage("imgIcon", "btn_" + ((int)type).ToString(CultureInfo.InvariantCulture));
            if (item.Get<Image>("imgIcon") is { } icon) icon.transform.localScale = tabScale;
        }

        void OnTabSelect(MList list, IUIItem item, object? p)
        {
            var type = (HallTabType)p!;
            // A locked tab is refused before its item is changed: the message shows and the
            // selection goes back to curType, which still names the previous tab. That second
            // selection enters this method again and opens nothing, because its type equals
            // curType.
            if (!IsFuncOpen(type, true))
            {
                list.SetSelect((int)curType, true);
                return;
            }
            item.SetVisible("txtTitle", true);
            item.SetText("txtTitle", listTitle[item.Index]);
            item.SetImage("imgBg", "bg_tab_1");
            if (item.Get<Image>("imgIcon") is { } icon) icon.transform.localScale = Vector3.One;
            if (type != curType) SwitchUI(type);
        }

        /// <summary>Talents and challenges open with the difficulties won; a locked tab with showTip says so.</summary>
        public static bool IsFuncOpen(HallTabType type, bool showTip)
        {
            // Tabs not named here count as open, so a new tab with a condition needs its own arm.
            bool open = type switch
            {
                HallTabType.TabChallenge => FuncOpenUtil.IsChallengeOpen(),
                HallTabType.TabTalent => FuncOpenUtil.IsTalentOpen(),
                _ => true,
            };
            if (!open && showTip) UIMessage.ShowMessage(LangTag.Func_Lock);
            return open;
        }

        void SwitchUI(HallTabType type)
        {
            SDKEventManager.ui_onClick(type.ToString(), gameObject.name);
            // Set before the screen is shown, so code that Show runs already sees the new tab.
            curType = type;
            switch (type)
            {
                case HallTabType.TabArmor: UIManager.Show(UINameType.UIArmor); break;
                case HallTabType.TabTalent: UIManager.Show(UINameType.UITalent); break;
                case HallTabType.TabMain: UIManager.Show(UINameType.UIMain); break;
                case HallTabType.TabChallenge: UIManager.Show(UINameType.UIChallenge); break;
                case HallTabType.TabShop:
                    UIManager.Show(UINameType.UIShop);
                    SDKEventManager.SendEnterShop("HallTab");
                    break;
            }
        }

        void UpdateTop()
        {
            if (DBStyle.Inst is not { data: not null } s) return;
            txtLevel?.SetV(s.PlayerLevel.ToString(CultureInfo.InvariantCulture));
            if (imgLevelBar is not null)
            {
                LevelUpData? row = StaticTable.LevelUp.Get(s.PlayerLevel);
                // A level with no row or no positive requirement shows a full bar, which also
                // avoids dividing by zero. Otherwise the cast keeps the fraction: 30 of 120 gives
                // 0.25.
                imgLevelBar.fillAmount = row is null || row.Exp <= 0 ? 1 : (float)s.Exp / row.Exp;
            }
            txtGem?.SetV(UIUtil.GetShortValue(s.Gem));
            txtCoin?.SetV(UIUtil.GetShortValue(s.Gold));
        }

        void UpdateEnergy()
        {
            if (DBStyle.Inst is not { data: not null } s) return;
            bool isNew = s.IsNewPlayer;
            if (btnEnergy is not null) btnEnergy.interactable = !isNew;
            imgEnergyPlus?.gameObject.SetActive(!isNew);
            if (isNew)
            {
                txtEnergy?.SetV("∞/" + s.MaxEnergy);
                // The new player's period counts from registration: with a duration of 3600
                // seconds and 600 gone, 3000 are shown.
                long left = s.NewPlayerDuration - SecondsSince(s.RegisterTime);
                ShowEnergyTime(true, string.Format(CultureInfo.InvariantCulture, LangTag.Title_New, StringX.ToTimeStringHMS(left, true)));
                return;
            }
            txtEnergy?.SetV(s.Energy + "/" + s.MaxEnergy);
            bool refilling = s.Energy < s.MaxEnergy;
            // Time to the next refill: an interval of 300 seconds with the last update 120 seconds
            // ago leaves 180. At full energy the text is null, and ShowEnergyTime hides the field
            // without using it.
            ShowEnergyTime(refilling, refilling ? StringX.ToTimeStringHMS(s.EnergyInterval - SecondsSince(s.EnergyUpdateTime), true) : null);
        }

        void ShowEnergyTime(bool show, string? text)
        {
            if (txtEnergyTime is null) return;
            txtEnergyTime.gameObject.SetActive(show);
            if (show) txtEnergyTime.SetV(text);
        }

        /// <summary>
        /// Gives whole seconds with the remainder dropped: 15,000,000 ticks give 1.
        /// </summary>
        static long SecondsSince(long ticks) => (WallClock.Ticks - ticks) / TimeSpan.TicksPerSecond;

        public override void OnClick(Button button)
        {
            if (button == btnCoin) FuncOpenUtil.GotoShop(ShopType.Coin, "CoinButton");
            else if (button == btnGem) FuncOpenUtil.GotoShop(ShopType.Gem, "GemButton");
            else if (button == btnEnergy) UIManager.Show(UINameType.UIAddEnergy);
            else if (button == btnGM) TapGM();
        }

        /// <summary>The tenth tap turns the developer flag on; a tap while it is on turns it off and starts the count again.</summary>
        void TapGM()
        {
            if (VersionStyle.Instance is not { } version) return;
            if (version.IsGM)
            {
                version.SetFlag(eVersionFlag.GM, false);
                GMClick = 0;
                return;
            }
            // The comparison is with exactly ten, so the count has to start from zero again for
            // the flag to be set; the branch above and OnShow see to that.
            if (++GMClick == GMTaps) version.SetFlag(eVersionFlag.GM, true);
        }
    }
}
