/*
 * Checks what a hero actor holds once it has been created from its table rows: attributes, level,
 * actions, skills, collision layer and driver. The scene helper supplies the rows and spawns the
 * chief, monsters and pets, while the ghost is put together by hand to show the order its set-up
 * needs. Further tests follow a hero through a level up and through a failed creation. Tables,
 * level and actor manager are static, so each case makes its own game and disposes it at the end.
 */
using System;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Heroes.HeroScene;

namespace Dravion.Tests.Battle.Heroes
{
    [Collection("Engine")]
    public sealed class HeroCreationTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly HeroScene heroes;

        public HeroCreationTests()
        {
            battle = new(game);
            heroes = new(battle);
        }

        public void Dispose() => game.Dispose();

        static float Attr(XActor a, eAttrIds id) => a.GetAttrNumber(id);

        [Fact]
        public void The_chief_takes_its_attributes_from_its_hero_attr_row()
        {
            XActor chief = heroes.NewChief();
            ActorData_Hero hero = chief.hero!;

            Assert.Equal((ChiefHero, 1, 0, 100), (hero.id, hero.level, hero.curExp, hero.nextExp));
            // The two arrays are matched by position, so a value and its attribute have to be
            // moved or added together.
            Assert.Equal(
                new[] { 4f, 500, 30, 1.2f, 7, 6, 15, 8, 3, 2 },
                new[]
                {
                    Attr(chief, eAttrIds.Speed), Attr(chief, eAttrIds.Hp), Attr(chief, eAttrIds.Atk), Attr(chief, eAttrIds.AtkSpeed),
                    Attr(chief, eAttrIds.AtkRang), Attr(chief, eAttrIds.Def), Attr(chief, eAttrIds.Agile), Attr(chief, eAttrIds.Luck),
                    Attr(chief, eAttrIds.HpRecovery), Attr(chief, eAttrIds.Crit),
                });
            // The shortcuts must be the very objects held in the attribute set; a copy would miss
            // later changes made through the other reference.
            Assert.Same(chief.Get(eAttrIds.HpRecovery), chief.Attrs.hpRecovery);
            Assert.Same(chief.Get(eAttrIds.Hp), hero.attrHp);
            Assert.True(hero.attrHp!.IsFull);
            Assert.Equal(0.6f, chief.size);
        }

        /// <summary>
        /// A multiplier of 0 means not set and leaves the row's value alone. Level 3 gives 300, 30,
        /// 3 and 2; the pet case makes 300 * 2 = 600, 30 * 1.5 = 45 and 2 * 0.5 = 1, while its
        /// defence stays 3.
        /// </summary>
        [Theory]
        [InlineData(eNpcType.Monster, 0, 0, 0, 0, 300, 30, 3, 2)]
        [InlineData(eNpcType.Pet, 2, 1.5f, 0, 0.5f, 600, 45, 3, 1)]
        [InlineData(eNpcType.Monster, 1, 1, 1, 1, 300, 30, 3, 2)]
        public void Monsters_and_pets_take_the_monster_row_of_their_level_scaled_by_the_spawn_rows_positive_multipliers(
            eNpcType type, float hpMul, float atkMul, float amorMul, float speedMul, float hp, float atk, float def, float speed)
        {
            var spawn = new LevelInfoData { hp = hpMul, attack = atkMul, amor = amorMul, movespeed = speedMul };
            XActor wolf = heroes.Spawn(Wolf, type, 3, spawn);

            Assert.Equal((hp, atk, def, speed), (Attr(wolf, eAttrIds.Hp), Attr(wolf, eAttrIds.Atk), Attr(wolf, eAttrIds.Def), Attr(wolf, eAttrIds.Speed)));
            Assert.Equal(100, wolf.hero!.nextExp);
            // Get returns null when the attribute does not exist, which a number of 0 would not
            // make plain.
            Assert.Null(wolf.Get(eAttrIds.Crit));
            Assert.Null(wolf.Attrs.hpRecovery);
            Assert.True(wolf.hero.attrHp!.IsFull);
        }

        [Fact]
        public void A_ghost_takes_its_owners_camp_and_no_attributes_of_its_own()
        {
            XActor master = heroes.NewChief();
            XActor shade = ActorManager.Npc.Creat(0);
            // The owner has to be set before Init, which takes the camp from it.
            shade.ownerId = master.onlyId;
            new ActorData_Hero(shade).Init(Shade, 1, eNpcType.Ghost, null);

            Assert.Equal(1, shade.camp);
            Assert.Equal((0f, 0f, 0f, 0f), (Attr(shade, eAttrIds.Hp), Attr(shade, eAttrIds.Atk), Attr(shade, eAttrIds.Def), Attr(shade, eAttrIds.Speed)));
            // The hit point attribute exists even though it reads 0, so code that goes through
            // attrHp still finds an object.
            Assert.NotNull(shade.hero!.attrHp);
        }

        [Theory]
        [InlineData(0, 5, 5)]
        [InlineData(0, 0, 1)]
        [InlineData(3, 5, 3)]
        public void The_level_is_the_one_asked_for_else_the_rows_start_level_else_one(int lv, int initLevel, int expected)
        {
            // The row with the wanted start level goes into the table before the spawn that reads
            // it. A requested level above 0 wins over it, so 3 beats 5.
            AddHero(WolfRow(initLevel: initLevel));
            Assert.Equal(expected, heroes.Spawn(Wolf, eNpcType.Monster, lv).hero!.level);
        }

        [Fact]
        public void The_chief_gets_its_actions_skills_driver_and_layer()
        {
            XActor chief = heroes.NewChief();
            ActorData_Hero hero = chief.hero!;

            Assert.NotNull(hero.GetAction<NpcStateAction>());
            Assert.Same(hero.move, hero.GetAction<MoveAction>());
            Assert.NotNull(hero.GetAction<NpcTriggerAction>());
            ChiefAction act = hero.GetAction<ChiefAction>()!;
            Assert.Equal((-1, 2000), (act.timeLength, act.evtCD.start));
            Assert.Same(chief, act.actor);
            Assert.True(chief.isActive);
            Assert.NotNull(chief.Skills.Get(Slash, false));
            Assert.NotNull(chief.Skills.Get(Bite, false));
            Assert.Equal((int)eActorLayer.Player, chief.layer);
            // The chief's driver ignores the monsters' layer, so the chief can walk through them;
            // on a level with no_cross this value is 0.
            Assert.Equal((int)eActorLayer.Npc1, chief.drive!.def!.ignore);
            Assert.Equal((0.96f, 1f), (chief.drive.pushAtten, chief.drive.mass));
        }

        [Fact]
        public void A_monster_has_no_pick_up_nor_chief_action_and_plays_its_birth()
        {
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster);
            ActorData_Hero hero = wolf.hero!;

            Assert.Null(hero.GetAction<NpcTriggerAction>());
            Assert.Null(hero.GetAction<ChiefAction>());
            // No step has run since the spawn, so the wolf is still being born and not yet active.
            Assert.False(wolf.isActive);
            Assert.True(hero.GetAction<NpcStateAction>()!.stateMask.Has((int)eAniState.Born));
            Assert.Equal((int)eActorLayer.Npc1, wolf.layer);
            Assert.Equal((0, 0.5f, 3f), (wolf.drive!.def!.ignore, wolf.drive.pushAtten, wolf.drive.mass));
        }

        [Fact]
        public void A_hero_without_mass_has_no_driver_and_a_chief_on_a_level_that_forbids_crossing_pushes_monsters()
        {
            XActor spirit = heroes.Spawn(Spirit, eNpcType.Pet);
            // Having no driver is a valid state for a hero without mass, so code using drive has
            // to allow for null.
            Assert.Null(spirit.drive);
            Assert.Equal((int)eActorLayer.Pet, spirit.layer);

            StaticTable.Level.addElement(1, new LevelData { ID = 1, LevelRes = ["Level_Meadow"], no_cross = true });
            // The level is loaded before the chief is made, because the layers its driver ignores
            // are chosen at creation.
            Assert.True(LevelStyle.Inst!.LoadLevel(1, false));
            Assert.Equal(0, heroes.NewChief().drive!.def!.ignore);
        }

        [Fact]
        public void A_level_up_reads_the_attributes_of_the_new_level_and_keeps_the_current_hit_points()
        {
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster, 2);
            // Takes the wolf from 200 to 150, so that a refill or a scaling at the level up would
            // show.
            wolf.hero!.attrHp!.atk_change(null, -50);

            // The 100 experience is enough for one level. The maximum rises to 300 while the
            // current hit points stay at 150.
            wolf.hero.AddExp(100, 0);

            Assert.Equal(3, wolf.hero.level);
            Assert.Equal((150f, 300f, 30f), (Attr(wolf, eAttrIds.Hp), wolf.hero.attrHp.max, Attr(wolf, eAttrIds.Atk)));
        }

        /// <summary>
        /// The cases break creation at three lookups in turn: the hero row, the attribute row it
        /// names, and the monster row of the level.
        /// </summary>
        [Theory]
        [InlineData(NoHero, eNpcType.Monster, 1, "no HeroId:7777")]
        [InlineData(NoAttrHero, eNpcType.Player, 1, "no HeroAttr:1099,99")]
        [InlineData(Wolf, eNpcType.Monster, 9, "no Monster Level:9")]
        public void A_hero_whose_rows_are_missing_is_logged_and_removed_instead_of_being_left_half_made(int heroId, eNpcType type, int lv, string error)
        {
            // A good chief exists first, so the failed Player case can show that it does not take
            // the chief's place.
            XActor chief = heroes.NewChief();
            XActor broken = heroes.Spawn(heroId, type, lv);
            // The id is kept because the actor is looked up by it after its removal.
            int id = broken.onlyId;

            Assert.True(game.Log.Has(LogLevel.Error, error));
            // Failure only marks the actor for removal; it stays in the manager until the next
            // step, so commands can still reach it.
            Assert.True(broken.CanDestroy);
            Assert.Null(broken.control);
            // A command that reaches it before it is gone does no harm.
            new C_Move { id = id, x = 100 }.execute();

            // The step carries out the removal, after which a lookup by id gives null.
            battle.Step(30);
            Assert.Null(ActorManager.Get(id));
            Assert.Same(chief, ActorManager.Chief);
        }
    }
}
