namespace Dravion.AI
{
    /// <summary>Drops a drop rule around its actor every cd ms, count times.</summary>
    [EvtAI(eAIEvent.DropItem, typeof(AIEvent_DropItem), false)]
    public class AIData_DropItem : AIEventJson
    {
        /// <summary>The DropRules row.</summary>
        public int dropId;
        public int cd;
        public int count;

        public override void OnInit()
        {
            base.OnInit();
            dropId = getInt("dropId", 0);
            cd = getInt("cd", 0);
            count = getInt("count", 0);
        }
    }
}
