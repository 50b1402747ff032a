using System.Numerics;

namespace Dravion
{
    /// <summary>One renderer's part of the baked lighting: which light map and where in it.</summary>
    public class LightMapData
    {
        public int lightmapIndex = -1;
        public Vector4 lightmapScaleOffset;
    }
}
