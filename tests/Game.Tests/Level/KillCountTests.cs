/*
 * Checks that kills made by the chief raise the run's counters in LevelStyle and the lasting
 * records in DBStyle. Each test installs fresh record data, creates the chief, and kills fighters
 * through a negative change of their Hp that names the attacker.
 */
using System;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class KillCountTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        /// <summary>
        /// Created here because a field initialiser cannot refer to another instance field.
        /// </summary>
        public KillCountTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_chiefs_kills_are_counted_and_the_kill_record_only_grows()
        {
            DBStyle.Inst!.data = new DBData { maxKillMonsterNum = 2 };
            XActor chief = battle.Chief();
            for (int i = 1; i <= 3; i++)
            {
                battle.Fighter(10).Attrs[eAttrIds.Hp]!.atk_change(chief, -20);
                Assert.Equal(i, LevelStyle.Inst!.tempData.killNum);
                // The record starts at 2, so the first two kills leave it alone and the third
                // raises it to 3.
                Assert.Equal(i < 2 ? 2 : i, DBStyle.Inst.data.maxKillMonsterNum);
            }
            // Kills by anyone else than the chief are not the run's.
            battle.Fighter(10).Attrs[eAttrIds.Hp]!.atk_change(battle.Fighter(10), -20);
            Assert.Equal(3, LevelStyle.Inst!.tempData.killNum);
        }

        /// <summary>Bosses (hero row type 2) and goblins (type 3) are counted apart; the goblin record only grows.</summary>
        [Fact]
        public void Boss_and_goblin_kills_are_counted_by_the_hero_rows_type()
        {
            DBStyle.Inst!.data = new DBData { maxKillGoblin = 1 };
            XActor chief = battle.Chief();
            foreach (int type in new[] { 2, 3, 1, 3, 0 })
            {
                XActor victim = battle.Fighter(10);
                // The row has to be in place before the blow, since the kill is sorted by its
                // type.
                victim.hero!.config = new HeroData { ID = 5000 + type, type = type };
                victim.Attrs[eAttrIds.Hp]!.atk_change(chief, -20);
            }
            // A fighter without a hero row is an ordinary kill.
            battle.Fighter(10).Attrs[eAttrIds.Hp]!.atk_change(chief, -20);

            TempLevelData kills = LevelStyle.Inst!.tempData;
            // Five typed victims and one without a row make 6 kills, with type 2 once and type 3
            // twice.
            Assert.Equal((6, 1, 2), (kills.killNum, kills.killBoss, kills.killGoblin));
            Assert.Equal(2, DBStyle.Inst.data.maxKillGoblin);
        }
    }
}
