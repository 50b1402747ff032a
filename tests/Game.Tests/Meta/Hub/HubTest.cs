using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// A run on level 1 ("Reborn" revivals, one spawn row <see cref="BossRow"/> with an armor drop) whose
    /// screens are test templates that note what they were shown with.
    /// </summary>
    public abstract class HubTest : MetaTest
    {
        protected const int Level = 1, BossRow = 11, Wolf = 2001, Bat = 2002, Ghost = 2003;
        protected const int Reborn = 2;

        protected XActor chief = null!;

        protected HubTest()
        {
            foreach (int id in new[] { Wolf, Bat, Ghost }) StaticTable.Hero.addElement(id, new HeroData { ID = id });
            var spawns = new TableBase<LevelInfoData>("LevelInfo_Hub");
            spawns.addElement(BossRow, new LevelInfoData { ID = BossRow, armorDrop = Odds((40004, 1)) });
            spawns.addElement(BossRow + 1, new LevelInfoData { ID = BossRow + 1 });
            StaticTable.LevelInfos.addElement("Hub", spawns);
            StaticTable.Level.addElement(Level, new LevelData { ID = Level, LevelRes = ["Level_Meadow"], LevelInfo = "Hub", Reborn = Reborn });
            LevelStyle.Inst!.LoadLevel(Level, false);
            TestScreens.Record(
                UINameType.UIResult, UINameType.UISelectEquip, UINameType.UIBlood, UINameType.UIReborn,
                UINameType.UIMonsterWarning, UINameType.UILotteryRound, UINameType.UIGetReward);
            Save.Difficulty = 2;
            TimerPool.Init();
        }

        protected static void Define<T>(UINameType t) where T : IUIObject, new() => TestScreens.Define<T>(t);

        protected static List<object?> Shown(UINameType t) => TestScreens.Shown(t);

        /// <summary>A new chief, then the run's start as the flow controller plays it.</summary>
        protected void StartRun()
        {
            chief = AddChief();
            GameData.Play();
        }

        /// <summary>The flow controller in the fighting state.</summary>
        protected static GameStart Fighting()
        {
            GameStart flow = new GameObject("Root3D").AddComponent<GameStart>();
            flow.state = 2;
            return flow;
        }

        protected static void UI(string payload) => Observer.ChangeObs("UI", payload);

        /// <summary>Frames of the host for that many seconds of scaled time, and one more.</summary>
        protected void Seconds(float s) => host.Step((int)(s / host.DeltaTime) + 2);
    }
}
