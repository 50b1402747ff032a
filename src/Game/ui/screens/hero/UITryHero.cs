using Dravion.Platform;

namespace Dravion
{
    /// <summary>The trial hero shown on its own; closing it leads to the hero choice.</summary>
    public sealed class UITryHero : IUIObject
    {
        public Text? txtTitle;
        public Image? imgHero;
        public Text? txtGet;

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.Hero_Try_Title);
            txtGet?.SetV(LangTag.Btn_Get);
            // The drawn hero's picture; the unknown hero's while none is drawn.
            imgHero?.SetV(GameData.Hero.GetTryHeroIconPath());
        }

        public override void OnClose() => UIManager.Show(UINameType.UISelectHero);
    }
}
