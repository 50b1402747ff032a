using Dravion.Platform;

namespace Dravion
{
    /// <summary>Base of list items: the list sets their index and order and drives their selection.</summary>
    public class IUIItem : IUIBase
    {
        public MList? mList;
        public int Index;
        public int Order;

        /// <summary>The screen that owns the item's list.</summary>
        public IUIBase? owner => mList?.owner;

        /// <summary>Sets the sprite of the child image at that path; nothing when there is no such image.</summary>
        public virtual Image? SetImage(string name, Sprite? sprite)
        {
            Image? image = transform.Find(name)?.GetComponent<Image>();
            if (image is not null) image.sprite = sprite;
            return image;
        }

        /// <summary>An item's button reports to the list's owner.</summary>
        public override void OnClick(Button button)
        {
            if (mList is not null) owner?.OnClickItem(button, mList, this, param);
        }
    }
}
