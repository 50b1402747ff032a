/*
 * Registers a template factory for each kind of drop under its resource path. Most go through
 * Item, which puts a vertex-coloured model in a child below a root with the ActorControl. The
 * experience gem has its own factory, because its renderer sits at the root and it carries a
 * separate shadow disc. Register assembles the shapes of the Item drops at once, while their game
 * objects, meshes and materials are made when a factory runs.
 */
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>The drops lying in a run, by the resource paths of the Item table: gems, gold, chests, potions and the rest.</summary>
    public static class ItemFigures
    {
        public const string ExpGem = "Items/ExpGem";
        public const string Coin = "Items/Coin";
        /// <summary>The experience gem's ground shadow, shown unless shadows are hidden.</summary>
        public const string ShadowNode = "_Shadow_";

        static readonly Color Gold = new(0.98f, 0.78f, 0.2f), DarkGold = new(0.8f, 0.58f, 0.12f), Wood = new(0.55f, 0.35f, 0.18f);
        static readonly Color Iron = new(0.45f, 0.47f, 0.5f), Red = new(0.9f, 0.15f, 0.2f);

        public static readonly Color GemColour = new(0.3f, 1f, 0.65f);
        /// <summary>
        /// Width of the gem's shadow disc in world units, as long as the gem itself is unscaled.
        /// </summary>
        const float GemShadow = 0.35f;

        public static void Register()
        {
            Templates.Register(ExpGem, BuildExpGem);
            // The quarter turn stands the coin on its rim: with radius 0.15 and its centre at 0.16
            // it clears the ground by 0.01.
            Item(Coin, 0.3f, new LowPolyMesh().Column(At(new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90, 0, 0)), Gold, 10), true);
            Item("Items/GoldPile", 0.5f, GoldPile(), true);
            Item("Items/Bomb", 0.45f, new LowPolyMesh()
                .Ball(At(new Vector3(0, 0.22f, 0), new Vector3(0.42f)), new Color(0.15f, 0.15f, 0.18f))
                .Column(At(new Vector3(0, 0.46f, 0), new Vector3(0.1f, 0.08f, 0.1f)), Iron, 6)
                .Column(At(new Vector3(0.03f, 0.55f, 0), new Vector3(0.03f, 0.14f, 0.03f), new Vector3(0, 0, -25)), new Color(0.85f, 0.75f, 0.5f), 4)
                .Ball(At(new Vector3(0.07f, 0.63f, 0), new Vector3(0.08f)), new Color(1f, 0.7f, 0.2f), false));
            // A crossbar and two uprights form the U. The pale tips begin at 0.45, where the
            // uprights end, and are slightly wider so that they read as caps.
            Item("Items/Magnet", 0.45f, new LowPolyMesh()
                .Box(At(new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.12f, 0.12f)), Red)
                .Box(At(new Vector3(0.15f, 0.3f, 0), new Vector3(0.12f, 0.3f, 0.12f)), Red)
                .Box(At(new Vector3(-0.15f, 0.3f, 0), new Vector3(0.12f, 0.3f, 0.12f)), Red)
                .Box(At(new Vector3(0.15f, 0.5f, 0), new Vector3(0.13f, 0.1f, 0.13f)), new Color(0.85f, 0.87f, 0.9f))
                .Box(At(new Vector3(-0.15f, 0.5f, 0), new Vector3(0.13f, 0.1f, 0.13f)), new Color(0.85f, 0.87f, 0.9f)));
            Item("Items/Meat", 0.45f, new LowPolyMesh()
                .Ball(At(new Vector3(0, 0.16f, 0.05f), new Vector3(0.34f, 0.28f, 0.42f)), new Color(0.65f, 0.33f, 0.18f))
                .Box(At(new Vector3(0, 0.14f, -0.24f), new Vector3(0.07f, 0.07f, 0.25f)), new Color(0.95f, 0.92f, 0.85f))
                .Ball(At(new Vector3(0, 0.14f, -0.38f), new Vector3(0.12f)), new Color(0.95f, 0.92f, 0.85f), false));
            Item("Items/Chest", 0.7f, Chest(Wood, Gold));
            Item("Items/ArmorChest", 0.7f, Chest(new Color(0.5f, 0.55f, 0.62f), new Color(0.25f, 0.45f, 0.9f)));
            Item("Items/Crystal", 0.4f, new LowPolyMesh()
                .Gem(At(new Vector3(0, 0.35f, 0), new Vector3(0.26f, 0.6f, 0.26f)), new Color(0.7f, 0.35f, 0.95f))
                .Gem(At(new Vector3(0.14f, 0.15f, 0.05f), new Vector3(0.12f, 0.26f, 0.12f), new Vector3(0, 0, -25)), new Color(0.8f, 0.5f, 1f)));
            // The parts are stacked by height: the cone's point is at 0.9 + 0.06 = 0.96, just
            // where the gem's lower corner begins (1.08 - 0.12). Moving one means moving the
            // other.
            Item("Items/Totem", 0.5f, new LowPolyMesh()
                .Column(At(new Vector3(0, 0.4f, 0), new Vector3(0.26f, 0.8f, 0.26f)), Wood, 6)
                .Box(At(new Vector3(0, 0.62f, 0.12f), new Vector3(0.2f, 0.14f, 0.06f)), new Color(0.3f, 0.2f, 0.1f))
                .Column(At(new Vector3(0, 0.9f, 0), new Vector3(0.36f, 0.12f, 0.36f)), new Color(0.4f, 0.25f, 0.12f), 6, 0)
                .Gem(At(new Vector3(0, 1.08f, 0), new Vector3(0.18f, 0.24f, 0.18f)), new Color(0.5f, 0.85f, 1f)));
            // Two balls make the lobes, and a cone turned upside down makes the point, which ends
            // 0.08 above the ground.
            Item("Items/Heart", 0.4f, new LowPolyMesh()
                .Ball(At(new Vector3(0.09f, 0.38f, 0), new Vector3(0.22f, 0.22f, 0.16f)), Red)
                .Ball(At(new Vector3(-0.09f, 0.38f, 0), new Vector3(0.22f, 0.22f, 0.16f)), Red)
                .Column(At(new Vector3(0, 0.22f, 0), new Vector3(0.4f, 0.28f, 0.16f), new Vector3(180, 0, 0)), Red, 6, 0));
        }

        /// <summary>A drop: its view at the root and the model standing on the ground at its origin; gold bursts on its way to the picker.</summary>
        static void Item(string path, float size, LowPolyMesh model, bool gold = false) => Templates.Register(path, () =>
        {
            GameObject root = GameObject.NewTemplate(path);
            GameObject m = root.AddChild("model");
            // The shape lists were filled before registration; this turns them into a Mesh. Each
            // run of the factory makes its own mesh and material.
            m.AddComponent<MeshFilter>().sharedMesh = model.Build(path);
            // The material gets no tint, because the colours come from the mesh's vertices.
            m.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard") { name = path };
            m.tag = HitFlash.FlashTag;
            if (gold) m.AddComponent<FlyLocalAni>();
            // The shadow grows with the drop: a coin of size 0.3 gets 0.42, a chest of 0.7 gets
            // 0.98.
            root.AddComponent<ActorControl>().shadowScale = size * 1.4f;
            return root;
        });

        static LowPolyMesh GoldPile()
        {
            var m = new LowPolyMesh();
            Vector3[] at = { new(0, 0.03f, 0), new(0.14f, 0.03f, 0.06f), new(-0.12f, 0.03f, 0.1f), new(0.03f, 0.08f, -0.12f), new(0.02f, 0.13f, 0.03f), new(-0.06f, 0.18f, -0.04f) };
            // The index varies tilt, turn and shade, so the coins don't look stacked by machine:
            // coin 3 is tilted 21 degrees, turned 93 and dark.
            for (int i = 0; i < at.Length; i++)
                m.Column(At(at[i], new Vector3(0.24f, 0.05f, 0.24f), new Vector3(i * 7, i * 31, 0)), i % 2 == 0 ? Gold : DarkGold, 10);
            return m.Box(At(new Vector3(0.12f, 0.2f, -0.14f), new Vector3(0.22f, 0.3f, 0.2f)), new Color(0.6f, 0.45f, 0.25f));
        }

        /// <summary>
        /// The lid is a six-sided column laid along x, with the box's length of 0.8 and depth of
        /// 0.55; its lower part is sunk in the box. The bands are 0.58 deep, so they stand 0.015
        /// proud of the box at front and back.
        /// </summary>
        static LowPolyMesh Chest(Color body, Color bands) => new LowPolyMesh()
            .Box(At(new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.4f, 0.55f)), body)
            .Column(At(new Vector3(0, 0.44f, 0), new Vector3(0.55f, 0.8f, 0.55f), new Vector3(0, 0, 90)), body, 6)
            .Box(At(new Vector3(0.26f, 0.3f, 0), new Vector3(0.08f, 0.62f, 0.58f)), bands)
            .Box(At(new Vector3(-0.26f, 0.3f, 0), new Vector3(0.08f, 0.62f, 0.58f)), bands)
            .Box(At(new Vector3(0, 0.36f, 0.29f), new Vector3(0.12f, 0.14f, 0.05f)), Gold);

        /// <summary>The gem's own renderer is at its root: the effect pool switches it off where its batch draws the gems.</summary>
        static GameObject BuildExpGem()
        {
            GameObject root = GameObject.NewTemplate(ExpGem);
            // Centred on the origin, unlike the Item drops that stand on it, so the gem spans 0.21
            // above and below its root.
            root.AddComponent<MeshFilter>().sharedMesh = new LowPolyMesh().Gem(At(Vector3.Zero, new Vector3(0.3f, 0.42f, 0.3f)), GemColour).Build(ExpGem);
            root.AddComponent<MeshRenderer>().sharedMaterial = GemMaterial();
            // The gem floats half a unit up; its shadow lies on the ground below.
            GameObject shadow = root.AddChild(ShadowNode);
            shadow.AddComponent<MeshFilter>().sharedMesh = ShadowDisc.Build();
            shadow.AddComponent<MeshRenderer>().sharedMaterial = ShadowDisc.BuildMaterial();
            // With the root at 0.5 the disc lies at 0.01, just above the ground rather than in its
            // plane, where the two surfaces would flicker. A change of the floating height must be
            // matched here.
            shadow.transform.localPosition = new Vector3(0, -0.49f, 0);
            // Divides by the disc's own diameter to get the wanted width: 0.35 / 0.5 = 0.7.
            shadow.transform.localScale = new Vector3(GemShadow / ShadowDisc.Diameter);
            // Starts switched off, so the shadow shows only after something activates the child.
            shadow.SetActive(false);
            root.AddComponent<ActorControl>().shadowScale = 0.4f;
            return root;
        }

        /// <summary>Lit faintly from within, as gems are.</summary>
        public static Material GemMaterial()
        {
            // Makes a new material at each call, so changing one result leaves the others alone.
            // The gem's green is not set here but comes from GemColour in the vertices.
            var m = new Material("Standard") { name = ExpGem };
            m.SetColor("_EmissionColor", new Color(0.1f, 0.3f, 0.18f));
            return m;
        }
    }
}
