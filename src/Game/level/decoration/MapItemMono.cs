using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A decoration shown by a decoration map: its kind, footprint and record, and its baked lighting.</summary>
    public class MapItemMono : Component
    {
        /// <summary>Where a released decoration waits, far above the map.</summary>
        static readonly Vector3 Parked = new(0, 10000, 0);
        /// <summary>How the map id packs a ground point: x in the upper digits, z in the lower five.</summary>
        const int MapIdStride = 100000;

        public eMapItemType eType;
        public int size = 1;
        /// <summary>The map's outside callbacks hear when this decoration is shown and cleared.</summary>
        public bool callLua;
        public int Type;
        public MeshFilter? mFilter;
        public Renderer? mRender;
        /// <summary>The renderers the baked lighting goes to, in the record's order.</summary>
        public Renderer?[] mRenders = [];
        [NonSerialized] public MapItemPos? mPosData;

        public MapItemPrefabData? data { get; private set; }
        public float showSize { get; private set; }

        public int mapId => (int)MathF.Floor(transform.position.X) * MapIdStride + (int)MathF.Floor(transform.position.Z);

        /// <summary>Takes its template's kind and settings.</summary>
        public void SetData(MapItemPrefabData d)
        {
            data = d;
            eType = d.eType;
            size = d.size;
            callLua = d.callLua;
            Type = d.Type;
        }

        public void SetPosData(MapItemPos p)
        {
            mPosData = p;
            Transform t = transform;
            t.position = p.pos;
            t.eulerAngles = p.euler;
            t.localScale = p.scale;
        }

        /// <summary>A shared mesh-kind object dressed as its template: mesh, materials and layer.</summary>
        public void TakeTemplateLook()
        {
            if (data?.prefab is not { } template || !template) return;
            if (mFilter) mFilter!.sharedMesh = data.mesh;
            if (mRender && data.materials.Length > 0) mRender!.sharedMaterial = data.materials[0];
            gameObject.layer = template.gameObject.layer;
        }

        /// <summary>The record's lighting onto the renderers, when it has one entry for each.</summary>
        public void DeSerializeLightMapData(MapItemPos posData)
        {
            showSize = posData.size * size;
            LightMapData?[]? list = posData.lightMapDataList;
            if (list is null || list.Length != mRenders.Length) return;
            for (int i = 0; i < list.Length; i++)
            {
                if (mRenders[i] is not { } r || !r || list[i] is not { } l) continue;
                r.lightmapIndex = l.lightmapIndex;
                r.lightmapScaleOffset = l.lightmapScaleOffset;
            }
        }

        /// <summary>For the map editor: the item's lighting into its record, none without renderers.</summary>
        public static void SerializeLightMapData(MapItemMono item, MapItemPos record)
        {
            if (item.mRenders.Length == 0)
            {
                record.lightMapDataList = null;
                return;
            }
            var list = new LightMapData?[item.mRenders.Length];
            for (int i = 0; i < list.Length; i++)
                if (item.mRenders[i] is { } r && r) list[i] = new LightMapData { lightmapIndex = r.lightmapIndex, lightmapScaleOffset = r.lightmapScaleOffset };
            record.lightMapDataList = list;
        }

        public void Clear() => transform.position = Parked;
    }
}
