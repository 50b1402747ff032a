using Dravion.Platform;

namespace Dravion
{
    /// <summary>A recycling list: a scroll area showing a window of a long list through a small item pool.</summary>
    public class LoopList : Component
    {
        public MList? TempList;
    }
}
