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

        protected BridgeTest()
        {
            GameTemplates.RegisterAll();
            StaticTable.Init();
            root = ResLoad.Inst!.LoadGo(ResLoad.Root3D, true, null)!.GetComponent<GameStart>()!;
        }

        /// <summary>A monster of a hero-table figure, its view loaded the way its actions load it.</summary>
        protected static XActor Seen(string res, float x = 0, float y = 0, eNpcType kind = eNpcType.Monster)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = 2;
            _ = new ActorData_Hero(a) { type = kind };
            a.SetPosition(x, y, 0, true);
            a.InitAction(res, true);
            return a;
        }

        protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
    }
}
