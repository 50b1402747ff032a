namespace Dravion.Actor
{
    /// <summary>Levels added to an in-run equipment piece the chief already has.</summary>
    [EvtJson(eSkillEvent.AddEquip, typeof(SkillEvent_AddEquip), false, false)]
    public class JAddEquip : SkillEventItem
    {
        public int id;
        public int lv;

        public override void OnInit()
        {
            base.OnInit();
            id = getInt("id", 0);
            lv = getInt("lv", 0);
        }
    }
}
