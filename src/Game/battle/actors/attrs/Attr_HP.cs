using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Dravion.Actor
{
    /// <summary>
    /// The hit points: the stored value is the current amount, the maximum follows the "max_hp" buffs.
    /// Every damage and heal of the game passes through <see cref="atk_change"/>.
    /// </summary>
    public class Attr_HP : AttrBase
    {
        static readonly int MaxAddKey = BuffTypeKeys.Of(eBuffType.max_hp_add);
        static readonly int MaxPerKey = BuffTypeKeys.Of(eBuffType.max_hp_per);
        static readonly int LockKey = BuffTypeKeys.Of(eBuffType.lock_hp_1);
        static readonly int ReviveKey = BuffTypeKeys.Of(eBuffType.revive_hp);
        static readonly int VampireKey = BuffTypeKeys.Of(eBuffType.vampire_add);
        static readonly int HitKey = BuffTypeKeys.Of(eBuffType.skill_hit);
        /// <summary>The side of the chief: its hits and theirs show floating numbers.</summary>
        const int ChiefCamp = 1;

        /// <summary>The effective maximum last applied.</summary>
        public float lastMax;
        public ActorData_Hero? hero;

        public override void OnInit() => hero = actor.data as ActorData_Hero;

        public override void Recycle()
        {
            base.Recycle();
            lastMax = 0;
            hero = null;
        }

        public override float max => Rule(_max, MaxAddKey, MaxPerKey);

        /// <summary>Sets the stored maximum; the current amount stays (the creator fills it).</summary>
        public override void InitV(float v)
        {
            _max = v;
            lastMax = max;
        }

        /// <summary>Never above the maximum, nor below 1 while a "lock_hp_1" buff holds the actor.</summary>
        public override void ChangeValue(float v, bool obs)
        {
            float low = actor.Attrs.Contain(LockKey) ? 1 : 0;
            _value = MathF.Min(MathF.Max(_value + v, low), max);
            if (obs) Change();
        }

        /// <summary>A new effective maximum heals by the rise, or is dealt by the actor to itself as the fall.</summary>
        public void ChangeMax()
        {
            float m = max;
            if (m != lastMax)
            {
                atk_change(actor, m - lastMax);
                lastMax = m;
            }
            Change();
        }

        /// <summary>
        /// Applies a change caused by atk (none for no one): negative damages, positive heals, rounded to
        /// whole points away from zero. Damage feeds atk's vampire buffs and the owner's hit buffs; at zero
        /// the oldest live revive buff revives the owner, else it dies. Returns the rounded change, overkill
        /// and overheal included.
        /// </summary>
        public override float atk_change(XActor? atk, float v)
        {
            float a = v > 0 ? MathF.Ceiling(v) : MathF.Floor(v);
            if (a == 0) return 0;
            XActor owner = actor;
            ActorAttrs attrs = owner.Attrs;
            if (a < 0)
            {
                attrs.IsFighting = true;
                if (atk is not null)
                {
                    atk.Attrs.TriggerBuffs(VampireKey, 0, owner, a);
                    atk.Attrs.IsFighting = true;
                    if (atk != owner && hero is not null) hero.targetId = atk.onlyId;
                }
                attrs.TriggerBuffs(HitKey, 0, owner, a);
            }
            if (owner.camp == ChiefCamp || atk?.camp == ChiefCamp) LogicBridge.FloatHp_Actor3D(owner, a, 1);
            ChangeValue(a, true);
            if (_value > 0) return a;
            _value = 0;
            // An actor lying dead does not die again: a second death would drop its items and use a life twice.
            if (owner.death) return a;
            if (Revive(atk)) return a;
            owner.data?.PlayDeath();
            if (atk is not null && hero?.type != eNpcType.Ghost && atk.IsChief) LevelStyle.Inst?.AddKillNum(atk, owner);
            return a;
        }

        bool Revive(XActor? atk)
        {
            List<XBuff>? revives = actor.Attrs.GetBuffs(ReviveKey);
            if (revives is null) return false;
            for (int i = 0; i < revives.Count; i++)
            {
                XBuff b = revives[i];
                if (b.IsClear) continue;
                ChangeValue(MathF.Round(b.GetValue() * max, MidpointRounding.ToEven), true);
                b.Trigger(0, 0, atk);
                actor.Skills.AddAndPlay(ActorConst.LvUpSkillId);
                b.num -= 1;
                return true;
            }
            return false;
        }

        public override void GetGMInfo(StringBuilder sb) =>
            sb.Append(CultureInfo.InvariantCulture, $"{value}  {max}/{lastMax}");
    }
}
