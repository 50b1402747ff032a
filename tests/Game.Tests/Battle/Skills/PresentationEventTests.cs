/*
 * Plays skills with a PlayAni or PlayEffect event and checks what becomes visible: the actor's
 * facing, its view, and the effects running in the scene. Animation tests give the actor a view
 * through WithView when they read its visibility. Effect tests register the templates and aim the
 * camera before the play, because whether an effect is shown depends on what the camera sees.
 * Effects are then found through PlayingEffects, or through the event that holds them.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>The animation and effect events on the views of the battle.</summary>
    [Collection("Engine")]
    public sealed class PresentationEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public PresentationEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Finds one enemy within 300, wide enough to reach the target that the effect test places
        /// at 200, out of view.
        /// </summary>
        const string Search = "\"target\":{\"camp\":\"diff\",\"rang\":300,\"num\":1}";

        [Fact]
        public void An_animation_turns_the_actor_to_the_skills_target_and_hides_its_view_for_its_window()
        {
            XActor a = WithView(skills.Walker(0, 0, camp: 1));
            skills.At(3, 0);
            a.SetForward(0, 1);
            // Flags 5 joins 4, which turns the actor to the target, and 1, which hides its view.
            // The target lies at (3, 0), so the facing goes from (0, 1) to (1, 0).
            Record(101, "\"time\":-1," + Search + ",\"eventList\":[{\"type\":\"PlayAni\",\"l\":300,\"item\":{\"ani\":\"Attack\",\"flags\":5,\"l\":300}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            Near(new Vector2(1, 0), a.forward);
            Assert.False(a.control!.Visible);
            Assert.Equal((int)eAniState.Attack, a.GetAction<NpcStateAction>()!.curState);
            // The render pass hides views outside the camera, so the window's end is played by hand.
            s.childs[0].Finish(false);
            Assert.True(a.control.Visible);
        }

        [Fact]
        public void A_target_standing_on_the_actor_leaves_its_facing()
        {
            XActor a = skills.Walker(0, 0, camp: 1);
            // Actor and target share one point, so the difference between them is zero and gives
            // no direction to turn to. The old facing has to survive.
            skills.At(0, 0);
            a.SetForward(0, 1);
            Record(101, Search + ",\"eventList\":[{\"type\":\"PlayAni\",\"item\":{\"flags\":4}}]");
            a.Skills.AddAndPlay(101);
            Near(new Vector2(0, 1), a.forward);
        }

        [Fact]
        public void A_broken_animation_shows_the_view_again()
        {
            XActor a = WithView(skills.At(0, 0));
            // With length -1 the window does not run out, so it is the break that brings the view
            // back.
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlayAni\",\"l\":-1,\"item\":{\"ani\":\"Attack\",\"flags\":1}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            Assert.False(a.control!.Visible);
            ((SkillEvent)s.childs[0]).PostBreak();
            Assert.True(a.control!.Visible);
        }

        /// <summary>An effect the player cannot see is cut, except the chief's own, one that follows its target, and one marked never to be cut.</summary>
        [Theory]
        [InlineData(false, 200, 0, false, false)]
        [InlineData(false, 200, 2, false, true)]
        [InlineData(false, 200, 0, true, true)]
        [InlineData(false, 1, 0, false, true)]
        [InlineData(true, 200, 0, false, true)]
        [InlineData(true, 1, 0, false, true)]
        public void An_effect_outside_the_view_is_cut_unless_it_is_the_chiefs_follows_or_is_never_cut(bool chief, float targetX, int flags, bool follow, bool played)
        {
            GameTemplates.RegisterAll();
            EffectTemplates.Register();
            XActor a = chief ? skills.Chief() : skills.At(0, 0, camp: 1);
            XActor t = skills.At(targetX, 0);
            // The camera looks at the acting fighter: a target at distance 1 is in view and one at
            // 200 is not. Out of view, the effect still plays for the chief, with flag 2, or with
            // the follow key.
            battle.CameraOn(a.position3);
            string followKey = follow ? ",\"follow\":1" : "";
            Record(101, Search + ",\"eventList\":[{\"type\":\"PlayEffect\",\"targettype\":\"root\",\"item\":{\"res\":\"" + EffectTemplates.Hit + "\",\"l\":500,\"flags\":" + flags + followKey + "}}]");
            a.Skills.AddAndPlay(101);
            Assert.Equal(played, PlayingEffects().Count == 1);
            // An effect that was not cut must stand on the target, not on the actor that played
            // it.
            if (played) Near(t.position3, PlayingEffects()[0].transform.position);
        }

        [Theory]
        [InlineData(0, false)]
        [InlineData(300, true)]
        public void An_effect_with_a_window_is_kept_and_stopped_at_its_finish(int l, bool kept)
        {
            GameTemplates.RegisterAll();
            EffectTemplates.Register();
            XActor a = skills.At(0, 0);
            battle.CameraOn(a.position3);
            // Two lengths matter here: the event's window, taken from the case, and the effect's
            // own 5000 ms.
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlayEffect\",\"targettype\":\"self\",\"l\":" + l + ",\"item\":{\"res\":\"" + EffectTemplates.Hit + "\",\"l\":5000,\"scale\":2}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            var evt = (SkillEvent_PlayEffect)s.childs[0];
            EffectBox shown = Assert.Single(PlayingEffects());
            Assert.Equal(new Vector3(2), shown.transform.localScale);
            Assert.Equal(kept, evt.effect is not null);
            // At 400 ms a window of 300 is over, so the kept effect is stopped and the event lets
            // go of it. With window 0 the event held nothing, and the effect plays on within its
            // own 5000 ms.
            battle.Step(400);
            Assert.Null(evt.effect);
            Assert.Equal(!kept, shown.IsPlaying);
        }
    }
}
