namespace Dravion.AI
{
    /// <summary>Runs off, turning when blocked.</summary>
    [EvtAI(eAIEvent.RunAway, typeof(AIEvent_RunAway), false)]
    public class AI_RunAwayData : AIEventJson
    {
        /// <summary>Degrees the heading may swing either way at each turn.</summary>
        public int angle;
        /// <summary>Ms between two turns.</summary>
        public int cd;

        public override void OnInit()
        {
            base.OnInit();
            angle = getInt("angle", 0);
            cd = getInt("cd", 0);
        }
    }
}
