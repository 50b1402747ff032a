using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Tests.Battle;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A level row of the test's own spawn rules on the shipped meadow (100 × 100, the chief's start in the
    /// middle, spawn areas 1 to 4 near the corners), on the shipped heroes and monster levels. The asset's own
    /// triggers and events are taken out; a test adds the ones it plays. Steps go through the battle clock.
    /// </summary>
    public abstract class LevelTest : BattleTest
    {
        protected const int LevelId = 900, Goblin = 2001, Bat = 2002, Boss = 2011;
        protected const string Layout = "Probe";
        protected static readonly Vector3 Start = new(50, 0, 50);

        protected readonly TableBase<LevelInfoData> table = new("LevelInfo_" + Layout);
        protected readonly LevelData row = new() { ID = LevelId, Type = 1, LevelInfo = Layout, LeveMaxNum = 90, LevelRes = ["Level_Meadow"] };

        protected LevelTest()
        {
            StaticTable.Init();
            GameTemplates.RegisterAll();
            DBStyle.Inst!.Init();
            StaticTable.LevelInfos.addElement(Layout, table);
            StaticTable.Level.addElement(LevelId, row);
        }

        protected static LevelMgr Mgr => LevelStyle.Inst!.mgr!;

        protected static XActor Chief => ActorManager.Chief!;

        /// <summary>A spawn rule of no scaling, no zones and no odds.</summary>
        protected LevelInfoData Rule(int id, int hero, int start = 0, int length = 600, int interval = 1000, int maxNum = 100, int level = 1) =>
            Add(new LevelInfoData { ID = id, npcId = hero, npcLevel = level, start = start, length = length, interval = interval, maxNum = maxNum });

        protected LevelInfoData Add(LevelInfoData r)
        {
            table.addElement(r.ID, r);
            return r;
        }

        /// <summary>Loads the level with the rules added so far and with these triggers and events instead of the asset's.</summary>
        protected static LevelMgr Load(List<LevelEventTrigger>? triggers = null, params CreatNpcEvent[] events)
        {
            LevelStyle.Inst!.LoadLevel(LevelId, false);
            Mgr.data.triggers = triggers;
            Mgr.data.events = new List<CreatNpcEvent>(events);
            return Mgr;
        }

        protected static LevelMgr Play(List<LevelEventTrigger>? triggers = null, params CreatNpcEvent[] events)
        {
            LevelMgr mgr = Load(triggers, events);
            mgr.Play();
            return mgr;
        }

        /// <summary>n logic steps of the battle clock (30 ms each).</summary>
        protected static void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                App.EndFrameIndex++;
                App.UpdateLogic();
            }
        }

        /// <summary>Steps until the clock reaches ms of logic time.</summary>
        protected static void StepTo(int ms)
        {
            while (App.time < ms) Steps(1);
        }

        /// <summary>The live actors of that hero id, the chief left out.</summary>
        protected static List<XActor> Of(int hero)
        {
            var found = new List<XActor>();
            foreach (XActor a in ActorManager.Npc.actors)
                if (!a.IsChief && !a.CanDestroy && a.hero?.id == hero) found.Add(a);
            return found;
        }

        /// <summary>The actor stands on the walkable ground.</summary>
        protected static bool OnMesh(XActor a) => NavMesh.SamplePosition(a.position3, out _, 0.6f, NavMesh.AllAreas);

        protected static float Ground(Vector2 a, Vector3 b) => Vector2.Distance(a, new Vector2(b.X, b.Z));
    }
}
