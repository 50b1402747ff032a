using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Searches for a target with its own collider, chases it and attacks it.</summary>
    [EvtAI(eAIEvent.Fight_Skill, typeof(AIEvent_Fight_Skill), false)]
    public class AIData_Fight_Skill : AIEventJson
    {
        /// <summary>The search; none when missing or without a camp.</summary>
        public TargetData? data;

        public override void OnInit()
        {
            base.OnInit();
            data = getData<TargetData>("data");
        }
    }
}
