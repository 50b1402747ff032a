using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The learned talents on the chief of a run started from a saved game, on the headless host.</summary>
    [Collection("Engine")]
    public sealed class TalentRunTests
    {
        const int Seed = 3;

        [Fact]
        public void Each_learned_talent_buffs_the_chief_endlessly_at_run_start_and_its_hit_points_are_filled()
        {
            using var game = new TestGame(shippedResources: true);
            // Vitality at level 2 (max HP +8%), Toughness at level 1 (defence +5), and a level the table has no step for.
            var save = new DBData { creat_time = "2024-01-02 03:04:05", talentReturnCoin = -1 };
            save.talentDatas.AddRange([new DBTalentData(1, 2), new DBTalentData(3, 1), new DBTalentData(6, 99)]);
            PlayerPrefs.SetString(DBData.DB_KEY, save.ToJson());

            _ = new HeadlessRun(game.Host, Seed);
            XActor chief = ActorManager.Chief!;

            ActorAttrs attrs = chief.Attrs;
            Assert.Equal((0.08f, 5f, 0f), (attrs.GetBuffs_Result_Number("max_hp_per", 0), attrs.GetBuffs_Result_Number("def_add", 0), attrs.GetBuffs_Result_Number("gold_per", 0)));
            List<XBuff> talentBuffs = attrs.mBuffList.FindAll(b => b.cfg.buffId is 10022 or 10003);
            Assert.Equal(2, talentBuffs.Count);
            Assert.All(talentBuffs, b => Assert.Equal(-1, b.cfg.l));
            AttrBase hp = chief.Get(eAttrIds.Hp)!;
            Assert.Equal(hp.max, hp.value);

            // Without saved talents a run start still fills the hit points, and adds nothing.
            hp.ChangeValue(-hp.max / 2, false);
            DBStyle.Inst!.Talent.Clear();
            GameData.Talent.AddData();

            Assert.Equal(hp.max, hp.value);
            Assert.Equal(0.08f, attrs.GetBuffs_Result_Number("max_hp_per", 0));
        }
    }
}
