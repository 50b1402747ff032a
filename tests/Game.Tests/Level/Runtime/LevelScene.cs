using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A level row of the test's own spawn rules on the shipped meadow (100 × 100, the chief's start in the
    /// middle, spawn areas 1 to 4 near the corners), on the shipped heroes and monster levels. The asset's own
    /// triggers and events are taken out; a test adds the ones it plays.
    /// </summary>
    public sealed class LevelScene
    {
        public const int LevelId = 900, Goblin = 2001, Bat = 2002, Boss = 2011;
        public const string Layout = "Probe";
        public static readonly Vector3 Start = new(50, 0, 50);

        public readonly TableBase<LevelInfoData> table = new("LevelInfo_" + Layout);

        public LevelScene()
        {
            StaticTable.Init();
            GameTemplates.RegisterAll();
            DBStyle.Inst!.Init();
            StaticTable.LevelInfos.addElement(Layout, table);
            Row();
        }

        /// <summary>The level's row, in place of the last one: its AI record and its cap of live actors, the chief counted.</summary>
        public static void Row(int ai = 0, int maxNum = 90) =>
            StaticTable.Level.addElement(LevelId, new LevelData { ID = LevelId, Type = 1, LevelInfo = Layout, ai = ai, LeveMaxNum = maxNum, LevelRes = ["Level_Meadow"] });

        public static LevelMgr Mgr => LevelStyle.Inst!.mgr!;

        public static XActor Chief => ActorManager.Chief!;

        /// <summary>A spawn rule of no scaling, no zones and no odds.</summary>
        public LevelInfoData Rule(int id, int hero, int start = 0, int length = 600, int interval = 1000, int maxNum = 100, int level = 1) =>
            Add(new LevelInfoData { ID = id, npcId = hero, npcLevel = level, start = start, length = length, interval = interval, maxNum = maxNum });

        public LevelInfoData Add(LevelInfoData r)
        {
            table.addElement(r.ID, r);
            return r;
        }

        /// <summary>Loads the level with the rules added so far and with these triggers and events instead of the asset's.</summary>
        public static LevelMgr Load(List<LevelEventTrigger>? triggers = null, params CreatNpcEvent[] events)
        {
            LevelStyle.Inst!.LoadLevel(LevelId, false);
            Mgr.data.triggers = triggers;
            Mgr.data.events = new List<CreatNpcEvent>(events);
            return Mgr;
        }

        public static LevelMgr Play(List<LevelEventTrigger>? triggers = null, params CreatNpcEvent[] events)
        {
            LevelMgr mgr = Load(triggers, events);
            mgr.Play();
            return mgr;
        }

        /// <summary>The actor stands on the walkable ground.</summary>
        public static bool OnMesh(XActor a) => NavMesh.SamplePosition(a.position3, out _, 0.6f, NavMesh.AllAreas);

        public static float Ground(Vector2 a, Vector3 b) => Vector2.Distance(a, new Vector2(b.X, b.Z));
    }
}
