using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Inner margins of a layout, in canvas units.</summary>
    [Serializable]
    public sealed class RectOffset
    {
        public int left, right, top, bottom;

        public RectOffset() { }

        public RectOffset(int left, int right, int top, int bottom)
        {
            this.left = left;
            this.right = right;
            this.top = top;
            this.bottom = bottom;
        }
    }

    /// <summary>
    /// The settings of a grid of equal cells, filled from the top-left corner. Data only for now: nothing
    /// places the children yet, code reads the settings to work out sizes and cell positions.
    /// </summary>
    public sealed class GridLayoutGroup : Component
    {
        public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

        public Constraint constraint = Constraint.Flexible;
        public int constraintCount = 2;
        public Vector2 cellSize = new(100, 100);
        public Vector2 spacing = Vector2.Zero;
        public RectOffset padding = new();
    }
}
