namespace Dravion.Actor
{
    /// <summary>
    /// A timed skill player for an actor that carries a bomb field: after its start delay it plays its skill,
    /// and the actor goes once that skill has ended, its owner is gone or the window has run out.
    /// </summary>
    public class BombFieldAction : Action
    {
        public int skillId;
        public Skill? parentSkill;

        /// <summary>Always armed.</summary>
        public override void Init(XActor? actor, int len, int start, bool autoReset) => base.Init(actor, len, start, true);

        public override void OnTrigger() => actor.Skills.AddAndPlay(skillId, parentSkill, null);

        public override bool OnUpdate(float dt)
        {
            if (actor.owner is null || actor.Skills.cur is not { isFinish: false }) Finish(true);
            return true;
        }

        public override void OnFinish(bool isBreak) => actor.SetDestroy();

        /// <summary>
        /// Gives the actor a bomb field of the record, its window scaled down by scale. Bound to the actor at
        /// once, so it runs whether the actor's actions were initialised before or not.
        /// </summary>
        public static BombFieldAction Add(XActor actor, JBombFieldData record, Skill? parent, float scale)
        {
            BombFieldAction a = actor.AddAction<BombFieldAction>();
            a.parentSkill = parent;
            a.skillId = record.skill;
            a.Init(actor, record.ScaledLength(scale), record.ScaledStart(scale), true);
            return a;
        }

        public override void OnClear()
        {
            skillId = 0;
            parentSkill = null;
            base.OnClear();
        }
    }
}
