namespace Dravion.Actor
{
    /// <summary>A timed node of a skill, with its shared record; targets and children come with the event kinds.</summary>
    public class SkillEvent : ActorEvents<SkillEvent>
    {
        Skill? _skill;
        SkillEventData? _config;

        /// <summary>The skill that built the event; bound by <see cref="InitSkillEvent"/>.</summary>
        public Skill skill => _skill!;

        public SkillEventData config => _config!;

        /// <summary>The damage multiplier of the event; the damage event has its own.</summary>
        public virtual float calcPer => 1;

        /// <summary>Binds skill and record, takes the next event id, and sets the window from the record, not armed.</summary>
        public void InitSkillEvent(XActor actor, Skill skill, SkillEventData record)
        {
            _skill = skill;
            _config = record;
            id = Id.SkillEvent.generateNewId();
            Init(actor, record.l, record.s, false);
        }
    }
}
