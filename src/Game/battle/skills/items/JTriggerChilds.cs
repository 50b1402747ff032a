namespace Dravion.Actor
{
    /// <summary>A hand-on event's camp filters and the suffix of the actor-scoped event key it waits for.</summary>
    [EvtJson(eSkillEvent.UpdateChilds, typeof(SkillEvent_TriggerChilds), true, false)]
    public class JTriggerChilds : SkillEventItem
    {
        public eTriggerChildFlag flags;
        public string? evt = "";

        public override void OnInit()
        {
            base.OnInit();
            flags = (eTriggerChildFlag)getInt("flags", 0);
            evt = getString("evt", "");
        }
    }
}
