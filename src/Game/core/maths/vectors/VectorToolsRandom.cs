using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Cosmetic picks from the platform's generator, never the battle's.</summary>
    public static partial class VectorTools
    {
        /// <summary>A float from clamp.x to clamp.y, both ends included.</summary>
        public static float RandomValue(Vector2 clamp) => MUtil.RandomFloat(clamp.X, clamp.Y);

        /// <summary>
        /// A weighted pick of (value, weight) pairs: the draw runs from 0 to the sum − 1 and each weight is
        /// taken from it in turn; the first entry that brings it to 0 or below wins, else the first entry.
        /// An empty list gives (0, 0). h is not used.
        /// </summary>
        public static Vector2Int GetRandom(IReadOnlyList<Vector2Int>? list, float h)
        {
            if (list is null || list.Count == 0) return default;
            int sum = 0;
            for (int i = 0; i < list.Count; i++) sum += list[i].y;
            int r = MUtil.Random(0, sum);
            for (int i = 0; i < list.Count; i++)
            {
                r -= list[i].y;
                if (r <= 0) return list[i];
            }
            return list[0];
        }
    }
}
