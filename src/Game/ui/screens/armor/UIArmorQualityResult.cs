using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a merge made, the raised piece first; the model has granted the refunds already.</summary>
    public sealed class UIArmorQualityResult : IUIObject
    {
        public Text? txtTitle, txtClose;
        public MList? listReward;

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.Upgrade_Quality_Success);
            txtClose?.SetV(LangTag.Btn_Close);
            listReward?.Init((param as GetRewardData)?.reward);
        }
    }
}
