namespace Dravion.Actor
{
    /// <summary>A move of the skill's own actor, and the collider it carries along.</summary>
    [EvtJson(eSkillEvent.Move, typeof(SkillEvent_Jump), true, false)]
    public class JJumpData : SkillEventItem
    {
        public MoveJson? move;
        public TargetData? target;

        public override void OnInit()
        {
            base.OnInit();
            move = getData<MoveJson>("move");
            target = getData<TargetData>("target");
        }
    }
}
