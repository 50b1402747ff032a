namespace Dravion
{
    /// <summary>One step of a skill's child list: a skill id and its window.</summary>
    public class ChildDB : ConfigItemBase
    {
        public int id;
        public int s;
        public int l;

        public override void OnInit()
        {
            id = getInt("id", 0);
            s = getInt("s", 0);
            l = getInt("l", 0);
        }
    }
}
