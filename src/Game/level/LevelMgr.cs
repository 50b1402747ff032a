using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The runtime of a loaded level, on its root scene object: it creates the chief, runs the spawn rules
    /// and the triggers once per logic step and drains the creation queue at a throttled rate.
    /// </summary>
    public class LevelMgr : Component
    {
        /// <summary>Each hundred queued creations adds one more per step.</summary>
        const int QueueStep = 100;
        /// <summary>Beyond this backlog the rules and triggers wait until it drains.</summary>
        const int QueueHold = 200;
        /// <summary>Developer spawns keep this far from the chief.</summary>
        const float RandomPosDistance = 10;
        const int ChiefCamp = 1;
        const int ChiefLevel = 1;
        static readonly Vector2 ChiefFacing = new(0, 1);

        public LevelDataStyle? style;
        /// <summary>The asset's level data; a default record until the level is instantiated.</summary>
        public SLevelData data = new();

        /// <summary>The level's child roots: its monsters, its placed objects and its triggers.</summary>
        public Transform? npcRoot { get; set; }
        public Transform? itemRoot { get; set; }
        public Transform? triggerRoot { get; set; }

        /// <summary>One per row of the level's spawn table, in table order.</summary>
        public List<CreatNpcRule> rules { get; private set; } = new();
        /// <summary>The rules and triggers still running.</summary>
        public readonly List<CreatNpcBase> actions = new();
        public readonly Queue<CreatHeroCmd> cmdQueue = new();
        /// <summary>When set, a step runs only the level's AI tree.</summary>
        public bool closeCreatNpc { get; set; }
        /// <summary>The hero of the chief last created.</summary>
        public int heroId = 4;
        public AITree? aiTree;

        public int id => style?.id ?? 0;

        /// <summary>Right after loading: one spawn rule per row of the level's table.</summary>
        public void OnCreat()
        {
            rules = new List<CreatNpcRule>();
            if (style?.infoDataTable is not { } table) return;
            foreach (LevelInfoData row in table.list) rules.Add(new CreatNpcRule(this, row));
        }

        public void PrePlay() { }

        /// <summary>
        /// Starts the run: the single-player clock, the chief of the hero in use, the rules and triggers (each
        /// list from its last entry, as the step walks them back) and the per-step hook.
        /// </summary>
        public void Play()
        {
            enabled = true;
            ActorManager.MapSizeX = data.mapSize.X;
            ActorManager.MapSizeZ = data.mapSize.Z;
            App.setSingle(true);
            App.setGM(true);
            App.Play();
            actions.Clear();
            ClearQueue();
            // Until the chief's scene object is followed, the camera and the streamed map stand at its start.
            if (CameraControll.Inst is { } cam) cam.pos = data.chiefPos;
            style?.UpdatePos(data.chiefPos);
            CreatChief(HeroInUse());
            for (int i = rules.Count - 1; i >= 0; i--)
            {
                rules[i].Init();
                actions.Add(rules[i]);
            }
            if (data.triggers is { } triggers)
                for (int i = triggers.Count - 1; i >= 0; i--)
                {
                    triggers[i].Init(data);
                    actions.Add(triggers[i]);
                }
            ActorManager.logicObs.AddObserver(UpdateLogic);
        }

        /// <summary>The hero the player chose, from the saved game; none before a saved game is loaded.</summary>
        static int HeroInUse() => DBStyle.Inst is { data: not null } s ? s.OnUseHeroId : 0;

        /// <summary>A new chief of that hero, where the last one stood (which goes) or at the level's start; with the level's AI on it.</summary>
        public void CreatChief(int _heroId)
        {
            heroId = _heroId;
            Vector3 pos = data.chiefPos;
            if (ActorManager.Chief is { } old)
            {
                pos = old.position3;
                old.SetDestroy();
            }
            ActorManager.ChiefId++;
            XActor chief = CreatHeroCmd.CreatRole(ActorManager.ChiefId, heroId, eNpcType.Player, pos, ChiefFacing, ChiefLevel, ChiefCamp, false, null);
            int ai = style?.LvData?.ai ?? 0;
            if (ConfigStyle.Inst?.ai.Get(ai) is { } record) aiTree = ActorEventPool.Get<AITree>().Init(record, chief, null);
        }

        /// <summary>Once per logic step while the chief lives.</summary>
        void UpdateLogic(float delta)
        {
            ProfilerTest.BeginSample("Mgr_Update");
            aiTree?.Update(delta);
            if (!closeCreatNpc && RunQueue()) RunActions();
            ProfilerTest.EndSample();
        }

        /// <summary>One queued creation, one more per hundred queued; false when the backlog holds the rules back.</summary>
        bool RunQueue()
        {
            int n = cmdQueue.Count;
            if (n < 1) return true;
            int run = n > QueueStep ? 1 + n / QueueStep : 1;
            for (int i = 0; i < run; i++) cmdQueue.Dequeue().OnExc();
            return n <= QueueHold;
        }

        void RunActions()
        {
            for (int i = actions.Count - 1; i >= 0; i--)
                if (!actions[i].Update()) actions.RemoveAt(i);
        }

        public void LateUpdateEnd() { }

        /// <summary>Queues num counted monsters of hero id, level lv, each at a random point away from the chief facing a random way.</summary>
        public void CreatNpc(int id, int num, int lv)
        {
            for (int i = 0; i < num; i++)
            {
                Vector3 pos = GetRandomPos();
                CreatHeroCmd.CreatMonster(id, pos, App.random.GetRandomDir(), lv, true);
            }
        }

        /// <summary>A random point of the mesh away from the chief.</summary>
        public Vector3 GetRandomPos()
        {
            Vector3 c = ActorManager.Chief?.position3 ?? data.chiefPos;
            return LogicBridge.GetRandomPos(0, 0, c.X, c.Z, RandomPosDistance);
        }

        /// <summary>Ends the level's AI (back to its pool) and drops the queued creations and the running actions.</summary>
        public void Clear()
        {
            if (aiTree is not null)
            {
                aiTree.Finish(true);
                aiTree.Clear();
                aiTree = null;
            }
            ClearQueue();
            actions.Clear();
            ActorManager.logicObs.RemoveObserver(UpdateLogic);
        }

        void ClearQueue()
        {
            while (cmdQueue.Count > 0) CreatHeroCmd.Pool.Release(cmdQueue.Dequeue());
        }
    }
}
