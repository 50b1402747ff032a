using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop ad network's settings (asset "LocalAdSettings"), so slow, failing and skipped ads can be seen and tested.</summary>
    public sealed class LocalAdSettings : ScriptableAsset
    {
        /// <summary>Real seconds a load takes.</summary>
        public float loadSeconds = 1.5f;
        /// <summary>The share of loads that fail, 0 to 1, spread evenly over the loads.</summary>
        public float failRate;
        /// <summary>Real seconds an ad counts down before it rewards and closes.</summary>
        public float showSeconds = 3f;

        public static LocalAdSettings Load() => Resources.Load<LocalAdSettings>("LocalAdSettings") ?? new LocalAdSettings();
    }
}
