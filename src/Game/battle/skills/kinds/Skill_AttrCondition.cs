namespace Dravion.Actor
{
    /// <summary>A skill that plays only while its actor's hit points, as a share of the maximum, meet its condition.</summary>
    public class Skill_AttrCondition : Skill<SKC_Attr>
    {
        /// <summary>Without its condition record the skill never plays.</summary>
        public override bool CanTryPlay =>
            cd.IsComplete && condJson is { } cond && cond.IsMet(actor.Get(eAttrIds.Hp)?.percent ?? 0);
    }
}
