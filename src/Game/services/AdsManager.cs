using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The ad manager. Until the advertising SDK is bridged, a rewarded request is a stand-in that grants its
    /// reward after a short wait of real time, so every ad-paid path runs on the desktop.
    /// </summary>
    public sealed class AdsManager : MonoSingleton<AdsManager>
    {
        /// <summary>Seconds of real time the stand-in ad lasts.</summary>
        const float StandInSeconds = 0.5f;

        /// <summary>A rewarded request is pending.</summary>
        bool isRad;

        /// <summary>Shows a rewarded ad; callback gets whether it rewarded, on the main thread. False, doing nothing, while one is pending.</summary>
        public bool ShowRAD(AcHandler<bool> callback, string adPosition)
        {
            if (isRad) return false;
            isRad = true;
            Debug.Log("rewarded ad (stand-in): " + adPosition);
            Timer.Inst.Invoke(StandInSeconds, _ =>
            {
                isRad = false;
                callback(true);
            });
            return true;
        }
    }
}
