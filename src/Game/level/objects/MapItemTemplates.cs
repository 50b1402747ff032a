/*
 * Registers a factory for each placeable object and ground under its folder and name. Register
 * calls Add per template, and Add gives Templates a lambda; when that runs, NewModel draws the
 * model into a mesh and the lambda attaches the MapItemBase and any MapObstacle. Register
 * therefore has to run before a level looks up one of these names.
 */
using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The templates of the objects levels place, built in code under "MapItems/" + name: each a low-poly
    /// model with its footprint size and, for those that block walking, the ground it takes.
    /// </summary>
    public static class MapItemTemplates
    {
        public const string Folder = "MapItems/";

        /// <summary>Larger than every chunk pool's cell: a ground stays for the whole level.</summary>
        const float GroundSize = 1000;

        public static void Register()
        {
            // A tree blocks only a small square round its trunk, much narrower than the crown, so
            // actors can pass beneath the leaves.
            Add(1, "Tree_Round", 3, Square(0.7f), MapItemModels.RoundTree);
            Add(2, "Tree_Pine", 3, Square(0.6f), MapItemModels.PineTree);
            Add(3, "Tree_Dead", 2, Square(0.6f), m => MapItemModels.BareTree(m, MapItemModels.DeadWood, 2.6f));
            Add(4, "Tree_Burnt", 2, Square(0.6f), m => MapItemModels.BareTree(m, MapItemModels.Charcoal, 2.1f));
            Add(5, "Rock_Small", 1.5f, Square(1.2f), MapItemModels.SmallRock);
            // The second rectangle covers the side stone: centre (0.95, 0.65) and radius 0.65 give
            // x from 0.3 to 1.6 and z from 0 to 1.3.
            Add(6, "Rock_Large", 3.5f, [new Rect(-1.5f, -1.5f, 3, 3), new Rect(0.3f, 0, 1.3f, 1.3f)], MapItemModels.LargeRock);
            Add(7, "Rock_Basalt", 2.5f, [new Rect(-1f, -1.1f, 2.2f, 2f)], MapItemModels.Basalt);
            Add(8, "Ruin_Pillar", 1.5f, Square(1f), MapItemModels.Pillar);
            Add(9, "Ruin_Wall", 6, [new Rect(-3, -0.35f, 6, 0.7f)], MapItemModels.BrokenWall);
            // The obstacle uses the very rectangles the walls are drawn from, which keeps the
            // hall's gaps walkable.
            Add(10, "Ruin_Hall", 14, MapItemModels.HallWalls, MapItemModels.Hall);
            Add(11, "Fence_Wood", 4, [new Rect(-2.1f, -0.15f, 4.2f, 0.3f)], MapItemModels.WoodFence);
            Add(12, "Fence_Stone", 4, [new Rect(-2, -0.3f, 4, 0.6f)], MapItemModels.StoneFence);
            Add(13, "Bush", 1.5f, [], MapItemModels.Bush);
            Add(14, "Rubble", 2, [], MapItemModels.Rubble);
            Add(101, "Ground_Meadow", GroundSize, [], m => m.Tiles(48, MapItemModels.Ground(new Color(0.36f, 0.55f, 0.27f))));
            Add(102, "Ground_Crypt", GroundSize, [], m => m.Tiles(48, MapItemModels.Ground(new Color(0.33f, 0.35f, 0.41f))));
            Add(103, "Ground_Ash", GroundSize, [], m => m.Tiles(48, MapItemModels.Ground(new Color(0.3f, 0.25f, 0.22f))));
            Add(104, "Ground_Arena", GroundSize, [], m => m.Tiles(48, MapItemModels.Ground(new Color(0.72f, 0.62f, 0.42f))));
        }

        /// <summary>A template object that draws the model, lit in its own vertex colours.</summary>
        public static GameObject NewModel(string name, Action<LowPolyMesh> model)
        {
            GameObject go = GameObject.NewTemplate(name);
            var mesh = new LowPolyMesh();
            // The model has to fill the mesh before Build turns it into the one the filter shows.
            model(mesh);
            go.AddComponent<MeshFilter>().sharedMesh = mesh.Build(name);
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard") { color = Color.white };
            return go;
        }

        /// <summary>
        /// Centred on the object's origin: side 0.7 gives a rectangle from -0.35 to 0.35 on both
        /// axes.
        /// </summary>
        static Rect[] Square(float side) => [new Rect(-side / 2, -side / 2, side, side)];

        static void Add(int id, string name, float size, Rect[] blocks, Action<LowPolyMesh> model) =>
            Templates.Register(Folder + name, () =>
            {
                GameObject go = NewModel(name, model);
                MapItemBase item = go.AddComponent<MapItemBase>();
                item.id = id;
                item.size = size;
                // An empty list means no obstacle component at all, as for the bush, the rubble
                // and the grounds.
                if (blocks.Length > 0) go.AddComponent<MapObstacle>().boxes = blocks;
                return go;
            });
    }
}
