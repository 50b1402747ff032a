namespace Dravion.Actor
{
    /// <summary>Collecting drops: the item kinds, and the grid cells searched on each side of the start (0 or less: everywhere).</summary>
    [EvtJson(eSkillEvent.PickItem, typeof(SkillEvent_PickItem), false, true)]
    public class JPickItemData : SkillEventItem
    {
        public eItemType flags;
        public int rang;

        public override void OnInit()
        {
            base.OnInit();
            flags = (eItemType)getInt("flags", 0);
            rang = getInt("rang", 0);
        }
    }
}
