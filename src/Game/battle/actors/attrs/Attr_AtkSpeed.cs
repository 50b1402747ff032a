/*
 * Argument order matters: the first bufftype adds to the stored value, the second scales that sum.
 */
namespace Dravion.Actor
{
    /// <summary>Attack speed.</summary>
    public class Attr_AtkSpeed : AttrByRule
    {
        public Attr_AtkSpeed() : base(eBuffType.atk_speed_add, eBuffType.atk_speed_per) { }
    }
}
