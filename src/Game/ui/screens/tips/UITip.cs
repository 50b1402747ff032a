/*
 * Measures the text first, then sizes the background from it and last places the bubble, since
 * both screen limits depend on the background's size.
 */
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A bubble with one text, standing right of the widget it explains and pushed left off the screen's right edge.</summary>
    public sealed class UITip : IUIObject
    {
        public RectTransform? transTip;
        public Image? imgTip;
        public Text? txtTip;
        public static float EXPAND = 20;
        public RectTransform? rectBg, rectContent;

        public override void OnShow()
        {
            var data = (TipData)param!;
            Text tip = txtTip!;
            RectTransform bubble = transTip!;
            tip.SetV(data.tip);
            Vector2 screen = rectTransform!.rect.size;
            // On a screen 750 wide, a text of natural width 900 is cut to 710 and wraps; the
            // background becomes 730 and x is at most 375 - 730 = -355.
            Vector2 text = TipPlacement.FitText(tip, data.width, screen.X - 2 * EXPAND);
            var bg = new Vector2(text.X + EXPAND, text.Y + EXPAND);
            rectBg!.sizeDelta = bg;
            Vector2 at = TipPlacement.ToLocal(bubble, data.pos);
            bubble.localPosition = new Vector3(TipPlacement.FromLeft(at.X, screen.X, bg.X), TipPlacement.Upward(at.Y, screen.Y, bg.Y), 0);
        }
    }
}
