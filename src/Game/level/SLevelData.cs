using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>The level data of a level asset: its chunk pools, map size, triggers, formation events and the chief's start.</summary>
    public class SLevelData
    {
        public List<ChunkPoolData> datas = new();
        /// <summary>Kept by the level editor; nothing reads it.</summary>
        public int idx;
        /// <summary>The map spans 0 to x and 0 to z.</summary>
        public Vector3 mapSize = new(100, 1, 100);
        /// <summary>May be absent.</summary>
        public List<LevelEventTrigger>? triggers;
        public List<CreatNpcEvent> events = new();
        /// <summary>Where the first chief of a run is created.</summary>
        public Vector3 chiefPos;
    }
}
