namespace Dravion.Actor
{
    /// <summary>The movement of one actor, run by the registry's movement pass after all other logic of a step.</summary>
    public class ActorDrive
    {
        public readonly XActor actor;
        /// <summary>The default driver, steered by the move action; none for a drive made without one.</summary>
        public readonly DriveBase? def;

        public ActorDrive(XActor actor) => this.actor = actor;

        public ActorDrive(DriveBase def, XActor actor)
        {
            this.def = def;
            this.actor = actor;
        }

        public bool isMoveing => def?.isMoveing == true;

        /// <summary>One logic step of movement; true when <see cref="UpdateTrigger"/> must run at the start of the next step.</summary>
        public virtual bool Update(float dt) => false;

        /// <summary>Path sweeps and completion of the drivers, at the very start of the next logic step.</summary>
        public virtual void UpdateTrigger() { }
    }
}
