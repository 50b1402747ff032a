using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>What a floating health bar reads from the thing it follows.</summary>
    public interface IHUD
    {
        /// <summary>Raised when the bar should redraw.</summary>
        Observer hudObs { get; }

        /// <summary>The transform the bar follows; none while there is no scene object.</summary>
        Transform? anchor { get; }

        /// <summary>The bar's fill, 0 to 1.</summary>
        float GetHpProgress();

        /// <summary>The text above the bar.</summary>
        string GetShowTitle();
    }
}
