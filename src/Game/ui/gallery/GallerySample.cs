using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The gallery's sample player and how each template is opened with sample data and closed again.</summary>
    public static class GallerySample
    {
        /// <summary>A returning player part of the way in: a level (its rewards taken, so no level-up pop-up covers the hall), energy
        /// short of full, gems, gold past the short form, a best time, armor pieces (two worn) and design goods.</summary>
        public const string Save =
            "{\"guide\":[1],\"creat_time\":\"1\",\"level\":12,\"rewardLevel\":12,\"energy\":25,\"gem\":2345,\"GoldNum\":123456,\"difficultyTime\":754," +
            "\"maxArmorID\":6,\"armor\":[{\"id\":1,\"configID\":1,\"level\":7,\"quality\":2},{\"id\":2,\"configID\":2,\"level\":3,\"quality\":1}," +
            "{\"id\":3,\"configID\":3,\"level\":1,\"quality\":1},{\"id\":4,\"configID\":1,\"level\":2,\"quality\":1},{\"id\":5,\"configID\":4,\"level\":5,\"quality\":3}," +
            "{\"id\":6,\"configID\":5,\"level\":1,\"quality\":1}],\"loadArmor\":[1,2,0,0,0,0],\"goods\":[{\"id\":30001,\"num\":14},{\"id\":30002,\"num\":3}]}";

        static readonly Dictionary<string, GameObject> demos = new();
        // The talent tab's announcement.
        static readonly object UnlockSampleCode = 1;
        const int RefundSample = 4500;

        // What a sample changed in the sample player, put back once its picture is taken.
        static Action? restore;

        static GallerySample() => GameReset.Register(static () =>
        {
            demos.Clear();
            restore = null;
        });

        /// <summary>The template alone on the screen, with its sample data.</summary>
        public static void Open(string template)
        {
            CloseAll();
            Show(template);
        }

        /// <summary>The template with its sample data, over whatever is shown already.</summary>
        public static void Show(string template)
        {
            if (template == StartupTemplates.LoadingScene) OpenLoading();
            else if (template is GalleryPlan.WidgetDemo or GalleryPlan.ListDemo or GalleryPlan.LocalAd or GalleryPlan.Hero or GalleryPlan.LocalReview) OpenDemo(template);
            else if (Enum.TryParse(template, out UINameType t)) OpenScreen(t);
        }

        /// <summary>Every screen, the loading scene and the demo hidden.</summary>
        public static void CloseAll()
        {
            foreach (UINameType t in Enum.GetValues<UINameType>()) UIManager.Close(t);
            InitLoading.Inst?.gameObject.SetActive(false);
            foreach (GameObject demo in demos.Values) demo.SetActive(false);
            restore?.Invoke();
            restore = null;
        }

        // The scene of start-up stays, hidden, once the game is up; the bar is shown part of the way.
        static void OpenLoading()
        {
            if (InitLoading.Inst is not { } loading) return;
            loading.gameObject.SetActive(true);
            InitLoading.ShowInfo(LangTag.Loading_Info);
            UILoading.progress = UILoading.curProgress = 60;
        }

        static void OpenDemo(string name)
        {
            if (!demos.TryGetValue(name, out GameObject? demo) && UIManager.Inst?.PanelCanvas is { } canvas && Resources.Load<GameObject>(name) is { } template)
            {
                demos[name] = demo = EngineObject.Instantiate(template, canvas.transform);
                demo.name = name;
                ((RectTransform)demo.transform).Stretch();
            }
            if (demo is null) return;
            demo.SetActive(true);
            // A screen without a registry entry is shown by hand.
            if (demo.GetComponent<IUIObject>() is { } screen)
            {
                screen.Show(null);
                return;
            }
            // The ad part of the way through its countdown, over the hall it interrupts.
            if (demo.GetComponent<LocalAdOverlay>() is { } ad)
            {
                UIManager.Show(UINameType.UIHall);
                ad.Play(AdFormat.Rewarded, 2.5f);
                return;
            }
            // The store's rating dialog over the rating pop-up that opened it, four stars picked.
            if (demo.GetComponent<LocalReviewDialog>() is { } review && UIManager.Inst?.TopCanvas is { } top)
            {
                // Over the pop-ups, where the store puts it.
                review.transform.SetParent(top.transform, false);
                UIManager.Show(UINameType.UIHall);
                UIManager.Show(UINameType.UIReview);
                review.Open(new ReviewOperation());
                review.Rate(4);
                return;
            }
            // Shown in use: the field typed in and focused, the drop-down's list open over the rest.
            if (demo.GetComponent<WidgetDemo>() is not { } widgets) return;
            widgets.TypeSample();
            widgets.dropdown?.Show();
        }

        static string GoodsDesc(int id) => GameData.Language.GetLang(CSTable.StaticTable.Goods.Get(id)?.desc ?? "");

        // A point at these shares of the screen's width and height, as a widget's world position is given.
        static System.Numerics.Vector3 TipSamplePoint(float x, float y) => new(Screen.width * x, Screen.height * y, 0);

        /// <summary>A screen with what it shows in play: the toast over the hall with a long message, the others alone.</summary>
        static void OpenScreen(UINameType t)
        {
            switch (t)
            {
                case UINameType.UIMessage:
                    UIManager.Show(UINameType.UIHall);
                    UIMessage.ShowMessage(LangTag.Save_Unwritable);
                    break;
                case UINameType.UISelectEquip:
                    // Pictured as it looks once its opening delay is over, over the fight screen.
                    UIManager.Show(UINameType.UIFight);
                    UIManager.Show(t)?.transform.localScale = System.Numerics.Vector3.One;
                    break;
                case UINameType.UIUnlockFunc:
                    UIManager.Show(t, UnlockSampleCode);
                    break;
                case UINameType.UIReturnReward:
                    // Closing the notice grants its gold: paid in first, so the pictures after it show the sample's own gold.
                    DBStyle.Inst?.AddGold(-RefundSample, "GM", true);
                    UIManager.Show(t, new List<CSTable.Int2Data> { new(6001, RefundSample) });
                    break;
                case UINameType.UIPause or UINameType.UIReborn:
                    UIManager.Show(UINameType.UIFight);
                    UIManager.Show(t);
                    break;
                case UINameType.UITask:
                    UIManager.Show(UINameType.UIHall);
                    UIManager.Show(t);
                    break;
                case UINameType.UIGetReward:
                    UIManager.Show(UINameType.UIHall);
                    UIGetReward.Show([new(6001, 1200), new(6009, 50), new(6008, 5), new(6010, 300), new(6007, 1), new(40003, 1)], GetRewardType.ChapterReward);
                    break;
                case UINameType.UIArmorDetail:
                case UINameType.UIArmorResetLevel:
                    // A worn piece above level 1, over the armor tab.
                    UIManager.Show(UINameType.UIArmor);
                    UIManager.Show(t, GameData.Armor.list[0]);
                    break;
                case UINameType.UITip:
                    // Over the hall's gem counter, near the right edge, so it shows pushed back onto the screen.
                    UIManager.Show(UINameType.UIHall);
                    UIManager.Show(t, new TipData(GoodsDesc(6009), TipSamplePoint(0.9f, 0.8f), 0));
                    break;
                case UINameType.UITipDesc:
                    // A tapped icon of the reward pop-up.
                    UIManager.Show(UINameType.UIHall);
                    UIGetReward.Show([new(6001, 1200), new(6009, 50)], GetRewardType.Default);
                    // Over the gold icon, where its tap puts it (the pop-up's items are laid out only when it is drawn).
                    UIManager.Show(t, new TipDescData(GameData.Language.GetLang("Goods_Name_6001"), GoodsDesc(6001), TipSamplePoint(0.375f, 0.58f), 0));
                    break;
                case UINameType.UITipIcon:
                    UIManager.Show(UINameType.UIHall);
                    UIManager.Show(t, new TipIconData([new(6001, 500), new(6009, 20), new(30007, 1)], TipSamplePoint(0.05f, 0.5f), 0));
                    break;
                case UINameType.UIArmorQualityResult:
                    UIManager.Show(t, new GetRewardData { reward = [new CSTable.Int2Data(GameData.Armor.list[0].GoodsID, 1), new CSTable.Int2Data(6001, 3400), new CSTable.Int2Data(30001, 12)], type = GetRewardType.ArmorQuality });
                    break;
                case UINameType.UIArmorBox:
                    // A royal chest just opened over the hall, its reveal over.
                    UIManager.Show(UINameType.UIHall);
                    (UIManager.Show(t, new List<CSTable.Int2Data> { new(6001, 500), new(50402, 1) }) as UIArmorBox)?.OnEffectFinish();
                    break;
                case UINameType.UIChallenge or UINameType.UIChallengeDetail:
                    SampleChallenges();
                    UIManager.Show(UINameType.UIChallenge);
                    if (t == UINameType.UIChallengeDetail) UIManager.Show(t, GameData.Challenge.list[0]);
                    break;
                case UINameType.UIPatrol or UINameType.UIFastPatrol:
                    OpenPatrol(t);
                    break;
                default:
                    UIManager.Show(t);
                    break;
            }
        }

        // The first group's difficulty won and its first challenge too, its reward not yet claimed.
        static void SampleChallenges()
        {
            DBStyle save = DBStyle.Inst!;
            UIChallengeData first = GameData.Challenge.list[0];
            int won = save.MaxDifficulty;
            RewardState state = first.State;
            save.MaxDifficulty = Math.Max(won, first.config!.LockID);
            first.State = RewardState.Finish;
            restore = () =>
            {
                save.MaxDifficulty = won;
                first.State = state;
            };
        }

        // Over the hall, two and a half hours into a patrol at the third difficulty's rates; the sample player has won
        // none, so the difficulty is lent for the show only (the screens read it when shown).
        static void OpenPatrol(UINameType t)
        {
            if (DBStyle.Inst is not { } save) return;
            UIManager.Show(UINameType.UIHall);
            int won = save.data.maxDifficulty;
            save.data.maxDifficulty = 3;
            save.data.patrolTime = WallClock.Ticks - (2 * 3600 + 35 * 60 + 12) * TimeSpan.TicksPerSecond;
            UIManager.Show(t);
            save.data.maxDifficulty = won;
        }
    }
}
