namespace Dravion.AI
{
    /// <summary>Removes the actor once its condition holds: no death action, no drops.</summary>
    public class AIEvent_Death : AIEventBase<AIData_Death>
    {
        public override bool OnUpdate(float dt)
        {
            if (!IsConditionOk(null)) return true;
            actor.SetDestroy();
            return false;
        }
    }
}
