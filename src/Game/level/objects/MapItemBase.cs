using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The component of every object a level places: its template's id and footprint, and the link to its
    /// placement record and its level. Object kinds override the hooks; the plain kind does nothing in them.
    /// </summary>
    public class MapItemBase : Component, IComparer<MapItemBase>
    {
        public int id;
        /// <summary>The footprint: a level streams the object with the first chunk pool whose cell is at least this wide.</summary>
        public float size = 1;
        public LevelMgr? mgr;

        /// <summary>The placement record of this instance.</summary>
        public MapInfo? info { get; set; }

        /// <summary>By world z; never equal, so a sort keeps no ties.</summary>
        public virtual int Compare(MapItemBase? x, MapItemBase? y) => x!.transform.position.Z > y!.transform.position.Z ? 1 : -1;

        /// <summary>After a chunk showed the object.</summary>
        public virtual void OnCreat() { }

        /// <summary>After the object went back to its pool.</summary>
        public virtual void OnClear() { }

        /// <summary>A kind's settings read back from its record; the default without JSON text.</summary>
        public T? FromJson<T>() => string.IsNullOrEmpty(info?.json) ? default : JsonUtility.FromJson<T>(info.json);

        /// <summary>An extra value of the record; empty outside its list.</summary>
        public string? getData(int idx)
        {
            List<string>? list = info?.list;
            return list is not null && idx >= 0 && idx < list.Count ? list[idx] : null;
        }

        public float getDataFloat(int idx) =>
            float.TryParse(getData(idx), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0;

        /// <summary>An integer extra value, given as a float like the other numbers.</summary>
        public float getDataInt(int idx) =>
            int.TryParse(getData(idx), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }
}
