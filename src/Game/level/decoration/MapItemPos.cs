using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>One decoration of a decoration map: its template, kind and placement, and its baked lighting.</summary>
    public class MapItemPos : IItemPos
    {
        /// <summary>Surface codes from here to <see cref="LastWaterSurface"/> are water.</summary>
        const int FirstWaterSurface = 1, LastWaterSurface = 13;
        /// <summary>Kinds from here to <see cref="LastEdgeType"/> are shore edges, but for two templates that only look like them.</summary>
        const int FirstEdgeType = 10, LastEdgeType = 20, NotEdgeA = 46, NotEdgeB = 16;

        /// <summary>The template's id.</summary>
        public ushort id;
        public byte type;
        public Vector3 pos, euler, scale = Vector3.One;
        public LightMapData?[]? lightMapDataList;

        public float size => MathF.Abs(MathF.Max(scale.X, scale.Z));

        public uint getPosId(Vector2 cell) => VectorTools.calculatePageIDByPos(pos, cell);

        /// <summary>A copy without the lighting.</summary>
        public MapItemPos clone() => new() { id = id, type = type, pos = pos, euler = euler, scale = scale };

        public bool Equal(MapItemPos mp) => pos == mp.pos && scale == mp.scale && euler == mp.euler && id == mp.id && type == mp.type;

        public bool IsEdge() => type >= FirstEdgeType && type <= LastEdgeType && id != NotEdgeA && id != NotEdgeB;

        public bool IsSurfaceWater(int surface) => surface >= FirstWaterSurface && surface <= LastWaterSurface;

        /// <summary>A water surface counts only under an edge; any other surface is kept.</summary>
        public int CheckSurface(int surface)
        {
            if (!IsSurfaceWater(surface)) return surface;
            return IsEdge() ? surface : 0;
        }
    }
}
