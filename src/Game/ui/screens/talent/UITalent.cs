using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The talent tab: the track of talent steps rising from the bottom, each bought once with gold in track
    /// order, a tap opening its tip with the price and the unlock button when it can be bought.
    /// </summary>
    public sealed class UITalent : IUIObject
    {
        const string LockedBg = "bg_talent_0", UnlockedBg = "bg_talent_1";

        public RectTransform? rectTipContent;
        public Transform? transTip;
        public float unlockProgress = 0.65f;
        public Image? imgBgProgress;
        public LoopList? listTalent;
        public Button? btnHideTip;
        public Image? imgBgUnlock, imgBgLock;
        public Text? txtName, txtDesc, txtSubDesc;
        public Button? btnUnlock;
        public Text? txtPrice, txtUnlock;
        // State, not widgets: properties stay out of the binding by name.
        public ScrollRect? scroll { get; private set; }
        public IUIItem? selectedItem { get; private set; }
        public TalentModel? talentModel { get; private set; }
        public RectTransform? rectBgProgress { get; private set; }
        public Transform? transProgressTarget { get; private set; }
        public readonly List<UITalentData> listTalentData = new();
        public bool isGuide;
        System.Action<Vector2>? progressStep;
        readonly Vector3[] tipCorners = new Vector3[4], frameCorners = new Vector3[4];

        public override void OnAwake()
        {
            base.OnAwake();
            talentModel = GameData.Talent;
            scroll = listTalent?.sRect;
            rectBgProgress = imgBgProgress?.rectTransform;
            listTalentData.AddRange(talentModel.list);
            // The track ends in an empty step: the list can be scrolled until the last talent stands clear of the top.
            listTalentData.Add(new UITalentData(new TalentUpgradeData(), new TalentData()));
            progressStep = UpdateProgress;
        }

        public override void OnShow()
        {
            scroll?.onValueChanged.AddListener(progressStep!);
            RefreshUIText();
            InitTalentUI();
            AddObserver(talentModel!.obs, UpdateTalentUI);
            AddObserver(GameData.Language.obs, RefreshUIText);
            // The registry starts a screen's guide only after its show; the talent guide must be known here to lock the scroll.
            if (GameData.Guide.curGuide is null) GameData.Guide.CheckGuideStart(nameof(UITalent));
            isGuide = GameData.Guide.IsGuide((int)GuideIDType.GuideUnlcokTalent2);
            if (scroll is not null) scroll.enabled = !isGuide;
            if (!isGuide) talentModel.CheckReturnCoin();
        }

        public override void OnClose()
        {
            base.OnClose();
            scroll?.onValueChanged.RemoveListener(progressStep!);
        }

        public void RefreshUIText() => txtUnlock!.SetV(LangTag.Btn_Unlock);

        /// <summary>Opens two steps below the first one still to buy, so the next purchases are in view.</summary>
        public void InitTalentUI()
        {
            int target = listTalentData.Count - 1;
            for (int i = 0; i < listTalentData.Count; i++)
            {
                if (IsUnlocked(listTalentData[i])) continue;
                target = System.Math.Max(0, i - 2);
                break;
            }
            // The list counts its items from the top, where the track ends.
            listTalent?.Init(listTalentData, OnListCommonUpdate, null, null, listTalentData.Count - 1 - target);
            HideTip();
        }

        static bool IsUnlocked(UITalentData entry) => entry.id == 0 || entry.IsUnlock;

        public UITalentData GetDataByItem(IUIItem item) => listTalentData[item.InverseIndex];

        public static string GetIcon(UITalentData entry, bool isUnlock) => isUnlock ? entry.talent.TalentIcon ?? "" : entry.talent.TalentIcon + "_0";

        public static string GetIconBgPath(bool isUnlock) => isUnlock ? UnlockedBg : LockedBg;

        void OnListCommonUpdate(MList list, IUIItem item, object? p)
        {
            int index = item.InverseIndex;
            UITalentData entry = listTalentData[index];
            item.gameObject.SetActive(entry.id != 0);
            if (entry.id == 0) return;
            bool unlocked = entry.IsUnlock;
            item.SetImage("imgCommonIcon", GetIcon(entry, unlocked));
            item.SetImage("imgCommonBg", GetIconBgPath(unlocked));
            item.SetVisible("imgCommonBarBg", index != 0);
            item.SetVisible("imgCommonUnlock", unlocked);
            item.SetVisible("imgCommonRedDot", talentModel!.HasRedDot(entry));
            if (entry.showLevel)
            {
                bool atLevel = entry.config.NeedLevel == DBStyle.Inst!.PlayerLevel;
                item.SetVisible("imgLine", atLevel);
                if (atLevel) UpdateWidth(item.Get<RectTransform>("imgLine"));
                item.SetVisible("imgLevel", true);
                item.SetText("txtLevel", entry.config.NeedLevel.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                item.SetVisible("imgLine", false);
                item.SetVisible("imgLevel", false);
            }
            item.SetVisible("imgProgress", unlocked);
            if (!unlocked)
            {
                item.SetVisible("imgTop", false);
                return;
            }
            // The bar and its cap are drawn narrow along the track; only the level line spans the screen.
            Image? progress = item.Get<Image>("imgProgress");
            bool nextBought = index + 1 < talentModel.count && listTalentData[index + 1].IsUnlock;
            if (progress is not null) progress.fillAmount = nextBought ? 1 : unlockProgress;
            item.SetVisible("imgTop", !nextBought);
            if (nextBought) return;
            transProgressTarget = item.Get<RectTransform>("imgLevel");
        }

        /// <summary>Stretched to the screen's width, its height kept.</summary>
        public void UpdateWidth(RectTransform? rect)
        {
            if (rect is null || rectTransform is not { } screen) return;
            rect.sizeDelta = new Vector2(screen.rect.width, rect.sizeDelta.Y);
        }

        public override void OnClickItem(Button button, MList list, IUIItem item, object? p)
        {
            base.OnClickItem(button, list, item, p);
            if (button.gameObject.name != "btnCommon") return;
            selectedItem = item;
            UpdateSelectTip();
        }

        public void UpdateSelectTip()
        {
            if (selectedItem is null)
            {
                HideTip();
                return;
            }
            UITalentData entry = GetDataByItem(selectedItem);
            txtName!.SetV(entry.name);
            txtDesc!.SetV(entry.desc);
            txtSubDesc!.SetV(entry.subDesc);
            bool show = IsShowUnlockBtn();
            btnUnlock!.gameObject.SetActive(show);
            imgBgLock!.gameObject.SetActive(show);
            imgBgUnlock!.gameObject.SetActive(!show);
            if (rectTipContent is not null)
                rectTipContent.sizeDelta = new Vector2(rectTipContent.sizeDelta.X, (show ? imgBgLock : imgBgUnlock).rectTransform!.sizeDelta.Y);
            if (show)
            {
                string price = entry.config.Price.ToString(CultureInfo.InvariantCulture);
                txtPrice!.SetV(DBStyle.Inst!.Gold < entry.config.Price ? string.Format(CultureInfo.InvariantCulture, LangTag.Lack_Color, price) : price);
            }
            btnHideTip!.gameObject.SetActive(true);
            // Placed at the step's tip point but kept on the catcher, which lies over the list: a tip inside the list would sit under it and never get its taps.
            if (selectedItem.transform.Find("common/transCommonTipPoint") is not { } point || transTip is null) return;
            transTip.position = point.position;
            KeepTipInView();
        }

        /// <summary>Moves the tip back inside the list's frame where a step near an edge would push it past the bars or the screen.</summary>
        void KeepTipInView()
        {
            if (rectTipContent is null || transTip is null || (listTalent?.transform as RectTransform ?? rectTransform) is not { } frame) return;
            rectTipContent.GetWorldCorners(tipCorners);
            frame.GetWorldCorners(frameCorners);
            Vector3 tipMin = Vector3.Min(tipCorners[0], tipCorners[2]), tipMax = Vector3.Max(tipCorners[0], tipCorners[2]);
            Vector3 frameMin = Vector3.Min(frameCorners[0], frameCorners[2]), frameMax = Vector3.Max(frameCorners[0], frameCorners[2]);
            float dx = IntoSpan(tipMin.X, tipMax.X, frameMin.X, frameMax.X), dy = IntoSpan(tipMin.Y, tipMax.Y, frameMin.Y, frameMax.Y);
            transTip.position += new Vector3(dx, dy, 0);
        }

        /// <summary>The shift that brings [min, max] inside [lo, hi]; the low end wins when it cannot fit.</summary>
        static float IntoSpan(float min, float max, float lo, float hi) => min < lo ? lo - min : max > hi ? System.Math.Max(hi - max, lo - min) : 0;

        /// <summary>The screen's own rule on top of the model's: steps are bought in track order, whatever the gold.</summary>
        public bool IsShowUnlockBtn()
        {
            if (selectedItem is null) return false;
            int index = selectedItem.InverseIndex;
            UITalentData entry = listTalentData[index];
            if (entry.id == 0 || entry.IsUnlock || DBStyle.Inst!.PlayerLevel < entry.config.NeedLevel) return false;
            return index <= 0 || listTalentData[index - 1].IsUnlock;
        }

        /// <summary>The tip lives on the catcher, so hiding the one hides the other.</summary>
        public void HideTip()
        {
            btnHideTip?.gameObject.SetActive(false);
        }

        public override void OnClick(Button button)
        {
            if (button == btnUnlock)
            {
                UnlockTalent();
                if (!isGuide) return;
                isGuide = false;
                if (scroll is not null) scroll.enabled = true;
            }
            else if (button == btnHideTip && !isGuide)
            {
                selectedItem = null;
                HideTip();
            }
        }

        public void UnlockTalent()
        {
            if (selectedItem is null) return;
            UITalentData entry = GetDataByItem(selectedItem);
            if (DBStyle.Inst!.Gold < entry.config.Price) UIMessage.ShowMessage(LangTag.Lack_Coin);
            else talentModel!.UnlockTalent(entry);
        }

        /// <summary>The purchase redraws the list where it stands and the open tip, whose unlock button goes.</summary>
        public void UpdateTalentUI()
        {
            listTalent?.Init(listTalentData, OnListCommonUpdate, null, null, -1);
            UpdateSelectTip();
        }

        /// <summary>At the lower end of the scroll the bar reaches up to the last bought step; scrolled away it is empty.</summary>
        public void UpdateProgress(Vector2 position)
        {
            if (rectBgProgress is null) return;
            float height = rectBgProgress.sizeDelta.Y;
            if (position.Y > 0) height = 0;
            else if (transProgressTarget is not null && rectBgProgress.parent is { } parent)
                height = parent.InverseTransformPoint(transProgressTarget.position).Y - rectBgProgress.localPosition.Y;
            rectBgProgress.sizeDelta = new Vector2(rectBgProgress.sizeDelta.X, height);
        }
    }
}
