using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Finding the list's items: by entry, by slot, by object, and the first and last slot of the pool.</summary>
    public partial class MList
    {
        public IUIItem? GetItemByIndex(int idx)
        {
            for (int i = 0; i < listItem.Count; i++)
                if (listItem[i].Index == idx) return listItem[i];
            return null;
        }

        public IUIItem? GetItemByOrder(int order)
        {
            for (int i = 0; i < listItem.Count; i++)
                if (listItem[i].Order == order) return listItem[i];
            return null;
        }

        public IUIItem? FindItem(Transform trans) => FindIndex(trans) is int i and >= 0 ? listItem[i] : null;

        public IUIItem? FindItem(Predicate<IUIItem> match)
        {
            for (int i = 0; i < listItem.Count; i++)
                if (match(listItem[i])) return listItem[i];
            return null;
        }

        public int FindIndex(Transform trans)
        {
            for (int i = 0; i < listItem.Count; i++)
                if (listItem[i].transform == trans) return i;
            return -1;
        }

        /// <summary>The item of the highest slot, the first of equals; the pool must not be empty.</summary>
        public IUIItem GetItemByMaxOrder()
        {
            IUIItem best = listItem[0];
            for (int i = 1; i < listItem.Count; i++)
                if (listItem[i].Order > best.Order) best = listItem[i];
            return best;
        }

        /// <summary>The item of the lowest slot, the first of equals; the pool must not be empty.</summary>
        public IUIItem GetItemByMinOrder()
        {
            IUIItem best = listItem[0];
            for (int i = 1; i < listItem.Count; i++)
                if (listItem[i].Order < best.Order) best = listItem[i];
            return best;
        }

        /// <summary>The pool position of the item nearest a screen point, when nearer than dis; -1 otherwise.</summary>
        public int GetIndexByRect(Vector2 screenPos, Camera? ca, float dis)
        {
            if (transform is not RectTransform r || !RectTransformUtility.ScreenPointToLocalPointInRectangle(r, screenPos, ca, out Vector2 local)) return -1;
            int found = -1;
            float nearest = dis;
            for (int i = 0; i < listItem.Count; i++)
            {
                Vector3 p = listItem[i].transform.localPosition;
                float d = Vector2.Distance(new Vector2(p.X, p.Y), local);
                if (d < nearest)
                {
                    nearest = d;
                    found = i;
                }
            }
            return found;
        }

        public virtual bool Contains(GameObject go) => go.transform.parent == transform;
    }
}
