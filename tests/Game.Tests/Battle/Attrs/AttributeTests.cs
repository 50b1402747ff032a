/*
 * Checks what an actor's attributes report once buffs, time and pooling have acted on them, from
 * value formulas and crit chance to the fighting window, regeneration and state flags. A typical
 * test registers buff rows with Row, makes a Fighter, attaches attributes through InitAttr and
 * buffs through Add and Rec, then reads the values back; the first argument of Rec is the id given
 * to Row. Time moves in two ways: raising CDData.time only moves the clock, while battle.Step also
 * lets the actors update, which regeneration and the removal of cleared buffs depend on.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which matters here because they
    /// share static state such as CDData.time and ActorManager.
    /// </summary>
    [Collection("Engine")]
    public sealed class AttributeTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance for each test case, and field initialisers run before the
        /// constructor body, so game exists when battle is built from it.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public AttributeTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// InitAttr takes the attribute class as a type argument, which an enum in InlineData
        /// cannot supply, so each slot maps to a lambda that names it. A slot used in the theory
        /// below without an entry here fails on the lookup.
        /// </summary>
        static readonly Dictionary<eAttrIds, Func<ActorAttrs, float, AttrBase?>> RuleKinds = new()
        {
            [eAttrIds.Speed] = static (a, v) => a.InitAttr<Attr_MoveSpeed>(eAttrIds.Speed, v),
            [eAttrIds.Atk] = static (a, v) => a.InitAttr<Attr_Atk>(eAttrIds.Atk, v),
            [eAttrIds.AtkSpeed] = static (a, v) => a.InitAttr<Attr_AtkSpeed>(eAttrIds.AtkSpeed, v),
            [eAttrIds.AtkRang] = static (a, v) => a.InitAttr<Attr_AtkRang>(eAttrIds.AtkRang, v),
            [eAttrIds.Def] = static (a, v) => a.InitAttr<Attr_Def>(eAttrIds.Def, v),
            [eAttrIds.Agile] = static (a, v) => a.InitAttr<Attr_Agile>(eAttrIds.Agile, v),
            [eAttrIds.Luck] = static (a, v) => a.InitAttr<Attr_Luck>(eAttrIds.Luck, v),
        };

        /// <summary>(base + adds) x (1 + pers), unrounded; each kind reads its own pair of bufftypes and no other.</summary>
        [Theory]
        [InlineData(eAttrIds.Speed, "speed_add", "speed_per")]
        [InlineData(eAttrIds.Atk, "atk_add", "atk_per")]
        [InlineData(eAttrIds.AtkSpeed, "atk_speed_add", "atk_speed_per")]
        [InlineData(eAttrIds.AtkRang, "atk_rang_add", "atk_rang_per")]
        [InlineData(eAttrIds.Def, "def_add", "def_per")]
        [InlineData(eAttrIds.Agile, "agile_add", "agile_per")]
        [InlineData(eAttrIds.Luck, "luck_add", "luck_per")]
        public void Each_kind_applies_the_value_rule_with_its_own_bufftypes(eAttrIds slot, string add, string per)
        {
            Row(1, add, mode: eBuffAdd.Repeat);
            Row(2, per, mode: eBuffAdd.Repeat);
            // A decoy buff of a type the slot must ignore. For Atk the usual decoy atk_add would
            // be its own bufftype, so def_add is used there.
            Row(3, slot == eAttrIds.Atk ? "def_add" : "atk_add");
            XActor a = battle.Fighter(100);
            AttrBase attr = RuleKinds[slot](a.Attrs, 10)!;
            Assert.Equal(10, attr.value);

            // If the decoy leaked in, the sum would be 1015 instead of 10 + 2 + 3 = 15.
            a.Add(Rec(3, 1000));
            a.Add(Rec(1, 2));
            a.Add(Rec(1, 3));
            Assert.Equal(15, attr.value);
            // The percentage acts on base and adds together: (10 + 5) x 0.5 = 7.5. Applied to the
            // base alone it would give 10 x 0.5 + 5 = 10.
            a.Add(Rec(2, -0.5f));
            Assert.Equal(7.5f, attr.value);
            Assert.Equal(7.5f, a.GetAttrNumber(slot));
            Assert.Same(attr, a.Get(slot));
        }

        [Fact]
        public void Cleared_and_inactive_buffs_add_nothing()
        {
            Row(1, "atk_add", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            AttrBase atk = a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10)!;
            a.Add(Rec(1, 5, l: 1000));
            // Clear takes effect on the value at once, before any step removes the buff: the
            // result is 10 + 5 = 15, not 22.
            a.Add(Rec(1, 7))!.Clear();
            Assert.Equal(15, atk.value);

            // Only the clock moves and no actor steps, so reading the value must itself skip a
            // buff whose 1000 ms are exactly over.
            CDData.time += 1000;
            Assert.Equal(10, atk.value);
            a.Add(Rec(1, 1));
            // The buff of 1 is still live, but switching its bufftype off hides it, so the value
            // is 10 and not 11.
            a.Attrs.SetActive("atk_add", false);
            Assert.Equal(10, atk.value);
        }

        [Fact]
        public void Init_attr_makes_a_slot_once_and_gives_none_for_another_kind()
        {
            XActor a = battle.Fighter(100);
            Attr_Atk atk = a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10)!;
            // A second call for the same slot and kind keeps the object, so references held
            // elsewhere stay valid, and only replaces the base value.
            Assert.Same(atk, a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 4));
            Assert.Equal(4, atk.value);

            // Asking for another kind returns null, yet the 6 still becomes the base of the Atk
            // attribute already in the slot.
            Assert.Null(a.Attrs.InitAttr<Attr_Def>(eAttrIds.Atk, 6));
            Assert.Equal(6, atk.value);
            Assert.Equal(0, a.GetAttrNumber(eAttrIds.Luck));
            Assert.Equal(0, a.Attrs.move_speed);
            // This actor has neither a hero record nor any attribute, and reading a number from it
            // must still give 0.
            Assert.Equal(0, ActorManager.Npc.Creat(0).GetAttrNumber(eAttrIds.Atk));
        }

        [Theory]
        [InlineData(0, 0, 2, 0)]
        [InlineData(100, 0.05f, 2, 25)]
        [InlineData(500, 0, 2, 90)]
        [InlineData(0, 0.5f, 2.5f, 50)]
        public void Crit_chance_is_a_fifth_of_agility_plus_crit_per_and_at_most_90(float agile, float critPer, float multiplier, float chance)
        {
            Row(1, "crit_per");
            Row(2, "crit_add");
            XActor a = battle.Fighter(100);
            a.Attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, agile);
            Attr_Crit crit = a.Attrs.InitAttr<Attr_Crit>(eAttrIds.Crit, 2)!;
            if (critPer > 0) a.Add(Rec(1, critPer));
            // The crit value is the base 2 plus crit_add, so 0.5 gives 2.5. The chance comes
            // separately: agility 100 and crit_per 0.05 give 100 / 5 + 5 = 25, while agility 500
            // would give 100 and is cut to 90.
            a.Add(Rec(2, multiplier - 2));

            Assert.Equal(chance, crit.per, 4);
            Assert.Equal(multiplier, crit.value);
        }

        /// <summary>
        /// The change rounds to the nearest whole with halves going to the even number, before it
        /// is added: 0.5 becomes 0, 1.5 becomes 2, and 3 + 2.5 becomes 3 + 2 = 5. Hit points round
        /// differently, away from zero. A max of 0 does not cap the points.
        /// </summary>
        [Theory]
        [InlineData(1, -1, 0)]
        [InlineData(0, -1, 0)]
        [InlineData(0, 0.5f, 0)]
        [InlineData(0, 1.5f, 2)]
        [InlineData(3, 2.5f, 5)]
        public void Shield_points_are_whole_and_never_negative(float points, float change, float left)
        {
            XActor a = battle.Fighter(100);
            Attr_Shield shield = a.Attrs.InitAttr<Attr_Shield>(eAttrIds.Shield, points)!;
            shield.ChangeValue(change, true);
            Assert.Equal(left, shield.value);
            Assert.Equal(0, shield.max);
        }

        [Fact]
        public void A_new_actor_is_not_fighting_and_a_hit_makes_both_sides_fight_for_5000_ms()
        {
            XActor a = battle.Fighter(100);
            XActor b = battle.Fighter(100);
            Assert.False(a.Attrs.IsFighting);

            a.Get(eAttrIds.Hp)!.atk_change(b, -1);
            // The window excludes its end: both still fight at 4999 ms, and at exactly 5000 ms the
            // fight is over.
            CDData.time += 4999;
            Assert.True(a.Attrs.IsFighting);
            Assert.True(b.Attrs.IsFighting);
            CDData.time += 1;
            Assert.False(a.Attrs.IsFighting);

            // A positive change is healing and must not start a fight, even though it names
            // another actor as its source.
            a.Get(eAttrIds.Hp)!.atk_change(b, 1);
            Assert.False(a.Attrs.IsFighting);
            // The flag is set by hand so that DeadClear has something to clear without waiting for
            // the window to run out.
            a.Attrs.IsFighting = true;
            a.Attrs.DeadClear();
            Assert.False(a.Attrs.IsFighting);
        }

        [Fact]
        public void Regeneration_heals_its_value_once_a_second_of_logic_time_while_not_full()
        {
            Row(1, "recovery_hp_1");
            XActor a = battle.Fighter(100);
            AttrBase hp = a.Get(eAttrIds.Hp)!;
            a.Attrs.hpRecovery = a.Attrs.InitAttr<Attr_HpRecovery>(eAttrIds.HpRecovery, 3);
            hp.ChangeValue(-10, false);

            battle.Step(500);
            Assert.Equal(90, hp.value);
            battle.Step(500);
            Assert.Equal(93, hp.value);
            // The next second counts from the step that healed.
            battle.StepBefore(Now + 1000);
            Assert.Equal(93, hp.value);
            // The buff arrives just before the due heal and already counts in it: the heal grows
            // from 3 to 4 points, which fits 3 x 1.2 = 3.6 rounded up.
            a.Add(Rec(1, 0.2f));
            battle.Steps(1);
            Assert.Equal(97, hp.value);
            // The first second would bring 97 + 4 = 101 and stops at the maximum of 100; the next
            // one finds the actor full and adds nothing.
            battle.Step(1000);
            battle.Step(1000);
            Assert.Equal(100, hp.value);
        }

        [Fact]
        public void Without_a_maximum_the_percent_is_zero_not_na_n()
        {
            // With value and maximum both 0, a plain division would be 0 / 0, which is NaN for
            // floats.
            XActor a = battle.Fighter(0);
            Assert.Equal(0, a.Get(eAttrIds.Hp)!.percent);
            // Setting the maximum to 200 leaves the value at 0, so the change of 50 gives 50 / 200
            // = 0.25.
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 200)!.ChangeValue(50, false);
            Assert.Equal(0.25f, a.Get(eAttrIds.Hp)!.percent);
        }

        [Theory]
        [InlineData("non_move", true, false, false, false, false, false, false)]
        [InlineData("non_dir", false, true, false, false, false, false, false)]
        [InlineData("non_control", true, true, true, false, false, false, false)]
        [InlineData("non_select", false, false, false, true, false, false, false)]
        [InlineData("invincible", false, false, false, false, true, false, false)]
        [InlineData("super_armor", false, false, false, false, false, true, false)]
        [InlineData("non_visible", false, false, false, false, false, false, true)]
        public void State_flags_are_the_presence_of_their_bufftypes(string type, bool move, bool dir, bool control, bool select, bool invincible, bool armor, bool visible)
        {
            Row(1, type, cls: "buff_bool");
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1))!;
            // Flags look at presence alone, so a cleared buff keeps its flag up until a step
            // removes it, unlike the numeric attributes, which drop it at once.
            b.Clear();

            ActorAttrs s = a.Attrs;
            Assert.Equal((move, dir, control, select, invincible, armor, visible),
                (s.non_move, s.non_dir, s.non_control, s.non_select, s.invincible, s.super_armor, s.non_visible));
            battle.Step(30);
            Assert.False(s.non_move || s.non_dir || s.non_control || s.non_select || s.invincible || s.super_armor || s.non_visible);
        }

        [Fact]
        public void A_dead_actor_cannot_move_turn_act_or_be_chosen_but_is_not_invincible()
        {
            XActor a = battle.Fighter(100);
            // No buff is added, so the four flags asserted next come from death itself.
            a.SetDeath();
            ActorAttrs s = a.Attrs;
            Assert.True(s.non_move && s.non_dir && s.non_control && s.non_select);
            Assert.False(s.invincible || s.super_armor || s.non_visible);
        }

        [Fact]
        public void A_pooled_actors_next_life_starts_without_attributes_and_reuses_their_objects()
        {
            Row(1, "atk_add");
            XActor a = battle.Fighter(100);
            Attr_HP hp = (Attr_HP)a.Get(eAttrIds.Hp)!;
            a.Attrs.hpRecovery = a.Attrs.InitAttr<Attr_HpRecovery>(eAttrIds.HpRecovery, 3);
            int heard = 0;
            // The observer hears the hit of 10 below, which makes heard 1. It must not survive
            // into the next life, where Full would otherwise raise the count again.
            hp.AddObserver(() => heard++);
            a.Add(Rec(1, 5));
            hp.atk_change(null, -10);
            // The actor has to pass through these steps before Creat hands the same object out
            // again.
            a.SetDestroy();
            battle.Step(30);
            battle.Step(30);

            XActor reused = ActorManager.Npc.Creat(0);
            Assert.Same(a, reused);
            ActorAttrs attrs = reused.Attrs;
            Assert.Empty(attrs.mBuffList);
            Assert.Null(reused.Get(eAttrIds.Hp));
            Assert.Null(attrs.hpRecovery);
            Assert.False(attrs.IsFighting);
            Assert.Equal(0, reused.GetBuffsNumber("atk_add", 0));

            // The hero record is made before the attributes, as for a new fighter, and the reused
            // attribute must point at this record and not the former one.
            _ = new ActorData_Hero(reused);
            Attr_HP again = attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 50)!;
            Assert.Same(hp, again);
            Assert.Same(reused.hero, again.hero);
            // InitAttr sets the maximum but does not fill the value. Having lastMax equal to max
            // keeps the new maximum from counting as a rise that heals.
            Assert.Equal((0f, 50f, 50f), (again.value, again.max, again.lastMax));
            again.Full();
            Assert.Equal(1, heard);
        }

        [Fact]
        public void The_developer_text_lists_the_slots_the_crit_chance_and_the_buffs()
        {
            Row(7, "atk_add", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(120);
            a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10);
            a.Attrs.InitAttr<Attr_Crit>(eAttrIds.Crit, 2);
            // The buff's value is scaled by its level: 0.5 x 2 = 1, so Atk prints 10 + 1 = 11, and
            // 1_2_3 matches that value, the level 2 and the vInt 3.
            a.Add(Rec(7, 0.5f, vInt: 3), lv: 2);
            var sb = new StringBuilder();
            a.Attrs.GetGMInfo(sb);
            Assert.Equal("Hp : 120  120/120\nAtk : 11\nCrit : 2\ncrit_per:0\n7_atk_add(1_2_3)_(-)\n", sb.ToString());
        }
    }
}
