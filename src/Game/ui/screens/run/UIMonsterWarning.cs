using Dravion.Platform;

namespace Dravion
{
    /// <summary>The warning banner as the camera turns to a boss.</summary>
    public sealed class UIMonsterWarning : RunBanner
    {
        public Text? txtDesc;

        protected override UINameType ScreenId => UINameType.UIMonsterWarning;

        protected override void RefreshUIText() => txtDesc?.SetV(LangTag.Monster_Warning);
    }
}
