using Dravion.Platform;

namespace Dravion
{
    /// <summary>What an owned gift package gives and when it runs out; its parameter is the shop entry's id.</summary>
    public sealed class UIVip : IUIObject
    {
        public Text? txtTitle, txtDesc;

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.VIP_Title);
            txtDesc?.SetV(param is int id ? GameData.Shop.GetTip(id) : "");
        }
    }
}
