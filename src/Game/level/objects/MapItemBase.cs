using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The component of every object a level places: its template's id and footprint, and the link to its
    /// placement record and its level. Object kinds override the hooks; the plain kind does nothing in them.
    /// </summary>
    public class MapItemBase : Component, IComparer<MapItemBase>, IHideInHierarchy, ISerializeField
    {
        public int id;
        /// <summary>The footprint: a level streams the object with the first chunk pool whose cell is at least this wide.</summary>
        public float size = 1;
        public LevelMgr? mgr;

        /// <summary>The placement record of this instance.</summary>
        public MapInfo? info { get; set; }

        /// <summary>By world z; never equal, so a sort keeps no ties.</summary>
        public virtual int Compare(MapItemBase? x, MapItemBase? y) => x!.transform.position.Z > y!.transform.position.Z ? 1 : -1;

        /// <summary>The level the object stands in, found above it.</summary>
        public virtual void SerializeFieldInfo() => mgr = GetComponentInParent<LevelMgr>(true);

        /// <summary>The scene object's world position.</summary>
        public virtual Vector3 pos
        {
            get => transform.position;
            set => transform.position = value;
        }

        public virtual bool isHideInHierarchy => true;
        public virtual bool isHidePrefabStage => false;

        /// <summary>After a chunk showed the object.</summary>
        public virtual void OnCreat() { }

        /// <summary>Hooks for the start of a run.</summary>
        public virtual void PrePlay() { }

        public virtual void Play() { }

        /// <summary>A kind's settings to store in its record as JSON; none for the plain kind.</summary>
        public virtual object? getJson() => null;

        /// <summary>A kind appends its extra values here with <see cref="addData"/>.</summary>
        public virtual void saveInfoList() { }

        /// <summary>After the object went back to its pool.</summary>
        public virtual void OnClear() { }

        public int mapId => info?.id ?? 0;
        public List<string>? infoList => info?.list;
        public GameStart? game => GameStart.Inst;

        public bool Visible
        {
            get => gameObject.activeInHierarchy;
            set => gameObject.SetActive(value);
        }

        /// <summary>
        /// A fresh placement record of the object as it stands, which becomes its own: position, facing, world
        /// scale, the kind's settings as JSON and its extra values. The level editor sets its id and template.
        /// </summary>
        public MapInfo Save()
        {
            Transform t = transform;
            object? settings = getJson();
            info = new MapInfo
            {
                p = t.position,
                r = t.forward,
                s = t.lossyScale,
                json = settings is null ? "" : JsonUtility.ToJson(settings),
                list = new List<string>(),
            };
            saveInfoList();
            return info;
        }

        /// <summary>Appends a value's invariant text to the record's extra values.</summary>
        public void addData(object obj)
        {
            if (info is null) return;
            info.list ??= new List<string>();
            info.list.Add(Convert.ToString(obj, CultureInfo.InvariantCulture) ?? "");
        }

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
