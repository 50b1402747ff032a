/*
 * Only picks the bufftypes; AttrByRule works the value out on each read.
 */
namespace Dravion.Actor
{
    /// <summary>Attack range.</summary>
    public class Attr_AtkRang : AttrByRule
    {
        public Attr_AtkRang() : base(eBuffType.atk_rang_add, eBuffType.atk_rang_per) { }
    }
}
