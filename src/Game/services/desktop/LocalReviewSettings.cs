using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The desktop store review's settings (asset "LocalReviewSettings"), so a failing request or launch can be seen and tested;
    /// the answers are numbers: 0 NoError, 1 ErrorRequestingFlow, 2 ErrorLaunchingFlow, 3 PlayStoreNotFound.
    /// </summary>
    public sealed class LocalReviewSettings : ScriptableAsset
    {
        /// <summary>The answer to a request for the flow.</summary>
        public ReviewErrorCode requestError;
        /// <summary>The answer to a launch, given at once instead of the dialog when it is not NoError.</summary>
        public ReviewErrorCode launchError;

        public static LocalReviewSettings Load() => Resources.Load<LocalReviewSettings>("LocalReviewSettings") ?? new LocalReviewSettings();
    }
}
