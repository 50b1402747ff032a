using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The list widget of every screen: a pool of items cloned from one template, one shown per data entry,
    /// with the selected entry kept by index. The pool only grows; items beyond the data are hidden.
    /// </summary>
    public partial class MList : Component
    {
        /// <summary>Fill or select callback.</summary>
        public delegate void onUpdateEvent(MList list, IUIItem item, object? param);

        /// <summary>The size of one entry, for lists whose items differ in size.</summary>
        public delegate Vector2 onFixSizeListFunc(int index);

        public IUIBase? owner;
        /// <summary>The item template; the list's first child when none is set.</summary>
        public GameObject? goListPre;
        /// <summary>The template's name, loaded when there is neither a template nor a child.</summary>
        public string preName = "";
        public int ListNums;
        [NonSerialized] public readonly List<IUIItem> listItem = new();
        IList? dataArr;
        public bool AutoSize;
        public bool FixItemSize = true;
        public bool IsMultipleSelect;
        /// <summary>Shown instead of the list while it is empty.</summary>
        public GameObject? goNullTip;
        [NonSerialized] public bool IsInit;
        /// <summary>The index step run after the pool changes; the recycling lists and carousels put their own here.</summary>
        [NonSerialized] public Action? OnUpdateIndex;
        /// <summary>When set, a tap on an item calls it instead of selecting.</summary>
        [NonSerialized] public Action<IUIItem>? OnClickItem;
        [NonSerialized] public onUpdateEvent? onSelectItem;
        [NonSerialized] public onUpdateEvent? onUpdateItem;
        /// <summary>When at least 1, the number of entries the layout is sized for instead of ListNums.</summary>
        public int mGridNum;
        public int mCurIndex = -1;
        public int mLastIndex = -1;
        bool destroyed;
        GameObject? template;

        public IList? DataArr
        {
            get => dataArr;
            set => dataArr = value;
        }

        public int Count => ListNums;
        public int AllNum => Math.Max(mGridNum, ListNums);
        public int CurIndex => mCurIndex;
        public int nextIdx => mCurIndex + 1 >= ListNums ? 0 : mCurIndex + 1;
        public int lastIdx => mCurIndex - 1 < 0 ? ListNums - 1 : mCurIndex - 1;

        /// <summary>The shown item of the selected entry; none in a multiple-select list.</summary>
        public IUIItem? mSelected => ShownItem(mCurIndex);
        public IUIItem? lastItem => ShownItem(mLastIndex);

        IUIItem? ShownItem(int index) => IsMultipleSelect || GetItemByIndex(index) is not { Visible: true } item ? null : item;

        public virtual bool Visible
        {
            get => gameObject.activeInHierarchy;
            set
            {
                if (gameObject.activeInHierarchy != value) gameObject.SetActive(value);
            }
        }

        public void Init(IList? list) => Init(list, null, null, null);
        public void Init(IList? list, onUpdateEvent? updateFunc) => Init(list, updateFunc, null, null);

        public void Init(IList? list, onUpdateEvent? updateFunc, onUpdateEvent? clickFunc, onFixSizeListFunc? fixFunc)
        {
            SetData(list, updateFunc, clickFunc, fixFunc, 0);
            CreateList(list?.Count ?? 0);
        }

        /// <summary>Entries without data: each item gets its own index as its parameter.</summary>
        public void Init(int num, onUpdateEvent? updateFunc, onUpdateEvent? clickFunc, onFixSizeListFunc? fixFunc)
        {
            SetData(null, updateFunc, clickFunc, fixFunc, num);
            CreateList(num);
        }

        /// <summary>The select callback changes only when one is given, so the owner's stays otherwise.</summary>
        public void SetData(IList? list, onUpdateEvent? updateFunc, onUpdateEvent? clickFunc, onFixSizeListFunc? fixFunc, int num)
        {
            if (list is not null) num = list.Count;
            dataArr = list;
            onUpdateItem = updateFunc;
            if (clickFunc is not null) onSelectItem = clickFunc;
            if (num > 0 && fixFunc is not null) FixSizeListByCustom(num, fixFunc);
        }

        /// <summary>Shows that many entries, cloning items the pool lacks.</summary>
        public void CreateList(int Nums)
        {
            if (destroyed) return;
            if (!IsInit) InitListData();
            ListNums = Nums;
            while (listItem.Count < Nums)
            {
                if (template is null)
                {
                    Debug.LogError("no res:" + (preName.Length > 0 ? preName : name + " item template"));
                    break;
                }
                GameObject go = EngineObject.Instantiate(template, transform);
                InitPreGo(go);
                if (!AddItem(go)) break;
            }
            (OnUpdateIndex ?? updateIndex)();
            Refresh();
            UpdateSize();
        }

        /// <summary>Once: the template found, and the list's children taken into the pool in child order.</summary>
        void InitListData()
        {
            OnUpdateIndex ??= updateIndex;
            IsInit = true;
            listItem.Clear();
            template = goListPre;
            if (template is null && transform.childCount > 0) template = transform.GetChild(0).gameObject;
            if (template is null && preName.Length > 0) template = LoadTemplate(preName);
            if (template is not null) InitPreGo(template);
            for (int i = 0; i < transform.childCount; i++)
                if (!AddItem(transform.GetChild(i).gameObject)) break;
        }

        /// <summary>An item template by name comes from the game's loading hook; without one it cannot be found.</summary>
        static GameObject? LoadTemplate(string name)
        {
            if (UIExtensions.PrefabLoadAction is { } load) return load(name);
            Debug.LogWarning("MList: no template loader for " + name);
            return null;
        }

        /// <summary>A child of the list placed at the list's top-left corner, ready for the list to size and place.</summary>
        void InitPreGo(GameObject go)
        {
            if (go.transform.parent != transform || !FixItemSize) return;
            go.transform.localPosition = Vector3.Zero;
            go.transform.localRotation = Quaternion.Identity;
            go.transform.localScale = Vector3.One;
            if (go.transform is not RectTransform r) return;
            r.anchorMin = r.anchorMax = new Vector2(0, 1);
            r.pivot = new Vector2(0.5f, 0.5f);
            r.anchoredPosition = Vector2.Zero;
        }

        bool AddItem(GameObject go)
        {
            if (go.GetComponent<IUIItem>() is not { } item)
            {
                Debug.LogError("no item:" + name + "/" + go.name);
                return false;
            }
            go.name = "item_" + listItem.Count;
            item.mList = this;
            item.Order = listItem.Count;
            item.Visible = false;
            listItem.Add(item);
            return true;
        }

        /// <summary>The plain list's index step: each item shows the entry of its slot.</summary>
        void updateIndex()
        {
            for (int i = 0; i < listItem.Count; i++) listItem[i].Index = listItem[i].Order;
            if (Grid is { enabled: true } && transform is RectTransform r) LayoutRebuilder.MarkLayoutForRebuild(r);
        }

        void Refresh()
        {
            bool any = ListNums != 0;
            if (gameObject.activeSelf != any) gameObject.SetActive(any);
            if (goNullTip is not null && goNullTip.activeSelf == any) goNullTip.SetActive(!any);
            if (!any) return;
            for (int i = 0; i < listItem.Count; i++)
            {
                IUIItem item = listItem[i];
                item.Visible = item.Order < ListNums;
                if (item.Visible) UpdateLuaItem(item);
            }
        }

        /// <summary>Fills an item with its entry; a fault in the filling is logged and the list carries on.</summary>
        public void UpdateLuaItem(IUIItem? item)
        {
            if (ListNums == 0 || item is null) return;
            try
            {
                item.param = dataArr is not null ? dataArr[item.Index] : BoxedIndex(item.Index);
                if (onUpdateItem is not null) onUpdateItem(this, item, item.param);
                else item.OnUpdate();
                item.ChangeColor(true);
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message + "\n" + e.StackTrace);
            }
        }

        /// <summary>Selects an entry: the old item shows itself unselected, the new one selected, then the select callbacks.</summary>
        public virtual bool SetSelect(int idx, bool force)
        {
            try
            {
                IUIItem? old = mSelected, now = GetItemByIndex(idx);
                mLastIndex = mCurIndex;
                mCurIndex = idx;
                if (old != now)
                {
                    if (!IsMultipleSelect) UpdateLuaItem(old);
                }
                else if (!force) return true;
                if (now is not null)
                {
                    if (!IsMultipleSelect) UpdateLuaItem(now);
                    onSelectItem?.Invoke(this, now, now.param);
                    now.OnSelectItem();
                }
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message + "\n" + e.StackTrace);
            }
            return true;
        }

        /// <summary>A tap on an item: the carousels' own handler when set, else the item becomes selected.</summary>
        public void ClickItem(IUIItem item)
        {
            if (OnClickItem is not null) OnClickItem(item);
            else SetSelect(item.Index, true);
        }

        protected override void OnDestroy()
        {
            destroyed = true;
            listItem.Clear();
            mItemPosList = null;
            mLuaWHList.Clear();
            OnUpdateIndex = null;
            grid = null;
            goNullTip = null;
            m_parent = null;
            template = goListPre = null;
        }

        // Entries without data pass their index as the parameter; boxed once each, so refilling allocates nothing.
        static readonly List<object> Boxed = new();

        static object BoxedIndex(int i)
        {
            if (i < 0) return i;
            while (Boxed.Count <= i) Boxed.Add(Boxed.Count);
            return Boxed[i];
        }
    }
}
