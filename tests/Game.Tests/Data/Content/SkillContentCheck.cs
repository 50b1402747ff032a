using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Walks the loaded skill records (after the configuration loader ran) and lists every fault as
    /// "Skills/id.json row 0 column key: what": skills the tables or records name without a record, and
    /// buffs, heroes, equipment, effects, templates and sounds a record names that do not exist, plus the
    /// authoring rules the battle relies on (a camp in every target, damage above 0, colliders where the
    /// event searches).
    /// </summary>
    public sealed class SkillContentCheck : ContentCheck
    {
        readonly JsonConfiger<SkillJson> skills;
        string file = "";
        /// <summary>The actor-scoped key texts that hand-on events and trigger buffs wait for, and those send events raise.</summary>
        readonly HashSet<string> listened = new();
        readonly List<(string key, string file)> sent = new();

        SkillContentCheck(JsonConfiger<SkillJson> skills) => this.skills = skills;

        public static SkillContentCheck Run(JsonConfiger<SkillJson> skills)
        {
            GameTemplates.RegisterAll();
            var c = new SkillContentCheck(skills);
            c.NamedByTables();
            c.AssetsNamedById("Skills");
            foreach (SkillJson s in skills.list) c.Record(s);
            c.KeysHeard();
            return c;
        }

        void NamedByTables()
        {
            foreach (HeroData h in StaticTable.Hero.list) NeedAll("Hero.txt", h.ID, "skills", h.skills);
            foreach (ItemData i in StaticTable.Item.list) NeedAll("Item.txt", i.ID, "skills", i.skills);
            foreach (GoodsData g in StaticTable.Goods.list) NeedAll("Goods.txt", g.ID, "skill", new[] { g.skill });
            foreach (ArmorData a in StaticTable.Armor.list) NeedAll("Armor.txt", a.ID, "QualitySkill", a.QualitySkill);
            foreach (SkillData s in StaticTable.Skill.list) NeedAll("Skill.txt", s.ID, "ID", new[] { s.ID });
            foreach (EquipData e in StaticTable.Equip.list)
            {
                if (e.EquipSkill <= 0) continue;
                for (int lv = 1; lv <= e.Max; lv++) NeedAll("Equip.txt", e.ID, "EquipSkill", new[] { e.EquipSkill * 100 + lv });
            }
            NeedAll("ActorConst", 0, "LvUpSkillId", new[] { ActorConst.LvUpSkillId });
        }

        void NeedAll(string table, int row, string column, int[]? ids)
        {
            if (ids is null) return;
            At(table, row, column);
            foreach (int id in ids)
                if (id > 0) NeedSkill(id);
        }

        void NeedSkill(int id)
        {
            if (skills.Get(id) is null) Fault("skill " + id.ToString(CultureInfo.InvariantCulture) + " has no record");
        }

        void Record(SkillJson s)
        {
            file = "Skills/" + s.id.ToString(CultureInfo.InvariantCulture) + ".json";
            Here("target");
            if (s.hash is not null) Targets(s.hash);
            if (s.skillbase == eSkillBase.target && s.target is null) Fault("a target skill without a collider never plays");
            Here("mutex");
            NeedBuff(s.mutex);
            Condition(s);
            Here("eventList");
            if (s.eventList is not { Length: > 0 }) Fault("no events");
            else Events(s.eventList);
        }

        void Here(string column) => At(file, 0, column);

        /// <summary>A send is heard by a hand-on event or a trigger buff listening for the same text.</summary>
        void KeysHeard()
        {
            foreach ((string key, string where) in sent)
            {
                if (listened.Contains(key)) continue;
                At(where, 0, "SendObs");
                Fault("nothing listens for \"" + key + "\"");
            }
        }

        void Condition(SkillJson s)
        {
            Here("condJson");
            bool fits = s.skillbase switch
            {
                eSkillBase.child => s.condJson is SKC_Childs,
                eSkillBase.level => s.condJson is SKC_Level,
                eSkillBase.attrCondition => s.condJson is SKC_Attr,
                _ => true,
            };
            if (!fits) Fault("a " + s.skillbase + " skill needs its condition record");
            if (s.condJson is SKC_Childs { list: { } steps })
                foreach (ChildDB step in steps) NeedSkill(step.id);
        }

        void Events(SkillEventData[] events)
        {
            foreach (SkillEventData e in events)
            {
                Here(e.type.ToString());
                if (e.item is null) Fault("no registered item for this kind");
                if (e.targettype is eTargetFind.local or eTargetFind.local_pos && e.target is null) Fault("a local search without a collider");
                if (e.type == eSkillEvent.BombOnce && e.target is null) Fault("an explosion without a collider");
                if (e.item is JInterval { num: > 1 } && e.l == 0) Fault("a repeat whose window ends as it starts repeats only once");
                Item(e.item);
                if (e.childs is not null) Events(e.childs);
            }
        }

        void Item(SkillEventItem? item)
        {
            if (item is null) return;
            if (!string.IsNullOrEmpty(item.audio) && Resources.Load<AudioClip>("Audio/" + item.audio) is null) Fault("no sound Audio/" + item.audio);
            switch (item)
            {
                case BuffEntity b:
                    NeedBuff(b);
                    break;
                case JBulletData b:
                    if (b.num < 1) Fault("a bullet event firing no bullet");
                    if (b.move is null) Fault("a bullet without movement");
                    NeedFigure(b.res);
                    NeedEffect(b.effRes);
                    if (b.skillId > 0) NeedSkill(b.skillId);
                    break;
                case JBombFieldData f:
                    // A bomb is an actor with a figure; without a skill the field blasts at once and shows an effect.
                    if (f.isSkill) NeedFigure(f.res);
                    else NeedEffect(f.res);
                    if (f.isSkill) NeedSkill(f.skill);
                    break;
                case JBombOnceData o:
                    NeedEffect(o.res);
                    break;
                case JPlayEffect p:
                    NeedEffect(p.res);
                    break;
                case JCalcBuff c:
                    if (c.per <= 0) Fault("per " + c.per.ToString(CultureInfo.InvariantCulture) + " does nothing");
                    NeedEffect(c.hitEff);
                    break;
                case JCreatPetData pet:
                    Pet(pet);
                    break;
                case JTriggerChilds { evt: { Length: > 0 } key }:
                    listened.Add(key);
                    break;
                case JSendObs { evt: { Length: > 0 } key }:
                    sent.Add((key, file));
                    break;
                case JPlaySkill p:
                    NeedSkill(p.skillId);
                    break;
                case JAddEquip e:
                    Need(StaticTable.Equip, e.id);
                    break;
                case JJumpData { move: null }:
                case JBeatBackData { move: null }:
                    Fault("a move without movement");
                    break;
            }
        }

        void NeedTemplate(string? name)
        {
            if (!string.IsNullOrEmpty(name) && !Templates.Has(name)) Fault("no template " + name);
        }

        /// <summary>What an actor is built from: a template with an actor view.</summary>
        void NeedFigure(string? name)
        {
            NeedTemplate(name);
            if (!string.IsNullOrEmpty(name) && Templates.Get(name) is { } t && t.GetComponent<ActorControl>() is null) Fault(name + " has no actor view");
        }

        /// <summary>What the effect pool plays: a template with a pooled effect.</summary>
        void NeedEffect(string? name)
        {
            NeedTemplate(name);
            if (!string.IsNullOrEmpty(name) && Templates.Get(name) is { } t && t.GetComponent<EffectBox>() is null) Fault(name + " is no pooled effect");
        }

        /// <summary>A pet is a hero with a figure and a tree: without one it stands where it was called and never bites.</summary>
        void Pet(JCreatPetData pet)
        {
            Need(StaticTable.Hero, pet.id);
            if (pet.skillId > 0) NeedSkill(pet.skillId);
            if (StaticTable.Hero.Get(pet.id) is not { } hero) return;
            string id = pet.id.ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrEmpty(hero.res)) Fault("pet hero " + id + " has no figure");
            if (ConfigStyle.Inst?.ai.Get(hero.ai) is null) Fault("pet hero " + id + " has no AI tree " + hero.ai.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The Buff row, its effect, the skill of the kinds that play one, and the child record.</summary>
        void NeedBuff(BuffEntity? b)
        {
            if (b is null) return;
            BuffData? row = b.data;
            if (row is null) Fault("buff " + b.buffId.ToString(CultureInfo.InvariantCulture) + " is not in Buff");
            NeedEffect(b.res);
            if (row is { datatype: "buff_skill" or "buff_trigger" } or { bufftype: "pet_skill_id" }) NeedSkill(b.v_int);
            if (row is { datatype: "buff_trigger" } && b.getString("obs", "") is { Length: > 0 } obs) listened.Add(obs);
            NeedBuff(b.child);
        }

        /// <summary>Every "target" object anywhere in the record needs a camp, or its owner silently gets no collider.</summary>
        void Targets(Dictionary<string, object?> map)
        {
            foreach (KeyValuePair<string, object?> kv in map)
            {
                if (kv.Value is Dictionary<string, object?> child)
                {
                    if (kv.Key == "target")
                    {
                        var t = new TargetData();
                        t.Init(child);
                        if (!t.isValid()) Fault("a target without a camp finds nothing");
                    }
                    Targets(child);
                }
                else if (kv.Value is List<object?> list)
                {
                    foreach (object? o in list)
                        if (o is Dictionary<string, object?> m) Targets(m);
                }
            }
        }
    }
}
