/*
 * Builds the layouts that the level generator turns into level files. The All table pairs each
 * level name with a function, and each function starts a LevelLayout with its own name, seed and
 * map size, then adds spawn areas, ground, hand-placed pieces, a border and scattered objects.
 * Each recipe ends in Fights, which fills in the formation events and triggers. Random positions
 * are drawn from the layout's own rng in code order, so adding, removing or moving a draw changes
 * those after it in that level.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion;

namespace LevelGen
{
    /// <summary>How each level asset is laid out: its seed, size, ground, objects, spawn areas, formation events and triggers.</summary>
    public static class LevelRecipes
    {
        /// <summary>
        /// The name here is the one the generator uses for the level's two output files; the recipe
        /// passes its own copy to LevelLayout, so rename both together. Entries are functions, so
        /// no layout is built until make is called, and each call builds a fresh one. The two
        /// crypts share one method and differ by seed and by the counts of halls and walls.
        /// </summary>
        public static readonly (string name, Func<LevelLayout> make)[] All =
        [
            ("Level_Meadow", Meadow),
            ("Level_Crypt", () => Crypt("Level_Crypt", 23, halls: 2, walls: 16)),
            ("Level_Crypt_B", () => Crypt("Level_Crypt_B", 37, halls: 4, walls: 8)),
            ("Level_Ash", Ash),
            ("Level_Arena", Arena),
        ];

        static LevelLayout Meadow()
        {
            var l = new LevelLayout("Level_Meadow", 11, 100, 100);
            Corners(l, 15);
            l.Ground("Ground_Meadow", 40);
            for (int i = 0; i < 4; i++)
            {
                // A fence starts at 80 at the furthest and runs 16.8 along one axis, so it ends by
                // 96.8, inside the map's 100. Raise the 80 or the length only with that sum in
                // mind.
                var at = new Vector3(l.rng.range(15, 80), 0, l.rng.range(15, 80));
                // Even turns run along x and odd ones along z, so the four fences split two and
                // two.
                Vector3 dir = i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;
                l.Row("Fence_Wood", at, at + dir * 16.8f, 4.2f, 2.2f);
            }
            l.Border(["Tree_Round", "Tree_Pine", "Tree_Pine"], 3.5f, 0.9f, 1.3f);
            l.Scatter(
                ("Rock_Large", 8, 0.8f, 1.2f, 2.2f, 6),
                ("Tree_Round", 60, 0.8f, 1.3f, 1.6f, 5),
                ("Tree_Pine", 45, 0.8f, 1.3f, 1.4f, 5),
                ("Rock_Small", 40, 0.8f, 1.5f, 1f, 4),
                ("Bush", 90, 0.8f, 1.3f, 0.8f, 3));
            Fights(l, [2001, 2002, 2005, 2004], [4, 5, 8, 10]);
            return l;
        }

        static LevelLayout Crypt(string name, ulong seed, int halls, int walls)
        {
            var l = new LevelLayout(name, seed, 90, 90);
            Corners(l, 15);
            l.Ground("Ground_Crypt", 40);
            l.Scatter(("Ruin_Hall", halls, 1, 1, 8, 14));
            for (int i = 0; i < 3; i++)
            {
                // Each of the three colonnades is two rows of five pillars: x offsets 0, 3.5, 7,
                // 10.5 and 14, with the rows 5 apart in z. From a start of 70 the last pillar
                // stands at x 84 and z 75, within the map's 90.
                var at = new Vector3(l.rng.range(12, 70), 0, l.rng.range(12, 70));
                for (int k = 0; k < 5; k++)
                {
                    l.Try("Ruin_Pillar", at + new Vector3(k * 3.5f, 0, 0), 0, 1, 1f);
                    l.Try("Ruin_Pillar", at + new Vector3(k * 3.5f, 0, 5), 0, 1, 1f);
                }
            }
            l.Border(["Ruin_Wall", "Rock_Large", "Tree_Dead"], 5, 0.9f, 1.2f);
            l.Scatter(
                ("Ruin_Wall", walls, 0.9f, 1.1f, 3.2f, 6),
                ("Ruin_Pillar", 20, 0.9f, 1.2f, 1f, 4),
                ("Tree_Dead", 20, 0.8f, 1.3f, 1.2f, 4),
                ("Rock_Small", 25, 0.8f, 1.4f, 1f, 4),
                ("Rubble", 35, 0.8f, 1.3f, 1f, 3));
            Fights(l, [2006, 2007, 2008, 2009], [18, 20, 24, 26]);
            return l;
        }

        static LevelLayout Ash()
        {
            var l = new LevelLayout("Level_Ash", 41, 110, 110);
            Corners(l, 16);
            l.Ground("Ground_Ash", 40);
            l.Border(["Rock_Basalt", "Rock_Large", "Tree_Burnt"], 4, 0.9f, 1.3f);
            l.Scatter(
                ("Rock_Large", 12, 0.9f, 1.3f, 2.2f, 6),
                ("Rock_Basalt", 30, 0.8f, 1.3f, 1.6f, 5),
                ("Tree_Burnt", 40, 0.8f, 1.3f, 1.2f, 4),
                ("Rubble", 40, 0.8f, 1.3f, 1f, 3));
            Fights(l, [2008, 2009, 2010, 2007], [30, 32, 36, 38]);
            return l;
        }

        static LevelLayout Arena()
        {
            var l = new LevelLayout("Level_Arena", 53, 70, 70);
            // Areas, fence ring and pillars are all measured from the chief position as the new
            // layout holds it, so this arena does not use Corners.
            Vector3 c = l.level.data.chiefPos;
            for (int i = 0; i < 4; i++)
            {
                // Angles of 45, 135, 225 and 315 degrees put the areas on the diagonals, between
                // the gates. At distance 19 the first lies about 13.4 from the centre on both x
                // and z, inside the fence ring.
                float a = MathF.PI / 4 + MathF.PI / 2 * i;
                l.Area(i + 1, c + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 19, 6, 3);
            }
            l.Ground("Ground_Arena", 40);
            const float Ring = 27;
            for (int i = 0; i < 40; i++)
            {
                // Four gates, one at each compass point.
                if (i % 10 is 0 or 9) continue;
                // Each of the 40 slots spans 9 degrees, and the half puts a piece in the middle of
                // its slot: slot 1 stands at 13.5 degrees. Skipping slots 39 and 0 opens the gap
                // from -9 to 9 degrees, and slots 9 and 10 the one around 90, which leaves 32
                // pieces.
                float a = MathF.Tau * (i + 0.5f) / 40;
                var at = c + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Ring;
                // Under a turn t about y that takes the x axis to (cos t, 0, -sin t), this value
                // points it along (-sin a, 0, cos a), the tangent of the ring, so the pieces
                // follow the circle.
                l.Try("Fence_Stone", at, -a - MathF.PI / 2, 1, 0.5f);
            }
            for (int i = 0; i < 8; i++)
            {
                // Pillars stand every 45 degrees: the even ones in line with the gates, the odd
                // ones in line with the spawn areas further out.
                float a = MathF.Tau * i / 8;
                l.Try("Ruin_Pillar", c + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 12, 0, 1.1f, 1f);
            }
            l.Border(["Ruin_Pillar", "Rock_Large"], 4, 0.9f, 1.2f);
            l.Scatter(
                ("Rock_Small", 12, 0.8f, 1.3f, 1f, 4),
                ("Rubble", 20, 0.8f, 1.3f, 1f, 3));
            Fights(l, [2003, 2005, 2010, 2004], [10, 12, 18, 20]);
            return l;
        }

        /// <summary>Spawn areas 1 to 4, one near each corner of the map.</summary>
        static void Corners(LevelLayout l, float inset)
        {
            float x1 = l.SizeX - inset, z1 = l.SizeZ - inset;
            // The order fixes which corner gets which area number: 1 is low x and low z, 2 high x,
            // 3 high z, 4 both high. With size 100 and inset 15 the coordinates are 15 and 85.
            Vector3[] at = [new(inset, 0, inset), new(x1, 0, inset), new(inset, 0, z1), new(x1, 0, z1)];
            for (int i = 0; i < at.Length; i++) l.Area(i + 1, at[i], 6, 3);
        }

        /// <summary>
        /// Four formation events (a group, a ring, a blood moon, a second group) of these monsters and their
        /// levels, and two triggers: the first half of the run may start the first two, the second the others.
        /// </summary>
        static void Fights(LevelLayout l, int[] heroes, int[] levels)
        {
            // Replaces the whole event list. The two arrays are read in step, so both need at
            // least four entries, or the index throws. In the meadow, event 3 takes monster 2005
            // at level 8.
            l.level.data.events =
            [
                new CreatNpcEvent { evtId = 1, type = eCreatNpc.RandomDir, id = heroes[0], num = 12, level = levels[0], disClamp = new Vector2(12, 18) },
                new CreatNpcEvent { evtId = 2, type = eCreatNpc.Circle, id = heroes[1], num = 16, level = levels[1], disClamp = new Vector2(8, 12) },
                new CreatNpcEvent { evtId = 3, type = eCreatNpc.BloodMoon, id = heroes[2], num = 30, level = levels[2], disClamp = new Vector2(14, 20) },
                new CreatNpcEvent { evtId = 4, type = eCreatNpc.RandomDir, id = heroes[3], num = 10, level = levels[3], disClamp = new Vector2(12, 18) },
            ];
            // The ids refer to the evtId values above, so renumber both together. The first window
            // runs from 40 to 260 and the second from 240 to 600, so both are open between 240 and
            // 260.
            l.level.data.triggers = new List<LevelEventTrigger>
            {
                new() { start = 40, length = 220, interval = 12000, odds = 40, ids = [1, 2] },
                new() { start = 240, length = 360, interval = 20000, odds = 55, ids = [3, 4] },
            };
        }
    }
}
