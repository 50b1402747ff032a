using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>A path over a time whose end follows the target: each step aims at where the target is now, and at the last place seen once it is gone.</summary>
    public class DriveFollowTime : DriveTime
    {
        public int targetId;

        /// <summary>Only made with a target.</summary>
        public override void Aim(XActor? target, Vector3 point)
        {
            base.Aim(target, point);
            targetId = IdOf(target);
        }

        public override void InitTarget(XActor? target)
        {
            targetId = IdOf(target);
            Reset();
        }

        public override Vector3 Update(float dt)
        {
            Vector3 d = base.Update(dt);
            SetDir(d);
            XActor? target = ActorManager.Get(targetId);
            if (target is not null) end = target.position3;
            return d;
        }
    }
}
