/*
 * Builds the shapes of level objects by appending prisms and boxes to a LowPolyMesh that the
 * caller creates and later turns into a mesh. MapItemTemplates passes these methods on as
 * delegates, wrapping BareTree to pick its wood and height. Colours, corner distances and wall
 * heights are fixed values, so a model comes out the same each time. HallWalls also serves as the
 * hall's obstacle; the other blocking rectangles are written by hand in MapItemTemplates and have
 * to follow any change of shape here. Ground adds no geometry: it returns the function that
 * colours a tile.
 */
using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The low-poly models of the placed objects, standing on their origin; a world unit is about a metre.</summary>
    public static class MapItemModels
    {
        static readonly Color Bark = new(0.45f, 0.31f, 0.2f), Leaf = new(0.36f, 0.62f, 0.26f), LeafDark = new(0.28f, 0.52f, 0.22f);
        static readonly Color Pine = new(0.18f, 0.42f, 0.26f), PineLight = new(0.22f, 0.5f, 0.3f);
        public static readonly Color DeadWood = new(0.42f, 0.38f, 0.34f), Charcoal = new(0.17f, 0.15f, 0.14f);
        static readonly Color Rock = new(0.55f, 0.55f, 0.53f), RockTop = new(0.63f, 0.63f, 0.6f), BasaltStone = new(0.25f, 0.23f, 0.25f);
        static readonly Color Stone = new(0.68f, 0.64f, 0.56f), StoneDark = new(0.52f, 0.49f, 0.45f);
        static readonly Color Wood = new(0.56f, 0.4f, 0.25f), Shrub = new(0.3f, 0.5f, 0.22f), Debris = new(0.48f, 0.46f, 0.42f);

        // Corner distances of the stones: rough, and the same on every build.
        static readonly float[] RoughA = [1f, 0.85f, 1.1f, 0.9f, 1.05f, 0.8f, 1f], RoughB = [1f, 1.1f, 0.85f, 0.95f, 1.15f, 0.9f, 1.05f, 0.8f];

        /// <summary>The walls of the ruined hall, 12 × 10 with a gap in the front and one in the right side.</summary>
        public static readonly Rect[] HallWalls =
        [
            new(-6, 4.2f, 12, 0.8f),
            new(-6, -5, 4.5f, 0.8f), new(1.5f, -5, 4.5f, 0.8f),
            new(-6, -4.2f, 0.8f, 8.4f),
            new(5.2f, -4.2f, 0.8f, 3f), new(5.2f, 1.8f, 0.8f, 2.4f),
        ];

        /// <summary>
        /// Matched to HallWalls by index, so both arrays need the same length and order: a wall
        /// added without a height makes Hall throw, and a reordered one gets another wall's height.
        /// </summary>
        static readonly float[] HallWallHeights = [2.6f, 1.8f, 2.2f, 1.4f, 2.4f, 1f];

        /// <summary>
        /// The crown starts at 1, below the trunk's top at 1.3, so no gap shows between them. Its
        /// three parts then meet exactly, at 1.6 with radius 1.25 and at 2.6 with radius 0.55;
        /// change a height or radius and its neighbour must follow.
        /// </summary>
        public static void RoundTree(LowPolyMesh m) => m
            .Prism(Vector3.Zero, 0.22f, 0.17f, 1.3f, 6, Bark, Bark)
            .Prism(new Vector3(0, 1f, 0), 0.9f, 1.25f, 0.6f, 7, Leaf, Leaf)
            .Prism(new Vector3(0, 1.6f, 0), 1.25f, 0.55f, 1f, 7, LeafDark, LeafDark, 0.2f)
            .Prism(new Vector3(0, 2.6f, 0), 0.55f, 0f, 0.35f, 7, LeafDark, LeafDark, 0.2f);

        /// <summary>
        /// Each cone starts below the tip of the one under it: they span 0.6 to 1.9, 1.4 to 2.6 and
        /// 2.2 to 3.3, which hides the narrow tips and the trunk's top at 0.9.
        /// </summary>
        public static void PineTree(LowPolyMesh m) => m
            .Prism(Vector3.Zero, 0.18f, 0.14f, 0.9f, 5, Bark, Bark)
            .Prism(new Vector3(0, 0.6f, 0), 1.2f, 0f, 1.3f, 7, Pine, Pine)
            .Prism(new Vector3(0, 1.4f, 0), 0.95f, 0f, 1.2f, 7, PineLight, PineLight, 0.4f)
            .Prism(new Vector3(0, 2.2f, 0), 0.65f, 0f, 1.1f, 7, Pine, Pine, 0.8f);

        /// <summary>A leafless trunk with three branches.</summary>
        public static void BareTree(LowPolyMesh m, Color wood, float height) => m
            .Prism(Vector3.Zero, 0.28f, 0.1f, height, 5, wood, wood)
            .Box(new Vector3(0.35f, height * 0.65f, 0), new Vector3(0.9f, 0.14f, 0.14f), wood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f))
            .Box(new Vector3(-0.3f, height * 0.8f, 0.1f), new Vector3(0.7f, 0.12f, 0.12f), wood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f))
            .Box(new Vector3(0, height * 0.5f, -0.3f), new Vector3(0.12f, 0.12f, 0.8f), wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));

        public static void SmallRock(LowPolyMesh m) =>
            m.Prism(Vector3.Zero, 0.62f, 0.4f, 0.55f, 7, Rock, RockTop, 0, RoughA, new Vector3(0.08f, 0, -0.05f));

        /// <summary>
        /// RoughB has one distance for each of the main stone's eight corners. The six-sided side
        /// stone borrows the seven-entry RoughA, which still covers its corners.
        /// </summary>
        public static void LargeRock(LowPolyMesh m) => m
            .Prism(Vector3.Zero, 1.5f, 0.95f, 1.3f, 8, Rock, RockTop, 0.3f, RoughB, new Vector3(-0.15f, 0, 0.1f))
            .Prism(new Vector3(0.95f, 0, 0.65f), 0.65f, 0.4f, 0.8f, 6, Rock, RockTop, 0.5f, RoughA);

        /// <summary>A cluster of hexagonal columns.</summary>
        public static void Basalt(LowPolyMesh m) => m
            .Prism(Vector3.Zero, 0.45f, 0.45f, 1.8f, 6, BasaltStone, BasaltStone)
            .Prism(new Vector3(0.75f, 0, 0.2f), 0.4f, 0.4f, 1.2f, 6, BasaltStone, BasaltStone)
            .Prism(new Vector3(-0.6f, 0, 0.35f), 0.4f, 0.4f, 0.9f, 6, BasaltStone, BasaltStone)
            .Prism(new Vector3(0.1f, 0, -0.7f), 0.42f, 0.42f, 1.4f, 6, BasaltStone, BasaltStone);

        public static void Pillar(LowPolyMesh m) => m
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1f, 0.3f, 1f), StoneDark)
            .Prism(new Vector3(0, 0.3f, 0), 0.35f, 0.32f, 2.2f, 8, Stone, Stone)
            .Box(new Vector3(0.05f, 2.62f, 0), new Vector3(0.8f, 0.25f, 0.8f), StoneDark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));

        /// <summary>Six blocks of uneven height along x, from -3 to 3.</summary>
        public static void BrokenWall(LowPolyMesh m)
        {
            // One block per height, each 1 wide and centred at x = i - 2.5. The template's 6-wide
            // obstacle relies on there being six.
            ReadOnlySpan<float> heights = [2.2f, 1.6f, 2.5f, 0.9f, 1.8f, 1.2f];
            for (int i = 0; i < heights.Length; i++)
                m.Box(new Vector3(-2.5f + i, heights[i] / 2, 0), new Vector3(1f, heights[i], 0.7f), i % 2 == 0 ? Stone : StoneDark);
        }

        public static void Hall(LowPolyMesh m)
        {
            for (int i = 0; i < HallWalls.Length; i++)
            {
                // The rectangle lies on the ground, so its y axis is world z. Wall 0, (-6, 4.2,
                // 12, 0.8) with height 2.6, becomes a box centred at (0, 1.3, 4.6) and sized (12,
                // 2.6, 0.8); half the height as centre puts its foot on the ground.
                Rect w = HallWalls[i];
                float h = HallWallHeights[i];
                m.Box(new Vector3(w.center.X, h / 2, w.center.Y), new Vector3(w.width, h, w.height), i % 2 == 0 ? Stone : StoneDark);
            }
            // The floor fills the space between the walls' inner faces, x from -5.2 to 5.2 and z
            // from -4.2 to 4.2, and is 0.1 thick.
            m.Box(new Vector3(0, 0.05f, 0), new Vector3(10.4f, 0.1f, 8.4f), Debris);
        }

        /// <summary>Three posts and two rails along x, 4 long.</summary>
        public static void WoodFence(LowPolyMesh m)
        {
            // Posts stand at x = -2, 0 and 2. The rails are 4.2 long so that they reach past the
            // outer faces of the end posts, at 2.09.
            for (int i = -1; i <= 1; i++) m.Box(new Vector3(i * 2f, 0.55f, 0), new Vector3(0.18f, 1.1f, 0.18f), Wood);
            m.Box(new Vector3(0, 0.8f, 0), new Vector3(4.2f, 0.1f, 0.08f), Wood)
             .Box(new Vector3(0, 0.42f, 0), new Vector3(4.2f, 0.1f, 0.08f), Wood);
        }

        /// <summary>
        /// The three cap stones rest on the base's top at 0.8. The last is thinner, 0.16 instead of
        /// 0.2, so its centre sits lower, at 0.88.
        /// </summary>
        public static void StoneFence(LowPolyMesh m) => m
            .Box(new Vector3(0, 0.4f, 0), new Vector3(4f, 0.8f, 0.6f), StoneDark)
            .Box(new Vector3(-1.3f, 0.9f, 0), new Vector3(1.3f, 0.2f, 0.7f), Stone)
            .Box(new Vector3(0.1f, 0.9f, 0.02f), new Vector3(1.3f, 0.2f, 0.7f), Stone)
            .Box(new Vector3(1.4f, 0.88f, -0.02f), new Vector3(1.2f, 0.16f, 0.7f), Stone);

        public static void Bush(LowPolyMesh m) => m
            .Prism(Vector3.Zero, 0.5f, 0.3f, 0.5f, 6, Shrub, LeafDark)
            .Prism(new Vector3(0.45f, 0, 0.2f), 0.4f, 0.2f, 0.4f, 6, Shrub, Leaf, 0.4f)
            .Prism(new Vector3(-0.3f, 0, 0.35f), 0.35f, 0.2f, 0.35f, 6, LeafDark, Shrub, 0.8f);

        /// <summary>Low stones lying about, too small to stop anyone.</summary>
        public static void Rubble(LowPolyMesh m)
        {
            // Pairs of x and z, one pair per stone, so the count of numbers must stay even.
            ReadOnlySpan<float> at = [0f, 0f, 0.6f, 0.3f, -0.5f, 0.5f, 0.2f, -0.6f, -0.7f, -0.3f];
            for (int i = 0; i < at.Length / 2; i++)
            {
                // Stones grow along the list, from 0.25 for the first to 0.49 for the fifth.
                float s = 0.25f + 0.06f * i;
                m.Box(new Vector3(at[i * 2], s / 3, at[i * 2 + 1]), new Vector3(s, s * 0.6f, s * 0.8f), i % 2 == 0 ? Debris : StoneDark,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f * i));
            }
        }

        /// <summary>Tiles of a ground colour, each a little lighter or darker, the same on every build.</summary>
        public static Func<int, int, Color> Ground(Color base_) => (x, z) =>
        {
            // Hashes the tile's position, so neighbours differ without any random state. The
            // products and casts count on integers wrapping round, for large or negative positions
            // too; in a checked context they would throw.
            uint h = (uint)(x * 73856093) ^ (uint)(z * 19349663);
            h = (h ^ (h >> 13)) * 1274126177u;
            // One byte of the hash, 0 to 255, is spread over a factor from 0.93 to 1.07. Tile (0,
            // 0) hashes to 0 and gets 0.93, the darkest shade.
            float k = 0.93f + 0.14f * ((h >> 8) & 0xFF) / 255f;
            return new Color(base_.r * k, base_.g * k, base_.b * k);
        };
    }
}
