namespace Dravion
{
    /// <summary>The armor screen's orders; also the kind of an armor upgrade told to tasks and achievements.</summary>
    public enum ArmorSortType
    {
        Level = 1,
        Quality = 2,
        ArmorType = 3,
    }
}
