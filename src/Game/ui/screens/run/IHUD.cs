using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a health bar reads from its owner.</summary>
    public interface IHUD
    {
        /// <summary>Raised when the values the bar shows change.</summary>
        Observer hudObs { get; }
        /// <summary>The transform the bar follows; none while the owner has no scene object.</summary>
        Transform? anchor { get; }
        /// <summary>The bar's fill, 0 to 1.</summary>
        float GetHpProgress();
        /// <summary>The text above the bar.</summary>
        string GetShowTitle();
    }
}
