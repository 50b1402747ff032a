using System;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Homes on a target with inertia: the velocity turns toward the target by the record's h per second
    /// and its length is capped at the end speed. With a time it completes when the time is up, and
    /// reaching the target earlier fails; without one, reaching the target succeeds.
    /// </summary>
    public class DriveFollowPhysic : DriveFollowSpeed
    {
        public float lastSp;
        public float curTime;

        /// <summary>A retarget keeps the speed and the elapsed time: only this sets them.</summary>
        public override void OnInit()
        {
            base.OnInit();
            lastSp = config!.speed;
            curTime = 0;
        }

        public override Vector3 Update(float dt)
        {
            curTime += dt;
            XActor? target = ActorManager.Get(targetId);
            if (target is null)
            {
                state = eState.Failed;
                return GetDir() * (lastSp * dt);
            }
            MoveJson rec = config!;
            Vector2 t = target.position - actor.position;
            Vector2 n = VectorTools.Normalized(t);
            Vector3 v = GetDir() * lastSp + new Vector3(n.X, 0, n.Y) * (rec.h * dt);
            SetDir(v);
            lastSp = Math.Min(v.Length(), end_speed);
            float step = lastSp * dt;
            if (rec.time > 0 && curTime >= rec.time) state = eState.Completed;
            else if (t.Length() <= step + actor.size) state = rec.time > 0 ? eState.Failed : eState.Completed;
            else if (dis > 0)
            {
                curDis += step;
                if (curDis >= dis) state = eState.Failed;
            }
            return GetDir() * step;
        }
    }
}
