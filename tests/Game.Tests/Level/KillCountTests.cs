using Dravion.Actor;
using Dravion.Tests.Battle;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class KillCountTests : BattleTest
    {
        [Fact]
        public void TheChiefsKillsAreCountedAndTheKillRecordOnlyGrows()
        {
            DBStyle.Inst!.data = new DBData { maxKillMonsterNum = 2 };
            XActor chief = AddChief();
            for (int i = 1; i <= 3; i++)
            {
                Fighter(10).Attrs[eAttrIds.Hp]!.atk_change(chief, -20);
                Assert.Equal(i, LevelStyle.Inst!.tempData.killNum);
                Assert.Equal(i < 2 ? 2 : i, DBStyle.Inst.data.maxKillMonsterNum);
            }
            // Kills by anyone else than the chief are not the run's.
            Fighter(10).Attrs[eAttrIds.Hp]!.atk_change(Fighter(10), -20);
            Assert.Equal(3, LevelStyle.Inst!.tempData.killNum);
        }
    }
}
