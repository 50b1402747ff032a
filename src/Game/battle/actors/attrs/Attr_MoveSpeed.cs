namespace Dravion.Actor
{
    /// <summary>Move speed in world units per second.</summary>
    public class Attr_MoveSpeed : AttrByRule
    {
        public Attr_MoveSpeed() : base(eBuffType.speed_add, eBuffType.speed_per) { }
    }
}
