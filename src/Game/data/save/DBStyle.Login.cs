using Dravion.Platform;

namespace Dravion
{
    /// <summary>The login-day count of the achievements and daily tasks.</summary>
    public partial class DBStyle
    {
        /// <summary>Counts a login day when the last start was on an earlier local day; once per start.</summary>
        public void UpdateLoginTime()
        {
            // A negative stored time is no day at all: count it like a save that never logged in.
            if (data.loginTime < 0 || SystemInfoUtil.IsFutureDay(data.loginTime))
            {
                GameData.Achieve.OnLoginDayChange();
                GameData.Daily.OnLoginDayChange();
            }
            data.loginTime = WallClock.Ticks;
            data.isNeedSave = true;
        }
    }
}
