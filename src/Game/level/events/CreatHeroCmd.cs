using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The level's pooled creation command. Spawn rules and formations queue commands on the level, which
    /// runs them at a throttled rate; the chief, pets and the monsters a dying monster leaves are made at once.
    /// </summary>
    public sealed class CreatHeroCmd
    {
        const int MonsterCamp = 2;

        public static readonly ObjectPool<CreatHeroCmd> Pool = new(null, static c => c.creatData = null);

        static CreatHeroCmd() => GameReset.Register(Pool.Clear);

        public eNpcType type;
        /// <summary>The actor id to use; 0 asks the registry for a new one.</summary>
        public int oId;
        public int heroId;
        public int camp;
        public int level;
        public Vector3 pos;
        public Vector2 dir;
        /// <summary>The actor counts against its hero id's live count.</summary>
        public bool limitNum;
        /// <summary>The rule or event that asked for the actor.</summary>
        public CreatNpcBase? creatData;

        /// <summary>
        /// Queues an actor on the loaded level; a counted one counts from now on. None, with the error logged,
        /// for hero id 0 or when no level is loaded.
        /// </summary>
        public static CreatHeroCmd? Creat(int _id, int _heroId, eNpcType t, Vector3 pos, Vector2 dir, int lv, int camp, bool limit)
        {
            if (_heroId == 0)
            {
                Debug.LogError("_heroId == 0");
                return null;
            }
            if (LevelStyle.Inst?.mgr is not { } mgr)
            {
                Debug.LogError("no level:" + _heroId);
                return null;
            }
            CreatHeroCmd cmd = Pool.Get();
            cmd.oId = _id;
            cmd.heroId = _heroId;
            cmd.camp = camp;
            cmd.type = t;
            cmd.level = lv;
            cmd.pos = pos;
            cmd.dir = dir;
            cmd.limitNum = limit;
            mgr.cmdQueue.Enqueue(cmd);
            if (limit) GameData.HeroCountDic[_heroId] = GameData.HeroCountDic.GetValueOrDefault(_heroId) + 1;
            return cmd;
        }

        public static CreatHeroCmd? CreatMonster(int _heroId, Vector3 pos, Vector2 dir, int lv, bool limit) =>
            Creat(0, _heroId, eNpcType.Monster, pos, dir, lv, MonsterCamp, limit);

        /// <summary>
        /// Makes the fighter at once at pos (x, height, z) facing dir; lv 0 stands for its row's own level.
        /// The creating rule or event scales it, learns of it and hands its formation play to its AI tree.
        /// </summary>
        public static XActor CreatRole(int _id, int _heroId, eNpcType t, Vector3 pos, Vector2 dir, int lv, int camp, bool limit, CreatNpcBase? creatData)
        {
            XActor ac = ActorManager.Npc.Creat(_id);
            ActorData_Hero hero = ActorData_Hero.Take(ac);
            hero.haveNumLimit = limit;
            ac.groundH = pos.Y;
            ac.camp = camp;
            ac.SetPosition(pos.X, pos.Z, pos.Y, true);
            hero.Init(_heroId, lv, t, creatData?.GetInfo());
            hero.move?.SetForward(dir.X, dir.Y, true);
            creatData?.OnCreat(ac);
            if (hero.config is { ai: > 0 } row) ac.ai = ActorManager.aiMgr.AddAi(ac, row.ai, creatData?.GetEvt());
            return ac;
        }

        /// <summary>Runs the queued command and gives it back to the pool.</summary>
        public XActor OnExc()
        {
            ProfilerTest.BeginSample("CreatRole");
            XActor ac = CreatRole(oId, heroId, type, pos, dir, level, camp, limitNum, creatData);
            ProfilerTest.EndSample();
            Pool.Release(this);
            return ac;
        }
    }
}
