namespace Dravion.AI
{
    /// <summary>Charges along its spawn facing, attacking on the way; the actor vanishes when the charge ends.</summary>
    [EvtAI(eAIEvent.Cavalry, typeof(AIEvent_Cavalry), false)]
    public class AI_CavalryData : AIEventJson
    {
        /// <summary>Ms between two steering checks.</summary>
        public int cd;

        public override void OnInit()
        {
            base.OnInit();
            cd = getInt("cd", 0);
        }
    }
}
