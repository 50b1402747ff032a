/*
 * Plays skills of each kind in a small battle and checks when they agree to play, what they aim at
 * and how far they reach. A test first registers a JSON record under an id with Record, then adds
 * that id to an actor's Skills, plays it and moves the battle clock on with battle.Step where time
 * matters. The record has to come before the Add that names its id. xUnit makes a new instance for
 * each test case, so the game, battle and scene are fresh every time, and Dispose closes the game
 * afterwards.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>The play rules of each skill kind, the direction rules and the range.</summary>
    [Collection("Engine")]
    public sealed class SkillKindTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        /// <summary>
        /// The order matters: game is made by its field initializer before this body runs, the
        /// battle is built on the game, and the scene on the battle.
        /// </summary>
        public SkillKindTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData("normal", typeof(Skill))]
        [InlineData("dir", typeof(Skill_Dir))]
        [InlineData("pos", typeof(Skill_LockPos))]
        [InlineData("target", typeof(Skill_LockTarget))]
        [InlineData("child", typeof(Skill_Child))]
        [InlineData("level", typeof(Skill_Level))]
        [InlineData("trigger", typeof(Skill_Trigger))]
        [InlineData("attrCondition", typeof(Skill_AttrCondition))]
        public void Each_kind_builds_its_class(string kind, System.Type cls)
        {
            Record(101, "\"skillbase\":\"" + kind + "\"");
            // IsType wants the exact class, so the "normal" row fails if a class derived from
            // Skill is built.
            Assert.IsType(cls, skills.At(0, 0).Skills.Add(101, 1, 1, null));
        }

        /// <summary>
        /// The cast lets a number through that has no enum member; the factory answers it with null
        /// and does not throw.
        /// </summary>
        [Fact]
        public void A_kind_number_outside_the_kinds_builds_nothing() => Assert.Null(CreatSkill.Creat((eSkillBase)8));

        [Theory]
        [InlineData(3, 0, 1, 0)]
        [InlineData(-2, 0, -1, 0)]
        public void A_direction_skill_turns_its_actor_toward_the_actor_or_vector_it_is_played_with(float x, float y, float fx, float fy)
        {
            Record(101, "\"skillbase\":\"dir\"");
            XActor a = skills.Walker(0, 0);
            a.Skills.Add(101, 1, 1, null);
            XActor other = skills.At(x, y);
            Assert.True(a.Skills.Play(101, other));
            // Played with an actor, the skill faces along the line to it: from (0, 0) to (3, 0) is
            // (1, 0) once normalized.
            Assert.Equal(new Vector2(fx, fy), Vector2.Normalize(a.forward));

            // The first play left a cooldown running; clearing it lets the second play go ahead at
            // once.
            a.Skills.mList[0].cd.Clear();
            Assert.True(a.Skills.Play(101, new Vector2(0, -5)));
            // A vector is taken as a direction, not a point, and is stored with its length:
            // forward is (0, -5), not (0, -1). Code that needs a unit vector has to normalize it.
            Assert.Equal(new Vector2(0, -5), a.forward);
        }

        [Fact]
        public void A_point_skill_needs_a_point_other_than_the_origin_and_keeps_it_even_when_it_cannot_play()
        {
            Record(101, "\"skillbase\":\"pos\",\"time\":100");
            XActor a = skills.At(0, 0);
            var s = (Skill_LockPos)a.Skills.Add(101, 1, 1, null)!;
            Assert.False(a.Skills.Play(101, null));
            Assert.False(a.Skills.Play(101, Vector2.Zero));
            // Any point other than the exact origin counts, however near: 0.001 is enough.
            Assert.True(a.Skills.Play(101, new Vector2(0, 0.001f)));
            // This play is refused because it comes right after the first, yet its point has
            // already replaced the old one. After the skill's 100 of time has run out, finishing
            // sets the point back to zero.
            Assert.False(a.Skills.Play(101, new Vector2(7, 7)));
            Assert.Equal(new Vector2(7, 7), s.startPos);
            battle.Step(100);
            Assert.True(s.isFinish);
            Assert.Equal(Vector2.Zero, s.startPos);
        }

        [Fact]
        public void A_target_skill_plays_only_when_its_collider_finds_one()
        {
            Record(101, "\"skillbase\":\"target\",\"target\":{\"camp\":\"diff\",\"rang\":2}");
            XActor a = skills.At(0, 0, camp: 1);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            XActor far = skills.At(5, 0);
            Assert.False(a.Skills.Play(101, far));
            XActor near = skills.At(1, 0);
            // The actor passed in is still out of reach at 5, against a range of 2. The play
            // succeeds because the collider now finds the one at 1, and the target list holds that
            // one alone, not the actor passed in.
            Assert.True(a.Skills.Play(101, far));
            Assert.Equal(new[] { near }, s.getTargets(false));
        }

        [Fact]
        public void A_target_skill_without_collider_logs_each_time_it_is_tried_and_never_plays()
        {
            Record(101, "\"skillbase\":\"target\"");
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            Assert.False(a.Skills.Play(101, null));
            Assert.False(a.Skills.PlayAll(true, null));
            // One error comes from Play and one from PlayAll, so the message is not held back
            // after the first time.
            Assert.Equal(2, game.Count(LogLevel.Error, "no target:101"));
        }

        [Fact]
        public void A_trigger_skill_needs_a_parameter_and_is_never_played_with_the_others()
        {
            Record(101, "\"skillbase\":\"trigger\"");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            // PlayAll gets an actor, which is the parameter that lets Play succeed below, so this
            // refusal comes from the kind and not from a missing parameter.
            Assert.False(a.Skills.PlayAll(true, a));
            Assert.False(a.Skills.Play(101, null));
            Assert.True(a.Skills.Play(101, a));
            Assert.True(s.isTrigger);
        }

        [Fact]
        public void A_level_skill_plays_its_count_of_times_at_ever_step_of_hero_levels()
        {
            Record(101, "\"skillbase\":\"level\",\"cd\":100,\"condJson\":{\"typeName\":\"SKC_Level\",\"lv_per\":5,\"count\":3}");
            XActor a = skills.At(0, 0);
            var s = (Skill_Level)a.Skills.Add(101, 1, 1, null)!;
            var levels = new System.Collections.Generic.List<int>();
            for (int lv = 1; lv <= 20; lv++)
            {
                a.hero!.level = lv;
                // Waiting out the cooldown of 100 before each try leaves the level rule as the
                // only thing that can refuse. The wait after the play does the same for the second
                // try, which shows that one level gives at most one play.
                battle.Step(100);
                if (a.Skills.Play(101, null)) levels.Add(lv);
                battle.Step(100);
                Assert.False(a.Skills.Play(101, null));
            }
            // With lv_per 5 the plays fall on level 1, then 5, then 10. Level 15 would be the next
            // step, but the count of 3 is used up by then.
            Assert.Equal(new[] { 1, 5, 10 }, levels);
            Assert.Equal((3, 3), (s.count, s.level));
        }

        /// <summary>
        /// The conditions are written in Chinese: less than, greater than or equal, equal, and not
        /// equal. The last row gives the condition as a number in text, which is accepted as well.
        /// </summary>
        [Theory]
        [InlineData("小于", 0.5f, 40, true)]
        [InlineData("小于", 0.5f, 50, false)]
        [InlineData("大于等于", 0.5f, 50, true)]
        [InlineData("等于", 1f, 100, true)]
        [InlineData("不等", 1f, 100, false)]
        [InlineData("5", 0.5f, 40, true)]
        public void A_hit_point_skill_plays_while_the_share_of_its_actors_hit_points_meets_its_condition(string cond, float value, float hp, bool plays)
        {
            // The invariant culture keeps 0.5 written with a point; a decimal comma would break
            // the JSON.
            Record(101, "\"skillbase\":\"attrCondition\",\"condJson\":{\"typeName\":\"SKC_Attr\",\"eCond\":\"" + cond + "\",\"value\":" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            // The hit points start at 100, so the change is the wanted amount less 100: 40 means
            // -60, a share of 0.4, which is below 0.5. At exactly 50 the share equals the limit
            // and "less than" fails.
            a.Get(eAttrIds.Hp)!.ChangeValue(hp - 100, false);
            Assert.Equal(plays, a.Skills.Play(101, null));
        }

        [Fact]
        public void Kinds_without_their_condition_record_never_play()
        {
            Record(101, "\"skillbase\":\"level\"");
            // This skill has a condition record, but of the type that level skills use, and that
            // counts as having none.
            Record(102, "\"skillbase\":\"attrCondition\",\"condJson\":{\"typeName\":\"SKC_Level\",\"count\":3}");
            XActor a = skills.At(0, 0);
            a.Skills.Add(101, 1, 1, null);
            a.Skills.Add(102, 1, 1, null);
            Assert.False(a.Skills.PlayAll(true, null));
        }

        [Fact]
        public void A_combo_as_first_skill_makes_its_first_step_the_basic_attack_and_steps_through_its_windows()
        {
            Record(201, "\"time\":0");
            Record(202, "\"time\":0");
            Record(203, "\"time\":0");
            Record(200, "\"skillbase\":\"child\",\"condJson\":{\"typeName\":\"SKC_Childs\",\"list\":[{\"id\":201,\"s\":200,\"l\":500},{\"id\":202,\"s\":200,\"l\":500},{\"id\":203,\"s\":200,\"l\":500}]}");
            XActor a = skills.At(0, 0);
            var combo = (Skill_Child)a.Skills.Add(200, 1, 1, null)!;
            Skill s1 = a.Skills.Get(201, false)!, s2 = a.Skills.Get(202, false)!, s3 = a.Skills.Get(203, false)!;
            // Adding the combo alone also adds its steps, and they come before it in the list.
            // That puts the first step at the front, where it becomes the basic attack.
            Assert.Equal(new Skill[] { s1, s2, s3, combo }, a.Skills.mList);
            Assert.Same(s1, a.Skills.normal);
            Assert.Same(combo, s2.parentSkill);
            Assert.Same(combo, s3.root);
            Assert.Same(s1, combo.getNextSkill());

            a.Skills.Play(201, null);
            // The window of the next step opens s = 200 after the play and stays open for l = 500,
            // so it closes at 200 + 500 = 700. Each edge is checked just before it and one step
            // later.
            battle.StepBefore(200);
            Assert.Same(s1, combo.getNextSkill());
            battle.Steps(1);
            Assert.Same(s2, combo.getNextSkill());
            battle.StepBefore(700);
            Assert.Same(s2, combo.getNextSkill());
            battle.Steps(1);
            Assert.Same(s1, combo.getNextSkill());
            Assert.Same(combo.NextCD, combo.getNextCDData());

            // Played in time, the steps follow each other; after the last the combo starts over.
            s2.cd.Clear();
            a.Skills.Play(202, null);
            // index counts from 0, so 1 is the second step.
            Assert.Equal(1, combo.index);
            battle.Step(200);
            Assert.Same(s3, combo.getNextSkill());
            a.Skills.Play(203, null);
            Assert.Same(s1, combo.getNextSkill());
            Assert.Same(s1, combo.getCurSkill());
        }

        [Fact]
        public void A_combo_reports_the_cooldown_of_its_current_step_while_that_runs()
        {
            Record(201, "\"time\":400");
            Record(202, "\"time\":0");
            Record(200, "\"skillbase\":\"child\",\"condJson\":{\"typeName\":\"SKC_Childs\",\"list\":[{\"id\":201,\"l\":500},{\"id\":202}]}");
            XActor a = skills.At(0, 0);
            var combo = (Skill_Child)a.Skills.Add(200, 1, 1, null)!;
            Assert.Equal(-1, combo.getProgressCD());
            a.Skills.Play(201, null);
            battle.Step(120);
            // After 120 of the step's 400, 280 are left: 280 / 400 = 0.7. The value is the share
            // still to go, and -1 means that nothing is running.
            Assert.Equal(0.7f, combo.getProgressCD(), 3);
        }

        [Theory]
        [InlineData("LX", 0, -1, 0)]
        [InlineData("RX", 0, 1, 0)]
        [InlineData("FZ", 0, 0, 1)]
        [InlineData("BZ", 0, 0, -1)]
        [InlineData("FZ", 90, -1, 0)]
        [InlineData("Self", -90, 1, 0)]
        public void The_direction_follows_the_records_rule_turned_by_its_angle(string dir, int offAngle, float x, float y)
        {
            Record(101, "\"dir\":\"" + dir + "\",\"offAngle\":" + offAngle);
            Skill s = skills.At(0, 0).Skills.Add(101, 1, 1, null)!;
            // Positive angles turn counter-clockwise: (0, 1) turned by 90 is (-1, 0). The "Self"
            // row turns the actor's starting facing of (0, 1) by -90 and gets (1, 0). Rotation
            // leaves rounding errors, hence the four decimals.
            Vector2 d = s.dir;
            Assert.Equal(x, d.X, 4);
            Assert.Equal(y, d.Y, 4);
        }

        [Fact]
        public void A_random_once_direction_is_drawn_once_per_play_and_a_random_one_at_every_read()
        {
            Record(101, "\"dir\":\"RandomOnce\",\"cd\":0");
            Record(102, "\"dir\":\"Random\"");
            XActor a = skills.At(0, 0);
            Skill once = a.Skills.Add(101, 1, 1, null)!, every = a.Skills.Add(102, 1, 1, null)!;
            a.Skills.Play(101, null);
            Vector2 first = once.dir;
            Assert.Equal(first, once.dir);
            // The cooldown of 0 lets this second play follow at once, and it is the play that
            // draws a new direction, not the reads before it.
            a.Skills.Play(101, null);
            Assert.NotEqual(first, once.dir);
            // The property is read once for each argument, so two separate draws are compared.
            Assert.NotEqual(every.dir, every.dir);
        }

        [Fact]
        public void The_range_is_the_colliders_reach_or_the_actors_size_times_the_attack_range_when_asked()
        {
            Record(101, "\"target\":{\"camp\":\"diff\",\"rang\":2,\"flags\":1}");
            Record(102, "\"eLogic\":8,\"showrang\":9");
            XActor a = skills.At(0, 0);
            a.size = 1.5f;
            a.Attrs.InitAttr<Attr_AtkRang>(eAttrIds.AtkRang, 2);
            Skill reach = a.Skills.Add(101, 1, 1, null)!, sized = a.Skills.Add(102, 1, 1, null)!;
            // With flags 1 the actor's size is added to the collider's reach: 2 + 1.5 = 3.5. The
            // record has no showrang, so the shown range is the same.
            Assert.Equal((3.5f, 3.5f), (reach.rang, reach.showRang));
            // eLogic 8 asks for size times attack range, 1.5 * 2 = 3, while the shown range is
            // taken from showrang and may differ from it.
            Assert.Equal((3f, 9f), (sized.rang, sized.showRang));
        }
    }
}
