using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Faults of the shared target lists, the knock-back and the pick-up sound, each held by its case.</summary>
    [Collection("Engine")]
    public sealed class SkillFaultTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SkillFaultTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The skill's event plays a reply skill on each enemy its collider found; the first enemy's reply plays
        /// the skill again, which starts its collider over with that enemy alone (the enemy handed to a play is
        /// its first target). The event still goes on to the second enemy it found, not over the list the
        /// nested play left behind.
        /// </summary>
        [Fact]
        public void A_nested_play_does_not_change_the_targets_an_event_is_going_through()
        {
            const string Enemies = "{\"camp\":\"diff\",\"rang\":5,\"num\":5,\"save\":-1}";
            Record(101, "\"skillbase\":\"trigger\",\"cd\":0,\"time\":-1,\"target\":" + Enemies
                + ",\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root\",\"item\":{\"skillId\":301,\"flag\":3}}]");
            Record(301, "\"skillbase\":\"trigger\",\"cd\":10000,\"time\":-1,\"target\":{\"camp\":\"diff\",\"rang\":0.1}"
                + ",\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root\",\"item\":{\"skillId\":101,\"flag\":2}}]");
            XActor a = skills.At(0, 0, camp: 1);
            XActor e1 = skills.At(1, 0), e2 = skills.At(2, 0);
            a.Skills.Add(101, 1, 1, null);

            Assert.True(a.Skills.Play(101, Vector2.UnitX));

            Assert.True(e1.Skills.Get(301, false)?.isTrigger);
            Assert.True(e2.Skills.Get(301, false)?.isTrigger);
        }

        /// <summary>Standing on the pusher, a target has no direction away from it: it goes along the pusher's facing.</summary>
        [Theory]
        [InlineData(2, 2)]
        [InlineData(0, 1)]
        public void A_knock_back_on_a_target_standing_on_the_pusher_goes_along_the_pushers_facing(float force, float moved)
        {
            XActor a = skills.At(0, 0, camp: 1), target = skills.At(0, 0);
            a.SetForward(0, -1);
            target.AddDefDrive(new DriveBase());
            Record(101, "\"eventList\":[{\"type\":\"BeatBack\",\"item\":{\"disForce\":" + force + ",\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":1,\"ignore\":65535}}}]");
            var push = (SkillEvent_BeatBack)a.Skills.Add(101, 1, 1, null)!.childs[0];
            push.OnTrigger_ByTarget(a, target);
            battle.Step(50);
            Near(new Vector2(X0, Y0 - moved), target.position);
        }

        /// <summary>The pick-up sound is heard where the picker stands, its height as the world's height.</summary>
        [Fact]
        public void The_pick_up_sound_plays_at_the_pickers_world_position()
        {
            WithSound();
            XActor chief = skills.Chief();
            chief.SetPosition(X0 + 3, Y0 - 2, 1.5f, true);
            CombatEventTests.Item(3, -2, eItemType.AddExp);
            Record(101, "\"eventList\":[{\"type\":\"PickItem\",\"item\":{\"flags\":1,\"audio\":\"sound_button\"}}]");
            chief.Skills.Add(101, 1, 1, null)!.childs[0].OnlyTrigger();
            Near(new Vector3(X0 + 3, 1.5f, Y0 - 2), SoundAt("sound_button")!.Value);
        }
    }
}
