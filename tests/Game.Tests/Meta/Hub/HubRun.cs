using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// A run on level 1 ("Reborn" revivals, one spawn row <see cref="BossRow"/> with an armor drop) whose
    /// screens are test templates that note what they were shown with.
    /// </summary>
    public sealed class HubRun
    {
        public const int Level = 1, BossRow = 11, Wolf = 2001, Bat = 2002, Ghost = 2003;
        public const int Reborn = 2;

        readonly TestGame game;
        readonly BattleScene battle;
        public XActor chief = null!;

        public HubRun(TestGame game, BattleScene battle)
        {
            this.game = game;
            this.battle = battle;
            foreach (int id in new[] { Wolf, Bat, Ghost }) StaticTable.Hero.addElement(id, new HeroData { ID = id });
            var spawns = new TableBase<LevelInfoData>("LevelInfo_Hub");
            spawns.addElement(BossRow, new LevelInfoData { ID = BossRow, armorDrop = Odds((40004, 1)) });
            spawns.addElement(BossRow + 1, new LevelInfoData { ID = BossRow + 1 });
            StaticTable.LevelInfos.addElement("Hub", spawns);
            LoadLevel(Reborn);
            TestScreens.Record(
                UINameType.UIResult, UINameType.UISelectEquip, UINameType.UIBlood, UINameType.UIReborn,
                UINameType.UIMonsterWarning, UINameType.UILotteryRound, UINameType.UIGetReward);
            Save.Difficulty = 2;
            TimerPool.Init();
        }

        /// <summary>The hub's level (its row in place of the last one) loaded, with that many revivals.</summary>
        public static void LoadLevel(int reborn)
        {
            StaticTable.Level.addElement(Level, new LevelData { ID = Level, LevelRes = ["Level_Meadow"], LevelInfo = "Hub", Reborn = reborn });
            LevelStyle.Inst!.LoadLevel(Level, false);
        }

        /// <summary>Screen t is made from a test template that bears the screen class T.</summary>
        public static void Define<T>(UINameType t) where T : IUIObject, new() => TestScreens.Define<T>(t);

        /// <summary>What screen t was shown with, one entry per show; none when it never opened.</summary>
        public static List<object?> Shown(UINameType t) => TestScreens.Shown(t);

        /// <summary>A new chief, then the run's start as the flow controller plays it.</summary>
        public void StartRun()
        {
            chief = battle.Chief();
            GameData.Play();
        }

        /// <summary>The flow controller in the fighting state.</summary>
        public GameStart Fighting() => battle.Flow;

        public static void UIEvent(string payload) => Observer.ChangeObs("UI", payload);

        /// <summary>Frames of the host for that many seconds of scaled time, and one more.</summary>
        public void Seconds(float s) => game.Host.Step((int)(s / game.Host.DeltaTime) + 2);
    }
}
