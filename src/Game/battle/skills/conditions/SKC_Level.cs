namespace Dravion.Actor
{
    /// <summary>The level condition: hero levels between two plays, and how many plays in all.</summary>
    public class SKC_Level : SkillConditionBase
    {
        public int lv_per;
        public int count;

        public override void OnInit()
        {
            lv_per = getInt("lv_per", 0);
            count = getInt("count", 0);
        }
    }
}
