using Dravion.Platform;

namespace Dravion
{
    /// <summary>Something whose colour can be read and written as one, whatever draws it.</summary>
    public interface IColor
    {
        Color color { get; set; }
    }
}
