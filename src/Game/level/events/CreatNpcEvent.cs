using System.Numerics;

namespace Dravion
{
    /// <summary>A formation event of a level asset: a group of monsters of one hero id sent at once.</summary>
    public class CreatNpcEvent
    {
        /// <summary>The id the level's triggers name.</summary>
        public int evtId;
        public eCreatNpc type;
        /// <summary>Hero id of the monsters.</summary>
        public int id;
        public int num;
        public int level;
        /// <summary>RandomDir and BloodMoon: the range of the centre's distance from the chief; Circle: of the first slot index.</summary>
        public Vector2 disClamp;
        /// <summary>Spacing factor of the slot offsets.</summary>
        public float density = 2;
    }
}
