/*
 * Links the Patrol kind to AIEvent_Patrol by attribute; its record adds no keys to AIEventJson.
 */
namespace Dravion.AI
{
    [EvtAI(eAIEvent.Patrol, typeof(AIEvent_Patrol), false)]
    public class AI_PatrolData : AIEventJson
    {
    }
}
