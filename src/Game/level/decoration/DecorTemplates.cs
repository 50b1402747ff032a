using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The templates decoration maps name, under "Decor/": small props pooled as copies, a pebble whose mesh is
    /// lent to shared objects, and the shared object itself.
    /// </summary>
    public static class DecorTemplates
    {
        public const string Folder = "Decor/";
        /// <summary>The shared object mesh-kind decorations are copies of.</summary>
        public const string SharedItem = Folder + "MeshItem";

        /// <summary>Kinds by which callers gather decorations near a point.</summary>
        public const int Plant = 1, Stones = 2;

        public static void Register()
        {
            Add("Bush", eMapItemType.Prefab, 2, Plant, MapItemModels.Bush);
            Add("Rubble", eMapItemType.Prefab, 2, Stones, MapItemModels.Rubble);
            Add("Pebble", eMapItemType.Mesh, 1, Stones, MapItemModels.SmallRock);
            Templates.Register(SharedItem, () =>
            {
                GameObject go = GameObject.NewTemplate("MeshItem");
                go.AddComponent<MeshFilter>();
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                MapItemMono item = go.AddComponent<MapItemMono>();
                item.eType = eMapItemType.Mesh;
                item.mRenders = [r];
                return go;
            });
        }

        static void Add(string name, eMapItemType kind, int size, int type, Action<LowPolyMesh> model) =>
            Templates.Register(Folder + name, () =>
            {
                GameObject go = MapItemTemplates.NewModel(name, model);
                MapItemMono item = go.AddComponent<MapItemMono>();
                item.eType = kind;
                item.size = size;
                item.Type = type;
                item.mRenders = [go.GetComponent<Renderer>()];
                return go;
            });
    }
}
