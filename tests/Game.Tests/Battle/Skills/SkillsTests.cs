/*
 * Drives an actor's skill list and checks what the list, the cooldowns and the event windows do as
 * logic time moves on. xUnit builds a new instance for every test case, so the constructor sets up
 * a new game with its scenes and Dispose ends that game afterwards. A test usually writes its
 * skill records as JSON, places an actor, adds skills by id, plays them and then steps the battle
 * by milliseconds before it reads the flags. The records have to come first, because adding an id
 * without a record gives null. Classes of the Engine collection do not run in parallel with one
 * another.
 */
using System;
using System.Numerics;
using System.Text;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>An actor's skill list: adding, the basic attack, playing one or the first ready, cooldowns, removal.</summary>
    [Collection("Engine")]
    public sealed class SkillsTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SkillsTests()
        {
            // The order is fixed: the battle scene is built on the game, and the skill scene on
            // the battle.
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Attack speed counts in thousandths: the length is 1000 / (1 + atkSpeed / 1000). So 500
        /// gives 1000 / 1.5, ready at 667, and -500 gives 1000 / 0.5 = 2000.
        /// </summary>
        [Theory]
        [InlineData(0, 1000)]
        [InlineData(500, 667)]
        [InlineData(-500, 2000)]
        public void A_cooldown_runs_faster_with_attack_speed_when_the_skill_asks_for_it(float atkSpeed, int readyAt)
        {
            Record(101, "\"eLogic\":4,\"time\":0");
            // The control: the same record without eLogic 4, so its cooldown stays at 1000
            // whatever the attack speed.
            Record(102, "\"time\":0");
            XActor a = skills.At(0, 0);
            a.Attrs.InitAttr<Attr_AtkSpeed>(eAttrIds.AtkSpeed, atkSpeed);
            Skill scaled = a.Skills.Add(101, 1, 1, null)!, plain = a.Skills.Add(102, 1, 1, null)!;

            Assert.True(scaled.CanTryPlay && plain.CanTryPlay);
            Assert.True(a.Skills.Play(101, null));
            Assert.True(a.Skills.Play(102, null));
            // Stops short of the ready time, so that the single step below is the one that ends
            // the cooldown.
            battle.StepBefore(readyAt);
            Assert.False(scaled.CanTryPlay);
            Assert.False(a.Skills.Play(101, null));
            battle.Steps(1);
            Assert.True(scaled.CanTryPlay);
            // The plain skill goes by the clock alone: still waiting in the 667 case, ready in the
            // cases of 1000 and 2000.
            Assert.Equal(Now >= 1000, plain.CanTryPlay);
        }

        [Fact]
        public void The_cooldown_scale_of_the_adding_caller_is_floored()
        {
            Record(101, "\"cd\":999");
            XActor a = skills.At(0, 0);
            // 999 * 0.5 = 499.5, which is cut to 499; rounding would give 500.
            Assert.Equal(499, a.Skills.Add(101, 0.5f, 1, null)!.cd.length);
        }

        /// <summary>
        /// The second call's scale and level are ignored. The first call's scale of 2 on a record
        /// of 1000 gives the 2000 that stays, next to level 3.
        /// </summary>
        [Fact]
        public void Adding_a_held_id_returns_the_skill_with_its_old_level_and_cooldown()
        {
            Record(101);
            XActor a = skills.At(0, 0);
            Skill first = a.Skills.Add(101, 2, 3, null)!;
            Skill again = a.Skills.Add(101, 1, 1, null)!;
            Assert.Same(first, again);
            Assert.Equal((3, 2000), (again.level, again.cd.length));
            Assert.Single(a.Skills.mList);
        }

        [Fact]
        public void An_id_without_record_adds_nothing_and_plays_nothing()
        {
            XActor a = skills.At(0, 0);
            Assert.Null(a.Skills.Add(999, 1, 1, null));
            Assert.Null(a.Skills.AddAndPlay(999));
            // One error from Add and one from AddAndPlay. Play looks in the actor's own list and
            // reports a miss as mere information.
            Assert.Equal(2, game.Count(LogLevel.Error, "error: no skillId:999"));
            Assert.False(a.Skills.Play(999, null));
            Assert.Equal(1, game.Count(LogLevel.Info, "找不到技能：id：999"));
            Assert.Empty(a.Skills.mList);
        }

        [Fact]
        public void The_first_skill_is_the_basic_attack_which_play_all_leaves_out_unless_asked()
        {
            Record(101);
            Record(102);
            XActor a = skills.At(0, 0);
            Skill basic = a.Skills.Add(101, 1, 1, null)!, other = a.Skills.Add(102, 1, 1, null)!;
            Assert.Same(basic, a.Skills.normal);

            // Plays 102, the one skill left once the basic attack is skipped. The next call
            // returns false because 102 is now cooling down, and passing true then lets the basic
            // attack go.
            Assert.True(a.Skills.PlayAll(false, null));
            Assert.True(other.isTrigger);
            Assert.False(basic.isActive);
            Assert.False(a.Skills.PlayAll(false, null));
            Assert.True(a.Skills.PlayAll(true, null));
            Assert.True(basic.isTrigger);
            // Neither sets the last played skill.
            Assert.Null(a.Skills.cur);

            // Removing the skill from the list does not clear the reference to the basic attack,
            // so normal can point at a skill the list no longer holds.
            a.Skills.Remove(101);
            Assert.Same(basic, a.Skills.normal);
        }

        [Fact]
        public void Play_all_follows_the_basic_attack_when_it_is_changed()
        {
            Record(101);
            XActor a = skills.At(0, 0);
            Skill only = a.Skills.Add(101, 1, 1, null)!;
            // The sole skill is also the basic attack, so there is nothing to play. With normal
            // set to null it counts as an ordinary skill and goes off.
            Assert.False(a.Skills.PlayAll(false, null));
            a.Skills.normal = null;
            Assert.True(a.Skills.PlayAll(false, null));
            Assert.True(only.isTrigger);
        }

        /// <summary>The step leaves the skills of an actor with nothing running alone; a play from anywhere wakes them.</summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void A_skill_played_after_idle_steps_runs_its_events(bool throughTheList)
        {
            Record(101, "\"eventList\":[{\"type\":\"CalcDamage\",\"s\":100,\"l\":200,\"item\":{}}]");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            // Idle time before the play. The event's window counts from the play, not from here:
            // it opens 100 ms after it and closes at 300.
            battle.Step(100);
            Assert.True(throughTheList ? a.Skills.Play(101, null) : s.Play(null));
            battle.Step(100);
            Assert.True(s.childs[0].isTrigger);
            battle.Step(200);
            Assert.True(s.childs[0].isFinish);
            // The skill ends one step after its last event, hence the extra 10 ms.
            battle.Step(10);
            Assert.True(s.isFinish);
        }

        [Fact]
        public void Playing_sets_the_last_played_skill_and_a_dead_actor_plays_nothing()
        {
            Record(101);
            Record(102);
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            Skill second = a.Skills.Add(102, 1, 1, null)!;
            Assert.True(a.Skills.Play(102, null));
            Assert.Same(second, a.Skills.cur);

            a.SetDeath();
            Assert.False(a.Skills.Play(101, null));
            // The refusal for a dead actor must stay quiet: no line above information level may
            // name the skill.
            Assert.DoesNotContain(game.Log.Lines, l => l.level != LogLevel.Info && l.text.Contains("101"));
        }

        [Fact]
        public void An_actor_under_no_control_plays_no_skill()
        {
            Record(101);
            TestBuffs.Row(5, "non_control");
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            // The buff alone blocks the play; the skill is new, so no cooldown is in the way.
            a.Add(TestBuffs.Rec(5));
            Assert.False(a.Skills.Play(101, null));
        }

        /// <summary>
        /// Three lengths side by side: no time key ends with the last event, time 0 ends within the
        /// call to Play, and time -1 runs on until something breaks it.
        /// </summary>
        [Fact]
        public void A_skill_without_a_length_ends_with_its_last_event_and_one_with_length_0_in_the_step_it_plays()
        {
            Record(101, "\"eventList\":[{\"type\":\"CalcDamage\",\"s\":100,\"l\":200,\"item\":{}}]");
            Record(102, "\"time\":0,\"eventList\":[{\"type\":\"CalcDamage\",\"item\":{}}]");
            Record(103, "\"time\":-1");
            XActor a = skills.At(0, 0);
            Skill endless = a.Skills.Add(101, 1, 1, null)!, once = a.Skills.Add(102, 1, 1, null)!, never = a.Skills.Add(103, 1, 1, null)!;
            a.Skills.Play(101, null);
            a.Skills.Play(102, null);
            a.Skills.Play(103, null);

            Assert.True(once.isFinish);
            // The event runs from 100 to 300, so at 299 it is still open. The next millisecond
            // closes it, and the skill follows in the step after.
            battle.Step(299);
            Assert.True(endless.isTrigger);
            battle.Step(1);
            Assert.True(endless.childs[0].isFinish);
            battle.Step(10);
            Assert.True(endless.isFinish);
            battle.Step(5000);
            Assert.True(never.isTrigger);
        }

        /// <summary>A running event starts over; one still waiting for its start keeps its window.</summary>
        [Fact]
        public void Playing_a_running_skill_starts_its_cooldown_and_running_events_over()
        {
            // The first event has the window 100 to 400 and the second starts at 1000 with no
            // length. The cooldown of 100 has passed by the replay at 200, and time -1 keeps the
            // skill running in between.
            Record(101, "\"cd\":100,\"time\":-1,\"eventList\":[{\"type\":\"CalcDamage\",\"s\":100,\"l\":300,\"item\":{}},{\"type\":\"CalcDamage\",\"s\":1000,\"item\":{}}]");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            a.Skills.Play(101, null);
            battle.Step(200);
            Assert.True(s.childs[0].isTrigger);
            Assert.True(a.Skills.Play(101, null));
            Assert.False(s.CanTryPlay);
            // At 250 the restarted event waits again, as its window has moved to 300 to 600. It is
            // therefore running at 500 and finished at 600.
            battle.Step(50);
            Assert.True(s.childs[0].isReset);
            battle.Step(250);
            Assert.True(s.childs[0].isTrigger);
            battle.Step(100);
            Assert.True(s.childs[0].isFinish);
            // The second event had not started at the replay, so it is still due at 1000 and not
            // at 1200. Without a length it starts and finishes in one step.
            battle.StepBefore(1000);
            Assert.True(s.childs[1].isReset);
            battle.Steps(1);
            Assert.True(s.childs[1].isFinish);
        }

        /// <summary>
        /// eLogic 2 marks the one-time skill. With time 0 it is gone before AddAndPlay returns;
        /// with time 500 it stays listed until BreakAll ends it.
        /// </summary>
        [Fact]
        public void A_one_time_skill_leaves_the_list_when_it_ends_normally_or_broken()
        {
            Record(101, "\"cd\":0,\"eLogic\":2,\"time\":0");
            Record(102, "\"cd\":0,\"eLogic\":2,\"time\":500");
            XActor a = skills.At(0, 0);
            a.Skills.AddAndPlay(101);
            Assert.Null(a.Skills.Get(101, false));
            a.Skills.AddAndPlay(102);
            Assert.NotNull(a.Skills.Get(102, false));
            a.Skills.BreakAll();
            Assert.Null(a.Skills.Get(102, false));
        }

        [Fact]
        public void Death_breaks_the_running_skills_that_do_not_go_on_through_it()
        {
            // Both run without end, so what tells them apart is eLogic 32, which lets the second
            // go on through DeadClear.
            Record(101, "\"time\":-1");
            Record(102, "\"time\":-1,\"eLogic\":32");
            XActor a = skills.At(0, 0);
            Skill s1 = a.Skills.AddAndPlay(101)!, s2 = a.Skills.AddAndPlay(102)!;
            a.Skills.DeadClear();
            Assert.True(s1.isFinish);
            Assert.True(s2.isTrigger);
        }

        [Fact]
        public void Destroy_breaks_every_skill_and_empties_the_list_but_keeps_the_last_played()
        {
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"l\":-1,\"item\":{\"buffId\":6,\"l\":-1}}]");
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            a.Skills.Play(101, null);
            // The event has no start key, so the buff is on the actor as soon as Play returns,
            // with no step needed.
            Assert.True(a.Attrs.Contain("atk_add"));

            a.Skills.Destroy();
            Assert.True(s.isFinish);
            Assert.Empty(a.Skills.mList);
            Assert.Null(a.Skills.normal);
            // A caller that reads cur after Destroy still gets the finished skill, whereas normal
            // has been cleared.
            Assert.Same(s, a.Skills.cur);
            // Broken, the buff event took its buff back.
            battle.Step(10);
            Assert.False(a.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void The_developer_text_has_one_line_per_skill()
        {
            Record(101);
            // A cooldown of -1 has no times to show and prints as a dash.
            Record(102, "\"cd\":-1");
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            a.Skills.Add(102, 1, 1, null);
            var sb = new StringBuilder();
            a.Skills.GetGMInfo(sb);
            Assert.Equal("101,(0,1000/1000,True)\n102,(-)\n", sb.ToString());
        }

        [Fact]
        public void A_ground_vector_reaches_the_skill_as_a_vector()
        {
            Record(101, "\"skillbase\":\"pos\"");
            XActor a = skills.At(0, 0);
            // The skillbase key picks the class that Add creates; with \"pos\" it is
            // Skill_LockPos, and the cast fails if that choice changes.
            var s = (Skill_LockPos)a.Skills.Add(101, 1, 1, null)!;
            Assert.True(a.Skills.Play(101, new Vector2(3, 4)));
            Assert.Equal(new Vector2(3, 4), s.startPos);
        }
    }
}
