using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>One straight ribbon of a <see cref="LineBox"/>.</summary>
    [Serializable]
    public sealed class LineRect
    {
        public Vector3 start;
        public Vector3 end;
        public Vector2 speed;
    }
}
