namespace Dravion.Actor
{
    /// <summary>The combo steps: each a skill id and the window in which the next step may follow it.</summary>
    public class SKC_Childs : SkillConditionBase
    {
        public ChildDB[]? list;

        public override void OnInit() => list = getDataArr<ChildDB>("list");
    }
}
