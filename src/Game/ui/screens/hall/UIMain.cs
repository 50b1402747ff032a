using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The main tab: the current difficulty's level card with its energy cost and best time, the fight button
    /// that spends the energy and starts the run, and the buttons to the other hall screens with their dots.
    /// </summary>
    public sealed class UIMain : IUIObject
    {
        /// <summary>The notification node of the chapter boxes.</summary>
        const string ChapterDot = "5";
        /// <summary>Seconds of unscaled time after showing before the review prompt is considered.</summary>
        const float ReviewDelay = 0.1f;

        public Image? imgLeftBgBtn;
        public Button? btnSetting;
        public VerticalLayoutGroup? gridLeftBtn;
        public Button? btnVip;
        public Image? imgRedDotVip;
        public Text? txtVip;
        public Button? btnBag;
        public Text? txtBag;
        public Button? btnTask;
        public Text? txtAchieve;
        public RedDotComponent? imgRedDotTask;
        public Image? imgRightBgBtn;
        public VerticalLayoutGroup? gridRightBtn;
        public Button? btnGift;
        public Image? imgRedDotGift;
        public Text? txtGift;
        public Button? btnPatrol;
        public Text? txtPatrol;
        public Button? btnFirstRecharge;
        public Text? txtFirstRecharge;
        public Button? btnIcon;
        public Text? txtName;
        public Text? txtTime;
        public Button? btnChapterBox;
        public RedDotComponent? imgRedDotChapter;
        public Text? txtChapter;
        public Button? btnFight;
        public Text? txtFight;
        public Text? txtEnergy;
        public Button? btnGM;
        /// <summary>The chapter button's wobble, running while its dot shows.</summary>
        public ButtonWobble? anim;

        public int maxWinNum;
        /// <summary>Unscaled seconds left before the review and level-up checks; none pending at or below 0.</summary>
        float checksIn;

        public override void OnAwake()
        {
            base.OnAwake();
            if (DBStyle.Inst is not { } s) return;
            if (!s.IsReview) InAppReviewForPlay.Instance.Init();
            maxWinNum = s.MaxWinNum;
        }

        public override void OnShow()
        {
            ShowTexts();
            imgRedDotVip?.gameObject.SetActive(GameData.Shop.HasVipRedDot);
            RedDotMgr.Instance.SetCallback(ChapterDot, UpdateChapterDot);
            btnPatrol?.gameObject.SetActive(FuncOpenUtil.IsPatrolOpen());
            btnTask?.gameObject.SetActive(FuncOpenUtil.IsTaskOpen());
            btnGM?.gameObject.SetActive(VersionStyle.Instance?.IsGM ?? false);
            FitColumns();
            AddObserver(GameData.Shop.obs, UpdateFirstRecharge, true);
            AddObserver(GameData.Language.obs, ShowTexts);
            RedDotMgr.Instance.RefreshMainRedDot();
            checksIn = ReviewDelay;
        }

        // Counted here rather than on a timer, so a tab closed within the delay leaves nothing pending.
        protected override void Update()
        {
            if (checksIn <= 0) return;
            checksIn -= Time.unscaledDeltaTime;
            if (checksIn > 0 || DBStyle.Inst is not { } s) return;
            CheckReview();
            maxWinNum = s.MaxWinNum;
            UILevelUp.CheckLevelUp();
        }

        /// <summary>The captions and the level card, in the current language.</summary>
        void ShowTexts()
        {
            txtFight?.SetV(LangTag.Btn_Fighting);
            txtVip?.SetV(LangTag.Btn_VIP);
            txtBag?.SetV(LangTag.Title_Bag);
            txtAchieve?.SetV(LangTag.Title_Task);
            txtGift?.SetV(LangTag.Btn_Gift);
            txtPatrol?.SetV(LangTag.Btn_Patrol);
            txtFirstRecharge?.SetV(LangTag.Btn_Recharge);
            txtChapter?.SetV(LangTag.Title_Chapter_Box);
            InitLevel();
        }

        void InitLevel()
        {
            if (DBStyle.Inst is not { } s) return;
            GameData.Difficulty.FixedCurrentLevel();
            if (StaticTable.Level.Get(s.Difficulty) is not { } level) return;
            if (btnIcon?.GetComponent<Image>() is { } icon) icon.SetV(level.LevelIcon ?? "");
            txtName?.SetV(GameData.Language.GetLang(level.LevelName));
            txtEnergy?.SetV("X" + level.Energy);
            if (txtTime is null) return;
            txtTime.gameObject.SetActive(true);
            txtTime.SetV(s.MaxDifficulty >= level.ID ? LangTag.Difficulty_Win : LangTag.Difficulty_Max_Time + StringX.ToTimeStringHMS(s.DifficultyTime, true));
        }

        void UpdateFirstRecharge()
        {
            btnFirstRecharge?.gameObject.SetActive(GameData.Shop.IsShowFirstRecharge);
            FitColumn(imgRightBgBtn, gridRightBtn);
        }

        void UpdateChapterDot(RedDotNode node)
        {
            imgRedDotChapter?.UpdateRedDot(node);
            if (anim is not null) anim.enabled = imgRedDotChapter is { gameObject.activeSelf: true };
        }

        void FitColumns()
        {
            FitColumn(imgLeftBgBtn, gridLeftBtn);
            FitColumn(imgRightBgBtn, gridRightBtn);
        }

        /// <summary>The column's background as tall as its shown buttons, its width kept.</summary>
        static void FitColumn(Image? background, VerticalLayoutGroup? grid)
        {
            if (background?.rectTransform is not { } bg || grid?.transform is not RectTransform g) return;
            LayoutRebuilder.ForceRebuildLayoutImmediate(g);
            bg.sizeDelta = new System.Numerics.Vector2(bg.sizeDelta.X, g.rect.height - g.localPosition.Y);
        }

        /// <summary>Asks for a review once a main-level run has ended on a difficulty of the review list not yet asked about.</summary>
        void CheckReview()
        {
            if (DBStyle.Inst is not { } s || s.IsReview || GameData.Guide.IsGuideInMainUI()) return;
            if (maxWinNum >= s.MaxWinNum) return;
            int difficulty = GameData.Difficulty.lastDifficulty;
            if (s.IsShowedReview(difficulty) || s.ReviewDifficulty.Count == 0) return;
            if (s.ReviewDifficulty.Contains(difficulty) || difficulty >= s.ReviewDifficulty[^1]) UIManager.Show(UINameType.UIReview);
        }

        public override void OnClick(Button button)
        {
            if (button == btnFight) ClickBtnFight();
            else if (button == btnSetting) UIManager.Show(UINameType.UISetting);
            else if (button == btnIcon) UIManager.Show(UINameType.UIDifficulty);
            else if (button == btnChapterBox) UIManager.Show(UINameType.UIChapterBox);
            else if (button == btnGift) UIManager.Show(UINameType.UIGiftPackage);
            else if (button == btnBag) UIManager.Show(UINameType.UIBag);
            else if (button == btnTask) UIManager.Show(UINameType.UITask);
            else if (button == btnPatrol) UIManager.Show(UINameType.UIPatrol);
            else if (button == btnGM) UIManager.Show(UINameType.UIGM);
            else if (button == btnFirstRecharge) UIManager.Show(UINameType.UIFirstRecharge);
        }

        /// <summary>Too little energy opens the energy screen; else the cost is spent and the run of the current difficulty starts.</summary>
        void ClickBtnFight()
        {
            if (DBStyle.Inst is not { } s) return;
            if (s.Energy < s.EnergyCost)
            {
                UIManager.Show(UINameType.UIAddEnergy);
                return;
            }
            Close();
            int before = s.Energy;
            s.ChangeEnergy(-s.EnergyCost, "Fight");
            if (UIManager.EnterFight(s.Difficulty)) return;
            // No run, no cost: what was taken goes back (a new player was charged nothing) and the tab returns.
            int spent = before - s.Energy;
            if (spent > 0) s.ChangeEnergy(spent, "Fight");
            UIManager.Show(UINameType.UIMain);
        }
    }
}
