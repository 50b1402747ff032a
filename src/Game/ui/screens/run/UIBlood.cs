using Dravion.Platform;

namespace Dravion
{
    /// <summary>The blood-moon banner: a great wave of monsters is on its way.</summary>
    public sealed class UIBlood : RunBanner
    {
        public Text? txtTitle, txtSubDesc, txtDesc;

        protected override UINameType ScreenId => UINameType.UIBlood;

        protected override void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Blood_Moon_Title);
            txtSubDesc?.SetV(LangTag.Blood_Moon_Sub_Desc);
            txtDesc?.SetV(LangTag.Blood_Moon_Desc);
        }
    }
}
