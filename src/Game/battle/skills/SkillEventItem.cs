namespace Dravion.Actor
{
    /// <summary>
    /// The parameters of one skill-event kind, read from the event's "item" object. The kind's registration
    /// names this class and the event class that runs it.
    /// </summary>
    [ClassKey("SkillEventItem")]
    public class SkillEventItem : ConfigItemBase
    {
        /// <summary>The sound some events play; unset for the kinds whose reader skips it.</summary>
        public string? audio;

        public override void OnInit() => audio = getString("audio", "");
    }
}
