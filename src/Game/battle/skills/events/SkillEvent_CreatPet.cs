using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Calls pets of the actor's camp around it, owned by it. Pets of an event with a window of its own live
    /// until that window ends, the skill ends or the skill is played again; the others until their own time.
    /// </summary>
    public class SkillEvent_CreatPet : SkillEvent
    {
        /// <summary>Length in ms of the death action that ends a pet's time.</summary>
        public const int PetDeathWindow = 100;
        static readonly int PetSkillKey = BuffTypeKeys.Of(eBuffType.pet_skill_id);

        public JCreatPetData? data;
        public readonly List<int> petList = new();

        /// <summary>The pets of a last life are no longer this event's.</summary>
        public override void OnInit()
        {
            data = config.item as JCreatPetData;
            petList.Clear();
        }

        public override void OnTrigger() => Creat();

        void Creat()
        {
            if (data is not { } d) return;
            Vector2 dir = skill.dir;
            for (int j = 0; j < d.num; j++)
            {
                Vector3 p = d.GetOffPos(actor.position3, j, dir);
                if ((d.ignore & (int)eActorLayer.NotWalkable) == 0) p = LogicBridge.GetDropPos(0, p, 3, 1);
                XActor pet = CreatHeroCmd.CreatRole(0, d.id, eNpcType.Pet, p, dir, d.lv, actor.camp, false, null);
                if (pet.drive is { } drive) drive.def.ignore = d.ignore;
                pet.ownerId = actor.onlyId;
                if (d.skillId > 0) pet.Skills.Add(d.skillId, 1, 1, null);
                if (d.time > 0 && pet.data is not null) pet.GetAddAction<DeadAction>(PetDeathWindow, d.time, true);
                if (config.l > 0) petList.Add(pet.onlyId);
                AddOwnerPetSkills(pet);
            }
        }

        /// <summary>The owner's pet-skill buffs give every new pet their skill, at the buff's stack count.</summary>
        void AddOwnerPetSkills(XActor pet)
        {
            if (actor.Attrs.GetBuffs(PetSkillKey) is not { } buffs) return;
            for (int i = 0; i < buffs.Count; i++) pet.Skills.Add(buffs[i].cfg.v_int, 1, buffs[i].num, null);
        }

        public override void OnReset()
        {
            KillPets();
            base.OnReset();
        }

        public override void OnFinish(bool isBreak) => KillPets();

        void KillPets()
        {
            for (int i = 0; i < petList.Count; i++)
            {
                if (ActorManager.Get(petList[i]) is { death: false, data: { } pd }) pd.PlayDeath();
            }
            petList.Clear();
        }
    }
}
