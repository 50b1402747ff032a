using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The frame of the meta-game: the top bar with level, energy, gems and gold; it opens the main tab.
    /// The tab bar and the other tabs come with the hall screens.
    /// </summary>
    public sealed class UIHall : IUIObject
    {
        public Image? imgTop;
        public Text? txtLevel;
        public Text? txtEnergy;
        public Text? txtGem;
        public Text? txtCoin;
        public Image? imgBottom;

        public override void OnShow()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            UIManager.Show(UINameType.UIMain);
            DBStyle? s = DBStyle.Inst;
            if (s is not null) AddObserver(s.obs, UpdateTop, true);
        }

        public override void OnClose() => UIManager.Close(UINameType.UIMain);

        void UpdateTop()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            if (txtLevel is not null) txtLevel.text = s.PlayerLevel.ToString(CultureInfo.InvariantCulture);
            if (txtEnergy is not null) txtEnergy.text = s.Energy + "/" + s.MaxEnergy;
            if (txtGem is not null) txtGem.text = UIUtil.GetShortValue(s.Gem);
            if (txtCoin is not null) txtCoin.text = UIUtil.GetShortValue(s.Gold);
        }

        public static void Register() => Templates.Register(nameof(UINameType.UIHall), Build);

        static GameObject Build()
        {
            var b = new TemplateBuilder(nameof(UINameType.UIHall));
            UIHall hall = b.Bind<UIHall>();
            hall.eRankType = eQueueType.Only;
            hall.imgTop!.color = UIWidgets.Panel;
            UIWidgets.Place(b, "imgTop", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(720, 110));
            PlaceTop(b, "txtLevel", 20, hall.txtLevel!);
            PlaceTop(b, "txtEnergy", 200, hall.txtEnergy!);
            PlaceTop(b, "txtGem", 380, hall.txtGem!);
            PlaceTop(b, "txtCoin", 560, hall.txtCoin!);
            hall.imgBottom!.color = UIWidgets.Panel;
            UIWidgets.Place(b, "imgBottom", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(720, 120));
            return b.Root;
        }

        static void PlaceTop(TemplateBuilder b, string name, float x, Text t)
        {
            RectTransform r = b.Rect(name);
            r.anchorMin = r.anchorMax = new Vector2(0, 1);
            r.pivot = new Vector2(0, 1);
            r.anchoredPosition = new Vector2(x, -35);
            r.sizeDelta = new Vector2(160, 44);
            t.fontSize = 30;
            t.alignment = TextAnchor.MiddleLeft;
            t.color = UIWidgets.Soft;
            t.raycastTarget = false;
        }
    }
}
