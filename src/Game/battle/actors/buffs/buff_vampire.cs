using System;

namespace Dravion.Actor
{
    /// <summary>
    /// Heals the owner once by its value's share of a hit the owner dealt: at least 1 point, at most v_int
    /// per mille of the maximum hit points; then it is used up.
    /// </summary>
    public class buff_vampire : buff_number
    {
        public override bool OnTrigger(float v, XActor? from)
        {
            float share = GetValue();
            if (share <= 0 || actor.Attrs[eAttrIds.Hp] is not Attr_HP hp) return false;
            float cap = MathF.Ceiling(hp.max * 0.001f * cfg.v_int);
            // At least one point, but never above the cap, also when the cap is below one point.
            hp.atk_change(actor, MathF.Min(MathF.Max(MathF.Abs(share * v), 1f), cap));
            Clear();
            return true;
        }
    }
}
