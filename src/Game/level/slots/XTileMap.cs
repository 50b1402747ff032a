using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>
    /// Slot offsets around a centre on a square or hexagonal grid, from the centre outwards: whoever places
    /// several things near one point walks it by index and takes the first slot that suits.
    /// </summary>
    public class XTileMap
    {
        public enum eType
        {
            Grid = 0,
            Hex = 1,
        }

        /// <summary>Spacing of hexagonal columns: the square root of 3, halved.</summary>
        public const float HexRadius = 0.8660254f;

        /// <summary>The tie-break axis of the sort, flipped by every tie; it carries over from one build to the next.</summary>
        public static bool sortX = true;

        static XTileMap() => GameReset.Register(static () => sortX = true);

        public readonly eType type;
        public readonly List<XTilePos> list;
        public readonly int half;
        public readonly float size;

        public XTileMap(eType t, int _half, float _size)
        {
            type = t;
            half = _half;
            size = _size;
            list = t == eType.Hex ? CreatHexPosList(_half, _size) : CreatGridPosList(_half, _size);
        }

        public int Count => list.Count;

        /// <summary>The offset (x, 0, y) of slot idx; zero outside the list.</summary>
        public Vector3 GetPos(int idx) => idx < 0 || idx >= list.Count ? Vector3.Zero : list[idx].pos3;

        /// <summary>Hexagonal columns are offset by half a slot per column.</summary>
        public static Vector2 GetPosByXY(eGPosType t, int dx, int dy, float size) => t switch
        {
            eGPosType.Hex => new Vector2(HexRadius * dx * size, (MathF.Abs(dx * 0.5f) + dy) * size),
            eGPosType.Grid => new Vector2(dx * size, dy * size),
            _ => Vector2.Zero,
        };

        /// <summary>The (2 half + 1)² cells of a square, keyed by their squared distance in whole cells.</summary>
        public static List<XTilePos> CreatGridPosList(int half, float _s)
        {
            var l = new List<XTilePos>();
            for (int x = -half; x <= half; x++)
            {
                for (int y = -half; y <= half; y++) l.Add(new XTilePos { x = x, y = y, l = x * x + y * y, pos = new Vector2(x * _s, y * _s) });
            }
            l.Sort(sortList);
            return l;
        }

        /// <summary>A hexagon of radius half: 3 half (half + 1) + 1 slots, keyed by ten times their squared distance.</summary>
        public static List<XTilePos> CreatHexPosList(int half, float size)
        {
            var l = new List<XTilePos>();
            if (half < 0) return l;
            for (int dx = 0; dx <= half; dx++)
            {
                for (int dy = -half; dy <= half - dx; dy++)
                {
                    l.Add(HexSlot(dx, dy, size));
                    if (dx != 0) l.Add(HexSlot(-dx, dy, size));
                }
            }
            l.Sort(sortList);
            return l;
        }

        static XTilePos HexSlot(int x, int y, float size)
        {
            Vector2 p = GetPosByXY(eGPosType.Hex, x, y, size);
            float squared = p.X * p.X + p.Y * p.Y;
            return new XTilePos { x = x, y = y, l = (int)MathF.Round(squared * 10f, MidpointRounding.ToEven), pos = p };
        }

        /// <summary>By ring key; ties by x then y, or by y then x, in turn, so a ring comes out mixed rather than swept along one axis.</summary>
        public static int sortList(XTilePos a, XTilePos b)
        {
            if (a.l != b.l) return a.l - b.l;
            bool byX = sortX;
            sortX = !sortX;
            if (byX) return a.x != b.x ? a.x - b.x : a.y - b.y;
            return a.y != b.y ? a.y - b.y : a.x - b.x;
        }
    }
}
