namespace Dravion.AI
{
    /// <summary>Stands, then walks in a random direction, in cycles; a target within reach ends the patrol through its condition.</summary>
    [EvtAI(eAIEvent.Patrol, typeof(AIEvent_Patrol), false)]
    public class AI_PatrolData : AIEventJson
    {
        /// <summary>Reach within which a target ends the patrol.</summary>
        public float findRang;
        /// <summary>Ms of walking after each stand.</summary>
        public int moveTime;
        /// <summary>Ms of standing at the start of each cycle.</summary>
        public int standTime;

        public override void OnInit()
        {
            base.OnInit();
            findRang = getFloat("findRang", 0);
            moveTime = getInt("moveTime", 0);
            standTime = getInt("standTime", 0);
        }
    }
}
