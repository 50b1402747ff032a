namespace Dravion.Actor
{
    /// <summary>One hit or heal: the rule, its flags and multiplier, the buffs that raise it, and the hit effect.</summary>
    [EvtJson(eSkillEvent.CalcDamage, typeof(SkillEvent_CalcBuff), false, true)]
    public class JCalcBuff : SkillEventItem
    {
        public eCalculation rule;
        public eDamageFlag flags;
        /// <summary>Damage multiplier, or the amount of the flat rules.</summary>
        public float per = 1;
        /// <summary>Check id of the buffs that raise the multiplier; 0 or less: none do.</summary>
        public int buffCheckId;
        public string? hitEff = "";

        public override void OnInit()
        {
            base.OnInit();
            rule = getEnum<eCalculation>("rule");
            flags = (eDamageFlag)getInt("flags", 0);
            per = getFloat("per", 0);
            buffCheckId = getInt("buffCheckId", 0);
            hitEff = getString("hitEff", "");
        }
    }
}
