namespace Dravion.Actor
{
    /// <summary>The movement of one actor, run by the registry's movement pass after all other logic of a step.</summary>
    public class ActorDrive
    {
        public readonly XActor actor;
        /// <summary>The default driver, steered by the move action; never removed.</summary>
        public readonly DriveBase? def;
        /// <summary>Divides pushes received and scales pushes given.</summary>
        public float mass = 1;
        /// <summary>Share of its own move the actor keeps when it shoves others.</summary>
        public float pushAtten;

        public ActorDrive(XActor actor) => this.actor = actor;

        public ActorDrive(XActor actor, DriveBase def) : this(actor) => this.def = def;

        /// <summary>One logic step of movement; true when <see cref="UpdateTrigger"/> must run at the start of the next step.</summary>
        public virtual bool Update(float dt) => false;

        /// <summary>Path sweeps and completion of the drivers, at the very start of the next logic step.</summary>
        public virtual void UpdateTrigger() { }
    }
}
