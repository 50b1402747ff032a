using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The general bubble: a background sized around its content plus padding, centred over its widget and kept inside the screen.</summary>
    public abstract class UITipBase : IUIObject
    {
        public RectTransform? transTip;
        public float paddingX, paddingY;
        public RectTransform? rectBg;
        public TipBaseData? data;

        public virtual Image? GetBg() => null;

        public virtual Vector2 GetContentSize() => Vector2.Zero;

        public override void OnAwake()
        {
            base.OnAwake();
            rectBg = GetBg()?.rectTransform;
        }

        /// <summary>Sizes and places the bubble for <see cref="data"/>.</summary>
        protected void Place()
        {
            SetSize();
            SetPosition();
        }

        void SetSize()
        {
            Vector2 content = GetContentSize();
            if (data!.width > 0) content.X = data.width;
            rectBg?.sizeDelta = new Vector2(content.X + paddingX, content.Y + paddingY);
        }

        void SetPosition()
        {
            Vector2 screen = rectTransform!.rect.size;
            Vector2 bg = rectBg?.sizeDelta ?? Vector2.Zero;
            RectTransform bubble = transTip!;
            Vector2 at = TipPlacement.ToLocal(bubble, data!.pos);
            bubble.localPosition = new Vector3(TipPlacement.Centred(at.X, screen.X, bg.X), TipPlacement.Upward(at.Y, screen.Y, bg.Y), 0);
        }
    }
}
