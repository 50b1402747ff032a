using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The list's own placement: it sizes and places its items from the grid's settings (or per-entry sizes)
    /// without waiting for a layout pass, measured from the list's top-left corner.
    /// </summary>
    public partial class MList
    {
        GridLayoutGroup? grid;
        bool gridLooked;
        RectTransform? m_parent;
        /// <summary>One rectangle per entry when per-entry sizes were given.</summary>
        List<Rect>? mItemPosList;
        readonly List<Vector2> mLuaWHList = new();
        Vector2 mSize;

        public GridLayoutGroup? Grid
        {
            get
            {
                if (!gridLooked)
                {
                    gridLooked = true;
                    grid = GetComponent<GridLayoutGroup>();
                }
                return grid;
            }
        }

        RectTransform? ParentRect => m_parent ??= transform.parent as RectTransform;

        public List<Rect>? ItemPosList => mItemPosList;

        public GridLayoutGroup.Corner startCorner => Grid?.startCorner ?? GridLayoutGroup.Corner.UpperLeft;

        public void SetGridNum(int num) => mGridNum = num;

        /// <summary>The content's size: the per-entry rectangles', else the grid's for the entries laid out, else the list's own.</summary>
        public Vector2 Size
        {
            get
            {
                if (mItemPosList is not null) return mSize;
                if (Grid is { } g)
                {
                    int n = mGridNum >= 1 ? mGridNum : ListNums;
                    return new Vector2(GetGridWidth(g, n), GetGridHeight(g, n));
                }
                return transform is RectTransform r ? r.rect.size : Vector2.Zero;
            }
            set
            {
                if (transform is RectTransform r) r.sizeDelta = value;
            }
        }

        public Vector2 CellSize(int idx)
        {
            if (mItemPosList is not null && idx >= 0 && idx < mItemPosList.Count) return mItemPosList[idx].size;
            return Grid?.cellSize ?? Vector2.Zero;
        }

        public Vector2 CellPosition(int idx)
        {
            if (mItemPosList is not null && idx >= 0 && idx < mItemPosList.Count) return mItemPosList[idx].center;
            return Grid is { } g ? GetPosByIndex(g, idx) : Vector2.Zero;
        }

        static int Fixed(GridLayoutGroup g) => Math.Max(1, g.constraintCount);

        static int CeilDiv(int a, int b) => (a + b - 1) / b;

        /// <summary>The list marks nothing as driven (see <see cref="ExtensionUtil.AddDriven"/>).</summary>
        public static void AddDriven(RectTransform rect, DrivenTransformProperties drivenProperties) => ExtensionUtil.AddDriven(rect, drivenProperties);

        public static float GetGridWidth(GridLayoutGroup? grid, int count) => GridSpan(grid, count, true);

        public static float GetGridHeight(GridLayoutGroup? grid, int count) => GridSpan(grid, count, false);

        /// <summary>The padded length of count entries across (columns) or down (rows); 0 without entries or grid.</summary>
        static float GridSpan(GridLayoutGroup? grid, int count, bool across)
        {
            if (grid is null || count <= 0) return 0;
            GridLayoutGroup.Constraint fixes = across ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
            int lines = grid.constraint == fixes ? Fixed(grid)
                : grid.constraint == GridLayoutGroup.Constraint.Flexible ? count
                : CeilDiv(count, Fixed(grid));
            float cell = across ? grid.cellSize.X : grid.cellSize.Y, spacing = across ? grid.spacing.X : grid.spacing.Y;
            return (across ? grid.padding.left : grid.padding.top) + (cell + spacing) * lines - spacing;
        }

        /// <summary>The centre of an entry's cell from the list's top-left corner, whatever the grid's start corner.</summary>
        public static Vector2 GetPosByIndex(GridLayoutGroup? Grid, int index)
        {
            if (Grid is null) return Vector2.Zero;
            int column = index, row = index;
            if (Grid.constraint == GridLayoutGroup.Constraint.FixedRowCount)
            {
                column = index / Fixed(Grid);
                row = index % Fixed(Grid);
            }
            else if (Grid.constraint == GridLayoutGroup.Constraint.FixedColumnCount)
            {
                column = index % Fixed(Grid);
                row = index / Fixed(Grid);
            }
            Vector2 cell = Grid.cellSize, spacing = Grid.spacing;
            float x = (column + 0.5f) * cell.X + column * spacing.X + Grid.padding.left;
            float y = -(row * spacing.Y + (row + 0.5f) * cell.Y) - Grid.padding.top;
            return new Vector2(x, y);
        }

        public void UpdateSize()
        {
            if (AutoSize) Size = Size;
            FixItemPosition();
        }

        public void FixItemPosition()
        {
            if (!FixItemSize) return;
            for (int i = 0; i < listItem.Count; i++)
            {
                IUIItem item = listItem[i];
                if (!item.Visible || item.rectTransform is not { } r) continue;
                r.sizeDelta = CellSize(item.Index);
                r.anchoredPosition = CellPosition(item.Index);
            }
        }

        /// <summary>Per-entry sizes from the callback; without one, or without entries, the earlier rectangles stay.</summary>
        public void FixSizeListByCustom(int Nums, onFixSizeListFunc? fixFunc)
        {
            if (Nums <= 0 || fixFunc is null) return;
            ClearWHList();
            for (int i = 0; i < Nums; i++)
            {
                Vector2 wh = fixFunc(i);
                LuaAddWH(wh.X, wh.Y);
            }
            SetWHList();
        }

        /// <summary>A size that is not positive takes the grid's cell size on that axis.</summary>
        public void LuaAddWH(float x, float y)
        {
            Vector2 cell = Grid?.cellSize ?? Vector2.Zero;
            mLuaWHList.Add(new Vector2(x > 0 ? x : cell.X, y > 0 ? y : cell.Y));
        }

        public void ClearWHList() => mLuaWHList.Clear();

        /// <summary>The entries stacked downward from the top padding, one per line, the grid's spacing between them.</summary>
        public void SetWHList()
        {
            if (Grid is not { } g) return;
            mSize = new Vector2(g.padding.left, g.padding.top);
            if (mLuaWHList.Count == 0) return;
            (mItemPosList ??= new()).Clear();
            for (int i = 0; i < mLuaWHList.Count; i++)
            {
                Vector2 wh = mLuaWHList[i];
                mSize.Y += wh.Y + (i > 0 ? g.spacing.Y : 0);
                mItemPosList.Add(new Rect(mSize.X, -mSize.Y, wh.X, wh.Y));
            }
        }

        /// <summary>The entry at a scroll position, over the per-entry rectangles; mirrored for a list that runs from its far end.</summary>
        public int GetIndex(Vector2 pos, bool isHorizontality, bool isTrunOver)
        {
            if (mItemPosList is null) return 0;
            Vector2 p = Vector2.Abs(pos);
            if (isTrunOver) p = Size - p;
            int count = mItemPosList.Count, found = count;
            for (int i = 0; i < count; i++)
            {
                Rect r = mItemPosList[i];
                if (isHorizontality ? MathF.Abs(r.xMax) >= p.X : MathF.Abs(r.y) >= p.Y)
                {
                    found = i;
                    break;
                }
            }
            return isTrunOver ? count - 1 - found : found;
        }

        /// <summary>Whether the object, at its place in the list, lies within the list's parent rectangle.</summary>
        public bool IsInParentRect(GameObject go)
        {
            if (ParentRect is not { } parent || go.transform is not RectTransform r) return false;
            Vector3 at = go.transform.localPosition + transform.localPosition;
            Rect outer = parent.rect, own = r.rect;
            if (at.X < outer.x + own.x || at.X > outer.xMax + own.xMax) return false;
            return !(at.Y < outer.y + own.y || at.Y > outer.yMax + own.yMax);
        }
    }
}
