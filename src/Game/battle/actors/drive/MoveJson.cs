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
        /// caller adds nothing. With spares, the spare of the kind is started again; without, a free driver of
        /// the pool.
        /// </summary>
        public DriveBase? CreatDrive(XActor owner, Vector2 dir, XActor? target, Vector3 targetPos, DriveSpares? spares = null)
        {
            if (!CanDrive(target)) return null;
            DriveBase drive = spares is null ? DrivePool.Take(this) : spares.Of(this);
            drive.Aim(target, targetPos);
            drive.Init(this, dir, owner);
            return drive;
        }

        /// <summary>A new, unstarted driver of the record's kind; the kind is one <see cref="CanDrive"/> accepts.</summary>
        internal DriveBase NewDrive() => movetype switch
        {
            eMove.Direction => new DriveBase(),
            eMove.Speed => new DriveSpeed(),
            eMove.Time => new DriveTime(),
            eMove.BezierTime => new DriveBezier(),
            eMove.FollowSpeed => new DriveFollowSpeed(),
            eMove.FollowTime => new DriveFollowTime(),
            eMove.FollowCurve => new DriveFollowCurve(),
            eMove.FollowPhysic => new DriveFollowPhysic(),
            _ => throw new System.InvalidOperationException("no driver kind " + movetype),
        };

        bool CanDrive(XActor? target)
        {
            if (movetype is < eMove.Direction or > eMove.FollowPhysic) return false;
            if (movetype is not (eMove.FollowTime or eMove.FollowCurve)) return true;
            if (target is null)
            {
                Debug.LogError("no target:" + movetype);
                return false;
            }
            if (movetype == eMove.FollowCurve && curve is null)
            {
                Debug.LogError("no curve:" + movetype);
                return false;
            }
            return true;
        }
    }
}
