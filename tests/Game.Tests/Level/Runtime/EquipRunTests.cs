using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// The growth loop of a whole first-level run on the headless host: kills drop experience, the chief levels
    /// up, and each level-up's first offer is taken as a player tapping the first card would. The chief is kept
    /// invincible, so two runs of one seed differ only in the offers taken.
    /// </summary>
    [Collection("Engine")]
    public sealed class EquipRunTests
    {
        const int Seed = 11, TwoMinutes = 2 * 60_000, FiveMinutes = 5 * 60_000;

        sealed record Outcome(int Kills, int Level, int LevelUps, List<int> Taken, List<UIEquipData> Owned, List<int> Skills, int SelectEquipCoins);

        static Outcome Play(bool takeOffers, int difficulty, int untilMs = FiveMinutes)
        {
            using var game = new TestGame(shippedResources: true);
            var run = new HeadlessRun(game.Host, Seed) { TakeFirstOffer = takeOffers };
            DBStyle.Inst!.Difficulty = difficulty;
            XActor chief = ActorManager.Chief!;
            Assert.NotNull(chief.Attrs.AddInvincible_10006());

            Assert.True(run.PlayUntil(untilMs), "the run was decided at " + App.time + " ms");

            var owned = new List<UIEquipData>();
            foreach (int id in GameData.Equip.OnUseEquipIds) owned.Add(GameData.Equip.getElementByKey(id)!);
            var skills = new List<int>();
            foreach (Skill s in chief.Skills.mList) skills.Add(s.id);
            int coins = Analytics.Events("operator_item").FindAll(e => e == "item_id=6001 item_type=0 item_num=1 source=SelectEquip").Count;
            return new Outcome(LevelStyle.Inst!.tempData.killNum, chief.hero!.level, run.LevelUps, run.Taken, owned, skills, coins);
        }

        [Fact]
        public void Taking_the_first_offer_at_each_level_up_gives_the_chief_several_equipment_skills_and_more_kills()
        {
            // Past the first difficulty, whose guide offers the weapon alone.
            Outcome taking = Play(takeOffers: true, difficulty: 2);
            Outcome declining = Play(takeOffers: false, difficulty: 2);

            Assert.True(taking.Level > 5, "level " + taking.Level);
            Assert.Equal(taking.Level - 1, taking.LevelUps);
            Assert.Equal(taking.LevelUps, taking.Taken.Count);
            Assert.True(taking.Owned.Count >= 4, "owned " + taking.Owned.Count);
            Assert.True(taking.Owned.Count <= DBStyle.Inst!.UserEquipMaxNums);
            foreach (UIEquipData piece in taking.Owned)
            {
                // The weapon came with the run; every other level is one offer taken.
                int offered = taking.Taken.FindAll(id => id == piece.id).Count;
                Assert.Equal(piece.id == taking.Owned[0].id ? offered + 1 : offered, piece.lv);
                Assert.Contains(piece.skillId, taking.Skills);
                for (int lv = 1; lv < piece.lv; lv++) Assert.DoesNotContain(piece.config.EquipSkill * 100 + lv, taking.Skills);
            }

            Assert.True(declining.LevelUps > 0, "no level-up without offers");
            Assert.Empty(declining.Taken);
            Assert.True(taking.Kills > declining.Kills, "kills " + taking.Kills + " taking, " + declining.Kills + " declining");
        }

        [Fact]
        public void On_the_first_difficulty_the_weapon_is_offered_to_its_maximum_and_then_the_coin_card_gives_gold()
        {
            Outcome run = Play(takeOffers: true, difficulty: 1, TwoMinutes);

            UIEquipData weapon = Assert.Single(run.Owned);
            Assert.True(weapon.IsMax);
            int coin = GameData.Equip.GoldEquipData!.id;
            int toMax = weapon.config.Max - 1;
            Assert.All(run.Taken[..toMax], id => Assert.Equal(weapon.id, id));
            Assert.True(run.Taken.Count > toMax, "level-ups " + run.Taken.Count);
            Assert.All(run.Taken[toMax..], id => Assert.Equal(coin, id));
            Assert.Equal(run.Taken.Count - toMax, run.SelectEquipCoins);
            Assert.DoesNotContain(StaticTable.Equip.Get(coin)!.EquipSkill * 100 + 1, run.Skills);
        }
    }
}
