namespace Dravion.Actor
{
    /// <summary>Luck: narrows the drop roll.</summary>
    public class Attr_Luck : AttrByRule
    {
        public Attr_Luck() : base(eBuffType.luck_add, eBuffType.luck_per) { }
    }
}
