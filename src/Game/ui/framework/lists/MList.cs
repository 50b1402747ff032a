using Dravion.Platform;

namespace Dravion
{
    /// <summary>The list widget of every screen: a pool of items cloned from one template, one per data entry.</summary>
    public class MList : Component
    {
        /// <summary>Fill or select callback.</summary>
        public delegate void onUpdateEvent(MList list, IUIItem item, object? param);

        public IUIBase? owner;
        public int ListNums;
        public int mGridNum;
        public bool IsMultipleSelect;
        public int mCurIndex = -1;
        public onUpdateEvent? onSelectItem;
        public System.Action<IUIItem>? OnClickItem;

        public int Count => ListNums;
        public int AllNum => System.Math.Max(mGridNum, ListNums);

        /// <summary>A tap on an item: the carousels' own handler when set, else the item becomes selected.</summary>
        public void ClickItem(IUIItem item)
        {
            if (OnClickItem is not null) OnClickItem(item);
            else SetSelect(item.Index, true);
        }

        public virtual void SetSelect(int index, bool force)
        {
            mCurIndex = index;
        }
    }
}
