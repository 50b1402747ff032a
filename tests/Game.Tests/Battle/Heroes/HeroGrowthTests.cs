/*
 * Checks how a hero gains experience, gold, talent points and drops, and which gains spread from
 * its own record to the rest of the run. xUnit builds a new instance per test case, so each starts
 * with its own TestGame, a BattleScene made from it and the HeroScene tables on top. A test spawns
 * a chief or a wolf, calls the gain on its hero record, then compares that record with shared
 * state such as the DBStyle gold, an AppStyle flag and the two lists filled through Observer.
 * Changed table rows go in before the actor that should use them is spawned.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Heroes.HeroScene;

namespace Dravion.Tests.Battle.Heroes
{
    /// <summary>
    /// Tests in one xUnit collection do not run in parallel, which matters because StaticTable,
    /// DBStyle.Inst, AppStyle and Observer are reached statically.
    /// </summary>
    [Collection("Engine")]
    public sealed class HeroGrowthTests : IDisposable
    {
        readonly List<object> ui = new();
        readonly List<object> talents = new();

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly HeroScene heroes;

        public HeroGrowthTests()
        {
            // The order counts: HeroScene takes the battle and uses DBStyle.Inst and the skill
            // config in its constructor.
            battle = new(game);
            heroes = new(battle);
            Observer.AddObs(ActorData_Hero.UIEvent, ui.Add);
            Observer.AddObs(ActorData_Hero.AddTalentEvent, talents.Add);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Of the 250, level 1 costs 100 and level 2 costs 100, leaving 50 towards the next 100:
        /// level 3, progress 0.5. Level_Up is raised per level, but the hero's own observers are
        /// told once for the whole gain.
        /// </summary>
        [Fact]
        public void One_pick_up_can_raise_several_levels_each_with_its_own_level_up()
        {
            XActor chief = heroes.NewChief();
            int changes = 0;
            chief.hero!.obs.AddObserver(() => changes++);

            chief.hero.AddExp(250, 0);

            Assert.Equal((3, 50), (chief.hero.level, chief.hero.curExp));
            Assert.Equal(new object[] { "Level_Up", "Level_Up" }, ui);
            Assert.NotNull(chief.Skills.Get(ActorConst.LvUpSkillId, false));
            Assert.Equal(1, changes);
            Assert.Equal(0.5f, chief.hero.exp_progress);
        }

        /// <summary>
        /// From level 3, the first 100 of 350 buys level 4, the cap; the remaining 250 is cut to
        /// the threshold of 100, so the bar stays full. A later gain changes nothing.
        /// </summary>
        [Fact]
        public void At_the_cap_the_chief_keeps_a_full_bar_raises_no_level_up_and_hides_experience_drops()
        {
            XActor chief = heroes.NewChief(MaxLevel - 1);

            chief.hero!.AddExp(350, 0);

            Assert.Equal((MaxLevel, 100, 100), (chief.hero.level, chief.hero.curExp, chief.hero.nextExp));
            Assert.Single(ui);
            Assert.True(chief.hero.isMaxLv);
            Assert.True(AppStyle._HideCreatExpItem_);

            chief.hero.AddExp(500, 0);
            Assert.Equal((MaxLevel, 100), (chief.hero.level, chief.hero.curExp));
            Assert.Single(ui);
        }

        /// <summary>
        /// The wolf starts at the chief's cap of 4, and 100 experience still takes it to 5 without
        /// touching the flag that hides experience drops.
        /// </summary>
        [Fact]
        public void Monsters_are_not_capped_and_raise_no_level_up()
        {
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster, MaxLevel);

            wolf.hero!.AddExp(100, 0);

            Assert.Equal(MaxLevel + 1, wolf.hero.level);
            Assert.Empty(ui);
            Assert.Null(wolf.Skills.Get(ActorConst.LvUpSkillId, false));
            Assert.False(AppStyle._HideCreatExpItem_);
        }

        /// <summary>
        /// A bar already at 150 of 100 stays at level 1 when the gain is zero, and 120 through the
        /// second argument fills the bar without levelling. Only the first argument, when positive,
        /// triggers it: 90 + 40 = 130 gives level 2 with 30 left.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 150, 1, 150)]
        [InlineData(0, 120, 0, 1, 120)]
        [InlineData(-40, 0, 90, 1, 50)]
        [InlineData(40, 0, 90, 2, 30)]
        public void Only_a_gain_levels_up_and_the_bar_never_goes_below_zero(int exp, int addExp, int startExp, int level, int curExp)
        {
            XActor chief = heroes.NewChief();
            chief.hero!.curExp = startExp;

            chief.hero.AddExp(exp, addExp);

            Assert.Equal((level, curExp), (chief.hero.level, chief.hero.curExp));
        }

        /// <summary>
        /// A quarter of 30 is 7.5, and the fraction is dropped on each gain: 37 + 37 = 74. Carrying
        /// the halves over would give 75.
        /// </summary>
        [Fact]
        public void The_exp_buff_adds_its_whole_share_of_each_gain()
        {
            TestBuffs.Row(1, eBuffType.exp_per);
            XActor chief = heroes.NewChief();
            chief.Add(TestBuffs.Rec(1, 0.25f));

            chief.hero!.AddExp(30, 0);
            chief.hero.AddExp(30, 0);

            Assert.Equal(74, chief.hero.curExp);
        }

        /// <summary>
        /// Level 2 gets a threshold of 0. The first 100 of 300 buys level 2, and the other 200
        /// stays in the bar because zero stops the loop instead of making levels free.
        /// </summary>
        [Fact]
        public void A_level_without_a_threshold_ends_the_levelling()
        {
            StaticTable.Exp.addElement(2, new ExpData { ID = 2, Exp = 0 });
            XActor chief = heroes.NewChief();

            chief.hero!.AddExp(300, 0);

            Assert.Equal((2, 200), (chief.hero.level, chief.hero.curExp));
        }

        /// <summary>
        /// The buff value is an amount, not a factor: 2.7 adds 2 to the 10 picked up, and 0.5 adds
        /// nothing.
        /// </summary>
        [Theory]
        [InlineData(0f, 10)]
        [InlineData(0.5f, 10)]
        [InlineData(2.7f, 12)]
        public void The_gold_buff_adds_a_flat_whole_amount_per_pick_up(float per, int gained)
        {
            TestBuffs.Row(2, eBuffType.gold_per);
            XActor chief = heroes.NewChief();
            if (per > 0) chief.Add(TestBuffs.Rec(2, per));
            int before = DBStyle.Inst!.Gold;

            chief.hero!.AddGold(10);

            Assert.Equal(gained, chief.hero.gold);
            Assert.Equal(before + gained, DBStyle.Inst.Gold);
            Assert.Contains(Analytics.Events("operator_item"), e => e.Contains("Fight"));
        }

        /// <summary>
        /// The wolf's 10 gold stays on its own record, and its 3 talent points raise no event; only
        /// the chief's 2 are heard.
        /// </summary>
        [Fact]
        public void Only_the_chiefs_gold_and_talents_reach_the_run()
        {
            XActor chief = heroes.NewChief();
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster);
            int before = DBStyle.Inst!.Gold;

            wolf.hero!.AddGold(10);
            wolf.hero.AddTalent(3);
            chief.hero!.AddTalent(2);

            Assert.Equal((10, before), (wolf.hero.gold, DBStyle.Inst.Gold));
            Assert.Equal(new object[] { 2 }, talents);
        }

        /// <summary>
        /// In the odds, the first number names a drop rule and the second is its weight. Rule 1
        /// yields item 501 and rule 2 item 502; an id without a rule, such as 3, yields null.
        /// </summary>
        [Fact]
        public void The_drop_comes_from_the_given_odds_else_the_rows_and_luck_narrows_the_roll()
        {
            StaticTable.DropRules.addElement(1, new DropRulesData { ID = 1, Drops = [new Int2Data(501, 1)] });
            StaticTable.DropRules.addElement(2, new DropRulesData { ID = 2, Drops = [new Int2Data(502, 2)] });
            OddsArray evenOdds = [new Int3Data(1, 50, 0), new Int3Data(2, 50, 0)];
            Assert.Null(heroes.Spawn(Wolf, eNpcType.Monster).hero!.getDrop(null));
            // Replaces the wolf's row, so the wolf spawned next has odds of its own to fall back
            // on when null is passed.
            AddHero(WolfRow(drop: [new Int3Data(2, 100, 0)]));
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster);

            Assert.Equal(502, wolf.hero!.getDrop(null)![0].id);
            Assert.Equal(501, wolf.hero.getDrop([new Int3Data(1, 100, 0)])![0].id);
            Assert.Null(wolf.hero.getDrop([new Int3Data(3, 100, 0)]));

            var rolled = new HashSet<int>();
            for (int i = 0; i < 40; i++) rolled.Add(wolf.hero.getDrop(evenOdds)![0].id);
            Assert.Equal(new HashSet<int> { 501, 502 }, rolled);

            // With luck 50 the roll runs from 0 to 49: always the first half.
            wolf.Attrs.InitAttr<Attr_Luck>(eAttrIds.Luck, 50);
            for (int i = 0; i < 40; i++) Assert.Equal(501, wolf.hero.getDrop(evenOdds)![0].id);
        }
    }
}
