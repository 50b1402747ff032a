/*
 * Feeds two bufftypes to the inherited rule: stored 100, add 20, per 0.5 reads 180.
 */
namespace Dravion.Actor
{
    /// <summary>Attack.</summary>
    public class Attr_Atk : AttrByRule
    {
        public Attr_Atk() : base(eBuffType.atk_add, eBuffType.atk_per) { }
    }
}
