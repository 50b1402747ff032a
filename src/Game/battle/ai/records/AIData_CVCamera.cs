namespace Dravion.AI
{
    /// <summary>Switches a named camera of both orientation groups on for its window and tells the screens.</summary>
    [EvtAI(eAIEvent.CVCamera, typeof(AIEvent_CVCamera), false)]
    public class AIData_CVCamera : AIEventJson
    {
        /// <summary>The camera name after the group prefix ("Boss" for "def_Boss" and "land_Boss").</summary>
        public string cvName = "";

        public override void OnInit()
        {
            base.OnInit();
            cvName = getString("cvName", "") ?? "";
        }
    }
}
