/*
 * Chooses a picture for a row of the Goods table and returns it as a description plus a painter;
 * nothing is drawn until the caller runs that painter on a cell. Of tries its rules in order and
 * the first match wins: fixed ids in Singles, armor pieces, random armor draws, designs, chapter
 * boxes, and last ByType, which knows just the type. The constructor reads the MainLevel table
 * once to build the index of chapter boxes that Of consults. Moving a rule in Of can change the
 * picture of a row that fits more than one.
 */
using System;
using System.Collections.Generic;
using static AssetGen.Glyphs;
using static AssetGen.GoodsGlyphs;

namespace AssetGen
{
    /// <summary>
    /// The picture of every goods row, by what the goods is. The goods shown over a frame of the screen (the
    /// plain goods frame, or a quality frame for random armor) are drawn without a background; a single armor
    /// piece stands on a tile of its quality's colour.
    /// </summary>
    public sealed class GoodsIcons
    {
        /// <summary>
        /// Picked by chapter position, so inserting or reordering colours repaints the boxes of
        /// existing chapters.
        /// </summary>
        static readonly uint[] ChapterJewels = { 0x3FB06A, 0x4A9CFF, 0xB65CFF, 0xFFAE2E, 0xFF4D4D, 0x3FD0C9 };

        /// <summary>The goods that are one of a kind, by id, with what each picture shows.</summary>
        static readonly Dictionary<int, (string shows, Action<Cell> paint)> Singles = new()
        {
            [6002] = ("gold bonus: a coin with a green up arrow", c => { Coin(c.Inset(2, 2, 52)); Boost(c); }
            ),
            [6003] = ("experience bonus: the experience orb with a green up arrow", c => { ExperienceOrb(c.Inset(2, 2, 52)); Boost(c); }
            ),
            [6007] = ("no adverts: an advert's screen struck through", NoAds),
            [6011] = ("an hour of patrol gold: a coin with an hourglass", c => { Coin(c.Inset(4, 4, 46)); TimeBadge(c); }
            ),
            [6012] = ("a little patrol gold: a stack of coins with an hourglass", c => { CoinStacks(c, 3); TimeBadge(c); }
            ),
            [6013] = ("more patrol gold: two stacks of coins with an hourglass", c => { CoinStacks(c, 3, 5); TimeBadge(c); }
            ),
            [6014] = ("a day of patrol gold: three stacks of coins with an hourglass", c => { CoinStacks(c, 4, 6, 5); TimeBadge(c); }
            ),
            [6020] = ("daily activity points: a sun", Sun),
            [6021] = ("weekly activity points: a calendar page", Calendar),
            [6101] = ("a handful of gems: three gems", c => GemCluster(c, 3)),
            [6102] = ("a pouch of gems: a purple sack with a gem", c => Sack(c, 0x7A3FA0, Gem)),
            [6103] = ("a chest of gems: an open chest full of gems", c => GemChest(c, Wood)),
            [6104] = ("a vault of gems: a vault door with gems before it", GemVault),
            [6105] = ("free gems: a gem with a gift ribbon", c => { Gem(c.Inset(0, 4, 52)); Gift(c.Inset(34, 32, 30), 0xD03030, 0xF2F2F2); }
            ),
            [6106] = ("bonus gems: two gems", c => GemCluster(c, 2)),
            [6201] = ("an energy potion: a bottle of blue energy", c => Potion(c, 0x2A6CD8)),
            [6202] = ("an energy snack: a can of energy", EnergyCan),
            [7001] = ("the weekly card: a blue card with a calendar", c => Card(c, 0x2F6FD0, Calendar, false)),
            [7002] = ("the monthly card: a gold card with a crown", c => Card(c, 0xD8A830, Crown, false)),
            [7003] = ("the monthly card on sale: the gold card with a red sale tag", c => Card(c, 0xD8A830, Crown, true)),
            [7101] = ("starter gold: a sack of gold", c => Sack(c, Wood, Coin)),
            [7102] = ("starter chest: a teal chest with a gem", c => { Chest(c.Inset(0, 4, 56), 0x1F7A8C, Gold); Gem(c.Inset(36, 34, 28)); }
            ),
            [7103] = ("the hero's bundle: a red gift with a sword", c => { Gift(c.Inset(12, 8, 52), 0xC0392B, Gold); ArmorGlyphs.Sword(c.Inset(-2, 10, 48)); }
            ),
            [20010] = ("the armor chest: a wooden chest with iron bands", c => Chest(c, Wood, Iron)),
            [20011] = ("the royal chest: a purple chest with gold bands", c => Chest(c, Royal, Gold)),
            [20012] = ("ten royal chests: a stack of royal chests", c => ChestStack(c, Royal, Gold)),
            [30007] = ("the chest key: an iron key", c => Key(c, Iron, 0x3FA34D)),
            [30008] = ("the royal key: a gold key with a violet jewel", c => Key(c, Gold, 0x9450D6)),
            [30009] = ("the revive coin: a silver coin with a heart and wings", ReviveCoin),
            [40010] = ("a draw from the armor chest: the wooden chest with a question mark", c => { Chest(c.Inset(0, 0, 58), Wood, Iron); RandomBadge(c, Royal); }
            ),
            [40011] = ("a draw from the royal chest: the royal chest with a question mark", c => { Chest(c.Inset(0, 0, 58), Royal, Gold); RandomBadge(c, Royal); }
            ),
            [41001] = ("a random design: a blueprint with a question mark", c => { Blueprint(c.Inset(0, 0, 58), c2 => Question(c2, 0xF2F2F2)); }
            ),
            [42001] = ("a deal on designs: three blueprints and a price tag", c =>
            {
                // Runs downwards so the design of type 1 is painted last, over the others. The
                // offsets step with t: (4, 10) for 3, (12, 6) for 2 and (20, 2) for 1.
                for (int t = 3; t >= 1; t--) Blueprint(c.Inset(4 + (3 - t) * 8, 2 + (t - 1) * 4, 44), ArmorPieces.OfType(t));
                DealTag(c);
            }
            ),
            [42002] = ("a deal on keys: two keys on a ring and a price tag", c => { KeyRing(c); DealTag(c); }
            ),
            [42003] = ("a deal on revive coins: the revive coin and a price tag", c => { ReviveCoin(c.Inset(6, 0, 56)); DealTag(c); }
            ),
            [60003] = ("the first top-up bonus: a golden gift with a gem", c => { Gift(c.Inset(0, 8, 56), 0xE8A838, 0xD03030); Gem(c.Inset(36, 0, 28)); }
            ),
        };

        readonly Tables tables;
        readonly TableText goods;
        readonly ArmorPieces pieces;
        /// <summary>Each chapter box's tier (0 to 2) and chapter (0 up), from the main levels' box lists.</summary>
        readonly Dictionary<int, (int tier, int chapter)> chapterBoxes = new();

        public GoodsIcons(Tables tables, ArmorPieces pieces)
        {
            this.tables = tables;
            this.pieces = pieces;
            goods = tables["Goods"];
            TableText main = tables["MainLevel"];
            // The chapter is the row's position in MainLevel, not an id read from it, so
            // reordering that table changes jewels and captions.
            for (int chapter = 0; chapter < main.Rows.Count; chapter++)
            {
                // Empty entries are dropped before tiers are counted: "501,,502" gives 501 tier 0
                // and 502 tier 1.
                string[] boxes = main.Cell(main.Rows[chapter], "ChapterBox").Split(',', StringSplitOptions.RemoveEmptyEntries);
                // An entry that is no number is skipped but still uses up its tier. TryAdd keeps
                // the first place found for an id, so a box listed again in a later chapter keeps
                // its earlier tier and jewel.
                for (int tier = 0; tier < boxes.Length; tier++)
                    if (int.TryParse(boxes[tier], out int id)) chapterBoxes.TryAdd(id, (tier, chapter));
            }
        }

        /// <summary>What the goods row shows and its painter.</summary>
        public (string shows, Action<Cell> paint) Of(string[] row)
        {
            int id = goods.Int(row, "ID"), type = goods.Int(row, "type");
            // Ids are looked up before types, so an entry in Singles overrides whatever the row's
            // type would give.
            if (Singles.TryGetValue(id, out var single)) return single;
            (int firstId, int firstOdds) = Tables.FirstContent(goods.Cell(row, "content"));
            // Here the first content entry holds an armor piece id, and its odds field is read as
            // the quality row, not as a chance.
            if (type == 5)
            {
                uint tile = tables.QualityColourOfRow(firstOdds);
                (string what, Action<Cell> glyph) = pieces.Of(firstId);
                return ("armor piece " + firstId + " of quality row " + firstOdds + ": " + what + " on a tile of its quality's colour", c =>
                {
                    // The tile goes first because the glyph is laid on top of it.
                    Tiles.Tile(c, tile);
                    glyph(Tiles.GlyphBox(c));
                }
                );
            }
            // For a draw, the first content entry is a goods id, not a piece id, so that goods is
            // looked up and must itself be an armor piece (type 5). Other draws fall through to
            // the later rules.
            if (type == 21 && GoodsType(firstId) == 5)
            {
                // The quality is two steps away: the draw names a goods row, and the odds in that
                // row's own first content entry is the quality row. If a draw leads with goods
                // 9001, and 9001 holds a piece with odds 3, the colour is that of quality row 3.
                int quality = goods.Find(firstId) is { } piece ? Tables.FirstContent(goods.Cell(piece, "content")).odds : 0;
                Rgba colour = tables.QualityColourOfRow(quality);
                return ("a random armor piece of quality row " + quality + ": a breastplate in its colour with a question mark", c =>
                {
                    // Just the breastplate goes through the recoloured cell; the badge is painted
                    // on c itself, with its own shade of the same colour.
                    ArmorGlyphs.Breastplate(c.Inset(0, 0, 58).Recoloured(k => k.Tinted(colour)));
                    RandomBadge(c, colour.Scale(0.6f));
                }
                );
            }
            // Subtracting 30 turns the goods type into the armor type, so 33 shows the piece of
            // armor type 3.
            if (type is >= 31 and <= 36)
                return ("the design of armor type " + (type - 30) + ": a blueprint of the piece", c => Blueprint(c, ArmorPieces.OfType(type - 30)));
            // Boxes are known by id from the main levels, not by goods type, so a listed box gets
            // here only if no earlier rule took it.
            if (chapterBoxes.TryGetValue(id, out var box))
            {
                (Rgba wood, Rgba metal) = box.tier switch { 0 => (Wood, Iron), 1 => ((Rgba)0x6E7A8C, (Rgba)0xD8DEE8), _ => ((Rgba)0xD8A830, (Rgba)0xF6E08A) };
                // Wraps round when chapters outnumber colours: chapter index 7 takes 7 % 6 = 1,
                // the second jewel.
                Rgba jewel = ChapterJewels[box.chapter % ChapterJewels.Length];
                // The caption counts chapters from 1 but tiers from 0, so the first box of the
                // first chapter reads "chapter 1 box of tier 0".
                return ("chapter " + (box.chapter + 1) + " box of tier " + box.tier + ": a chest of its tier with the chapter's jewel", c =>
                {
                    Chest(c, wood, metal);
                    Gem(c.Inset(23, 20, 18), jewel, jewel.Scale(1.3f), jewel.Scale(0.7f));
                }
                );
            }
            // ByType has a default arm, so a goods of an unlisted type still gets a picture, with
            // the type number in its caption.
            return ByType(type);
        }

        /// <summary>A goods the pictures above do not know, by its kind.</summary>
        static (string shows, Action<Cell> paint) ByType(int type) => type switch
        {
            0 => ("gold", Coin),
            1 => ("energy", Energy),
            2 => ("gems", Gem),
            3 => ("experience", ExperienceOrb),
            11 => ("a key", c => Key(c, Iron, 0x3FA34D)),
            12 => ("a revival", ReviveCoin),
            20 => ("a pack of goods: a gift", c => Gift(c, 0xA83232, 0xF2F2F2)),
            21 => ("a random draw: a gift with a question mark", c => { Gift(c, 0x6A3FA0, 0xF2F2F2); RandomBadge(c, Royal); }),
            _ => ("goods of type " + type + ": a gold diamond", c => Diamond(c, 0xE8C65A)),
        };

        /// <summary>
        /// Gives -1 for an id not in the table. That equals no type tested here, so a draw of
        /// missing goods falls through instead of being drawn as armor.
        /// </summary>
        int GoodsType(int goodsId) => goods.Find(goodsId) is { } row ? goods.Int(row, "type") : -1;
    }
}
