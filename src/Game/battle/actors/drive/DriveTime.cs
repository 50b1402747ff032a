using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// A straight path from start to end over a time, eased. With a speed the path runs that far along the
    /// direction instead. An end off the navigation mesh is pulled onto it, unless the driver may end off it.
    /// </summary>
    public class DriveTime : DriveBase
    {
        public MTweenEase.EaseType tween;
        public float time;
        public float curTime;
        public Vector3 start, end;
        /// <summary>The point reached at the previous step.</summary>
        public Vector3 last;

        /// <summary>The path ends at the target when there is one, else at point.</summary>
        public override void Aim(XActor? target, Vector3 point) => end = target?.position3 ?? point;

        public override float progress => time <= 0 ? 1 : Math.Min(curTime / time, 1);

        /// <summary>Never without a time: such a path jumps to its end at once and stays.</summary>
        public override bool isComplete => time > 0 && curTime >= time;

        /// <summary>The path starts where the mover stands.</summary>
        public override void OnInit()
        {
            start = actor.position3;
            tween = config!.tween;
            time = config.time;
        }

        public override void Reset()
        {
            base.Reset();
            curTime = 0;
            last = start;
            if (speed > 0) end = start + new Vector3(dirx, 0, diry) * speed;
            if ((ignore & (int)eActorLayer.EndWalkalbe) != 0 || (ignore & (int)eActorLayer.NotWalkable) == 0) return;
            NavMeshHit hit = LogicBridge.GetNavHitPos(end, 2);
            if (hit.hit) end = hit.position;
            // No ground near the end: the mover stays on the mesh and among the others after all.
            else ignore = 0;
        }

        public override Vector3 Update(float dt)
        {
            float p = Math.Clamp(Advance(dt), 0, 1);
            Vector3 point = start + (end - start) * p;
            Vector3 d = point - last;
            last = point;
            return d;
        }

        /// <summary>Moves the time on by dt within the path's time and returns the eased progress, not clamped.</summary>
        protected float Advance(float dt)
        {
            curTime = Math.Min(Math.Max(curTime + dt, 0), time);
            return MTweenEase.ease(tween, 0, 1, progress);
        }
    }
}
