using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Compares the owner's attribute as a share of its maximum (0 to 1) with a bound: "Hp" "小于" 0.3 holds below 30 % hit points.</summary>
    public class AIC_AttrValue : AIConditionJson
    {
        public eAttrIds attrId;
        public eCondRelation relation;
        public float value;

        public override void OnInit()
        {
            base.OnInit();
            attrId = getEnum<eAttrIds>("attrId");
            relation = getEnum<eCondRelation>("relation");
            value = getFloat("value", 0);
        }

        /// <summary>An owner without that attribute has nothing to compare: the condition does not hold.</summary>
        public override bool OnCheck(XActor owner, AIEvent evt, object? param) =>
            owner.Get(attrId) is { } attr && relation.Holds(attr.percent, value);
    }
}
