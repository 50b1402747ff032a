using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The gallery's sample player and how each template is opened with sample data and closed again.</summary>
    public static class GallerySample
    {
        /// <summary>A returning player part of the way in: a level, energy short of full, gems, gold past the short form, a best time,
        /// armor pieces (two worn) and design goods.</summary>
        public const string Save =
            "{\"guide\":[1],\"creat_time\":\"1\",\"level\":12,\"energy\":25,\"gem\":2345,\"GoldNum\":123456,\"difficultyTime\":754," +
            "\"maxArmorID\":6,\"armor\":[{\"id\":1,\"configID\":1,\"level\":7,\"quality\":2},{\"id\":2,\"configID\":2,\"level\":3,\"quality\":1}," +
            "{\"id\":3,\"configID\":3,\"level\":1,\"quality\":1},{\"id\":4,\"configID\":1,\"level\":2,\"quality\":1},{\"id\":5,\"configID\":4,\"level\":5,\"quality\":3}," +
            "{\"id\":6,\"configID\":5,\"level\":1,\"quality\":1}],\"loadArmor\":[1,2,0,0,0,0],\"goods\":[{\"id\":30001,\"num\":14},{\"id\":30002,\"num\":3}]}";

        static readonly Dictionary<string, GameObject> demos = new();
        // The talent tab's announcement.
        static readonly object UnlockSampleCode = 1;

        static GallerySample() => GameReset.Register(static () => demos.Clear());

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
            else if (template is GalleryPlan.WidgetDemo or GalleryPlan.ListDemo or GalleryPlan.LocalAd) OpenDemo(template);
            else if (Enum.TryParse(template, out UINameType t)) OpenScreen(t);
        }

        /// <summary>Every screen, the loading scene and the demo hidden.</summary>
        public static void CloseAll()
        {
            foreach (UINameType t in Enum.GetValues<UINameType>()) UIManager.Close(t);
            InitLoading.Inst?.gameObject.SetActive(false);
            foreach (GameObject demo in demos.Values) demo.SetActive(false);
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
            // The ad part of the way through its countdown, over the hall it interrupts.
            if (demo.GetComponent<LocalAdOverlay>() is { } ad)
            {
                UIManager.Show(UINameType.UIHall);
                ad.Play(AdFormat.Rewarded, 2.5f);
                return;
            }
            // Shown in use: the field typed in and focused, the drop-down's list open over the rest.
            if (demo.GetComponent<WidgetDemo>() is not { } widgets) return;
            widgets.TypeSample();
            widgets.dropdown?.Show();
        }

        /// <summary>The ring of a chest with every kind of piece in turn, three of them won.</summary>
        static LotteryRoundData SampleRing()
        {
            var ring = new LotteryRoundData();
            List<CSTable.EquipData> pieces = CSTable.StaticTable.Equip.list.FindAll(static e => e.EquipType != (int)EquipType.Coin);
            for (int i = 0; i < UILotteryRound.ITEM_NUM && pieces.Count > 0; i++) ring.listAll.Add(pieces[i % pieces.Count].ID);
            foreach (int cell in (ReadOnlySpan<int>)[2, 7, 12])
                if (cell < ring.listAll.Count) ring.listResult.Add(ring.listAll[cell]);
            return ring;
        }

        /// <summary>Five reels of five pieces each, every reel stopping on its middle cell.</summary>
        static LotteryData SampleReels()
        {
            LotteryRoundData ring = SampleRing();
            var reels = new LotteryData { column = 5, updateItem = static cell => cell.SetImage("imgIcon", CSTable.StaticTable.Equip.Get(cell.param is int id ? id : 0)?.EquipIcon ?? "") };
            for (int r = 0; r < 5; r++)
            {
                var values = new List<int>();
                for (int i = 0; i < UILottery.RewardNum; i++) values.Add(ring.listAll[(r * 3 + i) % ring.listAll.Count]);
                reels.listReward.Add(values);
                reels.listResult.Add(values[2]);
            }
            return reels;
        }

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
                case UINameType.UIPause or UINameType.UIReborn or UINameType.UIResult:
                    UIManager.Show(UINameType.UIFight);
                    UIManager.Show(t);
                    break;
                case UINameType.UILottery:
                    // Five reels of pieces on their way to their results.
                    UIManager.Show(t, SampleReels());
                    break;
                case UINameType.UILotteryRound:
                    // Three pieces won, the pointers on their way.
                    UIManager.Show(UINameType.UIFight);
                    UIManager.Show(t, SampleRing());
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
                case UINameType.UIArmorQualityResult:
                    UIManager.Show(t, new GetRewardData { reward = [new CSTable.Int2Data(GameData.Armor.list[0].GoodsID, 1), new CSTable.Int2Data(6001, 3400), new CSTable.Int2Data(30001, 12)], type = GetRewardType.ArmorQuality });
                    break;
                default:
                    UIManager.Show(t);
                    break;
            }
        }
    }
}
