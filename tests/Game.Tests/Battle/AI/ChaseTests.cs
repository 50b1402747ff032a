/*
 * Drives the chase node of monsters and the follow and hunt nodes of pets, and reads the outcome
 * from headings, hit points and the fighting flag. Most decisions are checked after a single tree
 * update with no battle step, so positions stay as the test set them and the expected heading can
 * be worked out by hand. The first test instead runs whole battle steps, because walking and
 * biting need the battle's clock. Monsters of camp 2 go through Think, which clears the throttle,
 * while pets of camp 1 are updated directly.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Battle.AI.AIScene;
using static Dravion.Tests.Battle.AI.BehaviourScene;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>Chasing and attacking: the monsters' chase, and the pet that follows its owner and fights with its own search.</summary>
    [Collection("Engine")]
    public sealed class ChaseTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;
        readonly BehaviourScene behaviour;

        public ChaseTests()
        {
            battle = new(game);
            ai = new(battle);
            behaviour = new(battle);
        }

        public void Dispose() => game.Dispose();

        static string Chase(string more = "") => N("AI_Fight_DefData", "Fight_Def", "chase", "\"navFindCD\":300" + (more.Length > 0 ? "," + more : ""));

        /// <summary>
        /// Compares the heading the drive holds, not the movement made. Callers pass directions of
        /// length 1, such as (0.5, √3/2), because the allowed error is only 0.002.
        /// </summary>
        static void Near(Vector2 expected, DriveBase d) =>
            Assert.True(Vector2.Distance(expected, new Vector2(d.dirx, d.diry)) < 2e-3f, "expected " + expected + ", got (" + d.dirx + ", " + d.diry + ")");

        /// <summary>
        /// The two start 4 units apart on the same side of the wall, and the bite reaches 1 unit,
        /// so the chief can lose hit points only after the chaser has walked. The second hundred
        /// steps show that the bite repeats after its cooldown.
        /// </summary>
        [Fact]
        public void A_chaser_walks_up_to_the_chief_and_bites_it_once_per_cooldown()
        {
            XActor chief = behaviour.Chief(6, 10);
            XActor m = behaviour.Walker(2, 10, hero: BiterHero);
            Ai(m, null, Chase());

            battle.Steps(100);
            Assert.True(Vector2.Distance(m.position, chief.position) < 1.5f, "the chaser is in reach");
            float afterFirst = Hp(chief);
            Assert.True(afterFirst < 1000);

            battle.Steps(100);
            Assert.True(Hp(chief) < afterFirst, "it keeps biting");
            Assert.True(ActorManager.aiMgr.lastCenterLength < 1.5f, "the chaser counts toward the pack's centre");
        }

        /// <summary>
        /// The two are 13 units apart. An outRang of 10 is exceeded, so the chase drops the
        /// fighting flag, and its negated AIC_Fighting condition then leads to "calm" within the
        /// same think. An outRang of 0 sets no limit, so the chase goes on.
        /// </summary>
        [Theory]
        [InlineData(0, false)]
        [InlineData(10, true)]
        public void A_chase_ends_by_distance_only_with_an_out_range(float outRang, bool ends)
        {
            behaviour.Chief(2, 2);
            XActor m = behaviour.Walker(2, 15, hero: BiterHero);
            AITree tree = Ai(m, null, Fsm("m", "\"auto\":1,\"l\":-1",
                Chase("\"outRang\":" + outRang + ",\"condition\":{\"type\":\"AIC_Fighting\",\"isNot\":1,\"to\":\"calm\"}"),
                N("AI_WaitData", "Wait", "calm", "\"auto\":0")));
            // Without this the negated condition would hold from the start, and the row without a
            // limit would leave the chase too.
            m.Attrs.IsFighting = true;

            Think(tree);

            Assert.Equal(ends ? "calm" : "chase", ((AIFsm)tree.childs[0]).curEvt!.name);
            Assert.Equal(!ends, m.Attrs.IsFighting);
        }

        /// <summary>
        /// The straight heading is (1, 0), and sixty degrees either way gives (0.5, ∓√3/2). The
        /// node has to remember the side it took last, since both stuck thinks start from the same
        /// position and the same progress.
        /// </summary>
        [Fact]
        public void A_stuck_chaser_turns_its_path_sixty_degrees_one_way_then_the_other()
        {
            behaviour.Chief(7, 5);
            XActor m = behaviour.Walker(2, 5, hero: BiterHero);
            AITree tree = Ai(m, null, N("AI_Fight_DefData", "Fight_Def", "chase"));
            float s = MathF.Sqrt(3) / 2;

            m.drive!.detalProgress = 0.05f;
            Think(tree);
            Near(new Vector2(0.5f, -s), m.drive.def);

            // Progress is set before each think, so that every decision rests on a known value.
            m.drive.detalProgress = 0.05f;
            Think(tree);
            Near(new Vector2(0.5f, s), m.drive.def);

            // Moving freely, it heads straight at the chief again.
            m.drive.detalProgress = 1;
            Think(tree);
            Near(new Vector2(1, 0), m.drive.def);
        }

        /// <summary>
        /// The hunt is a child of the follow node, so following decides first. The argument is the
        /// hunt's search record as a JSON object.
        /// </summary>
        static string PetTree(string fightData) =>
            N("AIData_Pet", "Pet", "follow", "\"minRang\":1.5,\"maxRang\":12,\"childs\":[" +
              N("AIData_Fight_Skill", "Fight_Skill", "hunt", "\"data\":" + fightData) + "]");

        /// <summary>
        /// Makes a pet without playing a skill: the owner's id is what ties the two together, and
        /// the caller still has to give it a tree.
        /// </summary>
        XActor Pet(XActor owner, float x, float y, int hero = WalkerHero)
        {
            XActor p = behaviour.Walker(x, y, camp: 1, hero: hero);
            p.ownerId = owner.onlyId;
            return p;
        }

        /// <summary>
        /// With minRang 1.5, a pet 5 units away walks straight down to its owner, and one 1 unit
        /// away stands.
        /// </summary>
        [Theory]
        [InlineData(3, 8, true)]
        [InlineData(3, 4, false)]
        public void A_pet_walks_to_its_owner_until_it_is_within_the_minimum_range(float x, float y, bool walks)
        {
            XActor owner = behaviour.Chief(3, 3);
            XActor pet = Pet(owner, x, y);
            AITree tree = Ai(pet, null, PetTree("{\"camp\":\"diff\",\"num\":1,\"rang\":6}"));
            // The pet is already moving along x, so standing still or heading for the owner must
            // both come from the tree.
            pet.GetAction<MoveAction>()!.OnUpdateMoveDir(1, 0);

            tree.Update(0.03f);

            Assert.Equal(walks, pet.GetAction<MoveAction>()!.isMoveing);
            if (walks) Near(new Vector2(0, -1), pet.drive!.def);
            Assert.False(pet.Attrs.IsFighting, "nothing to fight: the hunt found no one");
        }

        [Fact]
        public void A_hunt_with_nobody_in_reach_stops_fighting_and_holds_its_children()
        {
            XActor a = behaviour.Walker(3, 3, camp: 1, hero: BiterHero);
            AITree tree = Ai(a, null, N("AIData_Fight_Skill", "Fight_Skill", "hunt", "\"data\":{\"camp\":\"diff\",\"num\":1,\"rang\":6},\"childs\":[" + P("after", "\"auto\":1,\"l\":-1") + "]"));
            // An enemy does exist, but at 9 units it lies outside the search range of 6.
            behaviour.Walker(3, 12);
            a.Attrs.IsFighting = true;

            tree.Update(0.03f);

            Assert.False(a.Attrs.IsFighting);
            Assert.Empty(steps);
        }

        /// <summary>
        /// The pet is 14 units away, past maxRang 12. Walking at speed 5 would cover only 0.15
        /// units in an update of 0.03 s, so ending within 3 units takes a jump.
        /// </summary>
        [Fact]
        public void A_pet_left_far_behind_jumps_beside_its_owner_and_stops_fighting()
        {
            XActor owner = behaviour.Chief(3, 3);
            XActor pet = Pet(owner, 3, 17);
            AITree tree = Ai(pet, null, PetTree("{\"camp\":\"diff\",\"num\":1,\"rang\":6}"));
            pet.Attrs.IsFighting = true;

            tree.Update(0.03f);

            Assert.True(Vector2.Distance(owner.position, pet.position) < 3, "beside the owner at " + pet.position);
            Assert.False(pet.Attrs.IsFighting);
        }

        /// <summary>
        /// The pet stands 3 units from its owner, more than minRang, so following alone would head
        /// down the map. The monster is 4 units away, inside the search range of 6, and the heading
        /// (1, 0) shows that the hunt won.
        /// </summary>
        [Fact]
        public void A_pet_finds_a_monster_nearby_turns_it_on_itself_and_goes_for_it()
        {
            XActor owner = behaviour.Chief(3, 3);
            XActor pet = Pet(owner, 3, 6, BiterHero);
            XActor monster = behaviour.Walker(7, 6);
            AITree tree = Ai(pet, null, PetTree("{\"camp\":\"diff\",\"num\":1,\"rang\":6}"));
            var hunt = (AIEvent_Fight_Skill)tree.GetEvt("hunt")!;

            tree.Update(0.03f);

            Assert.Equal(monster.onlyId, hunt.tid);
            Assert.Equal(pet.onlyId, monster.hero!.targetId);
            Assert.True(pet.Attrs.IsFighting);
            Near(new Vector2(1, 0), pet.drive!.def);

            // Fighting, the pet leaves the steering to its hunt, which keeps after its target.
            monster.SetPosition(7, 9, 0, true);
            // From (3, 6) to (7, 9) is (4, 3), of length 5, so the heading becomes (0.8, 0.6). The
            // target is still within the range of 6.
            tree.Update(0.03f);
            Near(Vector2.Normalize(new Vector2(4, 3)), pet.drive.def);
        }
    }
}
