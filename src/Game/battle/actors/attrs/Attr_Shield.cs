using System;

namespace Dravion.Actor
{
    /// <summary>Shield points left; each hit on a shielded actor uses one. The "shield" buffs' sum is the maximum.</summary>
    public class Attr_Shield : AttrBase
    {
        static readonly int ShieldKey = BuffTypeKeys.Of(eBuffType.shield);

        public override float max => actor.Attrs.GetBuffs_Result_Number(ShieldKey, 0);

        /// <summary>Whole points, never below 0; there is no upper bound here.</summary>
        public override void ChangeValue(float v, bool obs)
        {
            _value = MathF.Max(_value + MathF.Round(v, MidpointRounding.ToEven), 0);
            if (obs) Change();
        }

        /// <summary>The shield breaks: every "shield" buff goes, the points are 0; subscribers stay and are not told.</summary>
        public override void Clear()
        {
            actor.Attrs.ClearBuff(ShieldKey);
            _value = 0;
        }
    }
}
