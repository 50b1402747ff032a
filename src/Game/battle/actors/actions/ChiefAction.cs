using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The chief's own action: the camera follows its scene object, and once its preset start delay has
    /// passed it plays its first playable skill on every logic step, the basic attack included.
    /// </summary>
    public class ChiefAction : Action
    {
        /// <summary>Armed at the chief's creation, so its start delay runs from then.</summary>
        public override void OnInit() => Reset();

        public override void OnControl(ActorControl control)
        {
            Debug.Log("ChiefAction load ok");
            LogicBridge.SetFollow(control.transform);
            base.OnControl(control);
        }

        public override bool OnUpdate(float dt)
        {
            if (!actor.death) actor.Skills.PlayAll(true, null);
            return false;
        }

        public override void OnDestroy() => LogicBridge.SetFollow(null);
    }
}
