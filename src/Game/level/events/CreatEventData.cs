namespace Dravion
{
    /// <summary>One play of a formation event; its monsters carry it with their AI trees.</summary>
    public class CreatEventData
    {
    }
}
