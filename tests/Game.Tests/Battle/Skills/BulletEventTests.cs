/*
 * Checks what the CreatBullet and BombField events put into the battle. Fire writes skill 101 from
 * JSON fragments, plays it and returns the bullets the actor then owns, and the tests read their
 * direction, owner, target and hits before the battle takes a step. The bomb test writes its own
 * records, since its bombs also need skill 201. Positions are relative to X0 and Y0, the scene's
 * origin.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Bullet fans and bomb fields: how many are made, where they point and whom they carry.</summary>
    [Collection("Engine")]
    public sealed class BulletEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public BulletEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        const string Move = "\"move\":{\"movetype\":\"Speed\",\"speed\":10,\"dis\":5}";
        const string Search = "\"target\":{\"camp\":\"diff\",\"rang\":10,\"num\":5}";

        /// <summary>Degrees counter-clockwise from straight ahead (+y).</summary>
        static float AngleOf(Vector2 f) => (float)System.Math.Round(System.Math.Atan2(f.Y, f.X) * 180 / System.Math.PI - 90, 1);

        /// <summary>
        /// The fragments are joined as text: item is added after the move inside the braces, and
        /// childs after the closing brace, so it must bring its own leading comma. Every call
        /// writes record 101 anew.
        /// </summary>
        static List<ActorData_Bullet> Fire(XActor a, string item, string targettype = "none", string keys = "\"dir\":\"FZ\"", string childs = "")
        {
            Record(101, keys + ",\"eventList\":[{\"type\":\"CreatBullet\",\"targettype\":\"" + targettype + "\",\"item\":{" + Move + (item.Length > 0 ? "," + item : "") + "}" + childs + "}]");
            a.Skills.AddAndPlay(101);
            return OwnedBy<ActorData_Bullet>(a);
        }

        /// <summary>
        /// Neighbours are angle degrees apart and the middle of the fan lies on the aim turned by
        /// starAngle: two bullets 20 apart around 45 give 35 and 55. A count of 0 makes no bullet.
        /// </summary>
        [Theory]
        [InlineData(3, 15, 0, new[] { -15f, 0f, 15f })]
        [InlineData(2, 30, 0, new[] { -15f, 15f })]
        [InlineData(3, 0, 0, new[] { 0f, 0f, 0f })]
        [InlineData(1, 30, 0, new[] { 0f })]
        [InlineData(2, 20, 45, new[] { 35f, 55f })]
        [InlineData(0, 15, 0, new float[0])]
        public void A_fan_spreads_symmetrically_around_the_aim(int num, int angle, int starAngle, float[] expected)
        {
            XActor a = skills.At(0, 0, camp: 1);
            List<ActorData_Bullet> fired = Fire(a, "\"num\":" + num + ",\"angle\":" + angle + ",\"starAngle\":" + starAngle);
            var angles = new List<float>();
            foreach (ActorData_Bullet b in fired) angles.Add(AngleOf(b.actor.forward));
            // The order counts too: bullets are listed from the smallest angle to the largest.
            Assert.Equal(expected, angles);
            foreach (ActorData_Bullet b in fired)
            {
                Assert.Equal((1, a.onlyId), (b.actor.camp, b.actor.ownerId));
                Near(new Vector3(X0, 1, Y0), b.actor.position3);
            }
        }

        [Fact]
        public void The_fan_aims_at_the_first_target_or_along_the_facing_when_the_target_stands_on_the_actor()
        {
            // The target is to the right while the actor faces down, so the aim and the facing
            // cannot be mistaken for each other.
            XActor a = skills.At(0, 0, camp: 1), t = skills.At(3, 0);
            a.SetForward(0, -1);
            ActorData_Bullet aimed = Assert.Single(Fire(a, "\"num\":1", "root", "\"dir\":\"FZ\"," + Search));
            Near(new Vector2(1, 0), aimed.actor.forward);
            Assert.Same(t, aimed.target);

            // With the target on the actor's own spot the line between them has no length, so the
            // facing (0, -1) has to serve.
            t.SetPosition(X0, Y0, 0, true);
            aimed.actor.SetDestroy();
            // The skill has just been played, so its cooldown is cleared to let the same skill
            // play again at once.
            a.Skills.Get(101, false)!.cd.Clear();
            a.Skills.Get(101, false)!.Play(null);
            List<ActorData_Bullet> fired = OwnedBy<ActorData_Bullet>(a);
            // The newest bullet is the last in the list, whether or not the destroyed one is still
            // there.
            Near(new Vector2(0, -1), fired[^1].actor.forward);
        }

        [Fact]
        public void Aimed_at_itself_the_fan_keeps_the_skills_direction_and_carries_the_actor()
        {
            XActor a = skills.At(0, 0, camp: 1);
            ActorData_Bullet b = Assert.Single(Fire(a, "\"num\":1", "self", "\"dir\":\"RX\""));
            Near(new Vector2(1, 0), b.actor.forward);
            Assert.Same(a, b.target);
        }

        [Fact]
        public void Bullets_hand_their_hits_to_the_children_and_gain_the_owners_extra_hits()
        {
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            TestBuffs.Row(8, "bullet_hp_add", "buff_number_check");
            XActor a = skills.At(0, 0, camp: 1), t = skills.At(3, 0);
            // The buff on the owner adds 2 to the one hit of the record, which gives the 3 checked
            // below.
            a.Add(TestBuffs.Rec(8, 2, vInt: 1));
            ActorData_Bullet b = Assert.Single(Fire(a, "\"num\":1,\"pass\":1", childs: ",\"childs\":[{\"type\":\"AddBuff\",\"item\":{\"buffId\":6,\"l\":-1,\"value\":1}}]"));
            Assert.Equal(3, b.hp);
            // The hit is called by hand in place of a collision; the target gaining the buff shows
            // that it reached the child event.
            b.triggerFun!(a, t);
            Assert.Equal(1f, t.GetBuffsNumber("atk_add", 0));
            Assert.Same(a.Skills.Get(101, false)!.childs[0], b.mEvent);
        }

        /// <summary>A field of num bombs over that many targets: bomb i at target i, the ones beyond at the last target.</summary>
        [Theory]
        [InlineData(0, 3, 3)]
        [InlineData(5, 3, 5)]
        [InlineData(2, 3, 2)]
        [InlineData(0, 0, 1)]
        public void A_bomb_field_places_one_bomb_per_target_or_its_count(int num, int targets, int count)
        {
            // The bombs name skill 201, so its record is written before the skill that places them
            // is played.
            Record(201);
            XActor a = skills.At(0, 0, camp: 1);
            for (int i = 1; i <= targets; i++) skills.At(i, 0);
            Record(101, "\"dir\":\"FZ\"," + Search + ",\"eventList\":[{\"type\":\"BombField\",\"targettype\":\"root\",\"item\":{\"skill\":201,\"num\":" + num + ",\"flags\":2,\"s\":100,\"l\":500}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            List<ActorData_Bomb> bombs = OwnedBy<ActorData_Bomb>(a);
            // The skill's own target list fixes the order in which bombs are matched to targets.
            var found = new List<XActor>(s.getTargets(false));
            Assert.Equal(count, bombs.Count);
            for (int i = 0; i < count; i++)
            {
                // With 5 bombs over 3 targets, bombs 3 and 4 take index 2, the last target.
                // Without targets the single bomb carries none and lies at the actor.
                XActor? at = targets == 0 ? null : found[System.Math.Min(i, targets - 1)];
                Assert.Same(at, bombs[i].target);
                Near(at?.position ?? a.position, bombs[i].actor.position);
                Assert.Equal((201, 0f), (bombs[i].skillId, bombs[i].actor.size));
            }
        }
    }
}
