/*
 * Lets the player choose a hero and carries the choice as an id in selectHero. Selecting a list
 * item runs OnListItemSelect, which fills the texts, shows either the fight or the unlock button
 * and records the id; closing writes it to the save if the hero is unlocked. While a trial is
 * offered, a placeholder entry with the id randomHeroID sits at index 0 of heroDatas, and it
 * stands for the drawn hero once TryHeroID differs from that id. Ads started from the placeholder
 * are counted in ADFinish until the lottery opens, and the second tick keeps its countdown
 * current.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The hero choice before a fight: the playable heroes with their locks, the chosen one's texts, the
    /// difficulty, unlocking with gold and the fight button; first in the list, while a trial is offered, the
    /// slot whose ads lead to a one-day trial of a locked hero drawn by the lottery.
    /// </summary>
    public sealed class UISelectHero : IUIObject
    {
        const string FightReason = "Fight", TryHeroAd = "TryHero";

        public LoopList? listHero;
        public Image? imgDesc;
        public Text? txtName, txtDesc, txtSubDesc, txtDifficult;
        public Button? btnChange;
        public Text? txtChange;
        public Button? btnFight;
        public Text? txtFight, txtCost;
        public Button? btnUnlock;
        public Image? imgCoin;
        public Text? txtUnlock;
        public Button? btnBack;

        /// <summary>
        /// A hero id, not a list index, because indexes shift by one when the placeholder comes or
        /// goes.
        /// </summary>
        int selectHero = -1;
        readonly List<UIHeroData> heroDatas = new();
        HeroModel heroModel = null!;
        /// <summary>
        /// The item now drawing the placeholder, or null when there is none; UpdateTryItem does
        /// nothing without it.
        /// </summary>
        IUIItem? tryItem;
        Text? txtTryTime;
        /// <summary>
        /// The next midnight by WallClock, which the trial countdown runs toward.
        /// </summary>
        DateTime tomorrow;
        /// <summary>
        /// Set after the lottery is opened and used up by the next UpdateHeroList, which then
        /// selects the placeholder instead of the previous hero.
        /// </summary>
        bool isUpdateTry;
        AcHandler<bool>? adFinish;

        public override void OnAwake()
        {
            base.OnAwake();
            heroModel = GameData.Hero;
            // The entries go into this screen's own list, so sorting it and adding the placeholder
            // leave the model's list alone.
            heroDatas.AddRange(heroModel.list);
            heroDatas.Sort(static (a, b) => a.id.CompareTo(b.id));
            UpdateTomorrow();
        }

        void UpdateTomorrow() => tomorrow = WallClock.Now.Date.AddDays(1);

        public override void OnShow()
        {
            RefreshUIText();
            // Set before the observers are added, because UpdateHeroList restores the selection
            // from it.
            selectHero = DBStyle.Inst!.OnUseHeroId;
            UIManager.SetHallBottomState(false);
            AddObserver(heroModel.obs, UpdateHeroList, true);
            AddObserver(DBStyle.Inst.obs, UpdateUI, true);
            AddObserver(GameData.Language.obs, OnLanguageChange);
            if (TrialOffered())
            {
                if (heroModel.CheckTryHeroExpire()) UpdateTryItem();
                AddObserver(Observer.SecObs, UpdateTryCountDown, true);
            }
            // The two ids differ once a hero has been drawn; the screen then starts on that hero
            // through the placeholder at index 0.
            if (heroModel.TryHeroID != heroModel.randomHeroID)
            {
                selectHero = heroModel.TryHeroID;
                listHero?.SetSelect(0, true);
            }
        }

        public override void OnClose()
        {
            // A locked hero, or an id with no entry of its own, leaves the hero in the save
            // unchanged.
            if (Find(selectHero) is { } hero && !heroModel.IsLock(hero)) DBStyle.Inst!.OnUseHeroId = selectHero;
            UIManager.SetHallBottomState(true);
        }

        void RefreshUIText()
        {
            txtFight?.SetV(LangTag.Btn_Fighting);
            txtChange?.SetV(LangTag.Difficulty_Change);
        }

        void OnLanguageChange()
        {
            RefreshUIText();
            // The list is drawn and selected again because the chosen hero's name and descriptions
            // are written only on selection.
            UpdateHeroList();
        }

        void UpdateUI() => txtDifficult?.SetV(GameData.Language.GetLang(GameData.Difficulty.GetCurrentLevelData()?.LevelName));

        /// <summary>A trial is offered while heroes are left locked; with none to draw from the slot is not offered at all.</summary>
        bool TrialOffered()
        {
            if (!heroModel.HasTryHero()) return false;
            // The placeholder is skipped, as it is no hero that could be drawn; one locked hero is
            // enough.
            foreach (UIHeroData hero in heroDatas)
                if (hero.id != heroModel.randomHeroID && heroModel.IsLock(hero)) return true;
            return false;
        }

        bool IsTrialEntry(UIHeroData hero) => hero.id == heroModel.randomHeroID;

        void UpdateHeroList()
        {
            // Looking at the first entry makes repeated calls harmless: the placeholder is added
            // only when absent and removed only when present. With it, heroes 1, 2, 3 move from
            // indexes 0 to 2 to indexes 1 to 3.
            bool offered = TrialOffered(), first = heroDatas.Count > 0 && IsTrialEntry(heroDatas[0]);
            if (offered && !first) heroDatas.Insert(0, heroModel.GetTryHeroData());
            else if (!offered && first) heroDatas.RemoveAt(0);
            // Forgotten together with the entry, so a later UpdateTryItem does not draw trial
            // state over a normal hero's item.
            if (!offered) tryItem = null;
            listHero?.Init(heroDatas, OnListUpdate, OnListItemSelect, null, -1);
            if (isUpdateTry)
            {
                isUpdateTry = false;
                listHero?.SetSelect(0, true);
            }
            else listHero?.SetSelect(IndexOf(selectHero), true);
        }

        /// <summary>
        /// Passes over the placeholder and gives -1 for an unknown id, which Find turns into null.
        /// </summary>
        int IndexOf(int id) => heroDatas.FindIndex(h => h.id == id && !IsTrialEntry(h));

        UIHeroData? Find(int id)
        {
            int i = IndexOf(id);
            return i < 0 ? null : heroDatas[i];
        }

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not UIHeroData hero) return;
            item.SetVisible("imgSelect", false);
            if (IsTrialEntry(hero))
            {
                tryItem = item;
                txtTryTime = item.Get<Text>("txtTryTime");
                item.SetVisible("imgTry", true);
                UpdateTryItem();
                return;
            }
            // An item that drew the placeholder can be handed a normal hero later; without this,
            // trial updates would keep writing to it.
            if (tryItem == item) tryItem = null;
            item.SetVisible("imgTry", false);
            item.SetVisible("imgLock", heroModel.IsLock(hero));
            SetIcon(item, hero.config?.heroIcon);
        }

        static void SetIcon(IUIItem item, string? icon)
        {
            if (item.Get<Image>("imgIcon") is not { } image) return;
            image.SetV(icon ?? "");
            image.SetNativeSize();
        }

        /// <summary>
        /// Draws one of four states. With no tries left the slot is locked; with an unlocked trial
        /// it shows the countdown and the unlock caption; with a hero drawn but the trial not
        /// unlocked, only the caption; otherwise the ad count, such as 1/3 after one of three ads.
        /// </summary>
        void UpdateTryItem()
        {
            if (tryItem is not { } item) return;
            item.SetVisible("imgTry", true);
            bool left = heroModel.HasTryNum();
            item.SetVisible("imgTryUnlock", left);
            item.SetVisible("txtTryLock", !left);
            item.SetVisible("imgLock", !left);
            if (left)
            {
                item.SetText("txtTryUnlock", LangTag.Hero_Try_Unlock);
                bool unlocked = heroModel.IsUnlockTry(), drawn = heroModel.TryHeroID != heroModel.randomHeroID;
                item.SetVisible("imgTryAd", !unlocked && !drawn);
                item.SetVisible("imgTryTime", unlocked);
                item.SetVisible("txtTryUnlock", unlocked || drawn);
                if (unlocked) txtTryTime?.SetV(GetTimeString());
                else if (!drawn)
                    item.SetText("txtTryAd", heroModel.GetCurrentAdNum().ToString(CultureInfo.InvariantCulture) + "/" + heroModel.GetTargetAdNum().ToString(CultureInfo.InvariantCulture));
            }
            else item.SetText("txtTryLock", LangTag.Hero_Try_Lock);
            SetIcon(item, heroModel.GetTryHeroIconPath());
        }

        void OnListItemSelect(MList list, IUIItem item, object? p)
        {
            if (p is not UIHeroData hero) return;
            UIHeroData shown = hero;
            bool locked;
            if (IsTrialEntry(hero))
            {
                // With no hero drawn yet the placeholder cannot stay selected: the previous hero
                // is selected again, which re-enters this method for that entry, and the tap is
                // then treated as a request for an ad.
                if (heroModel.TryHeroID == heroModel.randomHeroID)
                {
                    listHero?.SetSelect(IndexOf(selectHero), true);
                    ClickTryItem();
                    return;
                }
                // Find passes over the placeholder and returns the drawn hero's own entry, so the
                // texts and selectHero get the real id. The hero counts as unlocked here whatever
                // IsLock says, which brings up the fight button.
                shown = Find(heroModel.TryHeroID) ?? hero;
                locked = false;
            }
            else locked = heroModel.IsLock(hero);
            SetLockState(locked, shown);
            item.SetVisible("imgSelect", true);
            txtName?.SetV(GameData.Language.GetLang(shown.config?.name));
            txtDesc?.SetV(GameData.Language.GetLang(shown.config?.desc));
            txtSubDesc?.SetV(GameData.Language.GetLang(shown.config?.subDesc));
            selectHero = shown.id;
        }

        void ClickTryItem()
        {
            // With no tries left the tap has no effect.
            if (heroModel.HasTryNum()) ShowTryHeroAD();
        }

        void SetLockState(bool locked, UIHeroData hero)
        {
            btnFight?.gameObject.SetActive(!locked);
            btnUnlock?.gameObject.SetActive(locked);
            DBStyle save = DBStyle.Inst!;
            if (locked)
            {
                string price = (hero.config?.unlockNum ?? 0).ToString(CultureInfo.InvariantCulture);
                // The price is put into the Lack_Color format when the hero cannot be unlocked; a
                // missing config counts as a price of 0. The energy cost below is marked the same
                // way when energy is short.
                txtUnlock?.SetV(heroModel.CanUnlock(hero) ? price : string.Format(CultureInfo.InvariantCulture, LangTag.Lack_Color, price));
            }
            else
            {
                string cost = "X" + save.EnergyCost.ToString(CultureInfo.InvariantCulture);
                txtCost?.SetV(save.Energy < save.EnergyCost ? string.Format(CultureInfo.InvariantCulture, LangTag.Lack_Color, cost) : cost);
            }
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnFight) ClickBtnFight();
            else if (button == btnUnlock) ClickBtnUnlock();
            else if (button == btnChange) UIManager.Show(UINameType.UIDifficulty);
            else if (button == btnBack) UIManager.Show(UINameType.UIHall);
        }

        void ClickBtnFight()
        {
            DBStyle save = DBStyle.Inst!;
            // Checked before closing, so a player short of energy keeps this screen and selection.
            if (save.Energy < save.EnergyCost)
            {
                UIManager.Show(UINameType.UIAddEnergy);
                return;
            }
            Close();
            // Comes after Close and before EnterFight, which is passed only the difficulty and not
            // the hero.
            heroModel.TryRestoreUsedHero(selectHero);
            save.ChangeEnergy(-save.EnergyCost, FightReason);
            UIManager.EnterFight(save.Difficulty);
        }

        void ClickBtnUnlock()
        {
            if (Find(selectHero) is not { } hero) return;
            // Tested before UnlockHero is called, so a refused unlock changes nothing and only
            // shows the message.
            if (!heroModel.CanUnlock(hero))
            {
                UIMessage.ShowMessage(LangTag.Lack_Coin);
                return;
            }
            heroModel.UnlockHero(selectHero);
            // Selecting the hero again runs OnListItemSelect, whose lock test then swaps the
            // unlock button for the fight button.
            listHero?.SetSelect(IndexOf(selectHero), true);
        }

        void UpdateTryCountDown()
        {
            // Goes through GetTimeString, which besides formatting also handles the change of day.
            if (heroModel.HasTryNum() && txtTryTime is not null) txtTryTime.SetV(GetTimeString());
        }

        string GetTimeString()
        {
            // The cast drops the fraction toward zero: ten seconds before midnight gives 10, half
            // a second after it still gives 0, and the branch below is reached from one full
            // second past.
            long s = (long)(tomorrow - WallClock.Now).TotalSeconds;
            if (s < 0)
            {
                if (heroModel.CheckTryHeroExpire())
                {
                    // The deadline moves before the item is redrawn, because UpdateTryItem can
                    // call GetTimeString again and would otherwise meet the old, passed midnight.
                    UpdateTomorrow();
                    UpdateTryItem();
                }
                s = 0;
            }
            return StringX.ToTimeStringHMS(s, true);
        }

        void ShowTryHeroAD()
        {
            // With the developer flag or the ad-skipping purchase state set, the tap counts as a
            // finished ad at once.
            if ((VersionStyle.Instance?.IsGM ?? false) || GameData.Shop.HasSkipIAD)
            {
                ADFinish(true);
                return;
            }
            // The toast when no ad could be shown, as for every rewarded ad.
            if (!RewardedAd.Show(TryHeroAd, adFinish ??= ADFinish)) UIMessage.ShowMessage(LangTag.No_AD);
        }

        void ADFinish(bool success)
        {
            // An unsuccessful ad adds nothing to the count.
            if (!success) return;
            heroModel.AddAdNum();
            // Asked only after the ad is counted, so the ad that reaches the target opens the
            // lottery itself.
            if (heroModel.IsUnlockTry())
            {
                UIManager.Show(UINameType.UILottery, heroModel.GetLotteryReward());
                isUpdateTry = true;
            }
            UpdateTryItem();
        }
    }
}
