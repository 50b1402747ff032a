/*
 * Checks which talent steps the model lists, what buying one changes, and which buff it carries.
 * The constructor replaces the talent and achievement rows with its own, then initialises the save
 * and the models, so each test starts from the same seven listed steps. A test sets level and gold
 * through Rich, fetches a step with StepOf and passes it to UnlockTalent. The outcome is read back
 * from the save, the analytics events and one achievement. Save, tables and models are all reached
 * through statics, so the tests rely on the constructor to reset them.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The talent steps: which exist, their labels, their gates, and what learning one stores, spends and reports.</summary>
    [Collection("Engine")]
    public sealed class TalentTests : IDisposable
    {
        const int Health = 1, Power = 2, Armor = 3, Closed = 4;

        readonly TestGame game = new(shippedResources: true, analytics: true);

        public TalentTests()
        {
            // Init has to come before the Clear calls, so that the rows added below are all these
            // three tables hold. Texts the tests expect, such as "Vitality", are not added here
            // and come from the loaded data.
            StaticTable.Init();
            StaticTable.Talent.Clear();
            StaticTable.TalentUpgrade.Clear();
            StaticTable.Achieve.Clear();
            Talent(Health, 1, 10022);
            Talent(Power, 1, 10021);
            Talent(Armor, 0, 10003);
            // This talent is closed, so its step 4001 must stay out of the list.
            Talent(Closed, 1, 10004, isOpen: 0);
            // A step id is the talent id times 1000 plus the level: 1002 is level 2 of talent 1.
            // The rows are not added in id order, so the expected list tells table order from a
            // sort by id.
            Step(1001, 2, 500, 0.04f);
            Step(2001, 2, 750, 0.04f);
            Step(3001, 3, 1000, 5);
            Step(4001, 2, 100, 1);
            Step(1002, 5, 2000, 0.08f);
            // No talent row 9 exists, so this step must be left out too.
            Step(9001, 1, 1, 1);
            Step(2002, 5, 2250, 0.08f);
            Step(2003, 8, 3750, 0.12f);
            Step(2004, 11, 5250, 0.16f);
            StaticTable.Achieve.addElement(10001, new AchieveData { ID = 10001, Param = [100], Level = 1, Type = UITaskType.UnlockTalent, IsOpen = 1 });
            DBStyle.Inst!.Init();
            // The language is set before the language model starts, because the tests compare
            // English texts.
            DBStyle.Inst.Language = (int)EnumLanguage.English;
            GameData.Language.Init();
            GameData.Achieve.Init();
            GameData.Talent.Init();
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        static TalentModel Talents => GameData.Talent;

        static void Talent(int id, int type, int buff, int isOpen = 1) => StaticTable.Talent.addElement(id, new TalentData
        {
            ID = id, Type = type, IsOpen = isOpen, TalentName = "Talent_Name_" + id, TalentDesc = "Talent_Desc_" + id, TalentSubDesc = "Talent_SubDesc_" + id, BuffID = buff,
        });

        static void Step(int id, int needLevel, int price, float value) => StaticTable.TalentUpgrade.addElement(id, new TalentUpgradeData
        {
            ID = id, NeedLevel = needLevel, Price = price, BuffValue = value, DescValue = value * 100,
        });

        static UITalentData StepOf(int id) => Talents.getElementByKey(id)!;

        static void Rich(int level, int gold)
        {
            Save.data.level = level;
            Save.Gold = gold;
        }

        [Fact]
        public void The_steps_of_open_talents_are_listed_in_table_order_and_labelled_where_the_required_level_changes()
        {
            Assert.Equal([1001, 2001, 3001, 1002, 2002, 2003, 2004], Talents.list.ConvertAll(s => s.id));
            // 2001 is the last type 1 step before a step asking for another level; the type 0 talent's step is never labelled.
            Assert.Equal([false, true, false, false, true, true, false], Talents.list.ConvertAll(s => s.showLevel));
            // The 8 in the text is DescValue: the row's 0.08 times 100.
            UITalentData step = StepOf(1002);
            Assert.Equal((Health, 2, "Vitality", "Max HP +8%"), (step.talentID, step.level, step.name, step.desc));
            Assert.Equal("More room to make mistakes.", step.subDesc);
        }

        [Theory]
        [InlineData(5, 2000, true)]    // level and gold exactly at the gates
        [InlineData(5, 1999, false)]
        [InlineData(4, 2000, false)]
        public void A_step_is_learned_only_when_the_account_level_and_the_gold_reach_its_gates(int playerLevel, int gold, bool learned)
        {
            Rich(playerLevel, gold);
            int changes = 0;
            Talents.AddObserver(() => changes++);

            // Step 1001 was not bought, so a success takes the talent from level 0 straight to 2.
            Talents.UnlockTalent(StepOf(1002));

            Assert.Equal(learned ? (0, 2, 1) : (gold, 0, 0), (Save.Gold, Save.GetTalentLevel(Health), changes));
            // The common block's current gold stands in the price's place, as the reports read it.
            Assert.Equal(learned ? ["talent_id=1002 talent_type=1 coins_num=0 talent_lv=2"] : [], Analytics.Events("talent_update"));
            Assert.Equal(learned ? ["source=Talent coins_num=0 initialcoin=2000"] : [], Analytics.Events("operator_coins"));
            Assert.Equal(learned ? 1 : 0, GameData.Achieve.getElementByKey(10001)!.dbData.progress);
        }

        [Fact]
        public void Steps_bought_in_order_raise_the_talent_and_a_higher_step_covers_every_lower_one()
        {
            // Level 20 is above the highest gate, 11, and the three purchases cost 750 + 2250 +
            // 5250 = 8250, so neither gate can refuse a step here.
            Rich(20, 100_000);

            Talents.UnlockTalent(StepOf(2001));
            Talents.UnlockTalent(StepOf(2002));
            Assert.Equal(2, Save.GetTalentLevel(Power));
            Assert.Equal([true, true, false, false], Unlocked());

            // Any step above the stored level may be bought; the lower ones then count as learned.
            Talents.UnlockTalent(StepOf(2004));
            // The gold is noted after 2004 is bought, so the comparison below shows that the
            // refused 2003 costs nothing.
            int gold = Save.Gold;
            Assert.False(StepOf(2003).CanUnlock);
            Talents.UnlockTalent(StepOf(2003));

            Assert.Equal((4, gold), (Save.GetTalentLevel(Power), Save.Gold));
            Assert.Equal([true, true, true, true], Unlocked());
            // The three are 2001, 2002 and 2004; the refused attempt is neither reported nor
            // counted by the achievement.
            Assert.Equal(3, Analytics.Events("talent_update").Count);
            Assert.Equal((true, false), (Talents.IsMaxLevel(StepOf(2004)), Talents.IsMaxLevel(StepOf(2003))));
            Assert.Equal(3, GameData.Achieve.getElementByKey(10001)!.dbData.progress);
        }

        [Fact]
        public void A_steps_buff_is_endless_and_carries_the_value_of_its_level()
        {
            Actor.BuffEntity buff = StepOf(2003).GetBuff();

            // 10021 comes from the talent's row and 0.12 from the row of step 2003.
            Assert.Equal((10021, 0, -1, 0.12f, 0), (buff.buffId, buff.s, buff.l, buff.value, buff.v_int));
            Assert.Equal("Power", StepOf(2003).GetBuffData()!.name);
        }

        static bool[] Unlocked() => [StepOf(2001).IsUnlock, StepOf(2002).IsUnlock, StepOf(2003).IsUnlock, StepOf(2004).IsUnlock];
    }
}
