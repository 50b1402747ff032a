namespace Dravion.Actor
{
    /// <summary>The damage event: applies its rule to each target it hits. Hitting and showing come with the combat events.</summary>
    public class SkillEvent_CalcBuff : SkillEvent
    {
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
    }
}
