/*
 * Tests what a death sets off: how long the actor lies dead, whether it revives or is taken away,
 * what it drops, and whether the run is won or lost. The constructor writes item, drop, hero and
 * monster rows into the static tables and hooks two observers that collect messages in ui and
 * bossDeaths. A test usually kills an actor through its hit points, steps the battle clock to just
 * before the end of the dead window and then one step on, and compares the state on both sides of
 * that edge.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.ActionScene;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// The rows and observers below go into static tables and the static Observer, so these tests
    /// must not run beside others that use the engine.
    /// </summary>
    [Collection("Engine")]
    public sealed class DeadActionTests : IDisposable
    {
        /// <summary>
        /// Keys of the rows the tests write or refer to. BossLevel is the key of a monster row,
        /// reached through hero.level; Spawn is the key of a level's spawn row, reached through
        /// hero.LvInfoId.
        /// </summary>
        const int Hero = 5001, Exp = 300, Gold = 301, Gem = 302, Rule = 1, BossLevel = 9, Spawn = 7;

        /// <summary>
        /// Messages in order of arrival, so a comparison with the whole list also proves that
        /// nothing else was sent.
        /// </summary>
        readonly List<object> ui = new();
        readonly List<object> bossDeaths = new();

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;

        public DeadActionTests()
        {
            battle = new(game);
            actions = new(game, battle);
            Observer.AddObs("UI", ui.Add);
            Observer.AddObs("FinalBossDeath", bossDeaths.Add);
            // A revival plays this skill, so its row has to exist before any actor comes back to
            // life.
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = (double)ActorConst.LvUpSkillId });
            StaticTable.Item.addElement(Exp, new ItemData { ID = Exp, type = 0 });
            StaticTable.Item.addElement(Gold, new ItemData { ID = Gold, type = 1 });
            StaticTable.Item.addElement(Gem, new ItemData { ID = Gem, type = 2 });
            // Two gold and one gem make three items, the count the tests expect for each death of
            // a Droppy monster.
            StaticTable.DropRules.addElement(Rule, new DropRulesData { ID = Rule, Drops = [new Int2Data(Gold, 2), new Int2Data(Gem, 1)] });
            StaticTable.Hero.addElement(Hero, DroppyRow());
            StaticTable.Monster.addElement(BossLevel, new MonsterData { ID = BossLevel, MonsterType = 4 });
        }

        public void Dispose() => game.Dispose();

        /// <summary>The test hero's row: its death drops two gold and a gem, and it may leave monsters behind.</summary>
        static HeroData DroppyRow(OddsArray? leaves = null) => new() { ID = Hero, type = 1, drop = [new Int3Data(Rule, 100, 0)], dropNpc = leaves };

        static AttrBase Hp(XActor a) => a.Get(eAttrIds.Hp)!;

        /// <summary>
        /// Takes far more than the 100 hit points of the test actors, so the death follows from the
        /// loss of hit points and not from a direct SetDeath.
        /// </summary>
        static void Kill(XActor a) => Hp(a).atk_change(null, -100000);

        static DeadAction Dead(XActor a) => a.GetAction<DeadAction>()!;

        /// <summary>A monster of the test hero, whose death drops two gold and a gem.</summary>
        XActor Droppy()
        {
            XActor a = actions.Monster();
            a.hero!.config = StaticTable.Hero.Get(Hero);
            return a;
        }

        /// <summary>
        /// An ordinary monster whose level points at the BossLevel row; that row is what makes its
        /// death count as a final boss's.
        /// </summary>
        XActor FinalBoss()
        {
            XActor a = actions.Monster();
            a.hero!.level = BossLevel;
            return a;
        }

        [Fact]
        public void An_ordinary_monster_lies_dead_60_ms_then_goes_and_drops_once()
        {
            XActor a = Droppy();
            Kill(a);
            Assert.True(a.death);
            Assert.Equal(60, Dead(a).timeLength);
            // The drops appear with the death itself, not at the end of the window. The same count
            // after the removal below shows that they are not made again.
            Assert.Equal(3, ActorManager.Item.num);

            battle.StepBefore(60);
            Assert.False(a.CanDestroy);
            battle.Steps(1);
            Assert.True(a.CanDestroy);
            // CanDestroy only marks the actor; a further step takes it out of ActorManager.
            battle.Step(30);
            Assert.Null(ActorManager.Get(a.onlyId));
            Assert.Equal(3, ActorManager.Item.num);
            Assert.Empty(ui);
            Assert.Equal(eAppResult.None, App.Result);
        }

        [Fact]
        public void A_rebirth_buff_revives_with_full_hit_points_and_the_level_up_skill_then_the_next_death_is_final()
        {
            Row(1, "rebirth");
            XActor a = Droppy();
            AnimatorBox view = View(a);
            XBuff rebirth = a.Add(Rec(1))!;

            Kill(a);
            // The buff pays at the moment of death: its num goes from 1 to 0 and the window grows
            // from 60 to 2000 ms. The revival itself waits for the end of that window.
            Assert.Equal((0, 2000), (rebirth.num, Dead(a).timeLength));
            Assert.Equal("Death", Playing(view));
            Assert.Equal(3, ActorManager.Item.num);
            battle.StepBefore(2000);
            Assert.True(a.death);

            battle.Steps(1);
            Assert.False(a.death);
            Assert.Equal(100, Hp(a).value);
            Assert.Equal("Idle", Playing(view));
            Assert.NotNull(a.Skills.Get(ActorConst.LvUpSkillId, false));

            // The buff is spent, so this death gets the short window again. It drops anew all the
            // same: 3 + 3 = 6 items.
            Kill(a);
            Assert.Equal(60, Dead(a).timeLength);
            Assert.Equal(6, ActorManager.Item.num);
            battle.Step(60);
            Assert.True(a.CanDestroy);
        }

        [Fact]
        public void Rebirth_buffs_are_used_one_per_death_in_the_order_of_the_buff_list()
        {
            // Repeat mode lets two buffs of the same record stand side by side, each with its own
            // num.
            Row(1, "rebirth", mode: eBuffAdd.Repeat, death: 1);
            XActor a = actions.Monster();
            XBuff first = a.Add(Rec(1))!, second = a.Add(Rec(1))!;

            Kill(a);
            Assert.Equal((0, 1), (first.num, second.num));
            // The full window has to pass first, since the second death needs an actor that is
            // alive again.
            battle.Step(2000);
            Kill(a);
            Assert.Equal((0, 0), (first.num, second.num));
            Assert.Equal(2000, Dead(a).timeLength);
            battle.Step(2000);
            Assert.False(a.death);

            // Both buffs are used up. The third death brings curNum level with rebornNum at 3, and
            // with no revival left the window is the short one.
            Kill(a);
            Assert.Equal((3, 3), (Dead(a).curNum, Dead(a).rebornNum));
            Assert.Equal(60, Dead(a).timeLength);
        }

        [Fact]
        public void The_chiefs_death_is_the_runs_loss_three_seconds_later()
        {
            XActor chief = actions.Chief();
            Kill(chief);
            // The message goes out at the death, but the loss and "GameOver" wait for the end of
            // the window, which leaves time for a revival.
            Assert.Equal(new object[] { "ChiefDeath" }, ui);
            Assert.Equal(3000, Dead(chief).timeLength);

            battle.StepBefore(3000);
            Assert.Equal(eAppResult.None, App.Result);
            battle.Steps(1);
            Assert.Equal(eAppResult.Lose, App.Result);
            Assert.True(chief.CanDestroy);
            Assert.Equal(new object[] { "ChiefDeath", "GameOver" }, ui);
        }

        [Fact]
        public void A_life_bought_while_the_chief_lies_dead_revives_it_at_the_end_of_the_window()
        {
            XActor chief = actions.Chief();
            Kill(chief);
            battle.Step(1000);
            // Raising rebornNum during the window is enough, because the choice between revival
            // and loss is made at its end: 1000 + 2000 = 3000 ms after the death.
            Dead(chief).rebornNum++;

            battle.Step(2000);
            Assert.False(chief.death || chief.CanDestroy);
            Assert.Equal(100, Hp(chief).value);
            Assert.Equal(eAppResult.None, App.Result);
            Assert.Equal(new object[] { "ChiefDeath" }, ui);
        }

        [Fact]
        public void The_last_final_boss_wins_the_run_and_makes_the_chief_invincible()
        {
            // The chief's invincibility after the win comes from this buff row, so it must be in
            // place before the last boss dies.
            Row(10006, "invincible");
            XActor chief = actions.Chief();
            XActor first = FinalBoss(), last = FinalBoss();

            Kill(first);
            Assert.Equal(new object[] { first.hero! }, bossDeaths);
            // While another final boss lives the run stays open, and this one lies dead for 3000
            // ms like any other final boss that is not the last.
            Assert.Equal((eAppResult.None, 3000), (App.Result, Dead(first).timeLength));
            Assert.False(chief.Attrs.invincible);
            battle.Step(3000);
            Assert.True(first.CanDestroy);
            Assert.Empty(ui);

            Kill(last);
            Assert.Equal(new object[] { first.hero!, last.hero! }, bossDeaths);
            // Unlike a loss, the win is settled at the death itself; only "GameOver" waits, for
            // the time set in DBStyle.
            Assert.Equal(eAppResult.Win, App.Result);
            Assert.True(chief.Attrs.invincible);
            int wait = DBStyle.Inst!.FightOverWait;
            Assert.Equal(wait, Dead(last).timeLength);
            // The target is counted from App.time because this death comes 3000 ms into the test;
            // where the kill comes first, the bare length will do.
            battle.StepBefore(App.time + wait);
            Assert.Empty(ui);
            battle.Steps(1);
            Assert.Equal(new object[] { "GameOver" }, ui);
            Assert.Equal(eAppResult.Win, App.Result);
        }

        [Fact]
        public void A_pet_with_a_lifetime_dies_then_without_any_damage()
        {
            XActor pet = actions.Monster();
            pet.hero!.type = eNpcType.Pet;
            // Adding the death action to a living actor makes its window a lifetime. When the 8000
            // ms are over the pet dies with its hit points untouched, and the usual 60 ms of lying
            // dead follow.
            pet.GetAddAction<DeadAction>(100, 8000, true);

            battle.StepBefore(8000);
            Assert.False(pet.death);
            battle.Steps(1);
            Assert.True(pet.death);
            Assert.Equal(100, Hp(pet).value);
            battle.Step(60);
            Assert.True(pet.CanDestroy);
        }

        /// <summary>
        /// On a level: the spawn row's item lies on the spot (an experience gem half a unit up), then the
        /// spawn row's drop list (which stands in for the hero row's) fills the next slots of the ring.
        /// </summary>
        [Fact]
        public void The_drops_of_one_death_spread_over_successive_slots_around_it()
        {
            // The level finds these spawn rows by name: "Drops" is both the key in LevelInfos and
            // the LevelInfo of the level row, so both must be added before LoadLevel.
            var spawns = new TableBase<LevelInfoData>("LevelInfo_Drops");
            spawns.addElement(Spawn, new LevelInfoData { ID = Spawn, itemId = Exp, drop = [new Int3Data(Rule, 100, 0)] });
            StaticTable.LevelInfos.addElement("Drops", spawns);
            StaticTable.Level.addElement(1, new LevelData { ID = 1, LevelInfo = "Drops", LevelRes = ["Level_Meadow"] });
            Assert.True(LevelStyle.Inst!.LoadLevel(1, false));
            Vector3 at = LevelStyle.Inst.curStyle!.data.chiefPos;
            XActor a = actions.Monster();
            // The hero's own drop names another rule than the spawn row's, which tells the two
            // lists apart.
            a.hero!.config = new HeroData { ID = Hero + 2, drop = [new Int3Data(Rule + 1, 100, 0)] };
            a.hero.LvInfoId = Spawn;
            a.SetPos(at, true);

            Kill(a);
            List<XActor> items = ActorManager.Item.actors;
            // One experience gem from the spawn row's itemId, then two gold and a gem from its
            // rule.
            Assert.Equal(4, items.Count);
            // Item k lies at the place of death plus twice slot k. The list is in order of
            // creation, so the spawn item has slot 0 and the rule's items have slots 1 to 3. An
            // item's flat position holds the world's X and Z.
            for (int k = 0; k < 4; k++)
            {
                Vector3 slot = ActorManager.GetDropPos(k);
                Assert.True(Vector2.Distance(new Vector2(at.X + 2 * slot.X, at.Z + 2 * slot.Z), items[k].position) < 0.01f, "item " + k);
            }
            Assert.Equal(at.Y + 0.5f, items[0].posH, 3);
        }

        [Fact]
        public void A_monster_it_leaves_behind_stands_where_it_died()
        {
            // Replaces the row written by the constructor. It must come before Droppy, which reads
            // the row from the table when it is called.
            StaticTable.Hero.addElement(Hero, DroppyRow(leaves: [new Int3Data(MonsterHero, 1, 0)]));
            XActor a = Droppy();
            a.SetPosition(20, 30, 0, true);
            a.SetForward(1, 0);
            // The count includes the monster about to die, which is still listed right after the
            // kill, so one more means exactly one newcomer. That one is at the end of the list.
            int before = ActorManager.Npc.num;

            Kill(a);
            Assert.Equal(before + 1, ActorManager.Npc.num);
            XActor left = ActorManager.Npc.actors[^1];
            Assert.Equal((MonsterHero, eNpcType.Monster, 2), (left.hero!.id, left.hero.type, left.camp));
            Assert.Equal((a.position, a.forward), (left.position, left.forward));
            Assert.False(left.death || left.CanDestroy);
        }
    }
}
