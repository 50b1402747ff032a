using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A level's layout; instantiating it makes the live level with its runtime.</summary>
    public class LevelDataStyle : ScriptableAsset
    {
        public LevelMgr? mgr;
        /// <summary>The focus the map streams around, last set by the follow-up of the chief.</summary>
        public Vector3 focus;

        public LevelData? LvData { get; private set; }

        public int id => LvData?.ID ?? 0;

        /// <summary>A root scene object named like the layout, carrying the level runtime.</summary>
        public LevelMgr Instantiate(LevelData lvData)
        {
            LvData = lvData;
            var root = new GameObject(name);
            mgr = root.AddComponent<LevelMgr>();
            mgr.style = this;
            return mgr;
        }

        public void UpdatePos(Vector3 pos) => focus = pos;

        public void Clear() => mgr = null;
    }
}
