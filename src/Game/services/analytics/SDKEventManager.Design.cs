/*
 * Builds the names of the design events and hands each one to SendEvet. The name is the whole
 * message: level, result and time bucket are joined into the string, because SendEvet passes no
 * fields along. getTimeStr turns seconds into a bucket, which keeps the number of distinct names
 * small. PlayGameTime alone keeps state, through LogTime, which the game reset empties; the other
 * senders send at every call and need no order.
 */
namespace Dravion
{
    /// <summary>The design events: names built from a prefix and their arguments; only the log-in one is sent by the game.</summary>
    public static partial class SDKEventManager
    {
        /// <summary>The play-time marks, in whole seconds, each sent once a process.</summary>
        static readonly int[] PlayTimeMarks = [150, 450, 600, 900, 1200, 1500, 1800];

        /// <summary>"0" up to 0, then "0-4", "5-9", "10-14", "15-19", "20-29", "30-39", "40-49" by their upper bounds, "50" above 49.</summary>
        public static string getTimeStr(float seconds) => seconds switch
        {
            <= 0 => "0",
            <= 4 => "0-4",
            <= 9 => "5-9",
            <= 14 => "10-14",
            <= 19 => "15-19",
            <= 29 => "20-29",
            <= 39 => "30-39",
            <= 49 => "40-49",
            _ => "50",
        };

        public static void GameEndEvent(int level, bool win) => SendEvet("LEVEL_END_" + level + "_" + Bool(win));

        /// <summary>
        /// The bucket follows the prefix without an underscore, unlike in the level events: 7
        /// seconds gives REWARDVIDEO_LOADEDTIME5-9. Fractions count against the bounds, so 4.5 is
        /// above 4 and gives 5-9 too.
        /// </summary>
        public static void RewardLoadedTime(float time) => SendEvet("REWARDVIDEO_LOADEDTIME" + getTimeStr(time));

        public static void InterstitialLoadedTime(float time) => SendEvet("INTERSTITIAL_LOADEDTIME" + getTimeStr(time));

        public static void GameTimeEvent(int level, float time) => SendEvet("LEVEL_TIME_" + level + "_" + getTimeStr(time));

        /// <summary>The click's place is not sent.</summary>
        public static void GameClickEvent(int level, float time, float x, float y) => SendEvet("LEVEL_CLICK_" + level + "_" + getTimeStr(time));

        public static void GameResetEvent(int level) => SendEvet("LEVEL_RESET_" + level);

        public static void EnterGame(int level) => SendEvet("ENTER_LEVEL_" + level);

        public static void VideoPassGame(int level, bool success) => SendEvet("VIDEO_PASS_LEVEL_" + level + "_" + Bool(success));

        public static void LevelVideo(bool success) => SendEvet("LeveL_VIDEO_REWARD_" + Bool(success));

        public static void VideoShopReward(bool success) => SendEvet("VIDEO_SHOP_REWARD_" + Bool(success));

        public static void InterstitialShow(bool success) => SendEvet("Interstitial_Show_" + Bool(success));

        public static void BuyShopGood(int id) => SendEvet("BUY_SHOP_GOOD_" + id);

        public static void BuyMusicPlay(int id) => SendEvet("BUY_MUSIC_TYPE_" + id);

        public static void LikeGame(string LevelName) => SendEvet("I_LIKE_IT_" + LevelName);

        public static void EnterGameFail() => SendEvet("Enter_Game_Fail");

        /// <summary>Only at a mark not sent yet.</summary>
        public static void PlayGameTime(float time)
        {
            // Times from 450 to just under 451 all floor to 450 and match that mark. A caller
            // whose time jumps from 449.9 to 451.2 sends nothing for it.
            int n = (int)System.MathF.Floor(time);
            if (System.Array.IndexOf(PlayTimeMarks, n) < 0 || LogTime.Contains(n)) return;
            // Noted so that later calls within the same second stop at the check above.
            LogTime.Add(n);
            SendEvet("PlayGameTime_" + n);
        }

        public static void ShowRewardVideoTime(int n) => SendEvet("ShowRewardVideoTime_" + n);

        public static void ShowInterTime(int n) => SendEvet("ShowInterTime_" + n);
    }
}
