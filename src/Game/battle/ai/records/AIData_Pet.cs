namespace Dravion.AI
{
    /// <summary>Follows the owner, leaving the fighting to its children; jumps back beside the owner when too far.</summary>
    [EvtAI(eAIEvent.Pet, typeof(AIEvent_Pet), true)]
    public class AIData_Pet : AIEventJson
    {
        /// <summary>Within this distance of the owner the pet stands.</summary>
        public float minRang;
        /// <summary>From this distance on the pet jumps back beside the owner.</summary>
        public float maxRang;

        public override void OnInit()
        {
            base.OnInit();
            minRang = getFloat("minRang", 0);
            maxRang = getFloat("maxRang", 0);
        }
    }
}
