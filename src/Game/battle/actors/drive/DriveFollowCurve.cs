using System;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A path bent by the record's three curves, from the mover's start to a point ahead of it or to the
    /// target, carried along by the target's own movement; the curve time runs at the record's speed.
    /// </summary>
    public class DriveFollowCurve : DriveBase
    {
        public float dis;
        /// <summary>The curve time at which the path ends.</summary>
        public float time;
        public Vector3 start, end;
        public float curTime;
        public Vector3 last;
        /// <summary>Where the target stood at the previous step; the mover's start at first.</summary>
        public Vector3 lastFollow;
        public int targetId;

        /// <summary>Only made with a target.</summary>
        public override void Aim(XActor? target, Vector3 point) => targetId = IdOf(target);

        public override float progress => time <= 0 ? 1 : Math.Min(curTime / time, 1);

        public override bool isComplete => time > 0 && curTime >= time;

        public override void InitTarget(XActor? target)
        {
            targetId = IdOf(target);
            Reset();
        }

        public override void OnInit()
        {
            dis = config!.dis;
            time = config.time;
            start = actor.position3;
            end = dis > 0 ? start + actor.forward3 * dis : ActorManager.Get(targetId)?.position3 ?? start;
        }

        public override void Reset()
        {
            base.Reset();
            curTime = 0;
            last = lastFollow = start;
        }

        public override Vector3 Update(float dt)
        {
            curTime += speed * dt;
            Vector3 point = config!.curve!.Evaluate(start, end, curTime);
            Vector3 d = point - last;
            last = point;
            SetDir(d);
            XActor? target = ActorManager.Get(targetId);
            if (target is not null)
            {
                Vector3 at = target.position3;
                d += at - lastFollow;
                lastFollow = at;
            }
            return d;
        }
    }
}
