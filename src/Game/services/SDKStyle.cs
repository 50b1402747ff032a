using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The SDK settings asset "SDKStyle" and the door to the platform account. Until the account exists
    /// (sign-in and cloud save come with the platform services), the saved game and scores stay local.
    /// </summary>
    public class SDKStyle : ScriptableAsset
    {
        static SDKStyle? instance;

        static SDKStyle() => GameReset.Register(static () => instance = null);

        /// <summary>The settings asset, loaded once; none when it is missing.</summary>
        public static SDKStyle? Instance => instance ??= Resources.Load<SDKStyle>("SDKStyle");

        /// <summary>The sign-in answer of a phone channel on a device without its platform account: expected on a desktop.</summary>
        public const string NoAccount = "no platform account on this device";

        /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
        public static long Timestamp => (WallClock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

        /// <summary>Channel, creation time and device id; the publisher kit and the platform account start only on a phone.</summary>
        public void Init()
        {
            if (!PlayerPrefs.HasKey("_creat_time_")) PlayerPrefs.SetString("_creat_time_", WallClock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Signs in to the platform account on the phone channels. No such account exists on this device,
        /// so those channels answer failure; every other channel answers success at once.
        /// </summary>
        public void Login(Action<bool, string> callback)
        {
            eChannel channel = VersionStyle.Instance?.Channel ?? eChannel.Google;
            if (channel is eChannel.Google or eChannel.Apple) callback(false, NoAccount);
            else callback(true, "");
        }

        /// <summary>Hands the saved-game text to the account's cloud save; no account, nothing to do.</summary>
        public void SaveGame(string json) { }

        /// <summary>Hands a leaderboard score to the account; no account, nothing to do.</summary>
        public void ReportScore(int score) { }
    }
}
