/*
 * Checks the cross-references of the meta-game tables and pins how those tables are laid out and
 * parsed. MetaContentCheck.Run walks one topic after another over the static tables, so a game
 * must have loaded them first. At sets the file, row and column that the following Fault and Need
 * calls report under, until the next At. The tests run that walk over the shipped data, which must
 * give no fault, and over small broken tables, whose faults are compared word for word. The others
 * use reflection to hold row properties, headers and cells to one column order.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Walks the meta-game tables in the registry and lists every cell that names an id which does not exist
    /// where it points, as "file row id column: what is missing".
    /// </summary>
    public sealed class MetaContentCheck : ContentCheck
    {
        /// <summary>The screens a guide step or a notification dot may name (the screen enum's members).</summary>
        public static readonly HashSet<string> Screens = new(System.Enum.GetNames<UINameType>());

        // Goods ids the game code names, and the shop rows it names.
        static readonly int[] NamedGoods =
        {
            6001, 6002, 6003, 6007, 6008, 6009, 6010, 6011, 7001, 7002, 7003, 20010, 20011, 20012, 30007, 30008, 30009,
            40001, 40002, 40003, 40004, 40005, 40006, 60003,
        };
        static readonly int[] NamedShopRows = { 1, 2, 3, 10, 11, 12, 13, 14, 15, 21, 30, 31, 32, 33, 34, 35, 36 };
        /// <summary>
        /// These ids are also in NamedShopRows, which is where a missing row gets reported; the
        /// open check passes over it.
        /// </summary>
        static readonly int[] AlwaysOpenShopRows = { 1, 2, 3, 10 };
        /// <summary>
        /// Each of these must exist and be marked as a start step.
        /// </summary>
        static readonly int[] GuideChains = { 1001, 2001, 3001, 3002, 4001, 5001 };
        /// <summary>
        /// A dot's path is the decimal text of its row id, and every leading part of it is an
        /// ancestor: 61 lies under 6.
        /// </summary>
        static readonly string[] DotPaths = { "1", "11", "12", "13", "2", "3", "4", "5", "6", "61", "62", "63" };
        /// <summary>
        /// Used for the price kind of a shop row and again for the extra parameter of a BuyEnergy
        /// goal, so a new kind added here is accepted in both places.
        /// </summary>
        static readonly int[] PriceTypes = { 0, 1, 6001, 6009 };

        // The progress codes each task set is told about; a task of another code would never move.
        static readonly int[] DailyCodes = { 1, 4, 9, 13, 14, 15, 18, 19, 20 };
        static readonly int[] WeeklyCodes = { 5, 6, 9, 14, 20, 21 };
        // The achievements are told of the codes up to this one.
        const int MaxAchieveCode = 17;

        const int GoodsGift = 20, GoodsRandom = 21, GoodsArmor = 5, GoodsPatrol = 4, FreeArmorGoods = 50202;
        const int GoodsDailyPoints = 6, GoodsWeeklyPoints = 7, ArmorLevelUpgrade = 1, ArmorQualityUpgrade = 2;
        const int ChapterBoxes = 3, MainLevelType = 1, ChallengeLevelType = 2, ArmorSlots = 6;
        /// <summary>
        /// The pools checked are 40001 to 40006, one per quality.
        /// </summary>
        const int ArmorPoolBase = 40000, ArmorPoolQualities = 6;

        public static MetaContentCheck Run()
        {
            // The steps share nothing but the current position and the fault list, so their order
            // decides only the order of the faults.
            var c = new MetaContentCheck();
            c.Goods();
            c.Shops();
            c.Talents();
            c.Armors();
            c.Difficulties();
            c.Settings();
            c.Challenges();
            c.Tasks();
            c.Achievements();
            c.Guide();
            c.Dots();
            c.Heroes();
            c.StorePrices();
            return c;
        }

        /// <summary>
        /// A null list is a fault, while an empty one passes. Null is also what a reward cell that
        /// cannot be parsed leaves behind, so such a cell shows up here as missing.
        /// </summary>
        void NeedAll(IEnumerable<Int2Data>? list, string what)
        {
            if (list is null)
            {
                Fault("no " + what);
                return;
            }
            foreach (Int2Data e in list) Need(StaticTable.Goods, e.id);
        }

        void NeedScreen(string? name)
        {
            if (name is null || !Screens.Contains(name)) Fault("\"" + name + "\" is not a screen");
        }

        void Goods()
        {
            foreach (GoodsData g in StaticTable.Goods.list)
            {
                At("Goods.txt", g.ID, "skill");
                // Zero or less means the goods have no skill.
                if (g.skill > 0) Need(StaticTable.Skill, g.skill);
                At("Goods.txt", g.ID, "content");
                if (g.type == GoodsGift || g.type == GoodsRandom)
                {
                    if (g.content is null || g.content.Count == 0) Fault("a package or pool needs content");
                    else foreach (Int3Data e in g.content) Need(StaticTable.Goods, e.id);
                    if (g.type == GoodsRandom)
                    {
                        // Every pool starts with a path of its own, so the search from one pool
                        // does not affect the next.
                        Resolves(g.ID, new HashSet<int>());
                        // An entry with value2 from 1 to 99 may fail its own roll; 0 or at least
                        // 100 counts as certain. Pool entries of 50 and 30 can both miss, so the
                        // pool is reported, while one certain entry is enough to pass.
                        if (g.content is { Count: > 0 } pool && pool.TrueForAll(e => e.value2 is > 0 and < 100)) Fault("every entry is gated: a draw can yield nothing");
                    }
                }
                else if (g.type == GoodsArmor)
                {
                    // For armor the first content entry is read differently: id is the armor row
                    // and odds is the quality, not a weight.
                    if (g.content is not { Count: > 0 }) Fault("an armor token names its armor and quality");
                    else
                    {
                        Need(StaticTable.Armor, g.content[0].id);
                        Need(StaticTable.ArmorQuality, g.content[0].odds);
                    }
                }
                else if (g.type == GoodsPatrol && g.content is not { Count: > 0 }) Fault("patrol gold names its hours");
            }
            // Row 0 is used for faults of the table as a whole, here ids that no row carries.
            At("Goods.txt", 0, "ID");
            foreach (int id in NamedGoods) Need(StaticTable.Goods, id);
            // Armor goods ids are computed from armor row and quality; every pair must exist.
            foreach (ArmorData a in StaticTable.Armor.list)
            {
                foreach (ArmorQualityData q in StaticTable.ArmorQuality.list)
                {
                    // Armor 9 of quality 1 gives 9 + 100 + 50000 = 50109. The goods found there
                    // must also name the same armor and quality in their first content entry, or
                    // the computed id would hand out another piece.
                    int id = a.ID + q.ID * 100 + 50000;
                    GoodsData? g = StaticTable.Goods.Get(id);
                    if (g is null) Fault("armor goods " + id + " of armor " + a.ID + " quality " + q.ID + " is missing");
                    else if (g.type != GoodsArmor || g.content is not { Count: > 0 } || g.content[0].id != a.ID || g.content[0].odds != q.ID)
                        Fault("goods " + id + " is not armor " + a.ID + " of quality " + q.ID);
                }
                // Each armor type needs goods of its own as well: type 1 needs 30001, type 6 needs
                // 30006.
                Need(StaticTable.Goods, 30000 + a.Type);
            }
            // The pattern does not match a missing row, so only goods that exist with another type
            // are reported at this point.
            if (StaticTable.Goods.Get(FreeArmorGoods) is { type: not GoodsArmor }) Fault("the guide's free armor " + FreeArmorGoods + " is not armor");
            ArmorPools();
        }

        /// <summary>The box pity takes a roll of pool 40000 + q as one of quality q: each such pool holds only armor of its quality.</summary>
        void ArmorPools()
        {
            for (int quality = 1; quality <= ArmorPoolQualities; quality++)
            {
                int id = ArmorPoolBase + quality;
                At("Goods.txt", id, "content");
                GoodsData? pool = StaticTable.Goods.Get(id);
                // A missing pool is left out here because its id is in NamedGoods and has been
                // reported from there.
                if (pool is null) continue;
                if (pool.type != GoodsRandom) Fault("armor pool " + id + " is not a random pool");
                foreach (Int3Data e in pool.content ?? new OddsArray())
                {
                    // Entries without a goods row are skipped, as the walk over the pool's own row
                    // names them. The quality is the odds value of the armor's first content
                    // entry: goods 50101 with content 9,1 are of quality 1, so pool 40002 may not
                    // hold them.
                    if (StaticTable.Goods.Get(e.id) is { } g && (g.type != GoodsArmor || g.content is not [{ } armor, ..] || armor.odds != quality))
                        Fault("goods " + e.id + " is not armor of quality " + quality);
                }
            }
        }

        /// <summary>A random pool must end in concrete goods whatever the pick; a pool inside itself never would.</summary>
        void Resolves(int id, HashSet<int> path)
        {
            // Concrete goods end the search, and so does a missing id, which is reported where the
            // content is checked.
            GoodsData? g = StaticTable.Goods.Get(id);
            if (g is null || g.type != GoodsRandom) return;
            // The path holds the pools between the start and this one, so meeting one of them
            // again means a loop. Returning here is what stops the recursion.
            if (!path.Add(id))
            {
                Fault("pool " + id + " contains itself");
                return;
            }
            foreach (Int3Data e in g.content ?? new OddsArray()) Resolves(e.id, path);
            // Taken off again on the way back, so that a pool reached through two branches is not
            // mistaken for a loop. If A holds B and C and both hold D, nothing is reported.
            path.Remove(id);
        }

        void Shops()
        {
            foreach (ShopData s in StaticTable.Shop.list)
            {
                At("Shop.txt", s.ID, "Goods");
                Need(StaticTable.Goods, s.Goods);
                At("Shop.txt", s.ID, "PriceType");
                if (Array.IndexOf(PriceTypes, s.PriceType) < 0) Fault(s.PriceType + " is no price kind");
                At("Shop.txt", s.ID, "PurchaseKey");
                // Price type 0 is the real-money kind; other kinds may leave the key empty.
                if (s.PriceType == 0 && string.IsNullOrEmpty(s.PurchaseKey)) Fault("a real-money offer needs a product key");
                At("Shop.txt", s.ID, "Param");
                // Equal bounds count as empty, so 5,5 is reported and 5,6 is not. A row with fewer
                // than two numbers has no range to check.
                if (s.Param is { Length: >= 2 } && s.Param[0] >= s.Param[1]) Fault("count range " + s.Param[0] + " to " + s.Param[1] + " is empty");
                At("Shop.txt", s.ID, "Price");
                // The sign of Price tells the two kinds apart: type 7 must have a negative one,
                // every other type zero or more. Faults found in DailyOffer appear under the Price
                // column, even those about the goods.
                if (s.Type == 7) DailyOffer(s);
                else if (s.Price < 0) Fault("only daily offers compute their price");
            }
            At("Shop.txt", 0, "ID");
            foreach (int id in NamedShopRows) Need(StaticTable.Shop, id);
            foreach (int id in AlwaysOpenShopRows)
            {
                // A missing row does not match this pattern; the loop above has reported it.
                if (StaticTable.Shop.Get(id) is { IsOpen: 0 }) Fault("row " + id + " must be open");
            }
        }

        /// <summary>A daily offer rolls goods from its pool and prices them by their unit price.</summary>
        void DailyOffer(ShopData s)
        {
            if (s.Price >= 0) Fault("a daily offer computes its price from the rolled goods");
            GoodsData? pool = StaticTable.Goods.Get(s.Goods);
            // The missing goods were reported by Shops under its Goods column.
            if (pool is null) return;
            if (pool.type != GoodsRandom || pool.content is null)
            {
                Fault("goods " + s.Goods + " is not a random pool");
                return;
            }
            foreach (Int3Data e in pool.content)
            {
                GoodsData? g = StaticTable.Goods.Get(e.id);
                // The unit price is value2 of the goods' first content entry. Goods without
                // content, or with zero there, could not be priced when the offer rolls them.
                if (g is not null && (g.content is not { Count: > 0 } || g.content[0].value2 <= 0)) Fault("goods " + e.id + " has no unit price");
            }
        }

        void Talents()
        {
            foreach (TalentData t in StaticTable.Talent.list)
            {
                At("Talent.txt", t.ID, "BuffID");
                Need(StaticTable.Buff, t.BuffID);
            }
            // Keeps the last level seen for each talent, so rows of different talents may be mixed
            // as long as each talent's own levels come in order.
            var lastLevel = new Dictionary<int, int>();
            foreach (TalentUpgradeData u in StaticTable.TalentUpgrade.list)
            {
                At("TalentUpgrade.txt", u.ID, "ID");
                // The id packs both numbers: 3002 is level 2 of talent 3.
                int talent = u.ID / 1000, level = u.ID % 1000;
                Need(StaticTable.Talent, talent);
                // A talent not seen before leaves last at 0, so its first row has to be level 1.
                lastLevel.TryGetValue(talent, out int last);
                if (level != last + 1) Fault("level " + level + " of talent " + talent + " follows level " + last);
                // The level is stored even after a fault, so one gap is reported once: levels 1,
                // 3, 4 give a fault at 3 and none at 4.
                lastLevel[talent] = level;
            }
        }

        void Armors()
        {
            // The three per-quality arrays of an armor are measured against this count, so a new
            // quality row means one more value in each of them. maxLevel is gathered from the
            // quality rows and used by the last loop.
            int qualities = StaticTable.ArmorQuality.count, maxLevel = 0;
            foreach (ArmorData a in StaticTable.Armor.list)
            {
                At("Armor.txt", a.ID, "Type");
                if (a.Type < 1 || a.Type > ArmorSlots) Fault("slot " + a.Type + " does not exist");
                At("Armor.txt", a.ID, "AttrBuff");
                Need(StaticTable.Buff, a.AttrBuff);
                At("Armor.txt", a.ID, "AttrBase");
                // A missing array has a null length, which differs from any count, so an empty
                // cell is a fault too.
                if (a.AttrBase?.Length != qualities) Fault("needs one value per quality (" + qualities + ")");
                At("Armor.txt", a.ID, "AttrAdd");
                if (a.AttrAdd?.Length != qualities) Fault("needs one value per quality (" + qualities + ")");
                At("Armor.txt", a.ID, "QualitySkill");
                if (a.QualitySkill?.Length != qualities) Fault("needs one skill per quality (" + qualities + ")");
                foreach (int s in a.QualitySkill ?? Array.Empty<int>())
                {
                    // Zero means no skill at that quality, yet it still takes its place in the
                    // array.
                    if (s != 0) Need(StaticTable.Skill, s);
                }
                At("Armor.txt", a.ID, "EquipID");
                // Zero is allowed for the other slots; type 1 has to name a weapon.
                if (a.EquipID != 0) Need(StaticTable.Equip, a.EquipID);
                else if (a.Type == 1) Fault("a hand piece names its weapon");
            }
            // Quality rows are looked up by quality value and merges step one quality up.
            for (int i = 0; i < StaticTable.ArmorQuality.count; i++)
            {
                ArmorQualityData q = StaticTable.ArmorQuality.list[i];
                At("ArmorQuality.txt", q.ID, "ID");
                // Ids must run 1, 2, 3 in row order. With a gap, the quality one step up would
                // have no row, or a row would sit under another quality's position.
                if (q.ID != i + 1) Fault("quality " + (i + 1) + " expected here");
                At("ArmorQuality.txt", q.ID, "Type");
                bool top = i == StaticTable.ArmorQuality.count - 1;
                // The two sides differ in both wrong cases: a last row that can still be raised,
                // and an earlier row that cannot. With three rows the last needs Type 0 and the
                // first two need 1 or 2.
                if (top != (q.Type == 0)) Fault(top ? "the highest quality cannot be raised (Type 0)" : "only the highest quality has Type 0");
                else if (q.Type != 0 && q.Type != 1 && q.Type != 2) Fault(q.Type + " is no merge rule");
                maxLevel = Math.Max(maxLevel, q.MaxLevel);
            }
            // The level step reads the row of the current level, even at the highest level.
            for (int level = 1; level <= maxLevel; level++)
            {
                At("ArmorLevel.txt", level, "ID");
                Need(StaticTable.ArmorLevel, level);
            }
        }

        void Difficulties()
        {
            for (int i = 0; i < StaticTable.MainLevel.count; i++)
            {
                MainLevelData m = StaticTable.MainLevel.list[i];
                At("MainLevel.txt", m.ID, "ID");
                // Difficulties are numbered by position as well, so a table that starts with id 2
                // is told that 1 was expected.
                if (m.ID != i + 1) Fault("difficulty " + (i + 1) + " expected here");
                At("MainLevel.txt", m.ID, "LevelID");
                LevelOfType(m.LevelID, MainLevelType);
                At("MainLevel.txt", m.ID, "ChapterBox");
                if (m.ChapterBox?.Length != ChapterBoxes) Fault("a difficulty has " + ChapterBoxes + " chapter boxes");
                // The boxes that are there are looked up even when their number is wrong, so both
                // kinds of fault come out in one run.
                foreach (int box in m.ChapterBox ?? Array.Empty<int>()) Need(StaticTable.Goods, box);
                At("MainLevel.txt", m.ID, "PatrolDuration");
                int[] d = m.PatrolDuration ?? Array.Empty<int>();
                if (d.Length == 0) Fault("needs at least one threshold");
                // Equal neighbours are a fault as well. 240,60 fails at k = 1, and a single
                // threshold has nothing to compare.
                for (int k = 1; k < d.Length; k++)
                {
                    if (d[k] <= d[k - 1]) Fault("thresholds must rise");
                }
                At("MainLevel.txt", m.ID, "Content");
                foreach (int g in m.Content ?? Array.Empty<int>()) Need(StaticTable.Goods, g);
                // The position in this array is the index into Content: PatrolDesign goes with the
                // first goods, PatrolArmor1 with the second. Changing the order would pair the
                // lists with the wrong goods.
                int[]?[] extras = { m.PatrolDesign, m.PatrolArmor1, m.PatrolArmor2, m.PatrolArmor3, m.PatrolArmor4 };
                for (int j = 0; j < extras.Length; j++)
                {
                    // With a single Content entry a filled PatrolArmor1 has index 1 and is
                    // reported. An extra list that is empty needs no goods.
                    if (extras[j] is { Length: > 0 } && (m.Content is null || m.Content.Length <= j)) Fault("extra list " + j + " has no goods");
                }
            }
        }

        /// <summary>
        /// Each hall function opens once a main difficulty is cleared, so it names an open one; a chapter box is
        /// reached by surviving the seconds of its index, so every index needs its seconds, rising.
        /// </summary>
        void Settings()
        {
            // The style has to be loaded by now; without it this step throws instead of reporting.
            DBStyle s = DBStyle.Inst!;
            foreach ((string name, int difficulty) in new[]
            {
                ("UnlockTask", s.UnlockTask), ("UnlockPatrol", s.UnlockPatrol), ("UnlockRebornCoin", s.UnlockRebornCoin),
                ("UnlockTalent", s.UnlockTalent), ("UnlockChallenge", s.UnlockChallenge),
            })
            {
                At("Styles/DBStyle.json", 0, name);
                // A difficulty without a row fails just like one that is closed.
                if (StaticTable.MainLevel.Get(difficulty) is not { IsOpen: 1 }) Fault("difficulty " + difficulty + " is not an open main level");
            }
            At("Styles/DBStyle.json", 0, "DifficultyRewardTime");
            int[] times = s.DifficultyRewardTime;
            // Length and order are checked separately, so 300,200 yields two faults: two times
            // where three are needed, and a time that falls.
            if (times.Length != ChapterBoxes) Fault(times.Length + " survival times, one per chapter box (" + ChapterBoxes + ") expected");
            for (int k = 1; k < times.Length; k++)
            {
                if (times[k] <= times[k - 1]) Fault("survival times must rise");
            }
        }

        /// <summary>
        /// Reports a missing level itself instead of calling Need, because it goes on to read the
        /// row's type.
        /// </summary>
        void LevelOfType(int id, int type)
        {
            LevelData? level = StaticTable.Level.Get(id);
            if (level is null) Fault(id + " is not in Level");
            else if (level.Type != type) Fault("level " + id + " is of type " + level.Type + ", not " + type);
        }

        void Challenges()
        {
            foreach (ChallengeLevelData c in StaticTable.ChallengeLevel.list)
            {
                At("ChallengeLevel.txt", c.ID, "LevelID");
                LevelOfType(c.LevelID, ChallengeLevelType);
                At("ChallengeLevel.txt", c.ID, "LockID");
                Need(StaticTable.MainLevel, c.LockID);
                At("ChallengeLevel.txt", c.ID, "Order");
                // Order 0 has no predecessor. Order 2 needs a challenge of order 1 with the same
                // LockID; one that belongs to another lock does not count.
                if (c.Order > 0 && !StaticTable.ChallengeLevel.list.Exists(p => p.LockID == c.LockID && p.Order == c.Order - 1))
                    Fault("no challenge of order " + (c.Order - 1) + " opens it");
                At("ChallengeLevel.txt", c.ID, "Reward");
                NeedAll(c.Reward, "reward");
            }
        }

        void Tasks()
        {
            foreach (TaskData t in StaticTable.Task.list)
            {
                At("Task.txt", t.ID, "Param");
                if (t.Param is not { Length: > 0 }) Fault("a task needs its target");
                At("Task.txt", t.ID, "Type");
                // TaskType 1 is daily and 2 is weekly. Any other value gets no code list and is
                // reported once, without a second fault about its progress code.
                int[]? codes = t.TaskType == 1 ? DailyCodes : t.TaskType == 2 ? WeeklyCodes : null;
                if (codes is null) Fault("task type " + t.TaskType + " is neither daily nor weekly");
                else if (Array.IndexOf(codes, t.Type) < 0) Fault("progress " + t.Type + " never reaches the " + (t.TaskType == 1 ? "daily" : "weekly") + " tasks");
                // The position has moved on to Type, so it is set back before ExtraParam reports
                // on the parameter.
                At("Task.txt", t.ID, "Param");
                ExtraParam(t.Type, t.Param);
                At("Task.txt", t.ID, "Reward");
                NeedAll(t.Reward, "reward");
                // A task's points fill its own set's bar.
                int otherPoints = t.TaskType == 1 ? GoodsWeeklyPoints : GoodsDailyPoints;
                foreach (Int2Data e in t.Reward ?? new DropArray())
                {
                    // In a daily task goods of type 7 are reported, in a weekly one goods of type
                    // 6. A missing goods row compares as null and was already named by NeedAll.
                    if (StaticTable.Goods.Get(e.id)?.type == otherPoints) Fault("goods " + e.id + " fills the other set's points");
                }
            }
            foreach (TaskRewardData r in StaticTable.TaskReward.list)
            {
                At("TaskReward.txt", r.ID, "TaskType");
                if (r.TaskType != 1 && r.TaskType != 2) Fault("chest type " + r.TaskType + " is neither daily nor weekly");
                At("TaskReward.txt", r.ID, "Reward");
                NeedAll(r.Reward, "reward");
            }
        }

        /// <summary>A goal's extra parameter must be one that its kind of action reports, or the goal never moves.</summary>
        void ExtraParam(int code, int[]? param)
        {
            // The first number is the target and the second the extra condition. No second number,
            // or a zero, means that every action of the kind counts.
            if (param is not { Length: > 1 } || param[1] == 0) return;
            int p = param[1];
            // Kinds without a case accept no extra parameter at all, so a new kind that reports
            // one needs its own line here. ArmorQuality compares with the Quality column and not
            // with the row id.
            bool reported = code switch
            {
                UITaskType.EnterMap or UITaskType.WinGame => StaticTable.Level.list.Exists(l => l.Type == p),
                UITaskType.ArmorUpgrade => p is ArmorLevelUpgrade or ArmorQualityUpgrade,
                UITaskType.BuyEnergy => Array.IndexOf(PriceTypes, p) >= 0,
                UITaskType.OpenBox => StaticTable.Goods.Get(p) is not null,
                UITaskType.ArmorQuality => StaticTable.ArmorQuality.list.Exists(q => q.Quality == p),
                _ => false,
            };
            if (!reported) Fault("no action of kind " + code + " reports " + p);
        }

        void Achievements()
        {
            foreach (AchieveData a in StaticTable.Achieve.list)
            {
                At("Achieve.txt", a.ID, "Param");
                if (a.Param is not { Length: > 0 }) Fault("a level needs its target");
                At("Achieve.txt", a.ID, "Type");
                // Codes 1 to 17 pass. The daily and weekly sets know higher ones, such as 20,
                // which an achievement cannot use.
                if (a.Type < 1 || a.Type > MaxAchieveCode) Fault("progress " + a.Type + " never reaches the achievements");
                At("Achieve.txt", a.ID, "Param");
                ExtraParam(a.Type, a.Param);
                At("Achieve.txt", a.ID, "Reward");
                NeedAll(a.Reward, "reward");
                At("Achieve.txt", a.ID, "Level");
                // Level 2 in row 1002 needs level 1 in row 1001. If row 1001 is missing, the null
                // level differs as well and gives the same fault.
                if (a.Level > 1 && StaticTable.Achieve.Get(a.ID - 1)?.Level != a.Level - 1) Fault("level " + a.Level + " does not follow level " + (a.Level - 1));
                // The claim moves on to id + 1 whenever that row exists, so a chain's end needs a gap after it.
                AchieveData? next = StaticTable.Achieve.Get(a.ID + 1);
                // Rows 1001 and 1002 that are both level 1 fail here, because the claim would run
                // from one achievement into the other. No next row, or one exactly a level higher,
                // is fine.
                if (next is not null && next.Level != a.Level + 1) Fault("row " + next.ID + " would continue this achievement");
            }
        }

        void Guide()
        {
            foreach (GuideData g in StaticTable.Guide.list)
            {
                At("Guide.txt", g.ID, "UIName");
                NeedScreen(g.UIName);
                At("Guide.txt", g.ID, "OperateParam");
                // The operation type decides how its parameter is read: 6 takes a screen with an
                // optional number, 8 a whole number, and the listed others a non-empty path. Types
                // outside these cases are not checked.
                if (g.OperateType == 6) ScreenWithNumber(g.OperateParam);
                else if (g.OperateType == 8 && !int.TryParse(g.OperateParam, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) Fault("pausing needs a number");
                else if (g.OperateType is 1 or 2 or 3 or 4 or 9 or 10 && string.IsNullOrEmpty(g.OperateParam)) Fault("the operation needs a widget path");
                At("Guide.txt", g.ID, "FinishParam");
                if (g.FinishType is 6 or 7) NeedScreen(g.FinishParam);
                else if (g.FinishType == 11 && string.IsNullOrEmpty(g.FinishParam)) Fault("a click finish names its button");
                At("Guide.txt", g.ID, "NextID");
                // Zero ends the guide and needs no row.
                if (g.NextID != 0) Need(StaticTable.Guide, g.NextID);
                At("Guide.txt", g.ID, "SkipParam");
                // The skip type picks the table its parameter points into. Other types leave the
                // parameter unchecked.
                switch (g.SkipType)
                {
                    case 1: Need(StaticTable.Talent, g.SkipParam); break;
                    case 2: Need(StaticTable.Shop, g.SkipParam); break;
                    case 3: Need(StaticTable.MainLevel, g.SkipParam); break;
                }
                At("Guide.txt", g.ID, "RelateSaveStep");
                foreach (int id in g.RelateSaveStep ?? Array.Empty<int>()) Need(StaticTable.Guide, id);
                At("Guide.txt", g.ID, "IsSave");
                // Asked of start steps alone, since EndStep follows NextID from there. The fault
                // lands on the start row, although the missing save may belong to a later step.
                if (g.IsStart == 1 && EndStep(g) is null) Fault("the guide never reaches a save point");
            }
            At("Guide.txt", 0, "IsStart");
            foreach (int id in GuideChains)
            {
                // The negated pattern also matches a missing row, so an absent guide and one not
                // marked as a start give the same message.
                if (StaticTable.Guide.Get(id) is not { IsStart: 1 }) Fault("guide " + id + " has no start step");
            }
        }

        /// <summary>The step that stores a guide as done: the first save point along its steps.</summary>
        static GuideData? EndStep(GuideData start)
        {
            // Remembers the steps already visited. Steps that point back at each other end the
            // loop when Add returns false, and the result is null as for a guide that simply runs
            // out.
            var seen = new HashSet<int>();
            for (GuideData? g = start; g is not null && seen.Add(g.ID); g = StaticTable.Guide.Get(g.NextID))
            {
                // The start itself is tested first, so a guide of one step that saves is complete.
                if (g.IsSave == 1) return g;
            }
            return null;
        }

        void ScreenWithNumber(string? param)
        {
            // "UIShop,x" gives a good screen and a bad number; "UIShop" alone is enough. A null
            // parameter becomes an empty name, which NeedScreen reports.
            string[] parts = (param ?? "").Split(',');
            NeedScreen(parts[0]);
            if (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) Fault("\"" + parts[1] + "\" is not a number");
        }

        /// <summary>The playable heroes' unlock rules, and a trial day the wheel can always fill.</summary>
        void Heroes()
        {
            // Counts the playable heroes that are not free from the start, the ones the trial
            // wheel can offer.
            int locked = 0;
            foreach (HeroData h in StaticTable.Hero.list)
            {
                // Rows of another type are not playable and carry no unlock rules.
                if (h.type != 0) continue;
                At("Hero.txt", h.ID, "unlockType");
                if (h.unlockType is < 0 or > 2) Fault(h.unlockType + " is no unlock kind");
                At("Hero.txt", h.ID, "unlockNum");
                if (h.unlockType == 1 && h.unlockNum <= 0) Fault("a hero sold for gold needs its price");
                At("Hero.txt", h.ID, "heroIcon");
                if (string.IsNullOrEmpty(h.heroIcon)) Fault("a playable hero needs its icon");
                if (h.unlockType != 0) locked++;
            }
            At("Hero.txt", 0, "type");
            if (locked == 0) Fault("the trial wheel needs a hero that is not free");
            int[] ads = DBStyle.Inst?.FreeTryHeroAD ?? Array.Empty<int>();
            At("DBStyle.json", 0, "FreeTryHeroAD");
            // A missing style or list becomes an empty array and fails here; so does a single
            // entry of zero or less.
            if (ads.Length == 0 || Array.Exists(ads, n => n <= 0)) Fault("every trial of a day needs its ads");
            foreach (ArmorData a in StaticTable.Armor.list)
            {
                At("Armor.txt", a.ID, "EquipID");
                // A weapon id without an Equip row ends up as null and is reported the same way as
                // a row without a model.
                if (a.Type == 1 && string.IsNullOrEmpty(StaticTable.Equip.Get(a.EquipID)?.EquipRes)) Fault("a hand piece's weapon needs its model");
            }
        }

        /// <summary>Every product key of a real-money row has its price text in the store settings.</summary>
        void StorePrices()
        {
            foreach (ShopData s in StaticTable.Shop.list)
            {
                At("Shop.txt", s.ID, "PurchaseKey");
                // Empty keys are left to Shops. Comparing with true makes missing store settings a
                // fault for each key, not a pass.
                if (s.PriceType == 0 && !string.IsNullOrEmpty(s.PurchaseKey) && StoreStyle.Inst?.Prices.ContainsKey(s.PurchaseKey) != true)
                    Fault("no price text for " + s.PurchaseKey + " in StoreStyle.json");
            }
        }

        void Dots()
        {
            // Holds the paths of the rows read so far, which is how the order of rows is tested
            // and not just their presence.
            var seen = new HashSet<string>();
            foreach (RedDotData d in StaticTable.RedDot.list)
            {
                string path = d.ID.ToString(CultureInfo.InvariantCulture);
                At("RedDot.txt", d.ID, "ID");
                // A node takes the first row that reaches it, so a parent row comes before its children.
                for (int len = 1; len < path.Length; len++)
                {
                    // Each leading part is looked up: 613 would need 6 and 61 before it. Row 61
                    // without a 6 above it is reported.
                    if (!seen.Contains(path[..len])) Fault("parent " + path[..len] + " must come first");
                }
                // Added even if a parent is missing, so the fault about this row does not make its
                // children miss it too.
                seen.Add(path);
                At("RedDot.txt", d.ID, "UINameType");
                // The two emptiness tests differ when just one of the cells is filled. The screen
                // name is looked up when both are.
                if (string.IsNullOrEmpty(d.UINameType) != string.IsNullOrEmpty(d.Target)) Fault("a dot names both its screen and its widget, or neither");
                else if (!string.IsNullOrEmpty(d.UINameType)) NeedScreen(d.UINameType);
            }
            At("RedDot.txt", 0, "ID");
            foreach (string path in DotPaths)
            {
                if (!seen.Contains(path)) Fault("node " + path + " is missing");
            }
        }
    }

    /// <summary>
    /// The tables are static and shared, and tests of one xUnit collection do not run in parallel,
    /// so one test cannot replace the tables while another reads them.
    /// </summary>
    [Collection("Engine")]
    public sealed class MetaContentTests
    {
        /// <summary>
        /// Each name must match a field of StaticTable, because the tests reach the tables through
        /// reflection. A table added here is also included in the cell test through RowClasses.
        /// </summary>
        static readonly string[] MetaTables =
        {
            "Talent", "Lang", "Achieve", "Goods", "Shop", "Guide", "TalentUpgrade", "Armor", "ArmorLevel", "ArmorQuality", "RedDot",
            "MainLevel", "ChallengeLevel", "Task", "TaskReward",
        };

        static object Table(string name) => typeof(StaticTable).GetField(name)!.GetValue(null)!;

        /// <summary>
        /// Read by reflection because each table has a different row type and so no common type is
        /// at hand for a cast.
        /// </summary>
        static int Count(string name) => (int)Table(name).GetType().GetProperty("count")!.GetValue(Table(name))!;

        /// <summary>
        /// Reflection promises no order for properties, so they are sorted by metadata token to
        /// follow their declaration. Inherited properties and key are left out, as they are not
        /// columns.
        /// </summary>
        static PropertyInfo[] Columns(Type row) => row.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.Name != "key").OrderBy(p => p.MetadataToken).ToArray();

        [Fact]
        public void Every_shipped_table_loads_without_an_error()
        {
            using var shipped = BattleContentCheck.Shipped();
            // Only errors fail here; the messages are compared with an empty sequence so that a
            // failure prints them.
            Assert.Empty(shipped.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text));
            foreach (string name in MetaTables) Assert.True(Count(name) > 0, name + " is empty");
        }

        [Fact]
        public void Every_id_the_shipped_meta_tables_name_exists()
        {
            using var shipped = BattleContentCheck.Shipped();
            List<string> faults = MetaContentCheck.Run().Faults;
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        [Theory]
        [InlineData("Goods", "ID,name,desc,Order,skill,res,type,content")]
        [InlineData("Shop", "ID,Goods,Type,BuyNum,IsDaily,CD,Tag,PriceType,Price,Param,PurchaseKey,IsOpen")]
        [InlineData("Talent", "ID,Type,TalentIcon,IsOpen,TalentName,TalentDesc,TalentSubDesc,BuffID")]
        [InlineData("TalentUpgrade", "ID,NeedLevel,Price,BuffValue,BuffValue2,DescValue")]
        [InlineData("Armor", "ID,Name,Desc,Icon,Type,Sort,AttrBuff,AttrBase,AttrAdd,QualitySkill,EquipID")]
        [InlineData("ArmorLevel", "ID,CostDesign,CostCoin")]
        [InlineData("ArmorQuality", "ID,Name,Color,CostArmor,Type,MaxLevel,Quality,SubQuality")]
        [InlineData("MainLevel", "ID,LevelID,ChapterBox,IsOpen,PatrolExp,PatrolCoin,PatrolDuration,PatrolDesign,PatrolArmor1,PatrolArmor2,PatrolArmor3,PatrolArmor4,PatrolArmor5,PatrolArmor6,Content")]
        [InlineData("ChallengeLevel", "ID,LevelID,LockID,Order,Reward,BuffDesc")]
        [InlineData("Task", "ID,LangID,Param,TaskType,Order,Type,Reward,Desc,IsOpen")]
        [InlineData("TaskReward", "ID,Desc,Num,TaskType,Reward")]
        [InlineData("Achieve", "ID,LangID,Param,Level,Order,Type,Reward,Desc,GoogleId,AppleId,IsOpen")]
        [InlineData("Guide", "ID,OpenDifficulty,UIName,OperateType,OperateParam,FinishType,FinishParam,NextID,SkipType,SkipParam,IsStart,IsSave,RelateSaveStep")]
        [InlineData("RedDot", "ID,UINameType,Target")]
        [InlineData("Lang", "ID,Tag,En,Cn,Tw")]
        public void Row_properties_and_shipped_header_follow_the_column_order(string table, string columns)
        {
            // The row class is the type argument of the table field, so this half of the test
            // needs no loaded data.
            Type row = typeof(StaticTable).GetField(table)!.FieldType.GetGenericArguments()[0];
            Assert.Equal(columns.Split(','), Columns(row).Select(p => p.Name));
            Assert.All(Columns(row), p => Assert.True(p.CanWrite, p.Name));

            using var shipped = BattleContentCheck.Shipped();
            var heads = (List<HeadData>)Table(table).GetType().GetField("heads")!.GetValue(Table(table))!;
            // The header of the shipped file is held to the same list, so moving a column in only
            // one of the two places fails.
            Assert.Equal(columns.Split(','), heads.Select(h => h.key));
        }

        /// <summary>Every column gets a cell of its own, so a row read from the wrong position shows.</summary>
        [Theory]
        [MemberData(nameof(RowClasses))]
        public void Each_cell_lands_in_its_own_column(Type rowClass)
        {
            using var env = new TestGame();
            PropertyInfo[] columns = Columns(rowClass);
            // The values follow from the column index, which is what lets AssertCell work out what
            // it should find.
            var cells = new string?[columns.Length];
            for (int i = 0; i < columns.Length; i++) cells[i] = CellFor(columns[i].PropertyType, i);
            var row = (DataItemBase)Activator.CreateInstance(rowClass)!;
            row.Init(cells);

            Assert.Equal(7, row.key);
            // Column 0 was covered by the key, whose cell is 7 and does not follow the pattern of
            // the others.
            for (int i = 1; i < columns.Length; i++) AssertCell(columns[i], columns[i].GetValue(row), i);
            Assert.False(env.Log.Has(LogLevel.Error, ""));
        }

        public static TheoryData<Type> RowClasses() => new(MetaTables.Select(t => typeof(StaticTable).GetField(t)!.FieldType.GetGenericArguments()[0]));

        /// <summary>
        /// Column 3 gets 103 as an int, 3.5 as a float, "s3" as text, "3,4" as an int array and
        /// "3,2#4,3" as a DropArray. A property of a new type throws, so it needs a case here and
        /// one in AssertCell.
        /// </summary>
        static string CellFor(Type type, int i)
        {
            if (i == 0) return "7";
            if (type == typeof(int)) return (100 + i).ToString(CultureInfo.InvariantCulture);
            if (type == typeof(float)) return (i + 0.5f).ToString(CultureInfo.InvariantCulture);
            if (type == typeof(string)) return "s" + i;
            if (type == typeof(int[])) return i + "," + (i + 1);
            if (type == typeof(DropArray)) return i + ",2#" + (i + 1) + ",3";
            // The second entry leaves out its third number on purpose; AssertCell expects 0 for
            // it.
            if (type == typeof(OddsArray)) return i + ",2,50#" + (i + 1) + ",3";
            throw new InvalidOperationException("no cell for " + type);
        }

        /// <summary>
        /// Mirrors CellFor, and the two must change together. Whatever is not named above the last
        /// branch is taken for an OddsArray, which holds because CellFor refuses other types.
        /// </summary>
        static void AssertCell(PropertyInfo column, object? value, int i)
        {
            Type type = column.PropertyType;
            if (type == typeof(int)) Assert.Equal(100 + i, value);
            else if (type == typeof(float)) Assert.Equal(i + 0.5f, value);
            else if (type == typeof(string)) Assert.Equal("s" + i, value);
            else if (type == typeof(int[])) Assert.Equal(new[] { i, i + 1 }, (int[])value!);
            else if (type == typeof(DropArray))
                Assert.Equal(new[] { (i, 2), (i + 1, 3) }, ((DropArray)value!).Select(e => (e.id, e.value)));
            else Assert.Equal(new[] { (i, 2, 50), (i + 1, 3, 0) }, ((OddsArray)value!).Select(e => (e.id, e.odds, e.value2)));
        }

        [Fact]
        public void A_bad_reward_cell_ends_the_row_but_the_table_keeps_it()
        {
            using var env = new TestGame();
            var table = new TableBase<TaskData>("Task");
            // The names are followed by two blank lines before the data, as in Header. The reward
            // ends in "#", which leaves an empty second entry that cannot be read.
            table.Init("ID\tLangID\tParam\tTaskType\tOrder\tType\tReward\tDesc\tIsOpen\n\n\n"
                + "101\tTask_Desc_4\t3,2\t1\t2\t4\t6020,15#\tnote\t1\n");

            TaskData task = table.Get(101)!;
            Assert.Equal(new[] { 3, 2 }, task.Param);
            Assert.Equal(4, task.Type);
            // Param and Type stand before the bad cell and keep their values. IsOpen stands after
            // it and stays 0 although its cell says 1, which shows that reading stopped there.
            Assert.Null(task.Reward);
            Assert.Equal(0, task.IsOpen);
            Assert.True(env.Log.Has(LogLevel.Error, "Task 101 8=1"));
        }

        [Fact]
        public void The_check_names_file_row_and_column_of_every_broken_reference()
        {
            using var env = new TestGame();
            // Each row carries its own defect: 40010 draws itself and the unknown 777, 50101 names
            // an armor and a quality without rows, 40002 holds armor of quality 1, and 45000 has
            // gates of 50 and 30. Goods 6021 is sound in itself; its type 7 is what the daily task
            // 101 trips over.
            env.Write("Txts/Goods.txt", Header("ID,name,desc,Order,skill,res,type,content")
                + "6001\t\t\t0\t0\t\t0\t\n"
                + "40010\t\t\t0\t0\t\t21\t40010,1#777,1\n"
                + "50101\t\t\t0\t0\t\t5\t9,1\n"
                + "40002\t\t\t0\t0\t\t21\t50101,1\n"
                + "45000\t\t\t0\t0\t\t21\t6001,1,50#6001,1,30\n"
                + "6021\t\t\t0\t0\t\t7\t\n");
            env.Write("Txts/Task.txt", Header("ID,LangID,Param,TaskType,Order,Type,Reward,Desc,IsOpen")
                + "101\tT\t3,7\t1\t1\t4\t6021,15\t\t1\n"
                + "102\tT\t3,2\t1\t2\t15\t6001,15\t\t1\n");
            // Row 1 is closed and sells for real money without a key. Row 40 is a daily offer
            // whose goods are no pool and whose count range is 5 to 5.
            env.Write("Txts/Shop.txt", Header("ID,Goods,Type,BuyNum,IsDaily,CD,Tag,PriceType,Price,Param,PurchaseKey,IsOpen")
                + "1\t7001\t1\t0\t0\t0\t0\t0\t499\t\t\t0\n"
                + "40\t6001\t7\t1\t0\t0\t0\t6001\t-1\t5,5\t\t1\n");
            env.Write("Txts/MainLevel.txt", Header("ID,LevelID,ChapterBox,IsOpen,PatrolExp,PatrolCoin,PatrolDuration,PatrolDesign,PatrolArmor1,PatrolArmor2,PatrolArmor3,PatrolArmor4,PatrolArmor5,PatrolArmor6,Content")
                + "2\t1\t8010,8011\t1\t60\t600\t240,60\t\t\t\t\t\t\t\t6001\n");
            // Row 1002 repeats level 1 right after 1001, 3001 has an extra parameter its kind does
            // not report, and 5001 uses code 21, above the limit of 17.
            env.Write("Txts/Achieve.txt", Header("ID,LangID,Param,Level,Order,Type,Reward,Desc,GoogleId,AppleId,IsOpen")
                + "1001\tA\t1\t1\t1\t1\t6001,5\t\t\t\t1\n"
                + "1002\tA\t3\t1\t1\t1\t6001,5\t\t\t\t1\n"
                + "3001\tA\t3,9\t1\t1\t8\t6001,5\t\t\t\t1\n"
                + "5001\tA\t3\t1\t1\t21\t6001,5\t\t\t\t1\n");
            // The guide's next step 1009 does not exist, so the same row breaks its NextID and
            // never reaches a save point.
            env.Write("Txts/Guide.txt", Header("ID,OpenDifficulty,UIName,OperateType,OperateParam,FinishType,FinishParam,NextID,SkipType,SkipParam,IsStart,IsSave,RelateSaveStep")
                + "1001\t0\tUIFigth\t6\tUIShop,x\t6\tUIShop\t1009\t0\t0\t1\t0\t\n");
            env.Write("Txts/RedDot.txt", Header("ID,UINameType,Target") + "61\tUITask\t\n");
            env.Write("Styles/DBStyle.json", "{\"DifficultyRewardTime\":[300,200],\"UnlockTalent\":9}");
            // Reads the files written above, so it must follow them and come before the check.
            StaticTable.Init();

            List<string> faults = MetaContentCheck.Run().Faults;
            string[] expected =
            {
                "Goods.txt row 40010 column content: 777 is not in Goods",
                "Goods.txt row 40010 column content: pool 40010 contains itself",
                "Goods.txt row 50101 column content: 9 is not in Armor",
                "Goods.txt row 50101 column content: 1 is not in ArmorQuality",
                "Goods.txt row 40002 column content: goods 50101 is not armor of quality 2",
                "Goods.txt row 45000 column content: every entry is gated: a draw can yield nothing",
                "Shop.txt row 1 column Goods: 7001 is not in Goods",
                "Shop.txt row 1 column PurchaseKey: a real-money offer needs a product key",
                "Shop.txt row 40 column Param: count range 5 to 5 is empty",
                "Shop.txt row 40 column Price: goods 6001 is not a random pool",
                "Shop.txt row 0 column ID: row 1 must be open",
                "MainLevel.txt row 2 column ID: difficulty 1 expected here",
                "MainLevel.txt row 2 column LevelID: 1 is not in Level",
                "MainLevel.txt row 2 column ChapterBox: a difficulty has 3 chapter boxes",
                "MainLevel.txt row 2 column PatrolDuration: thresholds must rise",
                "Task.txt row 101 column Param: no action of kind 4 reports 7",
                "Task.txt row 101 column Reward: goods 6021 fills the other set's points",
                "Task.txt row 102 column Param: no action of kind 15 reports 2",
                "Achieve.txt row 1001 column Level: row 1002 would continue this achievement",
                "Achieve.txt row 3001 column Param: no action of kind 8 reports 9",
                "Achieve.txt row 5001 column Type: progress 21 never reaches the achievements",
                "Guide.txt row 1001 column UIName: \"UIFigth\" is not a screen",
                "Guide.txt row 1001 column OperateParam: \"x\" is not a number",
                "Guide.txt row 1001 column NextID: 1009 is not in Guide",
                "Guide.txt row 1001 column IsSave: the guide never reaches a save point",
                "Styles/DBStyle.json row 0 column UnlockTalent: difficulty 9 is not an open main level",
                "Styles/DBStyle.json row 0 column DifficultyRewardTime: 2 survival times, one per chapter box (3) expected",
                "Styles/DBStyle.json row 0 column DifficultyRewardTime: survival times must rise",
                "RedDot.txt row 61 column ID: parent 6 must come first",
                "RedDot.txt row 61 column UINameType: a dot names both its screen and its widget, or neither",
            };
            // Looks for each message instead of comparing whole lists, because these tiny tables
            // also lack many of the goods, shop rows, guides and dots that the check asks for by
            // id.
            foreach (string fault in expected) Assert.Contains(fault, faults);
        }

        /// <summary>
        /// Turns a comma list into the tab-separated name line and adds the two blank lines that
        /// stand before the first row.
        /// </summary>
        static string Header(string columns) => columns.Replace(',', '\t') + "\n\n\n";
    }
}
