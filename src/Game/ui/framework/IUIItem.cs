namespace Dravion
{
    /// <summary>Base of list items; what the lists set on them comes with the list widgets.</summary>
    public class IUIItem : IUIBase
    {
    }
}
