namespace Dravion.Actor
{
    /// <summary>Agility: adds to the attack figure and to the crit chance.</summary>
    public class Attr_Agile : AttrByRule
    {
        public Attr_Agile() : base(eBuffType.agile_add, eBuffType.agile_per) { }
    }
}
