using Dravion.Platform;

namespace Dravion
{
    /// <summary>A looping carousel whose items follow curves for position, depth and scale.</summary>
    public class CurveLoopList : Component
    {
        public MList? TempList;
    }
}
