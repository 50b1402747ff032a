using System.Numerics;

namespace Dravion
{
    /// <summary>One play of a formation event; its monsters carry it with their AI tree, which may call the play off.</summary>
    public class CreatEventData
    {
        public CreatNpcEvent evt = null!;
        /// <summary>A fresh global id per play.</summary>
        public int evtId;
        /// <summary>The formation's centre.</summary>
        public Vector3 sPos;
        /// <summary>The facing of RandomDir and BloodMoon monsters.</summary>
        public Vector2 dir;
        /// <summary>Called off: no more monsters are sent.</summary>
        public bool isClear;
        /// <summary>The next slot to try.</summary>
        public int idx;
        /// <summary>Monsters sent so far.</summary>
        public int curNum;

        public void Clear() => isClear = true;
    }
}
