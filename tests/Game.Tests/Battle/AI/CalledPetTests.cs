using System.Numerics;
using CSTable;
using Dravion.Actor;
using Xunit;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>Pets called by a skill run their hero's tree: they follow the caller and fight its enemies.</summary>
    [Collection("Engine")]
    public sealed class CalledPetTests : BehaviourTest
    {
        const int PetHero = 2952, PetAi = 905, CallPets = 9502;

        public CalledPetTests()
        {
            ConfigStyle.Inst!.ai.AddConfig(Map("{\"id\":" + PetAi + ",\"childs\":[" +
                N("AIData_Pet", "Pet", "follow", "\"minRang\":1.5,\"maxRang\":12,\"childs\":[" +
                  N("AIData_Fight_Skill", "Fight_Skill", "hunt", "\"data\":{\"camp\":\"diff\",\"num\":1,\"rang\":6}") + "]") + "]}"));
            StaticTable.Hero.addElement(PetHero, new HeroData { ID = PetHero, type = 2, mass = 1, size = 0.5f, ai = PetAi, skills = new[] { Bite } });
            ConfigStyle.Inst.skill.AddConfig(Map("{\"id\":" + CallPets + ",\"cd\":100000,\"eventList\":[{\"type\":\"CreatPet\",\"item\":{\"id\":" + PetHero + ",\"lv\":1,\"num\":1}}]}"));
        }

        static XActor Called(XActor owner)
        {
            owner.Skills.AddAndPlay(CallPets);
            foreach (XActor a in ActorManager.ActorsArr)
                if (a.ownerId == owner.onlyId) return a;
            throw new Xunit.Sdk.XunitException("no pet was called");
        }

        [Fact]
        public void ACalledPetWalksAfterItsOwner()
        {
            XActor owner = Chief(3, 3);
            XActor pet = Called(owner);
            Assert.NotNull(pet.ai);
            owner.SetPosition(3, 9, 0, true);
            Battle(30, 60);
            Assert.True(Vector2.Distance(owner.position, pet.position) < 3, "the pet stayed at " + pet.position);
        }

        [Fact]
        public void ACalledPetBitesAnEnemyOfItsOwner()
        {
            XActor owner = Chief(3, 3);
            XActor enemy = Walker(4, 3);
            XActor pet = Called(owner);
            Assert.Equal(owner.camp, pet.camp);
            Battle(30, 100);
            Assert.True(Hp(enemy) < 100);
        }
    }
}
