using System.Globalization;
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

        /// <summary>Shows or hides the bottom tab bar, which screens covering the hall's foot hide while they show.</summary>
        public void SetBottomStatue(bool isShow)
        {
            if (imgBottom is not null) imgBottom.gameObject.SetActive(isShow);
        }

        void UpdateTop()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            if (txtLevel is not null) txtLevel.text = s.PlayerLevel.ToString(CultureInfo.InvariantCulture);
            if (txtEnergy is not null) txtEnergy.text = s.Energy + "/" + s.MaxEnergy;
            if (txtGem is not null) txtGem.text = UIUtil.GetShortValue(s.Gem);
            if (txtCoin is not null) txtCoin.text = UIUtil.GetShortValue(s.Gold);
        }
    }
}
