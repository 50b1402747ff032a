using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// The damage event: applies its rule to each live target it hits. The hit is shown first (the target
    /// flashes, the hit effect plays where the camera sees it, the sound plays); an invincible target is shown
    /// hit but takes nothing.
    /// </summary>
    public class SkillEvent_CalcBuff : SkillEvent
    {
        const float HitEffectSeconds = 0.35f;
        const float HitEffectViewMargin = 5;
        static readonly int SkillDamageAddKey = BuffTypeKeys.Of(eBuffType.skill_damage_add);
        static readonly int SkillDamagePerKey = BuffTypeKeys.Of(eBuffType.skill_damage_per);

        public JCalcBuff? data;
        /// <summary>The rule of the record, looked up once; none for a rule value without a rule.</summary>
        public CalcFun? ruleFun;

        public override void OnInit()
        {
            data = config.item as JCalcBuff;
            ruleFun = data is null ? null : CalculationManager.GetRule(data.rule);
        }

        /// <summary>The record's multiplier, raised by the actor's skill-damage buffs of the record's check id when it has one.</summary>
        public override float calcPer
        {
            get
            {
                if (data is null) return base.calcPer;
                int check = data.buffCheckId;
                if (check <= 0) return data.per;
                return (1 + actor.GetBuffsNumber(SkillDamagePerKey, check)) * (data.per + actor.GetBuffsNumber(SkillDamageAddKey, check));
            }
        }

        public override void OnTrigger()
        {
            if (ruleFun is not null) TriggerTargets();
        }

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (target is null || target.death) return;
            if (!App.IsRecovering) ShowHit(origin, target);
            if (!target.Attrs.invincible) ruleFun?.Invoke(this, target);
        }

        /// <summary>Not while frames are replayed: the flash, the hit effect half the target's size toward the origin, the sound.</summary>
        void ShowHit(XActor? origin, XActor target)
        {
            ActorControl? control = target.control;
            if (control) control!.Flash();
            if (!string.IsNullOrEmpty(data!.hitEff))
            {
                Vector3 point = control ? control!.getHitPos() : target.position3;
                if (origin is not null && origin != target)
                {
                    Vector2 toward = VectorTools.Normalized(origin.position - target.position) * (target.size * 0.5f);
                    point += new Vector3(toward.X, 0, toward.Y);
                }
                if (LogicBridge.IsInCameraView(point, HitEffectViewMargin) == 0) LogicBridge.PlayEffect(data.hitEff, point, HitEffectSeconds, null);
            }
            PlaySound(target.position3, true, false);
        }
    }
}
