using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>One placed object of a level asset: its template, where it stands and its own settings.</summary>
    public class MapInfo : IItemPos
    {
        public int id;
        /// <summary>The template; its name keys the scene-object pool.</summary>
        public MapItemBase? prefab;
        /// <summary>World position, forward direction and local scale.</summary>
        public Vector3 p, r = Vector3.UnitZ, s = Vector3.One;
        /// <summary>The object's own settings as JSON text; may be empty.</summary>
        public string? json;
        /// <summary>The object's extra values.</summary>
        public List<string>? list;

        /// <summary>The template's footprint; none without a template.</summary>
        public float size => prefab is not null ? prefab.size : 0;

        public uint getPosId(Vector2 cell) => VectorTools.calculatePageIDByPos(p, cell);
    }
}
