using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Knocks the target it is handed away from the origin (or from the origin's owner) with a constant-speed
    /// driver. With a push force the push is stronger the nearer the target stands. Super armour, a missing
    /// driver set or a running driver of a higher mutex keep the target where it is.
    /// </summary>
    public class SkillEvent_BeatBack : SkillEvent_DriveBase
    {
        public JBeatBackData? data;

        protected override TargetData? driveTarget => data?.target;

        public override void OnInit() => data = config.item as JBeatBackData;

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (data?.move is not { } move || target?.drive is not { } drive || target.Attrs.super_armor) return;
            if (!drive.TryAddDrive(move.mutex)) return;
            if (data.isOwner && origin.owner is { } owner) origin = owner;
            Vector2 push = PushOf(origin, target, data.disForce);
            if (data.changeDir && target.hero?.move is { } turn) turn.SetForward(-push.X, -push.Y, false);
            if (move.CreatDrive(target, push, origin, Vector3.Zero) is not DriveSpeed driver) return;
            drive.AddDrive(driver);
            initDrive(driver);
        }

        /// <summary>
        /// Away from the pusher, times the force over the distance when there is a force. A target standing on
        /// the pusher has no direction away from it: it is pushed along the pusher's facing, as if one unit off.
        /// </summary>
        public static Vector2 PushOf(XActor pusher, XActor target, float disForce)
        {
            Vector2 d = target.position - pusher.position;
            float dis = d.Length();
            Vector2 push = VectorTools.Normalized(d);
            if (push == Vector2.Zero)
            {
                push = VectorTools.Normalized(pusher.forward);
                dis = 1;
            }
            return disForce > 0 ? push * (disForce / dis) : push;
        }

        /// <summary>The push is over: the children get the pushed actor.</summary>
        public override void OnJumpComplete(XActor mover, bool success) => TriggerChilds(actor, mover);
    }
}
