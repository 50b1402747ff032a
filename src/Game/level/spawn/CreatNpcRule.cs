using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One row of the level's spawn table: from its start, for its length, it sends one monster every
    /// interval while its hero id is below its live cap and the level below its own, unless the odds skip
    /// the wave. Boss rules ignore the level's cap.
    /// </summary>
    public class CreatNpcRule : CreatNpcBase
    {
        const int BossType = 2;
        /// <summary>A spawn in a zone lands within this distance of its point on the mesh.</summary>
        const float ZoneSample = 2;
        /// <summary>Without zones, monsters come from this far from the chief.</summary>
        const float MinDistance = 20, MaxDistance = 35;
        /// <summary>The monsters' centre steers spawns only once it stands this far from the chief.</summary>
        const float CentreSteers = 1;
        const float CentreSpread = 0.5f;

        public readonly LevelInfoData info;
        public CDData? intervalCD;
        public bool isBoss;
        /// <summary>The rule has fired since its start.</summary>
        public bool isTrigger;
        readonly LevelMgr mgr;

        public CreatNpcRule(LevelMgr mgr, LevelInfoData info)
        {
            this.mgr = mgr;
            this.info = info;
        }

        /// <summary>Ready for a run: not fired yet, its first wave due at once.</summary>
        public void Init()
        {
            isTrigger = false;
            intervalCD ??= new CDData(info.interval, 0);
            intervalCD.Clear();
            isBoss = StaticTable.Hero.Get(info.npcId)?.type == BossType;
        }

        public override bool Update()
        {
            if (!isBoss && ActorManager.Npc.num >= (mgr.style?.LvData?.LeveMaxNum ?? 0)) return true;
            float t = App.time * 0.001f;
            if (t < info.start) return true;
            if (isTrigger && t > info.start + info.length) return false;
            CDData cd = intervalCD!;
            if (!cd.IsComplete) return true;
            isTrigger = true;
            cd.Reset(0);
            // A lost wave: the next try comes one interval later.
            if (info.maxNum - GameData.HeroCountDic.GetValueOrDefault(info.npcId) < 1) return true;
            if (info.odds is >= 1 and <= 99 && App.random.rangeInt(1, 100) < info.odds) return true;
            XActor chief = ActorManager.Chief!;
            Vector3 point = SpawnPoint(chief);
            Vector2 facing = VectorTools.Normalized(new Vector2(chief.x - point.X, chief.y - point.Z));
            if (CreatHeroCmd.CreatMonster(info.npcId, point, facing, info.npcLevel, true) is { } cmd) cmd.creatData = this;
            if (isBoss) Debug.Log("CreatBoss:" + info.ID);
            return true;
        }

        /// <summary>A point of one of the rule's zones, else one away from the chief, beyond him from the monsters' centre.</summary>
        Vector3 SpawnPoint(XActor chief)
        {
            int[]? zone = info.zone;
            if (zone is { Length: > 0 })
            {
                float v = App.random.value;
                int area = zone.Length == 1 ? zone[0] : zone[(int)(v * zone.Length)];
                Vector3 p = mgr.style!.GetPos(area, (int)(v * App.CurFrameIndex));
                p.X += App.random.value;
                p.Z += App.random.value;
                return LogicBridge.GetDropPos(0, p, ZoneSample, 1);
            }
            AIManager ai = ActorManager.aiMgr;
            Vector2 dir = ai.lastCenterLength > CentreSteers
                ? ai.lastCenterDir + new Vector2(App.random.value * CentreSpread, App.random.value * CentreSpread)
                : App.random.GetRandomDir();
            return LogicBridge.GetDirRangPos(chief.position3, dir, MinDistance, MaxDistance);
        }

        public override LevelInfoData GetInfo() => info;

        /// <summary>The monster remembers its row; its death drops read it.</summary>
        public override void OnCreat(XActor ac)
        {
            if (ac.hero is { } hero) hero.LvInfoId = info.ID;
        }
    }
}
