using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// A movement record of skills and bullets: the driver kind and the numbers it reads (speeds in units per
    /// second, times in seconds of logic time). Shared by every driver built from it, never changed.
    /// </summary>
    public class MoveJson : ConfigItemBase
    {
        public eMove movetype;
        /// <summary>eActorLayer bits the mover passes through or is let off the navigation mesh by.</summary>
        public int ignore;
        /// <summary>Exclusion level of the driver; 0 is none.</summary>
        public int mutex;
        public float speed;
        public float dis;
        public float end_speed;
        public MTweenEase.EaseType tween;
        public float time;
        /// <summary>Read as a whole number: a fraction in the record is dropped.</summary>
        public float h;
        /// <summary>Only a curve-following record reads its curves.</summary>
        public AnimationCurveJson3? curve;

        public override void OnInit()
        {
            movetype = getEnum<eMove>("movetype");
            ignore = getInt("ignore", 0);
            mutex = getInt("mutex", 0);
            speed = getFloat("speed", 0);
            dis = getFloat("dis", 0);
            end_speed = getFloat("end_speed", 0);
            tween = getEnum<MTweenEase.EaseType>("tween");
            time = getFloat("time", 0);
            h = getInt("h", 0);
            if (movetype == eMove.FollowCurve) curve = getData<AnimationCurveJson3>("curve");
        }

        /// <summary>
        /// The driver of this record for owner, started along dir (planar). The time-based paths run from the
        /// owner to the target, or to targetPos without one. None for an unknown kind, and, with an error
        /// logged, for a kind that follows a target without one or a curve record without its curves: the
        /// caller adds nothing.
        /// </summary>
        public DriveBase? CreatDrive(XActor owner, Vector2 dir, XActor? target, Vector3 targetPos)
        {
            DriveBase drive;
            switch (movetype)
            {
                case eMove.Direction: drive = new DriveBase(); break;
                case eMove.Speed: drive = new DriveSpeed(); break;
                case eMove.Time: drive = new DriveTime(owner.position3, target, targetPos); break;
                case eMove.BezierTime: drive = new DriveBezier(owner.position3, target, targetPos, h); break;
                case eMove.FollowSpeed: drive = new DriveFollowSpeed(target); break;
                case eMove.FollowPhysic: drive = new DriveFollowPhysic(target); break;
                case eMove.FollowTime:
                    if (!HasTarget(target)) return null;
                    drive = new DriveFollowTime(owner.position3, target!, targetPos);
                    break;
                case eMove.FollowCurve:
                    if (!HasTarget(target)) return null;
                    if (curve is null)
                    {
                        Debug.LogError("no curve:" + movetype);
                        return null;
                    }
                    drive = new DriveFollowCurve(target!);
                    break;
                default: return null;
            }
            drive.Init(this, dir, owner);
            return drive;
        }

        bool HasTarget(XActor? target)
        {
            if (target is null) Debug.LogError("no target:" + movetype);
            return target is not null;
        }
    }
}
