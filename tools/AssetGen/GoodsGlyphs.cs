using System;
using static AssetGen.Glyphs;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Goods pictures built from the basic glyphs: piles, bags, potions, cards and chests.</summary>
    public static class GoodsGlyphs
    {
        public static readonly Rgba Wood = 0x8B5A2B, Iron = 0x9AA0A8, Gold = 0xE8C65A, Royal = 0x6A3FA0;

        /// <summary>Coins stacked in columns, each height a count of coins, left to right.</summary>
        public static void CoinStacks(Cell c, params int[] heights)
        {
            float width = 22, step = 46f / Math.Max(1, heights.Length);
            for (int s = 0; s < heights.Length; s++)
            {
                float x = 9 + s * step + (step - width) / 2;
                for (int i = 0; i < heights[s]; i++)
                {
                    float y = 50 - i * 7;
                    c.Fill(Ellipse(x + width / 2, y + 2, width / 2 + 1.5f, 6.5f), Ink);
                    c.Fill(Ellipse(x + width / 2, y + 2, width / 2, 5), 0xC98A12);
                    c.Fill(Ellipse(x + width / 2, y, width / 2, 5), 0xF2B632);
                }
                c.Fill(Ellipse(x + width / 2, 50 - (heights[s] - 1) * 7, width / 4, 2), 0xC98A12);
            }
        }

        /// <summary>A tied sack with an emblem; for coins, gems or a bundle.</summary>
        public static void Sack(Cell c, Rgba cloth, Action<Cell> emblem)
        {
            Shape bag = Union(Ellipse(32, 42, 23, 18), Polygon(22, 26, 42, 26, 36, 16, 28, 16));
            c.Fill((x, y) => bag(x - 2, y) || bag(x + 2, y) || bag(x, y - 2) || bag(x, y + 2), Ink);
            c.Fill(bag, cloth);
            c.Fill(Ellipse(24, 36, 6, 8), cloth.Scale(1.2f));
            c.Fill(Polygon(24, 8, 40, 8, 36, 17, 28, 17), Ink);
            c.Fill(Polygon(26, 10, 38, 10, 35, 16, 29, 16), cloth.Scale(1.15f));
            c.Fill(RoundRect(24, 16, 16, 5, 2), 0xC9A227);
            emblem(c.Inset(19, 30, 26));
        }

        /// <summary>Gems in a heap: one, two or three.</summary>
        public static void GemCluster(Cell c, int count)
        {
            if (count >= 3) Gem(c.Inset(2, 18, 36));
            if (count >= 2) Gem(c.Inset(26, 18, 36));
            Gem(count == 1 ? c.Inset(6, 6, 52) : c.Inset(13, 4, 40));
        }

        /// <summary>An open chest brimming with gems.</summary>
        public static void GemChest(Cell c, Rgba wood)
        {
            c.Fill(RoundRect(6, 6, 52, 20, 6), Ink);
            c.Fill(RoundRect(8, 8, 48, 16, 5), wood.Scale(1.25f));
            c.Fill(RoundRect(12, 12, 40, 10, 3), wood.Scale(0.7f));
            Gem(c.Inset(8, 14, 26));
            Gem(c.Inset(30, 12, 26));
            Gem(c.Inset(19, 18, 26));
            c.Fill(RoundRect(6, 32, 52, 26, 4), Ink);
            c.Fill(RoundRect(8, 34, 48, 22, 3), wood);
            c.Fill(RoundRect(8, 34, 48, 4, 1), 0xC9A227);
            c.Fill(RoundRect(27, 38, 10, 10, 2), 0xE8C65A);
        }

        /// <summary>A steel vault door with gems spilling in front of it.</summary>
        public static void GemVault(Cell c)
        {
            c.Fill(RoundRect(6, 4, 52, 50, 6), Ink);
            c.Fill(RoundRect(8, 6, 48, 46, 5), 0x6E7A8C);
            c.Fill(Circle(32, 27, 15), Ink);
            c.Fill(Circle(32, 27, 13), 0x9AA7B8);
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2 + MathF.PI / 4;
                c.Fill(Stroke(3, 32, 27, 32 + 12 * MathF.Cos(a), 27 + 12 * MathF.Sin(a)), 0x4A5262);
            }
            c.Fill(Circle(32, 27, 4), 0xC9A227);
            Gem(c.Inset(2, 34, 28));
            Gem(c.Inset(18, 38, 28));
            Gem(c.Inset(34, 34, 28));
        }

        /// <summary>A round bottle of coloured liquid with a bolt on its label.</summary>
        public static void Potion(Cell c, Rgba liquid)
        {
            c.Fill(Union(Circle(32, 40, 20), RoundRect(25, 8, 14, 20, 3)), Ink);
            c.Fill(Union(Circle(32, 40, 18), RoundRect(27, 10, 10, 20, 2)), 0xDDEEF5);
            c.Fill(Both(Circle(32, 40, 15.5f), Box(0, 30, 64, 40)), liquid);
            c.Fill(RoundRect(25, 4, 14, 8, 2), Ink);
            c.Fill(RoundRect(26.5f, 5.5f, 11, 5, 2), Wood);
            Lightning(c.Inset(20, 30, 24), 3, Ink, 0xFFE23A);
            c.Fill(Ellipse(24, 34, 3, 6), new Rgba(1, 1, 1, 0.6f));
        }

        /// <summary>A drink can with a bolt, the quick snack of energy.</summary>
        public static void EnergyCan(Cell c)
        {
            c.Fill(RoundRect(16, 6, 32, 54, 7), Ink);
            c.Fill(RoundRect(18, 8, 28, 50, 6), 0x2A6CD8);
            c.Fill(RoundRect(18, 8, 28, 7, 3), 0xB8C0CC);
            c.Fill(RoundRect(18, 51, 28, 7, 3), 0xB8C0CC);
            Lightning(c.Inset(17, 17, 30), 3, Ink, 0xFFE23A);
            c.Fill(RoundRect(21, 17, 4, 30, 2), new Rgba(1, 1, 1, 0.35f));
        }

        /// <summary>A membership card of that colour with an emblem, and a sale tag when discounted.</summary>
        public static void Card(Cell c, Rgba face, Action<Cell> emblem, bool onSale)
        {
            c.Fill(RoundRect(4, 12, 56, 40, 6), Ink);
            c.Fill(RoundRect(6, 14, 52, 36, 5), face);
            c.Fill(RoundRect(6, 20, 52, 6, 1), face.Scale(0.7f));
            c.Fill(RoundRect(10, 36, 20, 4, 2), face.Scale(1.3f));
            c.Fill(RoundRect(10, 42, 14, 3, 1.5f), face.Scale(1.3f));
            emblem(c.Inset(32, 26, 24));
            if (!onSale) return;
            float[] tag = { 40, 2, 62, 2, 62, 20, 51, 27, 40, 20 };
            Outlined(c, 2, 0xD03030, tag);
            c.Fill(Stroke(2.5f, 46, 18, 56, 7), 0xFFFFFF);
            c.Fill(Circle(46.5f, 8, 2.5f), 0xFFFFFF);
            c.Fill(Circle(55.5f, 17, 2.5f), 0xFFFFFF);
        }

        /// <summary>A small crown, for the better card and the VIP mark.</summary>
        public static void Crown(Cell c)
        {
            float[] crown = { 8, 20, 20, 32, 32, 12, 44, 32, 56, 20, 52, 50, 12, 50 };
            Outlined(c, 3, 0xF2B632, crown);
            c.Fill(RoundRect(12, 42, 40, 8, 1), 0xC98A12);
            c.Fill(Circle(32, 12, 4), 0xE0323C);
            c.Fill(Circle(8, 20, 3.5f), 0x3FD0C9);
            c.Fill(Circle(56, 20, 3.5f), 0x3FD0C9);
        }

        /// <summary>Three chests of that kind stacked, for a pack of many.</summary>
        public static void ChestStack(Cell c, Rgba wood, Rgba metal)
        {
            Chest(c.Inset(0, 22, 36), wood, metal);
            Chest(c.Inset(28, 22, 36), wood, metal);
            Chest(c.Inset(14, 2, 36), wood, metal);
        }

        /// <summary>The silver revival coin: a heart on its face and wings on its sides.</summary>
        public static void ReviveCoin(Cell c)
        {
            foreach (int side in new[] { -1, 1 })
            {
                float[] wing = { 32 + side * 18, 22, 32 + side * 31, 14, 32 + side * 29, 26, 32 + side * 32, 30, 32 + side * 27, 38, 32 + side * 18, 40 };
                Outlined(c, 2, 0xF2F2F2, wing);
            }
            Coin(c.Inset(10, 8, 44), 0xD8DEE8, 0x9AA7B8, 0x3A4250);
            Heart(c.Inset(19, 18, 26));
        }

        /// <summary>Keys hung on one ring: a deal of keys.</summary>
        public static void KeyRing(Cell c)
        {
            c.Fill(Ring(20, 16, 7, 12), Ink);
            c.Fill(Ring(20, 16, 8.5f, 10.5f), 0xB8C0CC);
            Key(c.Inset(10, 12, 48), Iron, 0x3FA34D);
            Key(c.Inset(18, 4, 44), Gold, 0x9450D6);
        }

        /// <summary>A screen with the play mark of an advert, struck through.</summary>
        public static void NoAds(Cell c)
        {
            c.Fill(RoundRect(6, 12, 52, 38, 5), Ink);
            c.Fill(RoundRect(8, 14, 48, 34, 4), 0x2A2E36);
            c.Fill(Polygon(26, 22, 42, 31, 26, 40), 0xF2F2F2);
            c.Fill(RoundRect(22, 50, 20, 6, 2), Ink);
            c.Fill(Ring(32, 31, 21, 27), Ink);
            c.Fill(Ring(32, 31, 22.5f, 25.5f), 0xE03030);
            c.Fill(Stroke(7, 15, 14, 49, 48), Ink);
            c.Fill(Stroke(4, 15, 14, 49, 48), 0xE03030);
        }

        /// <summary>A green arrow badge in the corner: more of the thing beneath it.</summary>
        public static void Boost(Cell c) => Arrow(c.Inset(36, 30, 28), 0x5FD35F);

        /// <summary>A small hourglass badge in the corner: gained over patrol time.</summary>
        public static void TimeBadge(Cell c)
        {
            Cell badge = c.Inset(38, 36, 26);
            badge.Fill(Circle(32, 32, 31), Ink);
            badge.Fill(Circle(32, 32, 28), 0x2A4C8F);
            Hourglass(badge.Inset(12, 12, 40));
        }

        /// <summary>A question mark badge over a picture: one of several, drawn at random.</summary>
        public static void RandomBadge(Cell c, Rgba ink)
        {
            Cell badge = c.Inset(34, 30, 32);
            badge.Fill(Circle(32, 32, 30), Ink);
            badge.Fill(Circle(32, 32, 27), 0xF2F2F2);
            Question(badge.Inset(8, 8, 48), ink);
        }

        /// <summary>A price tag badge: offered in the exchange shop.</summary>
        public static void DealTag(Cell c)
        {
            Cell tag = c.Inset(0, 34, 30);
            float[] shape = { 4, 20, 20, 4, 60, 4, 60, 44, 20, 44 };
            Outlined(tag, 3, 0xE03030, shape);
            tag.Fill(Circle(19, 24, 5), Ink);
            StrokeFont.Draw(tag.Inset(24, 6, 36), "+", 32, 32, 40, 8, 0xFFFFFF, Ink);
        }
    }
}
