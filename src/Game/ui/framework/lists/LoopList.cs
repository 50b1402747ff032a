using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A recycling list: a scroll area whose content is sized for every entry but holds only the lines that fit
    /// in the view plus one. As the content scrolls, whole lines of items move from one end to the other and
    /// are given the entries that come into view.
    /// </summary>
    public sealed partial class LoopList : Component, IBeginDragHandler, IEndDragHandler
    {
        public enum Axis { Horizontality, Verticality }

        /// <summary>Columns and rows of items that fit in the view; measured from the view when the content is reset.</summary>
        public int XColumn = 1, YRow = 1;
        public GameObject? goArrowLeft, goArrowRight;
        /// <summary>One line's step: the cell plus the spacing.</summary>
        public Vector2 scrollSize;
        int maxIndex;
        public ScrollRect? sRect;
        public MList? TempList;
        [NonSerialized] public Action<bool>? dragCall;
        bool isInit;
        int mAllNum;
        readonly List<IUIItem> cacheMoveList = new();
        int posIndex, curIndex;
        bool isSetToEnd;
        int toIndex = -1;
        float moveTime = 1, curTime;
        Vector2 start, end;
        Action? indexStep;
        Action<Vector2>? valueStep;

        public int MaxIndex => maxIndex;
        public int AllNum => mAllNum;
        /// <summary>The first line the pool shows.</summary>
        public int Index => curIndex;
        public bool IsEnd { get; private set; }
        public bool IsStart { get; private set; }
        public bool IsDraging { get; private set; }

        public Axis axis => sRect is { vertical: true } ? Axis.Verticality : Axis.Horizontality;
        bool Vertical => axis == Axis.Verticality;
        int scrollNum => Vertical ? XColumn : YRow;
        int VisibleLines => Vertical ? YRow : XColumn;
        int pageNum => XColumn * YRow;
        public GridLayoutGroup? Grid => TempList?.Grid;
        public GridLayoutGroup.Corner startCorner => TempList?.startCorner ?? GridLayoutGroup.Corner.UpperLeft;
        int mDirX => startCorner is GridLayoutGroup.Corner.UpperLeft or GridLayoutGroup.Corner.LowerLeft ? 1 : -1;
        int mDirY => startCorner is GridLayoutGroup.Corner.LowerLeft or GridLayoutGroup.Corner.LowerRight ? 1 : -1;
        /// <summary>Entries run from the far end: a horizontal list from the right, a vertical one from the bottom.</summary>
        public bool IsTrunOver => Vertical ? mDirY == 1 : mDirX == -1;
        public RectTransform? Content => sRect?.content;
        public RectTransform? viewport => sRect?.viewport ?? transform as RectTransform;
        public bool isScroll => sRect is not null && sRect.velocity.LengthSquared() >= 1e-10f;

        public Rect InItemRect
        {
            get
            {
                if (viewport is not { } v || Content is not { } c) return default;
                Vector2 at = v.anchoredPosition - c.anchoredPosition;
                return new Rect(at.X, at.Y, v.rect.width, v.rect.height);
            }
        }

        public void Init(IList? list, int aIndeTarget, MList.onUpdateEvent? updateFunc) => Init(list, updateFunc, null, null, aIndeTarget);

        public void Init(IList? list, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, MList.onFixSizeListFunc? fixFunc, int aIndeTarget)
        {
            if (TempList is null || sRect is null) return;
            int count = list?.Count ?? 0;
            TempList.SetData(list, updateFunc, clickFunc, fixFunc, count);
            CreateList(count, aIndeTarget);
        }

        /// <summary>Entries without data: each item's parameter is its entry index.</summary>
        public void Init(int num, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, MList.onFixSizeListFunc? fixFunc, int aIndeTarget)
        {
            if (TempList is null || sRect is null) return;
            TempList.SetData(null, updateFunc, clickFunc, fixFunc, num);
            CreateList(num, aIndeTarget);
        }

        public void SetSelect(int itemIdx, bool force) => TempList?.SetSelect(itemIdx, force);

        public bool Contains(GameObject go) => TempList is not null && TempList.Contains(go);

        public static float easeOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2);

        /// <summary>Once: the content put at the grid's start corner, the pool told to size and place itself, the scroll area listened to.</summary>
        void InitLoopListData()
        {
            isInit = true;
            if (TempList is null || sRect is null)
            {
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "mTempList == {0} || sRect == {1}", TempList, sRect));
                return;
            }
            ResetContent();
            TempList.AutoSize = true;
            TempList.FixItemSize = true;
            if (Grid is { } g)
            {
                g.enabled = false;
                scrollSize = g.cellSize + g.spacing;
            }
            indexStep = updateIndex;
            valueStep = onValueChanged;
            sRect.onValueChanged.AddListener(valueStep);
        }

        /// <summary>Back to the start; the grid set to run across the scroll, and the lines that fit in the view measured.</summary>
        void ResetContent()
        {
            curIndex = 0;
            if (Content is not { } content) return;
            GridLayoutGroup? g = Grid;
            if (g is not null)
            {
                Vector2 corner = g.startCorner switch
                {
                    GridLayoutGroup.Corner.UpperRight => new Vector2(1, 1),
                    GridLayoutGroup.Corner.LowerLeft => new Vector2(0, 0),
                    GridLayoutGroup.Corner.LowerRight => new Vector2(1, 0),
                    _ => new Vector2(0, 1),
                };
                content.anchorMin = content.anchorMax = content.pivot = corner;
            }
            content.anchoredPosition = Vector2.Zero;
            if (g is null) return;
            g.startAxis = Vertical ? GridLayoutGroup.Axis.Horizontal : GridLayoutGroup.Axis.Vertical;
            g.constraint = Vertical ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
            Rect view = viewport?.rect ?? default;
            if (g.constraint == GridLayoutGroup.Constraint.FixedRowCount)
            {
                YRow = g.constraintCount;
                if (view.width > 0) XColumn = (int)MathF.Ceiling((view.width - g.padding.left - g.padding.right) / (g.cellSize.X + g.spacing.X));
            }
            else
            {
                if (view.height > 0) YRow = (int)MathF.Ceiling((view.height - g.padding.top - g.padding.bottom) / (g.cellSize.Y + g.spacing.Y));
                XColumn = g.constraintCount;
            }
            XColumn = Math.Max(1, XColumn);
            YRow = Math.Max(1, YRow);
        }

        /// <summary>Binds num entries and shows aIndeTarget's line (negative: the current line, kept within the new length).</summary>
        public void CreateList(int num, int aIndeTarget)
        {
            if (!isInit) InitLoopListData();
            if (TempList is null || sRect is null || indexStep is null) return;
            if (num < mAllNum)
            {
                mAllNum = num;
                ResetContent();
            }
            mAllNum = num;
            int poolCount = Math.Min(pageNum + scrollNum, num);
            maxIndex = Math.Max(0, (num + scrollNum - 1) / scrollNum - VisibleLines);
            bool changed = SetIndex(aIndeTarget >= 0 ? LineOf(aIndeTarget) : curIndex);
            TempList.OnUpdateIndex = indexStep;
            TempList.mGridNum = num;
            TempList.CreateList(poolCount);
            if (aIndeTarget >= 0) SetScrollIndex(aIndeTarget, 0);
            else if (changed) JumpToLine(curIndex, 0);
            goArrowLeft?.SetActive(num > 0);
            goArrowRight?.SetActive(num > 0);
        }

        /// <summary>
        /// The line, counted from the start corner, that shows an entry. A list that runs from its far end shows
        /// entry e in slot count - 1 - e, so its line is counted from there.
        /// </summary>
        int LineOf(int entry) => (IsTrunOver && maxIndex > 0 ? Math.Max(0, mAllNum - 1 - entry) : entry) / scrollNum;

        /// <summary>The first line shown never passes maxIndex - 1: with the spare line that still shows the last one.</summary>
        bool SetIndex(int idx)
        {
            isSetToEnd = idx > maxIndex;
            int line = idx >= maxIndex ? maxIndex - 1 : idx;
            bool changed = line != curIndex;
            curIndex = Math.Max(0, line);
            return changed;
        }

        void updateIndex()
        {
            if (TempList is null) return;
            List<IUIItem> pool = TempList.listItem;
            for (int i = 0; i < pool.Count; i++) SetItemIndex(pool[i], pool[i].Order + curIndex * scrollNum);
        }

        /// <summary>Slots past the data keep their entry; a list from the far end counts its entries back from the last.</summary>
        void SetItemIndex(IUIItem item, int index)
        {
            if (index >= mAllNum) return;
            if (IsTrunOver && maxIndex > 0) index = mAllNum - index - (curIndex < maxIndex ? 1 : 0);
            item.Index = index;
        }

        void onValueChanged(Vector2 _)
        {
            UpdatePosition();
            ScrollToIndex();
            UpdateArrow();
        }

        public void MoveOff(Vector2 off)
        {
            if (Content is not { } c) return;
            c.anchoredPosition += off;
            onValueChanged(default);
        }

        protected override void OnDestroy()
        {
            sRect?.onValueChanged.RemoveAllListeners();
            sRect = null;
            TempList = null;
            cacheMoveList.Clear();
            dragCall = null;
        }

        public void OnBeginDrag(PointerEventData e)
        {
            IsDraging = true;
            dragCall?.Invoke(true);
        }

        public void OnEndDrag(PointerEventData e)
        {
            IsDraging = false;
            dragCall?.Invoke(false);
        }
    }
}
