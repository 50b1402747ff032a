namespace Dravion.Actor
{
    /// <summary>How several found targets are ordered.</summary>
    public enum eTargetRule
    {
        none = 0,
        dis_min = 1,
        hp_min = 2,
    }
}
