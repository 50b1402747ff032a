using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A bubble with a name over a description, centred over the widget it explains and kept inside the screen.</summary>
    public sealed class UITipDesc : IUIObject
    {
        public RectTransform? transTip;
        public Image? imgTip;
        public Text? txtName, txtDesc;
        public static float EXPAND_X = 20, EXPAND_Y = 100;
        public RectTransform? rectBg, rectContent;

        public override void OnShow()
        {
            var data = (TipDescData)param!;
            Text name = txtName!, desc = txtDesc!;
            RectTransform bubble = transTip!;
            name.SetV(data.name);
            desc.SetV(data.desc);
            Vector2 screen = rectTransform!.rect.size;
            float widest = screen.X - 2 * EXPAND_X;
            // The name sits on one line above the description: the bubble is never narrower than the name.
            int width = data.width > 0 ? data.width : (int)MathF.Ceiling(MathF.Min(widest, MathF.Max(name.preferredWidth, desc.preferredWidth)));
            Vector2 text = TipPlacement.FitText(desc, width, widest);
            var nameRect = (RectTransform)name.transform;
            nameRect.sizeDelta = new Vector2(text.X, nameRect.sizeDelta.Y);
            var bg = new Vector2(text.X + EXPAND_X, text.Y + EXPAND_Y);
            rectBg!.sizeDelta = bg;
            Vector2 at = TipPlacement.ToLocal(bubble, data.pos);
            bubble.localPosition = new Vector3(TipPlacement.Centred(at.X, screen.X, bg.X), TipPlacement.Upward(at.Y, screen.Y, bg.Y), 0);
        }
    }
}
