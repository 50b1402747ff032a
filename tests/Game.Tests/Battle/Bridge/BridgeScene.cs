using System.Numerics;
using CSTable;
using Xunit;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>
    /// The game's templates and tables, and the 3D root the game loads: its flow controller runs the battle
    /// and its parents hold the pooled actor views. Build the battle scene on <see cref="Root"/>.
    /// </summary>
    public sealed class BridgeScene
    {
        public const int KnightHero = 1008, WolfHero = 2005;

        public readonly GameStart Root;

        public BridgeScene()
        {
            GameTemplates.RegisterAll();
            StaticTable.Init();
            DBStyle.Inst!.Init();
            ConfigStyle.Inst!.Init();
            Root = ResLoad.Inst!.LoadGo(ResLoad.Root3D, true, null)!.GetComponent<GameStart>()!;
        }

        public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
    }
}
