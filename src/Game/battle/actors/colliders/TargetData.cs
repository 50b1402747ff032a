namespace Dravion.Actor
{
    /// <summary>The shape and filters of a target search.</summary>
    public class TargetData : ConfigItemBase
    {
        /// <summary>Most targets collected; 1 asks for the single nearest one.</summary>
        public int num = 1;
        public eTargetRule rule;
        /// <summary>Radius of the circle; for a rectangle, its distance ahead of the origin.</summary>
        public float rang;
        /// <summary>With h: the half-width of a rectangle.</summary>
        public float w;
        /// <summary>With w: the half-length of a rectangle.</summary>
        public float h;
    }
}
