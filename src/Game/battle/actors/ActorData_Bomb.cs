namespace Dravion.Actor
{
    /// <summary>
    /// A delayed blast in the "Bullet" registry: after its start delay it plays one skill of the placing skill
    /// on its target, and goes once that skill has ended, its owner is gone or its window has run out.
    /// </summary>
    public class ActorData_Bomb : ActorData
    {
        public int skillId;
        public Skill? parentSkill;
        public XActor? target;

        /// <summary>For the pool.</summary>
        public ActorData_Bomb() { }

        /// <summary>The window of the record, scaled down by the placing event's time scale.</summary>
        public ActorData_Bomb(XActor actor, JBombFieldData record, Skill? parent, XActor? target, float scale) : base(actor) =>
            Arm(record, parent, target, scale);

        /// <summary>A pooled bomb record on the actor, armed as a new one would be.</summary>
        public static ActorData_Bomb Take(XActor actor, JBombFieldData record, Skill? parent, XActor? target, float scale)
        {
            ActorData_Bomb b = Take<ActorData_Bomb>(actor);
            b.Arm(record, parent, target, scale);
            return b;
        }

        void Arm(JBombFieldData record, Skill? parent, XActor? target, float scale)
        {
            this.target = target;
            parentSkill = parent;
            skillId = record.skill;
            Set(record.ScaledLength(scale), record.ScaledStart(scale));
            actor.isActive = true;
        }

        public override void OnTrigger() => actor.Skills.AddAndPlay(skillId, parentSkill, target);

        /// <summary>A skill that never played leaves the bomb to its window.</summary>
        public override bool OnUpdate(float dt)
        {
            if (actor.owner is null || actor.Skills.cur is { isFinish: true }) Finish(true);
            return true;
        }

        public override void OnFinish(bool isBreak) => actor.SetDestroy();

        public override void OnClear()
        {
            skillId = 0;
            parentSkill = null;
            target = null;
            base.OnClear();
        }
    }
}
