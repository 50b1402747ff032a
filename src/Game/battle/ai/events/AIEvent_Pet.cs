using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Follows the owner and lets its children fight; jumps back beside the owner when left too far behind.</summary>
    public class AIEvent_Pet : AIEventBase<AIData_Pet>
    {
        /// <summary>Keeps following within this distance of the point its path was planned for.</summary>
        const float FollowReach = 2;

        public override XActor? GetTarget() => actor.owner;

        public override void OnTrigger() => move?.Refresh();

        public override bool OnUpdate(float dt)
        {
            if (!mayMove || actor.owner is not { } owner) return false;
            float q = Vector2.DistanceSquared(actor.position, owner.position);
            float min = config?.minRang ?? 0, max = config?.maxRang ?? 0;
            if (q >= max * max)
            {
                Vector3 p = LogicBridge.GetDropPos(1, owner.position3, 2, 1);
                actor.Attrs.IsFighting = false;
                actor.Skills.BreakAll();
                actor.SetPos(p, false);
                return false;
            }
            if (actor.Attrs.IsFighting) return true;
            if (q <= min * min) move?.Stop();
            else Walk(PathDir(owner.position3, true, FollowReach));
            return true;
        }
    }
}
