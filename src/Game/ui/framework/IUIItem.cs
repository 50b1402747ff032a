using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Base of list items: the list sets their index and order and drives their selection.</summary>
    public class IUIItem : IUIBase
    {
        bool _interactable = true;
        /// <summary>The index of the item's entry in its list's data (its pool position in a carousel).</summary>
        public int Index;
        /// <summary>The item's running slot in a scrolling list.</summary>
        public int Order;
        float dCurveCenterOffset;
        bool _IsSelected;

        /// <summary>The owning list; a property, so the binding's field walk never takes it for a list of the item's own.</summary>
        public MList? mList { get; set; }

        public bool interactable
        {
            get => _interactable;
            set
            {
                _interactable = value;
                ChangeColor(true);
            }
        }

        /// <summary>The screen that owns the item's list.</summary>
        public IUIBase? owner => mList?.owner;

        /// <summary>Counted from the list's end.</summary>
        public int InverseIndex => (mList?.AllNum ?? 0) - Index - 1;

        /// <summary>In a single-select list the list's current entry decides; otherwise the item keeps its own flag.</summary>
        public bool IsSelected
        {
            get => mList is { IsMultipleSelect: false } l ? l.mCurIndex == Index : _IsSelected;
            set
            {
                _IsSelected = value;
                ChangeColor(true);
            }
        }

        /// <summary>The item's place on a carousel's curves.</summary>
        public float CenterOffSet
        {
            get => dCurveCenterOffset;
            set => dCurveCenterOffset = value;
        }

        /// <summary>The entry a recycled slot shows among count entries: its order, wrapped into 0 .. count - 1.</summary>
        public int GetScrollIndex(int count)
        {
            int i = Order % count;
            return i < 0 ? i + count : i;
        }

        /// <summary>Asks the list to select this item (or a carousel to step to it).</summary>
        public void SetSelect() => mList?.ClickItem(this);

        /// <summary>A carousel's placement: position, scale, a turn about the vertical axis, and drawn over the items of lower depth.</summary>
        public void UpdateScrollViewItems(float xValue, float depthCurveValue, int depthFactor, int itemCount, float yValue, float scaleValue, float rotateY)
        {
            _ = depthFactor;
            transform.SetSiblingIndex((int)(depthCurveValue * itemCount));
            transform.localPosition = new Vector3(xValue, yValue, 0);
            transform.localScale = new Vector3(scaleValue, scaleValue, 1);
            transform.localEulerAngles = new Vector3(0, rotateY, 0);
        }

        public virtual void OnUpdate() { }
        public virtual void ChangeColor(bool instant) { }
        public virtual void OnSelectItem() { }
        public virtual T? Get<T>(string name) where T : class => null;
        public virtual void SetVisible(string name, bool b) { }

        /// <summary>Rich text is markup in the same text widget.</summary>
        public virtual void SetRichText(string name, string? info) => SetText(name, info);

        public virtual void SetText(string name, string? info)
        {
            if (Get<Text>(name) is { } text) text.SetV(info);
        }

        /// <summary>Sets the sprite of the named child image; none when there is no such image.</summary>
        public virtual Image? SetImage(string name, Sprite? sprite)
        {
            Image? image = Get<Image>(name);
            if (image is not null) image.sprite = sprite;
            return image;
        }

        /// <summary>The named child image shows the sprite of that name.</summary>
        public virtual void SetImage(string name, string url)
        {
            if (Get<Image>(name) is { } image) image.SetV(url);
        }

        /// <summary>An item's button reports to the list's owner.</summary>
        public override void OnClick(Button button)
        {
            if (mList is not null) owner?.OnClickItem(button, mList, this, param);
        }
    }
}
