/*
 * Checks skill events that put something into the world: explosions that hit whoever stands near a
 * point, and pets that fight for their owner. Hits are read indirectly: an explosion hands its
 * targets to an AddBuff child, whose value of 1 adds up on the target, so Atk works as a hit
 * counter. Pets are found through their owner and leave by time or by a replay of the skill. Buff
 * rows, pet rows and skill records are written before the play, since these events act within the
 * call that plays the skill.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Single explosions, instant bomb blasts and pets.</summary>
    [Collection("Engine")]
    public sealed class SpawnEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SpawnEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// An endless buff worth 1, so hits counted through it do not wear off during a test.
        /// </summary>
        const string AtkBuff = "{\"buffId\":6,\"l\":-1,\"value\":1}";
        /// <summary>
        /// Picks targets of another camp within 0.5 of the blast. This is why casters are put in
        /// camp 1 and the others left in another.
        /// </summary>
        const string Blast = "\"target\":{\"camp\":\"diff\",\"rang\":0.5,\"num\":5}";

        static float Atk(XActor a) => a.GetBuffsNumber("atk_add", 0);

        [Fact]
        public void Explosions_go_off_ahead_of_the_centre_and_hand_what_they_hit_to_the_children()
        {
            GameTemplates.RegisterAll();
            // Registered before the play, because the test finds the explosions by the effects
            // they show.
            EffectTemplates.Register();
            // Mode Add lets two grants of the buff sum to 2, which shows that both explosions hit.
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0, camp: 1), ahead = skills.At(0, 3), beside = skills.At(2, 0);
            // With dir Self the blast follows the facing: 3 along (0, 1) is the point (0, 3),
            // where one fighter stands. The other, at (2, 0), is about 3.6 away and out of reach.
            a.SetForward(0, 1);
            Record(101, "\"dir\":\"Self\",\"eventList\":[{\"type\":\"BombOnce\"," + Blast + ",\"item\":{\"num\":2,\"dis\":3,\"l\":500,\"res\":\"" + EffectTemplates.Hit + "\"},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]}]");
            a.Skills.AddAndPlay(101);
            Assert.Equal((2f, 0f), (Atk(ahead), Atk(beside)));
            List<EffectBox> shown = PlayingEffects();
            Assert.Equal(2, shown.Count);
            // Ground y is the world's z, so 3 ahead shows up in the third coordinate.
            foreach (EffectBox e in shown) Near(new Vector3(X0, 0, Y0 + 3), e.transform.position);
        }

        [Fact]
        public void An_explosion_handed_a_target_goes_off_there_and_one_without_collider_does_nothing()
        {
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0, camp: 1), far = skills.At(20, 0), near = skills.At(20.3f, 0);
            // The second explosion has no target block, and so no collider. Had it hit as well,
            // the fighter at 20 would count 2.
            Record(101, "\"eventList\":[{\"type\":\"BombOnce\"," + Blast + ",\"item\":{\"num\":1},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]},{\"type\":\"BombOnce\",\"item\":{\"num\":1},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]}]");
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            // Called on the events directly, without playing the skill, to hand them a target. The
            // blast lands on it, 20 from the caster, and also reaches the neighbour 0.3 away.
            s.childs[0].OnTrigger_ByTarget(a, far);
            s.childs[1].OnTrigger_ByTarget(a, far);
            Assert.Equal((1f, 1f), (Atk(far), Atk(near)));
        }

        [Fact]
        public void A_bomb_field_without_skill_blasts_at_once_at_its_distance_ahead()
        {
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0, camp: 1), ahead = skills.At(2, 0), under = skills.At(0, 0.2f);
            // The item names no skill. Direction RX puts the blast at (2, 0), away from the
            // fighter 0.2 from the caster, who would be hit if the distance were ignored.
            Record(101, "\"dir\":\"RX\",\"eventList\":[{\"type\":\"BombField\"," + Blast + ",\"item\":{\"dis\":2},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]}]");
            a.Skills.AddAndPlay(101);
            Assert.Equal((1f, 0f), (Atk(ahead), Atk(under)));
        }

        const int PetHero = 2902;

        /// <summary>
        /// The rows pets are built from; they must exist before a CreatPet event runs.
        /// </summary>
        static void PetRows()
        {
            StaticTable.Hero.addElement(PetHero, new HeroData { ID = PetHero, type = 2, mass = 1 });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = 5 });
        }

        static List<XActor> Pets(XActor owner)
        {
            var found = new List<XActor>();
            // Dead pets can still be found under their owner, so they are left out here.
            foreach (ActorData_Hero p in OwnedBy<ActorData_Hero>(owner))
                if (!p.actor.death) found.Add(p.actor);
            return found;
        }

        [Fact]
        public void Pets_come_of_the_owners_camp_with_its_skill_and_those_of_its_pet_skill_buffs()
        {
            PetRows();
            TestBuffs.Row(7, "pet_skill_id");
            Record(301);
            Record(302);
            XActor a = skills.At(0, 0, camp: 1);
            // Given before the play: the pets take skill 302 from this buff as they are created,
            // next to 301 from the event's item.
            a.Add(TestBuffs.Rec(7, vInt: 302));
            Record(101, "\"eventList\":[{\"type\":\"CreatPet\",\"item\":{\"id\":" + PetHero + ",\"lv\":1,\"num\":2,\"skillId\":301,\"ignore\":1024,\"offArr\":[{\"x\":1,\"y\":0},{\"x\":-1,\"y\":0}]}}]");
            a.Skills.AddAndPlay(101);
            List<XActor> pets = Pets(a);
            Assert.Equal(2, pets.Count);
            foreach (XActor p in pets)
            {
                Assert.Equal((1, eNpcType.Pet, 1024), (p.camp, p.hero!.type, p.drive!.def.ignore));
                Assert.NotNull(p.Skills.Get(301, false));
                Assert.NotNull(p.Skills.Get(302, false));
                Assert.Same(a, p.owner);
            }
            // The offsets 1 and -1 set the pair 2 apart in x; the absolute value leaves their
            // order open.
            Assert.Equal(2f, System.MathF.Abs(pets[0].x - pets[1].x), 3);
        }

        /// <summary>
        /// The event's length wins over the item's time: 5000 against 10000 gives 5000. With length
        /// 0 the item's time of 10000 counts.
        /// </summary>
        [Theory]
        [InlineData(5000, 10000, 5000)]
        [InlineData(0, 10000, 10000)]
        public void Pets_live_the_events_window_or_their_own_time(int l, int time, int diesAt)
        {
            PetRows();
            XActor a = skills.At(0, 0, camp: 1);
            Record(101, "\"time\":-1,\"cd\":20000,\"eventList\":[{\"type\":\"CreatPet\",\"l\":" + l + ",\"item\":{\"id\":" + PetHero + ",\"lv\":1,\"num\":1,\"time\":" + time + ",\"ignore\":1024}}]");
            a.Skills.AddAndPlay(101);
            Assert.Single(Pets(a));
            // Looks 200 ms before and 200 ms after the expected end, so the exact step of the
            // death is left open.
            battle.Step(diesAt - 200);
            Assert.Single(Pets(a));
            battle.Step(400);
            Assert.Empty(Pets(a));
        }

        [Fact]
        public void Playing_the_pet_skill_again_ends_the_old_pets_first()
        {
            PetRows();
            XActor a = skills.At(0, 0, camp: 1);
            Record(101, "\"time\":-1,\"cd\":100,\"eventList\":[{\"type\":\"CreatPet\",\"l\":5000,\"item\":{\"id\":" + PetHero + ",\"lv\":1,\"num\":1,\"ignore\":1024}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            XActor first = Assert.Single(Pets(a));
            // Long enough for the cooldown of 100, yet far short of the 5000 the first pet would
            // live. Its end can then come from the replay alone.
            battle.Step(200);
            Assert.True(s.Play(null));
            battle.Step(10);
            XActor second = Assert.Single(Pets(a));
            Assert.NotSame(first, second);
        }
    }
}
