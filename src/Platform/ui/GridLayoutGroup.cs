using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Children in equal cells, in sibling order from the start corner, filling rows first (start axis
    /// horizontal) or columns first. The constraint fixes the number of columns or rows; a flexible grid fits
    /// as many cells across as its rectangle holds. The block of used cells is aligned by childAlignment.
    /// </summary>
    public sealed class GridLayoutGroup : LayoutGroup
    {
        public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
        public enum Axis { Horizontal, Vertical }
        public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

        public Corner startCorner = Corner.UpperLeft;
        public Axis startAxis = Axis.Horizontal;
        public Constraint constraint = Constraint.Flexible;
        /// <summary>Columns or rows when fixed; below 1 counts as 1.</summary>
        public int constraintCount = 2;
        public Vector2 cellSize = new(100, 100);
        public Vector2 spacing = Vector2.Zero;

        int Count => Math.Max(1, constraintCount);

        private protected override void AddSettings(ref InputHash h)
        {
            h.Add((int)startCorner);
            h.Add((int)startAxis);
            h.Add((int)constraint);
            h.Add(constraintCount);
            h.Add(cellSize);
            h.Add(spacing);
        }

        /// <summary>Widths: the fixed columns, or for a flexible grid one column at least and a square block preferred.</summary>
        private protected override void Calculate(int axis)
        {
            int n = rectChildren.Count;
            if (axis == 0)
            {
                (int min, int preferred) = constraint switch
                {
                    Constraint.FixedColumnCount => (Count, Count),
                    Constraint.FixedRowCount => (CeilDiv(n, Count), CeilDiv(n, Count)),
                    _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
                };
                SetTotals(0, Span(0, min), Span(0, preferred), -1);
                return;
            }
            int rows = constraint switch
            {
                Constraint.FixedColumnCount => CeilDiv(n, Count),
                Constraint.FixedRowCount => Count,
                _ => CeilDiv(n, CellsThatFit(0, rectTransform is { } rt ? LayoutRects.SizeOf(rt).X : 0)),
            };
            float height = Span(1, rows);
            SetTotals(1, height, height, -1);
        }

        /// <summary>Cell sizes with the widths; places with the heights, once the grid's own size is known.</summary>
        internal override void SetLayout(int axis)
        {
            if (rectTransform is not { } rt) return;
            if (axis == 0)
            {
                for (int i = 0; i < rectChildren.Count; i++)
                {
                    RectTransform child = rectChildren[i];
                    child.anchorMin = child.anchorMax = new Vector2(0, 1);
                    child.sizeDelta = cellSize;
                }
                return;
            }
            int n = rectChildren.Count;
            if (n == 0) return;
            Vector2 size = LayoutRects.SizeOf(rt);
            int columns, rows;
            switch (constraint)
            {
                case Constraint.FixedColumnCount:
                    columns = Count;
                    rows = CeilDiv(n, columns);
                    break;
                case Constraint.FixedRowCount:
                    rows = Count;
                    columns = CeilDiv(n, rows);
                    break;
                default:
                    columns = CellsThatFit(0, size.X);
                    rows = CellsThatFit(1, size.Y);
                    break;
            }
            bool rowsFirst = startAxis == Axis.Horizontal;
            int perLine = rowsFirst ? columns : rows;
            // The block of cells in use: a short last line still counts whole, an unfilled line not at all.
            int usedColumns = rowsFirst ? Math.Min(columns, n) : Math.Min(columns, CeilDiv(n, perLine));
            int usedRows = rowsFirst ? Math.Min(rows, CeilDiv(n, perLine)) : Math.Min(rows, n);
            float startX = StartOffset(0, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X, size.X);
            float startY = StartOffset(1, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y, size.Y);
            bool fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
            bool fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;
            for (int i = 0; i < n; i++)
            {
                int x = rowsFirst ? i % perLine : i / perLine;
                int y = rowsFirst ? i / perLine : i % perLine;
                if (fromRight) x = usedColumns - 1 - x;
                if (fromBottom) y = usedRows - 1 - y;
                SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
                SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
            }
        }

        /// <summary>Padding plus that many cells and the spacing between them.</summary>
        float Span(int axis, int cells) => padding.Along(axis) + (cellSize[axis] + spacing[axis]) * cells - spacing[axis];

        /// <summary>How many cells fit across that length, at least one; unbounded when a cell takes no room.</summary>
        int CellsThatFit(int axis, float length)
        {
            float step = cellSize[axis] + spacing[axis];
            if (step <= 0) return int.MaxValue;
            float fit = MathF.Floor((length - padding.Along(axis) + spacing[axis] + 0.001f) / step);
            return fit >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)fit);
        }

        static int CeilDiv(int n, int d) => n <= 0 ? 0 : (int)Math.Min(int.MaxValue, ((long)n + d - 1) / d);
    }
}
