/*
 * Plays skills with hand-written records on a fighter and checks when a mutex buff refuses, ends
 * or spares a skill. xUnit builds the class anew for each test, so the constructor's scene and
 * buff row are fresh and Dispose ends them. Tests register their records first, add the skills by
 * id, play them and, where timing matters, step the battle before reading the state of skill and
 * actor.
 */
using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Mutual exclusion: the mutex buff and its window, skills held off by it, breaking by buff id and by moving.</summary>
    [Collection("Engine")]
    public sealed class SkillMutexTests : IDisposable
    {
        const int MutexId = 7;

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SkillMutexTests()
        {
            battle = new(game);
            skills = new(battle);
            MutexRow(MutexId);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Gives a bare member without comma or outer brace, for the caller to join to other keys.
        /// The window opens at s and lasts l, so 100 and 400 run from 100 to 500.
        /// </summary>
        static string Mutex(int level, int s, int l) => "\"mutex\":{\"buffId\":" + MutexId + ",\"level\":" + level + ",\"s\":" + s + ",\"l\":" + l + "}";

        static bool HoldsMutex(XActor a) => a.Attrs.GetBuff(MutexId, 0) is buff_bool;

        [Fact]
        public void The_mutex_buff_comes_at_the_windows_start_and_a_break_takes_it_off_at_once()
        {
            Record(101, "\"time\":1000," + Mutex(2, 100, 400));
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            a.Skills.Play(101, null);
            // 90 falls short of the start at 100, 10 more reach it, and the next 200 stand at 300,
            // inside the window. The buff lost below is therefore the work of Finish, not of time.
            battle.Step(90);
            Assert.False(HoldsMutex(a));
            battle.Step(10);
            Assert.True(HoldsMutex(a));
            battle.Step(200);
            Assert.True(s.mutexCD!.isTrigger);
            Assert.Equal(400, s.mutexTimeLength);

            s.Finish(true);
            Assert.False(HoldsMutex(a));
            Assert.True(s.mutexCD.isFinish);
        }

        [Fact]
        public void The_mutex_window_ends_on_time_and_its_buff_lives_on_by_its_own_window()
        {
            Record(101, "\"time\":2000," + Mutex(2, 100, 400));
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            a.Skills.Play(101, null);
            // The window closes at 100 + 400 = 500; stopping just short and taking one step pins
            // the end to that step.
            battle.StepBefore(500);
            Assert.True(s.mutexCD!.isTrigger);
            battle.Steps(1);
            Assert.True(s.mutexCD.isFinish);
            Assert.True(HoldsMutex(a));
            // Finish takes the buff off only while the window is open; here it has already closed,
            // so the buff stays.
            s.Finish(true);
            Assert.True(HoldsMutex(a));
        }

        [Theory]
        [InlineData(1, true)]
        [InlineData(2, false)]
        [InlineData(3, false)]
        public void A_skill_is_held_off_while_a_mutex_buff_of_its_id_and_at_least_its_level_is_on(int heldLevel, bool plays)
        {
            // The window starts at 0, so the buff is on once 101 plays, without a step. 102 has
            // level 2: a held level 1 lets it through, 2 and 3 refuse it.
            Record(101, "\"time\":5000," + Mutex(heldLevel, 0, 5000));
            Record(102, "\"time\":0," + Mutex(2, 0, 100));
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            Skill other = a.Skills.Add(102, 1, 1, null)!;
            a.Skills.Play(101, null);
            Assert.Equal(plays, a.Skills.Play(102, null));
            // With time 0 a played 102 is finished at once, while a refused one never started and
            // is not finished.
            Assert.Equal(plays, other.isFinish);
        }

        [Fact]
        public void Playing_breaks_the_other_skills_of_its_mutex_whose_level_is_lower_or_whose_window_waits()
        {
            Record(101, "\"time\":-1," + Mutex(1, 0, 5000));
            Record(102, "\"time\":-1,\"mutex\":{\"buffId\":8,\"level\":1,\"s\":0,\"l\":5000}");
            Record(103, "\"time\":-1," + Mutex(5, 1000, 5000));
            Record(104, "\"time\":-1," + Mutex(3, 0, 100));
            MutexRow(8);
            XActor a = skills.At(0, 0);
            Skill low = a.Skills.Add(101, 1, 1, null)!, otherId = a.Skills.Add(102, 1, 1, null)!, waiting = a.Skills.Add(103, 1, 1, null)!;
            a.Skills.Play(101, null);
            a.Skills.Play(102, null);
            // Level 5 breaks level 1 even though that one's buff is on; 103's own window waits.
            a.Skills.Play(103, null);
            Assert.True(low.isFinish);
            Assert.False(HoldsMutex(a));
            // 102 also has level 1, but its mutex names buff 8, so 103 leaves it alone.
            Assert.True(otherId.isTrigger);
            Assert.True(waiting.isTrigger);

            // A lower level breaks a skill whose mutex window has not started yet.
            a.Skills.Add(104, 1, 1, null);
            // Nothing refuses level 3: 101's buff went with its break, and 103's is due only at
            // 1000 while no time has passed.
            Assert.True(a.Skills.Play(104, null));
            Assert.True(waiting.isFinish);
        }

        [Fact]
        public void A_skill_without_mutex_is_never_broken()
        {
            Record(101, "\"time\":-1,\"eLogic\":1");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.AddAndPlay(101)!;
            Assert.False(s.TryBreak(MutexId, 99, true));
            a.Skills.Break(0, 99, 0);
            Assert.True(s.isTrigger);
        }

        [Theory]
        [InlineData(5, 50, true)]
        [InlineData(5, 200, true)]
        [InlineData(5, 600, false)]
        [InlineData(99, 50, true)]
        [InlineData(99, 200, false)]
        [InlineData(99, 600, false)]
        public void Moving_breaks_a_move_break_skill_before_or_during_its_mutex_window_when_its_level_is_below_99(int level, int movedAt, bool broken)
        {
            // The window runs from 100 to 500, so 50, 200 and 600 fall before, inside and after
            // it. Level 99 protects only inside: at 50 it is broken like level 5.
            Record(101, "\"time\":2000,\"eLogic\":1," + Mutex(level, 100, 400));
            XActor a = skills.At(0, 0);
            a.AddDefDrive(new DriveBase());
            Skill s = a.Skills.AddAndPlay(101)!;
            battle.Step(movedAt);
            // The distance is set by hand in place of real movement; the skill reacts in the next
            // step.
            a.drive!.detalDis = 0.1f;
            battle.Step(10);
            Assert.Equal(broken, s.isFinish);
        }

        [Fact]
        public void Moving_after_the_mutex_window_only_cuts_the_skills_events()
        {
            Record(101, "\"time\":2000,\"eLogic\":1," + Mutex(5, 0, 100) + ",\"eventList\":[{\"type\":\"CalcDamage\",\"l\":-1,\"item\":{}}]");
            XActor a = skills.At(0, 0);
            a.AddDefDrive(new DriveBase());
            Skill s = a.Skills.AddAndPlay(101)!;
            // The skill is already playing, so the probe is added to its events and initialised by
            // hand.
            var cut = new CutProbe();
            s.childs.Add(cut);
            cut.Init(a, -1, 0, true);
            battle.Step(200);
            a.drive!.detalDis = 0.1f;
            battle.Step(10);
            Assert.True(s.isTrigger);
            Assert.Equal(1, cut.cuts);
        }

        /// <summary>An event that counts how often it is cut.</summary>
        sealed class CutProbe : SkillEvent
        {
            public int cuts;

            public override void PostBreak() => cuts++;
        }
    }
}
