namespace Dravion.AI
{
    /// <summary>Chases the target and attacks it.</summary>
    [EvtAI(eAIEvent.Fight_Def, typeof(AIEvent_Fight_Def), false)]
    public class AI_Fight_DefData : AIEventJson
    {
        /// <summary>Above 0: the fight ends once the target is this far away.</summary>
        public float outRang;
        /// <summary>Ms between two path requests.</summary>
        public int navFindCD;

        public override void OnInit()
        {
            base.OnInit();
            outRang = getFloat("outRang", 0);
            navFindCD = getInt("navFindCD", 0);
        }
    }
}
