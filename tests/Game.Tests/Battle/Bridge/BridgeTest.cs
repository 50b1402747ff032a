using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>A battle with the game's templates and tables, and the 3D root whose parents hold the pooled actor views.</summary>
    public abstract class BridgeTest : BattleTest
    {
        protected readonly GameStart root;

        protected const int KnightHero = 1008, WolfHero = 2005;

        protected BridgeTest()
        {
            GameTemplates.RegisterAll();
            StaticTable.Init();
            DBStyle.Inst!.Init();
            ConfigStyle.Inst!.Init();
            root = ResLoad.Inst!.LoadGo(ResLoad.Root3D, true, null)!.GetComponent<GameStart>()!;
        }

        /// <summary>A fighter of a Hero row standing at (x, y), built by its record, which loads its view.</summary>
        protected static XActor Seen(int heroId, float x = 0, float y = 0, eNpcType kind = eNpcType.Monster, int camp = 2)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            a.SetPosition(x, y, 0, true);
            new ActorData_Hero(a).Init(heroId, 1, kind, null);
            return a;
        }

        protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
    }
}
