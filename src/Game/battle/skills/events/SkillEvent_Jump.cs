using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Moves the skill's own actor along the skill's direction, toward the first target when the driver
    /// follows one. Without a driver set the driver becomes the actor's default one.
    /// </summary>
    public class SkillEvent_Jump : SkillEvent_DriveBase
    {
        public JJumpData? data;

        protected override TargetData? driveTarget => data?.target;

        public override void OnInit() => data = config.item as JJumpData;

        public override void OnTrigger()
        {
            if (data?.move is not { } move) return;
            if (actor.drive is { } drive && !drive.TryAddDrive(move.mutex)) return;
            var targets = getTargets();
            XActor? target = targets.Count > 0 ? targets[0] : null;
            if (move.CreatDrive(actor, skill.dir, target, Vector3.Zero) is not { } driver) return;
            if (actor.drive is { } d) d.AddDrive(driver);
            else actor.AddDefDrive(driver);
            initDrive(driver);
        }

        /// <summary>The move is over: the children run their own triggers, without a target.</summary>
        public override void OnJumpComplete(XActor mover, bool success) => TriggerChilds(null, null);
    }
}
