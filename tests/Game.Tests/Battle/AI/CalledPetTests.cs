/*
 * Checks that a pet created by a skill gets its tree from its hero record, then follows and fights
 * without the test steering it. The constructor registers a chain of records: the skill names the
 * pet hero, which names the tree and the bite that BehaviourScene has already added. Each test
 * places an owner, calls the pet through Called and lets battle steps do the rest.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Battle.AI.AIScene;
using static Dravion.Tests.Battle.AI.BehaviourScene;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>Pets called by a skill run their hero's tree: they follow the caller and fight its enemies.</summary>
    [Collection("Engine")]
    public sealed class CalledPetTests : IDisposable
    {
        const int PetHero = 2952, PetAi = 905, CallPets = 9502;

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;
        readonly BehaviourScene behaviour;

        public CalledPetTests()
        {
            battle = new(game);
            ai = new(battle);
            behaviour = new(battle);
            ConfigStyle.Inst!.ai.AddConfig(Map("{\"id\":" + PetAi + ",\"childs\":[" +
                N("AIData_Pet", "Pet", "follow", "\"minRang\":1.5,\"maxRang\":12,\"childs\":[" +
                  N("AIData_Fight_Skill", "Fight_Skill", "hunt", "\"data\":{\"camp\":\"diff\",\"num\":1,\"rang\":6}") + "]") + "]}"));
            StaticTable.Hero.addElement(PetHero, new HeroData { ID = PetHero, type = 2, mass = 1, size = 0.5f, ai = PetAi, skills = new[] { Bite } });
            ConfigStyle.Inst.skill.AddConfig(Map("{\"id\":" + CallPets + ",\"cd\":100000,\"eventList\":[{\"type\":\"CreatPet\",\"item\":{\"id\":" + PetHero + ",\"lv\":1,\"num\":1}}]}"));
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Takes the first listed actor owned by the caller, with no step in between, so the pet
        /// must exist as soon as AddAndPlay returns.
        /// </summary>
        static XActor Called(XActor owner)
        {
            owner.Skills.AddAndPlay(CallPets);
            foreach (XActor a in ActorManager.ActorsArr)
                if (a.ownerId == owner.onlyId) return a;
            throw new Xunit.Sdk.XunitException("no pet was called");
        }

        [Fact]
        public void A_called_pet_walks_after_its_owner()
        {
            XActor owner = behaviour.Chief(3, 3);
            XActor pet = Called(owner);
            Assert.NotNull(pet.ai);
            // The owner is now 6 units from where it called the pet, under the tree's maxRang of
            // 12, so the gap should be closed on foot and not by a jump.
            owner.SetPosition(3, 9, 0, true);
            battle.Steps(60);
            Assert.True(Vector2.Distance(owner.position, pet.position) < 3, "the pet stayed at " + pet.position);
        }

        [Fact]
        public void A_called_pet_bites_an_enemy_of_its_owner()
        {
            XActor owner = behaviour.Chief(3, 3);
            XActor enemy = behaviour.Walker(4, 3);
            XActor pet = Called(owner);
            // The hunt searches for camp "diff", so the pet must share its owner's camp for the
            // walker of camp 2 to count as prey.
            Assert.Equal(owner.camp, pet.camp);
            battle.Steps(100);
            Assert.True(Hp(enemy) < 100);
        }
    }
}
