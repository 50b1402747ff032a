/*
 * Stops movement once on trigger, then tries the transition in every update and returns true
 * whatever the outcome.
 */
namespace Dravion.AI
{
    /// <summary>Stands and follows its condition's transition.</summary>
    public class AIEvent_Wait : AIEventBase<AI_WaitData>
    {
        public override void OnTrigger() => move?.Stop();

        public override bool OnUpdate(float dt)
        {
            TryNext(null);
            return true;
        }
    }
}
