using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Time spans and dates as the texts of the old screens, and the Unix clock stamp.</summary>
    public static partial class Util
    {
        /// <summary>At least two characters: 7 gives "07"; negatives keep the "0" in front ("0-5").</summary>
        public static string GetTwoInt(int num) => num > 9 ? num.ToString() : "0" + num;

        public static string TimeSpanToString(TimeSpan ts)
        {
            int h = (int)ts.TotalHours;
            if (h <= 0) return string.Format("    {0} : {1}", GetTwoInt(ts.Minutes), GetTwoInt(ts.Seconds));
            return string.Format("{0} : {1} : {2}", GetTwoInt(h), GetTwoInt(ts.Minutes), GetTwoInt(ts.Seconds));
        }

        /// <summary>The time passed since dt, local time.</summary>
        public static string TimeToString(DateTime dt) => TimeSpanToString(WallClock.Now - dt);

        public static string parseTimeDHMBySecond(int second)
        {
            TimeSpan ts = TimeSpan.FromSeconds(second);
            return string.Format("{0} : {1} : {2}", GetTwoInt((int)ts.TotalHours), GetTwoInt(ts.Minutes), GetTwoInt(ts.Seconds));
        }

        public static string parseTimeYMD(DateTime time) => string.Format("{0}年{1}月{2}日", time.Year, time.Month, time.Day);

        public static string parseTimeDHM(DateTime time) => string.Format("{0}天{1}时{2}分", time.Day, time.Hour, time.Minute);

        public static string timeSpan(DateTime time1, DateTime time2)
        {
            TimeSpan d = time2 - time1;
            return string.Format("{0}天{1}时{2}分", d.Days, d.Hours, d.Minutes);
        }

        public static bool TimeCompareMin(int second, int min) => second >= min * 60;

        /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
        public static int GetTime() => (int)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

        /// <summary>Local now plus second seconds, the tick count taken in single precision as the old code did.</summary>
        public static DateTime GetTimeEnd(float second) => WallClock.Now + new TimeSpan((long)(second * 10000000f));

        public static string f(string format, params object?[] args) => string.Format(format, args);

        public static string c(params object?[] args) => string.Concat(args);
    }
}
