/*
 * Sets up one chief, a pet, a bullet and 1,000 monsters in a fresh engine, then drives a fixed mix
 * of hits through the damage rules and times whole logic steps. Buff rows and equipment are
 * registered first because the buffs created on the fighters refer to those rows by id. Each kind
 * of hit is one SkillEvent_CalcBuff built ahead of time, and the local function Hit calls its
 * ruleFun on a target. The local function Run groups hits into steps, moves the clock on and
 * updates the actors, and BattleBench.TimeSteps measures it.
 */
using System;
using CSTable;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per logic step of 1,000 hits through the damage rules on 1,000 monsters:
    /// the chief's crits with layer and damage buffs, its pet's hits with equipment in use, a bullet's hits as
    /// its owner, monsters' hits on shielded monsters and on the chief's absorb pool, real damage and heals.
    /// Nothing dies, so the rules alone are measured with the hit points, buffs and triggers they drive.
    /// </summary>
    public static class DamageBench
    {
        const int Monsters = 1_000, HitsPerStep = 1_000, Steps = 2_000, StepMs = 30;
        /// <summary>
        /// Used as hit points and set far above the damage dealt, so that fighters last through the
        /// run and the load stays the same from step to step.
        /// </summary>
        const float Lasting = 10_000_000;

        /// <summary>
        /// Registers a buff definition under the id that the BuffEntity objects below name in
        /// buffId; the row must exist before a buff using it is created.
        /// </summary>
        static void Row(int id, string type, string cls, eBuffAdd mode) =>
            StaticTable.Buff.addElement(id, new BuffData { ID = id, bufftype = type, datatype = cls, addtype = (int)mode });

        /// <summary>
        /// Builds a ready-to-use hit. The skill is initialised for the actor before the event
        /// receives both, and the caller then uses the event's ruleFun, which depends on the rule
        /// chosen here.
        /// </summary>
        static SkillEvent_CalcBuff Event(XActor actor, eCalculation rule, float per, int skillId)
        {
            var skill = new Skill { id = skillId };
            skill.Init(actor, -1, 0, false);
            var evt = new SkillEvent_CalcBuff();
            evt.InitSkillEvent(actor, skill, new SkillEventData { item = new JCalcBuff { rule = rule, per = per } });
            return evt;
        }

        static XActor Fighter(float atk, float def, int camp)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            // Constructed for its effect on the actor, so the object itself is discarded; the
            // attributes are read only after this.
            _ = new ActorData_Hero(a) { type = eNpcType.Monster };
            ActorAttrs attrs = a.Attrs;
            attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, atk);
            attrs.InitAttr<Attr_Def>(eAttrIds.Def, def);
            // Full is called after the attribute is created, so the fighter starts with all its
            // hit points.
            attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
            return a;
        }

        public static void Run()
        {
            BattleBench.InFreshEngine(() =>
            {
                Row(1, eBuffType.damage_add, "", eBuffAdd.Add);
                Row(2, eBuffType.damage_per, nameof(buff_layer_check), eBuffAdd.Reset);
                Row(3, eBuffType.crit_per, "", eBuffAdd.Reset);
                Row(4, eBuffType.shield, eBuffName.buff_shield, eBuffAdd.Add);
                Row(5, eBuffType.absorb_damage_hp, eBuffName.buff_absorb_damage_hp, eBuffAdd.Reset);
                Row(6, eBuffType.vampire_add, eBuffName.buff_dynamic, eBuffAdd.Reset);
                for (int i = 0; i < 3; i++)
                {
                    // Piece 100 is of type Mix, and 101 and 102 are of type Skill; all three ids
                    // also go into the in-use list, so the hits run with equipment on.
                    var piece = new EquipData { ID = 100 + i, EquipType = (int)(i == 0 ? EquipType.Mix : EquipType.Skill) };
                    GameData.Equip.addElement(piece.ID, new UIEquipData(piece));
                    GameData.Equip.OnUseEquipIds.Add(piece.ID);
                }
                ActorManager.Init();
                // The chief is created under the new ChiefId, while the other fighters are created
                // with 0.
                ActorManager.ChiefId++;
                XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
                chief.camp = 1;
                _ = new ActorData_Hero(chief);
                ActorAttrs ca = chief.Attrs;
                ca.InitAttr<Attr_Agile>(eAttrIds.Agile, 20);
                ca.InitAttr<Attr_Crit>(eAttrIds.Crit, 2);
                ca.InitAttr<Attr_Atk>(eAttrIds.Atk, 30);
                ca.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
                ca.CreatBuff(new BuffEntity { buffId = 1, value = 5, l = -1 }, 1000, 1, 0);
                // Carries the Boss1 layer in v_int for the layer check class named in row 2; every
                // tenth monster below is put on that layer, so the chief's hits meet both matching
                // and other targets.
                ca.CreatBuff(new BuffEntity { buffId = 2, value = 0.5f, l = -1, v_int = (int)eActorLayer.Boss1 }, 1000, 1, 0);
                ca.CreatBuff(new BuffEntity { buffId = 3, value = 0.3f, l = -1 }, 1000, 1, 0);
                ca.CreatBuff(new BuffEntity { buffId = 5, value = 1_000_000, l = -1 }, 1000, 1, 0);
                ca.CreatBuff(new BuffEntity { buffId = 6, value = 1_000_000, l = -1 }, 1000, 1, 0);
                XActor pet = Fighter(1, 0, 1);
                // The owner link ties the pet to the chief; the bullet gets the same link, which
                // its Owner rule is there to exercise.
                pet.ownerId = chief.onlyId;
                XActor bullet = Fighter(1, 0, 1);
                bullet.ownerId = chief.onlyId;
                var monsters = new XActor[Monsters];
                for (int i = 0; i < Monsters; i++)
                {
                    monsters[i] = Fighter(12, 40, 2);
                    // This gives 100 monsters on the Boss1 layer and 250 with a shield; the 50
                    // whose index divides by 20 have both.
                    if (i % 10 == 0) monsters[i].layer = (int)eActorLayer.Boss1;
                    if (i % 4 == 0) monsters[i].Attrs.CreatBuff(new BuffEntity { buffId = 4, value = 1_000_000, l = -1 }, 1000, 1, 0);
                }
                // The events are built once and reused for each hit, so their construction is not
                // part of the measured steps.
                SkillEvent_CalcBuff chiefHit = Event(chief, eCalculation.Normal, 1.5f, 10101);
                SkillEvent_CalcBuff petHit = Event(pet, eCalculation.Pet, 1, 20101);
                SkillEvent_CalcBuff bulletHit = Event(bullet, eCalculation.Owner, 2, 10201);
                SkillEvent_CalcBuff monsterHit = Event(monsters[0], eCalculation.Normal, 1, 50101);
                SkillEvent_CalcBuff realHit = Event(chief, eCalculation.Real, 25, 10301);
                SkillEvent_CalcBuff heal = Event(chief, eCalculation.AddHp, 40, 10401);
                SkillEvent_CalcBuff healPer = Event(chief, eCalculation.AddHpPer, 0.00001f, 10501);
                int next = 0;

                void Hit(int h)
                {
                    XActor target = monsters[next];
                    // Advances on every hit, even when the case below picks another target. A step
                    // has as many hits as there are monsters, so the index is back at 0 when the
                    // step ends and monster i meets the same case, i % 20, each time.
                    next = (next + 1) % Monsters;
                    // Out of 20 hits, 10 are the chief's, 2 the pet's, 2 the bullet's, 3 a
                    // monster's, and 1 each is real damage, a heal and a percentage heal. With
                    // 1,000 hits per step that makes 500 chief hits.
                    switch (h % 20)
                    {
                        case < 10: chiefHit.ruleFun!(chiefHit, target); break;
                        case 10 or 11: petHit.ruleFun!(petHit, target); break;
                        case 12 or 13: bulletHit.ruleFun!(bulletHit, target); break;
                        case 14: monsterHit.ruleFun!(monsterHit, chief); break;
                        // A multiple of 4 always lands on a shielded monster, and the wrap at
                        // 1,000 keeps it one because 1,000 is itself divisible by 4. For h = 15,
                        // next is already 16, so monster 64 is hit.
                        case 15 or 16: monsterHit.ruleFun!(monsterHit, monsters[(next * 4) % Monsters]); break;
                        case 17: realHit.ruleFun!(realHit, target); break;
                        case 18: heal.ruleFun!(heal, target); break;
                        default: healPer.ruleFun!(healPer, target); break;
                    }
                }

                void Run(int n)
                {
                    for (int s = 0; s < n; s++)
                    {
                        for (int h = 0; h < HitsPerStep; h++) Hit(h);
                        // The clock counts milliseconds while UpdateAll takes seconds, so 30 is
                        // passed on as 0.03; both must move by the same step.
                        CDData.time += StepMs;
                        ActorManager.UpdateAll(StepMs * 0.001f);
                    }
                }

                (double us, double bytes) = BattleBench.TimeSteps(Run, 200, Steps);
                // The flag in brackets shows that the chief's hits really dealt damage; False
                // would mean the timing covers rules that did nothing.
                Console.WriteLine($"damage, {HitsPerStep} hits per step on {Monsters} monsters: {us,9:0.0} us/step, {bytes,7:0.0} bytes/step ({chiefHit.skill.totaldDamage > 0})");
            });
        }
    }
}
