using System;

namespace Dravion.Actor
{
    /// <summary>The crit damage multiplier (plus the "crit_add" buffs); <see cref="per"/> is the crit chance.</summary>
    public class Attr_Crit : AttrBase
    {
        static readonly int AddKey = BuffTypeKeys.Of(eBuffType.crit_add);
        static readonly int PerKey = BuffTypeKeys.Of(eBuffType.crit_per);

        public override float value => Plus(AddKey);

        /// <summary>The crit chance in percent: a fifth of the agility plus the "crit_per" buffs, at most 90.</summary>
        public float per
        {
            get
            {
                ActorAttrs attrs = actor.Attrs;
                return MathF.Min(attrs.GetAttrNumber(eAttrIds.Agile) * 0.2f + attrs.GetBuffs_Result_Number(PerKey, 0) * 100, 90);
            }
        }
    }
}
