using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Homes on a target at a speed, in 3D; with a distance, travel beyond it fails.</summary>
    public class DriveFollowSpeed : DriveSpeed
    {
        public int targetId;
        public eState state;

        public override void Aim(XActor? target, Vector3 point)
        {
            targetId = IdOf(target);
            if (target is null) Debug.LogError("DriveFollowSpeed no target");
        }

        public override bool isComplete => state != eState.Update;

        public override void InitTarget(XActor? target)
        {
            targetId = IdOf(target);
            Reset();
        }

        public override void Reset()
        {
            base.Reset();
            state = eState.Update;
        }

        public override Vector3 Update(float dt)
        {
            XActor? target = ActorManager.Get(targetId);
            if (target is null)
            {
                state = eState.Failed;
                return Vector3.Zero;
            }
            Vector3 v = target.position3 - actor.position3;
            Vector3 n = VectorTools.Normalized(v);
            dirx = n.X;
            diry = n.Z;
            dirH = n.Y;
            float step = speed * dt;
            if (dis > 0)
            {
                curDis += step;
                if (curDis >= dis) state = eState.Failed;
            }
            // Reaching the target wins over running out of travel in the same step.
            if (v.Length() <= step + actor.size) state = eState.Completed;
            return n * step;
        }

        /// <summary>Success is having reached the target, whatever the caller says.</summary>
        public override void OnComplete(bool success) => base.OnComplete(state == eState.Completed);
    }
}
