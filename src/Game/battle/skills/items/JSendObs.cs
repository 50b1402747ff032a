namespace Dravion.Actor
{
    /// <summary>The suffix of the actor-scoped event key a send event raises.</summary>
    [EvtJson(eSkillEvent.SendObs, typeof(SkillEvent_SendObs), false, false)]
    public class JSendObs : SkillEventItem
    {
        public string? evt = "";

        public override void OnInit()
        {
            base.OnInit();
            evt = getString("evt", "");
        }
    }
}
