using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The damage and healing rules of damage events. A rule works out the amount from the attributes and
    /// buffs of attacker and target and the event's multiplier; <see cref="hp_change"/> lets the target's
    /// shield and absorbing buffs take their share before the hit points take the rest. Runs for every hit
    /// of a battle, so nothing here allocates outside its error lines.
    /// </summary>
    public static class CalculationManager
    {
        static readonly int DamageAddKey = BuffTypeKeys.Of(eBuffType.damage_add);
        static readonly int DamagePerKey = BuffTypeKeys.Of(eBuffType.damage_per);
        static readonly int AbsorbKey = BuffTypeKeys.Of(eBuffType.absorb_damage_hp);
        static readonly int BossDeathKey = BuffTypeKeys.Of(eBuffType.skill_boss_death);

        /// <summary>The defence constant: a defence of A halves a hit.</summary>
        public const int A = 100;

        /// <summary>Rule value to rule, built from the rules' marks on first use.</summary>
        static Dictionary<eCalculation, CalcFun>? actionAttrDic;

        static CalculationManager() => GameReset.Register(static () => actionAttrDic = null);

        /// <summary>The rule bound to the value; none when no rule carries it.</summary>
        public static CalcFun? GetRule(eCalculation funName)
        {
            actionAttrDic ??= BuildRules();
            return actionAttrDic.TryGetValue(funName, out CalcFun? rule) ? rule : null;
        }

        static Dictionary<eCalculation, CalcFun> BuildRules()
        {
            var rules = new Dictionary<eCalculation, CalcFun>();
            foreach (MethodInfo m in typeof(CalculationManager).GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                if (m.GetCustomAttribute<CalcFunAttribute>(false) is { } mark) rules[mark.type] = m.CreateDelegate<CalcFun>();
            }
            return rules;
        }

        [CalcFun(eCalculation.Normal)]
        public static void SkillHurt_Normal(SkillEvent evt, XActor target) => SkillHurt(evt.actor, evt, target);

        /// <summary>The owner of the event's actor (a pet's, a bullet's) hits with its own attributes and buffs.</summary>
        [CalcFun(eCalculation.Owner)]
        public static void SkillHurt_Owner(SkillEvent evt, XActor target)
        {
            XActor? owner = evt.actor.owner;
            if (owner is null) NoOwner(evt);
            else SkillHurt(owner, evt, target);
        }

        /// <summary>A heal of the multiplier itself.</summary>
        [CalcFun(eCalculation.AddHp)]
        public static void Skill_AddHp_per(SkillEvent evt, XActor target) => hp_change(evt.actor, evt.calcPer, target, evt);

        /// <summary>Damage of the multiplier itself: no attack, defence, crit or damage buff.</summary>
        [CalcFun(eCalculation.Real)]
        public static void Skill_Real(SkillEvent evt, XActor target) => hp_change(evt.actor, -evt.calcPer, target, evt);

        /// <summary>
        /// A pet hits with its owner's attack and agility, no crit, multiplied by the equipment in use
        /// (5 a mixed piece, 1 a common one) and by the owner's damage buffs; the pet counts as the attacker.
        /// </summary>
        [CalcFun(eCalculation.Pet)]
        public static void Skill_PetAtk(SkillEvent evt, XActor target)
        {
            XActor pet = evt.actor;
            XActor? owner = pet.owner;
            if (owner is null)
            {
                NoOwner(evt);
                return;
            }
            float damage = GetAttack(owner.GetAttrNumber(eAttrIds.Atk), owner.GetAttrNumber(eAttrIds.Agile)) * DefenceShare(target);
            int factor = EquipFactor();
            if (factor >= 1) damage *= factor;
            damage = GetDamageV(owner, damage, target);
            hp_change(pet, -(damage * evt.calcPer), target, evt);
        }

        /// <summary>A heal of the multiplier's share of the target's maximum hit points.</summary>
        [CalcFun(eCalculation.AddHpPer)]
        public static void Skill_AddHp_Max(SkillEvent evt, XActor target) =>
            hp_change(evt.actor, evt.calcPer * (target.Get(eAttrIds.Hp)?.max ?? 0), target, evt);

        /// <summary>
        /// The damage formula with actor as attacker. A fighter with agility hits with attack + 2 + agility
        /// and may crit (one draw of its own generator per hit when it has a crit attribute); one without
        /// (a monster) hits with its attack alone. Defence, then the damage buffs and the multiplier.
        /// </summary>
        public static void SkillHurt(XActor actor, SkillEvent evt, XActor target)
        {
            float damage;
            if (actor.Get(eAttrIds.Agile) is { } agile)
            {
                damage = GetAttack(actor.GetAttrNumber(eAttrIds.Atk), agile.value) * DefenceShare(target);
                if (actor.Get(eAttrIds.Crit) is Attr_Crit crit && actor.random.range(0, 100) <= crit.per) damage *= crit.value;
            }
            else damage = actor.GetAttrNumber(eAttrIds.Atk) * DefenceShare(target);
            damage = GetDamageV(actor, damage, target);
            hp_change(actor, -(damage * evt.calcPer), target, evt);
        }

        /// <summary>The attack figure, also shown by the pause screen.</summary>
        public static float GetAttack(float atk, float agile) => atk + 2 + agile;

        /// <summary>The attacker's damage buffs against the target: those of layer-checking kinds count only against their layers.</summary>
        public static float GetDamageV(XActor ac, float value, XActor target)
        {
            int layer = target.layer;
            return (value + ac.GetBuffsNumber(DamageAddKey, layer)) * (1 + ac.GetBuffsNumber(DamagePerKey, layer));
        }

        /// <summary>
        /// Applies a change caused by atk to the target (negative: damage) and returns what the hit points
        /// took. Damage leaves a dead target alone; a shield point turns any hit into 1 point (unless the
        /// event ignores shields); absorbing pools then take what they can, oldest first. The chief's damage
        /// adds to the event's skill total, and its kill of a boss triggers its boss-death buffs.
        /// </summary>
        public static float hp_change(XActor atk, float v, XActor target, SkillEvent evt)
        {
            if (v < 0)
            {
                if (target.death) return 0;
                v = ShieldHit(v, target, evt);
                v = Absorb(atk, v, target, evt);
                if (v == 0) return 0;
            }
            if (target.Get(eAttrIds.Hp) is not { } hp)
            {
                Debug.LogError("目标错误，没有Hp :" + target.type + "," + evt.skill.id.ToString(CultureInfo.InvariantCulture));
                return 0;
            }
            float a = hp.atk_change(atk, v);
            if (a < 0 && atk.IsChief)
            {
                evt.skill.totaldDamage -= a;
                if (target.death && target.layer == (int)eActorLayer.Boss1) atk.Attrs.TriggerBuffs(BossDeathKey, 0, target, a);
            }
            return a;
        }

        /// <summary>One shield point takes the whole hit but one point; the last point breaks the shield.</summary>
        static float ShieldHit(float v, XActor target, SkillEvent evt)
        {
            if (target.Get(eAttrIds.Shield) is not { } shield || shield.value <= 0 || IgnoresShield(evt)) return v;
            shield.ChangeValue(-1, true);
            if (shield.value <= 0) shield.Clear();
            return -1;
        }

        static bool IgnoresShield(SkillEvent evt) =>
            evt is SkillEvent_CalcBuff { data: { } d } && (d.flags & eDamageFlag.Ignore_Shield) != 0;

        /// <summary>
        /// The damage v (negative) left after the absorbing pools, oldest first, drain what they can; a pool
        /// bound to another skill, or already used up, takes nothing, so it cannot shield without draining.
        /// </summary>
        static float Absorb(XActor atk, float v, XActor target, SkillEvent evt)
        {
            List<XBuff>? pools = target.Attrs.GetBuffs(AbsorbKey);
            if (pools is null || pools.Count == 0) return v;
            float left = -v;
            int skillId = evt.skill.root.baseId;
            for (int i = 0; i < pools.Count; i++)
            {
                XBuff pool = pools[i];
                float take = MathF.Min(pool.GetValue(), left);
                if (!pool.Trigger(-take, skillId, atk)) continue;
                left -= take;
                if (left <= 0) return 0;
            }
            return -left;
        }

        /// <summary>What is left of a hit after the target's defence.</summary>
        static float DefenceShare(XActor target)
        {
            float def = target.GetAttrNumber(eAttrIds.Def);
            return 1 - def / (def + A);
        }

        /// <summary>The pet multiplier of the equipment in use: 5 per mixed piece, 1 per common piece.</summary>
        static int EquipFactor()
        {
            EquipModel equip = GameData.Equip;
            List<int> ids = equip.OnUseEquipIds;
            int factor = 0;
            for (int i = 0; i < ids.Count; i++)
            {
                if (equip.getElementByKey(ids[i]) is not { } piece) continue;
                if (piece.IsMixEquip) factor += 5;
                else if (piece.IsCommonEquip) factor += 1;
            }
            return factor;
        }

        static void NoOwner(SkillEvent evt) => Debug.LogError("error no Owner:" + evt.skill.id.ToString(CultureInfo.InvariantCulture));
    }
}
