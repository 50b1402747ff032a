using Dravion.Platform;

namespace Dravion
{
    /// <summary>Colours one graphic of a tab by the tab's state, with the selected colour over the normal one.</summary>
    public sealed class TabColorComponent : Component
    {
        /// <summary>A label for templates; nothing reads it.</summary>
        public enum eColorType { None, Text1, ShopTab1, ShopTab2, Image1, Mask1 }

        public eColorType eType;
        public Graphic? target;
        /// <summary>Write the graphic's own colour instead of the tint over it.</summary>
        public bool isChangeColor;
        public ColorBlock colors = ColorBlock.defaultColorBlock;
        /// <summary>Used only when seen (alpha above 0).</summary>
        public Color SelectColor = new(0, 0, 0, 0);
        public UITabItem? mItem;

        protected override void OnEnable() => Init(mItem, true);

        public void Init(UITabItem? item, bool instant)
        {
            if (target is null) return;
            mItem = item;
            if (item is null)
            {
                Set(colors.normalColor, true);
                return;
            }
            Color c = item.state switch
            {
                UITabItem.TabState.Dravioned => colors.highlightedColor,
                UITabItem.TabState.Pressed => colors.pressedColor,
                UITabItem.TabState.Disable => colors.disabledColor,
                _ => item.IsSelected && SelectColor.a > 0 ? SelectColor : colors.normalColor,
            };
            Set(c * colors.colorMultiplier, instant);
        }

        // Fades in unscaled time, so tabs answer while a run is paused.
        void Set(Color c, bool instant)
        {
            if (isChangeColor) target!.color = c;
            else target!.CrossFadeColor(c, instant ? 0 : colors.fadeDuration, true, true);
        }
    }
}
