using System;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The level state: loads and clears the level of a run and keeps the run's kill counters and the
    /// device's load counter. A settings asset ("Styles/LevelStyle").
    /// </summary>
    public class LevelStyle : BaseStyle<LevelStyle>
    {
        const string LoadOnlyIdKey = "_LoadOnlyId_";
        /// <summary>Hero row types of the kills counted apart.</summary>
        const int BossHeroType = 2, GoblinHeroType = 3;

        /// <summary>The wrapper a bare model of a playable hero is put in to become an actor's view; the other for everyone else.</summary>
        public GameObject? playerGo, npcGo;
        [NonSerialized] public TempLevelData tempData = new();
        [NonSerialized] int _LoadOnlyId = -1;

        /// <summary>The loaded level asset; none between runs.</summary>
        public LevelDataStyle? curStyle { get; private set; }

        /// <summary>The runtime of the loaded level; none between runs.</summary>
        public LevelMgr? mgr { get; private set; }

        /// <summary>Level loads ever made on this device; kept in the key-value store.</summary>
        public int LoadOnlyId
        {
            get
            {
                if (_LoadOnlyId < 0) _LoadOnlyId = PlayerPrefs.GetInt(LoadOnlyIdKey, 0);
                return _LoadOnlyId;
            }
            set
            {
                _LoadOnlyId = value;
                PlayerPrefs.SetInt(LoadOnlyIdKey, value);
            }
        }

        /// <summary>Start hook, called once after the saved game is loaded.</summary>
        public void Init() { }

        /// <summary>
        /// Counts the kill of actor t by actor atk: the killer's kill-count buffs are triggered with the new
        /// count, bosses and goblins (by t's hero row) are counted apart, and the kill records only grow.
        /// </summary>
        public void AddKillNum(XActor atk, XActor t)
        {
            tempData.killNum++;
            atk.Attrs.TriggerBuffs(eBuffType.skill_kill_num, tempData.killNum, null, 0);
            DBData? save = DBStyle.Inst?.data;
            if (save is not null && save.maxKillMonsterNum < tempData.killNum) save.maxKillMonsterNum = tempData.killNum;
            int heroType = t.hero?.config?.type ?? 0;
            if (heroType == BossHeroType) tempData.killBoss++;
            if (heroType != GoblinHeroType) return;
            tempData.killGoblin++;
            if (save is not null && save.maxKillGoblin < tempData.killGoblin) save.maxKillGoblin = tempData.killGoblin;
        }

        /// <summary>Win hook with the run's duration in whole seconds.</summary>
        public void Win(int star) { }

        /// <summary>
        /// Makes the level of a Level table row live, with one of its assets. False, with the error logged and
        /// nothing loaded, when the row or its asset is missing or unreadable: that run cannot start. A level
        /// still loaded is cleared first, so its scene objects cannot outlive it.
        /// </summary>
        public bool LoadLevel(int levelID, bool isRefresh)
        {
            Clear();
            tempData = new TempLevelData();
            LoadOnlyId++;
            LevelData? row = StaticTable.Level.Get(levelID);
            if (row?.LevelRes is not { Length: > 0 } res)
            {
                Debug.LogError("no level:" + levelID);
                return false;
            }
            string name = res.Length < 2 ? res[0] : res[App.random.rangeInt(0, res.Length)];
            Debug.Log("LoadLevel:" + name);
            curStyle = ResLoad.Inst?.Load<LevelDataStyle>("Levels/" + name);
            if (curStyle is null) return false;
            mgr = curStyle.Instantiate(row);
            mgr.OnCreat();
            return true;
        }

        /// <summary>Tears the loaded level down; nothing when none is loaded. The kill counters stay until the next load.</summary>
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
