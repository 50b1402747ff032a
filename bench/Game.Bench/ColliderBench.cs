using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step with 1,000 monsters of two camps walking in a 100 × 100
    /// square, each searching its enemies every step with a circle (three nearest) and a sector (the
    /// nearest ahead) whose memory lasts one logic time. With damage, each monster also hits every enemy
    /// its circle found through a damage rule: the crits of one camp, owners' and pets' hits, real damage
    /// and heals, on shields and absorb pools; nothing dies.
    /// </summary>
    public static class ColliderBench
    {
        const int Monsters = 1_000;
        const float Lasting = 10_000_000;

        static readonly TargetData circle = new() { camp = eCampCheck.diff, rang = 3, num = 3, rule = eTargetRule.dis_min };
        static readonly TargetData sector = new() { camp = eCampCheck.diff, rang = 5, angle = 45, num = 1 };

        /// <summary>Both searches of its actor, from where it stands along its facing, and its hits on what the circle found.</summary>
        sealed class Hunt : Dravion.Actor.Action
        {
            public XCollider near = null!, ahead = null!;
            public SkillEvent_CalcBuff? hit;
            public static long found, hits;

            public override bool OnUpdate(float dt)
            {
                XActor a = actor;
                List<XActor> targets = near.FindTargets(a.x, a.y, a.forward.X, a.forward.Y, null, false);
                found += targets.Count;
                if (hit is not null)
                {
                    for (int i = 0; i < targets.Count; i++) hit.ruleFun!(hit, targets[i]);
                    hits += targets.Count;
                }
                found += ahead.FindTargets(a.x, a.y, a.forward.X, a.forward.Y, null, false).Count;
                return true;
            }
        }

        static readonly RandomX spread = new(11);

        public static void Run(bool damage) => BattleBench.Run(battle =>
        {
            if (damage) AddDamageRowsAndEquipment();
            XActor? last = null;
            for (int i = 0; i < Monsters; i++)
            {
                XActor a = BattleBench.AddWalker(spread, 200, 300, static a =>
                {
                    Hunt h = a.AddAction<Hunt>();
                    h.near = new XCollider(a, circle);
                    h.ahead = new XCollider(a, sector);
                });
                a.camp = i % 2 + 1;
                a.size = 0.5f;
                if (damage) Arm(a, i, last);
                last = a;
            }
            BattleBench.Frames(500);
            Hunt.found = Hunt.hits = 0;
            int steps = App.CurFrameIndex;
            BattleBench.Measure(damage
                ? $"colliders and damage, {Monsters} monsters searching and hitting what their circle finds"
                : $"colliders, {Monsters} monsters searching with a circle and a sector", 2_000);
            steps = App.CurFrameIndex - steps;
            Console.WriteLine($"colliders: {Hunt.found / (double)steps / Monsters:0.00} targets found per monster and step" + (damage ? $", {Hunt.hits / (double)steps:0} hits per step" : ""));
        });

        static void Row(int id, string type, string cls, eBuffAdd mode) =>
            StaticTable.Buff.addElement(id, new BuffData { ID = id, bufftype = type, datatype = cls, addtype = (int)mode });

        static void AddDamageRowsAndEquipment()
        {
            Row(1, eBuffType.damage_per, nameof(buff_layer_check), eBuffAdd.Reset);
            Row(2, eBuffType.crit_per, "", eBuffAdd.Reset);
            Row(3, eBuffType.shield, eBuffName.buff_shield, eBuffAdd.Add);
            Row(4, eBuffType.absorb_damage_hp, eBuffName.buff_absorb_damage_hp, eBuffAdd.Reset);
            Row(5, eBuffType.vampire_add, eBuffName.buff_dynamic, eBuffAdd.Reset);
            for (int i = 0; i < 3; i++)
            {
                var piece = new EquipData { ID = 100 + i, EquipType = (int)(i == 0 ? EquipType.Mix : EquipType.Skill) };
                GameData.Equip.addElement(piece.ID, new UIEquipData(piece));
                GameData.Equip.OnUseEquipIds.Add(piece.ID);
            }
        }

        static readonly eCalculation[] rules =
        {
            eCalculation.Normal, eCalculation.Normal, eCalculation.Normal, eCalculation.Normal, eCalculation.Normal,
            eCalculation.Owner, eCalculation.Pet, eCalculation.Real, eCalculation.AddHp, eCalculation.AddHpPer,
        };

        /// <summary>
        /// Attributes that never run out, and a damage event of the rule its index picks. Camp 1 has agility
        /// and crits; owners and pets hit as the monster made before; some carry shields or absorb pools.
        /// </summary>
        static void Arm(XActor a, int i, XActor? last)
        {
            ActorAttrs attrs = a.Attrs;
            attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 12);
            attrs.InitAttr<Attr_Def>(eAttrIds.Def, 40);
            attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
            if (a.camp == 1)
            {
                attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, 20);
                attrs.InitAttr<Attr_Crit>(eAttrIds.Crit, 2);
                attrs.CreatBuff(new BuffEntity { buffId = 1, value = 0.5f, l = -1, v_int = (int)eActorLayer.Boss1 }, 1000, 1, 0);
                attrs.CreatBuff(new BuffEntity { buffId = 2, value = 0.3f, l = -1 }, 1000, 1, 0);
                attrs.CreatBuff(new BuffEntity { buffId = 5, value = 1_000_000, l = -1 }, 1000, 1, 0);
            }
            if (i % 10 == 0) a.layer = (int)eActorLayer.Boss1;
            if (i % 8 == 0) attrs.CreatBuff(new BuffEntity { buffId = 3, value = 1_000_000, l = -1 }, 1000, 1, 0);
            if (i % 8 == 4) attrs.CreatBuff(new BuffEntity { buffId = 4, value = 0.1f, l = -1 }, 1000, 1, 0);
            eCalculation rule = rules[i % rules.Length];
            if (rule is eCalculation.Owner or eCalculation.Pet && last is not null) a.ownerId = last.onlyId;
            float per = rule switch
            {
                eCalculation.Real => 25,
                eCalculation.AddHp => 40,
                eCalculation.AddHpPer => 0.00001f,
                _ => 1.5f,
            };
            var skill = new Skill { id = 10101 + i % rules.Length * 100 };
            skill.Init(a, -1, 0, false);
            var evt = new SkillEvent_CalcBuff();
            evt.InitSkillEvent(a, skill, new SkillEventData { item = new JCalcBuff { rule = rule, per = per } });
            a.GetAction<Hunt>()!.hit = evt;
        }
    }
}
