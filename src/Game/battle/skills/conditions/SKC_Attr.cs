namespace Dravion.Actor
{
    /// <summary>The hit-point condition: the actor's hit points as a fraction of the maximum, compared with a bound.</summary>
    public class SKC_Attr : SkillConditionBase
    {
        public enum eType
        {
            HpPer = 0,
        }

        public eType type;
        public eCondRelation eCond;
        /// <summary>The bound, a fraction 0 to 1 of the maximum hit points.</summary>
        public float value;

        public override void OnInit()
        {
            type = getEnum<eType>("type");
            eCond = getEnum<eCondRelation>("eCond");
            value = getFloat("value", 0);
        }

        /// <summary>Whether an actor at that fraction of its hit points meets the condition; an unknown type never does.</summary>
        public bool IsMet(float hpFraction) => type == eType.HpPer && eCond.Holds(hpFraction, value);
    }
}
