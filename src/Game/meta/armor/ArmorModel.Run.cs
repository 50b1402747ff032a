using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>What the worn pieces give the chief at a run's start: their buffs, their quality skills and the hand piece's weapon.</summary>
    public sealed partial class ArmorModel
    {
        const int TimeScale = 1000;
        const int NoHandWeapon = 1;

        /// <summary>At the start of every run, after the chief exists.</summary>
        public void AddData()
        {
            if (ActorManager.Chief is not { } chief) return;
            foreach (UIArmorData piece in WornPieces())
            {
                chief.Attrs.CreatBuff(piece.GetBuff(), TimeScale, 1, 0);
                int[] skills = piece.config?.QualitySkill ?? [];
                for (int step = 0; step < piece.quality && step < skills.Length; step++)
                    if (skills[step] != 0) chief.Skills.Add(skills[step], 1, 1, null);
            }
            AddHand(chief);
        }

        /// <summary>The hand piece's weapon model in the chief's hand; without a hand piece, the weapon of Equip row 1.</summary>
        void AddHand(XActor chief)
        {
            int equipId = GetHandArmor()?.config?.EquipID ?? NoHandWeapon;
            if (StaticTable.Equip.Get(equipId)?.EquipRes is not { Length: > 0 } res || chief.control is not { } view) return;
            if (ResLoad.Inst?.LoadGo(res, true, null) is { } weapon) view.SetArmor(weapon.transform);
        }
    }
}
