using System.Numerics;

namespace Dravion
{
    /// <summary>One play of a formation event; its monsters carry it with their AI trees.</summary>
    public class CreatEventData
    {
        /// <summary>The formation centre.</summary>
        public Vector3 sPos;
        /// <summary>The play was called off: no more monsters are sent, and its siege marchers die.</summary>
        public bool isClear;

        public void Clear() => isClear = true;
    }
}
