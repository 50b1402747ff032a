using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A bubble with a row of goods icons: what an activity chest holds.</summary>
    public sealed class UITipIcon : UITipBase
    {
        public Image? imgTip;
        public ListReward? listReward;

        public override Image? GetBg() => imgTip;

        /// <summary>The icon list's size as it is drawn, its scale included.</summary>
        public override Vector2 GetContentSize()
        {
            if (listReward?.listReward is not { } list) return Vector2.Zero;
            Vector3 scale = list.transform.localScale;
            return list.Size * new Vector2(scale.X, scale.Y);
        }

        public override void OnShow()
        {
            var icons = (TipIconData)param!;
            data = icons;
            listReward!.SetInfo(icons.icon, "");
            Place();
        }
    }
}
