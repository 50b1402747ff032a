using System;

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

        public int horizontal => left + right;
        public int vertical => top + bottom;

        /// <summary>Left and right on axis 0, top and bottom on axis 1.</summary>
        internal int Along(int axis) => axis == 0 ? horizontal : vertical;

        /// <summary>The margin where a layout starts: left on axis 0, top on axis 1.</summary>
        internal int Start(int axis) => axis == 0 ? left : top;
    }
}
