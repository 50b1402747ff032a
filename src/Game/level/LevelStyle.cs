using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The level state: loads and clears the level of a run.</summary>
    public class LevelStyle : BaseStyle<LevelStyle>
    {
        /// <summary>The loaded level layout; none between runs.</summary>
        public LevelDataStyle? curStyle { get; private set; }

        /// <summary>The runtime of the loaded level; none between runs.</summary>
        public LevelMgr? mgr { get; private set; }

        /// <summary>Start hook, called once after the saved game is loaded.</summary>
        public void Init() { }

        /// <summary>Counts the kill of actor t by actor atk.</summary>
        public void AddKillNum(XActor atk, XActor t) { }

        /// <summary>Win hook with the run's duration in whole seconds.</summary>
        public void Win(int star) { }

        /// <summary>
        /// Makes the level of a Level table row live. A level still loaded is cleared first, so its scene
        /// objects cannot outlive it; a missing row is logged and an empty level of that id is played.
        /// </summary>
        public void LoadLevel(int levelID, bool isRefresh)
        {
            Clear();
            LevelData? row = StaticTable.Level.Get(levelID);
            if (row is null)
            {
                Debug.LogError("no level:" + levelID);
                row = new LevelData { ID = levelID };
            }
            string name = row.LevelRes is { Length: > 0 } res ? res[0] : "Level" + levelID;
            Debug.Log("LoadLevel:" + name);
            curStyle = new LevelDataStyle { name = name };
            mgr = curStyle.Instantiate(row);
        }

        /// <summary>Tears the loaded level down; nothing when none is loaded.</summary>
        public void Clear()
        {
            if (mgr is null) return;
            mgr.Clear();
            DestroyImmediate(mgr.gameObject);
            curStyle?.Clear();
            curStyle = null;
            mgr = null;
        }
    }
}
