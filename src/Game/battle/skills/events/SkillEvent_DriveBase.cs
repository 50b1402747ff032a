namespace Dravion.Actor
{
    /// <summary>
    /// The shared part of the events that start a movement driver (knock-back and move): the driver hands
    /// every actor it touches on to the children when the record has a collider, else it tells its end.
    /// </summary>
    public abstract class SkillEvent_DriveBase : SkillEvent
    {
        readonly AcHandler<XActor> onJumpCollider;
        readonly AcHandler<XActor, bool> onJumpComplete;

        protected SkillEvent_DriveBase()
        {
            onJumpCollider = OnJumpCollider;
            onJumpComplete = OnJumpComplete;
        }

        /// <summary>The record's collider carried by the movement; none hands nothing on while moving.</summary>
        protected abstract TargetData? driveTarget { get; }

        /// <summary>An actor the moving one touched: the children get it, with this event's actor as origin.</summary>
        public void OnJumpCollider(XActor touched) => TriggerChilds(actor, touched);

        /// <summary>The driver ended; mover is the actor it moved.</summary>
        public abstract void OnJumpComplete(XActor mover, bool success);

        /// <summary>With a collider record the driver collides for the children; otherwise, with children, it tells its end.</summary>
        public void initDrive(DriveBase driver)
        {
            driver.CompleteFun = null;
            driver.collider = null;
            if (driveTarget is { } target)
            {
                driver.collider = driver.ownCollider = driver.ownCollider?.Rebind(driver.actor, target) ?? new XCollider(driver.actor, target);
                driver.acCollider = onJumpCollider;
            }
            else if (childNums > 0) driver.CompleteFun = onJumpComplete;
        }
    }
}
