namespace Dravion.Actor
{
    /// <summary>Raises an in-run equipment piece already taken by its record's number of levels, up to the piece's maximum.</summary>
    public class SkillEvent_AddEquip : SkillEvent
    {
        public JAddEquip? data;

        public override void OnInit() => data = config.item as JAddEquip;

        public override void OnTrigger()
        {
            if (data is null) return;
            EquipModel model = GameData.Equip;
            if (model?.getElementByKey(data.id) is not { lv: > 0 }) return;
            for (int i = 0; i < data.lv; i++) model.AddEquip(data.id, false);
        }
    }
}
