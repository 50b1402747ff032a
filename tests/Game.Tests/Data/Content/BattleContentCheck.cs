/*
 * Tests whether the ids written in the loaded battle tables lead to rows that exist, and whether a
 * few values make sense. Run makes a new checker and takes it through the tables group by group;
 * each step first sets the place with At, and Need or Fault then adds a line for that place to
 * Faults. A bad cell is noted and the walk goes on, so one run gathers the faults of several
 * tables. The tables and DBStyle are static state, so StaticTable.Init must have run before Run is
 * called; Shipped does that for the shipped resources.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Walks the battle tables in the registry and lists every cell that names an id which does not exist
    /// where it points, as "file row id column: what is missing".
    /// </summary>
    public sealed class BattleContentCheck : ContentCheck
    {
        /// <summary>
        /// Compared with MonsterData.MonsterType, while BossHeroType is compared with
        /// HeroData.type; Layout wants both on the same row.
        /// </summary>
        const int FinalBossType = 4;
        const int BossHeroType = 2;

        public static BattleContentCheck Run()
        {
            // The order of these calls is the order of the fault list, and a test compares that
            // list line by line.
            var c = new BattleContentCheck();
            c.Heroes();
            c.Items();
            c.Drops();
            c.Buffs();
            c.Equips();
            c.Levels();
            c.Curves();
            c.Settings();
            return c;
        }

        void NeedAll<T>(TableBase<T> table, int[]? ids) where T : DataItemBase, new()
        {
            // An absent list names nothing and so passes; a column that must be filled needs its
            // own test beside this call.
            if (ids is null) return;
            foreach (int id in ids) Need(table, id);
        }

        /// <summary>
        /// With zeroMeansNone, ids of 0 or below are passed over instead of looked up: of the
        /// entries 2001, 0 and 55, just 2001 and 55 must exist.
        /// </summary>
        void NeedAll<T>(TableBase<T> table, List<Int3Data>? entries, bool zeroMeansNone = false) where T : DataItemBase, new()
        {
            if (entries is null) return;
            foreach (Int3Data e in entries)
                if (!zeroMeansNone || e.id > 0) Need(table, e.id);
        }

        void NeedAll<T>(TableBase<T> table, List<Int2Data>? entries) where T : DataItemBase, new()
        {
            if (entries is null) return;
            foreach (Int2Data e in entries) Need(table, e.id);
        }

        void Heroes()
        {
            foreach (HeroData h in StaticTable.Hero.list)
            {
                At("Hero.txt", h.ID, "skills");
                NeedAll(StaticTable.Skill, h.skills);
                At("Hero.txt", h.ID, "equip");
                NeedAll(StaticTable.Equip, h.equip);
                At("Hero.txt", h.ID, "drop");
                NeedAll(StaticTable.DropRules, h.drop);
                At("Hero.txt", h.ID, "dropNpc");
                NeedAll(StaticTable.Hero, h.dropNpc, zeroMeansNone: true);
                // Type 0 marks a playable hero; the others need neither an attribute row nor a
                // weapon, so the rest is skipped for them.
                if (h.type != 0) continue;
                At("Hero.txt", h.ID, "attrName");
                Need(StaticTable.HeroAttr, h.attrName);
                // The place goes back to equip because attrName was set last, and the fault would
                // otherwise be reported under that column.
                At("Hero.txt", h.ID, "equip");
                if (h.equip is not { Length: > 0 }) Fault("a playable hero needs a starting weapon");
            }
        }

        void Items()
        {
            foreach (ItemData i in StaticTable.Item.list)
            {
                At("Item.txt", i.ID, "skills");
                NeedAll(StaticTable.Skill, i.skills);
                At("Item.txt", i.ID, "type");
                if (i.type is < 0 or > 8) Fault("type " + i.type + " is no item kind");
                At("Item.txt", i.ID, "value");
                // The value is an Equip id just for this kind of item, so for other kinds it is
                // not looked up.
                if (i.eType() == eItemType.Equip) Need(StaticTable.Equip, i.value);
                if (i.eType() == eItemType.ExcSkill && i.skills is not { Length: > 0 }) Fault("a skill item without skills");
                At("Item.txt", i.ID, "audio");
                // The sound player puts the folder in front itself.
                if (!string.IsNullOrEmpty(i.audio) && Resources.Load<AudioClip>("Audio/" + i.audio) is null) Fault("no sound Audio/" + i.audio);
            }
        }

        void Drops()
        {
            foreach (DropRulesData d in StaticTable.DropRules.list)
            {
                At("DropRules.txt", d.ID, "Drops");
                NeedAll(StaticTable.Item, d.Drops);
            }
        }

        void Buffs()
        {
            foreach (BuffData b in StaticTable.Buff.list)
            {
                At("Buff.txt", b.ID, "bufftype");
                if (!BuffTypeKeys.IsKnown(b.bufftype)) Fault("'" + b.bufftype + "' is no bufftype");
                At("Buff.txt", b.ID, "datatype");
                // An empty datatype is allowed; a filled one must name a class that IsBuffClass
                // accepts.
                if (!string.IsNullOrEmpty(b.datatype) && !IsBuffClass(b.datatype)) Fault("'" + b.datatype + "' is no buff class");
            }
            // This row must exist whatever the table holds, so the place names the id that was
            // sought, not a row that was read.
            At("Buff.txt", 10006, "ID");
            Need(StaticTable.Buff, 10006);
        }

        /// <summary>A class the game's registry makes by that name, and a buff; a row naming anything else would make no buff.</summary>
        static bool IsBuffClass(string name) =>
            AttributeConfig.getType(name) is { } t && typeof(XBuff).IsAssignableFrom(t);

        void Equips()
        {
            // Maps a component to the mix that claimed it first, since a component may belong to
            // one mix alone.
            var mixOf = new Dictionary<int, int>();
            int coins = 0;
            foreach (EquipData e in StaticTable.Equip.list)
            {
                At("Equip.txt", e.ID, "EquipType");
                if (e.EquipType is < 1 or > 4) Fault("type " + e.EquipType + " is no equipment kind");
                if (e.EquipType == 3) coins++;
                else
                {
                    At("Equip.txt", e.ID, "EquipSkill");
                    if (e.Max < 1) Fault("Max " + e.Max + " gives no level");
                    // Each level has its own skill row, numbered from the base: EquipSkill 4011
                    // with Max 3 needs 401101, 401102 and 401103. With Max 0 the loop does not
                    // run, which is why that case has its own fault above.
                    for (int lv = 1; lv <= e.Max; lv++) Need(StaticTable.Skill, e.EquipSkill * 100 + lv);
                }
                At("Equip.txt", e.ID, "EquipHero");
                if (e.EquipHero > 0) Need(StaticTable.Hero, e.EquipHero);
                At("Equip.txt", e.ID, "Mix");
                if (e.EquipType == 2 && e.Mix is not { Count: > 0 }) Fault("a mix piece without components");
                if (e.Mix is null) continue;
                foreach (Int2Data part in e.Mix)
                {
                    // Looked up here and not through Need, because the level test that follows
                    // needs the component's Max.
                    EquipData? c = StaticTable.Equip.Get(part.id);
                    if (c is null) Fault(part.id + " is not in Equip");
                    else if (part.value < 1 || part.value > c.Max) Fault("component " + part.id + " has no level " + part.value);
                    // TryAdd keeps the first owner, so the message can name it. The claim is
                    // recorded even if the component itself is missing from Equip.
                    if (!mixOf.TryAdd(part.id, e.ID)) Fault("component " + part.id + " already belongs to mix " + mixOf[part.id]);
                }
            }
            // Row 0 stands for the table as a whole, as no single row is to blame.
            At("Equip.txt", 0, "EquipType");
            if (coins == 0) Fault("no coin piece (type 3)");
        }

        void Levels()
        {
            foreach (LevelData l in StaticTable.Level.list)
            {
                At("Level.txt", l.ID, "Type");
                if (l.Type is not (1 or 2)) Fault("type " + l.Type + " is neither main nor challenge");
                At("Level.txt", l.ID, "LevelRes");
                if (l.LevelRes is not { Length: > 0 }) Fault("no level asset");
                At("Level.txt", l.ID, "LevelInfo");
                // The null test comes first so that a null name is not used as a key. The key is
                // the part after LevelInfo_, so Field stands for LevelInfo_Field.
                if (l.LevelInfo is null || !StaticTable.LevelInfos.ContainsKey(l.LevelInfo)) Fault("no layout LevelInfo_" + l.LevelInfo);
            }
            // Goes through the loaded layouts themselves, so one that no level names is checked
            // too.
            foreach (TableBase<LevelInfoData> layout in StaticTable.LevelInfos.list) Layout(layout);
        }

        void Layout(TableBase<LevelInfoData> layout)
        {
            string name = layout.name + ".txt";
            bool finalBoss = false;
            foreach (LevelInfoData r in layout.list)
            {
                At(name, r.ID, "npcId");
                HeroData? hero = StaticTable.Hero.Get(r.npcId);
                if (hero is null) Fault(r.npcId + " is not in Hero");
                else if (hero.type == 0) Fault(r.npcId + " is a playable hero");
                At(name, r.ID, "npcLevel");
                MonsterData? level = StaticTable.Monster.Get(r.npcLevel);
                if (level is null) Fault(r.npcLevel + " is not in Monster");
                // One row must pair a boss hero with a final boss rule; two rows holding one half
                // each do not count. A failed lookup compares as false here and has already been
                // reported above.
                finalBoss |= hero?.type == BossHeroType && level?.MonsterType == FinalBossType;
                At(name, r.ID, "drop");
                NeedAll(StaticTable.DropRules, r.drop);
                At(name, r.ID, "itemId");
                if (r.itemId > 0) Need(StaticTable.Item, r.itemId);
                At(name, r.ID, "armorDrop");
                if (r.armorDrop is null) continue;
                foreach (Int3Data g in r.armorDrop)
                {
                    Need(StaticTable.Goods, g.id);
                    // For goods, odds and value2 are the two ends of a count range, and the upper
                    // end must be the greater: 5 to 5 is empty, 5 to 6 is not.
                    if (g.value2 <= g.odds) Fault("goods " + g.id + " count range " + g.odds + " to " + g.value2 + " is empty");
                }
            }
            At(name, 0, "npcLevel");
            if (!finalBoss) Fault("no final boss rule: the run cannot be won");
        }

        void Curves()
        {
            Contiguous(StaticTable.Exp, "Exp.txt");
            Contiguous(StaticTable.LevelUp, "LevelUp.txt");
        }

        /// <summary>Each entry is one choice slot of a level-up; a choice needs at least two of them.</summary>
        void Settings()
        {
            At("Styles/DBStyle.json", 0, "EquipUnLock");
            // A missing style or array counts as zero slots, so it becomes a fault instead of an
            // exception.
            int[] slots = DBStyle.Inst?.EquipUnLock ?? System.Array.Empty<int>();
            if (slots.Length < 2) Fault(slots.Length + " choice slots, at least 2 expected");
        }

        /// <summary>Level curves are looked up by level, so they run 1, 2, 3... without gaps.</summary>
        void Contiguous<T>(TableBase<T> table, string name) where T : DataItemBase, new()
        {
            for (int i = 0; i < table.count; i++)
            {
                int id = table.list[i].key;
                At(name, id, "ID");
                // Compares the key with the row's position, so rows out of order are faults too,
                // and a gap also marks the rows after it: keys 1, 3, 4 give a fault at 3 (2
                // expected) and at 4 (3 expected).
                if (id != i + 1) Fault("level " + (i + 1) + " expected here");
            }
            At(name, 0, "ID");
            if (table.count == 0) Fault("no levels");
        }

        /// <summary>A fresh game on the build output's resource folder with the shipped tables loaded.</summary>
        public static TestGame Shipped()
        {
            // The game comes first because it sets up the resources that Init reads. The caller
            // owns it and must dispose it.
            var game = new TestGame(shippedResources: true);
            StaticTable.Init();
            return game;
        }
    }
}
