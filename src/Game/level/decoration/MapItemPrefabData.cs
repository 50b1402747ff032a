using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A decoration template of a decoration map; a mesh-kind template lends its mesh and materials to the shared items.</summary>
    public class MapItemPrefabData
    {
        public int tempId;
        public MapItemMono? prefab;
        [NonSerialized] public Material?[] materials = [];
        [NonSerialized] public Mesh? mesh;

        public eMapItemType eType => prefab ? prefab!.eType : eMapItemType.Prefab;
        public int size => prefab ? prefab!.size : 0;
        public int Type => prefab ? prefab!.Type : 0;
        public bool callLua => prefab && prefab!.callLua;
        public Vector3[] vertices => mesh?.vertices ?? [];

        /// <summary>Takes the mesh and materials of a mesh-kind template.</summary>
        public void Init()
        {
            if (!prefab || prefab!.eType != eMapItemType.Mesh) return;
            mesh = prefab.GetComponent<MeshFilter>()?.sharedMesh;
            materials = prefab.GetComponent<Renderer>() is { } r ? [r.sharedMaterial] : [];
        }
    }
}
