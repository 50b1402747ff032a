using System;

namespace Dravion
{
    /// <summary>A grid cell on a search path; g is the cost of the one step from its parent, not the sum.</summary>
    public sealed class AStarNode : IComparable
    {
        public AStarNode? parent;
        public int g, h, x, y;

        public int F => g + h;
        public AStarNode? Parent { get => parent; set => parent = value; }
        public int G { get => g; set => g = value; }
        public int H { get => h; set => h = value; }
        public int X { get => x; set => x = value; }
        public int Y { get => y; set => y = value; }

        public int CompareTo(object? obj) => F.CompareTo(((AStarNode)obj!).F);
    }
}
