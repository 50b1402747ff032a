namespace Dravion.Actor
{
    /// <summary>Defence: the armour that softens hits.</summary>
    public class Attr_Def : AttrByRule
    {
        public Attr_Def() : base(eBuffType.def_add, eBuffType.def_per) { }
    }
}
