/*
 * Lists the sprites that have a fixed name prefix and a number, each as a name, a size, a
 * description and a paint function. All is the entry point: it gathers the tabs and then the
 * families, which are iterators and do their work as AddRange walks them. Table rows decide how
 * many sprites most families have, and small colour and emblem lists are reused in a circle when
 * the numbers outgrow them. The paint functions are closures over the values of their own loop
 * turn. The numbers in the names are the table's own values or places counted from 0, so they must
 * stay in step with the data.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using static AssetGen.Glyphs;
using static AssetGen.Shapes;
using static AssetGen.SpriteArt;
using static AssetGen.UiParts;

namespace AssetGen
{
    /// <summary>
    /// The sprites the screens ask for by a fixed prefix and a number or state digit, each with what it shows.
    /// Where the number comes from a table (armor qualities, shop types, equipment kinds and levels, challenge
    /// orders and modifiers), the family is read from that table, so a new row brings its sprite.
    /// </summary>
    public static class ScreenSprites
    {
        /// <summary>The hall's tabs and the features that unlock with them, by their number: "btn_" + n.</summary>
        static readonly (string shows, Action<Cell> paint)[] Features =
        {
            ("the armor tab: a breastplate", ArmorGlyphs.Breastplate),
            ("the talent tab: an open book under a star", UiGlyphs.Book),
            ("the fight tab: crossed swords", UiGlyphs.CrossedSwords),
            ("the challenge tab: a skull on a red shield", UiGlyphs.ChallengeShield),
            ("the shop tab: a market stall", UiGlyphs.Stall),
            ("the patrol: a compass", UiGlyphs.Compass),
            ("the tasks: a clipboard of ticked lines", UiGlyphs.Clipboard),
        };
        /// <summary>
        /// Indexed by shop type modulo the length, 9: type 9 takes the first colour again. A
        /// negative type would give a negative index and throw.
        /// </summary>
        static readonly uint[] ShopColours = { 0x5A6A8A, 0x7A3FC0, 0x5A5F68, 0x1F7A8C, 0x2A6CD8, 0xB8328A, 0xC98A12, 0x2E8B57, 0x8E2C3A };
        /// <summary>
        /// Indexed by equipment kind modulo the length, 5, so kind 6 shares the colour of kind 1.
        /// </summary>
        static readonly uint[] UnlockColours = { 0x5A6A8A, 0x2A6CD8, 0xE38A1E, 0xC9A227, 0x2E9D3A };
        /// <summary>
        /// The position is the modifier's place in a challenge's list, not an id, so reordering
        /// these entries changes which emblem each place shows.
        /// </summary>
        static readonly (uint colour, Action<Cell> glyph)[] Modifiers =
        {
            (0x8E2C3A, Scenes.SkullGlyph),
            (0xC0602A, c => Star(c, 0xFFD23A)),
            (0x6A3FA0, UiGlyphs.CrossedSwords),
            (0x2E7D32, c => Arrow(c, 0xE04A3F)),
        };

        /// <summary>
        /// Needs the quality colours and the "Shop", "Equip" and "ChallengeLevel" tables. The order
        /// of the result is the order of the calls below.
        /// </summary>
        public static List<SpriteArt> All(Tables tables)
        {
            var all = new List<SpriteArt>();
            for (int n = 0; n < Features.Length; n++)
            {
                (string shows, Action<Cell> paint) = Features[n];
                all.Add(Icon("btn_" + n, shows, paint));
            }
            all.AddRange(Qualities(tables));
            all.AddRange(ShopItems(tables));
            all.AddRange(Equipment(tables));
            all.AddRange(Challenges(tables));
            all.AddRange(Progress());
            return all;
        }

        static IEnumerable<SpriteArt> Qualities(Tables tables)
        {
            foreach ((int q, uint rgb) in tables.QualityColours())
            {
                // The implicit conversion makes the packed number an opaque Rgba, which is what
                // gives it Scale.
                Rgba colour = rgb;
                yield return Sliced("bg_armor_" + q, 128, 128, Slice.All(32), "the frame of an armor piece of quality " + q + ", in its colour", c => UiSprites.IconFrame(c, colour.Scale(0.8f)));
                yield return Icon("bg_sub_" + q, 48, "the sub-quality badge of quality " + q + ": a disc of its colour", c => Disc(c, colour.Scale(0.85f)));
                yield return Sliced("bg_quality_" + q, 160, 56, new Slice(40, 33, 40, 14), "the plate behind the name of quality " + q, c => Ribbon(c, colour.Scale(0.8f), 28));
                // Quality 0 gets a triangle-like star of 3 points, quality 2 the usual 5. A new
                // quality is told apart by its shape as well as its colour.
                int points = 3 + q;
                yield return Icon("armor_skill_" + q, 80, "the skill that quality " + q + " brings: a star of " + points + " points in its colour", c =>
                {
                    Disc(c, 0x263042);
                    float[] star = StarPoints(32, 33, 22, 10, points);
                    // The same points are used twice: first grown by 2.5 in ink, then plain in the
                    // quality's colour, so the outline stays even around the tips.
                    c.Fill(Grown(2.5f, star), Ink);
                    c.Fill(Polygon(star), colour);
                });
            }
        }

        static IEnumerable<SpriteArt> ShopItems(Tables tables)
        {
            yield return Sliced("bg_shop_item_free", 160, 200, Slice.All(48), "a free shop offer: a green card", c => ShopCard(c, 0x2E9D3A));
            TableText shop = tables["Shop"];
            // Many rows share a type, so Distinct keeps each sprite name single, and sorting makes
            // the order independent of the rows: types 2, 1, 2 give 1, 2.
            foreach (int type in shop.Rows.Select(r => shop.Int(r, "Type")).Distinct().OrderBy(t => t))
            {
                Rgba colour = ShopColours[type % ShopColours.Length];
                yield return Sliced("bg_shop_item_" + type, 160, 200, Slice.All(48), "a shop offer of shop type " + type + ": a card of its colour", c => ShopCard(c, colour));
            }
            // The gift packs frame their contents in the pack's colour; a discounted pack uses the frame of the pack it discounts.
            yield return Sliced("bg_icon_7001", 128, 128, Slice.All(32), "the frame of the weekly card's contents: blue", c => UiSprites.IconFrame(c, 0x2F6FD0));
            yield return Sliced("bg_icon_7002", 128, 128, Slice.All(32), "the frame of the monthly card's contents: gold", c => UiSprites.IconFrame(c, 0xC98A12));
        }

        static IEnumerable<SpriteArt> Equipment(Tables tables)
        {
            yield return Sliced("Equip_Bg_0", 104, 104, Slice.All(28), "a fight slot holding a skill piece: steel blue", c => Plate(c, 18, 0x6E8AB8, 4, 0x22304A));
            yield return Sliced("Equip_Bg_1", 104, 104, Slice.All(28), "a fight slot holding a mixed piece: gold", c => Plate(c, 18, 0xE8B838, 4, 0x4A3418));
            // A colour written as a hex number is opaque, so the see-through one has to be built
            // with the Rgba constructor, here with alpha 0.75.
            yield return Sliced("Equip_Bg_Empty", 104, 104, Slice.All(28), "an empty fight slot: dim", c => Plate(c, 18, 0x3A4558, 3, new Rgba(0.08f, 0.1f, 0.14f, 0.75f)));
            yield return Icon("Equip_0", "a piece never obtained: a dark frame with a question mark", c =>
            {
                Tiles.SkillFrame(c, 0x5A6A8A);
                Question(c.Inset(12, 12, 40), 0xC8D2DE);
            });
            TableText equip = tables["Equip"];
            // One card for each kind found in the table; a kind without a row gets no sprite.
            foreach (int kind in equip.Rows.Select(r => equip.Int(r, "EquipType")).Distinct().OrderBy(k => k))
            {
                Rgba colour = UnlockColours[kind % UnlockColours.Length];
                yield return Sliced("bg_unlock_" + kind, 200, 160, Slice.All(48), "the choice card of equipment kind " + kind + ": a card of its colour", c => Plate(c, 28, colour, 6, colour.Scale(0.35f)));
            }
            // The level of a piece in its slot, at its native size: a digit on a dark badge, one past the highest level.
            int top = equip.Rows.Select(r => equip.Int(r, "Max")).DefaultIfEmpty(0).Max() + 1;
            // Levels start at 1, and at least six badges are made. A highest "Max" of 8 gives top
            // 9 and the sprites "1" to "9"; an empty table gives top 1 and so "1" to "6".
            for (int level = 1; level <= Math.Max(top, 6); level++)
            {
                // The text is both the sprite's whole name and the digit painted. It is held in a
                // variable of the loop body because a closure over level itself would see the
                // value the loop ends with.
                string digit = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                yield return Icon(digit, 44, "level " + digit + " of a piece: the digit on a dark badge", c =>
                {
                    c.Fill(Circle(32, 32, 31), Ink);
                    c.Fill(Circle(32, 32, 28), 0x263042);
                    StrokeFont.Draw(c, digit, 32, 32, 34, 7, 0xFFE066, Ink);
                });
            }
        }

        static IEnumerable<SpriteArt> Challenges(Tables tables)
        {
            yield return Sliced("bg_c_level_0", 192, 64, new Slice(48, 37, 48, 15), "the name plate of a locked challenge group: grey", c => Ribbon(c, 0x5A5F68, 32));
            yield return Sliced("bg_c_level_1", 192, 64, new Slice(48, 37, 48, 15), "the name plate of an open challenge group: crimson", c => Ribbon(c, 0xB8323A, 32));
            TableText challenge = tables["ChallengeLevel"];
            // Orders count from 0, so the number of sprites is the highest order plus one, gaps
            // included: orders 0, 1 and 4 give five. An empty table still gives one.
            int orders = challenge.Rows.Select(r => challenge.Int(r, "Order")).DefaultIfEmpty(0).Max() + 1;
            for (int order = 0; order < orders; order++)
            {
                // The player sees the order plus one, while the sprite's name keeps the table's
                // number: "c_order_0" shows 1. The closure below needs this copy, as order goes on
                // changing.
                string number = (order + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                yield return Icon("c_order_" + order, 56, "challenge " + number + " of its group: the number on a gold shield", c =>
                {
                    // Straight sides run from y 4 down to 34, then meet in a point at (32, 60);
                    // the number sits at y 28, above the taper.
                    float[] shield = { 6, 4, 58, 4, 58, 34, 32, 60, 6, 34 };
                    Outlined(c, 3, 0xD8A830, shield);
                    StrokeFont.Draw(c, number, 32, 28, 30, 6, 0xFFFFFF, 0x6A4A10);
                });
            }
            // The modifiers of a challenge are listed in order, each with the picture of its place in the list.
            int modifiers = challenge.Rows.Select(r => challenge.Cell(r, "BuffDesc").Split(',', StringSplitOptions.RemoveEmptyEntries).Length).DefaultIfEmpty(0).Max();
            // The count is the longest comma-separated "BuffDesc", empty entries not counted
            // ("a,,b" is 2), but no fewer than the emblems above. With six modifiers,
            // "fight_buff_4" and "fight_buff_5" repeat the first two emblems on their discs.
            for (int i = 0; i < Math.Max(modifiers, Modifiers.Length); i++)
            {
                (uint colour, Action<Cell> glyph) = Modifiers[i % Modifiers.Length];
                yield return Icon("fight_buff_" + i, 96, "the challenge's modifier " + (i + 1) + ": an emblem on a disc", c =>
                {
                    Disc(c, colour);
                    glyph(c.Inset(12, 12, 40));
                });
            }
        }

        /// <summary>
        /// The final digit is a state, and its sense differs by family: for tasks, achievements and
        /// chapter boxes 1 is the claimed, dim look, while for talents and stars 1 is the bright
        /// one.
        /// </summary>
        static IEnumerable<SpriteArt> Progress()
        {
            yield return Sliced("bg_task_0", 160, 112, Slice.All(32), "a task still open or claimable: a light blue row", c => Plate(c, 18, 0x5A8AC8, 3, 0x2C4A70));
            yield return Sliced("bg_task_1", 160, 112, Slice.All(32), "a task already claimed: a dim grey row", c => Plate(c, 18, 0x4A4F5A, 3, 0x2A2E36));
            yield return Sliced("bg_achieve_0", 160, 112, Slice.All(32), "an achievement still open: a violet row", c => Plate(c, 18, 0x8A6AC8, 3, 0x3A2C60));
            yield return Sliced("bg_achieve_1", 160, 112, Slice.All(32), "an achievement already claimed: a dim violet-grey row", c => Plate(c, 18, 0x55505E, 3, 0x2E2A36));
            yield return Sliced("bg_chapter_0", 128, 128, Slice.All(32), "a chapter box not yet claimed: a warm lit plate", c => Plate(c, 22, 0xE8B838, 4, 0x5A3A18));
            yield return Sliced("bg_chapter_1", 128, 128, Slice.All(32), "a chapter box already claimed: a dim plate", c => Plate(c, 22, 0x5A5F68, 4, 0x2A2E36));
            yield return Icon("bg_talent_0", "the ground of a talent still locked: a grey medallion", c => Medallion(c, 0x6A6F78));
            yield return Icon("bg_talent_1", "the ground of a talent learnt: a gold medallion", c => Medallion(c, 0xD8A830));
            yield return Icon("star_0", 72, "a star not lit: grey", c => Star(c, 0x5A5F68));
            yield return Icon("star_1", 72, "a lit star: gold", c => Star(c, 0xFFD23A));
        }

        /// <summary>A shop card of that colour: a band across its top where the offer's name goes.</summary>
        static void ShopCard(Cell c, Rgba colour)
        {
            Plate(c, 24, colour, 5, colour.Scale(0.35f));
            // Starting at 6.5 and taking 13 off the width leaves equal margins whatever the cell's
            // width. The radius is half the height of 36, so the band has fully round ends.
            c.Fill(RoundRect(6.5f, 6.5f, c.Width - 13, 36, 18), colour.Scale(0.8f));
        }

        /// <summary>
        /// Discs of shrinking radius are stacked, so what remains of each is a ring: ink from 29 to
        /// 31, colour from 24 to 29, then a dark centre. The bright ring from 24 to 26 goes last,
        /// onto the inner part of the coloured rim; Scale caps its channels at 1.
        /// </summary>
        static void Medallion(Cell c, Rgba colour)
        {
            c.Fill(Circle(32, 32, 31), Ink);
            c.Fill(Circle(32, 32, 29), colour);
            c.Fill(Circle(32, 32, 24), colour.Scale(0.45f));
            c.Fill(Ring(32, 32, 24, 26), colour.Scale(1.3f));
        }
    }
}
